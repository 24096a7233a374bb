using Game.Report;

namespace Game.skin_N.Report;

/// <summary>The legion table of a stratagem report, in skin N (see <see cref="IReportLegionTable"/>).</summary>
public class DetailTrickLegionInfo : UICodeGenerate.skin_N.LegionInfoListGen, IReportLegionTable
{
    public IReportSkin Skin => ReportSkin.Default;
}
