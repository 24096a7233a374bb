using System.Text;

namespace Kingdoms.Testing;

/// <summary>
/// Figures: a count, total, score or price is read whole, as the player reads it. "45" is not seen in "145" nor in
/// "450", and a score "65/100" is one figure, so a road that reads "/100" alone cannot miss the score before it.
/// </summary>
internal sealed partial class PlayerEye
{
    /// <summary>
    /// The whole figures a text shows, in order: each run of digits with the marks that join digits into one figure
    /// (a thousands comma or a decimal point between digits, the slash of "3/5", the colon of "01:05"), a minus
    /// sign before it kept.
    /// </summary>
    public static List<string> Figures(string shown)
    {
        var figures = new List<string>();
        var figure = new StringBuilder();
        for (int i = 0; i < shown.Length; i++)
        {
            char c = shown[i];
            bool joins = c is ',' or '.' or '/' or ':' && figure.Length > 0 && i + 1 < shown.Length && char.IsAsciiDigit(shown[i + 1]);
            if (char.IsAsciiDigit(c) || joins || (c == '-' && figure.Length == 0 && i + 1 < shown.Length && char.IsAsciiDigit(shown[i + 1])))
            {
                figure.Append(c);
                continue;
            }
            if (figure.Length > 0) figures.Add(figure.ToString());
            figure.Clear();
        }
        if (figure.Length > 0) figures.Add(figure.ToString());
        return figures;
    }

    /// <summary>
    /// Whether a text showing <paramref name="shown"/> shows <paramref name="text"/>, whole or as part of it, a figure
    /// at either end of what is looked for read whole: "Mail" is in "Mailbox", "12" in "12:30" and "Lv 12", but not in
    /// "Prosperity 1250" nor "312".
    /// </summary>
    public static bool Holds(string shown, string text)
    {
        if (text.Length == 0) return true;
        bool figureFirst = char.IsAsciiDigit(text[0]), figureLast = char.IsAsciiDigit(text[^1]);
        for (int at = shown.IndexOf(text, StringComparison.Ordinal); at >= 0; at = shown.IndexOf(text, at + 1, StringComparison.Ordinal))
        {
            int end = at + text.Length;
            if (figureFirst && at > 0 && char.IsAsciiDigit(shown[at - 1])) continue;
            if (figureLast && end < shown.Length && char.IsAsciiDigit(shown[end])) continue;
            return true;
        }
        return false;
    }

    /// <summary>
    /// What a failure says of what was looked for where only texts it cannot read hold it, <paramref name="where"/>
    /// ("on screen"): that the text found is a longer one, when it shows more.
    /// </summary>
    internal static string Unread(SeenText found, string text, string where) =>
        found.Shown == text ? $"is {where} but cannot be read" : $"is {where} only within a longer text, which cannot be read";

    /// <summary>
    /// The readable text that shows <paramref name="figure"/> as one of its whole figures, or none. Texts that touch
    /// on one line are read together, as the player reads them: a score "65" drawn just left of "/100" is "65/100"
    /// (the text given is the first of them).
    /// </summary>
    public SeenText? TrySeeFigure(string figure)
    {
        var texts = Texts().Where(t => t.Readable).ToList();
        foreach (var t in texts)
        {
            if (Figures(t.Shown).Contains(figure)) return t;
            // The texts that follow it on its line, each touching the one before.
            // Read by the glyphs drawn, not the texts' boxes: "65" left in a wide box beside "/100" shows a gap.
            var shown = new StringBuilder(t.Shown);
            var last = t;
            while (texts.Where(n => !ReferenceEquals(n, last) && Touches(Glyphs(last), Glyphs(n))).MinBy(n => Glyphs(n).X) is { } next)
            {
                shown.Append(next.Shown);
                if (Figures(shown.ToString()).Contains(figure)) return t;
                last = next;
            }
        }
        return null;
    }

    // Whether b begins where a ends, on a's line: a gap of at most a third of a's height, the middles within half of it.
    private static bool Touches(RectangleF a, RectangleF b) =>
        b.X >= a.Right - 1 && b.X - a.Right <= a.Height / 3 && Math.Abs(b.Y + b.Height / 2 - (a.Y + a.Height / 2)) < a.Height / 2;

    /// <summary>
    /// Steps frames until a readable text shows the whole figure <paramref name="figure"/> (at most
    /// <paramref name="frames"/>), then gives it; fails naming the figures the screen does show.
    /// </summary>
    public SeenText SeeFigureSoon(string figure, int frames = Wait.ScreenFrames)
    {
        try { Quietly(() => Wait.Frames(Screen.Step, () => TrySeeFigure(figure) != null, "the figure " + figure + " on screen", frames)); }
        catch (TimeoutException) { }
        if (TrySeeFigure(figure) is { } seen) return seen;
        var texts = Texts();
        var near = texts.Where(t => t.Readable && Figures(t.Shown).Count > 0).Select(t => t.ToString()).ToList();
        throw Fail($"no text on screen shows the whole figure \"{figure}\"", null, Capped(near));
    }

    /// <summary>
    /// Fails unless the whole figures of the readable texts <paramref name="which"/> keeps, in the order of the scene,
    /// are <paramref name="figures"/> (a price and the total beside it, neither captioned); the failure names
    /// <paramref name="what"/> and the figures the player reads there.
    /// </summary>
    public void SeeFigures(string what, Func<SeenText, bool> which, params string[] figures)
    {
        var texts = Texts();
        var shown = texts.Where(t => t.Readable && which(t)).ToList();
        var read = shown.SelectMany(t => Figures(t.Shown)).ToList();
        if (read.SequenceEqual(figures)) return;
        throw Fail($"{what} read {(read.Count == 0 ? "no figure" : string.Join(", ", read))}, not {string.Join(", ", figures)}",
            shown.Count == 0 ? null : shown.Select(t => t.Box).Aggregate(Union), Listing(texts));
    }

    /// <summary>
    /// The whole figure written after <paramref name="caption"/>: the first one in the caption's own text after it
    /// ("Total: 45"), else the first of the nearest readable text right of it on its line; none when nothing there
    /// shows a figure.
    /// </summary>
    public string? FigureBeside(string caption) => FigureBeside(caption, Texts(), out _);

    // The figure beside the caption among the texts of one look at the screen; the caption's text, when readable, in label.
    private static string? FigureBeside(string caption, List<SeenText> texts, out SeenText? label)
    {
        label = texts.FirstOrDefault(t => Holds(t.Shown, caption) && t.Readable);
        if (label is not { } own) return null;
        int after = own.Shown.IndexOf(caption, StringComparison.Ordinal) + caption.Length;
        if (Figures(own.Shown[after..]).FirstOrDefault() is { } figure) return figure;
        float middle = own.Box.Y + own.Box.Height / 2;
        // Only the texts on the caption's line are judged for sight: judging one is the costly part of a look.
        return texts
            .Where(t => t.Box.X >= own.Box.Right - 1 && Math.Abs(t.Box.Y + t.Box.Height / 2 - middle) < own.Box.Height / 2 && t.Readable)
            .OrderBy(t => t.Box.X)
            .Select(t => Figures(t.Shown).FirstOrDefault())
            .FirstOrDefault(f => f != null);
    }

    /// <summary>
    /// Steps frames until the whole figure written after <paramref name="caption"/> is <paramref name="figure"/> (at
    /// most <paramref name="frames"/>); fails naming the figure that is written there, or that none is.
    /// </summary>
    public void SeeFigureBeside(string caption, string figure, int frames = Wait.ScreenFrames)
    {
        // The last figure written there while waiting, the caption being on screen: what the player read.
        string? seen = null;
        bool labelled = false;
        bool Shows()
        {
            var now = FigureBeside(caption, Texts(), out var label);
            if (label != null) (labelled, seen) = (true, now ?? seen);
            return now == figure;
        }
        try { Quietly(() => Wait.Frames(Screen.Step, Shows, $"{figure} beside \"{caption}\"", frames)); }
        catch (TimeoutException) { }
        if (Shows()) return;
        var label = TrySee(caption);
        var why = !labelled ? $"no text on screen shows \"{caption}\", beside which {figure} was looked for"
            : seen == null ? $"no figure is written beside \"{caption}\"; {figure} was looked for"
            : $"beside \"{caption}\" the figure is {seen}, not {figure}";
        throw Fail(why, label?.Box, Listing(Texts()));
    }
}
