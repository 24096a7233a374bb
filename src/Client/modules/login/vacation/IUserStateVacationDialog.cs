using Orvane;

namespace Game.Login;

/// <summary>
/// What both skins' vacation state dialogs share (see <see cref="UserStateVacationBehaviour"/>): the one dialog the
/// client uses, its behaviour made by the skin when it wakes, and its show work.
/// </summary>
public interface IUserStateVacationDialog : ILiveView, IViewWith<UserStateVacationBehaviour>
{
    /// <summary>The skin's behaviour over this dialog's widgets, with its toast and its way back to the login.</summary>
    UserStateVacationBehaviour makeVacation();

    UserStateVacationBehaviour IViewWith<UserStateVacationBehaviour>.MakeBehaviour() => makeVacation();
}

public static class UserStateVacationDialogMembers
{
    extension(IUserStateVacationDialog view)
    {
        public void Close() => ((IViewWith<UserStateVacationBehaviour>)view).Logic.Close();
    }
}
