using Game.TroopFight;

namespace Game.skin_2.TroopFight;

/// <summary>Skin 2's troop fight dialog (see <see cref="TroopFightDialogLogic"/>).</summary>
public class TroopFightDialog : UICodeGenerate.skin_2.TroopFightDialogGen, ITroopFightDialogView
{
    public ITroopFightSkin Skin => TroopFightSkin.Default;

    /// <summary>Laid out at its own size, without the pop-up manager's default scale.</summary>
}
