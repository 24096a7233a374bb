using Game.Report;

namespace Game.skin_N;

/// <summary>The report module's entry in skin N.</summary>
public sealed class ReportRouter : ReportRouterBase<ReportRouter>
{
    protected override IReportSkin Skin => Report.ReportSkin.Default;
}
