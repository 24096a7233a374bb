using Game.Report;

namespace Game.skin_2.Report;

/// <summary>The legion table of a stratagem report, in skin 2 (see <see cref="IReportLegionTable"/>).</summary>
public class DetailTrickLegionInfo : UICodeGenerate.skin_2.LegionInfoListGen, IReportLegionTable
{
    public IReportSkin Skin => ReportSkin.Default;
}
