using Engine.UI;
using Orvane;
using Engine.Hosting;

namespace Game.skin_2;

/// <summary>The choice between two actions on OK and Cancel; the close button chooses neither.</summary>
public sealed class AlertEitherOrDialog : UICodeGenerate.skin_2.ConfirmDialogGen
{
    private AlertOkCancelBehaviour _alert = null!;

    public static AlertEitherOrDialog? Instance { get => InstanceSlot.Value; private set => InstanceSlot.Value = value; }
    private static readonly HostLocal<AlertEitherOrDialog?> InstanceSlot = new();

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
        useDefaultPopUpScale = false;
        c_txt_msg?.setHorizontalWrapMode(HorizontalWrapMode.Wrap);
        _alert = new AlertOkCancelBehaviour(this, c_txt_msg, c_btn_ok, c_btn_cancel, closeRunsCancel: false);
    }

    public Action? _confirm_callback => _alert._confirm_callback;

    public Action? _cancle_callback => _alert._cancle_callback;

    public void show(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback, int ok_size, int cancel_size) =>
        _alert.show(msg, ok_label, cancle_label, confirm_callback, cancle_callback, ok_size, cancel_size);

    public void showHtml(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback, int ok_size, int cancel_size) =>
        _alert.showHtml(msg, ok_label, cancle_label, confirm_callback, cancle_callback, ok_size, cancel_size);

    public void innerShow(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback, int ok_label_size, int cancel_label_size) =>
        _alert.innerShow(msg, ok_label, cancle_label, confirm_callback, cancle_callback, ok_label_size, cancel_label_size);

    public void onClickOK() => _alert.onClickOK();

    public void onOnlyHide() => Close();

    public void Close() => _alert.Close();

    protected override void _OnClickc_btn_ok(UIBase ui_base) => _alert.onClickOK();

    protected override void _OnClickc_btn_cancel(UIBase ui_base) => _alert.onClickCancel();

    protected override void _OnClickc_close_btn(UIBase ui_base) => _alert.onClickClose();
}
