using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A map's walk makes and drops cells in a kept layer as the map pans: the layer is drawn again in its own segment
/// and the rest of the list moves behind it, without the whole list built again. Through cells added (some with a
/// label or a child of their own, at thirds of a pixel), cells dropped, labels of another length and pans of whole pixels, in two kept
/// layers inside a canvas and one holding canvases of its own, a spliced layer inside the canvas (drawn straight) and
/// a spliced canvas whose sparks come and go, with images before, between and after them, every frame's list must be
/// the very one a full build gives, with the same depths, the same covers and the same hits.
/// </summary>
public class KeptLayerRedrawTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Cells_made_and_dropped_in_kept_layers_draw_what_a_full_build_does(int seed)
    {
        using var s = new UiScene(1920, 1080, 1920f, 1080f);
        var rnd = new Random(seed);
        s.Image("Ground", 0, 0, 1900, 1060);
        var baseLayer = s.Rect("Base", 0, 0, 1920, 1080);
        baseLayer.SceneObject.AddComponent<KeptLayer>();
        s.Image("Between", -600, 300, 300, 200).Color = new Color(0.3f, 0.6f, 0.9f, 1);
        var midLayer = s.Rect("Mid", 0, 0, 1920, 1080);
        midLayer.SceneObject.AddComponent<KeptLayer>();
        // A layer drawn straight that changes often (a map's big cities), its segment among the canvas's.
        var cities = s.Rect("Cities", 0, 0, 1920, 1080);
        SplicedLayer.Splice(cities);
        s.Image("AfterCities", 500, 420, 200, 80).Color = new Color(0.8f, 0.4f, 0.2f, 1);
        // A layer holding canvases of its own (a map's field canvases), drawn after the main canvas, and a canvas over it.
        var fields = new SceneObject("Fields", rect: true);
        fields.AddComponent<KeptLayer>();
        RectTransform FieldCanvas(string name, Transform? parent)
        {
            var o = new SceneObject(name, rect: true);
            if (parent != null) o.Transform.SetParent(parent, false);
            o.AddComponent<Canvas>();
            return (RectTransform)o.Transform;
        }
        var fieldsA = FieldCanvas("FieldsA", fields.Transform);
        var fieldsB = FieldCanvas("FieldsB", fields.Transform);
        var top = FieldCanvas("Top", null);
        s.Image("TopImage", 300, 200, 120, 60, top);
        // A canvas of its own drawn straight (a click's sparks): its sparks shown, hidden and made.
        var sparks = FieldCanvas("Sparks", null);
        SplicedLayer.Splice(sparks);
        var spark = s.Image("Spark", -300, -200, 40, 40, sparks);
        var sparkBits = new List<Image>();
        var over = s.Image("Over", 700, -400, 260, 120);
        var label = s.Rect("Label", 700, -400, 200, 40).SceneObject.AddComponent<Engine.UI.Text>();
        label.text = "Over the map";
        label.FontSize = 18;
        var cells = new List<Graphic>();
        int made = 0;
        void Make(RectTransform layer)
        {
            float x = rnd.Next(-900, 880) + rnd.Next(3) / 3f, y = rnd.Next(-500, 480) + rnd.Next(3) / 3f;
            var cell = s.Image("Cell" + made, x, y, 40 + rnd.Next(80), 30 + rnd.Next(40), layer);
            if (made % 3 == 0)
            {
                var t = s.Rect("Name" + made, 0, -10, 100, 24, cell.Transform).SceneObject.AddComponent<Engine.UI.Text>();
                t.text = "Cell " + made;
                t.FontSize = 16;
                cells.Add(t);
            }
            else if (made % 3 == 1) cells.Add(s.Image("Rim" + made, 0, 0, 20, 10, cell.Transform));
            cells.Add(cell);
            made++;
        }
        var layers = new[] { baseLayer, midLayer, fieldsA, fieldsB, cities };
        for (int i = 0; i < 40; i++) Make(layers[i % layers.Length]);
        s.StepUntilDrawn();
        var points = Enumerable.Range(0, 24).Select(_ => new Vector2(rnd.Next(40, 1880), rnd.Next(40, 1040))).ToList();
        var covers = new List<(RectInt Rect, int Segment)>();
        long redrawnAtStart = s.Runtime.KeptLayersRedrawn;
        for (int round = 0; round < 60; round++)
        {
            var layer = layers[rnd.Next(layers.Length)];
            switch (rnd.Next(6))
            {
                case 0: Make(layer); Make(layer); break;
                case 1:
                    var gone = cells.Where(c => c is Image && c.Transform.Parent == layer).ToList();
                    if (gone.Count > 0)
                    {
                        var cell = gone[rnd.Next(gone.Count)];
                        cells.RemoveAll(c => c == cell || c.Transform.Parent == cell.Transform);
                        SceneObject.Destroy(cell.SceneObject);
                    }
                    break;
                case 2:
                    if (cells.OfType<Engine.UI.Text>().FirstOrDefault(t => t.Transform.Parent?.Parent == layer) is { } name) name.text = "Cell " + rnd.Next(1, 100_000);
                    Make(layer);
                    break;
                case 3: over.Color = new Color(rnd.NextSingle(), 1, 1, 1); Make(layer); break;
                case 4:
                    spark.SceneObject.SetActive(!spark.SceneObject.ActiveSelf);
                    if (sparkBits.Count < 3 || rnd.Next(2) == 0) sparkBits.Add(s.Image("Bit" + made++, rnd.Next(-800, 800), rnd.Next(-400, 400), 16, 16, sparks));
                    else
                    {
                        SceneObject.Destroy(sparkBits[0].SceneObject);
                        sparkBits.RemoveAt(0);
                    }
                    break;
                default: break;
            }
            // The map pans with its walk: both layers move together by whole pixels.
            var pan = new Vector2(rnd.Next(-6, 7), rnd.Next(-4, 5));
            baseLayer.AnchoredPosition += pan;
            midLayer.AnchoredPosition += pan;
            cities.AnchoredPosition += pan;
            if (round % 4 == 0)
            {
                fieldsA.SceneObject.Transform.LocalPosition += new Vector3(pan, 0);
                fieldsB.SceneObject.Transform.LocalPosition += new Vector3(pan, 0);
            }
            // Cells between pixels carried by whole-pixel pans lie within a float step of a build's places (which
            // the layer's tiles take for the same); all else is exact.
            DrawsAsAFullBuild(s, cells, points, covers, round, vertexSlack: 1e-3f, coverSlack: 0);
        }
        Assert.True(s.Runtime.KeptLayersRedrawn - redrawnAtStart >= 20, $"{s.Runtime.KeptLayersRedrawn - redrawnAtStart} layers drawn again alone");
        Assert.Contains(s.Runtime.LastDrawList.Segments, sg => sg.Layer == cities.SceneObject.GetComponent<SplicedLayer>());
        Assert.Contains(s.Runtime.LastDrawList.Segments, sg => sg.Layer == sparks.SceneObject.GetComponent<SplicedLayer>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kept_layers_panned_with_their_map_are_carried_whole_and_draw_what_a_full_build_does(bool farFromItsOrigin)
    {
        using var s = new UiScene(1920, 1080, 1920f, 1080f);
        var rnd = new Random(7);
        // As a world map stands in one skin: under a scaled parent, its layers tens of thousands of pixels from their
        // origin and their cells as far the other way, so that a pan by whole pixels lands the layers a float step
        // off whole pixels; or at home, where it moves them by whole pixels exactly.
        const float Far = 33000, Scale = 0.96f;
        float far = farFromItsOrigin ? Far : 0, scale = farFromItsOrigin ? Scale : 1;
        var scaled = s.Rect("Scaled", 0, 0, 1920, 1080);
        scaled.LocalScale = new Vector3(scale, scale, 1);
        var map = s.Rect("Map", -far, -far, 1920, 1080, scaled);
        RectTransform Layer(string name, bool kept)
        {
            var layer = s.Rect(name, 0, 0, 1920, 1080, map);
            if (kept) layer.SceneObject.AddComponent<KeptLayer>();
            else SplicedLayer.Splice(layer);
            return layer;
        }
        var ground = Layer("Ground", true);
        s.Image("Between", far - 600, far + 300, 300, 200, map).Color = new Color(0.3f, 0.6f, 0.9f, 1);
        var fields = Layer("Fields", true);
        var cities = Layer("Cities", false);
        s.Image("Over", 700, -400, 260, 120);
        var cells = new List<Graphic>();
        int made = 0;
        void Make(RectTransform layer)
        {
            float x = far + rnd.Next(-1400, 1400) + rnd.Next(3) / 3f, y = far + rnd.Next(-900, 900) + rnd.Next(3) / 3f;
            var cell = s.Image("Cell" + made, x, y, 40 + rnd.Next(80), 30 + rnd.Next(40), layer);
            if (made % 3 == 0)
            {
                var t = s.Rect("Name" + made, 0, -10, 100, 24, cell.Transform).SceneObject.AddComponent<Engine.UI.Text>();
                t.text = "Cell " + made;
                t.FontSize = 16;
                cells.Add(t);
            }
            else if (made % 3 == 1) cells.Add(s.Image("Rim" + made, 0, 0, 20, 10, cell.Transform));
            cells.Add(cell);
            made++;
        }
        var layers = new[] { ground, fields, cities };
        for (int i = 0; i < 90; i++) Make(layers[i % layers.Length]);
        s.StepUntilDrawn();
        var points = Enumerable.Range(0, 24).Select(_ => new Vector2(rnd.Next(40, 1880), rnd.Next(40, 1040))).ToList();
        var covers = new List<(RectInt Rect, int Segment)>();
        long carriedAtStart = s.Runtime.KeptLayersCarried;
        var start = map.LocalPosition;
        var moved = Vector3.Zero;
        const int Rounds = 80;
        for (int round = 0; round < Rounds; round++)
        {
            var layer = layers[rnd.Next(layers.Length)];
            switch (rnd.Next(8))
            {
                case 0: Make(layer); break;
                case 1:
                    var gone = cells.Where(c => c is Image && c.Transform.Parent == layer).ToList();
                    if (gone.Count > 0)
                    {
                        var cell = gone[rnd.Next(gone.Count)];
                        cells.RemoveAll(c => c == cell || c.Transform.Parent == cell.Transform);
                        SceneObject.Destroy(cell.SceneObject);
                    }
                    break;
                case 2:
                    if (cells.OfType<Engine.UI.Text>().FirstOrDefault(t => t.Transform.Parent?.Parent == layer) is { } name) name.text = "Cell " + rnd.Next(1, 100_000);
                    break;
                default: break; // the map only pans
            }
            // By whole screen pixels, placed from where the drag began (as a drag places the map); now and then far
            // enough that the screen reaches into other tiles.
            var pan = round % 20 == 19 ? new Vector3(KeptLayer.TileSize / 2 + 10, -KeptLayer.TileSize / 3, 0) : new Vector3(rnd.Next(-6, 7), rnd.Next(-4, 5), 0);
            moved += pan;
            map.LocalPosition = start + moved / scale;
            // A layer carried whole lies within a float step or two of a build's places, which its tiles take for
            // the same (a 64th of a pixel at the most, a shift no pixel shows); a cover's edges are the pixels inside
            // its image's, which a float step may move by one.
            DrawsAsAFullBuild(s, cells, points, covers, round, vertexSlack: 1 / 64f, coverSlack: 1);
        }
        // The two kept layers were carried whole in most rounds: in those where nothing in them changed and the
        // screen stayed on the same tiles.
        long carried = s.Runtime.KeptLayersCarried - carriedAtStart;
        Assert.True(carried >= Rounds, $"kept layers carried whole {carried} times in {Rounds} rounds");
    }

    /// <summary>
    /// Draws the frame after a change, which must not build the whole list again, and holds it against a full build:
    /// the same segments, batches and indices, each vertex within <paramref name="vertexSlack"/> of the build's place,
    /// the same depths and hits, and the same covers, their edges within <paramref name="coverSlack"/> pixels.
    /// </summary>
    private static void DrawsAsAFullBuild(UiScene s, List<Graphic> cells, List<Vector2> points, List<(RectInt Rect, int Segment)> covers,
        int round, float vertexSlack, int coverSlack)
    {
        long built = s.Runtime.ListsBuilt;
        s.StepUntilDrawn();
        s.Step();
        Assert.Equal(built, s.Runtime.ListsBuilt);
        var drawn = Snapshot(s.Runtime.LastDrawList);
        var depths = cells.Select(g => g.Depth).ToList();
        var hits = points.Select(p => Names(s.Runtime.Raycast(p))).ToList();
        s.Runtime.OpaqueCovers(covers);
        var mended = covers.OrderBy(c => (c.Rect.X, c.Rect.Y, c.Segment)).ToList();

        s.CanvasObject.SetActive(false);
        s.CanvasObject.SetActive(true);
        var full = Snapshot(s.Runtime.BuildDrawList());
        Assert.Equal(full.Segments, drawn.Segments);
        Assert.Equal(full.Batches, drawn.Batches);
        Assert.Equal(full.Vertices.Length, drawn.Vertices.Length);
        for (int i = 0; i < full.Vertices.Length; i++)
        {
            var (a, b) = (full.Vertices[i], drawn.Vertices[i]);
            Assert.Equal((a.Uv, a.Color), (b.Uv, b.Color));
            Assert.True(Vector2.Distance(a.Position, b.Position) <= vertexSlack, $"round {round}, vertex {i}: {b.Position} against {a.Position}");
        }
        Assert.Equal(full.Indices, drawn.Indices);
        Assert.Equal(cells.Select(g => g.Depth), depths);
        Assert.Equal(points.Select(p => Names(s.Runtime.Raycast(p))), hits);
        s.Runtime.OpaqueCovers(covers);
        var rebuilt = covers.OrderBy(c => (c.Rect.X, c.Rect.Y, c.Segment)).ToList();
        Assert.Equal(rebuilt.Count, mended.Count);
        for (int i = 0; i < rebuilt.Count; i++)
        {
            var (a, b) = (rebuilt[i], mended[i]);
            Assert.True(a.Segment == b.Segment && Math.Abs(a.Rect.X - b.Rect.X) <= coverSlack && Math.Abs(a.Rect.Y - b.Rect.Y) <= coverSlack
                && Math.Abs(a.Rect.Right - b.Rect.Right) <= coverSlack && Math.Abs(a.Rect.Bottom - b.Rect.Bottom) <= coverSlack, $"round {round}: cover {b} against {a}");
        }
        Assert.Equal(full.Graphics, drawn.Graphics);
    }

    private static List<string> Names(List<RaycastResult> hits) => hits.Select(h => h.GameObject.Name + "@" + h.Depth).ToList();

    private static (DrawSegment[] Segments, DrawBatch[] Batches, Vertex[] Vertices, int[] Indices, int Graphics) Snapshot(DrawList list) =>
        (list.Segments.ToArray(), list.Batches.ToArray(), list.Vertices.ToArray(), list.Indices.ToArray(), list.GraphicCount);
}
