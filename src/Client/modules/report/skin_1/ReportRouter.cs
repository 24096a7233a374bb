using Game.Report;

namespace Game.skin_1;

/// <summary>Entry points of the report box of skin 1.</summary>
public sealed class ReportRouter : ReportRouterBase<ReportRouter>
{
}
