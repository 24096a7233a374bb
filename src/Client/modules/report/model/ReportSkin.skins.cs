using Game.Report;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.Report;

public sealed partial class ReportSkin : ReportSkinBase<ReportAssetManager, TroopFightRouter>
{
    public static readonly ReportSkin Default = new();

    public override CommonAssetManagerBase Common => CommonAssetManager.Instance;

    protected override Type ListItemClass => typeof(ReportListItem);

    protected override void RouterLoad(Action action) => ReportRouter.Instance.ensureModuleLoaded(action);

    public override void ShowHelp(CommonHelpID help_id) => ReportPopUps.Open(Orvane.LiveViews.Get(typeof(CommonHelpDialog)) as Orvane.TemplateBase, help_id);
}
