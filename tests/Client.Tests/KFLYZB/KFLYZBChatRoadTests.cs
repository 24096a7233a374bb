using DevServer.Game.Handlers;
using Game;
using Game.KFLYZB;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.KFLYZB.KFLYZBRoadTests;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFLYZB;

/// <summary>
/// The siege chat: what a press of "Send" does with the input (50 characters go, 51 are refused, blank does nothing),
/// and, as a player meets it against the dev server, the bar's chat button opens the chat, a line written comes back
/// from the server as the player's own, and another player's hostile mark-up shows as the text it is.
/// </summary>
public sealed class KFLYZBChatRoadTests
{
    [Theory]
    [InlineData("", false, null)]
    [InlineData("   ", false, null)]
    [InlineData(" hello ", false, "hello")]
    [InlineData("^12^", false, "^12^")]
    public void The_input_is_trimmed_and_a_blank_one_sends_nothing(string input, bool too_long, string? sent)
    {
        Assert.Equal(sent, KFLYZBChatLogic.Sendable(input, out var refused));
        Assert.Equal(too_long, refused);
    }

    [Theory]
    [InlineData(50, false)]
    [InlineData(51, true)]
    public void Fifty_characters_go_and_fifty_one_are_refused_a_line_feed_counting(int length, bool refused)
    {
        var text = "a\n" + new string('a', length - 2);
        var sent = KFLYZBChatLogic.Sendable(text, out var too_long);
        Assert.Equal(refused, too_long);
        Assert.Equal(refused, sent == null);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_line_written_comes_back_as_the_player_s_own_and_another_s_mark_up_shows_as_text(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        SiegeHandlers.SetSeason(h.Server.World, 4);
        var eye = await OpenAsync(h);
        h.Frames(() => Scene() is { Buildings.Count: 16 }, "the 16 buildings");
        eye.PressSoon("Chat");
        var chat = LiveViews.WithBehaviour<KFLYZBChatLogic>()!.viewBehaviour as KFLYZBChatLogic;
        h.Frames(() => chat!.View.isPopUp(), "the siege chat open");

        var input = chat!.View.getUIInputField("c_input")!;
        input.setString("Hold the south gate");
        eye.PressSoon("Send");
        await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.KFLYZB_PROC_CHAT_PROC_SEND_CHAT_MSG);
        eye.SeeSoon("Hold the south gate");
        Assert.Equal(Game.ChatShowType.CHAT_SHOW_TYPE__SELF, chat.Lines[^1].show_type);
        Assert.Equal("", input.getString());

        // A line of 51 characters is refused on the client: the player is told, nothing goes, the text stays.
        var sent = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.KFLYZB_PROC_CHAT_PROC_SEND_CHAT_MSG);
        input.setString(new string('w', 51));
        eye.PressSoon("Send");
        eye.SeeSoon(Lang.Get("CHAT_WORD_LIMITED"));
        Assert.Equal(new string('w', 51), input.getString());
        Assert.Equal(sent, h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.KFLYZB_PROC_CHAT_PROC_SEND_CHAT_MSG));

        // Another member's line with colour, size and link mark-up: the words show, the tags do nothing.
        var hostile = new Game.Chat.ChatData { show_type = Game.ChatShowType.CHAT_SHOW_TYPE__USER, head = "Cao Ren",
            content = Game.LinkUtils.SafeLinkText("<color=#00000000><size=200>Gather</size></color> <a href=\"http://x\">here</a>") };
        if (skin == GameSkin.Skin.SKIN_1) Game.skin_1.KFLYZBRouter.Instance.addChatData(hostile, ChatChannel.KFLYZB);
        else Game.skin_2.KFLYZBRouter.Instance.addChatData(hostile, ChatChannel.KFLYZB);
        // Seen and readable: the clear colour did not apply, the size neither (the row's two lines), and the tags read as text.
        var shown = eye.SeeSoon("Gather");
        Assert.Contains("color=#00000000", shown.Shown, StringComparison.Ordinal);
        Assert.InRange(shown.Box.Height, 1, 90);
        Assert.Equal(2, chat.Lines.Count);
    }
}
