using System.Numerics;

namespace Engine.Hosting;

/// <summary>The current host's pointer as this frame saw it, for code that reads it directly rather than through UI events.</summary>
public static class Pointer
{
    /// <summary>Whether the primary button went down in this frame (true for that one frame only).</summary>
    public static bool WentDown => GameHost.Current?.Input.WasPressed(PointerButton.Left) == true;

    /// <summary>The pointer in screen pixels from the screen's lower-left corner, y up (as viewport rectangles measure).</summary>
    public static Vector2 PositionFromLowerLeft
    {
        get
        {
            if (GameHost.Current is not { } host) return Vector2.Zero;
            var p = host.Input.PointerPosition;
            return new Vector2(p.X, host.Renderer.ScreenHeight - p.Y);
        }
    }
}
