/*
 * Uploads meshes to the GPU through Rlgl and draws them with shader programs picked by vertex
 * stage and colouring. Create returns a handle whose id leads Draw and Release back to the vertex
 * array and buffers. The first Draw of a run flushes the library's own batch and seeds a cache of
 * viewport, depth, blend, program and texture bindings, which later draws compare against before
 * changing GL state. RaylibRenderBackend calls Leave ahead of other kinds of drawing, which ends
 * the run and hands back the state the library expects. Every call that reaches GL needs the
 * window's context current on its thread.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// The three-dimensional part of the Raylib backend, on the window library's OpenGL 3.3 path: meshes as vertex
/// arrays (positions, texture coordinates, colours, the vertex-index channel; 16-bit triangles, so at most 65,536
/// vertices a mesh), the built-in shader programs written here (a vertex stage, plain or baked, with each colouring), depth and blend state, viewports and clears.
/// </summary>
internal sealed unsafe class RaylibMeshDrawing : IDisposable
{
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;

    /// <summary>
    /// The location numbers are a contract with Create, which binds its buffers to attributes 0 to
    /// 3 by number. The invariant qualifier makes programs that compute gl_Position by the same
    /// expression from the same inputs agree exactly, so a mesh drawn again with another colouring
    /// gets the same depths.
    /// </summary>
    internal const string VertexHeader = """
        #version 330
        layout(location = 0) in vec3 inPosition;
        layout(location = 1) in vec2 inUv;
        layout(location = 2) in vec4 inColor;
        layout(location = 3) in float inVertexIndex;
        out vec2 uv;
        out vec4 color;
        invariant gl_Position;
        """;

    /// <summary>
    /// The position stands left of the matrix because the engine's matrices take row vectors. The
    /// baked stage gets the same product by using the matrix's rows as the columns of a mat4 and
    /// putting the position on the right.
    /// </summary>
    internal const string UnlitVertex = VertexHeader + """

        uniform mat4 mvp;
        void main()
        {
            uv = inUv;
            color = inColor;
            gl_Position = vec4(inPosition, 1.0) * mvp;
        }
        """;

    // The frame choice is the same as the engine's BakedAnimation.FrameIndex (a chosen "_AnimFrame" first). One draw
    // places up to MaxInstances figures of the same mesh and material: each its matrix (four rows, row vectors) and
    // the start of its animation ("_InstanceProp"), by the instance drawn.
    internal const string BakedVertex = VertexHeader + """

        uniform sampler2D _AnimMap;
        uniform vec4 _Time;
        uniform vec4 _Figures[128];
        uniform float _Starts[32];
        uniform float _AnimLen;
        uniform float _Loop;
        uniform float _AnimFrame;
        void main()
        {
            ivec2 size = textureSize(_AnimMap, 0);
            int frame = 0;
            if (_AnimFrame >= 0.0)
                frame = clamp(int(floor(_AnimFrame + 0.5)), 0, size.y - 1);
            else if (size.y > 1 && _AnimLen > 0.0)
            {
                float p = (_Time.y - _Starts[gl_InstanceID]) / _AnimLen;
                p = _Loop != 0.0 ? p - floor(p) : clamp(p, 0.0, 1.0);
                frame = min(int(floor(p * float(size.y))), size.y - 1);
            }
            vec3 position = texelFetch(_AnimMap, ivec2(int(inVertexIndex + 0.5), frame), 0).xyz;
            uv = inUv;
            color = inColor;
            int row = gl_InstanceID * 4;
            gl_Position = mat4(_Figures[row], _Figures[row + 1], _Figures[row + 2], _Figures[row + 3]) * vec4(position, 1.0);
        }
        """;

    /// <summary>
    /// _MainTex_ST holds the scale in xy and the offset in zw. Textures are clamped by the backend,
    /// so tiling is done here with fract: scale 2 takes u = 0.75 to 1.5, then to 0.5. The identity
    /// value skips fract, since fract(1.0) is 0 and would turn the far edge into the near one.
    /// Discarded fragments write no depth either, so clear texels do not hide what lies behind.
    /// </summary>
    internal const string Fragment = """
        #version 330
        in vec2 uv;
        in vec4 color;
        uniform sampler2D _MainTex;
        uniform vec4 _MainTex_ST;
        uniform vec4 _Color;
        out vec4 finalColor;
        void main()
        {
            vec2 t = uv * _MainTex_ST.xy + _MainTex_ST.zw;
            if (_MainTex_ST != vec4(1.0, 1.0, 0.0, 0.0)) t = fract(t);
            vec4 c = texture(_MainTex, t) * _Color * color;
            if (c.a < 0.01) discard;
            finalColor = c;
        }
        """;

    // The hit flash: a flat colour over the figure while "_onoff" is on.
    internal const string FlashFragment = """
        #version 330
        in vec2 uv;
        in vec4 color;
        uniform vec4 _Color;
        uniform float _onoff;
        out vec4 finalColor;
        void main()
        {
            float a = _Color.a * clamp(_onoff, 0.0, 1.0);
            if (a < 0.01) discard;
            finalColor = vec4(_Color.rgb, a);
        }
        """;

    // The scrolling strip; the same coordinate as the engine's BuiltInShaders.StripTextureCoordinate, wrapped.
    internal const string StripFragment = """
        #version 330
        in vec2 uv;
        in vec4 color;
        uniform sampler2D _ArrowTex;
        uniform vec4 _ArrowTex_ST;
        uniform float _ArrowSpeed;
        uniform vec4 _Time;
        uniform vec4 _Color;
        out vec4 finalColor;
        void main()
        {
            vec2 t = vec2(uv.x * _ArrowTex_ST.x + _ArrowTex_ST.z, uv.y * _ArrowTex_ST.y + _ArrowTex_ST.w - _ArrowSpeed * _Time.y);
            vec4 c = texture(_ArrowTex, fract(t)) * _Color * color;
            if (c.a < 0.01) discard;
            finalColor = c;
        }
        """;

    /// <summary>
    /// A linked shader with what is known of its uniforms. Both caches belong to this one program,
    /// since locations and uniform values are per program in GL.
    /// </summary>
    private sealed class Program(Shader shader)
    {
        public Shader Shader { get; } = shader;
        public Dictionary<string, int> Locations { get; } = new(StringComparer.Ordinal);

        /// <summary>The value each uniform location was last given (a program keeps its uniforms between draws).</summary>
        public Dictionary<int, Vector4> Values { get; } = new();

        /// <summary>
        /// A name the program lacks gives -1, and that answer is cached too, so each name is asked
        /// of the driver once. Callers skip negative locations.
        /// </summary>
        public int Location(string name)
        {
            if (!Locations.TryGetValue(name, out var loc)) Locations[name] = loc = Raylib_cs.Raylib.GetShaderLocation(Shader, name);
            return loc;
        }

        /// <summary>
        /// Records the value as it compares, so a caller that gets true must send the uniform, or
        /// the cache and the program part ways. Floats and sampler slots are compared as a vector
        /// with the rest zero: 0.5 becomes (0.5, 0, 0, 0).
        /// </summary>
        public bool Changes(int location, Vector4 value)
        {
            if (Values.TryGetValue(location, out var old) && old == value) return false;
            Values[location] = value;
            return true;
        }
    }

    // The state of a run of mesh draws, kept from one draw to the next until something else draws.
    private bool _active;
    /// <summary>
    /// These mirror GL only while _active is true; the next run's first Draw seeds them anew, so
    /// Leave does not reset them.
    /// </summary>
    private Program? _program;
    private RectInt _viewport;
    private bool _depthTest, _depthWrite, _blend;
    /// <summary>
    /// The GL texture id last bound to each slot. Only the first _boundSlots entries count; those
    /// beyond may be left from an earlier run.
    /// </summary>
    private readonly uint[] _bound = new uint[8];
    private int _boundSlots;

    private readonly record struct GpuMesh(uint Vao, uint[] Buffers, int IndexCount);

    private readonly Dictionary<int, GpuMesh> _meshes = new();
    // The programs by vertex stage (baked or not) and colouring, compiled on first use.
    private readonly Dictionary<(bool Baked, int Colouring), Program> _programs = new();
    private readonly Func<TextureHandle, uint> _textureId;
    /// <summary>
    /// Incremented before use, so ids start at 1 and a default handle, with id 0, finds no mesh.
    /// </summary>
    private int _nextMesh;

    /// <summary>
    /// Compiles the ordinary colouring for both vertex stages at once, so the GL context must exist
    /// by now; the other colourings wait for their first draw.
    /// </summary>
    public RaylibMeshDrawing(Func<TextureHandle, uint> textureId)
    {
        _textureId = textureId;
        ProgramFor(false, 0);
        ProgramFor(true, 0);
    }

    private Program ProgramFor(bool baked, int colouring)
    {
        if (_programs.TryGetValue((baked, colouring), out var p)) return p;
        var fragment = colouring switch { 1 => FlashFragment, 2 => StripFragment, _ => Fragment };
        p = new Program(Raylib_cs.Raylib.LoadShaderFromMemory(baked ? BakedVertex : UnlitVertex, fragment));
        if (!Raylib_cs.Raylib.IsShaderValid(p.Shader))
            EngineLog.Warning("a mesh shader did not compile; meshes may not draw");
        // Kept even when it did not compile, so the warning comes once for each pair rather than
        // at each draw.
        _programs[(baked, colouring)] = p;
        return p;
    }

    /// <summary>
    /// The numbers must match the switch in ProgramFor. Any other shader name falls to 0, the
    /// textured colouring; whether the vertices are baked is decided apart, in Draw.
    /// </summary>
    private static int Colouring(string shader) => shader switch
    {
        BuiltInShaders.HitFlash => 1,
        BuiltInShaders.ScrollingStrip => 2,
        _ => 0,
    };

    /// <summary>
    /// Every upload is sized from the number of positions, so uvs, colors and vertexIndices must
    /// each hold at least that many elements. No positions, or fewer than three indices, gives the
    /// default handle, which Draw ignores.
    /// </summary>
    public MeshHandle Create(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color32> colors, ReadOnlySpan<float> vertexIndices, ReadOnlySpan<int> triangles)
    {
        int n = positions.Length;
        if (n == 0 || triangles.Length < 3) return default;
        if (n > 65536)
        {
            EngineLog.Warning($"a mesh of {n} vertices is more than the 65,536 one draw takes; it is not drawn");
            return default;
        }
        var shorts = new ushort[triangles.Length];
        // Clamping keeps each index on an existing vertex, and as n is at most 65,536 the largest,
        // 65,535, still fits a ushort. With n = 4, an index of 9 becomes 3.
        for (int i = 0; i < shorts.Length; i++) shorts[i] = (ushort)Math.Clamp(triangles[i], 0, n - 1);
        uint vao = Rlgl.LoadVertexArray();
        // The vertex array records the attribute layouts and the index buffer bound while it is
        // enabled, so it stays enabled until all five buffers are loaded.
        Rlgl.EnableVertexArray(vao);
        var buffers = new uint[5];
        fixed (Vector3* p = positions) buffers[0] = Rlgl.LoadVertexBuffer(p, n * 12, false);
        // An attribute takes its data from the vertex buffer bound at this moment, so each of
        // these calls must directly follow its own buffer's load.
        Rlgl.SetVertexAttribute(0, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(0);
        fixed (Vector2* p = uvs) buffers[1] = Rlgl.LoadVertexBuffer(p, n * 8, false);
        Rlgl.SetVertexAttribute(1, 2, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(1);
        fixed (Color32* p = colors) buffers[2] = Rlgl.LoadVertexBuffer(p, n * 4, false);
        // Normalised: a byte of 255 reaches the shader as 1.0.
        Rlgl.SetVertexAttribute(2, 4, GlUnsignedByte, true, 0, 0);
        Rlgl.EnableVertexAttribute(2);
        fixed (float* p = vertexIndices) buffers[3] = Rlgl.LoadVertexBuffer(p, n * 4, false);
        Rlgl.SetVertexAttribute(3, 1, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(3);
        fixed (ushort* p = shorts) buffers[4] = Rlgl.LoadVertexBufferElement(p, shorts.Length * 2, false);
        Rlgl.DisableVertexArray();
        var id = ++_nextMesh;
        _meshes[id] = new GpuMesh(vao, buffers, shorts.Length);
        return new MeshHandle(id, n, triangles.Length);
    }

    public void Release(MeshHandle mesh)
    {
        // Removing first makes an unknown or already released handle do nothing.
        if (!_meshes.Remove(mesh.Id, out var m)) return;
        Rlgl.DrawRenderBatchActive();
        // The mesh may be the one drawn last, its vertex array still bound. The run itself goes
        // on, as each Draw binds its own.
        if (_active) Rlgl.DisableVertexArray();
        foreach (var b in m.Buffers) Rlgl.UnloadVertexBuffer(b);
        Rlgl.UnloadVertexArray(m.Vao);
    }

    public void Clear(RectInt viewport, Color32? color, bool depth, RectInt? restoreScissor, int screenWidth, int screenHeight)
    {
        Rlgl.DrawRenderBatchActive();
        // GL clears depth only where the depth mask lets it be written.
        if (depth) Rlgl.EnableDepthMask();
        _depthWrite = true;
        // A clear of the whole screen needs no scissor (the software rasteriser clears it much faster).
        bool whole = restoreScissor == null && viewport.X <= 0 && viewport.Y <= 0 && viewport.Right >= screenWidth && viewport.Bottom >= screenHeight;
        // A GL clear heeds the scissor and not the viewport, so a smaller area is cleared under a
        // scissor of its size. This also replaces the caller's clip for the moment, which is put
        // back below.
        if (!whole) Raylib_cs.Raylib.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        if (color is { } c) Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        else Rlgl.ColorMask(false, false, false, false);
        ScreenClear.ColourAndDepth();
        Rlgl.ColorMask(true, true, true, true);
        if (restoreScissor is { } s) Raylib_cs.Raylib.BeginScissorMode(s.X, s.Y, Math.Max(0, s.Width), Math.Max(0, s.Height));
        else if (!whole) Raylib_cs.Raylib.EndScissorMode();
    }

    /// <summary>The figures one baked draw places at most (the length of the programs' arrays of them).</summary>
    internal const int MaxInstances = 32;

    public void Draw(in MeshDrawCall call, int screenHeight) => Draw(call, screenHeight, ReadOnlySpan<MeshInstance>.Empty);

    /// <summary>
    /// Draws a mesh: a baked one given instances once for each (their matrices and animation starts in place of the
    /// call's), in as few draws as <see cref="MaxInstances"/> allows.
    /// </summary>
    public void Draw(in MeshDrawCall call, int screenHeight, ReadOnlySpan<MeshInstance> instances)
    {
        // Checked before any state is touched, so a released or default handle neither starts a
        // run nor disturbs one.
        if (!_meshes.TryGetValue(call.Mesh.Id, out var mesh)) return;
        bool baked = call.BakedVertices || BuiltInShaders.IsBaked(call.Shader);
        var program = ProgramFor(baked, Colouring(call.Shader));
        if (!_active)
        {
            Rlgl.DrawRenderBatchActive();
            _active = true;
            _program = null;
            _viewport = default;
            // Seeded with the opposite of what the call asks, so the comparisons below all differ
            // and GL is set once, whatever it held before.
            _depthTest = !call.DepthTest;
            _depthWrite = !call.DepthWrite;
            _blend = !call.Blend;
        }
        var v = call.Viewport;
        if (v != _viewport)
        {
            // GL counts rows from the bottom: on a screen 600 high, a viewport at Y 50 and 100
            // high starts at 600 - 50 - 100 = 450.
            Rlgl.Viewport(v.X, screenHeight - v.Y - v.Height, v.Width, v.Height);
            _viewport = v;
        }
        if (call.DepthTest != _depthTest) { if (call.DepthTest) Rlgl.EnableDepthTest(); else Rlgl.DisableDepthTest(); _depthTest = call.DepthTest; }
        if (call.DepthWrite != _depthWrite) { if (call.DepthWrite) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask(); _depthWrite = call.DepthWrite; }
        if (call.Blend != _blend) { if (call.Blend) Rlgl.EnableColorBlend(); else Rlgl.DisableColorBlend(); _blend = call.Blend; }
        if (program != _program)
        {
            // Must come before the uniforms, which go to the program in use.
            Rlgl.EnableShader(program.Shader.Id);
            _program = program;
        }
        var u = call.Uniforms;
        foreach (var kv in u.Floats)
        {
            int loc = program.Location(kv.Key);
            if (loc < 0 || !program.Changes(loc, new Vector4(kv.Value, 0, 0, 0))) continue;
            float f = kv.Value;
            Rlgl.SetUniform(loc, &f, (int)ShaderUniformDataType.Float, 1);
        }
        foreach (var kv in u.Vectors)
        {
            int loc = program.Location(kv.Key);
            if (loc < 0 || !program.Changes(loc, kv.Value)) continue;
            var f = kv.Value;
            Rlgl.SetUniform(loc, &f, (int)ShaderUniformDataType.Vec4, 1);
        }
        int slot = 0;
        foreach (var kv in u.Textures)
        {
            int loc = program.Location(kv.Key);
            // A texture the program does not sample takes no slot, so the slots in use run without
            // gaps; textures past the eighth are passed over.
            if (loc < 0 || slot >= _bound.Length) continue;
            // The backend's lookup can upload a released texture, which calls Leave and would end
            // this run halfway through the draw. Its DrawMeshes therefore makes such textures
            // again before calling Draw.
            uint id = _textureId(kv.Value);
            if (slot >= _boundSlots || _bound[slot] != id)
            {
                Rlgl.ActiveTextureSlot(slot);
                Rlgl.EnableTexture(id);
                _bound[slot] = id;
            }
            if (program.Changes(loc, new Vector4(slot, 0, 0, 0)))
            {
                int s = slot;
                Rlgl.SetUniform(loc, &s, (int)ShaderUniformDataType.Int, 1);
            }
            slot++;
        }
        // Never shrinks within a run, so Leave unbinds every slot used: after draws with two
        // textures and then one, it is still 2.
        _boundSlots = Math.Max(_boundSlots, slot);
        Rlgl.EnableVertexArray(mesh.Vao);
        // Instances apply to baked meshes only; a plain mesh is drawn once, with the call's own
        // matrix.
        if (!baked)
        {
            Raylib_cs.Raylib.SetShaderValueMatrix(program.Shader, program.Location("mvp"), call.ModelToClip);
            Rlgl.DrawVertexArrayElements(0, mesh.IndexCount, null);
            return;
        }
        int figures = program.Location("_Figures"), starts = program.Location("_Starts");
        if (instances.IsEmpty)
        {
            // One figure: its start as the uniforms give it (a program keeps the last one given otherwise).
            var m = call.ModelToClip;
            // The matrix's sixteen floats lie row by row, so they fill _Figures[0] to _Figures[3],
            // the ones read when gl_InstanceID is 0.
            Rlgl.SetUniform(figures, &m, (int)ShaderUniformDataType.Vec4, 4);
            if (u.TryGetFloat("_InstanceProp", out float start)) Rlgl.SetUniform(starts, &start, (int)ShaderUniformDataType.Float, 1);
            Rlgl.DrawVertexArrayElements(0, mesh.IndexCount, null);
            return;
        }
        // Allocated once outside the loop, as stack memory is freed only on return. MaxInstances
        // must match the shader's arrays: 32 starts and 32 * 4 = 128 rows.
        var rows = stackalloc Matrix4x4[MaxInstances];
        var times = stackalloc float[MaxInstances];
        for (int from = 0; from < instances.Length; from += MaxInstances)
        {
            // Seventy instances go out as draws of 32, 32 and 6. The last leaves older entries in
            // the arrays, which its six instances never index.
            int n = Math.Min(MaxInstances, instances.Length - from);
            for (int i = 0; i < n; i++)
            {
                rows[i] = instances[from + i].ModelToClip;
                // The shader plays from this start: with _AnimLen 2, 30 frames and 3 seconds gone,
                // p is 1.5, which looped gives 0.5 and frame 15, and unlooped is held at 1 and
                // frame 29. A _AnimFrame of zero or more overrides this, so playing by time needs
                // a negative one.
                times[i] = instances[from + i].InstanceProp;
            }
            Rlgl.SetUniform(figures, rows, (int)ShaderUniformDataType.Vec4, 4 * n);
            Rlgl.SetUniform(starts, times, (int)ShaderUniformDataType.Float, n);
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.IndexCount, null, n);
        }
    }

    /// <summary>Ends a run of mesh draws: the window library's own drawing gets its state back.</summary>
    public void Leave(int screenWidth, int screenHeight)
    {
        // Costs nothing outside a run, so the backend can call it before any other work.
        if (!_active) return;
        _active = false;
        Rlgl.DisableVertexArray();
        for (int i = _boundSlots - 1; i >= 0; i--)
        {
            Rlgl.ActiveTextureSlot(i);
            Rlgl.DisableTexture();
        }
        _boundSlots = 0;
        // Slot 0 is made active last because later texture binds and uploads act on the active
        // slot.
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
    }

    public void Dispose()
    {
        // Needs the context still alive, as the buffers, vertex arrays and shaders are freed
        // through GL.
        foreach (var m in _meshes.Values)
        {
            foreach (var b in m.Buffers) Rlgl.UnloadVertexBuffer(b);
            Rlgl.UnloadVertexArray(m.Vao);
        }
        _meshes.Clear();
        foreach (var p in _programs.Values) Raylib_cs.Raylib.UnloadShader(p.Shader);
        _programs.Clear();
    }
}
