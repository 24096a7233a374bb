using Game.TroopFight;

namespace Game.skin_1.TroopFight;

/// <summary>A soldier row's pad on skin 1's template (see <see cref="ISoldierPadView"/>).</summary>
public sealed partial class TroopFightSoldierPad : UICodeGenerate.skin_1.Ceshi3Gen, ISoldierPadView
{
}

/// <summary>A defence's or the wall's pad on skin 1's template (see <see cref="IDefencePadView"/>).</summary>
public sealed partial class TroopFightDefencePad : UICodeGenerate.skin_1.Ceshi3Gen, IDefencePadView
{
}

/// <summary>A target of the command panel's list on skin 1's template (see <see cref="ISelectItemView"/>).</summary>
public sealed partial class ActDetailTplItem : UICodeGenerate.skin_1.ActDetailTplItemGen, ISelectItemView
{
}
