using Game.Report;

namespace Game.skin_N.Report;

/// <summary>What a fight brought the viewer, in skin N (see <see cref="IReportFightReward"/>).</summary>
public class DetailItemFightReward : UICodeGenerate.skin_N.FightRewardPanelDialogGen, IReportFightReward
{
    public IReportSkin Skin => ReportSkin.Default;
}
