using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// The renderer's own 2D batcher. The window library's immediate batcher takes one call into native code per vertex
/// (and more for each colour and UV change), which in a frame of a few thousand quads costs about as much as the
/// software rasteriser's work; this one stages the frame's vertices and 16-bit indices in managed memory and hands
/// them over in one upload each and one indexed draw per run of one texture and one shading, so a quad travels as
/// its four corners and six indices, as the library's own quads do.
/// It draws exactly what the library's batcher drew: the same triangles in the same order and winding, the same
/// vertex positions, UVs and byte colours, through the same shader programs with the same uniforms (the library's
/// model-view-projection product, a white diffuse colour, sampler unit 0), under the GL state (blend, scissor,
/// viewport) the rest of the renderer sets. Depth is never tested nor written in 2D, so the depth each vertex gets
/// is fixed mid-range.
/// </summary>
internal sealed unsafe class RaylibTriangleBatch : IDisposable
{
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    private const float Depth = -0.5f;

    [StructLayout(LayoutKind.Sequential, Pack = 4)]
    private struct GpuVertex
    {
        public Vector3 Position;
        public Vector2 Uv;
        public Color32 Color;
    }

    private static readonly int Stride = Unsafe.SizeOf<GpuVertex>();

    /// <summary>A shader program as the batch draws with it: its GL id and the uniform locations it sets.</summary>
    internal readonly record struct Program(uint Id, int Mvp, int Diffuse, int Sampler)
    {
        public static Program Of(Shader shader) => new(shader.Id, shader.Locs[(int)ShaderLocationIndex.MatrixMvp], shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], shader.Locs[(int)ShaderLocationIndex.MapAlbedo]);

        public static Program Default()
        {
            int* locs = Rlgl.GetShaderLocsDefault();
            return new(Rlgl.GetShaderIdDefault(), locs[(int)ShaderLocationIndex.MatrixMvp], locs[(int)ShaderLocationIndex.ColorDiffuse], locs[(int)ShaderLocationIndex.MapAlbedo]);
        }
    }

    // A run's indices count from its first vertex, which the vertex attributes are pointed at when it is drawn,
    // so 16-bit indices reach any vertex of a run however much the frame stages before it.
    private struct Run
    {
        public uint Texture;
        public int Program;
        public int VertexStart, VertexCount;
        public int IndexStart, IndexCount;
    }

    private const int MaxRunVertices = ushort.MaxValue + 1;

    private readonly Program[] _programs;
    private GpuVertex[] _staged = new GpuVertex[16384];
    private int _stagedCount;
    private ushort[] _indices = new ushort[24576];
    private int _indexCount;
    private Run[] _runs = new Run[64];
    private int _runCount;

    private uint _vao, _vbo, _ebo;
    private int _capacity, _indexCapacity;   // the GPU buffers' sizes in vertices and in indices
    private int _gpuOffset, _gpuIndexOffset; // where the next upload goes this frame

    /// <param name="programs">The programs a run may name, by index; the first is the library's default program.</param>
    public RaylibTriangleBatch(Program[] programs)
    {
        _programs = programs;
        int* defaultLocs = Rlgl.GetShaderLocsDefault();
        _position = (uint)defaultLocs[(int)ShaderLocationIndex.VertexPosition];
        _uv = (uint)defaultLocs[(int)ShaderLocationIndex.VertexTexcoord01];
        _colour = (uint)defaultLocs[(int)ShaderLocationIndex.VertexColor];
        Allocate(65536, 98304);
    }

    private readonly uint _position, _uv, _colour;

    /// <summary>Vertices staged and not yet drawn.</summary>
    public int Pending => _stagedCount;

    /// <summary>
    /// Starts a frame: the GPU buffers are written from their start again (the previous frame was presented). A frame
    /// that draws only a part of the screen leaves out the triangles wholly outside it.
    /// </summary>
    public void BeginFrame(RectInt? region = null)
    {
        _gpuOffset = _gpuIndexOffset = 0;
        DrawOnly(region);
    }

    /// <summary>Leaves out, from here on, the triangles wholly outside <paramref name="region"/> (none when null).</summary>
    public void DrawOnly(RectInt? region)
    {
        _cull = region.HasValue;
        if (region is { } c) (_cullX0, _cullY0, _cullX1, _cullY1) = (c.X - 1, c.Y - 1, c.Right + 1, c.Bottom + 1);
    }

    private bool _cull;
    private float _cullX0, _cullY0, _cullX1, _cullY1;

    // Whether a triangle's box lies wholly outside the part of the screen drawn: none of its pixels could show.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Outside(in Vertex a, in Vertex b, in Vertex c) =>
        MathF.Max(a.Position.X, MathF.Max(b.Position.X, c.Position.X)) < _cullX0
        || MathF.Min(a.Position.X, MathF.Min(b.Position.X, c.Position.X)) > _cullX1
        || MathF.Max(a.Position.Y, MathF.Max(b.Position.Y, c.Position.Y)) < _cullY0
        || MathF.Min(a.Position.Y, MathF.Min(b.Position.Y, c.Position.Y)) > _cullY1;

    /// <summary>
    /// Stages the triangles the indices pick out of the vertices, for the texture and program given. A triangle with
    /// an index outside the vertices is left out whole.
    /// </summary>
    public void Add(uint texture, int program, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        int count = indices.Length - indices.Length % 3;
        if (count == 0) return;
        int n = vertices.Length;
        if (n > MaxRunVertices)
        {
            // More vertices than 16-bit indices reach: each triangle takes its own three.
            AddUnshared(texture, program, vertices, indices[..count]);
            return;
        }
        ref var run = ref RunFor(texture, program, n);
        int local = _stagedCount - run.VertexStart;
        EnsureIndexRoom(count);
        ref var dst = ref MemoryMarshal.GetArrayDataReference(_indices);
        ref readonly var src = ref MemoryMarshal.GetReference(indices);
        int at = _indexCount;
        for (int i = 0; i < count; i += 3)
        {
            int a = Unsafe.Add(ref Unsafe.AsRef(in src), i), b = Unsafe.Add(ref Unsafe.AsRef(in src), i + 1), c = Unsafe.Add(ref Unsafe.AsRef(in src), i + 2);
            if ((uint)a >= (uint)n || (uint)b >= (uint)n || (uint)c >= (uint)n) continue;
            if (_cull && Outside(in vertices[a], in vertices[b], in vertices[c])) continue;
            Unsafe.Add(ref dst, at) = (ushort)(local + a);
            Unsafe.Add(ref dst, at + 1) = (ushort)(local + b);
            Unsafe.Add(ref dst, at + 2) = (ushort)(local + c);
            at += 3;
        }
        int added = at - _indexCount;
        if (added == 0) return;
        _indexCount = at;
        run.IndexCount += added;
        EnsureVertexRoom(n);
        ref var staged = ref MemoryMarshal.GetArrayDataReference(_staged);
        ref readonly var from = ref MemoryMarshal.GetReference(vertices);
        for (int i = 0; i < n; i++) Put(ref Unsafe.Add(ref staged, _stagedCount + i), in Unsafe.Add(ref Unsafe.AsRef(in from), i));
        _stagedCount += n;
        run.VertexCount += n;
    }

    private void AddUnshared(uint texture, int program, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        int n = vertices.Length;
        for (int i = 0; i < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            if ((uint)a >= (uint)n || (uint)b >= (uint)n || (uint)c >= (uint)n) continue;
            if (_cull && Outside(in vertices[a], in vertices[b], in vertices[c])) continue;
            ref var run = ref RunFor(texture, program, 3);
            EnsureIndexRoom(3);
            EnsureVertexRoom(3);
            int local = _stagedCount - run.VertexStart;
            Put(ref _staged[_stagedCount], in vertices[a]);
            Put(ref _staged[_stagedCount + 1], in vertices[b]);
            Put(ref _staged[_stagedCount + 2], in vertices[c]);
            _indices[_indexCount] = (ushort)local;
            _indices[_indexCount + 1] = (ushort)(local + 1);
            _indices[_indexCount + 2] = (ushort)(local + 2);
            _stagedCount += 3;
            _indexCount += 3;
            run.VertexCount += 3;
            run.IndexCount += 3;
        }
    }

    // The last run when it draws with the same texture and program and has room for the vertices; else a new one.
    private ref Run RunFor(uint texture, int program, int vertices)
    {
        if (_runCount > 0)
        {
            ref var last = ref _runs[_runCount - 1];
            if (last.Texture == texture && last.Program == program && last.VertexCount + vertices <= MaxRunVertices) return ref last;
        }
        if (_runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
        _runs[_runCount] = new Run { Texture = texture, Program = program, VertexStart = _stagedCount, IndexStart = _indexCount };
        return ref _runs[_runCount++];
    }

    private void EnsureVertexRoom(int more)
    {
        if (_stagedCount + more > _staged.Length) Array.Resize(ref _staged, Math.Max(_staged.Length * 2, _stagedCount + more));
    }

    private void EnsureIndexRoom(int more)
    {
        if (_indexCount + more > _indices.Length) Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + more));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Put(ref GpuVertex d, in Vertex v)
    {
        d.Position = new Vector3(v.Position.X, v.Position.Y, Depth);
        d.Uv = v.Uv;
        d.Color = v.Color;
    }

    /// <summary>Draws what is staged: one upload of vertices and one of indices, then one draw per run. Call before anything else touches the GL state.</summary>
    public void Flush()
    {
        if (_stagedCount == 0) return;
        // Anything the library's own batcher still holds was given first.
        Rlgl.DrawRenderBatchActive();
        if (_stagedCount > _capacity || _indexCount > _indexCapacity)
        {
            Release();
            Allocate(Math.Max(_capacity, (int)BitOperations.RoundUpToPowerOf2((uint)_stagedCount)),
                Math.Max(_indexCapacity, (int)BitOperations.RoundUpToPowerOf2((uint)_indexCount)));
        }
        if (_gpuOffset + _stagedCount > _capacity) _gpuOffset = 0;
        if (_gpuIndexOffset + _indexCount > _indexCapacity) _gpuIndexOffset = 0;
        Rlgl.EnableVertexArray(_vao);
        fixed (GpuVertex* p = _staged) Rlgl.UpdateVertexBuffer(_vbo, p, _stagedCount * Stride, _gpuOffset * Stride);
        fixed (ushort* p = _indices) Rlgl.UpdateVertexBufferElements(_ebo, p, _indexCount * sizeof(ushort), _gpuIndexOffset * sizeof(ushort));
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.ActiveTextureSlot(0);
        int current = -1;
        for (int i = 0; i < _runCount; i++)
        {
            ref readonly var run = ref _runs[i];
            if (run.IndexCount == 0) continue;
            if (run.Program != current)
            {
                current = run.Program;
                var program = _programs[current];
                Rlgl.EnableShader(program.Id);
                Rlgl.SetUniformMatrix(program.Mvp, mvp);
                var white = Vector4.One;
                Rlgl.SetUniform(program.Diffuse, &white, (int)ShaderUniformDataType.Vec4, 1);
                int unit = 0;
                Rlgl.SetUniform(program.Sampler, &unit, (int)ShaderUniformDataType.Int, 1);
            }
            Rlgl.EnableTexture(run.Texture);
            PointAttributesAt(_gpuOffset + run.VertexStart);
            Rlgl.DrawVertexArrayElements(_gpuIndexOffset + run.IndexStart, run.IndexCount, null);
        }
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        _gpuOffset += _stagedCount;
        _gpuIndexOffset += _indexCount;
        _stagedCount = 0;
        _indexCount = 0;
        _runCount = 0;
    }

    // Points the vertex attributes of the batch's vertex array at a vertex of its buffer.
    private void PointAttributesAt(int vertex)
    {
        int at = vertex * Stride;
        Rlgl.EnableVertexBuffer(_vbo);
        Rlgl.SetVertexAttribute(_position, 3, GlFloat, false, Stride, at);
        Rlgl.SetVertexAttribute(_uv, 2, GlFloat, false, Stride, at + 12);
        Rlgl.SetVertexAttribute(_colour, 4, GlUnsignedByte, true, Stride, at + 20);
    }

    private void Allocate(int capacity, int indexCapacity)
    {
        _capacity = capacity;
        _indexCapacity = indexCapacity;
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, capacity * Stride, true);
        PointAttributesAt(0);
        Rlgl.EnableVertexAttribute(_position);
        Rlgl.EnableVertexAttribute(_uv);
        Rlgl.EnableVertexAttribute(_colour);
        _ebo = Rlgl.LoadVertexBufferElement(null, indexCapacity * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
        _gpuOffset = _gpuIndexOffset = 0;
    }

    private void Release()
    {
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        if (_ebo != 0) Rlgl.UnloadVertexBuffer(_ebo);
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        _vbo = _ebo = _vao = 0;
    }

    public void Dispose()
    {
        _stagedCount = _indexCount = _runCount = 0;
        Release();
    }
}
