using Game.Report;

namespace Game.skin_1.Report;

/// <summary>The resources carried or left, in skin 1 (see <see cref="IReportCarryRes"/>).</summary>
public class DetailItemRes : UICodeGenerate.skin_1.CarryResGen, IReportCarryRes
{
    public IReportSkin Skin => ReportSkin.Default;
}
