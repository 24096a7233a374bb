using Game.Report;

namespace Game.skin_1.Report;

/// <summary>The legion table of a stratagem report, in skin 1 (see <see cref="IReportLegionTable"/>).</summary>
public class DetailTrickLegionInfo : UICodeGenerate.skin_1.LegionInfoListGen, IReportLegionTable
{
    public IReportSkin Skin => ReportSkin.Default;
}
