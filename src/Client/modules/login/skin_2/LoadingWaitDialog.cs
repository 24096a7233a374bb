using Game.Login;
using Orvane;

namespace Game.skin_2.Login;

/// <summary>The wait overlay of skin 2 shown while the connection is retried: a ring turning at 600 degrees a second.</summary>
public sealed class LoadingWaitDialog : UICodeGenerate.skin_2.LoadingWaitDialogGen
{
    public static LoadingWaitDialog? Instance => LiveView<LoadingWaitDialog>.Current;

    private float _angle;

    public float angle => _angle;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<LoadingWaitDialog>.Set(this);
    }

    protected override void Update()
    {
        _angle = WaitSpin.Next(_angle, TimeUtil.frameDeltaTime);
        c_waiting_image?.setRotation(_angle);
    }

    /// <summary>Shows the overlay over a dimming mask that background taps do not close.</summary>
    public static void Show()
    {
        if (Instance != null) PopUpManager.Instance.addPopUp(Instance, null, false, false);
    }

    public static void Close()
    {
        if (Instance != null && PopUpManager.InstanceOrNull is { } popUps) popUps.removePopUp(Instance);
    }
}
