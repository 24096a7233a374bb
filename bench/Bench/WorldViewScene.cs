/*
 * Builds a repeatable set of cells and figures once in the constructor, then animates it by
 * changing only army positions. The constructor makes the cameras and grid first, since the tile
 * corners are projected through them, and the tilted layer next, since army routes are computed in
 * its space. Both benchmarks make their host current before constructing the scene, then call Move
 * once per measured frame. Besides the scene objects, it keeps meshes, materials, start offsets
 * and tile corners in plain lists, so the raw loop can draw the same content without the engine's
 * renderers.
 */
using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Art.Figures;
using Engine.UI;

namespace Bench;

/// <summary>
/// The synthetic world view the world benchmarks draw, built on the current host: 40 × 40 diamond cells from one
/// atlas tile under an orthographic scene camera, and 200 armies (a hero and four soldiers each, baked animation) on
/// a layer tilted 60° about x under a second camera. <see cref="Move"/> moves the armies by their times.
/// </summary>
public sealed class WorldViewScene
{
    public const int Width = 1280, Height = 720, Cells = 40, Armies = 200, LegionLayer = 8;
    public const float CellW = 32, CellH = 16, FigureScale = 14;
    private static readonly string[] SoldierKinds = ["daodunbing", "gongjianbing", "qingqibing", "daodunbing"];

    private readonly Transform _layer;
    private float _time;

    /// <summary>
    /// Start and End are in the tilted layer's local space. Left counts down from Seconds to zero,
    /// so Left / Seconds is the share of the route still to go.
    /// </summary>
    public sealed class Army
    {
        public required Transform Node;
        public Vector3 Start, End;
        public float Seconds, Left;
        public required List<(MeshRenderer Renderer, Material Material, Mesh Mesh, float Start)> Figures;
    }

    public List<Army> ArmyList { get; } = new();

    public Camera SceneCamera { get; }

    public Camera LegionCamera { get; }

    public Sprite Tile { get; }

    /// <summary>Each cell's tile: the lower-left corner of its quad on the screen (pixels, top-left origin).</summary>
    public Vector2[] TileCorners { get; }

    public float Time => _time;

    public WorldViewScene()
    {
        SceneCamera = MakeCamera("SceneCamera", 0, 1, CameraClearFlags.SolidColor);
        LegionCamera = MakeCamera("LegionCamera", 1, 1 << LegionLayer, CameraClearFlags.Depth);
        var map = new SceneObject("WorldMap");
        // Lowers the grid by half its height, 40 × 16 / 2 = 320 units, to centre the diamond on
        // the cameras. It must precede the corner projection below, which reads world positions.
        map.Transform.LocalPosition = new Vector3(0, -Cells * CellH / 2, 0);
        var grid = map.AddComponent<Grid>();
        grid.CellSize = new Vector3(CellW, CellH, 1);
        grid.CellLayout = GridCellLayout.IsometricDiamond;
        Tile = PlaceholderArt.Diamond("grass", (int)CellW, (int)CellH, new Color32(86, 130, 70, 255));
        var corners = new List<Vector2>();
        for (int c = 0; c < Cells; c++)
            for (int r = 0; r < Cells; r++)
            {
                var cell = new SceneObject("cell");
                cell.Transform.SetParent(map.Transform, false);
                cell.Transform.LocalPosition = grid.CellToLocal(new Vector3Int(c, r, 0));
                var s = cell.AddComponent<SpriteRenderer>();
                s.Sprite = Tile;
                s.PixelsPerUnit = 1;
                var a = SceneCamera.WorldToScreenPoint(grid.CellToWorld(new Vector3Int(c, r, 0)));
                // The projected point is the middle of the quad's lower edge, so half a cell width
                // (16 pixels) is taken off to reach its left corner.
                corners.Add(new Vector2(a.X - CellW / 2, a.Y));
            }
        TileCorners = corners.ToArray();

        var layer = new SceneObject("legion_layer") { Layer = LegionLayer };
        // With a 60° tilt, depth on the layer changes by about 1.73 per unit of y, crossing zero
        // at the layer's own y. Placing that far below the map, which spans roughly -320 to 320,
        // keeps the depth's sign the same under every cell, as LegionPoint's one-way ray needs.
        layer.Transform.LocalPosition = new Vector3(0, -2000, 0);
        layer.Transform.LocalEulerAngles = new Vector3(60, 0, 0);
        _layer = layer.Transform;
        var hero = PlaceholderFigureBaker.Make("hero_male");
        // Distinct is required because one kind is listed twice and ToDictionary throws on a
        // repeated key.
        var soldiers = SoldierKinds.Distinct().ToDictionary(k => k, PlaceholderFigureBaker.Make);
        // The fixed seed makes start offsets and routes repeat between runs. Adding or reordering
        // random draws below changes every later army.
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
                // The offset goes in a per-renderer block, leaving the material shared; the same
                // value is kept in the tuple for the raw loop.
                block.SetFloat("_InstanceProp", start);
                renderer.SetPropertyBlock(block);
                figures.Add((renderer, material, assets.Mesh, start));
            }
            Figure(hero, Vector3.Zero, "walk");
            // Two rows of two: k = 0 to 3 gives (8, -5), (8, 5), (14, -5), (14, 5) in x and z.
            for (int k = 0; k < 4; k++)
                Figure(soldiers[SoldierKinds[k]], new Vector3(8 + 6 * (k / 2), 0, (k % 2 - 0.5f) * 10), k == 1 ? "attack02" : "walk");
            var from = LegionPoint(RandomNumbers.Range(0, Cells), RandomNumbers.Range(0, Cells), grid);
            var to = LegionPoint(RandomNumbers.Range(0, Cells), RandomNumbers.Range(0, Cells), grid);
            // Route times run from 20 to 36 seconds, which spreads out the turns. The node itself
            // stays at the layer's origin until the first Move.
            ArmyList.Add(new Army { Node = node.Transform, Start = from, End = to, Seconds = 20 + i % 17, Left = 20 + i % 17, Figures = figures });
        }
    }

    /// <summary>
    /// Finds the layer-local point that appears over a cell: it casts along z, the cameras' viewing
    /// direction, from the cell's x and y onto the tilted plane. A miss yields the layer's origin.
    /// </summary>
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
        // Half the view height in units, so one world unit covers one pixel.
        c.OrthographicSize = Height / 2f;
        c.Depth = depth;
        c.CullingMask = mask;
        c.ClearFlags = clear;
        c.NearClipPlane = 0.1f;
        c.FarClipPlane = 100000;
        return c;
    }

    /// <summary>Moving armies take their place from their times: point = end − (end − start) × left / seconds.</summary>
    public void Move()
    {
        // Time advances by a fixed step per call, not by the clock, so a slow frame moves the
        // armies no further than a fast one.
        _time += 1f / 60f;
        foreach (var a in ArmyList)
        {
            a.Left -= 1f / 60f;
            // Swapping the ends while refilling Left makes the new start the old end, so the army
            // turns back without a jump. With Seconds 20 and Left 5, the line below puts it three
            // quarters of the way along.
            if (a.Left <= 0) { (a.Start, a.End) = (a.End, a.Start); a.Left = a.Seconds; }
            a.Node.LocalPosition = a.End - (a.End - a.Start) * (a.Left / a.Seconds);
        }
    }
}
