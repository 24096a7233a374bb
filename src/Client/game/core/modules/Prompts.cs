namespace Game;

/// <summary>
/// The skin's prompts as a service: short toasts and the confirming dialogs. A module asks for them with
/// <c>Contracts.Get&lt;IPrompts&gt;()</c> instead of taking the skin's prompt class as a type argument.
/// </summary>
public interface IPrompts
{
    void show(string? msg);

    void confirmOnlyOkShow(string? msg, string? ok_label, Action? confirm_callback);

    void confirmShow(string? msg, string? ok_label, Action? confirm_callback);

    void confirmNotHide(string? msg, string? ok_label, Action? confirm_callback);

    void confirm(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback);

    void confirmHtml(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback);

    void confirmCheck(string? msg, string? ok_label, string? cancle_label, Action<bool>? confirm_callback, Action? cancle_callback);

    /// <summary>OK and Cancel on a second dialog that can stand over the first (asked from a first one's OK, say).</summary>
    void confirmSecond(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback) =>
        confirm(msg, ok_label, cancle_label, confirm_callback, cancle_callback);

    /// <summary>Whether the OK/Cancel dialog is on screen asking the question whose OK runs <paramref name="confirm_callback"/>.</summary>
    bool confirmAsking(Action confirm_callback) => false;

    /// <summary>Whether the OK/Cancel dialog is on screen, whatever it asks.</summary>
    bool confirmShowing() => false;
}

/// <summary>A skin's prompt class as <see cref="IPrompts"/>.</summary>
public sealed class PromptsOf<TPrompt> : IPrompts where TPrompt : IPrompt
{
    public static readonly PromptsOf<TPrompt> Default = new();

    private PromptsOf()
    {
    }

    public void show(string? msg) => TPrompt.show(msg);

    public void confirmOnlyOkShow(string? msg, string? ok_label, Action? confirm_callback) => TPrompt.confirmOnlyOkShow(msg, ok_label, confirm_callback);

    public void confirmShow(string? msg, string? ok_label, Action? confirm_callback) => TPrompt.confirmShow(msg, ok_label, confirm_callback);

    public void confirmNotHide(string? msg, string? ok_label, Action? confirm_callback) => TPrompt.confirmNotHide(msg, ok_label, confirm_callback);

    public void confirm(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback) =>
        TPrompt.confirm(msg, ok_label, cancle_label, confirm_callback, cancle_callback);

    public void confirmHtml(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback) =>
        TPrompt.confirmHtml(msg, ok_label, cancle_label, confirm_callback, cancle_callback);

    public void confirmCheck(string? msg, string? ok_label, string? cancle_label, Action<bool>? confirm_callback, Action? cancle_callback) =>
        TPrompt.confirmCheck(msg, ok_label, cancle_label, confirm_callback, cancle_callback);

    public void confirmSecond(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback) =>
        TPrompt.confirmSecond(msg, ok_label, cancle_label, confirm_callback, cancle_callback);

    public bool confirmAsking(Action confirm_callback) => TPrompt.confirmAsking(confirm_callback);

    public bool confirmShowing() => TPrompt.confirmShowing();
}
