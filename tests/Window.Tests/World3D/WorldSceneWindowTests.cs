/*
 * Draws small scenes in a real window and checks the captured pixels against positions worked out
 * from the cameras. Each test stops the clock, builds its cameras with MakeCamera, adds its
 * objects, runs frames and captures. With the default camera settings one world unit is one pixel,
 * so world (x, y) lands on pixel (320 + x, 240 − y). Figures are found by comparing captures or by
 * their contrast with a known background, through Close, Differs, FigureBottom and Changed, and a
 * figure's pose is chosen by SetLocalTime rather than by waiting.
 */
using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Art.Figures;
using Engine.Hosting;
using Engine.Raylib;
using Engine.UI;
using Plane = Engine.Plane;

namespace Window.Tests.World3D;

/// <summary>
/// A small world view in the real window: a diamond grid of map tiles under an orthographic scene camera, a layer
/// tilted 60° about x holding two baked-animation figures drawn by a second orthographic camera, a sprite and a text
/// mesh.
/// </summary>
[Collection("window")]
public class WorldSceneWindowTests
{
    private const int Width = 640, Height = 480, LegionLayer = 8;
    private static readonly Color32 Ground = new(70, 118, 64, 255);

    [Fact]
    public void Figures_stand_on_their_cells_animate_and_the_sprite_and_text_mesh_draw()
    {
        using var temp = new TempFolder("window-test");
        var dir = temp.Path;
        using var window = new RaylibWindow("world scene test", Width, Height, new FileRoots(AppContext.BaseDirectory, dir));
        window.Host.MakeCurrent();
        window.Host.Clock.TimeScale = 0; // time stands still; the figures' starts inject their local times

        var sceneCamera = MakeCamera("SceneCamera", 0, 1 << 0, CameraClearFlags.SolidColor);
        // Depth 1 draws this camera after the scene camera, and clearing only depth keeps the
        // map's colours under the figures. Its mask holds layer 8 alone, so a figure left on
        // another layer would not appear.
        var legionCamera = MakeCamera("LegionCamera", 1, 1 << LegionLayer, CameraClearFlags.Depth);

        var map = new SceneObject("WorldMap");
        map.Transform.LocalPosition = new Vector3(0, -200, 0);
        var grid = map.AddComponent<Grid>();
        grid.CellSize = new Vector3(96, 48, 1);
        grid.CellLayout = GridCellLayout.IsometricDiamond;
        var tile = PlaceholderArt.Diamond("grass", 96, 48, Ground);
        for (int c = 0; c < 12; c++)
            for (int r = 0; r < 12; r++)
            {
                var cell = new SceneObject($"cell {c},{r}");
                cell.Transform.SetParent(map.Transform, false);
                // CellToLocal answers in the grid's own space, which is why the cell is parented
                // to the map first and placed by its local position.
                cell.Transform.LocalPosition = grid.CellToLocal(new Vector3Int(c, r, 0));
                var s = cell.AddComponent<SpriteRenderer>();
                s.Sprite = tile;
                // One texture pixel per unit makes the 96 × 48 tile cover exactly one 96 × 48
                // cell.
                s.PixelsPerUnit = 1;
            }

        // The legion layer: tilted 60° about x, its origin below the map so every cell projects ahead onto it.
        var layer = new SceneObject("legion_layer") { Layer = LegionLayer };
        layer.Transform.LocalPosition = new Vector3(0, -2000, 0);
        layer.Transform.LocalEulerAngles = new Vector3(60, 0, 0);
        var plane = new Plane(layer.Transform.Forward, layer.Transform.Position);
        var soldier = PlaceholderFigureBaker.Make("daodunbing");
        var cells = new[] { new Vector3Int(3, 5, 0), new Vector3Int(6, 4, 0) };
        var figures = new List<MeshRenderer>();
        var expectedFeet = new List<Vector2>();
        foreach (var cell in cells)
        {
            var middle = grid.GetCellCenterWorld(cell);
            // The ray runs along the cameras' viewing direction, so the point it finds on the
            // tilted layer has the cell's x and y and shows at the cell's pixel. With a 60° tilt
            // and the origin at y −2000, a middle at height y meets the layer at z = 1.73 × (y +
            // 2000), about 3464 for y 0. That is positive, as the ray needs, and well inside the
            // far plane.
            var ray = new Ray(new Vector3(middle.X, middle.Y, layer.Transform.Position.Z), Vector3.UnitZ);
            Assert.True(plane.Raycast(ray, out var enter));
            var figure = new SceneObject("figure") { Layer = LegionLayer };
            figure.Transform.SetParent(layer.Transform, false);
            figure.Transform.LocalPosition = layer.Transform.InverseTransformPoint(ray.GetPoint(enter));
            figure.Transform.LocalEulerAngles = new Vector3(-90, 0, 0); // stand up out of the tilted layer
            // Turned −90° inside the 60° layer, the figure leans 30° towards the camera, so its
            // height shows at about 0.87 of its size and its depth at half. The depth scale of 20
            // thus moves a pixel by only 10 per unit of mesh depth.
            figure.Transform.LocalScale = new Vector3(80, 80, 20);
            figure.AddComponent<MeshFilter>().SharedMesh = soldier.Mesh;
            var renderer = figure.AddComponent<MeshRenderer>();
            // The count is still 0 for the first figure, since it is added on the next line, so
            // the first is blue and the second is not.
            renderer.SharedMaterial = soldier.MaterialOf("walk", blue: cells.Length == 2 && figures.Count == 0);
            figures.Add(renderer);
            // The scene camera can predict where the legion camera draws the feet because
            // MakeCamera gives both the same position and size.
            var screen = sceneCamera.WorldToScreenPoint(middle);
            expectedFeet.Add(new Vector2(screen.X, screen.Y));
        }

        var spriteObject = new SceneObject("sprite");
        spriteObject.Transform.LocalPosition = new Vector3(200, -150, 0);
        var sprite = spriteObject.AddComponent<SpriteRenderer>();
        // One texture pixel at 0.05 pixels per unit becomes 1 / 0.05 = 20 units wide.
        sprite.Sprite = Sprite.FromTexture(window.Host.Renderer.CreateTexture(1, 1, new byte[] { 230, 40, 40, 255 }, TextureFilter.Point), "red", pixelsPerUnit: 0.05f);
        var textObject = new SceneObject("title");
        textObject.Transform.LocalPosition = new Vector3(-250, 180, -5);
        var text = textObject.AddComponent<TextMesh>();
        text.Text = "Legion <color=#FFFF00>7</color>";
        text.FontSize = 28;
        text.Anchor = TextAnchor.UpperLeft;

        // The baseline must be taken without the figures and with all else in place, because
        // FigureBottom counts every pixel that differs from it as part of a figure.
        legionCamera.Enabled = false;
        window.RunFrames(2);
        var baseline = window.CaptureNextFrame(out var w, out var h);
        // Pixel computes its offsets from Width, so a capture of another size would be read at the
        // wrong places.
        Assert.Equal((Width, Height), (w, h));
        legionCamera.Enabled = true;

        SetLocalTime(figures, 0f);
        window.RunFrames(2);
        var first = window.CaptureNextFrame(out _, out _);
        SetLocalTime(figures, 0.2f);
        window.RunFrames(2);
        var second = window.CaptureNextFrame(out _, out _);

        // The map: the tile's colour at a cell's centre, away from the figures.
        var free = sceneCamera.WorldToScreenPoint(grid.GetCellCenterWorld(new Vector3Int(8, 8, 0)));
        Assert.True(Close(Pixel(baseline, (int)free.X, (int)free.Y), Ground, 40), $"map tile at {free} is {Pixel(baseline, (int)free.X, (int)free.Y)}");
        for (int i = 0; i < cells.Length; i++)
        {
            var feet = expectedFeet[i];
            var (lowest, centre, count) = FigureBottom(baseline, first, feet);
            // Checked before the position, because with no differing pixel the lowest row and
            // centre mean nothing.
            Assert.True(count > 150, $"figure {i}: only {count} pixels differ from the map near {feet}");
            Assert.InRange(lowest, feet.Y - 2, feet.Y + 2);
            Assert.InRange(centre, feet.X - 2, feet.X + 2);
            int changed = Changed(first, second, feet);
            Assert.True(changed > 30, $"figure {i}: its pose changed only {changed} pixels between the two times");
        }
        // The sprite (20 × 20 units around (200, −150)) and the text's ink at its place.
        Assert.True(Close(Pixel(first, 520, 390), new Color32(230, 40, 40, 255), 12), $"sprite pixel is {Pixel(first, 520, 390)}");
        // The text's upper left corner, world (−250, 180), is pixel (70, 60). Leaving blue out of
        // the condition counts the yellow digit along with white letters; the band below it must
        // hold no white ink.
        int ink = Pixels.Count(first, Width, 70, 60, 200, 95, c => c.R > 200 && c.G > 200);
        int inkElsewhere = Pixels.Count(first, Width, 70, 100, 200, 135, c => c.R > 200 && c.G > 200 && c.B > 200);
        Assert.True(ink > 60, $"only {ink} bright pixels where the text is");
        Assert.Equal(0, inkElsewhere);
    }

    [Fact]
    public void A_camera_with_a_viewport_rect_clears_and_draws_its_meshes_inside_it()
    {
        using var temp = new TempFolder("window-test");
        var dir = temp.Path;
        using var window = new RaylibWindow("viewport test", Width, Height, new FileRoots(AppContext.BaseDirectory, dir));
        window.Host.MakeCurrent();
        window.Host.Clock.TimeScale = 0;
        var full = MakeCamera("Full", 0, 1 << 0, CameraClearFlags.SolidColor);
        // Layer 9 is seen by this camera only, so any figure pixel must come from the corner's own
        // drawing.
        var corner = MakeCamera("Corner", 1, 1 << 9, CameraClearFlags.SolidColor);
        corner.BackgroundColor = new Color(0.9f, 0.85f, 0.2f);
        // The rect's y counts up from the bottom while captured rows count down from the top, so
        // this is columns 320 to 640 and rows 240 to 480. The samples below sit 4 pixels either
        // side of those edges.
        corner.ViewportRect = new Rect(0.5f, 0, 0.5f, 0.5f); // the lower-right quarter
        // 200 units over 240 rows is 1.2 pixels per unit, so the figure's origin (−40, −60) lands
        // near pixel (432, 432).
        corner.OrthographicSize = 100;
        var figureAssets = PlaceholderFigureBaker.Make("hero_male");
        var figure = new SceneObject("figure") { Layer = 9 };
        figure.Transform.LocalPosition = new Vector3(-40, -60, 0);
        figure.Transform.LocalScale = new Vector3(100, 100, 100);
        figure.AddComponent<MeshFilter>().SharedMesh = figureAssets.Mesh;
        figure.AddComponent<MeshRenderer>().SharedMaterial = figureAssets.MaterialOf("idle", blue: false);

        window.RunFrames(2);
        var px = window.CaptureNextFrame(out _, out _);

        Assert.True(Close(Pixel(px, 100, 100), (Color32)full.BackgroundColor, 6), $"outside the corner: {Pixel(px, 100, 100)}");
        Assert.True(Close(Pixel(px, 630, 470), (Color32)corner.BackgroundColor, 6), $"the corner's clear: {Pixel(px, 630, 470)}");
        Assert.True(Close(Pixel(px, 330, 236), (Color32)full.BackgroundColor, 6), $"just above the corner: {Pixel(px, 330, 236)}");
        Assert.True(Close(Pixel(px, 316, 250), (Color32)full.BackgroundColor, 6), $"just left of the corner: {Pixel(px, 316, 250)}");
        Assert.True(Close(Pixel(px, 324, 244), (Color32)corner.BackgroundColor, 6), $"just inside the corner: {Pixel(px, 324, 244)}");
        // The figure's feet: where the corner camera puts its origin, the lowest of its non-background pixels.
        var feet = corner.WorldToScreenPoint(figure.Transform.Position);
        int lowest = -1;
        for (int y = 240; y < Height; y++)
            for (int x = (int)feet.X - 30; x <= (int)feet.X + 30; x++)
                if (!Close(Pixel(px, x, y), (Color32)corner.BackgroundColor, 30)) lowest = Math.Max(lowest, y);
        Assert.InRange(lowest + 0.5f, feet.Y - 2, feet.Y + 2);
        // The yellow background does not count as red: its red exceeds its green by only about 13,
        // far less than 60.
        int red = Pixels.Count(px, Width, 320, 240, Width, Height, c => c.R > c.G + 60 && c.R > c.B + 60);
        Assert.True(red > 300, $"only {red} red team pixels of the figure in the corner");
        Assert.Equal(0, Pixels.Count(px, Width, 0, 0, 320, 240, c => c.R > c.G + 60 && c.R > c.B + 60));
    }

    [Fact]
    public void A_camera_drawn_after_the_maps_overlay_canvas_shows_its_figures_and_title_on_the_map_and_under_later_overlays()
    {
        using var temp = new TempFolder("window-test");
        using var window = new RaylibWindow("camera after canvas test", Width, Height, new FileRoots(AppContext.BaseDirectory, temp.Path));
        window.Host.MakeCurrent();
        window.Host.Clock.TimeScale = 0;
        MakeCamera("SceneCamera", 0, 1 << 0, CameraClearFlags.SolidColor);
        var legionCamera = MakeCamera("LegionCamera", 1, 1 << LegionLayer, CameraClearFlags.Depth);

        // The map, an opaque overlay over the whole window; a panel of a later overlay over its right half.
        var map = Overlay("Map", 0, new Vector2(0, 0), new Vector2(1, 1), Ground);
        var panelColour = new Color32(200, 60, 160, 255);
        Overlay("Panel", 10, new Vector2(0.5f, 0), new Vector2(1, 1), panelColour);

        // An army on each half and its title, on the legion camera's layer.
        var soldier = PlaceholderFigureBaker.Make("daodunbing");
        // These are pixels (160, 300) and (480, 300): one army over the bare map, the other over
        // the panel's half.
        var feet = new[] { new Vector2(-160, -60), new Vector2(160, -60) };
        foreach (var at in feet)
        {
            var figure = new SceneObject("figure") { Layer = LegionLayer };
            figure.Transform.LocalPosition = new Vector3(at, 0);
            figure.Transform.LocalScale = new Vector3(80, 80, 80);
            figure.AddComponent<MeshFilter>().SharedMesh = soldier.Mesh;
            figure.AddComponent<MeshRenderer>().SharedMaterial = soldier.MaterialOf("walk", blue: true);
        }
        var title = new SceneObject("title") { Layer = LegionLayer };
        title.Transform.LocalPosition = new Vector3(-200, 60, -5);
        var text = title.AddComponent<TextMesh>();
        text.Text = "00:42";
        text.FontSize = 28;
        text.Anchor = TextAnchor.UpperLeft;

        // Drawn before the overlays, as every camera by default: the map hides them all.
        window.RunFrames(2);
        var under = window.CaptureNextFrame(out _, out _);
        // Only the left half is compared with the map's colour, as the panel covers the right.
        Assert.Equal(0, Pixels.Count(under, Width, 0, 0, Width / 2, Height, c => !Close(c, Ground, 30)));

        // From here the camera draws after the map but still before the panel, so one setting must
        // reveal the left army and keep the right one hidden.
        legionCamera.DrawsAfterCanvas = map;
        window.RunFrames(2);
        var after = window.CaptureNextFrame(out _, out _);
        // On the map: the left army's pixels and the title's ink; the right army stays under the panel.
        int army = Pixels.Count(after, Width, 80, 240, 240, 320, c => !Close(c, Ground, 30));
        Assert.True(army > 150, $"only {army} pixels of the army differ from the map");
        int ink = Pixels.Count(after, Width, 110, 160, 240, 200, c => c.R > 200 && c.G > 200 && c.B > 200);
        Assert.True(ink > 40, $"only {ink} bright pixels of the title on the map");
        Assert.Equal(0, Pixels.Count(after, Width, Width / 2, 0, Width, Height, c => !Close(c, panelColour, 30)));

        // Without the map on screen the camera is drawn before the overlays again.
        map.SceneObject.SetActive(false);
        window.RunFrames(2);
        var alone = window.CaptureNextFrame(out _, out _);
        // The dark background has only about 15 more blue than red, so the margin of 40 leaves it
        // out and counts the blue army.
        Assert.True(Pixels.Count(alone, Width, 80, 240, 240, 320, c => c.B > c.R + 40) > 100, "the army is not drawn once the map is gone");
    }

    // A root overlay canvas at a sorting order with one opaque picture between two anchor corners.
    private static Canvas Overlay(string name, int order, Vector2 min, Vector2 max, Color32 colour)
    {
        var root = new SceneObject(name, rect: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        var picture = new SceneObject(name + " picture", rect: true);
        picture.Transform.SetParent(root.Transform, false);
        var rt = (RectTransform)picture.Transform;
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        // With a zero size delta the picture is exactly the area between its anchors, whatever the
        // window's size.
        rt.SizeDelta = Vector2.Zero;
        picture.AddComponent<Image>().Color = colour;
        return canvas;
    }

    private static Camera MakeCamera(string name, float depth, int mask, CameraClearFlags clear)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = new Vector3(0, 0, -1000);
        var c = o.AddComponent<Camera>();
        // Half the window's height in units, which gives the one unit per pixel that the fixed
        // sample points rely on.
        c.OrthographicSize = Height / 2f;
        c.Depth = depth;
        c.CullingMask = mask;
        c.ClearFlags = clear;
        c.BackgroundColor = new Color(0.08f, 0.1f, 0.14f);
        c.NearClipPlane = 0.1f;
        c.FarClipPlane = 100000;
        return c;
    }

    private static void SetLocalTime(List<MeshRenderer> figures, float local)
    {
        var block = new MaterialPropertyBlock();
        // The property holds a start time, so local time is the clock minus it: with the clock at
        // 5, a local time of 0.2 needs a start of 4.8. This holds over the following frames only
        // while the clock's time scale is 0.
        block.SetFloat("_InstanceProp", ShaderGlobals.Time.Y - local);
        foreach (var f in figures) f.SetPropertyBlock(block);
    }

    private static Color32 Pixel(byte[] px, int x, int y)
    {
        // Rows run from the top with four bytes per pixel. Coordinates are not checked: an x
        // beyond the width reads from a neighbouring row.
        int o = (y * Width + x) * 4;
        return new Color32(px[o], px[o + 1], px[o + 2], px[o + 3]);
    }

    private static bool Close(Color32 a, Color32 b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    /// <summary>
    /// The tolerance of 24 per channel keeps slight colour differences from counting as change.
    /// </summary>
    private static bool Differs(byte[] a, byte[] b, int x, int y) => !Close(Pixel(a, x, y), Pixel(b, x, y), 24);

    // The figure's pixels near its feet: the lowest row where it differs from the map, and that row's middle.
    private static (float Lowest, float Centre, int Count) FigureBottom(byte[] baseline, byte[] frame, Vector2 feet)
    {
        int lowest = -1, count = 0;
        // The search covers 101 × 111 pixels, mostly above the feet, and must lie inside the
        // window. Rows grow downwards, so the largest y is the lowest row.
        for (int y = (int)feet.Y - 100; y <= (int)feet.Y + 10; y++)
            for (int x = (int)feet.X - 50; x <= (int)feet.X + 50; x++)
                if (Differs(baseline, frame, x, y)) { count++; lowest = Math.Max(lowest, y); }
        int min = int.MaxValue, max = int.MinValue;
        for (int x = (int)feet.X - 50; x <= (int)feet.X + 50; x++)
            if (lowest >= 0 && Differs(baseline, frame, x, lowest)) { min = Math.Min(min, x); max = Math.Max(max, x); }
        // Half a pixel is added to give the row's middle, and the +1 counts the last column's full
        // width: columns 100 to 109 give 105. If nothing differs the result is (−0.5, 0, 0), as
        // the two extreme integers plus 1 add up to 0.
        return (lowest + 0.5f, (min + max + 1) / 2f, count);
    }

    /// <summary>
    /// Uses the same rectangle as FigureBottom, so the count covers one figure's surroundings and
    /// not movement elsewhere in the frame.
    /// </summary>
    private static int Changed(byte[] a, byte[] b, Vector2 feet)
    {
        int n = 0;
        for (int y = (int)feet.Y - 100; y <= (int)feet.Y + 10; y++)
            for (int x = (int)feet.X - 50; x <= (int)feet.X + 50; x++)
                if (Differs(a, b, x, y)) n++;
        return n;
    }
}
