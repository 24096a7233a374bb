using System.Numerics;

namespace Engine.Hosting;

/// <summary>
/// Counts the pixels a frame writes, as a rasteriser fills them: every pixel whose centre a triangle covers (the
/// top-left rule deciding the edges, so two triangles sharing an edge write its pixels once), inside the scissor in
/// force and the part being drawn again, and every pixel a colour clear covers; a fully transparent pixel of a
/// texture is written all the same, as the device blends it. Meshes are counted where their geometry is known (see
/// <see cref="MeshGeometry"/>), else only their number is kept. <see cref="Overdraw"/> is the pixels written per
/// screen pixel. Handed a frame's drawing as a render backend (a tap of a real one, or a replay of a recorded frame),
/// it draws nothing.
/// </summary>
public sealed class PixelsWritten : IRenderBackend
{
    private readonly Stack<RectInt> _scissors = new();
    private RectInt? _region;
    private int[] _layers = [], _pictureLayers = [];

    public PixelsWritten(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        _w = width;
        _h = height;
    }

    // The size of what draws go into: the screen, or a picture being drawn.
    private int _w, _h;
    private (int[] Layers, int W, int H, RectInt? Region, RectInt[] Scissors)? _screenState;

    public int ScreenWidth { get; }
    public int ScreenHeight { get; }

    /// <summary>Where a mesh's model-space positions and triangles are found, to count the pixels of its draws.</summary>
    public Func<MeshHandle, (Vector3[] Positions, int[] Triangles)?>? MeshGeometry { get; set; }

    /// <summary>Pixels written since the frame began.</summary>
    public long Written { get; private set; }

    /// <summary>Of <see cref="Written"/>, those written by clears (the frame's own and viewport clears).</summary>
    public long Cleared { get; private set; }

    /// <summary>Mesh draws whose geometry was not known, so their pixels are not in <see cref="Written"/>.</summary>
    public int UncountedMeshes { get; private set; }

    /// <summary>Pixels written per pixel of the screen.</summary>
    public double Overdraw => ScreenWidth * ScreenHeight == 0 ? 0 : (double)Written / ((long)ScreenWidth * ScreenHeight);

    /// <summary>How many times the pixel at (x, y) was written since the frame began.</summary>
    public int Layers(int x, int y) => (uint)x < (uint)ScreenWidth && (uint)y < (uint)ScreenHeight && _layers.Length > 0 ? _layers[y * ScreenWidth + x] : 0;

    /// <summary>Called after each draw with the pixels it wrote (for telling which draws cost the most).</summary>
    public Action<TextureHandle, int, long>? Drawn { get; set; }

    public void BeginFrame(Color32 clear) => Begin(clear, null);

    public void BeginFrame(Color32 clear, RectInt redraw) => Begin(clear, redraw);

    private void Begin(Color32 clear, RectInt? redraw)
    {
        _clearColour = clear;
        if (_screenState is { } screen) (_layers, _w, _h) = (screen.Layers, screen.W, screen.H);
        _screenState = null;
        if (_layers.Length != ScreenWidth * ScreenHeight) _layers = new int[ScreenWidth * ScreenHeight];
        else Array.Clear(_layers);
        Written = Cleared = 0;
        UncountedMeshes = 0;
        _scissors.Clear();
        _region = redraw;
        Fill(Clip);
        _asCleared = redraw == null;
    }

    // Whether nothing was drawn on the screen since a whole frame's clear: a colour clear of the whole screen then is
    // made in the frame clear's place, as the window's backend makes it, and writes nothing more; a ground laid whole
    // then takes the clear's place too (see GroundCoversScreen).
    private bool _asCleared;

    // The colour the screen holds after the frame's clear (or a camera's made in its place).
    private Color32 _clearColour;

    // A draw onto the screen (not into a picture) ends the frame's clear standing alone.
    private void Touched()
    {
        if (_screenState == null) _asCleared = false;
    }

    // The frame's clear, left out by the window's backend under a ground laid whole, is taken back.
    public void GroundCoversScreen(Color32 under)
    {
        if (!_asCleared || _screenState != null || _scissors.Count > 0 || _region != null || under != _clearColour) return;
        _asCleared = false;
        for (int i = 0; i < _layers.Length; i++) _layers[i]--;
        long n = (long)ScreenWidth * ScreenHeight;
        Written -= n;
        Cleared -= n;
    }

    public bool BeginPart(RectInt redraw)
    {
        if (_region == null) return false;
        _scissors.Clear();
        _region = redraw;
        Fill(Clip);
        return true;
    }

    // The clip in force: the innermost scissor, within the part drawn again and the screen.
    private RectInt Clip
    {
        get
        {
            var clip = new RectInt(0, 0, _w, _h);
            if (_scissors.Count > 0) clip = clip.Intersect(_scissors.Peek());
            if (_region is { } r) clip = clip.Intersect(r);
            return clip;
        }
    }

    private void Fill(RectInt rect)
    {
        if (rect.IsEmpty) return;
        for (int y = rect.Y; y < rect.Bottom; y++)
        {
            var row = _layers.AsSpan(y * _w + rect.X, rect.Width);
            for (int i = 0; i < row.Length; i++) row[i]++;
        }
        long n = (long)rect.Width * rect.Height;
        Written += n;
        Cleared += n;
    }

    // A picture's pixels are counted as written, apart from the screen's.
    public void BeginPicture(TextureHandle picture, int width, int height, Color32 clear, RectInt? part = null)
    {
        if (_screenState != null) throw new InvalidOperationException("a picture is being drawn already");
        _screenState = (_layers, _w, _h, _region, _scissors.ToArray());
        // What a picture's pixels count is never read back: one array serves every picture drawn.
        if (_pictureLayers.Length < width * height) _pictureLayers = new int[width * height];
        _layers = _pictureLayers;
        (_w, _h) = (width, height);
        _region = part;
        _scissors.Clear();
        Fill(Clip);
    }

    public void BeginSeeThroughPicture(TextureHandle picture, int width, int height, RectInt? part = null) => BeginPicture(picture, width, height, default, part);

    // A see-through picture's parts write each pixel they lay over, as a picture copied there does.
    public void DrawSeeThroughParts(ReadOnlySpan<PicturePart> parts) => ((IRenderBackend)this).DrawPictureParts(parts);

    public void EndPicture()
    {
        if (_screenState is not { } screen) return;
        (_layers, _w, _h, _region) = (screen.Layers, screen.W, screen.H, screen.Region);
        _scissors.Clear();
        for (int i = screen.Scissors.Length - 1; i >= 0; i--) _scissors.Push(screen.Scissors[i]);
        _screenState = null;
    }

    public void DrawPicture(TextureHandle picture, int x, int y)
    {
        Touched();
        var rect = new RectInt(x, y, picture.Width, picture.Height).Intersect(Clip);
        if (rect.IsEmpty) return;
        for (int row = rect.Y; row < rect.Bottom; row++)
        {
            var span = _layers.AsSpan(row * _w + rect.X, rect.Width);
            for (int i = 0; i < span.Length; i++) span[i]++;
        }
        long n = (long)rect.Width * rect.Height;
        Written += n;
        Drawn?.Invoke(picture, 2, n);
    }

    public void ClearViewport(RectInt viewport, Color32? color, bool depth)
    {
        if (_asCleared && _screenState == null && _scissors.Count == 0 && viewport.X <= 0 && viewport.Y <= 0 && viewport.Right >= ScreenWidth && viewport.Bottom >= ScreenHeight)
        {
            if (color is { } c) _clearColour = c;
            return;
        }
        Touched();
        if (color != null) Fill(viewport.Intersect(Clip));
    }

    public void DrawTriangles(TextureHandle texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, ShaderKind shader = ShaderKind.Default)
    {
        Touched();
        var clip = Clip;
        long before = Written;
        if (!clip.IsEmpty)
            for (int t = 0; t + 2 < indices.Length; t += 3)
                Triangle(vertices[indices[t]].Position, vertices[indices[t + 1]].Position, vertices[indices[t + 2]].Position, clip);
        Drawn?.Invoke(texture, indices.Length / 3, Written - before);
    }

    public void DrawMesh(in MeshDrawCall call)
    {
        Touched();
        if (MeshGeometry?.Invoke(call.Mesh) is not var (positions, triangles))
        {
            UncountedMeshes++;
            return;
        }
        var clip = Clip.Intersect(call.Viewport);
        long before = Written;
        if (!clip.IsEmpty)
        {
            var screen = new Vector2[positions.Length];
            var v = call.Viewport;
            for (int i = 0; i < positions.Length; i++)
            {
                var c = Vector4.Transform(new Vector4(positions[i], 1), call.ModelToClip);
                screen[i] = new Vector2(v.X + (c.X / c.W + 1) * 0.5f * v.Width, v.Y + (1 - c.Y / c.W) * 0.5f * v.Height);
            }
            for (int t = 0; t + 2 < triangles.Length; t += 3)
                Triangle(screen[triangles[t]], screen[triangles[t + 1]], screen[triangles[t + 2]], clip);
        }
        Drawn?.Invoke(default, triangles.Length / 3, Written - before);
    }

    // The pixels whose centres lie inside the triangle, within the clip; an edge's own pixels belong to the triangle
    // on its top or left side only.
    private void Triangle(Vector2 a, Vector2 b, Vector2 c, RectInt clip)
    {
        double area = Cross(a, b, c);
        if (area == 0 || double.IsNaN(area)) return;
        if (area < 0) (b, c) = (c, b);
        int x0 = Math.Max(clip.X, (int)Math.Floor(Math.Min(a.X, Math.Min(b.X, c.X)) - 0.5f));
        int x1 = Math.Min(clip.Right - 1, (int)Math.Ceiling(Math.Max(a.X, Math.Max(b.X, c.X)) - 0.5f));
        int y0 = Math.Max(clip.Y, (int)Math.Floor(Math.Min(a.Y, Math.Min(b.Y, c.Y)) - 0.5f));
        int y1 = Math.Min(clip.Bottom - 1, (int)Math.Ceiling(Math.Max(a.Y, Math.Max(b.Y, c.Y)) - 0.5f));
        if (x0 > x1 || y0 > y1) return;
        var e0 = new Edge(b, c);
        var e1 = new Edge(c, a);
        var e2 = new Edge(a, b);
        long n = 0;
        for (int y = y0; y <= y1; y++)
        {
            double py = y + 0.5;
            // The span of the row inside all three edges, found from each edge's crossing of the row.
            double lo = x0 + 0.5, hi = x1 + 0.5;
            if (!e0.Narrow(py, ref lo, ref hi) || !e1.Narrow(py, ref lo, ref hi) || !e2.Narrow(py, ref lo, ref hi)) continue;
            int from = (int)Math.Ceiling(lo - 0.5), to = (int)Math.Floor(hi - 0.5);
            // The crossings are found in floating point: each end pixel is checked exactly.
            while (from <= to && !(e0.Inside(from + 0.5, py) && e1.Inside(from + 0.5, py) && e2.Inside(from + 0.5, py))) from++;
            while (to >= from && !(e0.Inside(to + 0.5, py) && e1.Inside(to + 0.5, py) && e2.Inside(to + 0.5, py))) to--;
            if (from > to) continue;
            var row = _layers.AsSpan(y * _w + from, to - from + 1);
            for (int i = 0; i < row.Length; i++) row[i]++;
            n += row.Length;
        }
        Written += n;
    }

    private static double Cross(Vector2 a, Vector2 b, Vector2 c) => ((double)b.X - a.X) * ((double)c.Y - a.Y) - ((double)b.Y - a.Y) * ((double)c.X - a.X);

    // One edge from P to Q of a triangle wound so that its inside is where the edge function is positive (y down).
    private readonly struct Edge
    {
        private readonly double _px, _py, _dx, _dy;
        private readonly bool _topLeft;

        public Edge(Vector2 p, Vector2 q)
        {
            _px = p.X; _py = p.Y; _dx = (double)q.X - p.X; _dy = (double)q.Y - p.Y;
            // With y down and this winding, a top edge runs left to right along a row, a left edge runs upwards.
            _topLeft = (_dy == 0 && _dx > 0) || _dy < 0;
        }

        private double At(double x, double y) => _dx * (y - _py) - _dy * (x - _px);

        public bool Inside(double x, double y)
        {
            double w = At(x, y);
            return w > 0 || (w == 0 && _topLeft);
        }

        // Narrows [lo, hi] to where the edge function is not negative on row y; false when nothing is left.
        public bool Narrow(double y, ref double lo, ref double hi)
        {
            // w(x) = _dx * (y - _py) - _dy * (x - _px): falls with x when _dy > 0.
            double w0 = _dx * (y - _py);
            if (_dy == 0) return w0 > 0 || (w0 == 0 && _topLeft);
            double x = _px + w0 / _dy;
            // Half a pixel of slack: the end pixels are checked exactly.
            if (_dy > 0) hi = Math.Min(hi, x + 0.5);
            else lo = Math.Max(lo, x - 0.5);
            return lo <= hi;
        }
    }

    /// <summary>The pixels the last frame a headless backend recorded writes, drawn whole.</summary>
    public static PixelsWritten Of(Headless.HeadlessRenderBackend frame)
    {
        var count = new PixelsWritten(frame.ScreenWidth, frame.ScreenHeight);
        count.BeginFrame(default);
        foreach (var c in frame.LastFrame)
            switch (c)
            {
                case Headless.TrianglesCommand t:
                    if (t.Clip is { } clip) count.PushScissor(clip);
                    count.DrawTriangles(t.Texture, t.Vertices.AsSpan(), t.Indices.AsSpan(), t.Shader);
                    if (t.Clip != null) count.PopScissor();
                    break;
                case Headless.ClearCommand k:
                    count.ClearViewport(k.Viewport, k.Color, k.Depth);
                    break;
                case Headless.MeshDrawCommand:
                    count.UncountedMeshes++;
                    break;
            }
        return count;
    }

    public void PushScissor(RectInt rect) => _scissors.Push(_scissors.Count > 0 ? _scissors.Peek().Intersect(rect) : rect);

    public void PopScissor()
    {
        if (_scissors.Count > 0) _scissors.Pop();
    }

    public void EndFrame() { }

    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, TextureFilter filter = TextureFilter.Bilinear) => default;
    public void UpdateTexture(TextureHandle texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba) { }
    public void DestroyTexture(TextureHandle texture) { }
    public void RequestCapture() { }

    public byte[]? CaptureFrame(out int width, out int height)
    {
        width = height = 0;
        return null;
    }
}
