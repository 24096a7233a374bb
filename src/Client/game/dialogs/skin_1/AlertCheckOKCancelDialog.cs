using Engine.UI;
using Orvane;
using Engine.Hosting;

namespace Game.skin_1;

/// <summary>
/// The confirmation with a check box: OK hands the box's state to its callback, Cancel runs the Cancel callback,
/// the close button runs neither; every show starts with the box unticked.
/// </summary>
public sealed class AlertCheckOKCancelDialog : UICodeGenerate.skin_1.ConfirmCheckDialogGen
{
    private AlertCheckBehaviour _alert = null!;

    public static AlertCheckOKCancelDialog? Instance { get => InstanceSlot.Value; private set => InstanceSlot.Value = value; }
    private static readonly HostLocal<AlertCheckOKCancelDialog?> InstanceSlot = new();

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
        _alert = new AlertCheckBehaviour(this, c_txt_msg, c_btn_ok, c_btn_cancel, c_check_btn);
    }

    public Action<bool>? _confirm_callback => _alert._confirm_callback;

    public Action? _cancle_callback => _alert._cancle_callback;

    public bool _check => _alert._check;

    public void show(string? msg, string? ok_label, string? cancle_label, Action<bool>? confirm_callback, Action? cancle_callback) =>
        _alert.show(msg, ok_label, cancle_label, confirm_callback, cancle_callback);

    public void onClickOk() => _alert.onClickOk();

    public void Close() => _alert.Close();

    protected override void _OnClickc_btn_ok(UIBase ui_base) => _alert.onClickOk();

    protected override void _OnClickc_btn_cancel(UIBase ui_base) => _alert.onClickCancel();

    protected override void _OnClickc_check_btn(UIBase ui_base) => _alert.onClickCheck();

    protected override void _OnClickc_close_btn(UIBase ui_base) => _alert.Close();
}
