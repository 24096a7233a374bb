using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Art;
using Engine.Art.Figures;
using Engine.Assets;
using Engine.Hosting;
using Engine.Raylib;
using Engine.UI;
using Raylib_cs;
using Material = Engine.UI.Material;
using Mesh = Engine.Mesh;
using Ray = Engine.Ray;
using RlColor = Raylib_cs.Color;
using Shader = Raylib_cs.Shader;
using Texture = Engine.Assets.Texture;
using Transform = Engine.Transform;

namespace Bench;

/// <summary>
/// A synthetic world view in the real window (run it under Xvfb): 40 × 40 visible diamond cells drawn from one atlas
/// tile under an orthographic scene camera, and 200 moving armies (a hero and four soldiers each, baked animation)
/// on a layer tilted 60° about x drawn by a second camera. <see cref="EngineFrame"/> is one engine frame: the armies
/// move, the camera passes build their draw lists and submit them. <see cref="RawLoop"/> moves the same armies and
/// draws the same quads and meshes with the same shaders and textures through Raylib-cs directly, as cheaply as they
/// can be drawn: the still ground as a picture taken once, the figures of each mesh and material in instanced draws.
/// </summary>
public class WorldViewBenchmark
{
    private const int Width = WorldViewScene.Width, Height = WorldViewScene.Height;
    private const float CellW = WorldViewScene.CellW, CellH = WorldViewScene.CellH;

    private RaylibWindow _window = null!;
    private WorldViewScene _world = null!;

    // What the raw loop draws with.
    private Shader _baked;
    private int _locMvp, _locTime, _locStart, _locLength, _locLoop, _locColor, _locAnimMap, _locMainTex, _locMainTexSt, _locAnimFrame;
    private readonly Dictionary<Mesh, (uint Vao, int Indices)> _rawMeshes = new();
    private readonly Dictionary<Texture, uint> _rawTextures = new();
    private uint _rawTile;
    private RenderTexture2D _rawGround;
    private long _engineFrames;
    private Vector2[] _tileCorners = [];
    private Vector4 _tileUv;
    private readonly List<(Mesh Mesh, Material Material, List<(MeshRenderer Renderer, float Start)> Figures)> _runs = new();

    [GlobalSetup]
    public void Setup()
    {
        var data = Path.Combine(Path.GetTempPath(), "world-bench-" + Guid.NewGuid().ToString("N"));
        _window = new RaylibWindow("world view benchmark", Width, Height, new FileRoots(AppContext.BaseDirectory, data));
        _window.Host.MakeCurrent();
        // Both sides as fast as they go, every frame drawn: the host would hold each frame to its 60 a second and
        // draw only those its beat or a change asks for.
        _window.Host.TargetFrameRate = 0;
        _window.Host.DrawOnlyWhenChanged = false;
        Raylib_cs.Raylib.SetTargetFPS(0);
        _world = new WorldViewScene();
        _tileCorners = _world.TileCorners;
        _tileUv = _world.Tile.OuterUV;
        var tile = _world.Tile;
        _window.RunFrames(2); // uploads meshes and textures

        _baked = Raylib_cs.Raylib.LoadShaderFromMemory(RaylibMeshDrawing.BakedVertex, RaylibMeshDrawing.Fragment);
        _locMvp = Raylib_cs.Raylib.GetShaderLocation(_baked, "_Figures");
        _locTime = Raylib_cs.Raylib.GetShaderLocation(_baked, "_Time");
        _locStart = Raylib_cs.Raylib.GetShaderLocation(_baked, "_Starts");
        _locLength = Raylib_cs.Raylib.GetShaderLocation(_baked, "_AnimLen");
        _locLoop = Raylib_cs.Raylib.GetShaderLocation(_baked, "_Loop");
        _locColor = Raylib_cs.Raylib.GetShaderLocation(_baked, "_Color");
        _locAnimMap = Raylib_cs.Raylib.GetShaderLocation(_baked, "_AnimMap");
        _locMainTex = Raylib_cs.Raylib.GetShaderLocation(_baked, "_MainTex");
        _locMainTexSt = Raylib_cs.Raylib.GetShaderLocation(_baked, "_MainTex_ST");
        _locAnimFrame = Raylib_cs.Raylib.GetShaderLocation(_baked, "_AnimFrame");
        foreach (var f in _world.ArmyList.SelectMany(a => a.Figures))
        {
            if (!_rawMeshes.ContainsKey(f.Mesh)) _rawMeshes[f.Mesh] = UploadRaw(f.Mesh);
            foreach (var t in new[] { f.Material.GetTexture("_AnimMap")!, f.Material.GetTexture("_MainTex")! })
                if (!_rawTextures.ContainsKey(t)) _rawTextures[t] = UploadRaw((FloatTexture)t);
        }
        foreach (var g in _world.ArmyList.SelectMany(a => a.Figures).GroupBy(f => (f.Mesh, f.Material)))
            _runs.Add((g.Key.Mesh, g.Key.Material, g.Select(f => (f.Renderer, f.Start)).ToList()));
        var tilePixels = PlaceholderArt.TextureOf(tile)!;
        unsafe
        {
            fixed (byte* p = tilePixels.Pixels) _rawTile = Rlgl.LoadTexture(p, tilePixels.Width, tilePixels.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        // The ground's picture: every cell of the one atlas tile in one batch.
        _rawGround = Raylib_cs.Raylib.LoadRenderTexture(Width, Height);
        Raylib_cs.Raylib.BeginTextureMode(_rawGround);
        Raylib_cs.Raylib.ClearBackground(new RlColor(48, 76, 120, 255));
        Rlgl.SetTexture(_rawTile);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(_rawTile);
        Rlgl.Color4ub(255, 255, 255, 255);
        foreach (var p in _tileCorners)
        {
            float x0 = p.X, x1 = p.X + CellW, y0 = p.Y - CellH, y1 = p.Y;
            Rlgl.TexCoord2f(_tileUv.X, _tileUv.W); Rlgl.Vertex2f(x0, y1);
            Rlgl.TexCoord2f(_tileUv.Z, _tileUv.W); Rlgl.Vertex2f(x1, y1);
            Rlgl.TexCoord2f(_tileUv.Z, _tileUv.Y); Rlgl.Vertex2f(x1, y0);
            Rlgl.TexCoord2f(_tileUv.X, _tileUv.W); Rlgl.Vertex2f(x0, y1);
            Rlgl.TexCoord2f(_tileUv.Z, _tileUv.Y); Rlgl.Vertex2f(x1, y0);
            Rlgl.TexCoord2f(_tileUv.X, _tileUv.Y); Rlgl.Vertex2f(x0, y0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib_cs.Raylib.EndTextureMode();
    }

    [Benchmark(Baseline = true)]
    public void RawLoop()
    {
        _world.Move();
        Raylib_cs.Raylib.BeginDrawing();
        // The still ground is a picture taken once (as the engine keeps a layer that did not change).
        Raylib_cs.Raylib.DrawTextureRec(_rawGround.Texture, new Rectangle(0, 0, Width, -Height), Vector2.Zero, RlColor.White);
        Rlgl.DrawRenderBatchActive();
        unsafe
        {
            // The legion camera clears depth only.
            Rlgl.EnableDepthMask();
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
            Rlgl.EnableDepthTest();
            Rlgl.DisableColorBlend();
            Rlgl.EnableShader(_baked.Id);
            float t = _world.Time;
            var time = new Vector4(t / 20, t, 2 * t, 3 * t);
            Rlgl.SetUniform(_locTime, &time, (int)ShaderUniformDataType.Vec4, 1);
            var white = Vector4.One;
            Rlgl.SetUniform(_locColor, &white, (int)ShaderUniformDataType.Vec4, 1);
            // The texture whole, and the frame of each figure's animation by the time (no frame chosen).
            var whole = new Vector4(1, 1, 0, 0);
            Rlgl.SetUniform(_locMainTexSt, &whole, (int)ShaderUniformDataType.Vec4, 1);
            float byTime = -1;
            Rlgl.SetUniform(_locAnimFrame, &byTime, (int)ShaderUniformDataType.Float, 1);
            int slot0 = 0, slot1 = 1;
            Rlgl.SetUniform(_locAnimMap, &slot0, (int)ShaderUniformDataType.Int, 1);
            Rlgl.SetUniform(_locMainTex, &slot1, (int)ShaderUniformDataType.Int, 1);
            var worldToClip = _world.LegionCamera.WorldToClipMatrix;
            // The cheapest drawing of the figures: each mesh and material once, its figures placed by instance in
            // runs as long as the program's arrays hold.
            var rows = stackalloc Matrix4x4[RaylibMeshDrawing.MaxInstances];
            var starts = stackalloc float[RaylibMeshDrawing.MaxInstances];
            foreach (var run in _runs)
            {
                float len = run.Material.GetFloat("_AnimLen"), loop = run.Material.GetFloat("_Loop");
                Rlgl.SetUniform(_locLength, &len, (int)ShaderUniformDataType.Float, 1);
                Rlgl.SetUniform(_locLoop, &loop, (int)ShaderUniformDataType.Float, 1);
                Rlgl.ActiveTextureSlot(0);
                Rlgl.EnableTexture(_rawTextures[run.Material.GetTexture("_AnimMap")!]);
                Rlgl.ActiveTextureSlot(1);
                Rlgl.EnableTexture(_rawTextures[run.Material.GetTexture("_MainTex")!]);
                var (vao, indices) = _rawMeshes[run.Mesh];
                Rlgl.EnableVertexArray(vao);
                for (int from = 0; from < run.Figures.Count; from += RaylibMeshDrawing.MaxInstances)
                {
                    int n = Math.Min(RaylibMeshDrawing.MaxInstances, run.Figures.Count - from);
                    for (int i = 0; i < n; i++)
                    {
                        var (renderer, start) = run.Figures[from + i];
                        rows[i] = renderer.Transform.LocalToWorldMatrix * worldToClip;
                        starts[i] = start;
                    }
                    Rlgl.SetUniform(_locMvp, rows, (int)ShaderUniformDataType.Vec4, 4 * n);
                    Rlgl.SetUniform(_locStart, starts, (int)ShaderUniformDataType.Float, n);
                    Rlgl.DrawVertexArrayElementsInstanced(0, indices, null, n);
                }
                Rlgl.DisableVertexArray();
            }
            Rlgl.ActiveTextureSlot(1);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
            Rlgl.DisableTexture();
            Rlgl.DisableShader();
            Rlgl.DisableDepthTest();
            Rlgl.EnableColorBlend();
        }
        Raylib_cs.Raylib.EndDrawing();
    }

    [Benchmark]
    public void EngineFrame()
    {
        _engineFrames++;
        _world.Move();
        _window.RunFrames(1);
    }

    private static unsafe (uint, int) UploadRaw(Mesh mesh)
    {
        int n = mesh.VertexCount;
        var ids = Enumerable.Range(0, n).Select(i => (float)i).ToArray();
        var shorts = mesh.Triangles.Select(i => (ushort)i).ToArray();
        uint vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        fixed (Vector3* p = mesh.Vertices) Rlgl.LoadVertexBuffer(p, n * 12, false);
        Rlgl.SetVertexAttribute(0, 3, 0x1406, false, 0, 0);
        Rlgl.EnableVertexAttribute(0);
        fixed (Vector2* p = mesh.Uv) Rlgl.LoadVertexBuffer(p, n * 8, false);
        Rlgl.SetVertexAttribute(1, 2, 0x1406, false, 0, 0);
        Rlgl.EnableVertexAttribute(1);
        fixed (Color32* p = mesh.Colors) Rlgl.LoadVertexBuffer(p, n * 4, false);
        Rlgl.SetVertexAttribute(2, 4, 0x1401, true, 0, 0);
        Rlgl.EnableVertexAttribute(2);
        fixed (float* p = ids) Rlgl.LoadVertexBuffer(p, n * 4, false);
        Rlgl.SetVertexAttribute(3, 1, 0x1406, false, 0, 0);
        Rlgl.EnableVertexAttribute(3);
        fixed (ushort* p = shorts) Rlgl.LoadVertexBufferElement(p, shorts.Length * 2, false);
        Rlgl.DisableVertexArray();
        return (vao, shorts.Length);
    }

    private static unsafe uint UploadRaw(FloatTexture t)
    {
        fixed (float* p = t.Texels) return Rlgl.LoadTexture(p, t.Width, t.Height, PixelFormat.UncompressedR32G32B32A32, 1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// world view: {_window.Host.DrawnFrameCount} engine frames drawn of {_engineFrames}");
        Raylib_cs.Raylib.UnloadRenderTexture(_rawGround);
        _window.Dispose();
    }
}
