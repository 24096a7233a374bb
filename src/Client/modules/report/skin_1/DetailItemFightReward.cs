using Game.Report;

namespace Game.skin_1.Report;

/// <summary>What a fight brought the viewer, in skin 1 (see <see cref="IReportFightReward"/>).</summary>
public class DetailItemFightReward : UICodeGenerate.skin_1.FightRewardPanelDialogGen, IReportFightReward
{
    public IReportSkin Skin => ReportSkin.Default;
}
