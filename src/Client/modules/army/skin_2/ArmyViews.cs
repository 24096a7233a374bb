using Game.City;

namespace Game.skin_2.City;

/// <summary>The barracks dialog of skin 2 (see <see cref="IBarracksDialog"/>).</summary>
public sealed class BarracksDialog : UICodeGenerate.skin_2.BarracksDialogGen, IBarracksDialog
{
    public BarracksDialog() => useDefaultPopUpScale = false;
}

/// <summary>The recruiting dialog of skin 2 (see <see cref="IRecruitSoldierDialog"/>).</summary>
public sealed class RecruitSoldierDialog : UICodeGenerate.skin_2.RecruitSoldierDialogGen, IRecruitSoldierDialog
{
    public RecruitSoldierDialog() => useDefaultPopUpScale = false;
}

/// <summary>The training-ground hub of skin 2 (see <see cref="ITrainningGroundDialog"/>).</summary>
public sealed class TrainningGroundDialog : UICodeGenerate.skin_2.TrainningGroundDialogGen, ITrainningGroundDialog
{
    public TrainningGroundDialog() => useDefaultPopUpScale = false;
}

/// <summary>The expedition panel of skin 2 (see <see cref="IExpeditionPanelNew"/>).</summary>
public sealed class ExpeditionPanelNew : UICodeGenerate.skin_2.ArmyExpeditionPanelNewTestDialogGen, IExpeditionPanelNew
{
    public ExpeditionPanelNew() => useDefaultPopUpScale = false;
}

/// <summary>The waiting row of the barracks queue of skin 2 (see <see cref="ISoldierTrainItemView"/>).</summary>
public sealed class SoldierTrainItem : UICodeGenerate.skin_2.SoldierTrainItemGen, ISoldierTrainItemView;

/// <summary>The soldier-kind row of the barracks of skin 2 (see <see cref="ISoldierItemNewItemView"/>).</summary>
public sealed class SoldierItemNewItem : UICodeGenerate.skin_2.SoldierItemNewItemGen, ISoldierItemNewItemView;

/// <summary>The cost line of the recruiting dialog of skin 2 (see <see cref="IRecruitSoldierItemView"/>).</summary>
public sealed class RecruitSoldierItem : UICodeGenerate.skin_2.RecruitSoldierItemGen, IRecruitSoldierItemView;

/// <summary>The soldier kind of the training ground of skin 2 (see <see cref="ISoldierRendererItemView"/>).</summary>
public sealed class SoldierRendererItem : UICodeGenerate.skin_2.SoldierRendererItemGen, ISoldierRendererItemView;

/// <summary>The hero of the training ground of skin 2 (see <see cref="IHeroRendererItemView"/>).</summary>
public sealed class HeroRendererItem : UICodeGenerate.skin_2.HeroRendererItemGen, IHeroRendererItemView;

/// <summary>The soldier line of the expedition panel of skin 2 (see <see cref="IExpeditionSoldierItemView"/>).</summary>
public sealed class ExpeditionSoldierItem : UICodeGenerate.skin_2.ConfigSoldierItemGen, IExpeditionSoldierItemView;

/// <summary>The resource line of the expedition panel of skin 2 (see <see cref="IExpeditionResourceItemView"/>).</summary>
public sealed class ExpeditionResourceItem2 : UICodeGenerate.skin_2.ExpeditionResourceItem2ItemGen, IExpeditionResourceItemView;

/// <summary>The wall dialog of skin 2 (see <see cref="IWallDialog"/>).</summary>
public sealed class WallDialog : UICodeGenerate.skin_2.WallDialogGen, IWallDialog
{
    public WallDialog() => useDefaultPopUpScale = false;
}

/// <summary>The defence build dialog of skin 2 (see <see cref="IBuildDefenceDialog"/>).</summary>
public sealed class BuildDefenceDialog : UICodeGenerate.skin_2.BuildDefenceDialogGen, IBuildDefenceDialog
{
    public BuildDefenceDialog() => useDefaultPopUpScale = false;
}

/// <summary>The defence remove dialog of skin 2 (see <see cref="IRemoveDefenceDialog"/>).</summary>
public sealed class RemoveDefenceDialog : UICodeGenerate.skin_2.RemoveDefenceDialogGen, IRemoveDefenceDialog
{
    public RemoveDefenceDialog() => useDefaultPopUpScale = false;
}

/// <summary>The waiting row of the wall queue of skin 2 (see <see cref="IBuildItemView"/>).</summary>
public sealed class BuildItem : UICodeGenerate.skin_2.BuildItemGen, IBuildItemView;

/// <summary>The defence kind of the wall of skin 2 (see <see cref="IDefenceDataItemView"/>).</summary>
public sealed class DefenceDataItem : UICodeGenerate.skin_2.DefenceDataItemGen, IDefenceDataItemView;

/// <summary>The returned resource of the defence remove dialog of skin 2 (see <see cref="IRemoveDefenceItemView"/>).</summary>
public sealed class RemoveDefenceItem : UICodeGenerate.skin_2.RemoveDefenceItemGen, IRemoveDefenceItemView;

/// <summary>The defence tactics dialog of skin 2 (see <see cref="IDefenseTacticsDialog"/>).</summary>
public sealed class DefenseTacticsDialog : UICodeGenerate.skin_2.DefenseTacticsDialogGen, IDefenseTacticsDialog
{
    public DefenseTacticsDialog() => useDefaultPopUpScale = false;
}

/// <summary>The tactic line of skin 2 (see <see cref="IDefenseTacticsDialogItemView"/>).</summary>
public sealed class DefenseTacticsDialogItem : UICodeGenerate.skin_2.DefenseTacticsDialogItemGen, IDefenseTacticsDialogItemView;

/// <summary>The target choice of the tactics' target page of skin 2 (see <see cref="ITacticsSoldierItemView"/>).</summary>
public sealed class TacticsSoldierItem : UICodeGenerate.skin_2.TacticsSoldierItemGen, ITacticsSoldierItemView;

/// <summary>The wounded soldiers' panel of skin 2 (see <see cref="IWoundSoldierPanelDialog"/>).</summary>
public sealed class WoundSoldierPanelDialog : UICodeGenerate.skin_2.WoundSoldierPanelDialogGen, IWoundSoldierPanelDialog
{
    public WoundSoldierPanelDialog() => useDefaultPopUpScale = false;
}

/// <summary>A line of the wounded soldiers' panel of skin 2 (see <see cref="IWoundSoldierItemView"/>).</summary>
public sealed class WoundSoldierItem : UICodeGenerate.skin_2.WoundSoldierItemGen, IWoundSoldierItemView;

/// <summary>The deserted soldiers' panel of skin 2 (see <see cref="ILamsterSoldierPanelDialog"/>).</summary>
public sealed class LamsterSoldierPanelDialog : UICodeGenerate.skin_2.WoundSoldierPanelDialogGen, ILamsterSoldierPanelDialog
{
    public LamsterSoldierPanelDialog() => useDefaultPopUpScale = false;
}

/// <summary>A line of the deserted soldiers' panel of skin 2 (see <see cref="ILamsterSoldierItemView"/>).</summary>
public sealed class LamsterSoldierItem : UICodeGenerate.skin_2.WoundSoldierItemGen, ILamsterSoldierItemView;

/// <summary>The dismissing dialog of skin 2 (see <see cref="IDismissSoldierDialog"/>).</summary>
public sealed class DismissSoldierDialog : UICodeGenerate.skin_2.DismissSoldierDialogGen, IDismissSoldierDialog
{
    public DismissSoldierDialog() => useDefaultPopUpScale = false;
}

/// <summary>A resource line of the dismissing dialog of skin 2 (see <see cref="IDismissSoldierResItemView"/>).</summary>
public sealed class DismissSoldierResItem : UICodeGenerate.skin_2.DismissSoldierResItemGen, IDismissSoldierResItemView;

/// <summary>The allied garrison dialog of skin 2 (see <see cref="IHongLuSiDialog"/>).</summary>
public sealed class HongLuSiDialog : UICodeGenerate.skin_2.HongLuSiDialogGen, IHongLuSiDialog
{
    public HongLuSiDialog() => useDefaultPopUpScale = false;
}

/// <summary>A stationed legion's line of skin 2 (see <see cref="IHongLuItemView"/>).</summary>
public sealed class HongLuItem : UICodeGenerate.skin_2.HongLuItemGen, IHongLuItemView;

/// <summary>The drill dialog of skin 2 (see <see cref="IExerciseDialog"/>).</summary>
public sealed class ExerciseDialog : UICodeGenerate.skin_2.ExerciseDialogGen, IExerciseDialog
{
    public ExerciseDialog() => useDefaultPopUpScale = false;
}

/// <summary>A line of the drill's attacking side of skin 2.</summary>
public sealed class ExerciseSoldierAttackItem : UICodeGenerate.skin_2.ExerciseSoldierAttackItemGen, IExerciseAttackItemView;

/// <summary>A line of the drill's defending side of skin 2.</summary>
public sealed class ExerciseSoldierDefenceItem : UICodeGenerate.skin_2.ExerciseSoldierAttackItemGen, IExerciseDefenceItemView;

/// <summary>The soldier upgrade dialog of skin 2 (see <see cref="ISoldierUpgradeDialog"/>).</summary>
public sealed class SoldierUpgradeDialog : UICodeGenerate.skin_2.SoldierUpgradeDialogGen, ISoldierUpgradeDialog
{
    public SoldierUpgradeDialog() => useDefaultPopUpScale = false;
}

/// <summary>A soldier-kind button of the soldier upgrade of skin 2 (see <see cref="ISoldierUpgradeBtnItemView"/>).</summary>
public sealed class SoldierUpgradeBtnItem : UICodeGenerate.skin_2.SoldierUpgradeBtnItemGen, ISoldierUpgradeBtnItemView;

/// <summary>The soldier-book picker of skin 2 (see <see cref="ISoldierUpSelectDialog"/>).</summary>
public sealed class SoldierUpSelectDialog : UICodeGenerate.skin_2.HeroUseExpBookDialogGen, ISoldierUpSelectDialog
{
    public SoldierUpSelectDialog() => useDefaultPopUpScale = false;
}
