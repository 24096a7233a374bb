using Game.Treasure;
using Game.skin_1.Treasure;

namespace Game.skin_1;

/// <summary>The bag's entry in skin 1.</summary>
public sealed class TreasureRouter : TreasureRouterBase<TreasureRouter, TreasureCollDetailDialog, GodWeaponDetailDialog, TreasureDetailDialog, SealDetailDialog>
{
    protected override ModuleAssetManager Registry => TreasureAssetManager.Instance;

    public override bool Skin1 => true;

    public override object CollectionDetailMode(bool obtained) => obtained ? Game.skin_1.CollectionDetailMode.OBTAIN_COLL_SHOW : Game.skin_1.CollectionDetailMode.CHAT_COLL;

    public override void ShowSealDetail(Seal seal) => ShowSealDetailDialog(new ParamObject("data", seal));
}
