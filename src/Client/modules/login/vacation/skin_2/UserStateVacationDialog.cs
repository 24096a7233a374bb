using Game.Login;
using Orvane;

namespace Game.skin_2.Login;

/// <summary>
/// The vacation state dialog of skin 2 (see <see cref="IUserStateVacationDialog"/>): when the account's vacation
/// began and ends, and a password field to end it now; on success the client goes back to the login view.
/// </summary>
public sealed class UserStateVacationDialog : UICodeGenerate.skin_2.UserStateVacationDialogGen, IUserStateVacationDialog
{
    // Drawn at the pop-up scale, unlike the skin's other dialogs.
    public UserStateVacationDialog() => useDefaultPopUpScale = true;

    UserStateVacationBehaviour IUserStateVacationDialog.makeVacation() =>
        new(this, c_text, c_password, c_cancal, c_remove, Prompt.show, LoginRouter.ReLogin);
}
