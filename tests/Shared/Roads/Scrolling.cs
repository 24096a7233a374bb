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
        try { Wait.Frames(eye.Screen.Step, () => eye.Texts().Any(which), what + " drawn", Wait.ScreenFrames); }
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
    /// Presses a button of a scrolled column as a player reaches it: while the button <paramref name="which"/> keeps is
    /// not whole in the column's view (drawn in part, or not at all while the text is drawn), the column is dragged from the text <paramref name="on"/> (a text of
    /// the column, so the drag lands on the column; while it cannot be read, the readable text of its column nearest to it) to bring the button to the middle of the window, at
    /// most ten times; then the button is pressed as <see cref="PlayerEye.Press"/> presses it (failing as it does).
    /// </summary>
    public static void PressScrolled(this PlayerEye eye, string caption, Func<SeenButton, bool>? which, string on)
    {
        var window = new Vector2(eye.Screen.Width, eye.Screen.Height);
        for (int i = 0; i < 10 && eye.TryButton(caption, which) == null; i++)
        {
            var drawn = eye.Buttons().FirstOrDefault(b => b.Caption == caption && (which == null || which(b)));
            // The text itself, or the readable text nearest to where it is drawn (in the same column).
            var texts = eye.Texts();
            var hidden = texts.FirstOrDefault(t => t.Shown == on) ?? texts.FirstOrDefault(t => t.Shown.Contains(on, StringComparison.Ordinal));
            var column = hidden?.Component.SceneObject.GetComponentInParent<Engine.UI.ScrollRect>();
            var text = eye.TrySee(on) ?? (hidden == null || column == null ? null
                : texts.Where(t => t.Readable && t.Component.SceneObject.GetComponentsInParent<Engine.UI.ScrollRect>().Contains(column)
                        && eye.PicturesAt(new Vector2(t.Box.X + t.Box.Width / 2, t.Box.Y + t.Box.Height / 2)).Contains(column.SceneObject.Name))
                    .MinBy(t => Math.Abs(t.Box.Y - hidden.Box.Y) + Math.Abs(t.Box.X - hidden.Box.X)));
            // The button, or while it is not drawn at all the text, is brought toward the middle.
            float? at = drawn?.Centre.Y ?? (hidden == null ? null : hidden.Box.Y + hidden.Box.Height / 2);
            if (at == null || text == null) break;
            var from = new Vector2(text.Box.X + text.Box.Width / 2, text.Box.Y + text.Box.Height / 2);
            float by = Math.Clamp(window.Y / 2 - at.Value, -window.Y / 3, window.Y / 3);
            if (Math.Abs(by) < 20) by = at.Value > window.Y / 2 ? -window.Y / 6 : window.Y / 6;
            PlaceBy(eye, from, by);
            for (int f = 0; f < 30; f++) eye.Screen.Step();
        }
        eye.Press(caption, which);
    }

    /// <summary>
    /// Brings the <paramref name="n"/>-th paragraph (from 0) of a text drawn in a scrolled column (a history box, see
    /// <see cref="PlayerEye.Paragraphs"/>) where it can be read, as a player does: while it lies outside the part shown,
    /// the column is dragged from the middle of the nearest paragraph that shows to bring it where that one stands (a
    /// third of the window at most), at most ten times; then gives it, read or not, for <see cref="SeenRow.See"/> to
    /// fail naming it.
    /// </summary>
    public static SeenRow BringParagraphIn(this PlayerEye eye, Func<SeenText, bool> which, int n, string what)
    {
        var window = new Vector2(eye.Screen.Width, eye.Screen.Height);
        var rows = Paragraphs(eye, which, what);
        for (int i = 0; i < 10 && !rows[n].Texts[0].Readable; i++)
        {
            if (rows.Where(r => r.Texts[0].Readable).MinBy(r => Math.Abs(r.Box.Y - rows[n].Box.Y)) is not { } shown) break;
            // To where the paragraph that shows stands (the nearest such), a third of the window at most.
            var box = rows[n].Box;
            float by = Math.Clamp(shown.Box.Y - box.Y, -window.Y / 3, window.Y / 3);
            if (Math.Abs(by) < 20) by = by < 0 ? -20 : 20;
            PlaceBy(eye, new Vector2(shown.Box.X + shown.Box.Width / 2, shown.Box.Y + shown.Box.Height / 2), by);
            for (int f = 0; f < 30; f++) eye.Screen.Step();
            rows = Paragraphs(eye, which, what);
        }
        return rows[n];
    }

    private static List<SeenRow> Paragraphs(PlayerEye eye, Func<SeenText, bool> which, string what) =>
        eye.Texts().FirstOrDefault(which) is { } text ? eye.Paragraphs(text) : throw eye.RowFailure($"no text shows {what}", null);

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
