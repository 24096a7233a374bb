using Orvane;

namespace Game;

/// <summary>
/// A skin's prompts as a type argument: code written once over a skin's classes shows a message or asks through
/// <c>TPrompt.show(…)</c> and the like, as a skin's own code does through its <c>Prompt</c>.
/// </summary>
public interface IPrompts
{
    static abstract void show(string? msg);

    static abstract void confirmOnlyOkShow(string? msg, string? ok_label, Action? confirm_callback);

    static abstract void confirmShow(string? msg, string? ok_label, Action? confirm_callback);

    static abstract void confirmNotHide(string? msg, string? ok_label, Action? confirm_callback);

    static abstract void confirm(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback);

    static abstract void confirmCheck(string? msg, string? ok_label, string? cancle_label, Action<bool>? confirm_callback, Action? cancle_callback);
}

/// <summary>
/// The one way the client shows a short message or asks the player to confirm or choose, for the skin whose dialog
/// classes it is given: each operation forwards at once to the single instance of its dialog and returns; the
/// answer comes later through the callbacks. An empty label stands for the localised OK or Cancel text. Each skin's
/// <c>Prompt</c> names its dialogs; its operations are these static members, reached through its name.
/// </summary>
public abstract class PromptBase<TToast, TOnlyOk, TOk, TOkCancel, TSecond, TEitherOr, TCheck> : IPrompts
    where TToast : TemplateBase, IAlertAuto
    where TOnlyOk : TemplateBase, IAlertConfirmDialog
    where TOk : TemplateBase, IAlertOKDialog
    where TOkCancel : TemplateBase, IAlertOKCancleDialog
    where TSecond : TemplateBase, IAlertOKCancleSecondDialog
    where TEitherOr : TemplateBase, IAlertEitherOrDialog
    where TCheck : TemplateBase, IAlertCheckOKCancelDialog
{
    private protected PromptBase()
    {
    }

    /// <summary>The toast; it replaces any toast text on screen and goes 1.0 s after the last call.</summary>
    public static void show(string? msg) => Present<TToast>()?.show(msg);

    /// <summary>OK only: OK runs the callback once and closes.</summary>
    public static void confirmOnlyOkShow(string? msg, string? ok_label, Action? confirm_callback) =>
        Present<TOnlyOk>()?.show(msg, ok_label, confirm_callback);

    /// <summary>OK and a close button: OK runs the callback once and closes, the close button only closes.</summary>
    public static void confirmShow(string? msg, string? ok_label, Action? confirm_callback) =>
        Present<TOk>()?.show(msg, ok_label, confirm_callback);

    /// <summary>OK only, runs the callback on every press and never closes.</summary>
    public static void confirmNotHide(string? msg, string? ok_label, Action? confirm_callback) =>
        Present<TOk>()?.showNotHide(msg, ok_label, confirm_callback);

    /// <summary>OK and Cancel; Cancel and the close button both run the Cancel callback.</summary>
    public static void confirm(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback) =>
        Present<TOkCancel>()?.show(msg, ok_label, cancle_label, confirm_callback, cancle_callback);

    /// <summary>As <see cref="confirm"/>, the message set as rich text.</summary>
    public static void confirmHtml(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback) =>
        Present<TOkCancel>()?.showHtml(msg, ok_label, cancle_label, confirm_callback, cancle_callback);

    /// <summary>Closes the OK/Cancel dialog when it is open, running no callback.</summary>
    public static void confirmOnlyHide() => Present<TOkCancel>()?.onOnlyHide();

    /// <summary>The second OK/Cancel dialog, for a confirmation asked from inside another one's callback.</summary>
    public static void confirmSecond(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback) =>
        Present<TSecond>()?.show(msg, ok_label, cancle_label, confirm_callback, cancle_callback);

    /// <summary>Two alternative actions on OK and Cancel; the close button runs neither.</summary>
    public static void confirmEitherOr(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback) =>
        Present<TEitherOr>()?.show(msg, ok_label, cancle_label, confirm_callback, cancle_callback);

    /// <summary>OK and Cancel with a check box, unticked at first; OK receives whether it is ticked.</summary>
    public static void confirmCheck(string? msg, string? ok_label, string? cancle_label, Action<bool>? confirm_callback, Action? cancle_callback) =>
        Present<TCheck>()?.show(msg, ok_label, cancle_label, confirm_callback, cancle_callback);

    /// <summary>
    /// The dialog of that class when it is loaded. Before the login module has made its dialogs there is nothing to
    /// show: say so instead of failing the caller.
    /// </summary>
    protected static T? Present<T>() where T : TemplateBase, ISingleView
    {
        var dialog = SingleView.Get<T>();
        if (dialog != null) return dialog;
        Engine.EngineLog.Warning("Prompt: " + typeof(T).Name + " is not loaded yet; the prompt is not shown");
        return null;
    }
}
