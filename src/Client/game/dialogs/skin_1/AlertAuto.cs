using Engine.UI;
using Orvane;
using Engine.Hosting;

namespace Game.skin_1;

/// <summary>The toast: one message at a fixed place, hidden 1.0 s of real time after the last one.</summary>
public sealed class AlertAuto : UICodeGenerate.skin_1.AlertAutoGen
{
    private AlertAutoBehaviour _alert = null!;

    public static AlertAuto? Instance { get => InstanceSlot.Value; private set => InstanceSlot.Value = value; }
    private static readonly HostLocal<AlertAuto?> InstanceSlot = new();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        base.OnDestroy();
    }

    public override void OnAwake()
    {
        base.OnAwake();
        _alert = new AlertAutoBehaviour(this, c_txt_msg);
        if (Instance != null && Instance.IsAlive) return;
        Instance = this;
        setPosition(0, AlertAutoBehaviour.POS_Y);
    }

    public override void OnStart()
    {
        base.OnStart();
        // The toast's text is drawn at one size in this skin, whatever the template says.
        c_txt_msg?.setFontSize(24);
    }

    public bool _open_layer => _alert._open_layer;

    public void show(string? msg) => _alert.show(msg);

    public void close() => _alert.close();

    public void SetMsg(string? msg) => _alert.SetMsg(msg);
}
