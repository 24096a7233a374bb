using Orvane;

namespace Game.Login;

/// <summary>
/// What both skins' statement dialogs (the privacy policy and the user agreement) share: the one dialog of each
/// class the client uses, its statement made by the skin when it wakes, and its show and hide work.
/// </summary>
public interface IStatementDialog : ILiveView, IViewWith<StatementDialogBehaviour>
{
    /// <summary>The skin's statement over this dialog's widgets, with its text columns installed.</summary>
    StatementDialogBehaviour makeStatement();

    StatementDialogBehaviour IViewWith<StatementDialogBehaviour>.MakeBehaviour() => makeStatement();
}

public static class StatementDialogMembers
{
    extension(IStatementDialog view)
    {
        /// <summary>The text column held while shown, or none.</summary>
        public object? contentTpl => ((IViewWith<StatementDialogBehaviour>)view).Logic.contentTpl;
    }
}
