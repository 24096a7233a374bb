using Orvane;

namespace Game.Login;

/// <summary>How the reconnection wait overlay of either skin comes and goes.</summary>
public static class WaitOverlay
{
    /// <summary>Shows the overlay over a dimming mask that background taps do not close; no overlay, nothing.</summary>
    public static void Show(TemplateBase? overlay)
    {
        if (overlay != null) PopUpManager.Instance.addPopUp(overlay, null, false, false);
    }

    public static void Close(TemplateBase? overlay)
    {
        if (overlay != null && PopUpManager.InstanceOrNull is { } popUps) popUps.removePopUp(overlay);
    }
}

/// <summary>The turning ring of the wait overlay: each frame it turns by <see cref="WaitSpin"/> for the frame's time.</summary>
public sealed class WaitRing(UIImage? image)
{
    private float _angle;

    public float angle => _angle;

    public void Turn()
    {
        _angle = WaitSpin.Next(_angle, TimeUtil.frameDeltaTime);
        image?.setRotation(_angle);
    }
}
