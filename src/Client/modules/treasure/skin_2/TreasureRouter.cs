using Game.Treasure;
using Game.skin_2.Treasure;

namespace Game.skin_2;

/// <summary>The bag's entry in skin 2.</summary>
public sealed class TreasureRouter : TreasureRouterBase<TreasureRouter, TreasureCollDetailDialog, GodWeaponDetailDialog, TreasureDetailDialog, SealDetailDialog>
{
    protected override ModuleAssetManager Registry => TreasureAssetManager.Instance;

    public override bool Skin1 => false;

    public override object CollectionDetailMode(bool obtained) => obtained ? Game.skin_2.CollectionDetailMode.OBTAIN_COLL_SHOW : Game.skin_2.CollectionDetailMode.CHAT_COLL;
}
