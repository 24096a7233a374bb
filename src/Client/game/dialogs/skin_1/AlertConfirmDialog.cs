using Engine.UI;
using Orvane;
using Engine.Hosting;

namespace Game.skin_1;

/// <summary>The information box with OK only: OK runs the callback once and closes; nothing else closes it.</summary>
public sealed class AlertConfirmDialog : UICodeGenerate.skin_1.AlertConfirmDialogGen
{
    private AlertOkBehaviour _alert = null!;

    public static AlertConfirmDialog? Instance { get => InstanceSlot.Value; private set => InstanceSlot.Value = value; }
    private static readonly HostLocal<AlertConfirmDialog?> InstanceSlot = new();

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
        _alert = new AlertOkBehaviour(this, c_txt_msg, c_btn_ok, null);
    }

    public Action? _confirm_callback => _alert._confirm_callback;

    public void show(string? msg, string? ok_label, Action? confirm_callback) => _alert.show(msg, ok_label, confirm_callback);

    public void Close() => _alert.Close();

    protected override void _OnClickc_btn_ok(UIBase ui_base) => _alert.onClickOk();
}
