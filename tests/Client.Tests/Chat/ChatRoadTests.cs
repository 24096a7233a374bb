using Game;
using Game.Chat;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Chat;

/// <summary>The chat against the dev server in both skins: sample lines on entering, and a sent line's echo.</summary>
public sealed class ChatRoadTests
{
    internal static IReadOnlyList<ChatData> Lines(GameSkin.Skin skin, ChatChannel channel) => skin == GameSkin.Skin.SKIN_1
        ? Game.skin_1.Chat.ChatDataManager.Instance.Lines(channel)
        : Game.skin_2.Chat.ChatDataManager.Instance.Lines(channel);

    private static IReadOnlyList<EmojiText> StripLines(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_1
        ? Game.skin_1.MainUI.MainUINew.Instance!.chatPanel!.chat!.Lines
        : Game.skin_2.MainUI.MainUINew.Instance!.chat!.Lines;

    private static IEnumerable<string> Strip(GameSkin.Skin skin) => StripLines(skin).Select(l => l.text);

    private static void Send(GameSkin.Skin skin, ChatChannel channel, string text, string? to = null)
    {
        if (skin == GameSkin.Skin.SKIN_1) Game.skin_1.ChatService.Instance.send(channel, text, "[]", to);
        else Game.skin_2.ChatService.Instance.send(channel, text, "[]", to);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Sample_lines_arrive_without_the_blocked_sender_and_a_sent_line_comes_back_to_its_channel_and_the_strip(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        h.Frames(() => Lines(skin, ChatChannel.WORLD).Any(l => l.content.Contains("Yuan Shao", StringComparison.Ordinal)), "the sample fight report");
        var world = Lines(skin, ChatChannel.WORLD);
        Assert.Contains(world, l => l.content.Contains("ui/smileys/3.png", StringComparison.Ordinal));
        Assert.DoesNotContain(world, l => l.head.Contains("Sima Yi", StringComparison.Ordinal));
        Assert.Contains(Lines(skin, ChatChannel.SYSTEM), l => l.content.Contains("midnight", StringComparison.Ordinal));
        // Another player's deed, broadcast as a system line that names the player.
        h.Frames(() => Lines(skin, ChatChannel.SYSTEM).Any(l => l.content.Contains("Wan", StringComparison.Ordinal)), "the broadcast line");
        Assert.Contains(Lines(skin, ChatChannel.SYSTEM), l => l.content.Contains("Wan", StringComparison.Ordinal) && l.content.Contains("Zhuge Liang", StringComparison.Ordinal));

        Send(skin, ChatChannel.WORLD, "Hello <b>all</b>\n[[x]]((BATTLEFIELD_CHAT|1))");
        h.Frames(() => Strip(skin).Any(t => t.Contains("Hello", StringComparison.Ordinal)), "the echo in the chat strip");
        var echo = Strip(skin).Last();
        Assert.StartsWith(ChatUtils.getChatTypeName(ChatChannel.WORLD), echo, StringComparison.Ordinal);
        Assert.Contains("Liu Bei", echo, StringComparison.Ordinal);
        Assert.Contains("＜b＞all＜/b＞［［x］］", echo, StringComparison.Ordinal);

        // A smiley typed as its code comes back, and the strip draws its small twin as an image among the glyphs.
        Send(skin, ChatChannel.WORLD, "smile {%3%}");
        h.Frames(() => StripLines(skin).Any(l => l.text.Contains("ui/smileys/53.png", StringComparison.Ordinal)), "the smiley line in the strip");
        var smileyLine = StripLines(skin).First(l => l.text.Contains("ui/smileys/53.png", StringComparison.Ordinal));
        var smiley = CommonAssetManagerBase.Current.GetChatSmileys("53")!;
        var mesh = smileyLine.GetMesh();
        Assert.Single(Enumerable.Range(0, mesh.Vertices.Count / 4), q => smileyLine.GetTexture(mesh.Vertices[q * 4].Slot).Equals(smiley.Texture));

        // A private line to oneself comes back on the private channel.
        Send(skin, ChatChannel.PRIVATE, "note to self", "Liu Bei");
        h.Frames(() => Lines(skin, ChatChannel.PRIVATE).Any(l => l.content.Contains("note to self", StringComparison.Ordinal)), "the private echo");
        // The leader of Shu Han speaks to the alliance and hears it back on its channel.
        Send(skin, ChatChannel.UNION, "anyone?");
        h.Frames(() => Lines(skin, ChatChannel.UNION).Any(l => l.content.Contains("anyone?", StringComparison.Ordinal)), "the alliance echo");
    }
}
