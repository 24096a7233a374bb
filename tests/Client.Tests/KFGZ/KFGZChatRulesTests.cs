using Game;
using Game.Chat;
using Game.KFGZ;

namespace Client.Tests.KFGZ;

/// <summary>The war chat's rules: what a send does with the input, and how a line reads on screen.</summary>
public sealed class KFGZChatRulesTests
{
    public static TheoryData<string, KFGZSkinRules.ChatSendResult> Sends => new()
    {
        { "", KFGZSkinRules.ChatSendResult.Nothing },
        { new string('a', 50), KFGZSkinRules.ChatSendResult.Line },
        { new string('a', 51), KFGZSkinRules.ChatSendResult.TooLong },
        // A smiley's code counts by its characters: twelve codes of four are 48, a thirteenth passes 50.
        { string.Concat(Enumerable.Repeat("^12^", 12)), KFGZSkinRules.ChatSendResult.Line },
        { string.Concat(Enumerable.Repeat("^12^", 13)), KFGZSkinRules.ChatSendResult.TooLong },
    };

    [Theory]
    [MemberData(nameof(Sends))]
    public void A_send_goes_up_to_50_characters(string text, KFGZSkinRules.ChatSendResult expected) =>
        Assert.Equal(expected, KFGZSkinRules.ChatSend(text));

    public static TheoryData<string, int, int, string, KFGZSkinRules.ChatSendResult> CityShares => new()
    {
        // The city goes while the input holds its name, whatever the length.
        { "【Kuaiji】 hold it", 960, 860, "Kuaiji", KFGZSkinRules.ChatSendResult.City },
        { "【Kuaiji】" + new string('!', 60), 960, 860, "Kuaiji", KFGZSkinRules.ChatSendResult.City },
        // Its name deleted: an ordinary line, held to 50 characters.
        { "hold it", 960, 860, "Kuaiji", KFGZSkinRules.ChatSendResult.Line },
        { new string('!', 51), 960, 860, "Kuaiji", KFGZSkinRules.ChatSendResult.TooLong },
        // After a share was sent the name is forgotten, the position kept: an ordinary line.
        { "Kuaiji again", 960, 860, "", KFGZSkinRules.ChatSendResult.Line },
        // A position of 0 shares nothing.
        { "【Kuaiji】", 0, 860, "Kuaiji", KFGZSkinRules.ChatSendResult.Line },
    };

    [Theory]
    [MemberData(nameof(CityShares))]
    public void A_prepared_city_goes_while_its_name_is_in_the_input(string text, int x, int y, string city, KFGZSkinRules.ChatSendResult expected) =>
        Assert.Equal(expected, KFGZSkinRules.ChatSend(text, x, y, city));

    [Fact]
    public void A_hostile_line_shows_as_text_without_its_colour_or_its_anchor()
    {
        var shown = KFGZSkinRules.ChatContent("<font color='#ff0000'>Free gold</font> <a href='event:http://evil.example'>here</a>");
        Assert.DoesNotContain("<", shown, StringComparison.Ordinal);
        Assert.DoesNotContain("href", shown, StringComparison.Ordinal);
        Assert.Contains("Free gold", shown, StringComparison.Ordinal);
    }

    [Fact]
    public void The_strip_names_the_channel_then_the_speaker_or_only_the_line()
    {
        var said = new ChatData { head = "<font color='#fff'>Liu Bei</font>", content = "Gather!" };
        var told = new ChatData { head = "", content = "The war is on." };
        Assert.Equal(ChatUtils.getChatTypeName(ChatChannel.KFGZ_COUNTRY) + "Liu Bei: Gather!", KFGZSkinRules.ChatStripLine(said, ChatChannel.KFGZ_COUNTRY));
        Assert.Equal(ChatUtils.getChatTypeName(ChatChannel.KFGZ_WORLD) + "The war is on.", KFGZSkinRules.ChatStripLine(told, ChatChannel.KFGZ_WORLD));
        // The war's own line comes headed with the system's title, in its colour: the strip names it once.
        var announced = new ChatData { head = Utils.makeColorString(ChatUtils.getSysTitle(), ChatConst.COLOR_SYS_MSG), content = "The war is on." };
        Assert.Equal(ChatUtils.getChatTypeName(ChatChannel.KFGZ_WORLD) + "The war is on.", KFGZSkinRules.ChatStripLine(announced, ChatChannel.KFGZ_WORLD));
    }
}
