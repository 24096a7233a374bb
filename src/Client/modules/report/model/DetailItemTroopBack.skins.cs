using Game.Report;

namespace Game.skin_N.Report;

/// <summary>A legion come home, in skin N (see <see cref="IReportTroopBack"/>).</summary>
public class DetailItemTroopBack : UICodeGenerate.skin_N.TroopBackGen, IReportTroopBack
{
    public IReportSkin Skin => ReportSkin.Default;
}
