/*
 * Checks the floating text hints of both skins: when queued texts appear, how they rise and
 * vanish, how a long queue of obtained things is folded, and what a re-login clears. Each test
 * first builds a CommonContent for one skin, queues through the manager's static Add or
 * AddObtainThing, then drives time by hand with Tick. The results are read from MovingLines, whose
 * last entry is the newest line, and from the counts of waiting texts and things.
 */
using Client.Tests.Startup;
using Engine;
using Game;
using Orvane;
using Hints2 = Game.skin_2.TextHintManager;
using Hints1 = Game.skin_1.TextHintManager;

namespace Client.Tests.CommonAssets;

public sealed class TextHintTests
{
    /// <summary>
    /// Length of one simulated tick in seconds. The tolerances below are multiples of it, since an
    /// event can only be noticed at a tick.
    /// </summary>
    private const float Frame = 0.01f;

    private static string Label(Component line) => line.Transform.Find("c_text")!.SceneObject.GetComponent<UIText>()!.getString();

    private static float Y(Component line) => line.Transform.LocalPosition.Y;

    /// <summary>
    /// Leaves one text, "first", waiting in the queue, so a caller has to tick it away or count it.
    /// </summary>
    private static Hints2 Manager()
    {
        Hints2.Add("first");
        return Hints2.Instance!;
    }

    /// <summary>
    /// Distance over speed is 1.5 s in both skins: (400.14 - 150.12) / 166.68 and (277.875 -
    /// 104.25) / 115.75. Interval times speed is the step from line to line, about 65 units for
    /// SKIN_2 and 44 for SKIN_1.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, 150.12f, 400.14f, 166.68f, 0.38997f)]
    [InlineData(GameSkin.Skin.SKIN_1, 104.25f, 277.875f, 115.75f, 0.38013f)]
    public void TextsRiseOneIntervalApartFromTheStartHeightAndVanishAtTheEndHeight(GameSkin.Skin skin, float begin, float end, float speed, float interval)
    {
        using var content = new CommonContent(skin);
        if (skin == GameSkin.Skin.SKIN_2)
        {
            Hints2.Add("a");
            Pacing(Hints2.Instance!, begin, end, speed, interval);
        }
        else
        {
            Hints1.Add("a");
            Pacing(Hints1.Instance!, begin, end, speed, interval);
        }
    }

    private static void Pacing<T>(TextHintManagerBase<T> hints, float begin, float end, float speed, float interval) where T : Component, ITextHintLine
    {
        Assert.Equal(begin, hints.POS_Y_BEGIN, 2);
        Assert.Equal(end, hints.POS_Y_END, 2);
        Assert.Equal(speed, hints.SPEED, 2);
        Assert.Equal(interval, hints.INTERVAL, 3);
        var layer = SpecialLayerManager.Instance!.textHintLayer!;
        Assert.Same(layer, hints.Transform);
        // Six lines are made in advance, waiting inactive under the hint layer.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => "text hint " + i), layer.Children.Select(c => c.SceneObject.Name));
        Assert.All(layer.Children, c => Assert.False(c.SceneObject.ActiveSelf));

        string[] texts = ["a", "b", "c", "d", "e"];
        // The caller has already queued "a", so only the other four are pushed here.
        foreach (var t in texts.Skip(1)) hints.push(t);
        float time = 0;
        var shownAt = new List<float>();
        var maxOnScreen = 0;
        while (shownAt.Count < 5)
        {
            hints.Tick(Frame);
            time += Frame;
            var lines = hints.MovingLines.ToList();
            maxOnScreen = Math.Max(maxOnScreen, lines.Count);
            // The texts all differ, so the newest line bearing the next expected text marks the
            // tick in which that text appeared.
            if (lines.Count > 0 && Label(lines[^1]) == texts[shownAt.Count])
            {
                shownAt.Add(time);
                // A new line still stands at the start height after the tick that shows it, so it
                // must not rise within that tick.
                Assert.Equal(begin, Y(lines[^1]), 3);
                Assert.True(lines[^1].SceneObject.ActiveSelf);
                // Each earlier line is one line height plus one gap above the next.
                for (int i = 1; i < lines.Count; i++)
                    Assert.InRange(Y(lines[i - 1]) - Y(lines[i]), interval * speed - 2 * Frame * speed, interval * speed + 2 * Frame * speed);
            }
            Assert.True(time < 10, "the texts were not all shown");
        }
        Assert.InRange(shownAt[0], 0, interval + Frame);
        for (int i = 1; i < 5; i++) Assert.InRange(shownAt[i] - shownAt[i - 1], interval - Frame, interval + Frame);

        // The last line vanishes once it reaches the end height, 1.5 s after it started, and goes back to the pool.
        var last = hints.MovingLines.Last();
        float rise = 0;
        while (hints.MovingLines.Count > 0)
        {
            hints.Tick(Frame);
            rise += Frame;
            maxOnScreen = Math.Max(maxOnScreen, hints.MovingLines.Count);
            // This holds for the tick that removes the line too: it may not be left standing at or
            // above the end height.
            Assert.True(Y(last) < end);
        }
        Assert.InRange(rise, 1.5f - 2 * Frame, 1.5f + Frame);
        // A line lives 1.5 s and a new one comes about every 0.39 s, so 1.5 / 0.39 = 3.8 means at
        // most four at a time, fewer than the six made in advance.
        Assert.Equal(4, maxOnScreen);
        Assert.False(last.SceneObject.ActiveSelf);
        Assert.Same(layer, last.Transform.Parent);
    }

    [Theory]
    [InlineData(61, 1)]
    [InlineData(60, 60)]
    public void MoreThanSixtyQueuedItemsBecomeOneSummaryLineAndSixtyBecomeSixtyLines(int queued, int lines)
    {
        using var content = new CommonContent(GameSkin.Skin.SKIN_2);
        var hints = Manager();
        hints.Tick(hints.INTERVAL + Frame); // shows "first"
        // The rising counts make every label different, so a skipped or swapped line would show in
        // the comparison below.
        var things = Enumerable.Range(1, queued).Select(i => new ThingResource { id = 1 + i % 4, count = i }).ToList();
        foreach (var t in things) Hints2.AddObtainThing(t);
        Assert.Equal(queued, hints.WaitingThings);

        var shown = new List<string>();
        // 80 releases exceed the 60 lines expected, so surplus lines would be caught as well.
        for (int release = 0; release < 80; release++)
        {
            var before = hints.MovingLines.LastOrDefault();
            hints.Tick(hints.INTERVAL + Frame);
            var after = hints.MovingLines.LastOrDefault();
            // About 0.4 s passes per tick while a line lives 1.5 s, so the previous line is still
            // moving and a new one must be another object, even though lines are pooled.
            if (after != null && !ReferenceEquals(before, after)) shown.Add(Label(after));
        }
        Assert.Equal(lines, shown.Count);
        Assert.Equal(0, hints.WaitingThings);
        var white = Utils.getColorByQuality(Quality.WHITE);
        // The summary counts the queued items, not their amounts: the amounts 1 to 61 would add up
        // to 1891.
        if (queued > 60)
            Assert.Equal("Got <color='" + white + "'>items</color> x61", shown[0]);
        else
            Assert.Equal(things.Select(t => "Got <color='" + t.getColor() + "'>" + t.getName() + "</color> x" + t.count), shown);
    }

    [Fact]
    public void AfterAReLoginNoLineIsLeftButWaitingTextsAreStillShown()
    {
        using var content = new CommonContent(GameSkin.Skin.SKIN_2);
        var hints = Manager();
        foreach (var t in new[] { "two", "three", "four" }) Hints2.Add(t);
        // Two releases put "first" and "two" on the screen, both still rising after about 0.8 s,
        // and leave "three" and "four" waiting.
        for (int i = 0; i < 2; i++) hints.Tick(hints.INTERVAL + Frame);
        Assert.Equal(2, hints.MovingLines.Count);

        // The re-login handler itself.
        hints.onReLogin(null);
        Assert.Empty(hints.MovingLines);
        Assert.All(SpecialLayerManager.Instance!.textHintLayer!.Children, c => Assert.False(c.SceneObject.ActiveSelf));
        Assert.Equal(2, hints.WaitingTexts);

        hints.Tick(hints.INTERVAL + Frame);
        Assert.Equal("three", Label(hints.MovingLines.Single()));
    }

    [Fact]
    public void HtmlLineBreaksAndFontTagsAreShownAsRichText()
    {
        using var content = new CommonContent(GameSkin.Skin.SKIN_2);
        Hints2.Add("Camp changed<br><font color='#ff0000'>Wei</font>");
        var hints = Hints2.Instance!;
        hints.Tick(hints.INTERVAL + Frame);
        Assert.Equal(Utils.HtmlToEngineRichText("Camp changed<br><font color='#ff0000'>Wei</font>"), Label(hints.MovingLines.Single()));
        Assert.StartsWith("Camp changed\n", Label(hints.MovingLines.Single()), StringComparison.Ordinal);
    }
}
