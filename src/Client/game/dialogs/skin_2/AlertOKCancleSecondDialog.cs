using Engine.UI;
using Orvane;
using Engine.Hosting;

namespace Game.skin_2;

/// <summary>The second OK/Cancel confirmation, for a question asked from inside the answer to a first one.</summary>
public sealed class AlertOKCancleSecondDialog : UICodeGenerate.skin_2.ConfirmSecondDialogGen
{
    private AlertOkCancelBehaviour _alert = null!;

    public static AlertOKCancleSecondDialog? Instance { get => InstanceSlot.Value; private set => InstanceSlot.Value = value; }
    private static readonly HostLocal<AlertOKCancleSecondDialog?> InstanceSlot = new();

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
        _alert = new AlertOkCancelBehaviour(this, c_txt_msg, c_btn_ok, c_btn_cancel, closeRunsCancel: true);
    }

    public Action? _confirm_callback => _alert._confirm_callback;

    public Action? _cancle_callback => _alert._cancle_callback;

    public void show(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback) =>
        _alert.show(msg, ok_label, cancle_label, confirm_callback, cancle_callback);

    public void showHtml(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback) =>
        _alert.showHtml(msg, ok_label, cancle_label, confirm_callback, cancle_callback);

    public void innerShow(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback) =>
        _alert.innerShow(msg, ok_label, cancle_label, confirm_callback, cancle_callback);

    public void onOnlyHide() => Close();

    public void Close() => _alert.Close();

    protected override void _OnClickc_btn_ok(UIBase ui_base) => _alert.onClickOK();

    protected override void _OnClickc_btn_cancel(UIBase ui_base) => _alert.onClickCancel();

    protected override void _OnClickc_close_btn(UIBase ui_base) => _alert.onClickClose();
}
