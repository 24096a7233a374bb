using Game.Treasure;

namespace Game.skin_1;

/// <summary>The bag's entry in skin 1: its seal detail takes { "data": the seal }.</summary>
public sealed partial class TreasureRouter
{
    public override bool Skin1 => true;

    public override void ShowSealDetail(Seal seal) => ShowSealDetailDialog(new ParamObject("data", seal));
}
