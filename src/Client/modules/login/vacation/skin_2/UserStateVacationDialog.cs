using Orvane;

namespace Game.skin_2.Login;

/// <summary>
/// The vacation state dialog: when the account's vacation began and ends, and a password field to end it now;
/// on success the client goes back to the login view to log in again.
/// </summary>
public sealed class UserStateVacationDialog : UICodeGenerate.skin_2.UserStateVacationDialogGen
{
    private Game.Login.UserStateVacationBehaviour _vacation = null!;

    public static UserStateVacationDialog? Instance => LiveView<UserStateVacationDialog>.Current;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<UserStateVacationDialog>.Set(this);
        _vacation = new Game.Login.UserStateVacationBehaviour(this, c_text, c_password, Prompt.show, LoginRouter.ReLogin);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        _vacation.onShow(param);
    }

    public void Close() => _vacation.Close();

    protected override void _OnClickc_cancal(UIBase ui_base)
    {
        base._OnClickc_cancal(ui_base);
        _vacation.onClickCancel();
    }

    protected override void _OnClickc_remove(UIBase ui_base)
    {
        base._OnClickc_remove(ui_base);
        _vacation.onClickRemove();
    }
}
