/*
 * Renders a world-space canvas in a real window and reads the pixels back. The test lays an opaque
 * overlay backdrop, sets up a perspective camera whose view fits the canvas exactly, and places
 * pictures through Picture. After a capture, Pixel and Close compare colours at the points the
 * canvas's own matrix gives, and a physics ray through each of those points must hit the same
 * picture.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Engine.UI;

namespace Window.Tests.World3D;

/// <summary>
/// A world-space canvas in the real window, drawn by a perspective camera of its own over the overlay UI, on a
/// viewport that starts left of the screen: its pictures show where the canvas says and a ray through them hits them.
/// </summary>
[Collection("window")]
public class WorldCanvasWindowTests
{
    private const int Width = 640, Height = 480;
    private static readonly Color32 Backdrop = new(20, 24, 33, 255), Red = new(230, 40, 40, 255), Blue = new(40, 90, 230, 255);

    [Fact]
    public void A_canvas_drawn_over_the_overlays_by_its_camera_shows_and_picks_its_pictures_where_it_places_them()
    {
        // Locals are disposed in reverse order, so the window closes before its temporary folder
        // goes.
        using var temp = new TempFolder("window-test");
        var dir = temp.Path;
        using var window = new RaylibWindow("world canvas test", Width, Height, new FileRoots(AppContext.BaseDirectory, dir));
        window.Host.MakeCurrent();

        // The overlay UI: an opaque backdrop over the whole screen.
        var overlay = new SceneObject("overlay", rect: true);
        overlay.AddComponent<Canvas>();
        Picture("backdrop", overlay.Transform, Vector2.Zero, new Vector2(4000, 4000), Backdrop);

        var cameraObject = new SceneObject("camera");
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -1137);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = false;
        // At distance 1137 this angle sees 2 × 540 = 1080 units of height, and the aspect makes
        // that 1920 across, so the canvas at z 0 fills the viewport exactly.
        camera.FieldOfView = 2 * MathF.Atan(540 / 1137f) * 180 / MathF.PI;
        camera.Aspect = 1920f / 1080f;
        // The shift is about −182 pixels of 640, which puts the canvas's middle near x 138. One
        // canvas unit is 1/3 pixel across, so the edge picture spans about −22 to 18 and is cut by
        // the screen's edge.
        camera.ViewportRect = new Rect(-0.2849479f, 0, 1, 1);
        camera.ClearFlags = CameraClearFlags.Nothing;
        camera.DrawsOverOverlays = true;
        camera.NearClipPlane = 1;
        camera.FarClipPlane = 5000;
        var world = new SceneObject("world", rect: true);
        ((RectTransform)world.Transform).SizeDelta = new Vector2(1920, 1080);
        var canvas = world.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        var red = Picture("red", world.Transform, new Vector2(-250, 300), new Vector2(160, 160), Red);
        var blue = Picture("blue", world.Transform, new Vector2(200, -250), new Vector2(160, 160), Blue);
        // Across the screen's left edge: drawn up to it.
        Picture("edge", world.Transform, new Vector2(-420, 0), new Vector2(120, 120), Red);
        red.SceneObject.AddComponent<BoxCollider>();
        blue.SceneObject.AddComponent<BoxCollider>();

        window.RunFrames(2);
        var px = window.CaptureNextFrame(out _, out _);

        foreach (var (picture, colour) in new[] { (red, Red), (blue, Blue) })
        {
            // The same projected point serves the pixel check and the ray, so drawing and picking
            // cannot disagree unnoticed.
            var at = Vector3.Transform(picture.Transform.Position, canvas.WorldToScreenMatrix);
            Assert.True(Close(Pixel(px, (int)at.X, (int)at.Y), colour), $"{picture.Name} at {at} is {Pixel(px, (int)at.X, (int)at.Y)}");
            Assert.True(Physics.Raycast(camera.ScreenPointToRay(new Vector2(at.X, at.Y)), 5000, out var hit));
            Assert.Same(picture.Transform, hit.Transform);
        }
        Assert.True(Close(Pixel(px, 2, Height / 2), Red), $"the edge picture at the screen's edge is {Pixel(px, 2, Height / 2)}");
        // Away from the pictures the backdrop stays: the camera cleared nothing.
        Assert.Equal(0, Pixels.Count(px, Width, 0, 0, 4, Height / 2 - 40, c => !Close(c, Backdrop)));
        Assert.True(Close(Pixel(px, Width / 2, Height / 2), Backdrop));
    }

    private static Image Picture(string name, Transform parent, Vector2 at, Vector2 size, Color32 colour)
    {
        var o = new SceneObject(name, rect: true);
        o.Transform.SetParent(parent, false);
        var rt = (RectTransform)o.Transform;
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
        var image = o.AddComponent<Image>();
        image.Color = colour;
        return image;
    }

    private static Color32 Pixel(byte[] px, int x, int y)
    {
        // Four bytes per pixel, rows from the top: (2, 240) starts at byte (240 × 640 + 2) × 4 =
        // 614408.
        int o = (y * Width + x) * 4;
        return new Color32(px[o], px[o + 1], px[o + 2], px[o + 3]);
    }

    /// <summary>
    /// Alpha is not compared.
    /// </summary>
    private static bool Close(Color32 a, Color32 b) => Math.Abs(a.R - b.R) <= 8 && Math.Abs(a.G - b.G) <= 8 && Math.Abs(a.B - b.B) <= 8;
}
