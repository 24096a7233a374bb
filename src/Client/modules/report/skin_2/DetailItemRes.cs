using Game.Report;

namespace Game.skin_2.Report;

/// <summary>The resources carried or left, in skin 2 (see <see cref="IReportCarryRes"/>).</summary>
public class DetailItemRes : UICodeGenerate.skin_2.CarryResGen, IReportCarryRes
{
    public IReportSkin Skin => ReportSkin.Default;
}
