using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Raylib;

namespace Window.Tests.World3D;

/// <summary>A small real window for baked figures: its clock standing still, one orthographic camera over a dark ground.</summary>
internal static class FigureWindow
{
    public const int Width = 320, Height = 320;

    /// <summary>Opens the window (its files in <paramref name="temp"/>), makes its host current and places the camera.</summary>
    public static RaylibWindow Open(string title, TempFolder temp)
    {
        var window = new RaylibWindow(title, Width, Height, new FileRoots(AppContext.BaseDirectory, temp.Path));
        window.Host.MakeCurrent();
        // Time stands still: only what the test sets moves a figure.
        window.Host.Clock.TimeScale = 0;
        var cameraObject = new SceneObject("camera");
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -1000);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = Height / 2f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.1f, 0.1f, 0.1f);
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 5000;
        return window;
    }

    /// <summary>The pixels of two frames whose colour differs by more than a tenth in any channel.</summary>
    public static int Differing(byte[] a, byte[] b)
    {
        int n = 0;
        for (int i = 0; i + 3 < a.Length; i += 4)
            if (Math.Abs(a[i] - b[i]) > 24 || Math.Abs(a[i + 1] - b[i + 1]) > 24 || Math.Abs(a[i + 2] - b[i + 2]) > 24) n++;
        return n;
    }
}
