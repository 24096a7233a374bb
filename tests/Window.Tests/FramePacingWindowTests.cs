using Engine;
using Engine.Hosting;
using Engine.Raylib;

namespace Window.Tests;

/// <summary>
/// Frames reach the window a beat apart however long each took to draw: a frame that copies its parts to the window
/// holds them until it is due, a beat after the frame before was due, and the window copies them after its wait, so a
/// pan whose frames take 5 ms one frame and 15 ms the next is not shown 26 ms apart from outside.
/// </summary>
[Collection("window")]
public class FramePacingWindowTests
{
    private const long Beat = 1000;

    [Theory]
    // last due, now, beat: the next due
    [InlineData(-1, 500, Beat, 1500)]       // the first frame: a beat from its start
    [InlineData(1000, 1003, Beat, 2000)]    // begun just after the last was shown: the beat after it
    [InlineData(1000, 1900, Beat, 2000)]    // begun late in its beat (the last ran long): still on the beat
    [InlineData(1000, 2000, Beat, 3000)]    // begun a whole beat late: the beats start again from it
    [InlineData(1000, 2600, Beat, 3600)]
    [InlineData(1000, 1003, 0, 1003)]       // not paced: due at once
    public void A_frame_is_due_a_beat_after_the_last_one_unless_it_began_a_beat_late(long lastDue, long now, long beat, long due) =>
        Assert.Equal(due, RaylibWindow.NextDue(lastDue, now, beat));

    [Fact]
    public void A_frame_drawn_is_held_until_the_window_has_waited_for_its_beat()
    {
        KeptPicture.Chosen = Presentation.CopyParts;
        try
        {
            using var temp = new TempFolder("window-test");
            using var window = new RaylibWindow("frame pacing test", 320, 240, new FileRoots(AppContext.BaseDirectory, temp.Path));
            var renderer = (RaylibRenderBackend)window.Host.Renderer;
            Assert.Equal(Presentation.CopyParts, renderer.Presentation);
            window.Host.MakeCurrent();
            // Past the first frames of a new size, which are swapped whole.
            for (int i = 0; i < 6; i++)
            {
                window.Host.RequestRedraw();
                window.RunFrames(1);
            }
            Assert.False(renderer.FrameHeld);
            // The host's frame alone draws it and holds it for the window.
            window.Host.RequestRedraw();
            window.Host.Step(1 / 60f);
            Assert.True(window.Host.FrameDrawn);
            Assert.True(renderer.FrameHeld, "the frame was copied to the window as soon as it was drawn");
            // The next frame's beginning copies what was held first; the window's frame copies its own after the wait.
            window.Host.RequestRedraw();
            window.RunFrames(1);
            Assert.True(window.Host.FrameDrawn);
            Assert.False(renderer.FrameHeld, "the window's frame left its picture uncopied");
        }
        finally
        {
            KeptPicture.Chosen = null;
        }
    }
}
