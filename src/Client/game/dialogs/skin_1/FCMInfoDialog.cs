using Orvane;
using Engine.Hosting;

namespace Game.skin_1;

/// <summary>
/// The play-time notice for minors: the rules, a name and an identity card field, OK and a close button. The
/// parameter it is opened with is not read; OK only plays its click, and what the player types stays in the
/// fields, never stored, sent or logged.
/// </summary>
public sealed class FCMInfoDialog : UICodeGenerate.skin_1.FCMInfoDialogGen
{
    public static FCMInfoDialog? Instance { get => InstanceSlot.Value; private set => InstanceSlot.Value = value; }
    private static readonly HostLocal<FCMInfoDialog?> InstanceSlot = new();

    public override void OnAwake()
    {
        base.OnAwake();
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        base.OnDestroy();
    }

    public override void onShow(object? param) => base.onShow(param);

    protected override void _OnClickc_btn_close(UIBase ui_base)
    {
        base._OnClickc_btn_close(ui_base);
        Close();
    }

    public void Close() => AlertPopUp.Close(this);
}
