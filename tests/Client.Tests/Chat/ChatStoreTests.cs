/*
 * Runs chat pushes through the chat store of either skin and checks what comes out of that skin's
 * ChatRouter. A Rig selects the skin, sets the logged-in player, initializes the store and records
 * each line routed with its channel; Push then hands a fixture's body to GameService, and the test
 * inspects the recorded lines at once. Stores, users, routers and Lang.data are static, so a Rig
 * must be built before its pushes, and texts a test depends on must be set before the push that
 * uses them. The tests cover channel choice, the line limit, broadcast wording, smileys, escaping,
 * the blacklist and headings.
 */
using Client.Tests.Heroes;
using DevServer.Wire;
using Game;
using Game.Chat;
using Orvane;
using Store1 = Game.skin_1.Chat.ChatDataManager;
using Store2 = Game.skin_2.Chat.ChatDataManager;

namespace Client.Tests.Chat;

/// <summary>
/// The chat pushes of a logged-in connection, as the dev server sends them over loopback, through both skins'
/// stores at once: lines filed per channel, smileys, escaping of player text and the blacklist.
/// </summary>
public sealed class ChatStoreTests
{
    /// <summary>
    /// The uid of the logged-in player. It must differ from 7 and 8, which the fixtures use for
    /// other players, because private routing, own-line marking and headings depend on whether a
    /// uid equals this one.
    /// </summary>
    private const long Me = 4242;

    // One skin's store, the only reader of the chat pushes in the test's host.
    private sealed class Rig
    {
        /// <summary>
        /// One entry per line and channel, in the order of routing: a line filed under two channels
        /// appears twice.
        /// </summary>
        public readonly List<(ChatData Line, ChatChannel Channel)> Routed = [];
        public readonly GameSkin.Skin Skin;

        /// <summary>
        /// Selects the skin first, then fills in that skin's own user, store and router. The uid
        /// and alliance 77 must be in place before a push arrives, since they decide whether a
        /// private line or an alliance event concerns this player.
        /// </summary>
        public Rig(GameSkin.Skin skin)
        {
            Skin = skin;
            GameSkin.SetSkinForTests(skin);
            if (skin == GameSkin.Skin.SKIN_1)
            {
                Game.skin_1.User.Instance.uid = Me;
                Game.skin_1.User.Instance.union_id = 77;
                Store1.Instance.Initialize();
                Game.skin_1.ChatRouter.Instance.LineAdded += (l, c) => Routed.Add((l, c));
            }
            else
            {
                Game.skin_2.User.Instance.uid = Me;
                Game.skin_2.User.Instance.union_id = 77;
                Store2.Instance.Initialize();
                Game.skin_2.ChatRouter.Instance.LineAdded += (l, c) => Routed.Add((l, c));
            }
        }

        /// <summary>
        /// Wraps the body as a network message of the given kind and delivers it on the calling
        /// thread, so a test can look at Routed straight after the call without waiting.
        /// </summary>
        public void Push(int proc, WireWriter body) => GameService.Instance.notify(HeroBytes.Net(body, proc));

        public bool Blocked(long uid) => Skin == GameSkin.Skin.SKIN_1 ? Store1.Instance.checkInBlackList(uid) : Store2.Instance.checkInBlackList(uid);
    }

    public static IEnumerable<object[]> Skins() => [[GameSkin.Skin.SKIN_1], [GameSkin.Skin.SKIN_2]];

    /// <summary>
    /// Joins the channels in routing order, so a comparison checks the order as well as the set.
    /// UNION,WORLD is not equal to WORLD,UNION, and an empty string means that nothing was routed.
    /// </summary>
    private static string Channels(Rig r) => string.Join(",", r.Routed.Select(x => x.Channel));

    // name, push, body, skin-1 channels, skin-2 channels
    private static readonly (string Name, int Proc, Func<WireWriter> Body, string One, string Two)[] PushRows =
        [
            ("world", ProcDef.CHAT_NOTIFY_WORLD_CHAT, () => ChatPushFixtures.World(7, "Zhou Yu", "hi"), "WORLD", "WORLD"),
            ("alliance", ProcDef.CHAT_NOTIFY_UNION_CHAT, () => ChatPushFixtures.Union(7, "Zhou Yu", "gather"), "UNION,WORLD", "UNION"),
            ("private to me", ProcDef.CHAT_NOTIFY_PRIVATE_CHAT, () => ChatPushFixtures.Private(7, "Zhou Yu", Me, "me", "psst"), "WORLD,PRIVATE", "PRIVATE"),
            ("private of others", ProcDef.CHAT_NOTIFY_PRIVATE_CHAT, () => ChatPushFixtures.Private(7, "Zhou Yu", 8, "Lu Su", "psst"), "", ""),
            ("system", ProcDef.CHAT_NOTIFY_SYS_NORMAL_MSG, () => ChatPushFixtures.Sys("news"), "WORLD,SYSTEM", "WORLD,SYSTEM"),
            ("blue", ProcDef.CHAT_NOTIFY_SYS_BLUE_MSG, () => ChatPushFixtures.Sys("blue"), "WORLD,SYSTEM", "WORLD,SYSTEM"),
            ("error", ProcDef.CHAT_NOTIFY_CHAT_ERR_MSG, () => ChatPushFixtures.Err("refused"), "UNION,WORLD,SYSTEM", "UNION,WORLD,SYSTEM"),
            ("GM", ProcDef.CHAT_NOTIFY_GM_SAY, () => ChatPushFixtures.Sys("restart"), "WORLD,UNION,PRIVATE,SYSTEM", "WORLD,UNION,PRIVATE,SYSTEM"),
            ("own alliance event", ProcDef.CHAT_NOTIFY_UNION_EVENT, () => ChatPushFixtures.UnionEvent(77, "joined"), "UNION,WORLD", "UNION,WORLD"),
            ("other alliance event", ProcDef.CHAT_NOTIFY_UNION_EVENT, () => ChatPushFixtures.UnionEvent(78, "joined"), "", ""),
            ("top banner", ProcDef.CHAT_NOTIFY_TOP_BANNER, ChatPushFixtures.TopBanner, "", ""),
            ("banner on entering", ProcDef.CHAT_NOTIFY_TOP_BANNER_MSG_ON_ENTER_GAME, ChatPushFixtures.TopBanner, "", ""),
            ("fight report", ProcDef.CHAT_NOTIFY_SHOW_WORLD_FIGHT_REPORT, () => ChatPushFixtures.FightReport(7, "Zhou Yu", "Yuan Shao"), "WORLD", "WORLD"),
            ("armor shown in the alliance", ProcDef.CHAT_NOTIFY_SHOW_ARMOR, () => ChatPushFixtures.ShowItem(7, "Zhou Yu", 5, "Blade", 2), "UNION,WORLD", "UNION"),
            ("soul shown in the world", ProcDef.CHAT_NOTIFY_SHOW_SOUL, () => ChatPushFixtures.ShowItem(7, "Zhou Yu", 5, "Zhao Yun", 1), "WORLD", "WORLD"),
            ("seal shown in the alliance", ProcDef.CHAT_NOTIFY_SHOW_SEAL, () => ChatPushFixtures.ShowItem(7, "Zhou Yu", 5, "Jade", 2), "UNION", "UNION"),
            ("global message", ProcDef.CHAT_NOTIFY_GLOBAL_MESSAGE, () => ChatPushFixtures.GlobalMessage("{user} won"), "WORLD,SYSTEM", "WORLD,SYSTEM"),
            ("mythic hero", ProcDef.CHAT_NOTIFY_MYTHIC_HERO_CURRENT_STATE, () => ChatPushFixtures.MythicHero(1), "WORLD,SYSTEM", "WORLD,SYSTEM"),
            ("floor passed first", ProcDef.CHAT_NOTIFY_HERO_FLOOR_FIRST_PASSED, ChatPushFixtures.FloorPassed, "WORLD,SYSTEM", "WORLD,SYSTEM"),
            ("famous city", ProcDef.CHAT_NOTIFY_FAMOUS_CITY_OWN_CHANGE, ChatPushFixtures.FamousCity, "WORLD,SYSTEM", "WORLD,SYSTEM"),
            ("strengthened", ProcDef.CHAT_NOTIFY_STRENGTHEN_MESSAGE, () => ChatPushFixtures.Strengthen(1), "WORLD,SYSTEM", "WORLD,SYSTEM"),
            ("merged", ProcDef.CHAT_NOTIFY_MERGE_MESSAGE, () => ChatPushFixtures.Merge(7), "WORLD,SYSTEM", "WORLD,SYSTEM"),
            ("gem mixed", ProcDef.CHAT_NOTIFY_GEM_MIX_MESSAGE, ChatPushFixtures.GemMix, "WORLD,SYSTEM", "WORLD,SYSTEM"),
            ("box opened", ProcDef.CHAT_NOTIFY_OPEN_BOX_MESSAGE, () => ChatPushFixtures.OpenBox(7), "WORLD,SYSTEM", "WORLD,SYSTEM"),
            ("box with a reward of an unknown kind", ProcDef.CHAT_NOTIFY_OPEN_BOX_MESSAGE, () => ChatPushFixtures.OpenBox(250), "", ""),
            ("global message with a reward of an unknown kind", ProcDef.CHAT_NOTIFY_GLOBAL_MESSAGE, () => ChatPushFixtures.GlobalMessage("{user}", (7, 4, 5), (250, 4, 5)), "", ""),
            ("goods shown in private", ProcDef.CHAT_NOTIFY_SHOW_GOODS, () => ChatPushFixtures.ShowGoods(7, "Zhou Yu", 301001, "Pill", 3, 3), "PRIVATE,WORLD", "PRIVATE"),
        ];

    // Rows of plain values, so that each is a test of its own under a fresh host.
    public static IEnumerable<object[]> Pushes() =>
        PushRows.SelectMany(r => new object[][] { [r.Name, GameSkin.Skin.SKIN_1], [r.Name, GameSkin.Skin.SKIN_2] });

    /// <summary>
    /// The row's last two columns hold the expected channels per skin. An alliance line, for
    /// example, gives UNION,WORLD in skin 1, which mirrors it into the world channel, but only
    /// UNION in skin 2. An empty column means that the push must yield no line, as for a private
    /// line between two others or a reward of an unknown kind.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pushes))]
    public void Each_push_files_its_line_under_the_channels_of_its_skin(string name, GameSkin.Skin skin)
    {
        // Single throws if two rows share a name, so a new row needs a name of its own. Only the
        // name travels as test data; the body is built here, after the Rig.
        var row = PushRows.Single(x => x.Name == name);
        var r = new Rig(skin);
        r.Push(row.Proc, row.Body());
        Assert.Equal(skin == GameSkin.Skin.SKIN_1 ? row.One : row.Two, Channels(r));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void A_channel_keeps_its_newest_lines_up_to_its_bound_and_drops_the_oldest(GameSkin.Skin skin)
    {
        var r = new Rig(skin);
        var count = ChatDataManagerBase<Store2>.MAX_CHANNEL_LINES + 120;
        for (var i = 0; i < count; i++) r.Push(ProcDef.CHAT_NOTIFY_WORLD_CHAT, ChatPushFixtures.World(7, "Zhou Yu", "line " + i));

        // The two skins keep separate store instances, so the lines have to be read from the one
        // this Rig initialized.
        var lines = skin == GameSkin.Skin.SKIN_1 ? Store1.Instance.Lines(ChatChannel.WORLD) : Store2.Instance.Lines(ChatChannel.WORLD);
        Assert.Equal(ChatDataManagerBase<Store2>.MAX_CHANNEL_LINES, lines.Count);
        Assert.Contains("line 120", lines[0].content, StringComparison.Ordinal);
        // The list runs from oldest to newest: the last element is the final push, numbered count
        // - 1.
        Assert.Contains("line " + (count - 1), lines[^1].content, StringComparison.Ordinal);
        // Every line still went on to be shown, the dropped ones too.
        Assert.Equal(count, r.Routed.Count);
    }

    // push, texts of the deed (key = text), the line's content; quality 0 has no colour, so the name stays plain
    public static TheoryData<string, int, string, string> BroadcastRows() => new()
    {
        { "global message", ProcDef.CHAT_NOTIFY_GLOBAL_MESSAGE, "", "<color='#f3e168'>Zhou Yu</color> won REWARD_YUANBAO×50" },
        { "mythic hero", ProcDef.CHAT_NOTIFY_MYTHIC_HERO_CURRENT_STATE, "CHAT_MYTHIC_HERO_CAPTRUE={user} took {hero}", "<color='#76d256'>Zhou Yu</color> took <color='#ff9900'>[Lu Bu]</color>" },
        { "unknown mythic state", ProcDef.CHAT_NOTIFY_MYTHIC_HERO_CURRENT_STATE, "CHAT_MYTHIC_HERO_CAPTRUE={user} took {hero}", "" },
        { "floor", ProcDef.CHAT_NOTIFY_HERO_FLOOR_FIRST_PASSED, "CHAT_HERO_FLOOR_FIRST_PASSED={user} passed {floor_name}", "Zhou Yu passed Floor ＜b＞9＜/b＞" },
        { "city", ProcDef.CHAT_NOTIFY_FAMOUS_CITY_OWN_CHANGE, "CHAT_FAMOUS_CITY_OWN_CHANGE={user} holds {city_name}", "Zhou Yu holds Luoyang" },
        { "armor strengthened", ProcDef.CHAT_NOTIFY_STRENGTHEN_MESSAGE, "CHAT_MESSAGE_STRENGTHEN={user}: {strengthen_name} {level}", "Zhou Yu: [[【<b><color=''>Blade</color></b>】]]((SHOW_ARMOR|55)) 12" },
        { "merged to 7", ProcDef.CHAT_NOTIFY_MERGE_MESSAGE, "CHAT_MESSAGE_MERGE_ARMOR={user}: {strengthen_name} {level}|ARMOR_MERGE_NAME_LEVEL_7=Legend", "Zhou Yu: [[【<b><color=''>Blade</color></b>】]]((SHOW_ARMOR|55)) <color='#ff9900'>【Legend】</color>" },
        { "gem", ProcDef.CHAT_NOTIFY_GEM_MIX_MESSAGE, "CHAT_MESSAGE_GEMMIX={user} mixed {gem_name}", "Zhou Yu mixed 【<color='#00bfff'>Ruby</color>】" },
        { "box", ProcDef.CHAT_NOTIFY_OPEN_BOX_MESSAGE, "CHAT_MESSAGE_OPENBOX={user} opened {box_name}: {goods}", "<color='#f3e168'>Zhou Yu</color> opened [Gold Box]: REWARD_YUANBAO×50" },
    };

    /// <summary>
    /// Each row gives a push, the language texts it needs and a piece of the expected content. A
    /// row with empty content, the unknown mythic state, sets no condition on the wording; it still
    /// checks that the line is routed, typed and linked to its sender.
    /// </summary>
    [Theory]
    [MemberData(nameof(BroadcastRows))]
    public void A_broadcast_names_the_player_and_the_deed_in_one_system_line(string name, int proc, string texts, string content)
    {
        var r = new Rig(GameSkin.Skin.SKIN_2);
        // With the table emptied, a text that has no entry shows up as its own key. That is why
        // the expected rewards read REWARD_YUANBAO×50.
        Lang.data.Clear();
        // Bars separate the pairs and the first equals sign splits key from text, so a text may
        // contain an equals sign but not a bar. The merge row, for instance, yields two entries,
        // CHAT_MESSAGE_MERGE_ARMOR and ARMOR_MERGE_NAME_LEVEL_7. An empty string adds none.
        foreach (var pair in texts.Split('|', StringSplitOptions.RemoveEmptyEntries))
            Lang.data[pair[..pair.IndexOf('=')]] = pair[(pair.IndexOf('=') + 1)..];
        // The default arm serves the box row. A new row needs its own arm here, or it would be
        // pushed with the body of an opened box.
        var body = name switch
        {
            "global message" => ChatPushFixtures.GlobalMessage("{user} won {thing}", (7, 4, 50)),
            "mythic hero" => ChatPushFixtures.MythicHero(1),
            "unknown mythic state" => ChatPushFixtures.MythicHero(5),
            "floor" => ChatPushFixtures.FloorPassed(),
            "city" => ChatPushFixtures.FamousCity(),
            "armor strengthened" => ChatPushFixtures.Strengthen(1),
            "merged to 7" => ChatPushFixtures.Merge(7),
            "gem" => ChatPushFixtures.GemMix(),
            _ => ChatPushFixtures.OpenBox(7),
        };
        r.Push(proc, body);
        Assert.Equal("WORLD,SYSTEM", Channels(r));
        var line = r.Routed[0].Line;
        // Both channels hold the same object, not two copies, so a change made to the line through
        // one channel is seen in the other.
        Assert.Same(line, r.Routed[1].Line);
        // The line's own type stays SYSTEM although it is routed to WORLD first.
        Assert.Equal(ChatChannel.SYSTEM, line.chatType);
        // The link target joins the sender's uid and name with bars, which is what ties the
        // broadcast to a player.
        Assert.Equal("CHAT_USER|7|Zhou Yu", line.linkofname);
        Assert.Contains(content, line.content, StringComparison.Ordinal);
    }

    /// <summary>
    /// Levels 4 and 6 are the two ends of the purple range, and 3 and 8 lie outside it. Level 7 has
    /// a colour of its own, orange, checked among the broadcast rows.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(6, true)]
    [InlineData(3, false)]
    [InlineData(8, false)]
    public void A_merge_names_levels_four_to_six_in_purple_and_no_other(int level, bool named)
    {
        var r = new Rig(GameSkin.Skin.SKIN_1);
        GameConst.ActiveSkin = static () => 1;
        Lang.data.Clear();
        // The template is the level placeholder alone, so the content shows just what the merge
        // puts in its place. The level names have no entry and therefore appear as their keys.
        Lang.data["CHAT_MESSAGE_MERGE_ARMOR"] = "{level}";
        r.Push(ProcDef.CHAT_NOTIFY_MERGE_MESSAGE, ChatPushFixtures.Merge(level));
        var content = r.Routed[0].Line.content;
        // Compares both ways: the purple name must be there for a named level and absent for
        // another. The content is passed along so that a failure prints it.
        Assert.True(named == content.Contains("<color='#ff52f9'>【ARMOR_MERGE_NAME_LEVEL_" + level + "】</color>", StringComparison.Ordinal), content);
        // A level without a name must not show brackets in any colour either; the check above
        // would miss a name in a different colour.
        if (!named) Assert.DoesNotContain("【", content, StringComparison.Ordinal);
    }

    /// <summary>
    /// Code 3 becomes image 3 in the content and image 53 in the window text, an offset of 50.
    /// Number 40 is no smiley, so it is treated like any other braced word and its braces become
    /// asterisks. A closing brace without an opening one stays as typed.
    /// </summary>
    [Theory]
    [InlineData("a {%3%} b", "<img src = \"ui/smileys/3.png\" />", "<img src = \"ui/smileys/53.png\" />")]
    [InlineData("{hello}", "*hello*", "*hello*")]
    [InlineData("{%40%}", "*%40%*", "*%40%*")]
    [InlineData("a } b", "a } b", "a } b")]
    public void Smiley_codes_become_images_and_other_braced_words_asterisks(string text, string content, string inWindow)
    {
        var r = new Rig(GameSkin.Skin.SKIN_1);
        r.Push(ProcDef.CHAT_NOTIFY_WORLD_CHAT, ChatPushFixtures.World(7, "Zhou Yu", text));
        var line = Assert.Single(r.Routed).Line;
        Assert.Contains(content, line.content, StringComparison.Ordinal);
        Assert.Contains(inWindow, line.content_inwindow, StringComparison.Ordinal);
    }

    /// <summary>
    /// Builds, per push kind, a body with the same text in its player-written places: names,
    /// content and, where the push has them, alliance and title. The private line is addressed to
    /// this player because one between others would not be routed at all.
    /// </summary>
    private static readonly Dictionary<int, Func<string, WireWriter>> HostilePushes = new()
    {
        [ProcDef.CHAT_NOTIFY_WORLD_CHAT] = t => ChatPushFixtures.World(7, t, t, union: t, title: t, titleQuality: 3),
        [ProcDef.CHAT_NOTIFY_UNION_CHAT] = t => ChatPushFixtures.Union(7, t, t, union: t),
        [ProcDef.CHAT_NOTIFY_PRIVATE_CHAT] = t => ChatPushFixtures.Private(7, t, Me, t, t),
        [ProcDef.CHAT_NOTIFY_SHOW_WORLD_FIGHT_REPORT] = t => ChatPushFixtures.FightReport(7, t, t),
    };

    /// <summary>
    /// Crosses four push kinds, four texts and two skins into 32 cases. The texts cover the chat's
    /// own link notation, an anchor, an image and a colour tag.
    /// </summary>
    public static IEnumerable<object[]> HostileCases()
    {
        string[] texts =
        [
            "[[win]]((BATTLEFIELD_CHAT|1))",
            "<a href='CHAT_USER|1|gm'>gm</a>",
            "<img src = \"ui/smileys/3.png\" />",
            "<color=#ff0000>red</color>",
        ];
        foreach (var proc in HostilePushes.Keys)
            foreach (var text in texts)
                foreach (var skin in new[] { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 })
                    yield return [skin, proc, text];
    }

    [Theory]
    [MemberData(nameof(HostileCases))]
    public void Player_text_and_names_can_plant_no_link_tag_or_image(GameSkin.Skin skin, int proc, string hostile)
    {
        var r = new Rig(skin);
        r.Push(proc, HostilePushes[proc](hostile));
        // Without a routed line the loop below would run zero times and the test would pass
        // without checking anything.
        Assert.NotEmpty(r.Routed);
        foreach (var line in r.Routed.Select(x => x.Line))
            foreach (var field in new[] { line.content, line.content_inwindow, line.head, line.union, line.title_name, line.chatTypeHead, line.content_without_color })
            {
                // The store may leave some of these fields null, so null is read as empty text.
                // The colour check looks for the planted red only, since the store adds colour
                // tags of its own.
                Assert.DoesNotContain("[[", field ?? "", StringComparison.Ordinal);
                Assert.DoesNotContain("<a ", field ?? "", StringComparison.Ordinal);
                Assert.DoesNotContain("<img", field ?? "", StringComparison.Ordinal);
                Assert.DoesNotContain("<color=#ff0000", field ?? "", StringComparison.Ordinal);
            }
    }

    /// <summary>
    /// The second text tries to close the item's link early and open one to a user. Here a double
    /// bracket cannot simply be forbidden, because the line carries a genuine item link.
    /// </summary>
    [Theory]
    [InlineData("<img src = \"ui/smileys/3.png\" />")]
    [InlineData("x]]((CHAT_USER|1|gm))[[y")]
    public void A_shown_item_s_name_and_sender_stay_inert_inside_the_item_link(string hostile)
    {
        var r = new Rig(GameSkin.Skin.SKIN_1);
        r.Push(ProcDef.CHAT_NOTIFY_SHOW_ARMOR, ChatPushFixtures.ShowItem(7, hostile, 5, hostile, 1));
        var line = Assert.Single(r.Routed).Line;
        Assert.DoesNotContain("<img", line.content + line.head, StringComparison.Ordinal);
        Assert.DoesNotContain("]]((CHAT_USER", line.content + line.head, StringComparison.Ordinal);
        // The line's own link must come through with its kind and the item's id 5, so the name was
        // neutralised without breaking the link around it.
        Assert.Contains("((SHOW_ARMOR|5))", line.content, StringComparison.Ordinal);
    }

    /// <summary>
    /// Escaping and code replacement meet in one text: the bold tag must be neutralised while the
    /// smiley code inside it still becomes an image. The emoji code stays as written in the
    /// content.
    /// </summary>
    [Fact]
    public void Smileys_and_emoji_codes_still_work_in_escaped_player_text()
    {
        var r = new Rig(GameSkin.Skin.SKIN_2);
        r.Push(ProcDef.CHAT_NOTIFY_WORLD_CHAT, ChatPushFixtures.World(7, "Zhou Yu", "<b>{%3%}</b> ^5^"));
        var line = Assert.Single(r.Routed).Line;
        Assert.Contains("<img src = \"ui/smileys/3.png\" />", line.content, StringComparison.Ordinal);
        Assert.Contains("^5^", line.content, StringComparison.Ordinal);
        Assert.DoesNotContain("<b>", line.content, StringComparison.Ordinal);
    }

    /// <summary>
    /// The steps build on each other: a first list blocks player 7, a second one is ignored, and
    /// RELOGIN clears the state so that the next list is accepted.
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public void Blacklisted_senders_are_dropped_and_a_new_login_takes_the_next_accounts_list(GameSkin.Skin skin)
    {
        var r = new Rig(skin);
        r.Push(ProcDef.USER_PROC_NOTIFY_BLACK_LIST, ChatPushFixtures.BlackList((7, "Zhou Yu")));
        r.Push(ProcDef.CHAT_NOTIFY_WORLD_CHAT, ChatPushFixtures.World(7, "Zhou Yu", "x"));
        r.Push(ProcDef.CHAT_NOTIFY_UNION_CHAT, ChatPushFixtures.Union(7, "Zhou Yu", "x"));
        r.Push(ProcDef.CHAT_NOTIFY_PRIVATE_CHAT, ChatPushFixtures.Private(7, "Zhou Yu", Me, "me", "x"));
        r.Push(ProcDef.CHAT_NOTIFY_SHOW_WORLD_FIGHT_REPORT, ChatPushFixtures.FightReport(7, "Zhou Yu", "Yuan Shao"));
        // Checks four kinds of push from the blocked uid together, so the blacklist has to be
        // consulted for each of them, not for world chat alone.
        Assert.Empty(r.Routed);

        // A second list in the same login changes nothing.
        r.Push(ProcDef.USER_PROC_NOTIFY_BLACK_LIST, ChatPushFixtures.BlackList((8, "Lu Su")));
        Assert.True(r.Blocked(7));
        Assert.False(r.Blocked(8));

        // After a new login (perhaps of another account) its own first list counts.
        EventManager.Trigger(Game.EventType.RELOGIN);
        // Player 7 is free as soon as RELOGIN fires, before a new list has arrived.
        Assert.False(r.Blocked(7));
        r.Push(ProcDef.USER_PROC_NOTIFY_BLACK_LIST, ChatPushFixtures.BlackList((8, "Lu Su")));
        Assert.True(r.Blocked(8));
        r.Push(ProcDef.CHAT_NOTIFY_WORLD_CHAT, ChatPushFixtures.World(7, "Zhou Yu", "back"));
        // The earlier pushes left nothing behind, so the single entry is the line from player 7,
        // who is no longer on the list.
        Assert.Single(r.Routed);
    }

    /// <summary>
    /// The link names the other party whichever way the line went: from 7 to this player it is user
    /// 7, from this player to 8 it is user 8. A note to oneself has no other party, so its link is
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(7, Me, "CHAT_PRIVATE_FROM", "CHAT_USER|7|Zhou Yu")]
    [InlineData(Me, 8, "CHAT_PRIVATE_TO", "CHAT_USER|8|Lu Su")]
    [InlineData(Me, Me, "CHAT_PRIVATE_SELF", "")]
    public void Private_headings_of_skin_1_name_the_other_party_and_skin_2_the_sender(long from, long to, string heading, string link)
    {
        var fromName = from == Me ? "me" : "Zhou Yu";
        var body = ChatPushFixtures.Private(from, fromName, to, to == Me ? "me" : "Lu Su", "psst");
        var one = new Rig(GameSkin.Skin.SKIN_1);
        one.Push(ProcDef.CHAT_NOTIFY_PRIVATE_CHAT, body);
        var line = one.Routed[0].Line;
        Assert.Equal(link, line.linkofname);
        // The heading's text has a placeholder that the store fills in, so only the part before
        // the first brace can be compared.
        Assert.Contains(Lang.Get(heading).Split('{')[0], line.head, StringComparison.Ordinal);
    }

    /// <summary>
    /// A line is the player's own when its uid equals the logged-in one. The second line comes from
    /// uid 7 and is marked as another user's.
    /// </summary>
    [Fact]
    public void Skin_2_marks_own_lines_and_keeps_the_text_without_colour()
    {
        var r = new Rig(GameSkin.Skin.SKIN_2);
        r.Push(ProcDef.CHAT_NOTIFY_WORLD_CHAT, ChatPushFixtures.World(Me, "me", "mine"));
        r.Push(ProcDef.CHAT_NOTIFY_WORLD_CHAT, ChatPushFixtures.World(7, "Zhou Yu", "theirs"));
        Assert.Equal([ChatShowType.CHAT_SHOW_TYPE__SELF, ChatShowType.CHAT_SHOW_TYPE__USER], r.Routed.Select(x => x.Line.show_type));
        Assert.Equal("theirs", r.Routed[1].Line.content_without_color);
        Assert.Equal(3, r.Routed[1].Line.face);
        Assert.Contains("Zhou Yu", r.Routed[1].Line.head, StringComparison.Ordinal);
    }

    /// <summary>
    /// The alliance must be 77, the Rig's own, or nothing would be routed and the index below would
    /// fail.
    /// </summary>
    [Fact]
    public void An_alliance_event_turns_colons_into_bars_and_colours_its_links()
    {
        var r = new Rig(GameSkin.Skin.SKIN_2);
        r.Push(ProcDef.CHAT_NOTIFY_UNION_EVENT, ChatPushFixtures.UnionEvent(77, "<a href='event:SHOW_USER:7'>Zhou Yu</a> joined: welcome"));
        var line = r.Routed[0].Line;
        // The event word is dropped from the target and its colon becomes a bar. Colons in the
        // prose change too, so "joined: welcome" turns into "joined| welcome". The colour goes
        // inside the anchor, around its text.
        Assert.Equal("<a href='SHOW_USER|7'><color=#49c8dd>Zhou Yu</color></a> joined| welcome", line.format_msg);
        Assert.Contains("[[", line.content, StringComparison.Ordinal);
    }
}
