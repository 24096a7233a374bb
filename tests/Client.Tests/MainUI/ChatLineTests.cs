/*
 * Pins how one chat record becomes a line of the chat strip and how link markup is stripped from a
 * text, by calling ChatStripText.Format and ChatUtils directly, with no screen or server.
 */
using Game;
using Game.Chat;

namespace Client.Tests.MainUI;

/// <summary>How a chat record becomes one line of the main screen's chat strip.</summary>
public sealed class ChatLineTests
{
    [Theory]
    [InlineData("Cao Cao", "[King] ", "Hello", ChatChannel.WORLD, true)]
    [InlineData("", "[King] ", "Hello", ChatChannel.UNION, false)]
    public void A_line_with_a_sender_has_title_sender_and_colon_and_one_without_only_the_channel(string head, string title, string content, ChatChannel channel, bool withSender)
    {
        var line = ChatStripText.Format(new ChatData { chatTypeHead = head, title_name = title, content_inwindow = content, chatType = channel });
        // An empty chatTypeHead drops the title as well: the second case still passes "[King] ",
        // yet expects only the channel name and the content.
        var expected = withSender
            ? ChatUtils.getChatTypeName(channel) + title + head + ChatUtils.getChatTypeColor(":", channel) + content
            : ChatUtils.getChatTypeName(channel) + content;
        Assert.Equal(expected, line);
    }

    [Theory]
    [InlineData("see <a href='event:pos|250|250'>Luoyang</a> now", "see Luoyang now")]
    [InlineData("plain", "plain")]
    [InlineData(null, null)]
    public void Link_markup_leaves_only_its_text(string? text, string? plain) => Assert.Equal(plain, ChatUtils.deleteTheLinkOfStr(text));
}
