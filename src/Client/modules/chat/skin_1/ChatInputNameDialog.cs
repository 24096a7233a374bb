using Orvane;

namespace Game.skin_1.Chat;

/// <summary>Skin 1's name entry: a pop-up whose OK hands the typed name on; a tap on the mask closes it with neither callback.</summary>
public class ChatInputNameDialog : UICodeGenerate.skin_1.ChatInputNameDialogGen, ILiveView
{
    public Action<string>? ok_callback;
    public Action? cancel_callback;

    public void Show(Action<string>? ok, Action? cancel)
    {
        c_user_name?.SetText("");
        ok_callback = ok;
        cancel_callback = cancel;
        PopUpManager.Instance.addPopUp(this, null, false, true, false);
    }

    public void Hide()
    {
        ok_callback = null;
        cancel_callback = null;
        PopUpManager.Instance.removePopUp(this);
    }

    protected override void _OnClickc_btn_ok(UIBase ui_base)
    {
        base._OnClickc_btn_ok(ui_base);
        var ok = ok_callback;
        Hide();
        ok?.Invoke(c_user_name?.text ?? "");
    }

    protected override void _OnClickc_btn_cancel(UIBase ui_base)
    {
        base._OnClickc_btn_cancel(ui_base);
        var cancel = cancel_callback;
        Hide();
        cancel?.Invoke();
    }
}
