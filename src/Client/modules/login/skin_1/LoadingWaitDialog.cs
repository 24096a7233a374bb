using Game.Login;
using Orvane;

namespace Game.skin_1.Login;

/// <summary>The wait overlay of skin 1 shown while the connection is retried: a ring turning at 600 degrees a second.</summary>
public sealed class LoadingWaitDialog : UICodeGenerate.skin_1.LoadingWaitDialogGen
{
    private WaitRing? _ring;

    public static LoadingWaitDialog? Instance => LiveView<LoadingWaitDialog>.Current;

    public float angle => _ring?.angle ?? 0f;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<LoadingWaitDialog>.Set(this);
        _ring = new WaitRing(c_waiting_image);
    }

    protected override void Update() => _ring?.Turn();

    /// <summary>Shows the overlay over a dimming mask that background taps do not close.</summary>
    public static void Show() => WaitOverlay.Show(Instance);

    public static void Close() => WaitOverlay.Close(Instance);
}
