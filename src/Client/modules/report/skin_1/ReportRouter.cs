using Game.Report;

namespace Game.skin_1;

/// <summary>The report module's entry in skin 1.</summary>
public sealed class ReportRouter : ReportRouterBase<ReportRouter>
{
    protected override IReportSkin Skin => Report.ReportSkin.Default;
}
