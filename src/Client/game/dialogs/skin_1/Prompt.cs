using Engine.UI;
using Orvane;

namespace Game.skin_1;

/// <summary>
/// The one way the client shows a short message or asks the player to confirm or choose: each operation forwards
/// at once to the single instance of its dialog and returns; the answer comes later through the callbacks. An
/// empty label stands for the localised OK or Cancel text.
/// </summary>
public static class Prompt
{
    /// <summary>The toast; it replaces any toast text on screen and goes 1.0 s after the last call.</summary>
    public static void show(string? msg)
    {
        if (Present(AlertAuto.Instance, nameof(AlertAuto))) AlertAuto.Instance!.show(msg);
    }

    /// <summary>OK only: OK runs the callback once and closes.</summary>
    public static void confirmOnlyOkShow(string? msg, string? ok_label, Action? confirm_callback)
    {
        if (Present(AlertConfirmDialog.Instance, nameof(AlertConfirmDialog))) AlertConfirmDialog.Instance!.show(msg, ok_label, confirm_callback);
    }

    /// <summary>OK and a close button: OK runs the callback once and closes, the close button only closes.</summary>
    public static void confirmShow(string? msg, string? ok_label, Action? confirm_callback)
    {
        if (Present(AlertOKDialog.Instance, nameof(AlertOKDialog))) AlertOKDialog.Instance!.show(msg, ok_label, confirm_callback);
    }

    /// <summary>OK only, runs the callback on every press and never closes.</summary>
    public static void confirmNotHide(string? msg, string? ok_label, Action? confirm_callback)
    {
        if (Present(AlertOKDialog.Instance, nameof(AlertOKDialog))) AlertOKDialog.Instance!.showNotHide(msg, ok_label, confirm_callback);
    }

    /// <summary>OK and Cancel; Cancel and the close button both run the Cancel callback.</summary>
    public static void confirm(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback)
    {
        if (Present(AlertOKCancleDialog.Instance, nameof(AlertOKCancleDialog)))
            AlertOKCancleDialog.Instance!.show(msg, ok_label, cancle_label, confirm_callback, cancle_callback);
    }

    /// <summary>As <see cref="confirm"/>, the message set as rich text.</summary>
    public static void confirmHtml(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback)
    {
        if (Present(AlertOKCancleDialog.Instance, nameof(AlertOKCancleDialog)))
            AlertOKCancleDialog.Instance!.showHtml(msg, ok_label, cancle_label, confirm_callback, cancle_callback);
    }

    /// <summary>Closes the OK/Cancel dialog when it is open, running no callback.</summary>
    public static void confirmOnlyHide()
    {
        if (Present(AlertOKCancleDialog.Instance, nameof(AlertOKCancleDialog))) AlertOKCancleDialog.Instance!.onOnlyHide();
    }

    /// <summary>The second OK/Cancel dialog, for a confirmation asked from inside another one's callback.</summary>
    public static void confirmSecond(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback)
    {
        if (Present(AlertOKCancleSecondDialog.Instance, nameof(AlertOKCancleSecondDialog)))
            AlertOKCancleSecondDialog.Instance!.show(msg, ok_label, cancle_label, confirm_callback, cancle_callback);
    }

    /// <summary>Two alternative actions on OK and Cancel; the close button runs neither.</summary>
    public static void confirmEitherOr(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback)
    {
        if (Present(AlertEitherOrDialog.Instance, nameof(AlertEitherOrDialog)))
            AlertEitherOrDialog.Instance!.show(msg, ok_label, cancle_label, confirm_callback, cancle_callback);
    }

    /// <summary>OK and Cancel with a check box, unticked at first; OK receives whether it is ticked.</summary>
    public static void confirmCheck(string? msg, string? ok_label, string? cancle_label, Action<bool>? confirm_callback, Action? cancle_callback)
    {
        if (Present(AlertCheckOKCancelDialog.Instance, nameof(AlertCheckOKCancelDialog)))
            AlertCheckOKCancelDialog.Instance!.show(msg, ok_label, cancle_label, confirm_callback, cancle_callback);
    }

    // Before the login module has made its dialogs there is nothing to show: say so instead of failing the caller.
    private static bool Present(UIBase? dialog, string name)
    {
        if (dialog != null && dialog.IsAlive) return true;
        Engine.EngineLog.Warning("Prompt: " + name + " is not loaded yet; the prompt is not shown");
        return false;
    }
}
