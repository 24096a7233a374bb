using Game.Legion;
using Orvane;

namespace Game.skin_2.Legion;

/// <summary>The legion list dialog of skin 2 (see <see cref="LegionListLogic"/>).</summary>
public sealed class LegionListDialog : UICodeGenerate.skin_2.LegionListDialogNewDialogGen, ILegionListView
{
    public LegionListDialog() => useDefaultPopUpScale = false;

}

/// <summary>The legion detail dialog of skin 2 (see <see cref="LegionDetailLogic"/>).</summary>
public sealed class LegionDetailDialog : UICodeGenerate.skin_2.LegionDetailDialogGen, ILegionDetailView
{
    public LegionDetailDialog() => useDefaultPopUpScale = false;

}

/// <summary>The alert log dialog of skin 2 (see <see cref="AlterLogLogic"/>).</summary>
public sealed class AlterLogDialog : UICodeGenerate.skin_2.AlterLogDialogGen, IAlterLogView
{
    public AlterLogDialog() => useDefaultPopUpScale = false;
}

/// <summary>An outgoing legion row of skin 2 (see <see cref="ILegionOutgoingRow"/>).</summary>
public sealed class LegionChuZhengItem : UICodeGenerate.skin_2.LegionListItemGen, ILegionOutgoingRow;

/// <summary>A beacon alarm row of skin 2 (see <see cref="ILegionAlarmRow"/>).</summary>
public sealed class LegionFengHuoItem : UICodeGenerate.skin_2.FengHuoJingXunRendererItemGen, ILegionAlarmRow;

/// <summary>A garrison row of skin 2 (see <see cref="ILegionGarrisonRow"/>).</summary>
public sealed class LegionZhujunItem : UICodeGenerate.skin_2.ZaiWaiZhuJunItemGen, ILegionGarrisonRow;

/// <summary>An allied row of skin 2 (see <see cref="ILegionAlliedRow"/>).</summary>
public sealed class LegionFriendItem : UICodeGenerate.skin_2.MenYouJunDiuItemGen, ILegionAlliedRow;

/// <summary>Skin 2's classes and services for the legion module's shared behaviour.</summary>
public sealed class LegionSkin : LegionSkinBase<LegionAssetManager, LegionChuZhengItem, LegionFengHuoItem, LegionZhujunItem, LegionFriendItem, UICodeGenerate.skin_2.TroopTaskSelectItemGen,
    UICodeGenerate.skin_2.LegionDetailItemGen, TrickListDialogParam, User, CommonAssetManager, Prompt, CommonHelpDialog, NumKeyboardDialog, LegionManager, LegionRouter,
    CommonOneLineTextItem, TrickListDialog>
{
    public static readonly LegionSkin Default = new();

    public override bool Skin1 => false;

    public override void ConfirmEitherOr(string msg, string first, string second, Action onFirst, Action onSecond) =>
        Prompt.confirmEitherOr(msg, first, second, onFirst, onSecond, 36, 36);
}

/// <summary>The legion module's templates of skin 2.</summary>
public sealed class LegionAssetManager : LegionAssetManagerBase<LegionAssetManager>
{
    public LegionAssetManager()
    {
        RegisterAll("New/Legion/", typeof(UICodeGenerate.skin_2.LegionDetailItemGen), typeof(UICodeGenerate.skin_2.TroopTaskSelectItemGen), typeof(LegionChuZhengItem),
            typeof(LegionFengHuoItem), typeof(LegionZhujunItem), typeof(LegionFriendItem), typeof(LegionListDialog), typeof(LegionDetailDialog), typeof(AlterLogDialog));
        RegisterAlertFilter("New/Legion/", "New/Legion/LegionAlertWarnDialog", typeof(LegionAlertWarnDialog), typeof(LegionAlertWarnNobilitySelectDialog));
        addUIRes("New/Legion/LegionListVBox", typeof(LegionListVBox), false);
    }
}

/// <summary>The alert filter settings of skin 2 (see <see cref="LegionAlertWarnLogic"/>).</summary>
public sealed class LegionAlertWarnDialog : UICodeGenerate.skin_2.LegionAlertWarnDialogGen, ILegionAlertWarnView
{
    public LegionAlertWarnDialog() => useDefaultPopUpScale = false;

}

/// <summary>The rank picker of the alert filter of skin 2 (see <see cref="LegionAlertWarnNobilityLogic"/>).</summary>
public sealed class LegionAlertWarnNobilitySelectDialog : UICodeGenerate.skin_2.LegionAlertWarnNobilitySelectDialogGen, ILegionAlertWarnNobilityView
{
    public LegionAlertWarnNobilitySelectDialog() => useDefaultPopUpScale = false;
}
