using Game.Treasure;
using Game.skin_1.Treasure;

namespace Game.skin_1;

/// <summary>The bag's entry in skin 1.</summary>
public sealed class TreasureRouter : TreasureRouterBase<TreasureRouter>
{
    protected override ModuleAssetManager Registry => TreasureAssetManager.Instance;

    public override bool Skin1 => true;

    public override Orvane.TemplateBase? CollectionDetailView => CommonAssetManager.Instance.GetAsset<TreasureCollDetailDialog>()?.GetComponent<TreasureCollDetailDialog>();

    public override object CollectionDetailMode(bool obtained) => obtained ? Game.skin_1.CollectionDetailMode.OBTAIN_COLL_SHOW : Game.skin_1.CollectionDetailMode.CHAT_COLL;

    public override void ShowSealDetail(Seal seal) => ShowSealDetailDialog(new ParamObject("data", seal));

    protected override Orvane.TemplateBase? GodWeaponDetailView => CommonAssetManager.Instance.GetAsset<GodWeaponDetailDialog>()?.GetComponent<GodWeaponDetailDialog>();

    protected override Orvane.TemplateBase? GoodsDetailView => CommonAssetManager.Instance.GetAsset<TreasureDetailDialog>()?.GetComponent<TreasureDetailDialog>();

    protected override Orvane.TemplateBase? SealDetailView => CommonAssetManager.Instance.GetAsset<SealDetailDialog>()?.GetComponent<SealDetailDialog>();
}
