using Engine;
using Game;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>Where the main screen's chat strip puts the lines the chat hands it, in both skins against the dev server.</summary>
public sealed class ChatStripLayoutTests
{
    private static IReadOnlyList<EmojiText> StripLines(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_1
        ? Game.skin_1.MainUI.MainUINew.Instance!.chatPanel!.chat!.Lines
        : Game.skin_2.MainUI.MainUINew.Instance!.chat!.Lines;

    private static (float Bottom, float Top) Span(Transform t)
    {
        var c = ((RectTransform)t).GetWorldCorners();
        return (c.Min(p => p.Y), c.Max(p => p.Y));
    }

    private static IReadOnlyList<EmojiText> ShownLines(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_1
        ? Game.skin_1.MainUI.MainUINew.Instance!.chatPanel!.chat!.Shown
        : Game.skin_2.MainUI.MainUINew.Instance!.chat!.Shown;

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Lines_stack_oldest_on_top_with_the_newest_at_the_bottom_of_the_strip_window(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        // The sample fight report is the last line the server sends on entering.
        h.Frames(() => StripLines(skin).Any(l => l.text.Contains("Yuan Shao", StringComparison.Ordinal)), "the sample fight report in the strip");
        h.Step();
        var lines = ShownLines(skin);
        Assert.NotEmpty(lines);
        var window = Span(lines[0].Transform.Parent!.Parent!);
        var spans = lines.Select(l => Span(l.Transform)).ToList();
        for (var i = 1; i < spans.Count; i++)
            Assert.True(spans[i].Top <= spans[i - 1].Bottom, $"line {i} overlaps or sits above the line before it");
        Assert.All(spans, s => Assert.True(s.Top > s.Bottom, "a line without height"));
        // The newest line is the last, whole inside the window and on its bottom margin.
        Assert.True(spans[^1].Bottom >= window.Bottom && spans[^1].Bottom <= window.Bottom + 6, $"newest {spans[^1]} window {window} all {string.Join(";", spans)}");
        Assert.True(spans[^1].Top <= window.Top, "the newest line reaches out of the window");
        // No line stands cut at the window's upper edge: each shown line is whole inside it.
        Assert.All(spans, s => Assert.True(s.Top <= window.Top + 0.5f, $"a line reaches from {s.Bottom} to {s.Top}, out of the window's top {window.Top}"));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_line_filed_under_several_channels_shows_once(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        // The sample fight report comes last, after the GM line that the chat files under every channel.
        h.Frames(() => StripLines(skin).Any(l => l.text.Contains("Yuan Shao", StringComparison.Ordinal)), "the sample fight report in the strip");
        Assert.Single(StripLines(skin), l => l.text.Contains("midnight", StringComparison.Ordinal));
    }
}
