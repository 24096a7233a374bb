using Game.Report;

namespace Game.skin_1.Report;

/// <summary>A legion come home, in skin 1 (see <see cref="IReportTroopBack"/>).</summary>
public class DetailItemTroopBack : UICodeGenerate.skin_1.TroopBackGen, IReportTroopBack
{
    public IReportSkin Skin => ReportSkin.Default;
}
