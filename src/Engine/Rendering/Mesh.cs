using System.Numerics;
using Engine.Assets;
using Engine.Hosting;

namespace Engine;

/// <summary>
/// Triangles in three dimensions: per vertex a position, a texture coordinate, a colour and an index channel (the
/// vertex's column in a baked anim map; its own number unless set), and triangles as three vertex numbers each. The
/// device copy is made on the first draw by the backend that draws it and made again after the data changed.
/// </summary>
public sealed class Mesh : Asset
{
    private readonly object _gate = new();
    private Vector3[] _vertices = [];
    private Vector2[] _uv = [];
    private Color32[] _colors = [];
    private float[] _vertexIndices = [];
    private int[] _triangles = [];
    private int _version;
    private IRenderBackend? _backend;
    private MeshHandle _handle;
    private int _uploadedVersion = -1;

    public Mesh(string name = "") => Name = name;

    public Vector3[] Vertices
    {
        get => _vertices;
        set { _vertices = value ?? []; Touch(); }
    }

    /// <summary>Texture coordinates (v down from the texture's top); zeros when fewer than the vertices.</summary>
    public Vector2[] Uv
    {
        get => _uv;
        set { _uv = value ?? []; Touch(); }
    }

    /// <summary>Vertex colours; white when fewer than the vertices.</summary>
    public Color32[] Colors
    {
        get => _colors;
        set { _colors = value ?? []; Touch(); }
    }

    /// <summary>The index channel; a vertex's own number when fewer than the vertices.</summary>
    public float[] VertexIndices
    {
        get => _vertexIndices;
        set { _vertexIndices = value ?? []; Touch(); }
    }

    public int[] Triangles
    {
        get => _triangles;
        set { _triangles = value ?? []; Touch(); }
    }

    public int VertexCount => _vertices.Length;

    /// <summary>Grows whenever the data changes.</summary>
    public int Version => _version;

    /// <summary>The smallest box holding every vertex (measured again after the data changed).</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var vertices = _vertices;
            if (_boundsOf == vertices && _boundsVersion == _version) return _bounds;
            (Vector3, Vector3) bounds = (Vector3.Zero, Vector3.Zero);
            if (vertices.Length > 0)
            {
                Vector3 min = new(float.MaxValue), max = new(float.MinValue);
                foreach (var v in vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
                bounds = (min, max);
            }
            (_bounds, _boundsOf, _boundsVersion) = (bounds, vertices, _version);
            return bounds;
        }
    }

    private (Vector3 Min, Vector3 Max) _bounds;
    private Vector3[]? _boundsOf;
    private int _boundsVersion = -1;

    private void Touch()
    {
        lock (_gate) _version++;
    }

    /// <summary>The device mesh on <paramref name="backend"/>: uploaded on first use and again after a change.</summary>
    public MeshHandle GetHandle(IRenderBackend backend)
    {
        lock (_gate)
        {
            if (!IsLoaded || _vertices.Length == 0 || _triangles.Length < 3) return default;
            if (_backend != null && _backend != backend) return _handle;
            if (_backend == backend && _uploadedVersion == _version) return _handle;
            if (_backend != null && !_handle.IsNone) _backend.ReleaseMesh(_handle);
            _backend = backend;
            int n = _vertices.Length;
            var uv = _uv.Length >= n ? _uv : Pad(_uv, n, Vector2.Zero);
            var colors = _colors.Length >= n ? _colors : Pad(_colors, n, Color32.White);
            var indices = _vertexIndices.Length >= n ? _vertexIndices : OwnNumbers(_vertexIndices, n);
            _handle = backend.CreateMesh(_vertices, uv.AsSpan(0, n), colors.AsSpan(0, n), indices.AsSpan(0, n), _triangles.AsSpan(0, _triangles.Length - _triangles.Length % 3));
            _uploadedVersion = _version;
            return _handle;
        }
    }

    /// <summary>Gives the device copy back to its backend; the next draw uploads again.</summary>
    public void Release()
    {
        lock (_gate)
        {
            if (_backend != null && !_handle.IsNone) _backend.ReleaseMesh(_handle);
            _backend = null;
            _handle = default;
            _uploadedVersion = -1;
        }
    }

    protected override void OnUnloaded() => Release();

    private static T[] Pad<T>(T[] source, int n, T fill)
    {
        var a = new T[n];
        Array.Fill(a, fill);
        source.AsSpan(0, Math.Min(source.Length, n)).CopyTo(a);
        return a;
    }

    private static float[] OwnNumbers(float[] source, int n)
    {
        var a = new float[n];
        for (int i = 0; i < n; i++) a[i] = i < source.Length ? source[i] : i;
        return a;
    }
}
