using Game.Report;

namespace Game.skin_2;

/// <summary>The report module's entry in skin 2.</summary>
public sealed class ReportRouter : ReportRouterBase<ReportRouter>
{
    protected override IReportSkin Skin => Report.ReportSkin.Default;
}
