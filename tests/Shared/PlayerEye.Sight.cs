using System.Globalization;
using Engine;
using Engine.Hosting;
using Engine.Hosting.Headless;
using Engine.UI;

namespace Kingdoms.Testing;

internal sealed partial record SeenText
{
    private Func<string?>? _look;
    private string? _fault;

    /// <summary>A text whose fault is known.</summary>
    public SeenText(Text component, string shown, RectangleF box, string? fault) : this(component, shown, box) => _fault = fault;

    /// <summary>A text whose fault, if any, is worked out from the frame when first asked.</summary>
    public SeenText(Text component, string shown, RectangleF box, Func<string?> look) : this(component, shown, box) => _look = look;

    /// <summary>Why the player cannot read it whole, or none (see the remarks).</summary>
    public string? Fault
    {
        get
        {
            if (_look is { } look)
            {
                _look = null;
                _fault = look();
            }
            return _fault;
        }
    }
}

/// <summary>A headless host's last frame, as its renderer recorded it.</summary>
internal sealed partial class HeadlessScreen : IFrameSource
{
    /// <remarks>
    /// A draw list mended since the frame was drawn (a change wholly under an opaque picture, written into the list without a frame)
    /// no longer lines up with it: the screen is drawn again as it stands, nothing run, and that picture is read.
    /// </remarks>
    public DrawnFrame? LastDrawn()
    {
        if (Host.Host.DrawnFrameCount == 0) return null;
        if (DrawnFrame.Of(Host) is { } frame) return frame;
        Host.Host.DrawAgain();
        return DrawnFrame.Of(Host) ?? throw new InvalidOperationException(
            "the screen drawn again does not line up with its draw list: the eye cannot judge what the player reads");
    }
}

/// <summary>
/// What the eye sees of a text's glyphs on the frame: whether they stand inside the panel that holds them, whether a
/// later draw hides them, and whether their colour stands out from what lies under them, as a player needs it to
/// (a contrast of 4.5 : 1, 3 : 1 for large text). Worked out only for the texts a check asks about.
/// </summary>
internal sealed partial class PlayerEye
{
    /// <summary>The contrast a text needs to be read, and the one large text needs.</summary>
    public const double NeededContrast = 4.5, NeededContrastLarge = 3.0;

    private DrawnFrame? _frame;
    private long _frameTried = -1;
    private List<(int Start, int Count, Graphic Graphic)>? _placed;
    private List<(Graphic Graphic, RectangleF Box)>? _catchers;
    // What was seen of each text asked about on this frame.
    private readonly Dictionary<Text, string?> _sight = [];

    /// <summary>The last drawn frame of the screen, made once per frame drawn; none where the screen cannot give it.</summary>
    private DrawnFrame? Frame()
    {
        // Made again once the next frame is drawn.
        if (_frameTried != Screen.Game.DrawnFrameCount)
        {
            _frameTried = Screen.Game.DrawnFrameCount;
            _frame = Screen is IFrameSource source ? source.LastDrawn() : null;
            _placed = null;
            _catchers = null;
            _sight.Clear();
        }
        return _frame;
    }

    private bool _drawingToJudge;

    /// <summary>
    /// On a screen whose frames the eye can look into and where none is drawn yet, the frames it runs until one is,
    /// so a text is judged on what the player sees of it; fails where none is drawn in a beat's frames and one more.
    /// Once a frame is drawn the eye runs none itself: two looks in a row see the same screen.
    /// </summary>
    private void DrawBeforeJudging()
    {
        if (Screen is not IFrameSource || _drawingToJudge || Screen.Game.DrawnFrameCount > 0) return;
        int frames = (int)Math.Ceiling(60.0 / GameHost.AmbientFrameRate) + 1;
        _drawingToJudge = true;
        try
        {
            for (int i = 0; i < frames && Screen.Game.DrawnFrameCount == 0; i++)
            {
                Screen.Step();
                Runtime.PrepareFrame();
            }
            if (Screen.Game.DrawnFrameCount == 0)
                throw Fail($"no frame was drawn in {frames} frames: the eye cannot judge what the player reads", null, []);
        }
        finally
        {
            _drawingToJudge = false;
        }
    }

    /// <summary>
    /// The colours the last drawn frame gives the glyphs that draw <paramref name="words"/> within <paramref name="seen"/>
    /// (a link's ink in a line of chat), as #RRGGBB, each once; fails, naming the words, where the frame drew none of them.
    /// </summary>
    public IReadOnlyList<string> WordsInk(SeenText seen, string words)
    {
        var box = WordsBox(seen, words);
        var frame = Frame();
        if (frame == null || !Runtime.TryGetDrawn(seen.Component, out int start, out int count))
            throw Fail($"the last frame does not hold the glyphs of \"{seen.Shown}\"", seen.Box, Listing(Texts()));
        var inks = new List<string>();
        var boxes = frame.Boxes;
        foreach (var run in frame.Runs)
        {
            if (run.Kind != DrawnFrame.Kind.Triangles || run.UiBase < 0) continue;
            for (int k = 0; k < run.IndexCount; k += 3)
            {
                int i0 = frame.Indices[run.IndexStart + k];
                int at = run.UiBase + i0;
                if (at < start || at >= start + count) continue;
                int b = (run.IndexStart + k) / 3 * 4;
                float cx = (boxes[b] + boxes[b + 2]) / 2, cy = (boxes[b + 1] + boxes[b + 3]) / 2;
                if (cx < box.X || cx > box.Right || cy < box.Y || cy > box.Bottom) continue;
                var c = frame.Vertices[run.VertexStart + i0].Color;
                string hex = $"#{c.R:X2}{c.G:X2}{c.B:X2}";
                if (!inks.Contains(hex)) inks.Add(hex);
            }
        }
        if (inks.Count == 0) throw Fail($"the last frame drew no glyph of the words \"{words}\" of \"{seen.Shown}\"", box, Listing(Texts()));
        return inks;
    }

    private string? SightFault(Text text, RectangleF glyphs)
    {
        var frame = Frame();
        if (frame != null && _sight.TryGetValue(text, out var known)) return known;
        var fault = LookAt(text, glyphs, frame);
        if (frame != null) _sight[text] = fault;
        return fault;
    }

    private string? LookAt(Text text, RectangleF glyphs, DrawnFrame? frame)
    {
        if (OutsideItsPanel(text, glyphs) is { } panel) return "misplaced: outside its panel " + panel;
        var behind = Behind(text, glyphs, out var shade);
        var shaded = shade != null ? UnderShade + Shaded(shade) : null;
        if (frame == null || !Runtime.TryGetDrawn(text, out int start, out int count)) return behind != null ? "under " + behind : shaded;
        // An outline draws the text four times more under it: the glyphs are the last copy.
        int copies = 1;
        foreach (var o in text.SceneObject.GetComponents<Outline>())
            if (o.Enabled) copies *= 5;
        var region = new RectInt((int)MathF.Floor(glyphs.X), (int)MathF.Floor(glyphs.Y),
            (int)MathF.Ceiling(glyphs.Right) - (int)MathF.Floor(glyphs.X), (int)MathF.Ceiling(glyphs.Bottom) - (int)MathF.Floor(glyphs.Y));
        (int, int)? passOver = shade != null && Runtime.TryGetDrawn(shade, out int shadeStart, out int shadeCount) ? (shadeStart, shadeCount) : null;
        var sight = FrameSight.Look(frame, start, count, count - count / copies, region, NameAt, passOver);
        if (sight.Core == 0) return null;
        if (sight.Hidden * 3 >= sight.Core) return "under " + sight.CoverName;
        // A picture over a few letters (a sort arrow over a chip's last ones) hides a word as well.
        if (sight.Hidden > 0 && HiddenLetters(text, frame, start, count, count - count / copies) is { } letters) return letters;
        if (behind != null) return "under " + behind;
        // Under a pop-up's shade the text is judged as its own screen draws it: the shade dims it and its ground alike.
        if (sight.Ratio is { } ratio && ratio < (Large(text) ? NeededContrastLarge : NeededContrast))
            return string.Create(CultureInfo.InvariantCulture, $"faint: {Math.Floor(ratio * 10) / 10:0.0} : 1 on {sight.BackgroundHex}");
        return shaded;
    }

    /// <summary>"under X at \"ip\"": the letters a later draw hides at least half of, and what hides the first; none when none.</summary>
    private string? HiddenLetters(Text text, DrawnFrame frame, int start, int count, int glyphsFrom)
    {
        var chars = new List<StyledChar>();
        RichText.Parse(text.text ?? "", text.SupportRichText, text.FontSize, false, false, chars, text.InlineImages);
        var quads = text.CachedLayout.CharacterQuads;
        var vertices = text.GetMesh().Vertices;
        var m = text.Transform.LocalToWorldMatrix;
        var cam = text.Canvas?.RootCanvas.EventCamera;
        var hidden = new System.Text.StringBuilder();
        string? cover = null;
        for (int i = 0; i < chars.Count && i < quads.Count; i++)
        {
            int q = quads[i];
            if (q < 0 || 4 * q + 3 >= vertices.Count || chars[i].Image != null || chars[i].Codepoint is ' ' or '\n' or '\t') continue;
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            for (int k = 0; k < 4; k++)
            {
                var p = RectTransformUtility.WorldToScreenPoint(cam, System.Numerics.Vector3.Transform(vertices[4 * q + k].Position, m));
                x0 = Math.Min(x0, p.X); x1 = Math.Max(x1, p.X); y0 = Math.Min(y0, p.Y); y1 = Math.Max(y1, p.Y);
            }
            var region = new RectInt((int)MathF.Floor(x0), (int)MathF.Floor(y0), Math.Max(1, (int)MathF.Ceiling(x1) - (int)MathF.Floor(x0)), Math.Max(1, (int)MathF.Ceiling(y1) - (int)MathF.Floor(y0)));
            var seen = FrameSight.Look(frame, start, count, glyphsFrom, region, NameAt);
            if (seen.Core == 0 || seen.Hidden * 2 < seen.Core) continue;
            hidden.Append(char.ConvertFromUtf32(chars[i].Codepoint));
            cover ??= seen.CoverName;
        }
        return hidden.Length == 0 ? null : $"under {cover} at \"{hidden}\"";
    }

    /// <summary>
    /// The name of a picture drawn after the text over the whole of its glyphs that takes the presses there and shows
    /// (a dialog's panel opened over the screen behind it): what lies behind it is out of the player's play, though a
    /// clear catcher hides nothing. A pop-up's own shade, the dimmer it draws beneath its panel, is no such cover: the
    /// player reads the screen through it, though he cannot press there; it is given as <paramref name="shade"/> when
    /// it is the only thing over the glyphs.
    /// </summary>
    private string? Behind(Text text, RectangleF glyphs, out Graphic? shade)
    {
        if (_catchers == null)
        {
            _catchers = [];
            foreach (var g in Drawn<Graphic>())
                if (g is not Text && g.RaycastTarget && g.Color.A * CanvasGroup.AlphaOf(g.SceneObject) >= 0.1f && CanvasGroup.AllowsRaycasts(g.SceneObject)
                    && Runtime.TryGetDrawn(g, out _, out _))
                    _catchers.Add((g, ScreenBox(g.RectTransform!)));
        }
        shade = null;
        float x = glyphs.X + glyphs.Width / 2, y = glyphs.Y + glyphs.Height / 2;
        foreach (var (g, box) in _catchers)
        {
            if (g.Depth <= text.Depth || !glyphs.Inside(box, 2) || IsBelow(g.SceneObject, text.SceneObject)) continue;
            // Where its picture is clear over the glyphs (a building's roof beside its badge), it shows nothing there.
            if (g is Image { ActiveSprite: { } sprite } && sprite.AlphaAt((x - box.X) / box.Width, (y - box.Y) / box.Height) is < 0.1f) continue;
            if (IsShade(g, box))
            {
                shade ??= g;
                continue;
            }
            return Describe(g.SceneObject);
        }
        return null;
    }

    /// <summary>How the eye names a text that only a pop-up's shade lies over: "under the shade of NumKeyboardDialog".</summary>
    public const string UnderShade = "under the shade of ";

    /// <summary>
    /// Whether a picture is a pop-up's shade: a see-through plain colour (no picture's art, at most half opaque) over
    /// the whole window, followed among its siblings by the panel it dims the screen for, which draws. No other picture
    /// is (a panel, a guide's dark cover with its hole, a picture of another layer, a dimmer with no pop-up on it).
    /// </summary>
    private bool IsShade(Graphic g, RectangleF box) =>
        g is Image { ActiveSprite: null } && g.Color.A * CanvasGroup.AlphaOf(g.SceneObject) <= 0.5f && Window.Inside(box, 2) && PanelOver(g) != null;

    private SceneObject? PanelOver(Graphic shade)
    {
        if (shade.Transform.Parent is not { } parent) return null;
        for (int i = shade.Transform.SiblingIndex + 1; i < parent.ChildCount; i++)
        {
            var panel = parent.GetChild(i).SceneObject;
            if (panel.ActiveInHierarchy && panel.GetComponentsInChildren<Graphic>().Any(p => p.Enabled && p.SceneObject.ActiveInHierarchy && Runtime.TryGetDrawn(p, out _, out _)))
                return panel;
        }
        return null;
    }

    /// <summary>The pop-up a shade dims the screen for, as it is named.</summary>
    private string Shaded(Graphic shade) => PanelOver(shade) is { } panel ? TemplateOf(panel) ?? TitledDialog(panel) ?? Plain(panel.Name) : Describe(shade.SceneObject);

    /// <summary>Large text (24 px, or 18.7 px bold, on the screen) reads at a lower contrast.</summary>
    private static bool Large(Text text)
    {
        var rt = text.RectTransform;
        float scale = rt.Rect.Height > 0 ? ScreenBox(rt).Height / rt.Rect.Height : 1f;
        float size = (text.FittedFontSize > 0 ? text.FittedFontSize : text.FontSize) * scale;
        bool bold = text.FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        return size >= 24f || (bold && size >= 18.66f);
    }

    /// <summary>
    /// The name of the nearest object above the text that draws an opaque panel at least as wide and as tall as its
    /// glyphs' box, when the glyphs leave it; none when they stand inside it, or no such panel holds them.
    /// </summary>
    private string? OutsideItsPanel(Text text, RectangleF glyphs)
    {
        for (var t = text.Transform.Parent; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (o.GetComponent<Canvas>() is { IsRootCanvas: true }) return null;
            if (o.GetComponent<Image>() is not { Enabled: true } image || t is not RectTransform rt) continue;
            if (image.Color.A * CanvasGroup.AlphaOf(o) < 0.5f || !Runtime.TryGetDrawn(image, out _, out _)) continue;
            if (image.ActiveSprite?.AlphaAt(0.5f, 0.5f) is < 0.5f) continue;
            var panel = ScreenBox(rt);
            if (panel.Width < glyphs.Width || panel.Height < glyphs.Height) continue;
            return glyphs.Inside(panel, 2) ? null : o.Name;
        }
        return null;
    }

    /// <summary>The graphic whose vertex of the last draw list stands at <paramref name="vertex"/>, and its name.</summary>
    private (Graphic?, string) NameAt(int vertex)
    {
        if (_placed == null)
        {
            _placed = [];
            foreach (var g in Drawn<Graphic>())
                if (Runtime.TryGetDrawn(g, out int start, out int count)) _placed.Add((start, count, g));
            _placed.Sort((a, b) => a.Start.CompareTo(b.Start));
        }
        foreach (var (start, count, g) in _placed)
            if (vertex >= start && vertex < start + count) return (g, Describe(g.SceneObject));
        return (null, "a picture");
    }
}
