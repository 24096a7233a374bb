using Game.Guide;
using Game.skin_1.Guide;
using Orvane;

namespace Game.skin_1;

/// <summary>
/// The tutorial guide's entry in skin 1. An account without a role comes to <see cref="guideWorld"/>, which opens
/// role creation (the scripted world stage that leads there in the full tutorial is not part of this client yet);
/// once the lord is created the guide goes on, and with no guide running that means entering the game.
/// </summary>
public sealed class GuideRouter : GuideRouterBase<GuideRouter>
{
    protected override ModuleAssetManager? _assetManager => GuideAssetManager.Instance;

    /// <summary>The tutorial's start for an account without a role or not yet in its city.</summary>
    public void guideWorld() => showUserCreateDialog(null);

    /// <summary>Loads the guide module and opens role creation as a pop-up.</summary>
    public void showUserCreateDialog(object? param) => ensureModuleLoaded(() =>
    {
        if (GuideAssetManager.Instance.GetAsset<CreateUserDialogSmall>()?.GetComponent<CreateUserDialogSmall>() is { } dialog)
            PopUpManager.Instance.addPopUp(dialog, param, false, false, false);
    });

    /// <summary>The lord chosen at role creation; none while the guide module is not loaded.</summary>
    public UserCreateData? getUserCreateData() => isModuleLoaded() ? ((ICreateUserDialog?)CreateUserDialogSmall.Instance)?.getUserCreateData() : null;

    /// <summary>The running guide goes on; with none running the opening is over and the game is entered.</summary>
    public void continueNextGuide(IReadOnlyCollection<int>? next_gsids) => ensureModuleLoaded(static () =>
    {
        if (!Login.LoginController.Instance.game_entered) LoginRouter.enterGame(false);
    });
}
