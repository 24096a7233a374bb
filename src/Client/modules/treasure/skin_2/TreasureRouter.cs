namespace Game.skin_2;

/// <summary>The bag's entry in skin 2.</summary>
public sealed partial class TreasureRouter
{
    public override bool Skin1 => false;
}
