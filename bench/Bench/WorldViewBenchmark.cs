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
/// draws the same quads and meshes with the same shaders and textures through Raylib-cs directly.
/// </summary>
public class WorldViewBenchmark
{
    private const int Width = 1280, Height = 720, Cells = 40, Armies = 200, LegionLayer = 8;
    private const float CellW = 32, CellH = 16, FigureScale = 14;
    private static readonly string[] SoldierKinds = ["daodunbing", "gongjianbing", "qingqibing", "daodunbing"];

    private RaylibWindow _window = null!;
    private readonly List<Army> _armies = new();
    private Camera _scene = null!;
    private Camera _legion = null!;
    private Transform _layer = null!;
    private float _time;

    // What the raw loop draws with.
    private Shader _baked;
    private int _locMvp, _locTime, _locStart, _locLength, _locLoop, _locColor, _locAnimMap, _locMainTex;
    private readonly Dictionary<Mesh, (uint Vao, int Indices)> _rawMeshes = new();
    private readonly Dictionary<Texture, uint> _rawTextures = new();
    private uint _rawTile;
    private Vector2[] _tileCorners = [];
    private Vector4 _tileUv;

    private sealed class Army
    {
        public required Transform Node;
        public Vector3 Start, End;
        public float Seconds, Left;
        public required List<(MeshRenderer Renderer, Material Material, Mesh Mesh, float Start)> Figures;
    }

    [GlobalSetup]
    public void Setup()
    {
        var data = Path.Combine(Path.GetTempPath(), "world-bench-" + Guid.NewGuid().ToString("N"));
        _window = new RaylibWindow("world view benchmark", Width, Height, new FileRoots(AppContext.BaseDirectory, data));
        _window.Host.MakeCurrent();
        Raylib_cs.Raylib.SetTargetFPS(0);
        _scene = MakeCamera("SceneCamera", 0, 1, CameraClearFlags.SolidColor);
        _legion = MakeCamera("LegionCamera", 1, 1 << LegionLayer, CameraClearFlags.Depth);

        var map = new SceneObject("WorldMap");
        map.Transform.LocalPosition = new Vector3(0, -Cells * CellH / 2, 0);
        var grid = map.AddComponent<Grid>();
        grid.CellSize = new Vector3(CellW, CellH, 1);
        grid.CellLayout = GridCellLayout.IsometricDiamond;
        var tile = PlaceholderArt.Diamond("grass", (int)CellW, (int)CellH, new Color32(86, 130, 70, 255));
        var corners = new List<Vector2>();
        for (int c = 0; c < Cells; c++)
            for (int r = 0; r < Cells; r++)
            {
                var cell = new SceneObject("cell");
                cell.Transform.SetParent(map.Transform, false);
                cell.Transform.LocalPosition = grid.CellToLocal(new Vector3Int(c, r, 0));
                var s = cell.AddComponent<SpriteRenderer>();
                s.Sprite = tile;
                s.PixelsPerUnit = 1;
                var a = _scene.WorldToScreenPoint(grid.CellToWorld(new Vector3Int(c, r, 0)));
                corners.Add(new Vector2(a.X - CellW / 2, a.Y));
            }
        _tileCorners = corners.ToArray();
        _tileUv = tile.OuterUV;

        var layer = new SceneObject("legion_layer") { Layer = LegionLayer };
        layer.Transform.LocalPosition = new Vector3(0, -2000, 0);
        layer.Transform.LocalEulerAngles = new Vector3(60, 0, 0);
        _layer = layer.Transform;
        var hero = PlaceholderFigureBaker.Make("hero_male");
        var soldiers = SoldierKinds.Distinct().ToDictionary(k => k, PlaceholderFigureBaker.Make);
        RandomNumbers.InitState(7);
        for (int i = 0; i < Armies; i++)
        {
            var node = new SceneObject("army") { Layer = LegionLayer };
            node.Transform.SetParent(_layer, false);
            var figures = new List<(MeshRenderer, Material, Mesh, float)>();
            void Figure(FigureAssets assets, Vector3 at, string action)
            {
                var o = new SceneObject(assets.Kind) { Layer = LegionLayer };
                o.Transform.SetParent(node.Transform, false);
                o.Transform.LocalPosition = at;
                o.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
                o.Transform.LocalScale = new Vector3(FigureScale);
                o.AddComponent<MeshFilter>().SharedMesh = assets.Mesh;
                var renderer = o.AddComponent<MeshRenderer>();
                var material = assets.MaterialOf(action, blue: i % 3 != 0);
                renderer.SharedMaterial = material;
                var block = new MaterialPropertyBlock();
                float start = RandomNumbers.Range(0, 100) / 100f;
                block.SetFloat("_InstanceProp", start);
                renderer.SetPropertyBlock(block);
                figures.Add((renderer, material, assets.Mesh, start));
            }
            Figure(hero, Vector3.Zero, "walk");
            for (int k = 0; k < 4; k++)
                Figure(soldiers[SoldierKinds[k]], new Vector3(8 + 6 * (k / 2), 0, (k % 2 - 0.5f) * 10), k == 1 ? "attack02" : "walk");
            var from = LegionPoint(RandomNumbers.Range(0, Cells), RandomNumbers.Range(0, Cells), grid);
            var to = LegionPoint(RandomNumbers.Range(0, Cells), RandomNumbers.Range(0, Cells), grid);
            _armies.Add(new Army { Node = node.Transform, Start = from, End = to, Seconds = 20 + i % 17, Left = 20 + i % 17, Figures = figures });
        }
        _window.RunFrames(2); // uploads meshes and textures

        _baked = Raylib_cs.Raylib.LoadShaderFromMemory(RaylibMeshDrawing.BakedVertex, RaylibMeshDrawing.Fragment);
        _locMvp = Raylib_cs.Raylib.GetShaderLocation(_baked, "mvp");
        _locTime = Raylib_cs.Raylib.GetShaderLocation(_baked, "_Time");
        _locStart = Raylib_cs.Raylib.GetShaderLocation(_baked, "_InstanceProp");
        _locLength = Raylib_cs.Raylib.GetShaderLocation(_baked, "_AnimLen");
        _locLoop = Raylib_cs.Raylib.GetShaderLocation(_baked, "_Loop");
        _locColor = Raylib_cs.Raylib.GetShaderLocation(_baked, "_Color");
        _locAnimMap = Raylib_cs.Raylib.GetShaderLocation(_baked, "_AnimMap");
        _locMainTex = Raylib_cs.Raylib.GetShaderLocation(_baked, "_MainTex");
        foreach (var f in _armies.SelectMany(a => a.Figures))
        {
            if (!_rawMeshes.ContainsKey(f.Mesh)) _rawMeshes[f.Mesh] = UploadRaw(f.Mesh);
            foreach (var t in new[] { f.Material.GetTexture("_AnimMap")!, f.Material.GetTexture("_MainTex")! })
                if (!_rawTextures.ContainsKey(t)) _rawTextures[t] = UploadRaw((FloatTexture)t);
        }
        var tilePixels = PlaceholderArt.TextureOf(tile)!;
        unsafe
        {
            fixed (byte* p = tilePixels.Pixels) _rawTile = Rlgl.LoadTexture(p, tilePixels.Width, tilePixels.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
    }

    private Vector3 LegionPoint(int c, int r, Grid grid)
    {
        var m = grid.GetCellCenterWorld(new Vector3Int(c, r, 0));
        var plane = new Engine.Plane(_layer.Forward, _layer.Position);
        var ray = new Ray(new Vector3(m.X, m.Y, _layer.Position.Z), Vector3.UnitZ);
        return plane.Raycast(ray, out var d) ? _layer.InverseTransformPoint(ray.GetPoint(d)) : Vector3.Zero;
    }

    private static Camera MakeCamera(string name, float depth, int mask, CameraClearFlags clear)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = new Vector3(0, 0, -1000);
        var c = o.AddComponent<Camera>();
        c.OrthographicSize = Height / 2f;
        c.Depth = depth;
        c.CullingMask = mask;
        c.ClearFlags = clear;
        c.NearClipPlane = 0.1f;
        c.FarClipPlane = 100000;
        return c;
    }

    // Moving armies take their place from their times: point = end − (end − start) × left / seconds.
    private void Move()
    {
        _time += 1f / 60f;
        foreach (var a in _armies)
        {
            a.Left -= 1f / 60f;
            if (a.Left <= 0) { (a.Start, a.End) = (a.End, a.Start); a.Left = a.Seconds; }
            a.Node.LocalPosition = a.End - (a.End - a.Start) * (a.Left / a.Seconds);
        }
    }

    [Benchmark(Baseline = true)]
    public void RawLoop()
    {
        Move();
        Raylib_cs.Raylib.BeginDrawing();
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
            var time = new Vector4(_time / 20, _time, 2 * _time, 3 * _time);
            Rlgl.SetUniform(_locTime, &time, (int)ShaderUniformDataType.Vec4, 1);
            var white = Vector4.One;
            Rlgl.SetUniform(_locColor, &white, (int)ShaderUniformDataType.Vec4, 1);
            int slot0 = 0, slot1 = 1;
            Rlgl.SetUniform(_locAnimMap, &slot0, (int)ShaderUniformDataType.Int, 1);
            Rlgl.SetUniform(_locMainTex, &slot1, (int)ShaderUniformDataType.Int, 1);
            var worldToClip = _legion.WorldToClipMatrix;
            foreach (var a in _armies)
                foreach (var (renderer, material, mesh, start) in a.Figures)
                {
                    var mvp = renderer.Transform.LocalToWorldMatrix * worldToClip;
                    Raylib_cs.Raylib.SetShaderValueMatrix(_baked, _locMvp, mvp);
                    float s = start, len = material.GetFloat("_AnimLen"), loop = material.GetFloat("_Loop");
                    Rlgl.SetUniform(_locStart, &s, (int)ShaderUniformDataType.Float, 1);
                    Rlgl.SetUniform(_locLength, &len, (int)ShaderUniformDataType.Float, 1);
                    Rlgl.SetUniform(_locLoop, &loop, (int)ShaderUniformDataType.Float, 1);
                    Rlgl.ActiveTextureSlot(0);
                    Rlgl.EnableTexture(_rawTextures[material.GetTexture("_AnimMap")!]);
                    Rlgl.ActiveTextureSlot(1);
                    Rlgl.EnableTexture(_rawTextures[material.GetTexture("_MainTex")!]);
                    var (vao, indices) = _rawMeshes[mesh];
                    Rlgl.EnableVertexArray(vao);
                    Rlgl.DrawVertexArrayElements(0, indices, null);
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
        Move();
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
    public void Cleanup() => _window.Dispose();
}
