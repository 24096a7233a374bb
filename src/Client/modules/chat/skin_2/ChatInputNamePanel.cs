/*
 * Joins the panel's buttons and text field to a NameEntry, which holds the callbacks given to Show
 * and is told of a tap on ok or cancel. The same panel can therefore serve different questions,
 * depending on the callbacks its caller passes.
 */
using Game.Chat;
using Orvane;

namespace Game.skin_2.Chat;

/// <summary>The chat window's name panel (see <see cref="NameEntry"/>): shown and hidden in place.</summary>
public class ChatInputNamePanel : UICodeGenerate.skin_2.ChatInputNamePanelGen, ILiveView
{
    private readonly NameEntry _entry;

    /// <summary>
    /// The lambdas look up c_user_name when they are called, so the entry can be built here before
    /// the template's fields are filled.
    /// </summary>
    public ChatInputNamePanel() =>
        _entry = new(() => setVisible(true), () => setVisible(false), () => c_user_name?.text ?? "", () => c_user_name?.SetText(""));

    public UIInputField? NameField => c_user_name;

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
