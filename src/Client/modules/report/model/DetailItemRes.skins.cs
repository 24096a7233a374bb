using Game.Report;

namespace Game.skin_N.Report;

/// <summary>The resources carried or left, in skin N (see <see cref="IReportCarryRes"/>).</summary>
public class DetailItemRes : UICodeGenerate.skin_N.CarryResGen, IReportCarryRes
{
    public IReportSkin Skin => ReportSkin.Default;
}
