using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using Engine.Hosting;
using Engine.Hosting.Headless;
using Engine.UI;

namespace Kingdoms.Testing;

/// <summary>A screen whose last drawn frame the eye can look into, draw by draw.</summary>
internal interface IFrameSource
{
    /// <summary>The last drawn frame (the same one while no newer frame is drawn), or none while there is none.</summary>
    DrawnFrame? LastDrawn();
}

/// <summary>
/// One frame as it was drawn, in the order of its draws: runs of triangles (textured, shaded and clipped as the
/// window draws them), the clears of the cameras' viewports, and the scene meshes, whose pixels are not worked out
/// (what lies under a text there is not known). The runs that came from the UI's draw list say where in that list
/// their vertices stand, so the triangles of one graphic can be told from the rest.
/// </summary>
internal sealed class DrawnFrame
{
    internal enum Kind { Triangles, Clear, Unknown }

    /// <param name="UiBase">The draw list's index of the run's first vertex, or -1 for triangles not of the UI.</param>
    internal readonly record struct Run(Kind Kind, TextureHandle Texture, ShaderKind Shader, RectInt Area, RectInt? Clip,
        int VertexStart, int IndexStart, int IndexCount, int UiBase, Color32 Colour);

    private readonly List<Run> _runs = [];
    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];
    // Each triangle's box on screen (left, top, right, bottom), by its first index over three.
    private readonly List<float> _boxes = [];
    private readonly Dictionary<int, byte[]?> _texels = [];
    private readonly Func<TextureHandle, byte[]?> _readTexels;

    public DrawnFrame(long number, int width, int height, Color32 startColour, Func<TextureHandle, byte[]?> texels)
    {
        Number = number;
        Width = width;
        Height = height;
        StartColour = startColour;
        _readTexels = texels;
    }

    /// <summary>The host's count of drawn frames when this one was drawn.</summary>
    public long Number { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The colour the frame starts from before any draw.</summary>
    public Color32 StartColour { get; }

    internal IReadOnlyList<Run> Runs => _runs;

    internal ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    internal ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    internal ReadOnlySpan<float> Boxes => CollectionsMarshal.AsSpan(_boxes);

    /// <summary>A texture's RGBA pixels, or none where they cannot be had (read as opaque white).</summary>
    internal byte[]? Texels(TextureHandle t)
    {
        if (t.IsWhite) return null;
        if (!_texels.TryGetValue(t.Id, out var px)) _texels[t.Id] = px = _readTexels(t);
        return px != null && px.Length >= t.Width * t.Height * 4 ? px : null;
    }

    public void AddTriangles(TextureHandle texture, ShaderKind shader, RectInt? clip, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, int uiBase)
    {
        indices = indices[..(indices.Length / 3 * 3)];
        if (vertices.Length == 0 || indices.Length < 3) return;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (ref readonly var v in vertices)
        {
            x0 = MathF.Min(x0, v.Position.X); y0 = MathF.Min(y0, v.Position.Y);
            x1 = MathF.Max(x1, v.Position.X); y1 = MathF.Max(y1, v.Position.Y);
        }
        var area = new RectInt((int)MathF.Floor(x0), (int)MathF.Floor(y0), (int)MathF.Ceiling(x1) - (int)MathF.Floor(x0) + 1, (int)MathF.Ceiling(y1) - (int)MathF.Floor(y0) + 1);
        if (clip is { } c) area = area.Intersect(c);
        if (area.IsEmpty) return;
        _runs.Add(new Run(Kind.Triangles, texture, shader, area, clip, _vertices.Count, _indices.Count, indices.Length, uiBase, default));
        _vertices.AddRange(vertices);
        _indices.AddRange(indices);
        for (int k = 0; k < indices.Length; k += 3)
        {
            var p0 = vertices[indices[k]].Position; var p1 = vertices[indices[k + 1]].Position; var p2 = vertices[indices[k + 2]].Position;
            _boxes.Add(MathF.Min(p0.X, MathF.Min(p1.X, p2.X)));
            _boxes.Add(MathF.Min(p0.Y, MathF.Min(p1.Y, p2.Y)));
            _boxes.Add(MathF.Max(p0.X, MathF.Max(p1.X, p2.X)));
            _boxes.Add(MathF.Max(p0.Y, MathF.Max(p1.Y, p2.Y)));
        }
    }

    public void AddClear(RectInt viewport, Color32 colour) => _runs.Add(new Run(Kind.Clear, default, default, viewport, null, 0, 0, 0, -1, colour));

    public void AddUnknown(RectInt viewport) => _runs.Add(new Run(Kind.Unknown, default, default, viewport, null, 0, 0, 0, -1, default));

    /// <summary>
    /// A headless host's last frame: the commands its renderer recorded, the UI's among them matched to the batches
    /// of the draw list they were handed over from.
    /// </summary>
    public static DrawnFrame? Of(HeadlessHost host) => Of(host.Host, host.Renderer);

    /// <summary>The last frame of a host that draws with a headless renderer (see <see cref="Of(HeadlessHost)"/>).</summary>
    public static DrawnFrame? Of(GameHost host, HeadlessRenderBackend r)
    {
        var frame = new DrawnFrame(host.DrawnFrameCount, r.ScreenWidth, r.ScreenHeight, host.ClearColor, r.TexturePixels);
        var list = UIRuntime.For(host).LastDrawList;
        // Batches alike (the same picture at the same place twice) are handed over in the order of the list.
        var batches = new Dictionary<(int, int, int, Vector2, Vector2), Queue<int>>();
        int waiting = 0;
        foreach (var b in list.Batches)
        {
            if (b.VertexCount == 0 || b.IndexCount == 0 || b.Clip is { IsEmpty: true }) continue;
            var key = Key(b.Texture, b.IndexCount, CollectionsMarshal.AsSpan(list.Vertices).Slice(b.VertexStart, b.VertexCount));
            if (!batches.TryGetValue(key, out var bases)) batches[key] = bases = new Queue<int>();
            bases.Enqueue(b.VertexStart);
            waiting++;
        }
        foreach (var cmd in r.LastFrame)
        {
            switch (cmd)
            {
                case TrianglesCommand t:
                    var v = t.Vertices.AsSpan();
                    int uiBase = v.Length > 0 && batches.TryGetValue(Key(t.Texture, t.Indices.Length, v), out var bases) && bases.TryDequeue(out var at) ? at : -1;
                    if (uiBase >= 0) waiting--;
                    frame.AddTriangles(t.Texture, t.Shader, t.Clip, v, t.Indices.AsSpan(), uiBase);
                    break;
                case ClearCommand { Color: { } colour } c:
                    frame.AddClear(c.Viewport, colour);
                    break;
                case MeshDrawCommand m:
                    frame.AddUnknown(m.Viewport);
                    break;
            }
        }
        // A list written since the frame was drawn (a change no one sees, mended in without a frame) is not the
        // frame's: the screen is drawn again for it (see HeadlessScreen.LastDrawn).
        return waiting == 0 ? frame : null;
    }

    private static (int, int, int, Vector2, Vector2) Key(TextureHandle t, int indices, ReadOnlySpan<Vertex> v) =>
        (t.Id, v.Length, indices, v[0].Position, v[^1].Position);
}

/// <summary>What a text's glyphs look like on a drawn frame, worked out from the draws under and over them.</summary>
/// <param name="Core">The pixels its glyphs cover (at least half).</param>
/// <param name="Hidden">Of those, the ones a later draw hides (at least 70 % opaque over them).</param>
/// <param name="Cover">The graphic that hides the most of them, or none.</param>
/// <param name="Ratio">The contrast of the glyphs' colour to what is drawn under them, as the player sees both (the
/// median over the glyphs' pixels that show and whose background is known), or none where too few are known.</param>
/// <param name="Background">What the player sees under the glyphs, at that median.</param>
internal readonly record struct GlyphSight(int Core, int Hidden, Graphic? Cover, string? CoverName, double? Ratio, Vector3 Background)
{
    public string BackgroundHex => $"#{Channel(Background.X):X2}{Channel(Background.Y):X2}{Channel(Background.Z):X2}";

    private static int Channel(float c) => Math.Clamp((int)MathF.Round(c * 255), 0, 255);
}

/// <summary>
/// Works out, for one text on a <see cref="DrawnFrame"/>, the pixels drawn under its glyphs, the glyphs' own colour
/// and what is drawn over them afterwards, inside the box of its glyphs only (its own outline and shadow, drawn
/// under its glyphs, count as what lies under them).
/// </summary>
internal static class FrameSight
{
    /// <summary>A later draw at least this opaque over a pixel hides it.</summary>
    private const float Hides = 0.7f;

    /// <summary>
    /// What the player sees of the glyphs of the graphic whose vertices stand at <paramref name="start"/> in the draw
    /// list (<paramref name="count"/> of them, its glyphs from <paramref name="glyphsFrom"/> on), inside
    /// <paramref name="region"/>; <paramref name="nameOf"/> names the graphic whose vertex it is given. The draw at
    /// <paramref name="passOver"/> (a pop-up's shade, which dims the glyphs and their ground alike) is left out of what lies over them.
    /// </summary>
    public static GlyphSight Look(DrawnFrame frame, int start, int count, int glyphsFrom, RectInt region, Func<int, (Graphic?, string)> nameOf,
        (int Start, int Count)? passOver = null)
    {
        region = region.Intersect(new RectInt(0, 0, frame.Width, frame.Height));
        if (region.IsEmpty) return default;
        // A large text is looked at on a grid of pixels, enough to judge it and no more.
        int step = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(region.Width * region.Height / (float)MostSamples)));
        var px = new Pixels(new Grid(region, step), frame.StartColour);
        var vertices = frame.Vertices;
        var indices = frame.Indices;
        var boxes = frame.Boxes;
        bool after = false;
        var runs = frame.Runs;
        for (int ri = 0; ri < runs.Count; ri++)
        {
            var run = runs[ri];
            var area = run.Area.Intersect(region);
            if (area.IsEmpty) continue;
            if (run.Kind == DrawnFrame.Kind.Clear)
            {
                if (!after) px.Fill(area, run.Colour);
                continue;
            }
            if (run.Kind == DrawnFrame.Kind.Unknown)
            {
                if (!after) px.Forget(area);
                continue;
            }
            var texels = frame.Texels(run.Texture);
            for (int k = 0; k < run.IndexCount; k += 3)
            {
                int box = (run.IndexStart + k) / 3 * 4;
                if (boxes[box] >= area.Right || boxes[box + 2] <= area.X || boxes[box + 1] >= area.Bottom || boxes[box + 3] <= area.Y) continue;
                int i0 = indices[run.IndexStart + k], i1 = indices[run.IndexStart + k + 1], i2 = indices[run.IndexStart + k + 2];
                int at = run.UiBase + i0;
                var mode = Mode.Under;
                if (run.UiBase >= 0 && at >= start && at < start + count)
                {
                    after = true;
                    mode = at - start >= glyphsFrom ? Mode.Glyph : Mode.Under;
                }
                else if (after)
                {
                    if (passOver is { } pass && run.UiBase >= 0 && at >= pass.Start && at < pass.Start + pass.Count) continue;
                    mode = Mode.Over;
                }
                Fill(px, area, vertices[run.VertexStart + i0], vertices[run.VertexStart + i1], vertices[run.VertexStart + i2], texels, run.Texture, run.Shader, mode, run.UiBase >= 0 ? at : -1);
            }
        }
        return px.Judge(nameOf);
    }

    /// <summary>The most pixels of a text's box looked at.</summary>
    private const int MostSamples = 2000;

    private enum Mode { Under, Glyph, Over }

    /// <summary>The pixels looked at: every <see cref="Step"/>-th one of the region along each axis.</summary>
    private readonly record struct Grid(RectInt Region, int Step)
    {
        public int Columns => (Region.Width + Step - 1) / Step;

        public int Rows => (Region.Height + Step - 1) / Step;

        // The first grid column or row at or after a pixel coordinate, and the one after the last before an end.
        public int From(int at, int origin) => Math.Max(0, (at - origin + Step - 1) / Step);

        public int To(int end, int origin, int most) => Math.Min(most, (end - origin + Step - 1) / Step);
    }

    private static void Fill(Pixels px, RectInt area, in Vertex a, in Vertex b, in Vertex c, byte[]? tex, TextureHandle th, ShaderKind shader, Mode mode, int vertex)
    {
        var pa = a.Position; var pb = b.Position; var pc = c.Position;
        float det = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
        if (MathF.Abs(det) < 1e-6f) return;
        var g = px.Grid;
        int x0 = Math.Max(area.X, (int)MathF.Floor(MathF.Min(pa.X, MathF.Min(pb.X, pc.X))));
        int x1 = Math.Min(area.Right, (int)MathF.Ceiling(MathF.Max(pa.X, MathF.Max(pb.X, pc.X))));
        int y0 = Math.Max(area.Y, (int)MathF.Floor(MathF.Min(pa.Y, MathF.Min(pb.Y, pc.Y))));
        int y1 = Math.Min(area.Bottom, (int)MathF.Ceiling(MathF.Max(pa.Y, MathF.Max(pb.Y, pc.Y))));
        int c0 = g.From(x0, g.Region.X), c1 = g.To(x1, g.Region.X, g.Columns);
        int r0 = g.From(y0, g.Region.Y), r1 = g.To(y1, g.Region.Y, g.Rows);
        for (int row = r0; row < r1; row++)
        {
            float py = g.Region.Y + row * g.Step + 0.5f;
            for (int col = c0; col < c1; col++)
            {
                float pxx = g.Region.X + col * g.Step + 0.5f;
                float wb = ((pxx - pa.X) * (pc.Y - pa.Y) - (py - pa.Y) * (pc.X - pa.X)) / det;
                float wc = ((pb.X - pa.X) * (py - pa.Y) - (pb.Y - pa.Y) * (pxx - pa.X)) / det;
                float wa = 1 - wb - wc;
                if (wa < 0 || wb < 0 || wc < 0) continue;
                var vc = (a.Color.ToVector() * wa + b.Color.ToVector() * wb + c.Color.ToVector() * wc) / 255f;
                var t = Vector4.One;
                if (tex != null)
                {
                    var uv = a.Uv * wa + b.Uv * wb + c.Uv * wc;
                    int u = Math.Clamp((int)(uv.X * th.Width), 0, th.Width - 1), v = Math.Clamp((int)(uv.Y * th.Height), 0, th.Height - 1);
                    int i = (v * th.Width + u) * 4;
                    t = new Vector4(tex[i], tex[i + 1], tex[i + 2], tex[i + 3]) / 255f;
                }
                var rgb = shader switch
                {
                    ShaderKind.AlphaMask => new Vector3(vc.X, vc.Y, vc.Z),
                    ShaderKind.Gray => new Vector3(0.299f * t.X * vc.X + 0.587f * t.Y * vc.Y + 0.114f * t.Z * vc.Z),
                    ShaderKind.Highlight => Vector3.One - (Vector3.One - new Vector3(t.X * vc.X, t.Y * vc.Y, t.Z * vc.Z)) * 0.7f,
                    _ => new Vector3(t.X * vc.X, t.Y * vc.Y, t.Z * vc.Z),
                };
                int p = row * g.Columns + col;
                switch (mode)
                {
                    case Mode.Under: px.Under(p, rgb, t.W * vc.W); break;
                    case Mode.Glyph: px.Glyph(p, rgb, t.W, vc.W); break;
                    default: px.Over(p, rgb, t.W * vc.W, vertex); break;
                }
            }
        }
    }

    private static Vector4 ToVector(this Color32 c) => new(c.R, c.G, c.B, c.A);

    /// <summary>The pixels of the region: what lies under the glyphs, the glyphs, and what is drawn over both.</summary>
    private sealed class Pixels
    {
        private readonly Vector3[] _under, _glyph, _over;
        private readonly bool[] _known;
        private readonly float[] _coverage, _alpha, _through;
        private readonly int[] _coveredBy;

        public Pixels(Grid grid, Color32 start)
        {
            Grid = grid;
            int n = grid.Columns * grid.Rows;
            _under = new Vector3[n];
            _glyph = new Vector3[n];
            _over = new Vector3[n];
            _known = new bool[n];
            _coverage = new float[n];
            _alpha = new float[n];
            _through = new float[n];
            _coveredBy = new int[n];
            Array.Fill(_under, new Vector3(start.R, start.G, start.B) / 255f);
            Array.Fill(_known, true);
            Array.Fill(_through, 1f);
            Array.Fill(_coveredBy, -1);
        }

        public Grid Grid { get; }

        public void Fill(RectInt area, Color32 c)
        {
            var rgb = new Vector3(c.R, c.G, c.B) / 255f;
            foreach (int p in Inside(area))
            {
                _under[p] = rgb;
                _known[p] = true;
            }
        }

        public void Forget(RectInt area)
        {
            foreach (int p in Inside(area)) _known[p] = false;
        }

        private IEnumerable<int> Inside(RectInt area)
        {
            var g = Grid;
            int c1 = g.To(area.Right, g.Region.X, g.Columns), r1 = g.To(area.Bottom, g.Region.Y, g.Rows);
            for (int row = g.From(area.Y, g.Region.Y); row < r1; row++)
                for (int col = g.From(area.X, g.Region.X); col < c1; col++) yield return row * g.Columns + col;
        }

        public void Under(int p, Vector3 rgb, float a)
        {
            _under[p] = Vector3.Lerp(_under[p], rgb, a);
            if (a >= 0.5f) _known[p] = true;
        }

        public void Glyph(int p, Vector3 rgb, float coverage, float alpha)
        {
            if (coverage < _coverage[p]) return;
            _coverage[p] = coverage;
            _glyph[p] = rgb;
            _alpha[p] = alpha;
        }

        public void Over(int p, Vector3 rgb, float a, int vertex)
        {
            _over[p] = Vector3.Lerp(_over[p], rgb, a);
            _through[p] *= 1 - a;
            if (a >= 0.5f) _coveredBy[p] = vertex;
        }

        public GlyphSight Judge(Func<int, (Graphic?, string)> nameOf)
        {
            int core = 0, hidden = 0;
            var covers = new Dictionary<int, int>();
            var seen = new List<(double Ratio, Vector3 Under)>();
            for (int p = 0; p < _coverage.Length; p++)
            {
                if (_coverage[p] < 0.5f) continue;
                core++;
                float t = _through[p];
                if (t < 1 - Hides)
                {
                    hidden++;
                    int by = _coveredBy[p];
                    covers[by] = covers.GetValueOrDefault(by) + 1;
                    continue;
                }
                if (!_known[p]) continue;
                var under = _under[p] * t + _over[p] * (1 - t);
                var glyph = Vector3.Lerp(_under[p], _glyph[p], _alpha[p]) * t + _over[p] * (1 - t);
                seen.Add((Contrast(glyph, under), under));
            }
            Graphic? cover = null;
            string? coverName = null;
            if (covers.Count > 0)
            {
                int by = covers.MaxBy(kv => kv.Value).Key;
                (cover, coverName) = by >= 0 ? nameOf(by) : (null, "the scene");
            }
            if (seen.Count * 2 < core - hidden || seen.Count == 0) return new GlyphSight(core, hidden, cover, coverName, null, default);
            seen.Sort((x, y) => x.Ratio.CompareTo(y.Ratio));
            var median = seen[seen.Count / 2];
            return new GlyphSight(core, hidden, cover, coverName, median.Ratio, median.Under);
        }
    }

    /// <summary>The contrast ratio of two colours by their relative luminance, from 1 (the same) to 21 (black and white).</summary>
    public static double Contrast(Vector3 a, Vector3 b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>The relative luminance of an sRGB colour (channels 0 to 1).</summary>
    public static double Luminance(Vector3 c) => 0.2126 * Linear(c.X) + 0.7152 * Linear(c.Y) + 0.0722 * Linear(c.Z);

    private static double Linear(float c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
}
