using Game.Chat;
using Orvane;

namespace Game.skin_1.Chat;

/// <summary>Skin 1's name entry (see <see cref="NameEntry"/>): a pop-up; a tap on the mask closes it with neither callback.</summary>
public class ChatInputNameDialog : UICodeGenerate.skin_1.ChatInputNameDialogGen, ILiveView
{
    private readonly NameEntry _entry;

    public ChatInputNameDialog() =>
        _entry = new(() => PopUpManager.Instance.addPopUp(this, null, false, true, false), () => PopUpManager.Instance.removePopUp(this),
            () => c_user_name?.text ?? "", () => c_user_name?.SetText(""));

    public void Show(Action<string>? ok, Action? cancel) => _entry.Show(ok, cancel);

    public void Hide() => _entry.Hide();

    protected override void _OnClickc_btn_ok(UIBase ui_base)
    {
        base._OnClickc_btn_ok(ui_base);
        _entry.Ok();
    }

    protected override void _OnClickc_btn_cancel(UIBase ui_base)
    {
        base._OnClickc_btn_cancel(ui_base);
        _entry.Cancel();
    }
}
