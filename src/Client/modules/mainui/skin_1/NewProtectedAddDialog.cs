using Game.MainUI;
using Orvane;

namespace Game.skin_1.MainUI;

/// <summary>The new-player protection dialog of skin 1 (see <see cref="NewProtectedBehaviour"/>).</summary>
public sealed class NewProtectedAddDialog : UICodeGenerate.skin_1.NewProtectedAddDialogGen
{
    private NewProtectedBehaviour? _count;

    public static NewProtectedAddDialog? Instance => LiveView<NewProtectedAddDialog>.Current;

    public NewProtectedBehaviour count => _count ?? throw new InvalidOperationException("the protection dialog has not woken yet");

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<NewProtectedAddDialog>.Set(this);
        
        _count = new NewProtectedBehaviour(this, c_ui_txt_left_time, () => { if (MainTopBar.Instance?.ProtectedButton is { } b) b.setVisible(false); });
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        count.onShow(param);
    }

    public override void onHide()
    {
        base.onHide();
        count.onHide();
    }

    public void Close() => count.Close();

    protected override void _OnClickc_ui_btn_close(UIBase ui_base)
    {
        base._OnClickc_ui_btn_close(ui_base);
        Close();
    }
}
