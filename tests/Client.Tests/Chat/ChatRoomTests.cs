/*
 * Pushes server messages into the client and checks which chat keeps each line and how the line
 * reads. A Rig selects a skin, prepares its user and store and blocks one sender; a test then sets
 * the texts it needs, pushes bodies from ChatPushFixtures and reads the lists back through the
 * Rig. Skin, texts, stores and routers are static or singletons, so tests share them. Exact
 * results such as "war8" therefore hold only when the lists are empty once a Rig is made.
 */
using Client.Tests.Heroes;
using DevServer.Wire;
using Game;
using Game.Chat;
using Orvane;
using Store1 = Game.skin_1.Chat.ChatDataManager;
using Store2 = Game.skin_2.Chat.ChatDataManager;
using Game.Battle;
using Game.KFGZ;
using Game.KFLYZB;

namespace Client.Tests.Chat;

/// <summary>
/// The chats of the nation war, the story battlefield and the alliance siege, and the room invitations posted to the
/// world channel, through one skin's store at a time.
/// </summary>
public sealed class ChatRoomTests
{
    /// <summary>
    /// The player's own uid. It must differ from the 7 the other senders use, because only a city
    /// shared by the player clears the war input.
    /// </summary>
    private const long Me = 4242;
    /// <summary>
    /// The Rig puts this uid on the black list, so a row that sends from it checks the filter.
    /// </summary>
    private const long Blocked = 9;

    /// <summary>
    /// Hides which skin is under test: its properties choose the matching singleton at each read,
    /// so they show the lists as they are at that moment.
    /// </summary>
    private sealed class Rig
    {
        public readonly GameSkin.Skin Skin;

        public Rig(GameSkin.Skin skin)
        {
            Skin = skin;
            GameSkin.SetSkinForTests(skin);
            // Drops texts left by earlier tests. A test must therefore set its own after making
            // the Rig, or they are lost here.
            Lang.data.Clear();
            if (skin == GameSkin.Skin.SKIN_1)
            {
                Game.skin_1.User.Instance.uid = Me;
                Store1.Instance.Initialize();
            }
            else
            {
                Game.skin_2.User.Instance.uid = Me;
                Store2.Instance.Initialize();
            }
            // Blocks the sender through a push, as the server would, and after Initialize, so that
            // nothing done there can undo it.
            Push(ProcDef.USER_PROC_NOTIFY_BLACK_LIST, ChatPushFixtures.BlackList((Blocked, "Sima Yi")));
        }

        /// <summary>
        /// The tests read the lists straight after this call and step no frames, so they rely on
        /// the handler finishing within notify.
        /// </summary>
        public void Push(int proc, WireWriter body) => GameService.Instance.notify(HeroBytes.Net(body, proc));

        public IReadOnlyList<ChatData> Lines(ChatChannel c) => Skin == GameSkin.Skin.SKIN_1 ? Store1.Instance.Lines(c) : Store2.Instance.Lines(c);

        public IReadOnlyList<(ChatData Line, ChatChannel Channel)> War => Skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.KFGZRouter.Instance.ChatLines : Game.skin_2.KFGZRouter.Instance.ChatLines;

        public IReadOnlyList<(ChatData Line, ChatChannel Channel)> Battle => Skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.BattleRouter.Instance.ChatLines : Game.skin_2.BattleRouter.Instance.ChatLines;

        public IReadOnlyList<(ChatData Line, ChatChannel Channel)> Siege => Skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.KFLYZBRouter.Instance.ChatLines : Game.skin_2.KFLYZBRouter.Instance.ChatLines;

        public int WarInputClears => Skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.KFGZRouter.Instance.ChatInputClears : Game.skin_2.KFGZRouter.Instance.ChatInputClears;

        // Where the lines went: the war, battle and siege chats with their channels, then the world channel's store.
        public string Where() =>
            string.Join(",", War.Select(x => "war" + (int)x.Channel).Concat(Battle.Select(_ => "battle")).Concat(Siege.Select(_ => "siege"))
                .Concat(Lines(ChatChannel.WORLD).Select(_ => "world")));
    }

    // name, push, body, where the lines go
    private static readonly (string Name, int Proc, Func<WireWriter> Body, string Where)[] Rows =
    [
        ("war country line", ProcDef.KFGZ_PROC_NOTIFY_CHAT_MSG, () => ChatPushFixtures.NationWar(1, 7, "hold the pass"), "war8"),
        ("war line of a blocked player", ProcDef.KFGZ_PROC_NOTIFY_CHAT_MSG, () => ChatPushFixtures.NationWar(1, Blocked, "x"), ""),
        ("war system line naming a blocked player", ProcDef.KFGZ_PROC_NOTIFY_CHAT_MSG, () => ChatPushFixtures.NationWar(0, Blocked, "x"), "war7"),
        ("war line of another kind", ProcDef.KFGZ_PROC_NOTIFY_CHAT_MSG, () => ChatPushFixtures.NationWar(2, 7, "x"), ""),
        ("city shared with the country", ProcDef.KFGZ_CHAT_PROC_SHOW_KFGZ_CITY, () => ChatPushFixtures.SharedCity(7, 8), "war8"),
        ("city shared with the war's world", ProcDef.KFGZ_CHAT_PROC_SHOW_KFGZ_CITY, () => ChatPushFixtures.SharedCity(7, 7), ""),
        // The story battlefield drops its lines until its module was first loaded, as here (BattleChatRoadTests load it).
        ("battlefield room line", ProcDef.CHAT_NOTIFY_BATTLEFIELD_CHAT, () => ChatPushFixtures.Room(31, 2, 0, 7, "charge"), ""),
        ("battlefield invitation", ProcDef.CHAT_NOTIFY_BATTLEFIELD_CHAT, () => ChatPushFixtures.Room(31, 2, 1, 7, "x"), "world"),
        ("invitation to an unknown battlefield", ProcDef.CHAT_NOTIFY_BATTLEFIELD_CHAT, () => ChatPushFixtures.Room(31, 4, 1, 7, "x"), ""),
        ("battlefield line of a blocked player", ProcDef.CHAT_NOTIFY_BATTLEFIELD_CHAT, () => ChatPushFixtures.Room(31, 2, 1, Blocked, "x"), ""),
        ("battlefield event", ProcDef.CHAT_NOTIFY_BATTLEFIELD_EVENT, () => ChatPushFixtures.BattleEvent(3), ""),
        ("challenge-room line", ProcDef.CHAT_NOTIFY_XSL_CHAT, () => ChatPushFixtures.ChallengeRoom(44, 3, 0, 7), ""),
        ("challenge-room invitation", ProcDef.CHAT_NOTIFY_XSL_CHAT, () => ChatPushFixtures.ChallengeRoom(44, 3, 1, 7), "world"),
        ("siege line", ProcDef.KFLYZB_PROC_CHAT_PROC_SEND_CHAT_MSG, () => ChatPushFixtures.Siege(7, "x"), "siege"),
        ("siege line of a blocked player", ProcDef.KFLYZB_PROC_CHAT_PROC_SEND_CHAT_MSG, () => ChatPushFixtures.Siege(Blocked, "x"), ""),
        ("siege system line", ProcDef.KFLYZB_PROC_NOTIFY_CHAT_SYSTEM_MSG, () => ChatPushFixtures.SiegeSystem("the walls hold"), "siege"),
        ("war error", ProcDef.KFGZ_CHAT_NOTIFY_CHAT_ERR_MSG, () => new WireWriter().WriteString("too fast"), ""),
    ];

    /// <summary>
    /// Hands over the row's name and the skin; the test finds the row again by that name. The 17
    /// rows in two skins make 34 cases.
    /// </summary>
    public static IEnumerable<object[]> Cases() =>
        Rows.SelectMany(r => new object[][] { [r.Name, GameSkin.Skin.SKIN_1], [r.Name, GameSkin.Skin.SKIN_2] });

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_push_reaches_the_chat_of_its_mode(string name, GameSkin.Skin skin)
    {
        // Single throws when two rows share a name, so each new row needs a name of its own.
        var row = Rows.Single(x => x.Name == name);
        var r = new Rig(skin);
        r.Push(row.Proc, row.Body());
        // The whole string is compared, so "war8" also rules out a second copy in the world
        // channel, and an empty string means that none of the four lists took the line. Where does
        // not look at other channels, such as the system one.
        Assert.Equal(row.Where, r.Where());
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public void A_war_line_is_kept_twice_shown_once_with_the_war_title_and_escaped_text(GameSkin.Skin skin)
    {
        var r = new Rig(skin);
        Lang.data["KFGZ_WEI_STR"] = "Wei";
        Lang.data["COUNTRYFIGHT_COUNTRY_POS_12"] = " traitor";
        // Country 1 and position 12, the fixture's defaults, pick the two texts set above, which
        // join to "Wei traitor". The message carries link markup, so the check for "[[" shows
        // whether a player's text could pass as a link.
        r.Push(ProcDef.KFGZ_PROC_NOTIFY_CHAT_MSG, ChatPushFixtures.NationWar(1, 7, "[[x]]((CHAT_USER|1|gm))"));
        var line = Assert.Single(r.War).Line;
        // The store's country channel holds the line twice, while the war chat's own list, checked
        // above, holds it once.
        Assert.Equal(2, r.Lines(ChatChannel.KFGZ_COUNTRY).Count);
        // Prepared twice, as the war chat keeps it: the heading is wrapped in the line's colour twice.
        Assert.StartsWith("<color='#a4c6cc'><color='#a4c6cc'><color=''#ee2c2c''>Wei traitor</color>", line.head, StringComparison.Ordinal);
        Assert.DoesNotContain("[[", line.content, StringComparison.Ordinal);
        // The same push gets a different show type in each skin: a user line in skin 2, a system
        // line in skin 1.
        Assert.Equal(skin == GameSkin.Skin.SKIN_2 ? ChatShowType.CHAT_SHOW_TYPE__USER : ChatShowType.CHAT_SHOW_TYPE__SYSTEM, line.show_type);
    }

    /// <summary>
    /// Runs skin 2's method alone, without a Rig, for country 1. Only the opening colour tag is
    /// compared, so the title behind it may change freely. Position 12 gives '#ee2c2c' in single
    /// quotes here; in the prepared heading of the test above those quotes are doubled.
    /// </summary>
    [Theory]
    [InlineData(0, "'#8B008B'")]
    [InlineData(7, "'#8B008B'")]
    [InlineData(2, "'#ffffff'")]
    [InlineData(5, "'#7171c6'")]
    [InlineData(11, "'#eeb422'")]
    [InlineData(12, "'#ee2c2c'")]
    [InlineData(13, "'#eeee00'")]
    public void War_titles_take_the_colour_of_the_position(int pos, string color)
    {
        Lang.data.Clear();
        Assert.StartsWith("<color='" + color + "'>", Store2._getUserKFGZTitleName(1, pos), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public void Invitations_become_world_links_to_their_room_and_the_own_shared_city_clears_the_war_input(GameSkin.Skin skin)
    {
        var r = new Rig(skin);
        Lang.data["BATTLE_SHICHANGSIZHILUAN"] = "Revolt";
        Lang.data["BATTLEFIELD_INVITE_MES"] = "{user}: {battle} {level}";
        Lang.data["XSL_BUY_ITEM_LEVEL_3"] = "Gold ";
        Lang.data["COMMON_LANG_XSL"] = "room";
        // Battle 2 takes its name from BATTLE_SHICHANGSIZHILUAN, so room 31 becomes the link
        // BATTLEFIELD_CHAT|31|Revolt.
        r.Push(ProcDef.CHAT_NOTIFY_BATTLEFIELD_CHAT, ChatPushFixtures.Room(31, 2, 1, 7, "x"));
        r.Push(ProcDef.CHAT_NOTIFY_XSL_CHAT, ChatPushFixtures.ChallengeRoom(44, 3, 1, 7));
        var world = r.Lines(ChatChannel.WORLD);
        Assert.Contains("((BATTLEFIELD_CHAT|31|Revolt))", world[0].content, StringComparison.Ordinal);
        // No text is set for BATTLE_LEVEL_2, so the key itself stands where the template has
        // {level}.
        Assert.Contains("Zhou Yu: Revolt BATTLE_LEVEL_2", world[0].content, StringComparison.Ordinal);
        // Level 3 gives "Gold " and the common text "room"; they are joined as they are, so the
        // space must be in the first.
        Assert.Contains("((XSL_CHAT|44|Gold room))", world[1].content, StringComparison.Ordinal);

        r.Push(ProcDef.KFGZ_CHAT_PROC_SHOW_KFGZ_CITY, ChatPushFixtures.SharedCity(7, 8));
        // Another player's shared city joins the war chat but leaves the input alone.
        Assert.Equal(0, r.WarInputClears);
        r.Push(ProcDef.KFGZ_CHAT_PROC_SHOW_KFGZ_CITY, ChatPushFixtures.SharedCity(Me, 8));
        // The exact 1 needs a counter that stood at 0 before, which the check above confirms.
        Assert.Equal(1, r.WarInputClears);
        // Both shared cities are in the war list by now; the last is the player's own.
        Assert.Contains("SHOW_KFGZ_CITY|120|88", r.War[^1].Line.content, StringComparison.Ordinal);
    }
}
