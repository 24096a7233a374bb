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
        var window = new Vector2(eye.Screen.Width, eye.Screen.Height);
        try { Wait.Frames(eye.Screen.Step, () => eye.Texts().Any(t => t.Shown.Contains(text, StringComparison.Ordinal)), "\"" + text + "\" drawn"); }
        catch (TimeoutException) { }
        for (int i = 0; i < 10; i++)
        {
            if (eye.TrySee(text) is { } seen) return seen;
            var hidden = eye.Texts().FirstOrDefault(t => t.Shown.Contains(text, StringComparison.Ordinal));
            if (hidden == null) break;
            var middle = window / 2;
            // Its top toward a third of the way down the window, a third of the window at most.
            float by = Math.Clamp(window.Y / 3 - hidden.Box.Y, -window.Y / 3, window.Y / 3);
            if (Math.Abs(by) < 20) by = hidden.Box.Y > middle.Y ? -window.Y / 6 : window.Y / 6;
            eye.Drag(middle, middle + new Vector2(0, by));
            for (int f = 0; f < 30; f++) eye.Screen.Step();
        }
        return eye.See(text);
    }
}
