using Engine;
using Engine.Hosting;
using Engine.Hosting.Headless;
using Engine.UI;
using Kingdoms.Testing;
using TextComponent = Engine.UI.Text;

namespace Tools.Preview;

/// <summary>
/// What a player sees of a template's texts on the frame it drew, pixel by pixel: the colour of each text's glyphs,
/// what is drawn under them and what is drawn over them afterwards (the road tests' eye, <see cref="FrameSight"/>).
/// The rules that judge texts by their pixels (<see cref="FaintTextRule"/>, <see cref="CoveredTextRule"/>) look
/// through it, in every state <see cref="TextStates"/> puts the template in.
/// </summary>
internal sealed class TemplateSight
{
    /// <summary>A text as drawn: its path, its words, its glyphs' box in design pixels and on the screen, and where the draw list holds it.</summary>
    public sealed record Label(TextComponent Text, string At, string Shown, TemplateCheck.Box Glyphs, RectInt Region, int Start, int Count, int GlyphsFrom)
    {
        /// <summary>What the player sees of the whole text, worked out once.</summary>
        public GlyphSight Seen { get; set; }
    }

    private readonly DrawnFrame _frame;
    private readonly List<(int Start, int Count, Graphic Graphic)> _placed = [];
    private readonly SceneObject _root;

    private TemplateSight(DrawnFrame frame, SceneObject root, float scale, UIRuntime runtime, Func<TextComponent, bool> which)
    {
        _frame = frame;
        _root = root;
        Scale = scale;
        foreach (var g in root.GetComponentsInChildren<Graphic>())
            if (runtime.TryGetDrawn(g, out int start, out int count)) _placed.Add((start, count, g));
        _placed.Sort((a, b) => a.Start.CompareTo(b.Start));
        foreach (var (start, count, g) in _placed)
        {
            if (g is not TextComponent text || !TemplateCheck.Visible(text) || !which(text)) continue;
            var shown = TemplateCheck.Shown(text);
            if (shown.Trim().Length == 0 || TemplateCheck.GlyphBox(text, scale) is not { } glyphs) continue;
            if (TemplateCheck.Clipped(glyphs, TemplateCheck.ClipOf(text.Transform, scale)) is not { } seen) continue;
            // An outline draws the text four times more under it: the glyphs are the last copy.
            int copies = 1;
            foreach (var o in text.SceneObject.GetComponents<Outline>())
                if (o.Enabled) copies *= 5;
            var label = new Label(text, TemplateCheck.PathOf(text.SceneObject, root), shown, seen, ScreenRegion(seen), start, count, count - count / copies);
            label.Seen = Look(label);
            Labels.Add(label);
        }
    }

    /// <summary>The canvas's scale: screen pixels per design pixel.</summary>
    public float Scale { get; }

    /// <summary>The texts drawn, in the order they are drawn.</summary>
    public List<Label> Labels { get; } = [];

    /// <summary>
    /// What the last frame of <paramref name="host"/> shows of the template's texts (those <paramref name="which"/>
    /// picks); none when its renderer keeps no frames.
    /// </summary>
    public static TemplateSight? Of(SceneObject root, GameHost host, Func<TextComponent, bool> which)
    {
        var canvas = root.GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas == null || host.Renderer is not HeadlessRenderBackend renderer || DrawnFrame.Of(host, renderer) is not { } frame) return null;
        return new TemplateSight(frame, root, canvas.ScaleFactor > 0 ? canvas.ScaleFactor : 1f, UIRuntime.For(host), which);
    }

    /// <summary>What the player sees of a text's glyphs inside <paramref name="region"/> (the whole text when none).</summary>
    public GlyphSight Look(Label label, RectInt? region = null) =>
        FrameSight.Look(_frame, label.Start, label.Count, label.GlyphsFrom, region ?? label.Region, NameAt);

    /// <summary>A box in design pixels (y up) as the screen's pixels (y down) it covers.</summary>
    public RectInt ScreenRegion(TemplateCheck.Box box)
    {
        int x0 = (int)MathF.Floor(box.X0 * Scale), x1 = (int)MathF.Ceiling(box.X1 * Scale);
        int y0 = (int)MathF.Floor(_frame.Height - box.Y1 * Scale), y1 = (int)MathF.Ceiling(_frame.Height - box.Y0 * Scale);
        return new RectInt(x0, y0, Math.Max(1, x1 - x0), Math.Max(1, y1 - y0));
    }

    /// <summary>The graphic of the template whose vertex of the draw list stands at <paramref name="vertex"/>, by its path.</summary>
    private (Graphic?, string) NameAt(int vertex)
    {
        foreach (var (start, count, g) in _placed)
            if (vertex >= start && vertex < start + count) return (g, TemplateCheck.PathOf(g.SceneObject, _root));
        return (null, "a picture");
    }
}
