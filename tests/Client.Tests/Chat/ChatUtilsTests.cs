/*
 * Checks the text functions of ChatUtils, along with ChatData.clone and the log text of skin 2's
 * store, by direct calls without sending pushes. Most cases compare one input with one exact
 * output. Labels depend on the static Lang.data, which their test empties first, and the smiley
 * and emoji test works inside a dialog scene.
 */
using Game;
using Game.Chat;

namespace Client.Tests.Chat;

/// <summary>The chat's text helpers: channel labels and colours, name cuts and alliance event texts.</summary>
public sealed class ChatUtilsTests
{
    /// <summary>
    /// With no texts loaded, labels show their keys, spelled as the code looks them up. KFGZ_WORLD
    /// and KFLYZB share the system label, while BATTLEFIELD and TOP get the bare world key without
    /// brackets or colour.
    /// </summary>
    [Theory]
    [InlineData(ChatChannel.WORLD, "<color='#a4c6cc'>【CHAT_WORLD】</color>")]
    [InlineData(ChatChannel.UNION, "<color='#05ED00'>【CHAT_UNION】</color>")]
    [InlineData(ChatChannel.PRIVATE, "<color='#FB2B4E'>【CHAT_PRIVIATE】</color>")]
    [InlineData(ChatChannel.SYSTEM, "<color='#f3e168'>【CHAT_SYS】</color>")]
    [InlineData(ChatChannel.KFGZ_WORLD, "<color='#f3e168'>【CHAT_SYS】</color>")]
    [InlineData(ChatChannel.KFLYZB, "<color='#f3e168'>【CHAT_SYS】</color>")]
    [InlineData(ChatChannel.KFGZ_COUNTRY, "<color='#a4c6cc'>【CHAT_KFGZ_COUNTRY】</color>")]
    [InlineData(ChatChannel.BATTLEFIELD, "CHAT_WORLD")]
    [InlineData(ChatChannel.TOP, "CHAT_WORLD")]
    public void Channel_labels(ChatChannel channel, string label)
    {
        Lang.data.Clear();
        Assert.Equal(label, ChatUtils.getChatTypeName(channel));
    }

    /// <summary>
    /// KFLYZB stays uncoloured here although its label is coloured, so label and text colour must
    /// not be assumed to match.
    /// </summary>
    [Theory]
    [InlineData(ChatChannel.WORLD, "<color='#a4c6cc'>s</color>")]
    [InlineData(ChatChannel.SYSTEM, "<color='#f3e168'>s</color>")]
    [InlineData(ChatChannel.TOP, "s")]
    [InlineData(ChatChannel.KFLYZB, "s")]
    public void Channel_colours_wrap_only_the_four_main_channels(ChatChannel channel, string text) =>
        Assert.Equal(text, ChatUtils.getChatTypeColor("s", channel));

    /// <summary>
    /// A Chinese character counts as two units and a Latin letter as one. "abcdefg曹" would need 7 +
    /// 2 = 9, so the last character is dropped whole and seven units remain.
    /// </summary>
    [Theory]
    [InlineData("曹操孙权刘", "曹操孙权")]
    [InlineData("abcdefg曹", "abcdefg")]
    [InlineData("abcdefghi", "abcdefgh")]
    [InlineData("ab", "ab")]
    public void Names_are_cut_to_eight_width_units(string name, string cut) => Assert.Equal(cut, ChatUtils.get4WordsLimitName(name));

    [Theory]
    [InlineData("<a href='event:SHOW_USER:7'>x</a>", "<a href='SHOW_USER|7'>x</a>")]
    [InlineData("a: b", "a| b")]
    [InlineData("event|SHOW_UNION|3", "SHOW_UNION|3")]
    public void Alliance_event_targets_lose_their_event_word_and_colons(string text, string formatted) =>
        Assert.Equal(formatted, ChatUtils.formatTheLinkAdress(text));

    /// <summary>
    /// Eight anchors are built, one more than the limit. Splitting at the colour tag gives one
    /// piece more than there are tags, hence the minus 1, and the eighth anchor must end the text
    /// unchanged.
    /// </summary>
    [Fact]
    public void Only_the_first_seven_anchors_are_coloured()
    {
        var text = string.Concat(Enumerable.Range(1, 8).Select(i => "<a href='T|" + i + "'>n" + i + "</a> "));
        var coloured = ChatUtils.addColorToStr(text);
        Assert.Equal(7, coloured.Split("<color=#49c8dd>").Length - 1);
        Assert.EndsWith("<a href='T|8'>n8</a> ", coloured, StringComparison.Ordinal);
        Assert.Equal("plain", ChatUtils.addColorToStr("plain"));
        // An anchor without its end keeps the rest as written, once.
        Assert.Equal("<a href='x'>open", ChatUtils.addColorToStr("<a href='x'>open"));
    }

    /// <summary>
    /// Both link forms are reduced to their visible text, and null passes through as null.
    /// </summary>
    [Theory]
    [InlineData("<a href='x'>see</a> [[Luoyang]]((pos|1|2))", "see Luoyang")]
    [InlineData(null, null)]
    public void Links_are_stripped_to_their_text(string? text, string? plain) => Assert.Equal(plain, ChatUtils.deleteTheLinkOfStr(text));

    /// <summary>
    /// The target is the object clone is called on. It takes the source's head as its chatTypeHead
    /// and the time 5, but becomes a WORLD line in the world colour although the source is a UNION
    /// line.
    /// </summary>
    [Fact]
    public void A_clone_is_a_world_line_and_keeps_an_empty_alliance()
    {
        var source = new ChatData { head = "h", chatType = ChatChannel.UNION, content = "c", send_time = 5 };
        var copy = new ChatData { union = "" };
        copy.clone(source);
        Assert.Equal((ChatChannel.WORLD, "#a4c6cc", "h", "", 5), (copy.chatType, copy.color, copy.chatTypeHead, copy.union, copy.send_time));
    }

    [Theory]
    [InlineData("line\u0001two", "line\\u0001two")]
    public void The_log_escapes_control_characters_and_caps_the_length(string text, string logged)
    {
        Assert.Equal(logged, Game.skin_2.Chat.ChatDataManager.LogText(text));
        // A capped text is one character longer than LOG_TEXT_LIMIT, so the limit does not give
        // the greatest length of the result.
        Assert.Equal(Game.skin_2.Chat.ChatDataManager.LOG_TEXT_LIMIT + 1, Game.skin_2.Chat.ChatDataManager.LogText(new string('x', 5000)).Length);
    }

    [Fact]
    public void Only_the_chat_s_own_smileys_are_shown_as_images()
    {
        using var scene = new Client.Tests.CommonDialogs.CommonDialogScene(GameSkin.Skin.SKIN_2);
        // These are the ends of the two accepted ranges, 1 to 32 and 51 to 82. The second is the
        // first shifted by 50, as used for window text.
        foreach (var n in new[] { 1, 32, 51, 82 })
            Assert.NotNull(ChatUtils.smileyImage($"ui/smileys/{n}.png"));
        // Covers the numbers just outside both ranges, then names that merely resemble a smiley: a
        // leading zero, another extension, no number, three digits, a letter, a sign, another
        // folder, a path climbing upwards and a web address.
        string[] refused =
        [
            "ui/smileys/0.png", "ui/smileys/33.png", "ui/smileys/50.png", "ui/smileys/83.png", "ui/smileys/01.png",
            "ui/smileys/1.jpg", "ui/smileys/.png", "ui/smileys/123.png", "ui/smileys/1a.png", "ui/smileys/-1.png",
            "ui/other/1.png", "../ui/smileys/1.png", "http://example.invalid/ui/smileys/1.png", "",
        ];
        Assert.All(refused, source => Assert.Null(ChatUtils.smileyImage(source)));

        // An emoji text of the chat also draws the emoji pad's icons: an emoji code becomes one emoji.
        var line = new Engine.SceneObject("line", rect: true).AddComponent<Orvane.EmojiText>();
        // Sets up the component's emoji names, one for each entry of the emoji table, and so has
        // to run before the text with the emoji code is assigned.
        ChatUtils.showSmileys(line);
        Assert.Equal(Game.EmojiConfig.cfg_map.Count, line.config!.names!.Length);
        line.text = ChatUtils.emojiReplace("hello ^5^");
        // The value is discarded, but the read is a step of its own before the replacements are
        // counted, so it should not be removed as dead code.
        _ = line.text;
        Assert.Single(line.emojiReplacements);
    }
}
