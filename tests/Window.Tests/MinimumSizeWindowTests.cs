using Engine.Hosting;
using Engine.Raylib;

namespace Window.Tests;

/// <summary>The window never stays below its minimum size, whatever it is made.</summary>
[Collection("window")]
public class MinimumSizeWindowTests
{
    [Theory]
    [InlineData(300, 200, 960, 540)]
    [InlineData(300, 900, 960, 900)]
    [InlineData(1200, 300, 1200, 540)]
    [InlineData(1100, 700, 1100, 700)]
    public void A_window_made_smaller_than_its_minimum_grows_back(int w, int h, int expectW, int expectH)
    {
        var dir = Path.Combine(Path.GetTempPath(), "window-test-" + Guid.NewGuid().ToString("N"));
        using var window = new RaylibWindow("minimum size", 1280, 720, new FileRoots(AppContext.BaseDirectory, dir));
        window.Host.MakeCurrent();
        window.MinimumSize = (960, 540);
        Raylib_cs.Raylib.SetWindowSize(w, h);
        window.RunFrames(3);
        Assert.Equal((expectW, expectH), (Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()));
    }
}
