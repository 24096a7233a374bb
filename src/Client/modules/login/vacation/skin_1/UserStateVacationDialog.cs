using Game.Login;
using Orvane;

namespace Game.skin_1.Login;

/// <summary>
/// The vacation state dialog: when the account's vacation began and ends, and a password field to end it now;
/// on success the client goes back to the login view to log in again.
/// </summary>
public sealed class UserStateVacationDialog : UICodeGenerate.skin_1.UserStateVacationDialogGen
{
    private UserStateVacationBehaviour _vacation = null!;

    public static UserStateVacationDialog? Instance => LiveView<UserStateVacationDialog>.Current;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<UserStateVacationDialog>.Set(this);
        _vacation = new UserStateVacationBehaviour(this, c_text, c_password, c_cancal, c_remove, Prompt.show, LoginRouter.ReLogin);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        _vacation.onShow(param);
    }

    public void Close() => _vacation.Close();
}
