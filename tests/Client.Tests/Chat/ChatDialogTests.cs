/*
 * Plays the chat window through a headless client and a dev server, mostly by pressing widgets and
 * stepping frames until a result shows. A test makes its own host, calls OpenAsync to get past the
 * protection notice and into the window, and then works on the ChatDialogLogic that both skins
 * share. Small helpers hide where each skin keeps its dialog, strip and toast. Results are checked
 * on three sides: the texts on screen, the state of the logic, and the frames the server received.
 * The expectations lean on the server's sample data, such as Yuan Shao's line and the blocked Sima
 * Yi.
 */
using Client.Tests.Dialogs;
using Client.Tests.Login;
using Game;
using Game.Chat;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Chat;

/// <summary>The chat window of both skins against the dev server, driven by taps: opening, reading, sending, tabs and the blacklist.</summary>
public sealed class ChatDialogTests
{
    /// <summary>
    /// Null until the skin's chat module has been made, a state OpenAsync waits out before it
    /// presses the chat button.
    /// </summary>
    private static TemplateBase? Dialog(GameSkin.Skin skin) =>
        Skinned.Chat.ChatDialog.Instance(skin);

    /// <summary>
    /// Needs an existing dialog, so call it after OpenAsync. Both skins return the same logic type,
    /// which lets one test body serve the two of them.
    /// </summary>
    private static ChatDialogLogic Logic(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.Chat.ChatDialog.Instance!.Logic : Game.skin_2.Chat.ChatDialog.Instance!.Logic;

    /// <summary>
    /// Skin 1 keeps the chat button in a panel of the main screen, skin 2 on the main screen
    /// itself.
    /// </summary>
    private static UITemplate ChatButtonOwner(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_1
        ? Game.skin_1.MainUI.MainUINew.Instance!.chatPanel!
        : Game.skin_2.MainUI.MainUINew.Instance!;

    /// <summary>
    /// The query is lazy and starts from the current main screen, so call it afresh inside a wait
    /// to see new lines.
    /// </summary>
    private static IEnumerable<string> Strip(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_1
        ? Game.skin_1.MainUI.MainUINew.Instance!.chatPanel!.chat!.Lines.Select(l => l.text)
        : Game.skin_2.MainUI.MainUINew.Instance!.chat!.Lines.Select(l => l.text);

    /// <summary>
    /// Gives null when the alert does not exist or its layer is closed, so the message left in a
    /// closed toast cannot satisfy a wait.
    /// </summary>
    private static string? Toast(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2
        ? (Game.skin_2.AlertAuto.Instance is { _open_layer: true } a2 ? SkinAlerts.Message(a2) : null)
        : (Game.skin_1.AlertAuto.Instance is { _open_layer: true } a1 ? SkinAlerts.Message(a1) : null);

    /// <summary>The texts a box shows, whatever rows the skin draws them with.</summary>
    private static List<string> BoxTexts(ChatDialogLogic logic, ChatChannel channel) =>
        [.. logic.Box(channel)!.Lines.SelectMany(o => o.GetComponentsInChildren<UIText>(true)).Select(t => t.Text)];

    // The host is made by each test itself, so that it stays current in the test.
    private static async Task OpenAsync(LoginScreenHost h, GameSkin.Skin skin)
    {
        await EnterAsync(h);
        // The new player's protection notice opens over the main screen first.
        TemplateBase notice = Skinned.MainUI.NewProtectedAddDialog.Instance(skin)!;
        // The notice must be up before its close button is pressed, and it is closed before the
        // chat button is used.
        h.Frames(() => notice.isPopUp(), "the protection notice");
        h.Press(W<UIButton>(notice, "c_ui_btn_close"));
        h.Frames(() => Dialog(skin) != null, "the chat module");
        h.Press(W<UIButton>(ChatButtonOwner(skin), "c_chat_btn"));
        // The dialog object already exists before the button is pressed, so its presence proves
        // nothing. The wait also asks that it is visible and that the pop-up manager counts it as
        // shown.
        h.Frames(() => Dialog(skin) is { } d && d.isVisible() && PopUpManager.Instance.isShow(d), "the chat window");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_window_opens_from_the_main_screen_with_the_lines_kept_and_a_sent_line_returns_to_its_tab_and_the_strip(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await OpenAsync(h, skin);
        var logic = Logic(skin);
        // Waits for a known sample line first. The absence check on Sima Yi below would mean
        // nothing on a box that is still empty.
        h.Frames(() => BoxTexts(logic, ChatChannel.WORLD).Any(t => t.Contains("Yuan Shao", StringComparison.Ordinal)), "the sample lines in the world box");
        Assert.Contains(BoxTexts(logic, ChatChannel.SYSTEM), t => t.Contains("midnight", StringComparison.Ordinal));
        // Sima Yi is on the sample blacklist, as the blacklist tests show, so no line of his may
        // stand in the world box.
        Assert.DoesNotContain(BoxTexts(logic, ChatChannel.WORLD), t => t.Contains("Sima Yi", StringComparison.Ordinal));
        Assert.True(logic.Box(ChatChannel.WORLD)!.Box.isVisible());
        Assert.False(logic.Box(ChatChannel.SYSTEM)!.Box.isVisible());

        var d = Dialog(skin)!;
        h.TypeInto(logic.input!, "Good morning, Luoyang");
        h.Press(W<UIButton>(d, "c_btn_send"));
        // Checked right after the press, before the echo is awaited: an ordinary line empties the
        // input on sending, not on the server's answer.
        Assert.Equal("", logic.input!.text);
        h.Frames(() => BoxTexts(logic, ChatChannel.WORLD).Any(t => t.Contains("Good morning, Luoyang", StringComparison.Ordinal)), "the echo in the world box");
        h.Frames(() => Strip(skin).Any(t => t.Contains("Good morning, Luoyang", StringComparison.Ordinal)), "the echo in the main strip");

        // The system tab takes no input.
        h.Press(W<UIButton>(d, "c_btn_system"));
        Assert.True(logic.Box(ChatChannel.SYSTEM)!.Box.isVisible());
        // On the read-only tab this canvas is shown to catch the tap meant for the input, and
        // pressing it brings the toast.
        Assert.True(W<UICanvas>(d, "c_touch_enable_cavas").isVisible());
        h.Press(W<UICanvas>(d, "c_touch_enable_cavas"));
        h.Frames(() => Toast(skin) == Lang.Get("SYSTEM_CHANNEL_NO_SAY"), "the read-only toast");
    }

    /// <summary>
    /// Runs both ways of coming back for each skin. The line must survive, and the history the
    /// client receives again must not add a second copy.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, false)]
    [InlineData(GameSkin.Skin.SKIN_2, false)]
    [InlineData(GameSkin.Skin.SKIN_1, true)]
    [InlineData(GameSkin.Skin.SKIN_2, true)]
    public async Task A_sent_line_stays_in_the_world_channel_once_after_a_reconnect_or_a_new_login(GameSkin.Skin skin, bool newLogin)
    {
        const string said = "Hold the ford at dawn";
        await using var h = Host(skin);
        await OpenAsync(h, skin);
        // Taken once and still read after the reconnect or new login, so the test relies on this
        // logic staying the one behind the window.
        var logic = Logic(skin);
        // Counts the texts that hold the sentence, so a doubled line gives 2 and fails where a
        // plain "contains" check would pass.
        int Kept() => BoxTexts(logic, ChatChannel.WORLD).Count(t => t.Contains(said, StringComparison.Ordinal));
        h.TypeInto(logic.input!, said);
        h.Press(W<UIButton>(Dialog(skin)!, "c_btn_send"));
        h.Frames(() => Kept() == 1, "the echo in the world box");

        if (newLogin)
        {
            h.ReLogin();
            await EnterAsync(h);
        }
        else await ReconnectAsync(h, 2);
        // Yuan Shao's sample line is asked for as well, so the count is taken on a box that holds
        // the history and not just the player's own line.
        h.Frames(() => Kept() == 1 && BoxTexts(logic, ChatChannel.WORLD).Any(t => t.Contains("Yuan Shao", StringComparison.Ordinal)), "the sent line back in the world box");
        // Runs 60 more frames so that a copy arriving late would still be counted.
        for (var i = 0; i < 60; i++) h.Step();
        Assert.Equal(1, Kept());
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_empty_input_line_is_framed_and_tells_the_length_limit(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await OpenAsync(h, skin);
        var input = Logic(skin).input!;
        // The hint uses the same text as the toast that refuses an overlong line.
        Assert.Equal(Lang.Get("CHAT_WORD_LIMITED"), input.placeholder?.getText());
        // The right text is not enough: a disabled text component would hold it without drawing
        // it.
        Assert.True(input.placeholder!.SceneObject.GetComponent<Engine.UI.Text>()!.Enabled);
        // Looks for something a player would see as a frame: an enabled image with a sprite, more
        // than half opaque and at least 300 wide. Small icons and transparent touch areas do not
        // count, and the false argument leaves out inactive objects.
        var frame = input.SceneObject.GetComponentsInChildren<Engine.UI.Image>(false)
            .Where(i => i.Enabled && i.Sprite != null && i.Color.A > 0.5f && i.Transform is Engine.RectTransform rt && rt.Rect.Width >= 300);
        Assert.NotEmpty(frame);
    }

    /// <summary>
    /// Tests both sides of the limit in each skin: 50 is the last length accepted, 51 the first
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, 50, true)]
    [InlineData(GameSkin.Skin.SKIN_1, 51, false)]
    [InlineData(GameSkin.Skin.SKIN_2, 50, true)]
    [InlineData(GameSkin.Skin.SKIN_2, 51, false)]
    public async Task Fifty_characters_go_out_and_fifty_one_are_refused_with_the_input_kept(GameSkin.Skin skin, int length, bool sent)
    {
        await using var h = Host(skin);
        await OpenAsync(h, skin);
        var logic = Logic(skin);
        // For 51 this is 50 times "x" and then "!". If the input were cut to the limit, the "!"
        // would be lost and the comparison with the kept text would fail.
        var text = new string('x', length - 1) + "!";
        h.TypeInto(logic.input!, text);
        // Counted before the press, so the checks measure what this press sends and not what the
        // log already holds.
        var before = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.CHAT_PROC_SEND_WORLD);
        h.Press(W<UIButton>(Dialog(skin)!, "c_btn_send"));
        if (sent)
        {
            h.Frames(() => h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.CHAT_PROC_SEND_WORLD) > before, "the message");
            Assert.Equal("", logic.input!.text);
        }
        else
        {
            h.Frames(() => Toast(skin) == Lang.Get("CHAT_WORD_LIMITED"), "the limit toast");
            Assert.Equal(text, logic.input!.text);
            // Compared after the toast, when the client has already dealt with the press.
            Assert.Equal(before, h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.CHAT_PROC_SEND_WORLD));
        }
    }

    /// <summary>
    /// Blank text counts as empty too: the row with three spaces expects the same toast as "".
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "")]
    [InlineData(GameSkin.Skin.SKIN_1, "   ")]
    [InlineData(GameSkin.Skin.SKIN_2, "")]
    public async Task An_empty_message_is_not_sent_and_the_player_is_told_to_write_one(GameSkin.Skin skin, string text)
    {
        await using var h = Host(skin);
        await OpenAsync(h, skin);
        var logic = Logic(skin);
        h.TypeInto(logic.input!, text);
        var before = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.CHAT_PROC_SEND_WORLD);
        h.Press(W<UIButton>(Dialog(skin)!, "c_btn_send"));
        // The toast is awaited before the frames are counted again, so the count is not taken
        // ahead of the client's answer to the press.
        h.Frames(() => Toast(skin) == Lang.Get("CHAT_EMPTY"), "the empty-message toast");
        Assert.Equal(before, h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.CHAT_PROC_SEND_WORLD));
    }

    /// <summary>
    /// Follows the private target through its whole life: named in the panel, used for one message,
    /// and dropped on the way back to the world tab.
    /// </summary>
    [Fact]
    public async Task A_private_chat_named_in_the_panel_goes_to_that_player_and_the_world_tab_forgets_him()
    {
        const GameSkin.Skin skin = GameSkin.Skin.SKIN_2;
        await using var h = Host(skin);
        await OpenAsync(h, skin);
        var d = Game.skin_2.Chat.ChatDialog.Instance!;
        var logic = d.Logic;
        h.Press(W<UIButton>(d, "c_btn_private"));
        var panel = d.inputNamePanel!;
        Assert.True(panel.isVisible());
        h.TypeInto(panel.NameField!, "Liu Bei");
        h.Press(W<UIButton>(panel, "c_btn_ok"));
        Assert.False(panel.isVisible());
        // Confirming the name switches the channel, sets the addressee and writes him on the
        // dialog. The three must agree, or the player would read one name and write to another.
        Assert.Equal(ChatChannel.PRIVATE, logic.channel);
        Assert.Equal("Liu Bei", logic.touser);
        Assert.Equal("Liu Bei", W<UIText>(d, "c_txt_private_user_name").Text);
        // The tab carries a shortened name, so the expected text comes from the same helper and
        // not from the full name.
        Assert.Equal(ChatUtils.get4WordsLimitName("Liu Bei"), W<UIButton>(d, "c_btn_private").getText());

        h.TypeInto(logic.input!, "a word in private");
        h.Press(W<UIButton>(d, "c_btn_send"));
        h.Frames(() => BoxTexts(logic, ChatChannel.PRIVATE).Any(t => t.Contains("a word in private", StringComparison.Ordinal)), "the private echo");

        h.Press(W<UIButton>(d, "c_btn_world"));
        // Leaving the private tab clears the addressee, and the tab's label returns to its general
        // text with him.
        Assert.Equal("", logic.touser);
        Assert.Equal(Lang.Get("CHAT_PRIVIATE"), W<UIButton>(d, "c_btn_private").getText());
    }

    /// <summary>
    /// The blacklist's row that reads <paramref name="player"/>'s name, once it is written beside its Unblock button,
    /// however many players the page lists; fails at once, once the page has settled, naming what it shows, when no
    /// row reads him.
    /// </summary>
    private static Kingdoms.Testing.SeenRow BlockedRow(LoginScreenHost h, Kingdoms.Testing.PlayerEye eye, string player)
    {
        // Settled: every row's Unblock in sight, none under a notice.
        eye.Settle(() => eye.Texts().Where(t => t.Shown == "Unblock").ToList() is { Count: > 0 } rows && rows.All(t => t.Readable), "the blacklist's rows");
        var row = eye.Row(player);
        // Neither result is used: this call and the next stand here as checks that the row shows
        // the name and has its button.
        row.SeeWhole(player);
        row.Button("Unblock");
        return row;
    }

    /// <summary>Presses Unblock on the row that reads <paramref name="player"/>'s name; the row is gone once the server has him off the list.</summary>
    private static void Unblock(LoginScreenHost h, Kingdoms.Testing.PlayerEye eye, string player)
    {
        // The row is found through BlockedRow so that the page has settled before the press.
        BlockedRow(h, eye, player).Press("Unblock");
        // Waits until the name is nowhere in sight, so use this where the player's name appears in
        // his row and not elsewhere on the screen.
        h.Frames(() => eye.TrySee(player) == null, player + "'s row gone");
    }

    /// <summary>
    /// Goes from one blocked player to none, back to one by name, and then to two, so the steps
    /// depend on the list the earlier ones left.
    /// </summary>
    [Fact]
    public async Task The_blacklist_page_lists_the_blocked_unblocks_by_its_row_and_blocks_by_name()
    {
        const GameSkin.Skin skin = GameSkin.Skin.SKIN_2;
        await using var h = Host(skin);
        await OpenAsync(h, skin);
        var d = Game.skin_2.Chat.ChatDialog.Instance!;
        h.Press(W<UIButton>(d, "c_btn_blacklist"));
        // The page's list is filled by the server's reply, so nothing about its rows can be
        // checked before this.
        h.Frames(() => d.Logic.black_list.Count > 0, "the blacklist reply");
        Assert.True(W<UICanvas>(d, "c_canvas_black").isVisible());
        // The blacklist page takes the place of the normal chat background instead of lying over
        // it.
        Assert.False(W<UICanvas>(d, "c_background").isVisible());
        Assert.Contains(d.Logic.black_list, b => b.name == "Sima Yi");

        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        Unblock(h, eye, "Sima Yi");
        // Reaching zero also shows that Sima Yi was the one entry in the sample list.
        h.Frames(() => d.Logic.black_list.Count == 0, "the page without him");
        eye.SeeSoon("Nobody is on your blacklist.");
        // Checks the chat data store as well as the page. If an entry had stayed behind, its uid
        // would be looked up and found; an empty list gives -1, which must not count as blocked.
        Assert.False(Game.skin_2.Chat.ChatDataManager.Instance.checkInBlackList(Game.skin_2.Chat.ChatDataManager.Instance.BlackUserList.FirstOrDefault()?.uid ?? -1));

        h.Press(W<UIButton>(d, "c_btn_add"));
        // This is the name panel that private chat also uses; opened from the blacklist page, its
        // OK button blocks the player instead.
        h.TypeInto(d.inputNamePanel!.NameField!, "Sima Yi");
        h.Press(W<UIButton>(d.inputNamePanel, "c_btn_ok"));
        h.Frames(() => d.Logic.black_list.Any(b => b.name == "Sima Yi"), "him back on the page");
        BlockedRow(h, eye, "Sima Yi");

        // Blocking him again from his card asks nothing and says he is already blocked.
        var store = Game.skin_2.Chat.ChatDataManager.Instance;
        // Taken before the repeated block, to show below that no further request went out.
        int asked = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_ADD_BLACK_USER);
        // The id comes from the store's own entry, since blocking by name never gave the test one.
        store.addBlackUserList(store.BlackUserList.First(b => b.name == "Sima Yi").uid, "Sima Yi");
        eye.SeeSoon(Lang.Get("BLACK_LIST_ALREADY_ADD"));
        // Looked for once the "already blocked" text is up, so a success message beside it would
        // be noticed.
        Assert.Null(eye.TrySee(Lang.Get("BLACK_LIST_ADD_SUCC")));
        Assert.Equal(asked, h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_ADD_BLACK_USER));

        // A second blocked player by name: each row reads its own player, and Unblock takes off the one of its row only.
        h.Press(W<UIButton>(d, "c_btn_add"));
        h.TypeInto(d.inputNamePanel!.NameField!, "Zhou Yu");
        h.Press(W<UIButton>(d.inputNamePanel, "c_btn_ok"));
        BlockedRow(h, eye, "Zhou Yu");
        Unblock(h, eye, "Sima Yi");
        BlockedRow(h, eye, "Zhou Yu");
        // Compares the whole list, so a wrong removal, a leftover or a duplicate fails alike.
        Assert.Equal(["Zhou Yu"], d.Logic.black_list.Select(b => b.name));
    }

    [Fact]
    public async Task Skin_1s_blacklist_unblocks_by_its_row_and_then_says_it_is_empty()
    {
        const GameSkin.Skin skin = GameSkin.Skin.SKIN_1;
        await using var h = Host(skin);
        await OpenAsync(h, skin);
        // Reads what is on the screen, so this test checks the drawn page and not the logic's
        // list.
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        // Zhou Yu blocked from his card beside the sample's blocked Sima Yi: the page lists both.
        int asked = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_ADD_BLACK_USER);
        // 20001 is Zhou Yu's user id, the same one the alliance test expects in its request.
        Game.skin_1.Chat.ChatDataManager.Instance.addBlackUserList(20001, "Zhou Yu");
        // The request must have reached the server before the page is opened, as the page is
        // expected to list him at once.
        h.Frames(() => h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_ADD_BLACK_USER) > asked, "Zhou Yu blocked");
        h.Press(W<UIButton>(Dialog(skin)!, "c_btn_blacklist"));
        eye.SeeSoon("Unblock");
        // The empty-list text and the rows exclude each other, so it must be absent while players
        // are listed.
        Assert.Null(eye.TrySee("Nobody is on your blacklist."));
        BlockedRow(h, eye, "Zhou Yu");
        Unblock(h, eye, "Sima Yi");
        // Zhou Yu is looked up again after the other row is gone, which shows that the button
        // acted on its own row.
        BlockedRow(h, eye, "Zhou Yu");
        Unblock(h, eye, "Zhou Yu");
        eye.SeeSoon("Nobody is on your blacklist.");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_shown_item_fills_the_input_goes_out_as_a_show_and_its_echo_clears_the_input(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await OpenAsync(h, skin);
        var logic = Logic(skin);
        // Opens the chat with an item attached, through the skin's router, while the window is
        // already up.
        var open = new ParamObject("coll_id", 6001L);
        if (skin == GameSkin.Skin.SKIN_1) Game.skin_1.ChatRouter.Instance.ShowChatDialog(open);
        else Game.skin_2.ChatRouter.Instance.ShowChatDialog(open);
        h.Frames(() => logic.input!.text.Contains("Bronze Tripod", StringComparison.Ordinal), "the item in the input");
        Assert.Equal((6001L, "Bronze Tripod"), (logic.show.coll_id, logic.show.show_thing));
        var prepare = h.Server.Traffic.NextSentFrame(ProcDef.CHAT_PROC_PREPARE_SHOW_COLL);
        // The whole body is compared, so field order and width count: the item's id as a 64-bit
        // number, then the int 1.
        Same.Bytes(new DevServer.Wire.WireWriter().WriteInt64(6001).WriteInt(1).ToArray(), prepare.Body);

        // Keeps the item's text and adds words after it. The line must still go out as a show,
        // with the full typed text in the request.
        var typed = logic.input!.text + " is mine";
        logic.input!.text = typed;
        h.Press(W<UIButton>(Dialog(skin)!, "c_btn_send"));
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.CHAT_PROC_SHOW_COLL), "the show request");
        var show = h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.CHAT_PROC_SHOW_COLL);
        Same.Bytes(new DevServer.Wire.WireWriter().WriteInt64(6001).WriteInt(1).WriteString(typed).WriteString("").ToArray(), show.Body);
        // The show replaces the ordinary world message; sending both would put the line in the
        // channel twice.
        Assert.DoesNotContain(h.Server.Traffic.Frames, f => f.Proc == ProcDef.CHAT_PROC_SEND_WORLD);
        // Unlike an ordinary line, which empties the input on the press, a shown item is expected
        // to clear it when the echo arrives.
        h.Frames(() => logic.input!.text == "", "the echo clearing the input");
        h.Frames(() => BoxTexts(logic, ChatChannel.WORLD).Any(t => t.Contains("Bronze Tripod", StringComparison.Ordinal)), "the shown item in the world box");
    }

    /// <summary>The alliance names of the world box's lines, each with the widget a tap lands on.</summary>
    private static IEnumerable<UIText> UnionNames(GameSkin.Skin skin, ChatDialogLogic logic) => skin == GameSkin.Skin.SKIN_1
        ? logic.Box(ChatChannel.WORLD)!.Lines.SelectMany(o => o.GetComponentsInChildren<Game.skin_1.ChatItem>(true)).Select(r => r.getUIText("c_union_name")).OfType<UIText>()
        : logic.Box(ChatChannel.WORLD)!.Lines.SelectMany(o => o.GetComponentsInChildren<Game.skin_2.ChatUserItem>(true)).Select(r => r.getUIText("c_union_name")).OfType<UIText>();

    /// <summary>
    /// Follows one tap from the name in a chat line, through the request it sends, to the card that
    /// opens with the answer.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_tap_on_the_alliance_of_a_line_asks_for_the_senders_alliance_and_its_card_shows_it(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await OpenAsync(h, skin);
        var logic = Logic(skin);
        // Zhou Yu of Wu greets the world in the sample lines.
        h.Frames(() => UnionNames(skin, logic).Any(n => n.isVisible() && n.getText().Contains("Wu", StringComparison.Ordinal)), "Zhou Yu's alliance in the world box");
        // The link follower sits on the game's runner object, which a headless scene does not make.
        GameRunner.AddSkinServices(new Engine.SceneObject("GameRunner"), null);
        // The newest of his lines is the one the box keeps in view.
        h.Press(UnionNames(skin, logic).Last(n => n.isVisible() && n.getText().Contains("Wu", StringComparison.Ordinal)));
        // Asked for by the sender's id, as the line's link carries it.
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.GET_UNION_BY_UID_OR_UNIONID), "the ask for Zhou Yu's alliance");
        // The body is the int 1 and then Zhou Yu's id, 20001, so the alliance is looked up by the
        // sender and not by the name that was tapped.
        Same.Bytes(new DevServer.Wire.WireWriter().WriteInt(1).WriteInt64(20001).ToArray(), h.Server.Traffic.Frames.First(f => f.Proc == ProcDef.GET_UNION_BY_UID_OR_UNIONID).Body);
        // The card is found by its behaviour and not by a skin's class, so one lookup serves both
        // skins. The name is part of the wait, because an open card need not be filled yet.
        h.Frames(() => LiveViews.WithBehaviour<Game.UnionNS.MiniUnionLogic>() is TemplateBase card && card.isPopUp()
            && card.getUIText("c_txt_union_name")!.getText() == "Wu", "Wu's card");
        // Fetched again because the card matched inside the wait is local to that lambda.
        var shown = (TemplateBase)LiveViews.WithBehaviour<Game.UnionNS.MiniUnionLogic>()!;
        // The leader and the member count are compared as drawn, so "2/40" checks the format as
        // well as the numbers.
        Assert.Equal(["Zhou Yu", "2/40"], new[] { "c_txt_master_name", "c_txt_mem_cnt" }.Select(k => shown.getUIText(k)!.getText()));
        // The card came with the alliance: it asks for nothing more.
        Assert.Single(h.Server.Traffic.Frames, f => f.Proc == ProcDef.GET_UNION_BY_UID_OR_UNIONID);
    }
}
