using Game.Report;

namespace Game.skin_2.Report;

/// <summary>Skin 2's classes and services for the report module's shared behaviour.</summary>
public sealed class ReportSkin : ReportSkinBase<ReportAssetManager, TroopFightRouter>
{
    public static readonly ReportSkin Default = new();

    public override bool Skin1 => false;

    public override CommonAssetManagerBase Common => CommonAssetManager.Instance;

    protected override Type ListItemClass => typeof(ReportListItem);

    protected override void RouterLoad(Action action) => ReportRouter.Instance.ensureModuleLoaded(action);

    public override void ShowHelp(CommonHelpID help_id) => ReportPopUps.Open(Orvane.LiveViews.Get(typeof(CommonHelpDialog)) as Orvane.TemplateBase, help_id);
}
