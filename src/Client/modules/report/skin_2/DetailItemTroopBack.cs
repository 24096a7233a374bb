using Game.Report;

namespace Game.skin_2.Report;

/// <summary>A legion come home, in skin 2 (see <see cref="IReportTroopBack"/>).</summary>
public class DetailItemTroopBack : UICodeGenerate.skin_2.TroopBackGen, IReportTroopBack
{
    public IReportSkin Skin => ReportSkin.Default;
}
