using Engine;
using Engine.Hosting;
using Orvane;

namespace Game.TowerDefense;

/// <summary>
/// The game's question inside its own UI: a message, OK and Cancel (each with the label given or the common one)
/// and a close button that cancels. The chosen callback runs before the dialog closes and before the click is
/// reported as the player's input. One per battle UI.
/// </summary>
public sealed class TDConfirmDialog : UICodeGenerate.TDConfirmDialogGen
{
    private static readonly HostLocal<TDConfirmDialog?> Live = new();

    /// <summary>The battle UI's dialog, once it has woken.</summary>
    public static TDConfirmDialog? Instance => Live.ValueOrDefault is { IsAlive: true } d ? d : null;

    private Action? _confirm_callback;
    private Action? _cancle_callback;

    public override void OnAwake()
    {
        base.OnAwake();
        Live.Value = this;
    }

    public UIText Message => c_txt_msg;
    public UIButton BtnOk => c_btn_ok;
    public UIButton BtnCancel => c_btn_cancel;

    public bool IsShown => SceneObject.ActiveInHierarchy;

    public void show(string msg, string? okLabel, string? cancelLabel, Action? confirmCallback, Action? cancelCallback)
    {
        c_txt_msg.setText(msg);
        _confirm_callback = confirmCallback;
        _cancle_callback = cancelCallback;
        c_txt_ok.setText(string.IsNullOrEmpty(okLabel) ? Lang.Get("BUTTON_OK") : okLabel);
        c_txt_cancel.setText(string.IsNullOrEmpty(cancelLabel) ? Lang.Get("BUTTON_CANCLE") : cancelLabel);
        TDAudioPlayer.PlayAudio(TDAudioID.UISound.PanelOpen);
    }

    public void Close()
    {
        SceneObject.SetActive(false);
        TDAudioPlayer.PlayAudio(TDAudioID.UISound.PanelClose);
    }

    protected override void _OnClickc_btn_ok(UIBase ui_base) => Answer(ref _confirm_callback, ui_base);

    protected override void _OnClickc_btn_cancel(UIBase ui_base) => Answer(ref _cancle_callback, ui_base);

    protected override void _OnClickc_close_btn(UIBase ui_base) => Answer(ref _cancle_callback, ui_base);

    private void Answer(ref Action? callback, UIBase button)
    {
        var run = callback;
        callback = null;
        run?.Invoke();
        Close();
        TowerDefenseUITpl.Clicked(button);
    }
}

/// <summary>A one-call question in the battle: the confirm dialog, when the battle's UI holds one; else nothing is asked and neither callback runs.</summary>
public static class TDPrompt
{
    public static void Confirm(string msg, Action? okCallback, Action? cancelCallback)
    {
        if (TDConfirmDialog.Instance is not { } dialog) return;
        var root = TDDialogManager.Root;
        if (root != null) dialog.Transform.SetParent(root, false);
        dialog.Transform.SetAsLastSibling();
        dialog.SceneObject.SetActive(true);
        dialog.show(msg, "", "", okCallback, cancelCallback);
    }
}
