using Game.TroopFight;

namespace Game.skin_2.TroopFight;

/// <summary>A soldier row's pad (see <see cref="ISoldierPadView"/>).</summary>
public sealed class TroopFightSoldierPad : UICodeGenerate.skin_2.TroopFightUnitPadGen, ISoldierPadView
{
    public ITroopFightSkin Skin => TroopFightSkin.Default;
}

/// <summary>A defence's or the wall's pad (see <see cref="IDefencePadView"/>).</summary>
public sealed class TroopFightDefencePad : UICodeGenerate.skin_2.TroopFightUnitPadGen, IDefencePadView
{
    public ITroopFightSkin Skin => TroopFightSkin.Default;
}

/// <summary>A target of the command panel's list (see <see cref="ISelectItemView"/>).</summary>
public sealed class ActDetailTplItem : UICodeGenerate.skin_2.TroopFightSoldierSelectItemGen, ISelectItemView
{
    public ITroopFightSkin Skin => TroopFightSkin.Default;
}
