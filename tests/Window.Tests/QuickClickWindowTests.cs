using System.Numerics;
using Engine.Hosting;
using Engine.Raylib;
using Window.Tests.Road;

namespace Window.Tests;

/// <summary>A click whose press and release the window library reads in one look still reaches the game.</summary>
[Collection("window")]
public class QuickClickWindowTests
{
    [Fact]
    public void A_press_and_release_read_in_one_look_reach_the_frames_as_a_press_then_a_release()
    {
        using var temp = new TempFolder("window-test");
        using var window = new RaylibWindow("quick click", 640, 360, new FileRoots(AppContext.BaseDirectory, temp.Path));
        window.Host.MakeCurrent();
        using var screen = new WindowScreen(window);
        var input = window.Host.Input;
        // The first click after the window shows, and the ones after it, at two points.
        foreach (var point in new[] { new Vector2(320, 180), new Vector2(100, 300), new Vector2(100, 300) })
        {
            var seen = new List<string>();
            screen.QuickClick(point);
            Wait.Frames(() =>
            {
                screen.Step();
                if (input.WasPressed(PointerButton.Left)) seen.Add("press at " + input.PointerPosition);
                if (input.WasReleased(PointerButton.Left)) seen.Add("release");
            }, () => seen.Count >= 2, "the quick click at " + point, 120);
            Assert.Equal(["press at " + point, "release"], seen);
            screen.Step();
            Assert.False(input.IsDown(PointerButton.Left));
        }
    }
}
