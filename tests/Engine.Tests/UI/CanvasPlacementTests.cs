using System.Numerics;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// The canvases are placed for the screen as the events are handled and again before the layout: the second time
/// only those whose screen, scaler, camera or rectangle changed since are placed again. A change made between the two
/// (by a click's handler or a frame's update) is placed in the same frame, before the layout and the draw read it.
/// </summary>
public class CanvasPlacementTests
{
    [Theory]
    [InlineData("scaler's design size")]
    [InlineData("rectangle moved")]
    [InlineData("camera moved")]
    [InlineData("camera's view widened")]
    public void A_change_made_after_the_events_are_handled_is_placed_before_the_layout(string change)
    {
        using var s = new UiScene(1920, 1080, 1920f, 1080f);
        var cam = new SceneObject("Camera").AddComponent<Camera>();
        cam.Orthographic = false;
        cam.FieldOfView = 60;
        var camCanvasObject = new SceneObject("Camera canvas", rect: true);
        var camCanvas = camCanvasObject.AddComponent<Canvas>();
        camCanvas.RenderMode = RenderMode.ScreenSpaceCamera;
        camCanvas.WorldCamera = cam;
        camCanvas.PlaneDistance = 50;
        var rt = (RectTransform)camCanvasObject.Transform;
        s.Step();
        s.Step();
        var overlay = s.Root;
        Assert.Equal(1f, s.Canvas.ScaleFactor, 4);
        bool changed = false;
        // In the frame's update, after the events' pass placed the canvases and before the layout's.
        s.Headless.Host.AddSystem(FramePhase.Update, 0, _ =>
        {
            if (changed) return;
            changed = true;
            switch (change)
            {
                case "scaler's design size": s.Scaler.ReferenceResolution = new Vector2(960, 540); break;
                case "rectangle moved": overlay.AnchoredPosition += new Vector2(40, 0); break;
                case "camera moved": cam.Transform.Position += new Vector3(3, 0, 0); break;
                default: cam.FieldOfView = 90; break;
            }
        });
        // What the layout's pass finds, before anything is drawn.
        (float Scale, Vector3 Overlay, Vector3 Camera, Vector3 CameraScale)? seen = null;
        s.Headless.Host.AddSystem(FramePhase.Layout, 1, _ => seen ??= (s.Canvas.ScaleFactor, overlay.Position, rt.Position, rt.LocalScale));
        s.Step();

        Assert.True(changed);
        var (scale, at, camAt, camScale) = seen!.Value;
        Assert.Equal(change == "scaler's design size" ? 2f : 1f, scale, 4);
        Assert.Equal(new Vector3(960, 540, 0), at);
        Assert.Equal(cam.Transform.Position + cam.Forward * 50, camAt);
        float k = cam.HalfHeightAt(50) * 2f / cam.PixelRect.Height;
        Assert.Equal(k, camScale.X, 5);
    }
}
