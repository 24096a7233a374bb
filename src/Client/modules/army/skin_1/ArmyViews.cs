using Game.City;

namespace Game.skin_1.City;

/// <summary>The barracks dialog of skin 1 (see <see cref="IBarracksDialog"/>).</summary>
public sealed class BarracksDialog : UICodeGenerate.skin_1.BarracksDialogGen, IBarracksDialog;

/// <summary>The recruiting dialog of skin 1 (see <see cref="IRecruitSoldierDialog"/>).</summary>
public sealed class RecruitSoldierDialog : UICodeGenerate.skin_1.RecruitSoldierDialogGen, IRecruitSoldierDialog;

/// <summary>The training-ground hub of skin 1 (see <see cref="ITrainningGroundDialog"/>).</summary>
public sealed class TrainningGroundDialog : UICodeGenerate.skin_1.TrainningGroundDialogGen, ITrainningGroundDialog;

/// <summary>The expedition panel of skin 1 (see <see cref="IExpeditionPanelNew"/>).</summary>
public sealed class ExpeditionPanelNew : UICodeGenerate.skin_1.ArmyExpeditionPanelNewTestDialogGen, IExpeditionPanelNew;

/// <summary>The waiting row of the barracks queue of skin 1 (see <see cref="ISoldierTrainItemView"/>).</summary>
public sealed class SoldierTrainItem : UICodeGenerate.skin_1.SoldierTrainItemGen, ISoldierTrainItemView;

/// <summary>The soldier-kind row of the barracks of skin 1 (see <see cref="ISoldierItemNewItemView"/>).</summary>
public sealed class SoldierItemNewItem : UICodeGenerate.skin_1.SoldierItemNewItemGen, ISoldierItemNewItemView;

/// <summary>The cost line of the recruiting dialog of skin 1 (see <see cref="IRecruitSoldierItemView"/>).</summary>
public sealed class RecruitSoldierItem : UICodeGenerate.skin_1.RecruitSoldierItemGen, IRecruitSoldierItemView;

/// <summary>The soldier kind of the training ground of skin 1 (see <see cref="ISoldierRendererItemView"/>).</summary>
public sealed class SoldierRendererItem : UICodeGenerate.skin_1.SoldierRendererItemGen, ISoldierRendererItemView;

/// <summary>The hero of the training ground of skin 1 (see <see cref="IHeroRendererItemView"/>).</summary>
public sealed class HeroRendererItem : UICodeGenerate.skin_1.HeroRendererItemGen, IHeroRendererItemView;

/// <summary>The soldier line of the expedition panel of skin 1 (see <see cref="IExpeditionSoldierItemView"/>).</summary>
public sealed class ExpeditionSoldierItem : UICodeGenerate.skin_1.ConfigSoldierItemGen, IExpeditionSoldierItemView;

/// <summary>The resource line of the expedition panel of skin 1 (see <see cref="IExpeditionResourceItemView"/>).</summary>
public sealed class ExpeditionResourceItem2 : UICodeGenerate.skin_1.ExpeditionResourceItem2ItemGen, IExpeditionResourceItemView;

/// <summary>The wall dialog of skin 1 (see <see cref="IWallDialog"/>).</summary>
public sealed class WallDialog : UICodeGenerate.skin_1.WallDialogGen, IWallDialog;

/// <summary>The defence build dialog of skin 1 (see <see cref="IBuildDefenceDialog"/>).</summary>
public sealed class BuildDefenceDialog : UICodeGenerate.skin_1.BuildDefenceDialogGen, IBuildDefenceDialog;

/// <summary>The defence remove dialog of skin 1 (see <see cref="IRemoveDefenceDialog"/>).</summary>
public sealed class RemoveDefenceDialog : UICodeGenerate.skin_1.RemoveDefenceDialogGen, IRemoveDefenceDialog;

/// <summary>The waiting row of the wall queue of skin 1 (see <see cref="IBuildItemView"/>).</summary>
public sealed class BuildItem : UICodeGenerate.skin_1.BuildItemGen, IBuildItemView;

/// <summary>The defence kind of the wall of skin 1 (see <see cref="IDefenceDataItemView"/>).</summary>
public sealed class DefenceDataItem : UICodeGenerate.skin_1.DefenceDataItemGen, IDefenceDataItemView;

/// <summary>The returned resource of the defence remove dialog of skin 1 (see <see cref="IRemoveDefenceItemView"/>).</summary>
public sealed class RemoveDefenceItem : UICodeGenerate.skin_1.RemoveDefenceItemGen, IRemoveDefenceItemView;

/// <summary>The defence tactics dialog of skin 1 (see <see cref="IDefenseTacticsDialog"/>).</summary>
public sealed class DefenseTacticsDialog : UICodeGenerate.skin_1.DefenseTacticsDialogGen, IDefenseTacticsDialog;

/// <summary>The tactic line of skin 1 (see <see cref="IDefenseTacticsDialogItemView"/>).</summary>
public sealed class DefenseTacticsDialogItem : UICodeGenerate.skin_1.DefenseTacticsDialogItemGen, IDefenseTacticsDialogItemView;

/// <summary>The target choice of the tactics' target page of skin 1 (see <see cref="ITacticsSoldierItemView"/>).</summary>
public sealed class TacticsSoldierItem : UICodeGenerate.skin_1.TacticsSoldierItemGen, ITacticsSoldierItemView;

/// <summary>The wounded soldiers' panel of skin 1 (see <see cref="IWoundSoldierPanelDialog"/>).</summary>
public sealed class WoundSoldierPanelDialog : UICodeGenerate.skin_1.WoundSoldierPanelDialogGen, IWoundSoldierPanelDialog;

/// <summary>A line of the wounded soldiers' panel of skin 1 (see <see cref="IWoundSoldierItemView"/>).</summary>
public sealed class WoundSoldierItem : UICodeGenerate.skin_1.WoundSoldierItemGen, IWoundSoldierItemView;

/// <summary>The deserted soldiers' panel of skin 1 (see <see cref="ILamsterSoldierPanelDialog"/>).</summary>
public sealed class LamsterSoldierPanelDialog : UICodeGenerate.skin_1.WoundSoldierPanelDialogGen, ILamsterSoldierPanelDialog;

/// <summary>A line of the deserted soldiers' panel of skin 1 (see <see cref="ILamsterSoldierItemView"/>).</summary>
public sealed class LamsterSoldierItem : UICodeGenerate.skin_1.WoundSoldierItemGen, ILamsterSoldierItemView;

/// <summary>The dismissing dialog of skin 1 (see <see cref="IDismissSoldierDialog"/>).</summary>
public sealed class DismissSoldierDialog : UICodeGenerate.skin_1.DismissSoldierDialogGen, IDismissSoldierDialog;

/// <summary>A resource line of the dismissing dialog of skin 1 (see <see cref="IDismissSoldierResItemView"/>).</summary>
public sealed class DismissSoldierResItem : UICodeGenerate.skin_1.DismissSoldierResItemGen, IDismissSoldierResItemView;

/// <summary>The allied garrison dialog of skin 1 (see <see cref="IHongLuSiDialog"/>).</summary>
public sealed class HongLuSiDialog : UICodeGenerate.skin_1.HongLuSiDialogGen, IHongLuSiDialog;

/// <summary>A stationed legion's line of skin 1 (see <see cref="IHongLuItemView"/>).</summary>
public sealed class HongLuItem : UICodeGenerate.skin_1.HongLuItemGen, IHongLuItemView;

/// <summary>The drill dialog of skin 1 (see <see cref="IExerciseDialog"/>).</summary>
public sealed class ExerciseDialog : UICodeGenerate.skin_1.ExerciseDialogGen, IExerciseDialog;

/// <summary>A line of the drill's attacking side of skin 1.</summary>
public sealed class ExerciseSoldierAttackItem : UICodeGenerate.skin_1.ExerciseSoldierAttackItemGen, IExerciseAttackItemView;

/// <summary>A line of the drill's defending side of skin 1.</summary>
public sealed class ExerciseSoldierDefenceItem : UICodeGenerate.skin_1.ExerciseSoldierAttackItemGen, IExerciseDefenceItemView;

/// <summary>The soldier upgrade dialog of skin 1 (see <see cref="ISoldierUpgradeDialog"/>).</summary>
public sealed class SoldierUpgradeDialog : UICodeGenerate.skin_1.SoldierUpgradeDialogGen, ISoldierUpgradeDialog;

/// <summary>A soldier-kind button of the soldier upgrade of skin 1 (see <see cref="ISoldierUpgradeBtnItemView"/>).</summary>
public sealed class SoldierUpgradeBtnItem : UICodeGenerate.skin_1.SoldierUpgradeBtnItemGen, ISoldierUpgradeBtnItemView;

/// <summary>The soldier-book picker of skin 1 (see <see cref="ISoldierUpSelectDialog"/>).</summary>
public sealed class SoldierUpSelectDialog : UICodeGenerate.skin_1.HeroUseExpBookDialogGen, ISoldierUpSelectDialog;
