using Game.City;

namespace Game.skin_1.City;

/// <summary>What a soldier kind still needs before the barracks can recruit it (see <see cref="ISoldierRequirementTip"/>).</summary>
public sealed class BarrackZhaoMuSoldierTipDialog : UICodeGenerate.skin_1.TechnicUpgradeSureDialogGen, ISoldierRequirementTip;

/// <summary>What a defence kind still needs before the wall can build it (see <see cref="IDefenceRequirementTip"/>).</summary>
public sealed class WallDefenceBuildingTipDialog : UICodeGenerate.skin_1.TechnicUpgradeSureDialogGen, IDefenceRequirementTip;
