using Engine.UI;
using Orvane;
using Engine.Hosting;

namespace Game.skin_1;

/// <summary>
/// The information box with OK and a close button: OK runs the callback once and closes, the close button only
/// closes; opened by <see cref="showNotHide"/> it has no close button and OK runs the callback on every press.
/// </summary>
public sealed class AlertOKDialog : UICodeGenerate.skin_1.AlertOkDialogGen
{
    private AlertOkBehaviour _alert = null!;

    public static AlertOKDialog? Instance { get => InstanceSlot.Value; private set => InstanceSlot.Value = value; }
    private static readonly HostLocal<AlertOKDialog?> InstanceSlot = new();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        base.OnDestroy();
    }

    public override void onShow(object? param) => base.onShow(param);

    public override void OnAwake()
    {
        base.OnAwake();
        Instance = this;
        c_txt_msg?.setHorizontalWrapMode(HorizontalWrapMode.Wrap);
        _alert = new AlertOkBehaviour(this, c_txt_msg, c_btn_ok, c_close_btn);
    }

    public Action? _confirm_callback => _alert._confirm_callback;

    public void show(string? msg, string? ok_label, Action? confirm_callback) => _alert.show(msg, ok_label, confirm_callback);

    public void showNotHide(string? msg, string? ok_label, Action? confirm_callback) => _alert.showNotHide(msg, ok_label, confirm_callback);

    public void Close() => _alert.Close();

    protected override void _OnClickc_btn_ok(UIBase ui_base) => _alert.onClickOk();

    protected override void _OnClickc_close_btn(UIBase ui_base) => _alert.Close();
}
