using Game.TroopFight;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.TroopFight;

/// <summary>A row's distance label (see <see cref="IUnitPosView"/>).</summary>
public sealed class TroopFightUnitPos : UICodeGenerate.skin_N.TroopFightUnitPosGen, IUnitPosView
{
    public ITroopFightSkin Skin => TroopFightSkin.Default;
}
