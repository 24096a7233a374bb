using Orvane;

namespace Game;

/// <summary>
/// How the alert dialogs go on and off screen: modal over the dimming mask, a touch on the mask closes nothing;
/// opening one that is open already takes it out and puts it back on top. Its OK button is the one Enter presses.
/// </summary>
public static class AlertPopUp
{
    public static void Open(TemplateBase dialog, UIButton? ok)
    {
        dialog.defaultButton = ok;
        PopUpManager.Instance.addPopUp(dialog, null, isFullyTransparent: false, bg_click_close: false, close_dialog_anim: false);
    }

    public static void Close(TemplateBase dialog)
    {
        // A close after the UI has gone (the end of the process) has nothing to take down.
        if (PopUpManager.InstanceOrNull is { } manager) manager.removePopUp(dialog);
    }
}
