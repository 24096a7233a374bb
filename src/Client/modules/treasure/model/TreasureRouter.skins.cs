using Game.Treasure;
using Game.skin_N.Treasure;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N;

/// <summary>The bag's entry: the skin's registry, its collection modes and its detail dialogs of the common templates.</summary>
public sealed partial class TreasureRouter : TreasureRouterBase<TreasureRouter>
{
    protected override ModuleAssetManager Registry => TreasureAssetManager.Instance;

    public override Orvane.TemplateBase? CollectionDetailView => CommonAssetManager.Instance.GetAsset<TreasureCollDetailDialog>()?.GetComponent<TreasureCollDetailDialog>();

    public override object CollectionDetailMode(bool obtained) => obtained ? Game.skin_N.CollectionDetailMode.OBTAIN_COLL_SHOW : Game.skin_N.CollectionDetailMode.CHAT_COLL;

    protected override Orvane.TemplateBase? GodWeaponDetailView => CommonAssetManager.Instance.GetAsset<GodWeaponDetailDialog>()?.GetComponent<GodWeaponDetailDialog>();

    protected override Orvane.TemplateBase? GoodsDetailView => CommonAssetManager.Instance.GetAsset<TreasureDetailDialog>()?.GetComponent<TreasureDetailDialog>();

    protected override Orvane.TemplateBase? SealDetailView => CommonAssetManager.Instance.GetAsset<SealDetailDialog>()?.GetComponent<SealDetailDialog>();
}
