using Orvane;

namespace Game;

/// <summary>
/// The one way the client shows a short message or asks the player to confirm or choose, for the skin whose dialog
/// classes it names (<see cref="IPromptDialogs.Dialogs"/>): each operation forwards at once to the single instance
/// of its dialog and returns; the answer comes later through the callbacks. An empty label stands for the localised
/// OK or Cancel text. Each skin's <c>Prompt</c> names its dialogs; its operations are these static members, reached
/// through its name.
/// </summary>
public abstract class PromptBase<TSelf> : IPrompt where TSelf : PromptBase<TSelf>, IPromptDialogs
{
    private protected PromptBase()
    {
    }

    private static PromptDialogs Dialogs => TSelf.Dialogs;

    /// <summary>The toast; it replaces any toast text on screen and goes 1.0 s after the last call.</summary>
    public static void show(string? msg) => Present<IAlertAuto>(Dialogs.Toast)?.show(msg);

    /// <summary>OK only: OK runs the callback once and closes.</summary>
    public static void confirmOnlyOkShow(string? msg, string? ok_label, Action? confirm_callback) =>
        Present<IAlertConfirmDialog>(Dialogs.OnlyOk)?.show(msg, ok_label, confirm_callback);

    /// <summary>OK and a close button: OK runs the callback once and closes, the close button only closes.</summary>
    public static void confirmShow(string? msg, string? ok_label, Action? confirm_callback) =>
        Present<IAlertOKDialog>(Dialogs.Ok)?.show(msg, ok_label, confirm_callback);

    /// <summary>OK only, runs the callback on every press and never closes.</summary>
    public static void confirmNotHide(string? msg, string? ok_label, Action? confirm_callback) =>
        Present<IAlertOKDialog>(Dialogs.Ok)?.showNotHide(msg, ok_label, confirm_callback);

    /// <summary>OK and Cancel; Cancel and the close button both run the Cancel callback.</summary>
    public static void confirm(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback) =>
        Present<IAlertOKCancleDialog>(Dialogs.OkCancel)?.show(msg, ok_label, cancle_label, confirm_callback, cancle_callback);

    /// <summary>As <see cref="confirm"/>, the message set as rich text.</summary>
    public static void confirmHtml(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback) =>
        Present<IAlertOKCancleDialog>(Dialogs.OkCancel)?.showHtml(msg, ok_label, cancle_label, confirm_callback, cancle_callback);

    /// <summary>Whether the OK/Cancel dialog is on screen asking the question whose OK runs <paramref name="confirm_callback"/>.</summary>
    public static bool confirmAsking(Action confirm_callback) =>
        LiveViews.Get(Dialogs.OkCancel) is IAlertOKCancleDialog d && ((TemplateBase)d).isPopUp() && ReferenceEquals(d._confirm_callback, confirm_callback);

    /// <summary>Whether the OK/Cancel dialog is on screen, whatever it asks.</summary>
    public static bool confirmShowing() => LiveViews.Get(Dialogs.OkCancel) is TemplateBase d && d.isPopUp();

    /// <summary>Closes the OK/Cancel dialog when it is open, running no callback.</summary>
    public static void confirmOnlyHide() => Present<IAlertOKCancleDialog>(Dialogs.OkCancel)?.onOnlyHide();

    /// <summary>The second OK/Cancel dialog, for a confirmation asked from inside another one's callback.</summary>
    public static void confirmSecond(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback) =>
        Present<IAlertOKCancleSecondDialog>(Dialogs.Second)?.show(msg, ok_label, cancle_label, confirm_callback, cancle_callback);

    /// <summary>Two alternative actions on OK and Cancel; the close button runs neither.</summary>
    public static void confirmEitherOr(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback) =>
        Present<IAlertEitherOrDialog>(Dialogs.EitherOr)?.show(msg, ok_label, cancle_label, confirm_callback, cancle_callback);

    /// <summary>OK and Cancel with a check box, unticked at first; OK receives whether it is ticked.</summary>
    public static void confirmCheck(string? msg, string? ok_label, string? cancle_label, Action<bool>? confirm_callback, Action? cancle_callback) =>
        Present<IAlertCheckOKCancelDialog>(Dialogs.Check)?.show(msg, ok_label, cancle_label, confirm_callback, cancle_callback);

    /// <summary>
    /// The dialog of that class when it is loaded. Before the login module has made its dialogs there is nothing to
    /// show: say so instead of failing the caller.
    /// </summary>
    protected static T? Present<T>() where T : TemplateBase, ILiveView => Present<T>(typeof(T));

    /// <summary>The skin's dialog of class <paramref name="view"/> as <typeparamref name="T"/> when it is loaded (see <see cref="Present{T}()"/>).</summary>
    private static T? Present<T>(Type view) where T : class
    {
        if (LiveViews.Get(view) is T dialog) return dialog;
        Engine.EngineLog.Warning("Prompt: " + view.Name + " is not loaded yet; the prompt is not shown");
        return null;
    }
}

/// <summary>The dialog classes of a skin's prompts, one for each kind.</summary>
public sealed record PromptDialogs(Type Toast, Type OnlyOk, Type Ok, Type OkCancel, Type Second, Type EitherOr, Type Check);

/// <summary>A skin's prompts, which name their dialog classes.</summary>
public interface IPromptDialogs
{
    static abstract PromptDialogs Dialogs { get; }
}
