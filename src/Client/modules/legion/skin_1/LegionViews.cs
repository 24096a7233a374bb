using Game.Legion;
using Orvane;

namespace Game.skin_1.Legion;

/// <summary>The legion list dialog of skin 1 (see <see cref="LegionListLogic"/>).</summary>
public sealed class LegionListDialog : UICodeGenerate.skin_1.LegionListDialogNewDialogGen, ILegionListView;

/// <summary>The legion detail dialog of skin 1 (see <see cref="LegionDetailLogic"/>).</summary>
public sealed class LegionDetailDialog : UICodeGenerate.skin_1.LegionDetailDialogGen, ILegionDetailView;

/// <summary>The alert log dialog of skin 1 (it has no empty-log picture) (see <see cref="AlterLogLogic"/>).</summary>
public sealed class AlterLogDialog : UICodeGenerate.skin_1.AlterLogDialogGen, IAlterLogView
{
    public AlterLogDialog() => useDefaultPopUpScale = false;
}

/// <summary>An outgoing legion row of skin 1 (see <see cref="ILegionOutgoingRow"/>).</summary>
public sealed class LegionChuZhengItem : UICodeGenerate.skin_1.LegionListItemGen, ILegionOutgoingRow;

/// <summary>A beacon alarm row of skin 1 (see <see cref="ILegionAlarmRow"/>).</summary>
public sealed class LegionFengHuoItem : UICodeGenerate.skin_1.FengHuoJingXunRendererItemGen, ILegionAlarmRow;

/// <summary>A garrison row of skin 1 (see <see cref="ILegionGarrisonRow"/>).</summary>
public sealed class LegionZhujunItem : UICodeGenerate.skin_1.ZaiWaiZhuJunItemGen, ILegionGarrisonRow;

/// <summary>An allied row of skin 1 (see <see cref="ILegionAlliedRow"/>).</summary>
public sealed class LegionFriendItem : UICodeGenerate.skin_1.MenYouJunDiuItemGen, ILegionAlliedRow;

/// <summary>Skin 1's classes and services for the legion module's shared behaviour.</summary>
public sealed class LegionSkin : LegionSkinBase<LegionAssetManager, LegionChuZhengItem, LegionFengHuoItem, LegionZhujunItem, LegionFriendItem, UICodeGenerate.skin_1.TroopTaskSelectItemGen,
    UICodeGenerate.skin_1.LegionDetailItemGen, TrickListDialogParam, User, CommonAssetManager, Prompt, CommonHelpDialog, NumKeyboardDialog, LegionManager, LegionRouter,
    CommonOneLineTextItem, TrickListDialog>
{
    public static readonly LegionSkin Default = new();

    public override bool Skin1 => true;

    public override void ConfirmEitherOr(string msg, string first, string second, Action onFirst, Action onSecond) =>
        Prompt.confirmEitherOr(msg, first, second, onFirst, onSecond);
}

/// <summary>The legion module's templates of skin 1.</summary>
public sealed class LegionAssetManager : LegionAssetManagerBase<LegionAssetManager>
{
    public LegionAssetManager()
    {
        RegisterAll("Generated/Legion/", typeof(UICodeGenerate.skin_1.LegionDetailItemGen), typeof(UICodeGenerate.skin_1.TroopTaskSelectItemGen), typeof(LegionChuZhengItem),
            typeof(LegionFengHuoItem), typeof(LegionZhujunItem), typeof(LegionFriendItem), typeof(LegionListDialog), typeof(LegionDetailDialog), typeof(AlterLogDialog));
        RegisterAlertFilter("Generated/Legion/", "Custom/Legion/LegionAlertCustomDialog", typeof(LegionAlertWarnDialog), typeof(LegionAlertWarnNobilitySelectDialog));
        addUIRes("Custom/Legion/LegionListVBox", typeof(LegionListVBox), false);
    }
}

/// <summary>The alert filter settings of skin 1 (see <see cref="LegionAlertWarnLogic"/>).</summary>
public sealed class LegionAlertWarnDialog : UICodeGenerate.skin_1.LegionAlertCustomDialogGen, ILegionAlertWarnView;

/// <summary>The rank picker of the alert filter of skin 1 (see <see cref="LegionAlertWarnNobilityLogic"/>).</summary>
public sealed class LegionAlertWarnNobilitySelectDialog : UICodeGenerate.skin_1.LegionAlertWarnNobilitySelectDialogGen, ILegionAlertWarnNobilityView;
