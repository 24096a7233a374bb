using Engine.Hosting;
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A panel moved by whole pixels, whose children only move along with it, has its part of the draw list carried
/// by the shift instead of each graphic being placed again. Through moves of the panel (small ones, ones taking
/// part of it off the screen) mixed with changes below it (colours, texts, a child moved, shown or hidden, a clip's
/// contents beside it), every frame must give the very bytes a full build gives and hit what it hits, at a canvas scale of 1
/// and of 1.5 (where a design unit is a pixel and a half, and glyphs may stand half way between pixels).
/// </summary>
public class CarriedPanelTests
{
    [Theory]
    [InlineData(1920f, 1080f, 1)]
    [InlineData(1920f, 1080f, 2)]
    [InlineData(1280f, 720f, 3)]
    [InlineData(1280f, 720f, 4)]
    public void A_carried_panel_draws_what_a_full_build_does(float designW, float designH, int seed)
    {
        using var s = new UiScene(1920, 1080, designW, designH);
        var rnd = new Random(seed);
        var panel = s.Rect("Panel", 0, 0, 800, 500);
        // A clip beside the panel, not in it: a clip that moves changes the list's clips, which no carry can mend.
        var clipped = s.Rect("Clipped", 700, 350, 200, 120);
        clipped.SceneObject.AddComponent<RectMask2D>();
        var faded = s.Rect("Faded", -250, -150, 200, 120, panel);
        faded.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var graphics = new List<Graphic>();
        for (int i = 0; i < 48; i++)
        {
            var parent = (i % 6) switch { 4 => clipped, 5 => faded, 3 when graphics.Count > 0 => graphics[^1].Transform, _ => panel };
            float x = rnd.Next(-360, 340), y = rnd.Next(-220, 200);
            if (parent != panel) (x, y) = (x / 4, y / 4);
            if (i % 4 == 0)
            {
                var t = s.Rect("T" + i, x, y, 120, 30, parent).SceneObject.AddComponent<Engine.UI.Text>();
                t.FontSize = 17 + i % 3;
                t.text = "Line " + (10 + i) + " of it";
                graphics.Add(t);
            }
            else graphics.Add(s.Image("G" + i, x, y, 8 + rnd.Next(60), 8 + rnd.Next(40), parent));
        }
        var points = Enumerable.Range(0, 24).Select(_ => new Vector2(rnd.Next(400, 1500), rnd.Next(200, 900))).ToList();
        s.Step();
        for (int round = 0; round < 160; round++)
        {
            switch (rnd.Next(10))
            {
                case 1: panel.AnchoredPosition = new Vector2(rnd.Next(2) == 0 ? -1000 : 0, rnd.Next(-40, 40)); break;
                case 2:
                    var g = graphics[rnd.Next(graphics.Count)];
                    switch (rnd.Next(4))
                    {
                        case 0: g.Color = new Color(rnd.NextSingle(), 1, 1, 1); break;
                        case 1 when g is Engine.UI.Text text: text.text = "Line " + rnd.Next(10, 100) + " of it"; break;
                        case 2: ((RectTransform)g.Transform).AnchoredPosition += new Vector2(rnd.Next(-3, 4), 0); break;
                        default: g.SceneObject.SetActive(!g.SceneObject.ActiveInHierarchy); break;
                    }
                    panel.AnchoredPosition += new Vector2(rnd.Next(-3, 4), rnd.Next(-3, 4));
                    break;
                default: panel.AnchoredPosition += new Vector2(rnd.Next(-3, 4), rnd.Next(-3, 4)); break;
            }
            // A change on its own may wait for the host's next beat: step until it is drawn, or a beat went by with
            // nothing to draw.
            for (int f = 0; f <= 60 / GameHost.AmbientFrameRate; f++)
            {
                s.Step();
                if (s.Headless.Host.FrameDrawn) break;
            }
            var drawn = Snapshot(s.Runtime.LastDrawList);
            var depths = graphics.Select(g => g.Depth).ToList();
            var hits = points.Select(p => Names(s.Runtime.Raycast(p))).ToList();

            AssertAsRebuilt(s, drawn);
            Assert.Equal(graphics.Select(g => g.Depth), depths);
            Assert.Equal(points.Select(p => Names(s.Runtime.Raycast(p))), hits);
        }
    }

    // A clip inside the moved panel is never carried: switched on, off and on again while the panel moves, each
    // frame's list is the one a full build gives, the clip in its batches with it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clip_switched_inside_a_moving_panel_draws_what_a_full_build_does(bool clipsFirst)
    {
        using var s = new UiScene(1920, 1080, 1920f, 1080f);
        var panel = s.Rect("Panel", 0, 0, 800, 500);
        var box = s.Rect("Box", 100, 50, 120, 80, panel);
        var mask = box.SceneObject.AddComponent<RectMask2D>();
        mask.Enabled = clipsFirst;
        for (int i = 0; i < 6; i++) s.Image("G" + i, -90 + i * 36, (i % 3 - 1) * 30, 40, 24, box);
        s.Image("Beside", -300, 0, 30, 30, panel);
        s.Step();
        for (int round = 0; round < 12; round++)
        {
            if (round % 3 == 1) mask.Enabled = !mask.Enabled;
            panel.AnchoredPosition += new Vector2(round % 2 == 0 ? 2 : -1, 1);
            for (int f = 0; f <= 60 / GameHost.AmbientFrameRate; f++)
            {
                s.Step();
                if (s.Headless.Host.FrameDrawn) break;
            }
            var drawn = Snapshot(s.Runtime.LastDrawList);
            AssertAsRebuilt(s, drawn);
        }
    }

    // A panel of many images side by side, moved by whole pixels (and once by half a pixel): its images are carried
    // together, while in the same frame one of them changes colour and one by the screen's edge goes partly off it;
    // the covers the list's opaque images give follow them as a full build
    // finds them.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_panel_of_many_images_carried_together_draws_what_a_full_build_does(int changedEvery)
    {
        using var s = new UiScene(1920, 1080, 1920f, 1080f);
        var panel = s.Rect("Panel", 0, 0, 1920, 1080);
        var images = new List<Image>();
        for (int i = 0; i < 240; i++)
        {
            var img = s.Image("Q" + i, -900 + i % 40 * 40, -500 + i / 40 * 30, 32, 20, panel);
            // Some see-through, so that covers and images that hide nothing lie side by side.
            if (i % 7 == 3) img.Color = new Color(1, 1, 1, 0.5f);
            images.Add(img);
        }
        var edge = s.Image("Edge", 955, 0, 20, 20, panel);
        // One with a child of its own, carried on its own between the runs of images on either side.
        var holder = s.Image("Holder", 0, 300, 100, 60, panel);
        s.Image("Held", 10, 0, 40, 20, holder.Transform);
        // A clip beside the panel: the panel's images are drawn between its own.
        var clip = s.Rect("Clip", 700, 400, 200, 100);
        clip.SceneObject.AddComponent<RectMask2D>();
        s.Image("Clipped", 90, 0, 80, 40, clip);
        for (int i = 240; i < 300; i++) images.Add(s.Image("Q" + i, -900 + i % 40 * 40, -500 + i / 40 * 30, 32, 20, panel));
        s.Step();
        var covers = new List<(RectInt Rect, int Segment)>();
        for (int round = 0; round < 16; round++)
        {
            if (changedEvery > 0 && round % changedEvery == 0) images[round * 17 % images.Count].Color = new Color(round % 3 / 2f, 1, 1, 1);
            float dx = round == 9 ? 0.5f : round % 4 < 2 ? 3 : -2;
            panel.AnchoredPosition += new Vector2(dx, round % 3 - 1);
            s.StepUntilDrawn();
            var drawn = Snapshot(s.Runtime.LastDrawList);
            var depths = images.Select(g => g.Depth).Append(edge.Depth).ToList();
            s.Runtime.OpaqueCovers(covers);
            var mended = covers.OrderBy(c => (c.Rect.X, c.Rect.Y, c.Segment)).ToList();

            AssertAsRebuilt(s, drawn);
            Assert.Equal(images.Select(g => g.Depth).Append(edge.Depth), depths);
            s.Runtime.OpaqueCovers(covers);
            Assert.Equal(covers.OrderBy(c => (c.Rect.X, c.Rect.Y, c.Segment)), mended);
        }
    }

    // A kept layer's images placed at thirds of a pixel (a map's cells) are carried by whole-pixel moves too: after
    // forty moves there and back, across powers of two and with a colour changed on the way, the list lies within a
    // float step of a full build's, which the layer's tiles take for the same places.
    [Fact]
    public void A_kept_layer_between_pixels_is_carried_within_a_float_step_of_a_full_build()
    {
        using var s = new UiScene(1920, 1080, 1920f, 1080f);
        var map = s.Rect("Map", 0, 0, 1920, 1080);
        map.SceneObject.AddComponent<KeptLayer>();
        var images = new List<Image>();
        for (int i = 0; i < 120; i++)
            images.Add(s.Image("Cell" + i, -900 + i % 12 * 150 + i % 3 / 3f, -500 + i / 12 * 100 + (i + 1) % 3 / 3f, 64, 32, map));
        s.Image("Over", 0, 0, 40, 40);
        s.Step();
        for (int chunk = 0; chunk < 4; chunk++)
        {
            for (int step = 0; step < 40; step++)
            {
                int leg = step / 10 % 2 == 0 ? 1 : -1;
                if (step == 25) images[chunk * 7].Color = new Color(0.5f, 1, 1, 1);
                map.AnchoredPosition += new Vector2(6 * leg + chunk, 3 * leg);
                s.StepUntilDrawn();
            }
            var drawn = Snapshot(s.Runtime.LastDrawList);
            s.CanvasObject.SetActive(false);
            s.CanvasObject.SetActive(true);
            var full = Snapshot(s.Runtime.BuildDrawList());
            Assert.Equal(full.Batches, drawn.Batches);
            Assert.Equal(full.Indices, drawn.Indices);
            Assert.Equal(full.Vertices.Length, drawn.Vertices.Length);
            for (int i = 0; i < full.Vertices.Length; i++)
            {
                var (a, b) = (full.Vertices[i], drawn.Vertices[i]);
                Assert.Equal((a.Uv, a.Color), (b.Uv, b.Color));
                Assert.True(Vector2.Distance(a.Position, b.Position) <= 1e-3f, $"vertex {i}: {b.Position} against {a.Position}");
            }
        }
    }

    private static List<string> Names(List<RaycastResult> hits) => hits.Select(h => h.GameObject.Name + "@" + h.Depth).ToList();

    // The drawn list, mended frame by frame, is the one the whole canvas built again gives.
    private static void AssertAsRebuilt(UiScene s, (DrawBatch[] Batches, Vertex[] Vertices, int[] Indices) drawn)
    {
        s.CanvasObject.SetActive(false);
        s.CanvasObject.SetActive(true);
        var full = Snapshot(s.Runtime.BuildDrawList());
        Assert.Equal(full.Batches, drawn.Batches);
        Assert.Equal(full.Vertices, drawn.Vertices);
        Assert.Equal(full.Indices, drawn.Indices);
    }

    private static (DrawBatch[] Batches, Vertex[] Vertices, int[] Indices) Snapshot(DrawList list) =>
        (list.Batches.ToArray(), list.Vertices.ToArray(), list.Indices.ToArray());
}
