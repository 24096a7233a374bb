using Game.Report;

namespace Game.skin_2.Report;

/// <summary>What a fight brought the viewer, in skin 2 (see <see cref="IReportFightReward"/>).</summary>
public class DetailItemFightReward : UICodeGenerate.skin_2.FightRewardPanelDialogGen, IReportFightReward
{
    public IReportSkin Skin => ReportSkin.Default;
}
