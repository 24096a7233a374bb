namespace Game;

// Wide-screen adaptation of the screen-edge groups of the overlays.
public static partial class Utils
{
    /// <summary>
    /// How far the screen-edge groups of an overlay move in from the sides on a screen wider than 2:1: 0.02 of
    /// the UI root's width, else 0 (also for a root with no size yet).
    /// </summary>
    public static float UISpaceAdaptOffset(float width, float height) =>
        width > 0 && height > 0 && width / height > 2f ? 0.02f * width : 0f;
}
