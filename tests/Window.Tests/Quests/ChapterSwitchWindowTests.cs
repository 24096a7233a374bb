/*
 * Starts the whole client in a real window with skin 2 saved, plays a chapter switch, and compares
 * pictures taken before, during and after it. Each wait runs frames until a state is reached, with
 * a bound on the frames so that a stuck client fails instead of hanging. The banner is recognised
 * by counting gold pixels in the middle, the darkening by the mean brightness of a corner outside
 * that area.
 */
using Client.App;
using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Settings;
using Game;
using Game.skin_2.Task;
using Orvane;

namespace Window.Tests.Quests;

/// <summary>Skin 2's chapter switch in the real window: the banner over the darkened screen, then the screen as before.</summary>
[Collection("window")]
public class ChapterSwitchWindowTests
{
    /// <summary>
    /// The upper bound on green and the one on blue keep white and pale yellow out: (230, 200, 90)
    /// counts, (255, 255, 255) does not.
    /// </summary>
    private static bool Gold(Color32 c) => c.R > 200 && c.G > 160 && c.G < 235 && c.B < 150;

    [Fact]
    public void The_chapter_switch_darkens_the_screen_under_its_banner_and_leaves_it_as_it_was()
    {
        const int width = 1920, height = 1080;
        using var temp = new TempFolder("window-chapter");
        var dir = temp.Path;
        var files = new FileRoots(AppContext.BaseDirectory, dir);
        try
        {
            using var window = new RaylibWindow("chapter switch window test", width, height, files);
            // The store has to be in place before the skin is saved through it, and the skin saved
            // before the client starts.
            UserLocalSave.Store = LocalSettings.ForInstallation(files);
            UserLocalSave.SaveUserGameSKin(GameSkin.Skin.SKIN_2);
            var runner = ClientStart.Run(window.Host);
            for (int i = 0; i < 300 && GameSkin.skin != GameSkin.Skin.SKIN_2; i++) window.RunFrames(1);
            window.RunFrames(30);
            var before = window.CaptureNextFrame(out var w, out var h);
            // The areas sampled below are absolute pixels, so they hold only at this size.
            Assert.Equal((width, height), (w, h));

            var ended = 0;
            Game.skin_2.TaskRouter.Instance.ChapterSwitch(3, () => ended++);
            // A null Instance also fails the pattern, so the loop keeps going until the switch
            // exists and has reached WAIT.
            for (int i = 0; i < 600 && TaskChapterSwitch.Instance is not { stage: TaskChapterSwitch.Stage.WAIT }; i++) window.RunFrames(1);
            Assert.Equal(TaskChapterSwitch.Stage.WAIT, TaskChapterSwitch.Instance!.stage);
            window.RunFrames(2);
            Save(window, "chapter-switch", dir);
            var shown = window.CaptureNextFrame(out _, out _);
            // The chapter's caption and the banner's gold edges in the middle, over what the screen had; the corners darker than before.
            // (Counted where the screen was not gold before: the banner dims the gold buttons it lies over.)
            int goldBefore = Pixels.Count(before, w, 260, 340, 1660, 740, Gold);
            Assert.True(Pixels.CountNew(before, shown, w, 260, 340, 1660, 740, Gold) > 2000, "no banner in the middle");
            Assert.True(Brightness(shown, w, 0, 0, 200, 200) < Brightness(before, w, 0, 0, 200, 200), "the corner is not darkened");

            for (int i = 0; i < 600 && ended == 0; i++) window.RunFrames(1);
            // Zero here means the 600 frames ran out; two would mean the callback ran twice within
            // one frame.
            Assert.Equal(1, ended);
            window.RunFrames(3);
            var after = window.CaptureNextFrame(out _, out _);
            // The last argument is a tolerance: one level out of 255.
            Assert.Equal(Brightness(before, w, 0, 0, 200, 200), Brightness(after, w, 0, 0, 200, 200), 1.0);
            Assert.InRange(Pixels.Count(after, w, 260, 340, 1660, 740, Gold), goldBefore - 200, goldBefore + 200);
            runner.OnApplicationQuit();
        }
        finally
        {
            // The window, declared inside the try, is already disposed here, while the temp
            // folder, declared outside, is still to be disposed.
            Logger.shutdown();
            Logger.log_path = "";
        }
    }

    /// <summary>
    /// Mean of red, green and blue, 0 to 255, with x1 and y1 exclusive. A 200 x 200 corner divides
    /// by 120,000 samples; an empty rectangle would give NaN.
    /// </summary>
    private static double Brightness(byte[] px, int width, int x0, int y0, int x1, int y1)
    {
        double sum = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int o = (y * width + x) * 4;
                sum += px[o] + px[o + 1] + px[o + 2];
            }
        return sum / ((x1 - x0) * (y1 - y0) * 3);
    }

    private static void Save(RaylibWindow window, string name, string dir)
    {
        var pattern = Environment.GetEnvironmentVariable("WINDOW_TEST_CHAPTER_SHOT");
        window.SaveScreenshot(pattern != null ? pattern.Replace("{name}", name, StringComparison.Ordinal) : Path.Combine(dir, name + ".png"));
    }
}
