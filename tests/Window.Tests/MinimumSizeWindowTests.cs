using Engine.Hosting;
using Engine.Raylib;

namespace Window.Tests;

/// <summary>The window never stays below its minimum size, whatever it is made.</summary>
[Collection("window")]
public class MinimumSizeWindowTests
{
    private static readonly (int W, int H, int ExpectW, int ExpectH)[] Cases =
    [
        (300, 200, 960, 540),
        (300, 900, 960, 900),
        (1200, 300, 1200, 540),
        (1100, 700, 1100, 700),
    ];

    // One window for every case: each window made is a chance for the system's OpenGL to fault while it is made.
    [Fact]
    public void A_window_made_smaller_than_its_minimum_grows_back()
    {
        using var temp = new TempFolder("window-test");
        var dir = temp.Path;
        using var window = new RaylibWindow("minimum size", 1280, 720, new FileRoots(AppContext.BaseDirectory, dir));
        window.Host.MakeCurrent();
        window.MinimumSize = (960, 540);
        foreach (var (w, h, expectW, expectH) in Cases)
        {
            Raylib_cs.Raylib.SetWindowSize(1280, 720);
            window.RunFrames(3);
            Raylib_cs.Raylib.SetWindowSize(w, h);
            window.RunFrames(3);
            Assert.Equal((w, h, expectW, expectH), (w, h, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()));
        }
    }
}
