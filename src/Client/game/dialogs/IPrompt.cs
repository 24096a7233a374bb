namespace Game;

/// <summary>
/// The prompts of a skin as a type: each skin's <c>Prompt</c> is one, so a base shared by the skins takes it as a
/// type argument and shows the skin's prompts through it (see <see cref="PromptBase{TSelf}"/>).
/// </summary>
public interface IPrompt
{
    static abstract void show(string? msg);

    static abstract void confirmOnlyOkShow(string? msg, string? ok_label, Action? confirm_callback);

    static abstract void confirmShow(string? msg, string? ok_label, Action? confirm_callback);

    static abstract void confirmNotHide(string? msg, string? ok_label, Action? confirm_callback);

    static abstract void confirm(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback);

    static abstract void confirmHtml(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback);

    static abstract void confirmCheck(string? msg, string? ok_label, string? cancle_label, Action<bool>? confirm_callback, Action? cancle_callback);

    static abstract void confirmSecond(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback);

    static abstract bool confirmAsking(Action confirm_callback);

    static abstract bool confirmShowing();
}
