using Engine.Tests.Hosting;
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// The draw pass and the pointer ray cast pass over what they measured to lie off screen or away from the pointer,
/// and graphics reuse their mesh as carried to the screen. Through random changes, every frame must draw and hit
/// exactly what a walk of the whole tree draws and hits (the tree switched off and on, so nothing is reused), texts
/// that let their meshes go while out of sight included. Frames whose changes keep the list's shape (a label showing
/// other characters of the same count, colours, tints, group alphas, small moves) mend the last list in place, and
/// must give the same bytes as a full build too, but for graphics moved by less than a pixel since they were last
/// written, which the list keeps where it has them.
/// </summary>
public class CullingTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_frame_draws_and_hits_what_a_walk_of_the_whole_tree_does(int seed) => Run(seed, Change, exact: true);

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    public void A_frame_mended_in_place_draws_what_a_full_build_does(int seed) => Run(seed, (s, rnd, panels, graphics) =>
    {
        // Mostly changes that keep the shape, several in a frame, now and then one that does not.
        for (int n = rnd.Next(1, 4); n > 0; n--)
        {
            var g = graphics[rnd.Next(graphics.Count)];
            var rt = (RectTransform)g.Transform;
            switch (rnd.Next(7))
            {
                case 0: g.Color = new Color(rnd.NextSingle(), rnd.NextSingle(), rnd.NextSingle(), 0.5f + rnd.NextSingle() / 2); break;
                case 1: g.CrossFadeColor(new Color(rnd.NextSingle(), 1, 1, 1), 0, true, true); break;
                case 2 when g is Engine.UI.Text t: t.text = "Line " + rnd.Next(10, 100) + " of the panel"; break;
                case 3: rt.AnchoredPosition += new Vector2(rnd.Next(-3, 4), rnd.Next(-3, 4)); break;
                case 4: if (panels[rnd.Next(panels.Count)].SceneObject.GetComponent<CanvasGroup>() is { } group) group.Alpha = rnd.NextSingle(); break;
                case 5: panels[rnd.Next(panels.Count)].AnchoredPosition += new Vector2(rnd.Next(-3, 4), 0); break;
                default: if (rnd.Next(4) == 0) Change(s, rnd, panels, graphics); break;
            }
        }
    }, exact: false);

    private static void Run(int seed, Action<UiScene, Random, List<RectTransform>, List<Graphic>> change, bool exact)
    {
        using var s = new UiScene();
        var rnd = new Random(seed);
        var panels = new List<RectTransform>();
        var graphics = new List<Graphic>();
        for (int p = 0; p < 6; p++)
        {
            var panel = s.Rect("Panel" + p, Coord(rnd, 2400), Coord(rnd, 1400), 200 + rnd.Next(1200), 200 + rnd.Next(800));
            if (p % 3 == 1) panel.SceneObject.AddComponent<RectMask2D>();
            if (p % 3 == 2) panel.SceneObject.AddComponent<CanvasGroup>();
            // The last panel is a canvas drawn in its own order, over the others.
            if (p == 5) { var own = panel.SceneObject.AddComponent<Canvas>(); own.OverrideSorting = true; own.SortingOrder = 5; }
            panels.Add(panel);
            // The first panel has enough children to be filed by place for the ray cast.
            for (int i = 0; i < (p == 0 ? 70 : 25); i++)
            {
                var parent = i % 5 == 4 && p != 0 ? graphics[^1].Transform : panel;
                graphics.Add(i % 4 == 0 ? MakeText(s, rnd, parent, i) : s.Image("G" + p + "_" + i, Coord(rnd, 1800), Coord(rnd, 1000), 10 + rnd.Next(300), 10 + rnd.Next(200), parent));
            }
        }
        var points = Enumerable.Range(0, 24).Select(_ => new Vector2(rnd.Next(1920), rnd.Next(1080))).ToList();
        s.Step();
        for (int round = 0; round < 150; round++)
        {
            change(s, rnd, panels, graphics);
            // Into the next beat of the host, whose first frame looks at what changed (those before it may wait).
            for (int f = 0; f < Beats.Frames; f++) s.Step();
            var drawn = Snapshot(s.Runtime.LastDrawList);
            var depths = graphics.Where(g => g.SceneObject.ActiveInHierarchy).Select(g => g.Depth).ToList();
            var hits = points.Select(p => Names(s.Runtime.Raycast(p))).ToList();

            s.CanvasObject.SetActive(false);
            s.CanvasObject.SetActive(true);
            var fullHits = points.Select(p => Names(s.Runtime.Raycast(p))).ToList();
            s.CanvasObject.SetActive(false);
            s.CanvasObject.SetActive(true);
            var full = Snapshot(s.Runtime.BuildDrawList());
            var fullDepths = graphics.Where(g => g.SceneObject.ActiveInHierarchy).Select(g => g.Depth).ToList();

            Assert.Equal(full.Batches, drawn.Batches);
            if (exact) Assert.Equal(full.Vertices, drawn.Vertices);
            else
            {
                Assert.Equal(full.Vertices.Length, drawn.Vertices.Length);
                for (int i = 0; i < full.Vertices.Length; i++)
                {
                    var (f, d) = (full.Vertices[i], drawn.Vertices[i]);
                    Assert.Equal((f.Uv, f.Color), (d.Uv, d.Color));
                    Assert.True(MathF.Abs(f.Position.X - d.Position.X) < 1 && MathF.Abs(f.Position.Y - d.Position.Y) < 1, $"vertex {i}: {d.Position} drawn, {f.Position} built");
                }
            }
            Assert.Equal(full.Indices, drawn.Indices);
            Assert.Equal(fullDepths, depths);
            Assert.Equal(fullHits, hits);
        }
    }

    private static float Coord(Random rnd, int range) => rnd.Next(-range, range);

    private static Graphic MakeText(UiScene s, Random rnd, Transform parent, int i)
    {
        var t = s.Rect("T" + i, Coord(rnd, 1800), Coord(rnd, 1000), 100 + rnd.Next(300), 40, parent).SceneObject.AddComponent<Engine.UI.Text>();
        t.FontSize = 20;
        // Long enough that its mesh is let go while it is out of sight, and must come back the same.
        t.text = "Line " + i + " of the panel";
        return t;
    }

    private static void Change(UiScene s, Random rnd, List<RectTransform> panels, List<Graphic> graphics)
    {
        var g = graphics[rnd.Next(graphics.Count)];
        var rt = (RectTransform)g.Transform;
        var panel = panels[rnd.Next(panels.Count)];
        switch (rnd.Next(14))
        {
            case 11: g.CrossFadeColor(new Color(rnd.NextSingle(), 1, 1, 1), 0, true, true); break;
            case 12: g.Material = g.Material == Material.Gray ? Material.Default : Material.Gray; break;
            case 13: if (panel.SceneObject.GetComponent<CanvasGroup>() is { } g2) g2.Enabled = !g2.Enabled; break;
            case 0: rt.AnchoredPosition = new Vector2(Coord(rnd, 2400), Coord(rnd, 1400)); break;
            case 1: rt.SizeDelta = new Vector2(10 + rnd.Next(600), 10 + rnd.Next(400)); break;
            case 2: g.SceneObject.SetActive(!g.SceneObject.ActiveInHierarchy); break;
            case 3: g.Color = new Color(rnd.NextSingle(), rnd.NextSingle(), rnd.NextSingle(), 0.5f + rnd.NextSingle() / 2); break;
            case 4: if (!panel.IsChildOf(g.Transform)) g.Transform.SetParent(panel, rnd.Next(2) == 0); break;
            case 5: g.Transform.SetSiblingIndex(rnd.Next(4)); break;
            case 6: if (g is Engine.UI.Text t) t.text = new string('W', rnd.Next(1, 30)); else g.Enabled = !g.Enabled; break;
            case 7: panel.AnchoredPosition = new Vector2(Coord(rnd, 2400), Coord(rnd, 1400)); break;
            case 8: if (panel.SceneObject.GetComponent<RectMask2D>() is { } mask) mask.Enabled = !mask.Enabled; break;
            case 9: if (panel.SceneObject.GetComponent<CanvasGroup>() is { } group) group.Alpha = rnd.NextSingle(); break;
            default:
                bool small = s.Headless.Renderer.ScreenWidth == 1920;
                s.Headless.Renderer.ScreenWidth = small ? 1280 : 1920;
                s.Headless.Renderer.ScreenHeight = small ? 720 : 1080;
                break;
        }
    }

    private static List<string> Names(List<RaycastResult> hits) => hits.Select(h => h.GameObject.Name + "@" + h.Depth).ToList();

    private static (DrawBatch[] Batches, Vertex[] Vertices, int[] Indices) Snapshot(DrawList list) =>
        (list.Batches.ToArray(), list.Vertices.ToArray(), list.Indices.ToArray());
}
