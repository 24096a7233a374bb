using Game.Report;

namespace Game.skin_2;

/// <summary>Entry points of the report box of skin 2.</summary>
public sealed class ReportRouter : ReportRouterBase<ReportRouter>
{
}
