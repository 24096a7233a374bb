namespace Orvane;

/// <summary>Actions a behaviour hangs on a bound button beside the binding's own click listener.</summary>
public static class UIButtonActions
{
    /// <summary>
    /// Runs <paramref name="action"/> on every click of the button, after its one click listener (the binding's,
    /// which plays the click sound), which stays. A disabled or untouchable button runs neither; no button, nothing.
    /// </summary>
    public static void addClickAction(this UIButton? button, Action action)
    {
        var toolkit = button?.SceneObject.GetComponent<Engine.UI.Button>();
        toolkit?.OnClick.AddListener(action);
    }
}
