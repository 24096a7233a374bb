/*
 * Binds the shared army-screen behaviour to the managers and dialogs named as type arguments, and
 * sends its messages to Prompt and its collect and union screens to the routers. Shared code such
 * as the wall dialog branches on the Skin1 flag, so false here selects the list-width rows and the
 * unpadded queue.
 */
using Game.City;

namespace Game.skin_2.City;

/// <summary>Skin 2's models, pickers and prompts for the army screens' shared behaviour.</summary>
public sealed class ArmySkin : ArmySkinBase<ArmyAssetManager, User, CityDataManager, SoldierManager, DefenceManager, CommonAssetManager,
    CityService, HeroManager, NumKeyboardDialog, CommonHelpDialog, ComboxPanelDialog>
{
    public static readonly ArmySkin Default = new();

    /// <summary>
    /// The picked cell is unpacked because callers take plain coordinates.
    /// </summary>
    public override void ShowCollect(Action<int, int> chosen) => CityRouter.Instance.ShowCollectDialog(cell => chosen(cell.x, cell.y));

    public override bool Skin1 => false;

    public override void Toast(string text) => Prompt.show(text);

    public override void Confirm(string text, Action ok, Action? cancel = null) => Prompt.confirm(text, "", "", ok, cancel);

    public override void ConfirmCheck(string text, string ok_label, string cancel_label, Action<bool> ok) =>
        Prompt.confirmCheck(text, ok_label, cancel_label, ok, null);

    public override void Inform(string text) => Prompt.confirmShow(text, "", null);

    public override void ConfirmOnlyOk(string text) => Prompt.confirmOnlyOkShow(text, "", null);

    public override void ShowUnion() => UnionRouter.Instance.ShowUnion();
}
