namespace Engine.Hosting.Headless;

/// <summary>One recorded drawing call of a headless frame.</summary>
public abstract record DrawCommand;

public sealed record TrianglesCommand(TextureHandle Texture, Vertex[] Vertices, int[] Indices, ShaderKind Shader, RectInt? Clip) : DrawCommand
{
    /// <summary>The axis-aligned bounds of the vertices.</summary>
    public (float MinX, float MinY, float MaxX, float MaxY) Bounds
    {
        get
        {
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var v in Vertices)
            {
                x0 = Math.Min(x0, v.Position.X); y0 = Math.Min(y0, v.Position.Y);
                x1 = Math.Max(x1, v.Position.X); y1 = Math.Max(y1, v.Position.Y);
            }
            return (x0, y0, x1, y1);
        }
    }
}

public sealed record ScissorCommand(RectInt? Clip) : DrawCommand;

/// <summary>A render backend that draws nothing and records every call of the last finished frame.</summary>
public sealed class HeadlessRenderBackend(int width, int height) : IRenderBackend
{
    private readonly Dictionary<int, (int W, int H, byte[] Pixels)> _textures = new();
    private readonly Stack<RectInt> _scissors = new();
    private List<DrawCommand> _current = new();
    private int _nextTexture = 1;

    public int ScreenWidth { get; set; } = width;
    public int ScreenHeight { get; set; } = height;

    /// <summary>The calls of the last finished frame, in order.</summary>
    public IReadOnlyList<DrawCommand> LastFrame { get; private set; } = Array.Empty<DrawCommand>();

    public int FramesDrawn { get; private set; }

    public int LiveTextureCount => _textures.Count;

    public IEnumerable<TrianglesCommand> LastTriangles => LastFrame.OfType<TrianglesCommand>();

    public byte[] TexturePixels(TextureHandle t) => _textures.TryGetValue(t.Id, out var e) ? e.Pixels : new byte[] { 255, 255, 255, 255 };

    public TextureHandle CreateTexture(int w, int h, ReadOnlySpan<byte> rgba, TextureFilter filter = TextureFilter.Bilinear)
    {
        if (w <= 0 || h <= 0) throw new ArgumentOutOfRangeException(nameof(w), "texture size must be positive");
        var pixels = new byte[w * h * 4];
        rgba[..Math.Min(rgba.Length, pixels.Length)].CopyTo(pixels);
        var id = _nextTexture++;
        _textures[id] = (w, h, pixels);
        return new TextureHandle(id, w, h);
    }

    public void UpdateTexture(TextureHandle texture, int x, int y, int w, int h, ReadOnlySpan<byte> rgba)
    {
        if (!_textures.TryGetValue(texture.Id, out var e)) return;
        for (int row = 0; row < h; row++)
        {
            int ty = y + row;
            if (ty < 0 || ty >= e.H) continue;
            var src = rgba.Slice(row * w * 4, w * 4);
            int cols = Math.Min(w, e.W - x);
            if (cols <= 0 || x < 0) continue;
            src[..(cols * 4)].CopyTo(e.Pixels.AsSpan((ty * e.W + x) * 4));
        }
    }

    public void DestroyTexture(TextureHandle texture) => _textures.Remove(texture.Id);

    public void BeginFrame(Color32 clear)
    {
        _current = new List<DrawCommand>();
        _scissors.Clear();
    }

    public void DrawTriangles(TextureHandle texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, ShaderKind shader = ShaderKind.Default)
    {
        _current.Add(new TrianglesCommand(texture, vertices.ToArray(), indices.ToArray(), shader, _scissors.Count > 0 ? _scissors.Peek() : null));
    }

    public void PushScissor(RectInt rect)
    {
        var clip = _scissors.Count > 0 ? _scissors.Peek().Intersect(rect) : rect;
        _scissors.Push(clip);
        _current.Add(new ScissorCommand(clip));
    }

    public void PopScissor()
    {
        if (_scissors.Count > 0) _scissors.Pop();
        _current.Add(new ScissorCommand(_scissors.Count > 0 ? _scissors.Peek() : null));
    }

    public void EndFrame()
    {
        LastFrame = _current;
        FramesDrawn++;
    }

    public void RequestCapture() { }

    public byte[]? CaptureFrame(out int width, out int height)
    {
        width = ScreenWidth;
        height = ScreenHeight;
        return null;
    }
}
