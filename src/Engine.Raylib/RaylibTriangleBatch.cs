using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// The renderer's own 2D batcher. The window library's immediate batcher takes one call into native code per vertex
/// (and more for each colour and UV change), which in a frame of a few thousand quads costs about as much as the
/// software rasteriser's work; this one stages the frame's triangles in managed memory and hands them over in one
/// buffer upload and one draw per run of one texture and one shading.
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

    private struct Run
    {
        public uint Texture;
        public int Program;
        public int Start, Count;
    }

    private readonly Program[] _programs;
    private GpuVertex[] _staged = new GpuVertex[16384];
    private int _stagedCount;
    private Run[] _runs = new Run[64];
    private int _runCount;

    private uint _vao, _vbo;
    private int _capacity;   // the GPU buffer's size in vertices
    private int _gpuOffset;  // where the next upload goes this frame, in vertices

    /// <param name="programs">The programs a run may name, by index; the first is the library's default program.</param>
    public RaylibTriangleBatch(Program[] programs)
    {
        _programs = programs;
        int* defaultLocs = Rlgl.GetShaderLocsDefault();
        _position = (uint)defaultLocs[(int)ShaderLocationIndex.VertexPosition];
        _uv = (uint)defaultLocs[(int)ShaderLocationIndex.VertexTexcoord01];
        _colour = (uint)defaultLocs[(int)ShaderLocationIndex.VertexColor];
        Allocate(65536);
    }

    private readonly uint _position, _uv, _colour;

    /// <summary>Vertices staged and not yet drawn.</summary>
    public int Pending => _stagedCount;

    /// <summary>Starts a frame: the GPU buffer is written from its start again (the previous frame was presented).</summary>
    public void BeginFrame() => _gpuOffset = 0;

    /// <summary>
    /// Stages the triangles the indices pick out of the vertices, for the texture and program given. A triangle with
    /// an index outside the vertices is left out whole.
    /// </summary>
    public void Add(uint texture, int program, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        int count = indices.Length - indices.Length % 3;
        if (count == 0) return;
        if (_stagedCount + count > _staged.Length) Array.Resize(ref _staged, Math.Max(_staged.Length * 2, _stagedCount + count));
        int start = _stagedCount;
        ref var dst = ref MemoryMarshal.GetArrayDataReference(_staged);
        ref readonly var src = ref MemoryMarshal.GetReference(vertices);
        uint n = (uint)vertices.Length;
        int at = start;
        for (int i = 0; i < count; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            if ((uint)a >= n || (uint)b >= n || (uint)c >= n) continue;
            Put(ref Unsafe.Add(ref dst, at), in Unsafe.Add(ref Unsafe.AsRef(in src), a));
            Put(ref Unsafe.Add(ref dst, at + 1), in Unsafe.Add(ref Unsafe.AsRef(in src), b));
            Put(ref Unsafe.Add(ref dst, at + 2), in Unsafe.Add(ref Unsafe.AsRef(in src), c));
            at += 3;
        }
        int added = at - start;
        if (added == 0) return;
        _stagedCount = at;
        if (_runCount > 0)
        {
            ref var last = ref _runs[_runCount - 1];
            if (last.Texture == texture && last.Program == program)
            {
                last.Count += added;
                return;
            }
        }
        if (_runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
        _runs[_runCount++] = new Run { Texture = texture, Program = program, Start = start, Count = added };
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Put(ref GpuVertex d, in Vertex v)
    {
        d.Position = new Vector3(v.Position.X, v.Position.Y, Depth);
        d.Uv = v.Uv;
        d.Color = v.Color;
    }

    /// <summary>Draws what is staged: one upload, then one draw per run. Call before anything else touches the GL state.</summary>
    public void Flush()
    {
        if (_stagedCount == 0) return;
        // Anything the library's own batcher still holds was given first.
        Rlgl.DrawRenderBatchActive();
        if (_stagedCount > _capacity)
        {
            Release();
            Allocate(Math.Max(_capacity * 2, (int)BitOperations.RoundUpToPowerOf2((uint)_stagedCount)));
        }
        if (_gpuOffset + _stagedCount > _capacity) _gpuOffset = 0;
        Rlgl.EnableVertexArray(_vao);
        fixed (GpuVertex* p = _staged) Rlgl.UpdateVertexBuffer(_vbo, p, _stagedCount * Stride, _gpuOffset * Stride);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.ActiveTextureSlot(0);
        int current = -1;
        for (int i = 0; i < _runCount; i++)
        {
            ref readonly var run = ref _runs[i];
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
            Rlgl.DrawVertexArray(_gpuOffset + run.Start, run.Count);
        }
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        _gpuOffset += _stagedCount;
        _stagedCount = 0;
        _runCount = 0;
    }

    private void Allocate(int capacity)
    {
        _capacity = capacity;
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, capacity * Stride, true);
        Rlgl.SetVertexAttribute(_position, 3, GlFloat, false, Stride, 0);
        Rlgl.EnableVertexAttribute(_position);
        Rlgl.SetVertexAttribute(_uv, 2, GlFloat, false, Stride, 12);
        Rlgl.EnableVertexAttribute(_uv);
        Rlgl.SetVertexAttribute(_colour, 4, GlUnsignedByte, true, Stride, 20);
        Rlgl.EnableVertexAttribute(_colour);
        Rlgl.DisableVertexArray();
        _gpuOffset = 0;
    }

    private void Release()
    {
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        _vbo = _vao = 0;
    }

    public void Dispose()
    {
        _stagedCount = _runCount = 0;
        Release();
    }
}
