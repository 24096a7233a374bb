using Game.TroopFight;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.TroopFight;

partial class TroopFightSoldierPad
{
    public ITroopFightSkin Skin => TroopFightSkin.Default;
}

partial class TroopFightDefencePad
{
    public ITroopFightSkin Skin => TroopFightSkin.Default;
}

/// <summary>A row's distance label (see <see cref="IUnitPosView"/>).</summary>
public sealed class TroopFightUnitPos : UICodeGenerate.skin_N.TroopFightUnitPosGen, IUnitPosView
{
    public ITroopFightSkin Skin => TroopFightSkin.Default;
}

partial class ActDetailTplItem
{
    public ITroopFightSkin Skin => TroopFightSkin.Default;

    public override void updateItem(object? data) => ((ISelectItemView)this).Show(data);
}
