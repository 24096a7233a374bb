using Orvane;

namespace Game.skin_2.Chat;

/// <summary>The chat window's name panel: OK hands the typed name on, Cancel only closes; either forgets both callbacks.</summary>
public class ChatInputNamePanel : UICodeGenerate.skin_2.ChatInputNamePanelGen, ILiveView
{
    public Action<string>? ok_callback;
    public Action? cancel_callback;

    public UIInputField? NameField => c_user_name;

    public void Show(Action<string>? ok, Action? cancel)
    {
        c_user_name?.SetText("");
        ok_callback = ok;
        cancel_callback = cancel;
        setVisible(true);
    }

    public void Hide()
    {
        ok_callback = null;
        cancel_callback = null;
        setVisible(false);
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
