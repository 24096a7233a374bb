using Game.TroopFight;

namespace Game.skin_1.TroopFight;

/// <summary>A soldier row's pad (see <see cref="ISoldierPadView"/>).</summary>
public sealed partial class TroopFightSoldierPad : UICodeGenerate.skin_1.Ceshi3Gen, ISoldierPadView
{
}

/// <summary>A defence's or the wall's pad (see <see cref="IDefencePadView"/>).</summary>
public sealed partial class TroopFightDefencePad : UICodeGenerate.skin_1.Ceshi3Gen, IDefencePadView
{
}

/// <summary>A target of the command panel's list (see <see cref="ISelectItemView"/>).</summary>
public sealed partial class ActDetailTplItem : UICodeGenerate.skin_1.ActDetailTplItemGen, ISelectItemView
{
}
