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

    [Fact]
    public void A_press_the_pointer_moved_on_from_before_the_window_looked_reaches_the_frame_where_the_button_went_down()
    {
        using var temp = new TempFolder("window-test");
        using var window = new RaylibWindow("quick drag", 640, 360, new FileRoots(AppContext.BaseDirectory, temp.Path));
        window.Host.MakeCurrent();
        using var screen = new WindowScreen(window);
        var input = window.Host.Input;
        // Twice: a drag begun to the right (as from a hand card towards a seat), then one begun back to the left.
        foreach (var (from, to) in new[] { (new Vector2(200, 300), new Vector2(290, 260)), (new Vector2(400, 100), new Vector2(320, 150)) })
        {
            var seen = new List<string>();
            screen.PressAndMoveOn(from, to);
            Wait.Frames(() =>
            {
                screen.Step();
                if (input.WasPressed(PointerButton.Left)) seen.Add("press at " + input.PointerPosition);
            }, () => seen.Count >= 1, "the press at " + from, 120);
            Assert.Equal(["press at " + from], seen);
            // The frames after it read the pointer where it went.
            Wait.Frames(screen.Step, () => input.PointerPosition == to, "the pointer moved on to " + to, 120);
            screen.Up();
        }
    }
}
