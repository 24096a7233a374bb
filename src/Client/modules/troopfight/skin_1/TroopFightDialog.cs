using Game.TroopFight;

namespace Game.skin_1.TroopFight;

/// <summary>Skin 1's troop fight dialog (see <see cref="TroopFightDialogLogic"/>).</summary>
public class TroopFightDialog : UICodeGenerate.skin_1.TroopFightDialogGen, ITroopFightDialogView
{
    public ITroopFightSkin Skin => TroopFightSkin.Default;
}
