/*
 * Lays out one four-word phrase three ways in a single headless frame, with spaces, with no-break
 * spaces and with no gaps, then compares their preferred widths in the system's fonts.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Hosting.Headless;
using Engine.Raylib;
using Engine.UI;

namespace Window.Tests.Layout;

/// <summary>The help texts join their words with no-break spaces: with the system's real faces they are as wide as spaces.</summary>
public sealed class NoBreakSpaceTests
{
    [Theory]
    [InlineData(FontStyle.Normal)]
    [InlineData(FontStyle.Bold)]
    public void A_no_break_space_takes_the_width_of_a_space(FontStyle style)
    {
        using var user = new TempFolder("no-break-space");
        var host = new GameHost(new HostBackends(new HeadlessRenderBackend(1920, 1080), new ScriptedInput(), new RecordingAudioBackend(),
            new SystemFontSource(), new FileRoots(AppContext.BaseDirectory, user.Path)));
        UIRuntime.For(host);
        var canvas = new SceneObject("UI", rect: true);
        canvas.AddComponent<Canvas>();
        // Every text gets the same box, size and style under the one canvas, so only the
        // characters between the words can make the widths differ.
        Text Make(string s)
        {
            var o = new SceneObject("T", rect: true);
            o.Transform.SetParent(canvas.Transform, false);
            ((RectTransform)o.Transform).SizeDelta = new Vector2(1000, 40);
            var t = o.AddComponent<Text>();
            t.FontSize = 24;
            t.FontStyle = style;
            t.text = s;
            return t;
        }
        var spaced = Make("Chapter quests lead you");
        var joined = Make("Chapter\u00A0quests\u00A0lead\u00A0you");
        var bare = Make("Chapterquestsleadyou");
        host.Step(1f / 60f);
        Assert.Equal(spaced.PreferredWidth, joined.PreferredWidth, 0.01f);
        // Equal widths alone would also pass if both kinds of space had no width. The phrase has
        // three gaps, so they must together add more than 3 * 4 = 12 units at font size 24.
        Assert.True(joined.PreferredWidth > bare.PreferredWidth + 3 * 4, $"{joined.PreferredWidth} against {bare.PreferredWidth} without the spaces");
        host.Dispose();
    }
}
