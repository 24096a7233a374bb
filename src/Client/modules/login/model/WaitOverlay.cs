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
