namespace Kingdoms.Testing;

internal sealed partial class PlayerEye
{
    /// <summary>
    /// Presses the drop-down button <paramref name="caption"/> (the one <paramref name="which"/> picks) and sees its
    /// <paramref name="choices"/> open beside it as a player reads them: each a button he can press, its caption whole
    /// on one line, in one column over the button's centre line, all below it or all above it, the nearest no further
    /// away than the button's height and a choice's. Fails naming the choice, where it stands and where the button is (a panel put at
    /// a fixed point of the screen floats away from its button, a narrow one breaks its choices); gives the choices'
    /// buttons in the order of <paramref name="choices"/>.
    /// </summary>
    public List<SeenButton> PressDropDown(string caption, IReadOnlyList<string> choices, Func<SeenButton, bool>? which = null, int frames = Wait.ScreenFrames)
    {
        try { Quietly(() => Wait.Frames(Screen.Step, () => TryButton(caption, which) is { Live: true }, "the drop-down button \"" + caption + "\"", frames)); }
        catch (TimeoutException e) { After(e, () => Button(caption, which)); }
        var opener = TryButton(caption, which)!;
        PressSoon(caption, which, frames);
        bool Other(SeenButton b) => !ReferenceEquals(b.Target, opener.Target);
        try { Quietly(() => Wait.Frames(Screen.Step, () => choices.All(c => TryButton(c, Other) is { Live: true }), "the choices of \"" + caption + "\"", frames)); }
        catch (TimeoutException e) { After(e, () => choices.Select(c => Button(c, Other)).ToList()); }
        var shown = choices.Select(c => TryButton(c, Other)!).ToList();
        float centre = opener.Centre.X;
        bool below = shown.All(b => b.Box.Y >= opener.Box.Bottom - 1), above = shown.All(b => b.Box.Bottom <= opener.Box.Y + 1);
        foreach (var choice in shown)
        {
            if (choice.Box.X > centre || choice.Box.Right < centre || Math.Abs(choice.Centre.X - shown[0].Centre.X) > 2)
                throw RowFailure($"the choice \"{choice.Caption}\" stands at {At(choice.Box)}, off the column over \"{caption}\" at {At(opener.Box)}", choice.Box);
            if (!below && !above)
                throw RowFailure($"the choice \"{choice.Caption}\" stands at {At(choice.Box)}, over \"{caption}\" at {At(opener.Box)} or on both sides of it", choice.Box);
            var texts = Texts().Where(t => t.Shown == choice.Caption && t.Box.Inside(choice.Box, 2)).ToList();
            if (texts.FirstOrDefault(t => t.Readable) is not { } text)
                throw RowFailure($"the choice \"{choice.Caption}\" cannot be read: {(texts.Count > 0 ? texts[0] : choice)}", choice.Box);
            if (LinesOf(text.Component) is > 1 and var lines)
                throw RowFailure($"the choice \"{choice.Caption}\" is broken over {lines} lines: {text}", text.Box);
        }
        float gap = below ? shown.Min(b => b.Box.Y) - opener.Box.Bottom : opener.Box.Y - shown.Max(b => b.Box.Bottom);
        // A list that scrolls shows a part of a further choice between its last one in sight and a button under it.
        if (gap > opener.Box.Height + shown[0].Box.Height)
        {
            var nearest = below ? shown.MinBy(b => b.Box.Y)! : shown.MaxBy(b => b.Box.Bottom)!;
            throw RowFailure($"the nearest choice \"{nearest.Caption}\" stands {gap:0} px {(below ? "below" : "above")} \"{caption}\" at {At(opener.Box)}", nearest.Box);
        }
        return shown;
    }

    private static string At(RectangleF box) => $"{box.X:0},{box.Y:0} {box.Width:0}×{box.Height:0}";
}
