using System.Numerics;
using Engine;
using Engine.Art.Figures;
using Engine.Hosting;
using Engine.Raylib;
using Engine.UI;

namespace Window.Tests.World3D;

/// <summary>
/// A kept layer in the real window: canvases of see-through and opaque pictures drawn first over a clear (a camera's,
/// or the frame's inside an overlay canvas, as the world map stands), moved about as a map pans, show from their tiles
/// exactly what drawing them straight shows; a tile is drawn again only when the layer moved by part of a pixel,
/// when it comes onto the screen first, or when what falls in it changed where the screen shows it (or comes to show
/// it), and copied but for what an opaque plate drawn after it hides.
/// </summary>
[Collection("window")]
public class KeptLayerWindowTests
{
    internal const int Width = 640, Height = 360;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_layer_moved_by_whole_pixels_shows_from_its_picture_what_drawing_it_straight_shows(bool inOverlay, bool farFromItsOrigin)
    {
        using var temp = new TempFolder("window-test");
        using var window = new RaylibWindow("kept layer test", Width, Height, new FileRoots(AppContext.BaseDirectory, temp.Path));
        window.Host.MakeCurrent();
        var camera = ClearingCamera();

        var map = new SceneObject("map", rect: true);
        if (inOverlay)
        {
            // No camera: the overlay's own canvases inside the screen's canvas draw over the frame's clear.
            camera.Enabled = false;
            var screen = new SceneObject("screen", rect: true);
            screen.AddComponent<Canvas>();
            map.Transform.SetParent(screen.Transform, false);
        }
        // As a world map stands: under a scaled parent, tens of thousands of pixels from its origin, its pictures as
        // far the other way, so their places are carried through numbers whose float steps are thousandths of a
        // pixel, and a move by whole pixels is a step of the map's own that no float holds exactly.
        const float Far = 33000, Scale = 0.96f;
        if (farFromItsOrigin)
        {
            var scaled = new SceneObject("scaled");
            scaled.Transform.LocalScale = new Vector3(Scale, Scale, 1);
            map.Transform.SetParent(scaled.Transform, false);
            map.Transform.LocalPosition = new Vector3(-Far, -Far, 0);
        }
        var start = map.Transform.LocalPosition;
        var moved = Vector3.Zero;
        // Moves the map by screen pixels, placed from where it started (as a drag places it).
        void Move(Vector3 pixels)
        {
            moved += pixels;
            map.Transform.LocalPosition = start + (farFromItsOrigin ? moved / Scale : moved);
        }
        var ground = new SceneObject("ground");
        ground.Transform.SetParent(map.Transform, false);
        var kept = ground.AddComponent<KeptLayer>();
        var tiles = new List<Image>();
        for (int i = 0; i < 3; i++)
        {
            var canvas = Canvas("tiles " + i, ground.Transform, inOverlay ? null : camera);
            if (farFromItsOrigin) canvas.LocalPosition = new Vector3(Far, Far, 0);
            tiles.Add(Picture(canvas, new Vector2(-260 + 170 * i, 40 - 50 * i), new Vector2(300, 200), new Color(0.3f * i, 0.9f - 0.2f * i, 0.5f, i == 1 ? 1f : 0.6f)));
        }
        // Beyond the screen's right edge, in a tile the screen shows.
        var beyond = Picture(tiles[0].Transform.Parent!, new Vector2(390, 0), new Vector2(60, 60), new Color(0.2f, 0.3f, 0.9f, 0.8f));
        // Drawn after the kept layer by the same camera, straight each frame.
        var above = Canvas("above", map.Transform, inOverlay ? null : camera);
        if (farFromItsOrigin) above.LocalPosition = new Vector3(Far, Far, 0);
        Picture(above, new Vector2(40, -20), new Vector2(80, 80), new Color(1, 0.2f, 0.2f, 0.7f));
        // An opaque plate over part of the map, drawn after it: the picture is copied but for what the plate hides.
        var hud = new SceneObject("hud", rect: true);
        hud.AddComponent<Canvas>().SortingOrder = 10;
        Picture(hud.Transform, new Vector2(150, 60), new Vector2(220, 160), new Color(0.8f, 0.7f, 0.2f, 1f));
        window.RunFrames(2);

        // Each step: how the map moves (or what changes), and whether the picture is drawn again for it (null: either,
        // as the list may keep a move under a pixel where it was written).
        (string What, Action Change, bool? Again)[] steps =
        [
            ("a few pixels right and up", () => Move(new Vector3(7, 3, 0)), false),
            ("more pixels back and down", () => Move(new Vector3(-20, -11, 0)), false),
            ("part of a pixel", () => Move(new Vector3(0.5f, 0, 0)), null),
            ("whole pixels from there", () => Move(new Vector3(4, 0, 0)), null),
            ("far enough to bring tiles never drawn", () => Move(new Vector3(KeptLayer.TileSize / 2 + 10, 0, 0)), true),
            ("a tile's colour", () => tiles[0].Color = new Color(0.9f, 0.4f, 0.1f, 0.6f), true),
            ("back by whole pixels, over tiles drawn already", () => Move(-new Vector3(KeptLayer.TileSize / 2 + 10, 0, 0)), false),
            ("a pixel", () => Move(new Vector3(0, 1, 0)), false),
            ("a picture beyond the screen, in a tile it shows", () => beyond.Color = new Color(0.9f, 0.9f, 0.2f, 0.8f), false),
            ("that picture brought onto the screen", () => Move(new Vector3(-100, 0, 0)), true),
        ];
        foreach (var (what, change, again) in steps)
        {
            change();
            ShowsAsDrawnStraight(window, kept, what, drewAgain =>
            {
                if (again is { } asked) Assert.True(asked == drewAgain, $"{what}: the picture was {(asked ? "not " : "")}drawn again");
            });
        }
    }

    [Fact]
    public void A_little_drawn_under_the_layer_on_its_own_leaves_the_layer_shown_from_its_picture()
    {
        using var temp = new TempFolder("window-test");
        using var window = new RaylibWindow("kept layer test", Width, Height, new FileRoots(AppContext.BaseDirectory, temp.Path));
        window.Host.MakeCurrent();
        var camera = ClearingCamera();
        var map = new SceneObject("map", rect: true);
        // A mark of the map's drawn before its kept ground, in no kept layer: small, and moving by itself.
        var marks = Canvas("marks", map.Transform, camera);
        var mark = Picture(marks, new Vector2(-200, 20), new Vector2(16, 12), new Color(1f, 0.9f, 0.3f, 0.4f));
        var ground = new SceneObject("ground");
        ground.Transform.SetParent(map.Transform, false);
        var kept = ground.AddComponent<KeptLayer>();
        var tiles = Canvas("tiles", ground.Transform, camera);
        // See-through where the mark stands, so that what it draws shows through the ground.
        Picture(tiles, new Vector2(-150, 0), new Vector2(300, 200), new Color(0.3f, 0.7f, 0.5f, 0.6f));
        Picture(tiles, new Vector2(120, -40), new Vector2(200, 160), new Color(0.6f, 0.2f, 0.4f, 1f));
        window.RunFrames(2);

        (string What, Action Change)[] steps =
        [
            ("the mark on the screen", () => { }),
            ("the mark moved by itself", () => ((RectTransform)mark.Transform).AnchoredPosition += new Vector2(5, 3)),
            ("its colour changed", () => mark.Color = new Color(0.2f, 0.9f, 1f, 0.7f)),
            ("the map moved by whole pixels", () => map.Transform.LocalPosition += new Vector3(9, -4, 0)),
        ];
        foreach (var (what, change) in steps)
        {
            change();
            ShowsAsDrawnStraight(window, kept, what);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_layer_laid_over_the_whole_screen_takes_the_place_of_the_screens_clear_and_leaves_its_depth_to_the_figures_over_it(bool inOverlay)
    {
        using var temp = new TempFolder("window-test");
        using var window = new RaylibWindow("kept layer test", Width, Height, new FileRoots(AppContext.BaseDirectory, temp.Path));
        window.Host.MakeCurrent();
        window.Host.Clock.TimeScale = 0;
        var camera = ClearingCamera();
        Transform? screen = null;
        if (inOverlay)
        {
            // The frame's own clear under the overlay's canvases; the camera, drawn over them, clears the depth alone
            // for its figure.
            camera.ClearFlags = CameraClearFlags.Depth;
            camera.DrawsOverOverlays = true;
            screen = new SceneObject("screen", rect: true).Transform;
            screen.SceneObject.AddComponent<Canvas>();
        }
        var ground = new SceneObject("ground");
        if (screen != null) ground.Transform.SetParent(screen, false);
        var kept = ground.AddComponent<KeptLayer>();
        var tiles = Canvas("tiles", ground.Transform, inOverlay ? null : camera);
        // Part of the screen holds the colour the tiles were drawn over, part a see-through picture over it.
        Picture(tiles, new Vector2(-120, 30), new Vector2(320, 220), new Color(0.3f, 0.8f, 0.4f, 0.6f));
        Picture(tiles, new Vector2(160, -60), new Vector2(200, 150), new Color(0.7f, 0.3f, 0.5f, 1f));
        // A figure the camera draws after the layer, testing depth: moved away from the camera each step, it would be
        // hidden by the depth the frame before left, were the depth not cleared.
        var soldier = PlaceholderFigureBaker.Make("daodunbing");
        var figure = new SceneObject("figure");
        figure.Transform.LocalPosition = new Vector3(-40, -80, 0);
        figure.Transform.LocalScale = new Vector3(90, 90, 90);
        figure.AddComponent<MeshFilter>().SharedMesh = soldier.Mesh;
        figure.AddComponent<MeshRenderer>().SharedMaterial = soldier.MaterialOf("walk", blue: true);
        window.RunFrames(2);

        (string What, Action Change, bool Figure)[] steps =
        [
            ("the figure over the layer", () => { }, true),
            ("the figure moved away from the camera", () => figure.Transform.LocalPosition += new Vector3(0, 0, 60), true),
            ("moved away again", () => figure.Transform.LocalPosition += new Vector3(0, 0, 60), true),
            ("the figure gone", () => figure.SetActive(false), false),
        ];
        foreach (var (what, change, drawsFigure) in steps)
        {
            change();
            ScreenClear.Made = 0;
            ShowsAsDrawnStraight(window, kept, what, drewAgain =>
            {
                Assert.False(drewAgain, $"{what}: the picture was drawn again");
                // The colour is laid by the tiles; only the figure's depth is cleared.
                Assert.True(ScreenClear.Made == (drawsFigure ? 1 : 0), $"{what}: the frame made {ScreenClear.Made} clears");
            });
        }
    }

    /// <summary>The orthographic camera both tests look through, clearing to a dark blue.</summary>
    private static Camera ClearingCamera()
    {
        var cameraObject = new SceneObject("camera");
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -100);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = Height / 2f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 1000;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.1f, 0.15f, 0.2f, 1f);
        return camera;
    }

    /// <summary>
    /// Captures the next frame, which the layer must show from its picture (<paramref name="fromPicture"/> is told
    /// whether it drew its picture again for it), then the same frame with the layer drawn straight, and fails,
    /// naming <paramref name="what"/> changed, where the two differ by a pixel.
    /// </summary>
    private static void ShowsAsDrawnStraight(RaylibWindow window, KeptLayer kept, string what, Action<bool>? fromPicture = null)
    {
        int drawn = kept.PicturesDrawn, shown = kept.FramesShown;
        var picture = window.CaptureNextFrame(out _, out _);
        Assert.True(kept.FramesShown == shown + 1, $"{what}: the layer was drawn straight");
        fromPicture?.Invoke(kept.PicturesDrawn > drawn);
        kept.Enabled = false;
        var straight = window.CaptureNextFrame(out _, out _);
        kept.Enabled = true;
        Assert.True(kept.FramesShown == shown + 1, $"{what}: the layer drawn straight was counted as shown from its picture");
        int differ = Differing(picture, straight);
        Assert.True(differ == 0, $"{what}: {differ} pixels differ from the layer drawn straight");
    }

    private static int Differing(byte[] a, byte[] b)
    {
        int n = 0;
        for (int o = 0; o + 3 < Math.Min(a.Length, b.Length); o += 4)
            if (a[o] != b[o] || a[o + 1] != b[o + 1] || a[o + 2] != b[o + 2]) n++;
        return n;
    }

    internal static Transform Canvas(string name, Transform parent, Camera? camera)
    {
        var o = new SceneObject(name, rect: true);
        o.Transform.SetParent(parent, false);
        ((RectTransform)o.Transform).SizeDelta = new Vector2(Width, Height);
        var canvas = o.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        if (camera != null) canvas.WorldCamera = camera;
        return o.Transform;
    }

    internal static Image Picture(Transform canvas, Vector2 at, Vector2 size, Color colour)
    {
        var o = new SceneObject("picture", rect: true);
        o.Transform.SetParent(canvas, false);
        var rt = (RectTransform)o.Transform;
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
        var image = o.AddComponent<Image>();
        image.Color = colour;
        return image;
    }
}
