using Game.City;

namespace Game.skin_2.City;

/// <summary>What a soldier kind still needs before the barracks can recruit it (see <see cref="ISoldierRequirementTip"/>).</summary>
public sealed class BarrackZhaoMuSoldierTipDialog : UICodeGenerate.skin_2.TechnicUpgradeSureDialogGen, ISoldierRequirementTip
{
}
