using System.Numerics;

namespace Engine.Hosting;

/// <summary>Where a finger is in its life this frame.</summary>
public enum ScreenTouchPhase
{
    /// <summary>It came down on the screen this frame.</summary>
    Began = 0,

    /// <summary>It moved since the last frame.</summary>
    Moved = 1,

    /// <summary>It stayed where it was.</summary>
    Stationary = 2,

    /// <summary>It was lifted this frame (it is gone in the next).</summary>
    Ended = 3,

    /// <summary>The system took it away (a call, a gesture of its own); gone in the next frame.</summary>
    Canceled = 4,
}

/// <summary>
/// One finger on a touch screen this frame: its id (the same from its begin to its end), its phase, its position in
/// screen pixels (origin top-left) and how far it moved since the last frame (zero as it begins).
/// </summary>
public readonly record struct ScreenTouch(int Id, ScreenTouchPhase Phase, Vector2 Position, Vector2 Delta);
