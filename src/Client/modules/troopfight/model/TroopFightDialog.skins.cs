using Game.TroopFight;

namespace Game.skin_N.TroopFight;

/// <summary>The troop fight dialog of skin N (see <see cref="TroopFightDialogLogic"/>).</summary>
public class TroopFightDialog : UICodeGenerate.skin_N.TroopFightDialogGen, ITroopFightDialogView
{
    public ITroopFightSkin Skin => TroopFightSkin.Default;
}
