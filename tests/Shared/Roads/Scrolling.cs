using System.Numerics;

namespace Kingdoms.Testing;

/// <summary>Reading a text that lies in a scrolled column, as a player finds it: by dragging the column.</summary>
internal static class Scrolling
{
    /// <summary>
    /// Finds a text of a scrolled column as a player does: while it lies below (or above) the part shown, the
    /// column is dragged (a third of the window at most) to bring its top a third of the way down, at most ten
    /// times (once it is drawn at all); fails as <see cref="PlayerEye.See"/> does.
    /// </summary>
    public static SeenText SeeScrolled(this PlayerEye eye, string text)
    {
        ScrollTo(eye, t => t.Shown.Contains(text, StringComparison.Ordinal), "\"" + text + "\"");
        return eye.See(text);
    }

    /// <summary>
    /// Drags a scrolled column, as <see cref="SeeScrolled(PlayerEye, string)"/> does, until a text that
    /// <paramref name="which"/> keeps can be read, and gives it (none when it never can: the caller reads it
    /// through the eye to fail with the frame's picture).
    /// </summary>
    public static SeenText? ScrollTo(this PlayerEye eye, Func<SeenText, bool> which, string what)
    {
        var window = new Vector2(eye.Screen.Width, eye.Screen.Height);
        try { Wait.Frames(eye.Screen.Step, () => eye.Texts().Any(which), what + " drawn"); }
        catch (TimeoutException) { }
        for (int i = 0; i < 10; i++)
        {
            var texts = eye.Texts().Where(which).ToList();
            if (texts.FirstOrDefault(t => t.Readable) is { } seen) return seen;
            var hidden = texts.FirstOrDefault();
            if (hidden == null) break;
            var middle = window / 2;
            // Its top toward a third of the way down the window, a third of the window at most.
            float by = Math.Clamp(window.Y / 3 - hidden.Box.Y, -window.Y / 3, window.Y / 3);
            if (Math.Abs(by) < 20) by = hidden.Box.Y > middle.Y ? -window.Y / 6 : window.Y / 6;
            PlaceBy(eye, middle, by);
            for (int f = 0; f < 30; f++) eye.Screen.Step();
        }
        return null;
    }

    /// <summary>
    /// A drag of the column by <paramref name="by"/> pixels from <paramref name="from"/> that is held still before it
    /// is let go, as a player places a column (so that it does not glide on).
    /// </summary>
    private static void PlaceBy(PlayerEye eye, Vector2 from, float by)
    {
        var to = from + new Vector2(0, by);
        eye.Screen.Down(from);
        for (int i = 1; i <= 8; i++) eye.Screen.MoveHeld(Vector2.Lerp(from, to, i / 8f));
        for (int i = 0; i < 10; i++) eye.Screen.MoveHeld(to);
        eye.Screen.Up();
    }
}
