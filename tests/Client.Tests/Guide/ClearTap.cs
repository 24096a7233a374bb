using Orvane;

namespace Client.Tests.Guide;

/// <summary>
/// Presses a widget once it is the first thing under its centre, as a player would wait for an overlay that fades out
/// over it, through the eye, which fails naming the widget when the press does nothing.
/// </summary>
internal static class ClearTap
{
    /// <remarks>With <paramref name="nothing"/>, a press that is to do nothing (a choice already made): it fails when anything answers.</remarks>
    public static void Tap(Login.LoginScreenHost h, UIBase widget, bool nothing = false)
    {
        Engine.SceneObject? top = null;
        try
        {
            h.Frames(() => (top = TopAt(Login.LoginScreenHost.ScreenCentre(widget))) is { } t && (t == widget.SceneObject || t.Transform.IsChildOf(widget.Transform)), "nothing over " + widget.Name);
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException(e.Message + "; on top: " + top?.Name + " under " + top?.Transform.Parent?.SceneObject.Name, e);
        }
        if (nothing) h.PressExpectingNothing(widget);
        else h.Press(widget);
    }

    private static Engine.SceneObject? TopAt(System.Numerics.Vector2 p)
    {
        var hits = new List<Engine.UI.RaycastResult>();
        Engine.UI.EventSystem.Current?.RaycastAll(p, hits);
        return hits.Count > 0 ? hits[0].GameObject : null;
    }
}
