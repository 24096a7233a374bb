namespace Engine.Hosting.Headless;

/// <summary>One recorded drawing call of a headless frame.</summary>
public abstract record DrawCommand;

/// <summary>
/// One recorded triangle draw. Its vertices and indices are views of the backend's frame buffers, which are used
/// again two frames later: read them before then, or copy them.
/// </summary>
public sealed record TrianglesCommand : DrawCommand
{
    internal TrianglesCommand() { }

    public TextureHandle Texture { get; private set; }
    public RecordedArray<Vertex> Vertices { get; private set; }
    public RecordedArray<int> Indices { get; private set; }
    public ShaderKind Shader { get; private set; }
    public RectInt? Clip { get; private set; }

    internal TrianglesCommand Set(TextureHandle texture, RecordedArray<Vertex> vertices, RecordedArray<int> indices, ShaderKind shader, RectInt? clip)
    {
        Texture = texture;
        Vertices = vertices;
        Indices = indices;
        Shader = shader;
        Clip = clip;
        return this;
    }

    /// <summary>The axis-aligned bounds of the vertices.</summary>
    public (float MinX, float MinY, float MaxX, float MaxY) Bounds
    {
        get
        {
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var v in Vertices.AsSpan())
            {
                x0 = Math.Min(x0, v.Position.X); y0 = Math.Min(y0, v.Position.Y);
                x1 = Math.Max(x1, v.Position.X); y1 = Math.Max(y1, v.Position.Y);
            }
            return (x0, y0, x1, y1);
        }
    }
}

public sealed record ScissorCommand : DrawCommand
{
    internal ScissorCommand() { }

    public RectInt? Clip { get; private set; }

    internal ScissorCommand Set(RectInt? clip)
    {
        Clip = clip;
        return this;
    }
}

/// <summary>A read-only run of a recording buffer: indexable and enumerable like an array.</summary>
public readonly struct RecordedArray<T> : IReadOnlyList<T>
{
    private readonly T[] _items;
    private readonly int _start;

    internal RecordedArray(T[] items, int start, int length)
    {
        _items = items;
        _start = start;
        Length = length;
    }

    public int Length { get; }

    public int Count => Length;

    public T this[int index] => (uint)index < (uint)Length ? _items[_start + index] : throw new IndexOutOfRangeException();

    public ReadOnlySpan<T> AsSpan() => Length == 0 ? default : _items.AsSpan(_start, Length);

    public T[] ToArray() => AsSpan().ToArray();

    public IEnumerator<T> GetEnumerator()
    {
        for (int i = 0; i < Length; i++) yield return _items[_start + i];
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>A camera's clear of its viewport: the colour when given, and the depth.</summary>
public sealed record ClearCommand(RectInt Viewport, Color32? Color, bool Depth) : DrawCommand;

/// <summary>
/// One recorded mesh draw: the mesh, the model-to-clip matrix, the viewport, depth and blend state, the shader and
/// the material it came from, the uniforms as resolved (material, property block, globals), and for the baked
/// animation shader (and the overlay slots of a baked figure, <see cref="BakedVertices"/>) the frame its anim map was read at (<see cref="BakedAnimation.FrameIndex(ShaderUniforms, int)"/>).
/// </summary>
public sealed record MeshDrawCommand(
    MeshHandle Mesh,
    System.Numerics.Matrix4x4 ModelToClip,
    RectInt Viewport,
    bool DepthTest,
    bool DepthWrite,
    bool Blend,
    string Shader,
    UI.Material? Material,
    IReadOnlyDictionary<string, float> Floats,
    IReadOnlyDictionary<string, System.Numerics.Vector4> Vectors,
    IReadOnlyDictionary<string, TextureHandle> Textures,
    int? Frame,
    bool BakedVertices = false) : DrawCommand
{
    /// <summary>Where a point of the mesh's model space lands on the screen (pixels, top-left origin).</summary>
    public System.Numerics.Vector2 ToScreen(System.Numerics.Vector3 model)
    {
        var clip = System.Numerics.Vector4.Transform(new System.Numerics.Vector4(model, 1), ModelToClip);
        float nx = clip.X / clip.W, ny = clip.Y / clip.W;
        return new System.Numerics.Vector2(Viewport.X + (nx + 1) * 0.5f * Viewport.Width, Viewport.Y + (1 - ny) * 0.5f * Viewport.Height);
    }
}

/// <summary>
/// A render backend that draws nothing and records every call of the last finished frame. It records into two sets
/// of buffers used by turns, so a frame of triangle draws allocates nothing once the buffers have grown to its size.
/// </summary>
public sealed class HeadlessRenderBackend(int width, int height) : IRenderBackend
{
    private readonly Dictionary<int, (int W, int H, byte[] Pixels)> _textures = new();
    private readonly Stack<RectInt> _scissors = new();
    private readonly FrameRecord[] _records = [new(), new()];
    // The set being recorded; after a frame ends, calls made outside a frame add to that frame, as they always did.
    private FrameRecord? _current;
    private readonly Dictionary<int, (int W, int H, float[] Texels)> _floatTextures = new();
    private readonly Dictionary<int, MeshHandle> _meshes = new();
    private int _nextTexture = 1;
    private int _nextMesh = 1;

    /// <summary>Whether UI batches hidden wholly under opaque images are left out of the frames (off unless a test asks).</summary>
    public bool LeavesOutHidden { get; set; }

    public int ScreenWidth { get; set; } = width;
    public int ScreenHeight { get; set; } = height;

    /// <summary>The calls of the last finished frame, in order.</summary>
    public IReadOnlyList<DrawCommand> LastFrame { get; private set; } = Array.Empty<DrawCommand>();

    public int FramesDrawn { get; private set; }

    public int LiveTextureCount => _textures.Count;

    public IEnumerable<TrianglesCommand> LastTriangles => LastFrame.OfType<TrianglesCommand>();

    public IEnumerable<MeshDrawCommand> LastMeshDraws => LastFrame.OfType<MeshDrawCommand>();

    public int LiveMeshCount => _meshes.Count;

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

    public void DestroyTexture(TextureHandle texture)
    {
        _textures.Remove(texture.Id);
        _floatTextures.Remove(texture.Id);
    }

    public TextureHandle CreateFloatTexture(int w, int h, ReadOnlySpan<float> rgba)
    {
        if (w <= 0 || h <= 0) throw new ArgumentOutOfRangeException(nameof(w), "texture size must be positive");
        var id = _nextTexture++;
        _floatTextures[id] = (w, h, rgba.ToArray());
        return new TextureHandle(id, w, h);
    }

    public MeshHandle CreateMesh(ReadOnlySpan<System.Numerics.Vector3> positions, ReadOnlySpan<System.Numerics.Vector2> uvs, ReadOnlySpan<Color32> colors,
        ReadOnlySpan<float> vertexIndices, ReadOnlySpan<int> triangles)
    {
        var handle = new MeshHandle(_nextMesh++, positions.Length, triangles.Length);
        _meshes[handle.Id] = handle;
        return handle;
    }

    public void ReleaseMesh(MeshHandle mesh) => _meshes.Remove(mesh.Id);

    public void ClearViewport(RectInt viewport, Color32? color, bool depth) => Recording.Commands.Add(new ClearCommand(viewport, color, depth));

    public void DrawMesh(in MeshDrawCall call)
    {
        var u = call.Uniforms;
        int? frame = null;
        if ((call.BakedVertices || BuiltInShaders.IsBaked(call.Shader)) && u.TryGetTexture("_AnimMap", out var map))
            frame = BakedAnimation.FrameIndex(u, map.Height);
        Recording.Commands.Add(new MeshDrawCommand(call.Mesh, call.ModelToClip, call.Viewport, call.DepthTest, call.DepthWrite, call.Blend, call.Shader, call.Material,
            u.Floats.ToDictionary(k => k.Key, k => k.Value, StringComparer.Ordinal),
            u.Vectors.ToDictionary(k => k.Key, k => k.Value, StringComparer.Ordinal),
            u.Textures.ToDictionary(k => k.Key, k => k.Value, StringComparer.Ordinal), frame, call.BakedVertices || BuiltInShaders.IsBaked(call.Shader)));
    }

    public void BeginFrame(Color32 clear)
    {
        _current = ReferenceEquals(_current, _records[0]) ? _records[1] : _records[0];
        _current.Clear();
        _scissors.Clear();
    }

    public void DrawTriangles(TextureHandle texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, ShaderKind shader = ShaderKind.Default)
    {
        var r = Recording;
        r.Commands.Add(r.NextTriangles().Set(texture, r.AddVertices(vertices), r.AddIndices(indices), shader, _scissors.Count > 0 ? _scissors.Peek() : null));
    }

    public void PushScissor(RectInt rect)
    {
        var clip = _scissors.Count > 0 ? _scissors.Peek().Intersect(rect) : rect;
        _scissors.Push(clip);
        var r = Recording;
        r.Commands.Add(r.NextScissor().Set(clip));
    }

    public void PopScissor()
    {
        if (_scissors.Count > 0) _scissors.Pop();
        var r = Recording;
        r.Commands.Add(r.NextScissor().Set(_scissors.Count > 0 ? _scissors.Peek() : null));
    }

    public void EndFrame()
    {
        LastFrame = Recording.Commands;
        FramesDrawn++;
    }

    private FrameRecord Recording => _current ??= _records[0];

    /// <summary>The buffers and command objects of one recorded frame.</summary>
    private sealed class FrameRecord
    {
        private readonly List<TrianglesCommand> _triangles = new();
        private readonly List<ScissorCommand> _scissorCommands = new();
        private int _trianglesUsed, _scissorsUsed;
        private Vertex[] _vertices = new Vertex[1024];
        private int[] _indices = new int[1536];
        private int _vertexCount, _indexCount;

        public List<DrawCommand> Commands { get; } = new();

        public void Clear()
        {
            Commands.Clear();
            _trianglesUsed = _scissorsUsed = _vertexCount = _indexCount = 0;
        }

        public TrianglesCommand NextTriangles()
        {
            if (_trianglesUsed == _triangles.Count) _triangles.Add(new TrianglesCommand());
            return _triangles[_trianglesUsed++];
        }

        public ScissorCommand NextScissor()
        {
            if (_scissorsUsed == _scissorCommands.Count) _scissorCommands.Add(new ScissorCommand());
            return _scissorCommands[_scissorsUsed++];
        }

        public RecordedArray<Vertex> AddVertices(ReadOnlySpan<Vertex> v) => Add(ref _vertices, ref _vertexCount, v);

        public RecordedArray<int> AddIndices(ReadOnlySpan<int> i) => Add(ref _indices, ref _indexCount, i);

        // A buffer that fills up is replaced by a larger one; the runs already recorded keep the old one.
        private static RecordedArray<T> Add<T>(ref T[] buffer, ref int count, ReadOnlySpan<T> items)
        {
            if (count + items.Length > buffer.Length)
            {
                buffer = new T[Math.Max(buffer.Length * 2, count + items.Length)];
                count = 0;
            }
            items.CopyTo(buffer.AsSpan(count));
            var run = new RecordedArray<T>(buffer, count, items.Length);
            count += items.Length;
            return run;
        }
    }

    public void RequestCapture() { }

    public byte[]? CaptureFrame(out int width, out int height)
    {
        width = ScreenWidth;
        height = ScreenHeight;
        return null;
    }
}
