/*
 * Drives the league service without a connection or screens and compares what it did with expected
 * text and bytes. Probe derives from the service and also plays its prompts and views, so each
 * call the service makes outward lands in Log, and each request in Sent. A push goes through two
 * steps: Read parses the body and returns an action, and invoking that action applies it. Tests
 * therefore write a body, wrap it with HeroBytes.Net, run both steps, then look at the log or at
 * kflmzb_season. The body's fields must be written in the order in which the service reads them.
 */
using Client.Tests.Heroes;
using DevServer.Wire;
using Game;
using Game.KFLMZB;
using Game.Wire;
using Orvane;

namespace Client.Tests.KFLMZB;

/// <summary>
/// The league service's answers to each push, as the dev server writes them, what its requests send, and the season
/// record it keeps: what the player is told, what the screens are handed, and that a push ending early changes nothing.
/// </summary>
public sealed class KFLMZBServiceTests
{
    /// <summary>The service with its prompts, screens and sends written down as text.</summary>
    private sealed class Probe : KFLMZBServiceBase<Probe>, IPrompts, IKFLMZBViews
    {
        /// <summary>
        /// Tests compare the whole list in order, so an unexpected extra call fails them just as a
        /// missing one does.
        /// </summary>
        public readonly List<string> Log = [];
        /// <summary>
        /// Requests are kept apart from Log, so a send does not disturb the expected list of
        /// prompts and screen calls.
        /// </summary>
        public readonly List<(int Proc, byte[] Body)> Sent = [];
        /// <summary>
        /// Holds the callback of the latest ok-only or message box, and stays null until one is
        /// shown. Invoking it stands for the player pressing OK.
        /// </summary>
        public Action? Ok;
        /// <summary>
        /// Taken from a static Instance rather than created here, so a test should set the user
        /// fields it relies on, as the request test does with union_id.
        /// </summary>
        public readonly UserBase User = Game.skin_2.User.Instance;

        /// <summary>
        /// Prompts reach the probe through an override, but the views are a property that must be
        /// assigned. Without this the screen calls would not arrive in Log.
        /// </summary>
        public Probe() => Views = this;

        /// <summary>
        /// The four flags start out false, so a screen counts as hidden or not loaded unless the
        /// test says otherwise.
        /// </summary>
        public bool IsModuleLoaded { get; set; }
        public bool IsMainDialogShown { get; set; }
        public bool IsStrategyDialogShown { get; set; }
        public bool IsConfigHeroDialogShown { get; set; }

        protected override IPrompts Prompts => this;
        protected override UserBase Player => User;

        /// <summary>
        /// Copies the body out at once, so the assertions compare the bytes as they stood when the
        /// request was sent.
        /// </summary>
        protected override void Send(NetData data)
        {
            var body = new byte[data.getDataSize()];
            data.readBytes(body, 0, body.Length);
            Sent.Add((data.getProc(), body));
        }

        public void show(string? msg) => Log.Add("toast " + msg);
        /// <summary>
        /// The prefix differs from that of confirmShow, which is how a test tells a type 3 notice
        /// from a type 2 one.
        /// </summary>
        public void confirmOnlyOkShow(string? msg, string? ok_label, Action? confirm_callback) { Log.Add("ok-only " + msg); Ok = confirm_callback; }
        public void confirmShow(string? msg, string? ok_label, Action? confirm_callback) { Log.Add("message " + msg); Ok = confirm_callback; }
        /// <summary>
        /// This and the three confirm variants below share one prefix and drop their callbacks; a
        /// test that needs to press a button in one of them has to store the callback first.
        /// </summary>
        public void confirmNotHide(string? msg, string? ok_label, Action? confirm_callback) => Log.Add("confirm " + msg);
        public void confirm(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback) => Log.Add("confirm " + msg);
        public void confirmHtml(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback) => Log.Add("confirm " + msg);
        public void confirmCheck(string? msg, string? ok_label, string? cancle_label, Action<bool>? confirm_callback, Action? cancle_callback) => Log.Add("confirm " + msg);

        /// <summary>
        /// The name is taken from the season at the moment of the call, so the logged text also
        /// shows that the push was applied before the screen was told.
        /// </summary>
        public void ShowMatchInfo() => Log.Add("match info " + kflmzb_season.getMatchName());
        public void UpdateMainDialogInfo() => Log.Add("live redraw");
        public void RecoverAllAliveHeroLife() => Log.Add("recover life");
        public void UpdateMainStrategyPoint(int points) => Log.Add("live points " + points);
        /// <summary>
        /// Logs the number of buffs, not their contents.
        /// </summary>
        public void UpdateStrategyDialog(int points, List<KFLMZBStrategyBuffData> buffs) => Log.Add($"strategies {points} {buffs.Count}");
        public void ShowUnionMembers(List<KFLMZBUserData> members) => Log.Add("members " + string.Join(",", members.Select(m => m.name)));
        public void UpdateRankShow(KFLMZBRankPageBody page) => Log.Add($"ranks {page.cur_page}/{page.total_page} {page.rows.Count}");
        /// <summary>
        /// Line breaks become bars to keep an entry on one line. The report of A and B is logged as
        /// "A|B|", showing that a break follows the last line too.
        /// </summary>
        public void UpdateReport(string text) => Log.Add("report " + text.Replace("\n", "|"));
        /// <summary>
        /// Logs the names of the player's own side in the order handed over, which makes the
        /// sorting visible; the enemy's list is not logged.
        /// </summary>
        public void UpdateMatchUserList(KFLMZBMatchUserListBody lists) => Log.Add("lists " + string.Join(",", lists.own.records.Select(r => r.name)));
        public void UpdateConfigHero() => Log.Add("config redraw");
        public void ShowRaidFloat(string message, string value) => Log.Add($"raid {message} {value}");
        public void ShowStrategyFloat(KFLMZBStrategyPromptBody notice) => Log.Add("strategy float " + notice.user_name);
        public void ShowFinalMatch(KFLMZBFinalMatchBody finals) => Log.Add($"finals {finals.group_type} {finals.groups.Count}");
        public void ShowFinalResult(KFLMZBFinalResultBody result) => Log.Add($"result {result.first.union_name}:{string.Join(",", result.first.user_list.Select(r => r.match_score))} {result.second.union_name}");
        public void ShowChampions(List<KFLMZBSeasonChampionItemData> champions) => Log.Add("champions " + string.Join(",", champions.Select(c => c.season_id)));
        public void ShowChampionDetail(KFLMZBChampionUnionDetailBody detail) => Log.Add("champion " + detail.union_name);
        public void CloseLeague() => Log.Add("close league");

        /// <summary>The push read and applied as the connection does it.</summary>
        public void Push(int proc, WireWriter body) => Read(proc, HeroBytes.Net(body, proc))();
    }

    /// <summary>
    /// The eight-byte number that opens most of the hand-written bodies below. A body that needs it
    /// and lacks it would have its later fields read from the wrong place; the recovery push is
    /// written without it.
    /// </summary>
    private static WireWriter Head() => new WireWriter().WriteInt64(0);

    private static WireWriter Prompt(int type, string text) => new WireWriter().Write(new KFLMZBPromptBody { type = type, text = text });

    /// <summary>
    /// The position goes into both the slot and the hero, and the name is built from the id, so
    /// hero 11 reads as "H11". Full life is fixed at 1000, and life 0 makes a fallen hero.
    /// </summary>
    private static KFLMZBHeroSlot Hero(int pos, long hid, int life) =>
        new() { pos = pos, present = true, hero = new KFLMZBHeroData { hid = hid, hpos = pos, name = "H" + hid, herofight_life = 1000, cur_life = life, herofight_attack = 300 } };

    /// <summary>
    /// A final of 0 puts the finals 100 seconds after now, so they have not begun; passing now
    /// itself makes them begin. With match false the block is still filled in, and has_match alone
    /// marks it absent. Both record lists are in ascending score so that sorting has something to
    /// change. The slots hold a living hero, an empty place and a fallen hero.
    /// </summary>
    private static KFLMZBSeasonBody Season(int now, bool match = true, int final = 0) => new()
    {
        server_time = now, season_id = 4, next_match_left_time = 1800, final_start_time = final == 0 ? now + 100 : final, upos = 7,
        has_match = match,
        match = new KFLMZBMatchBlock
        {
            cur_match = new KFLMZBMatchInfoData
            {
                match_id = 12, end_time = now + 600, match_type = 1, match_state = 3, has_union = true,
                my_union = new KfLMZBUnionInfoData
                {
                    union_name = "Shu", server_name = "S2", match_score = 90, has_enemy = true,
                    enemy_union = new KFLMZBUnionBaseInfoData { union_name = "Wolf", server_name = "S1", match_score = 70, _union_user_record = [new() { name = "b", match_score = 1 }, new() { name = "a", match_score = 9 }] },
                    _union_user_record = [new() { name = "y", match_score = 2 }, new() { name = "x", match_score = 5 }],
                },
            },
            has_user = true,
            UserData = new KFLMZBUserData { level = 59, fight_point = 33, hero_slots = [Hero(0, 11, 500), new KFLMZBHeroSlot { pos = 3 }, Hero(1, 12, 0)] },
        },
    };

    /// <summary>
    /// Type 7 stands for an unknown kind, which must be passed over silently rather than shown or
    /// thrown on.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "toast Hi" })]
    [InlineData(2, new[] { "message Hi" })]
    [InlineData(3, new[] { "ok-only Hi" })]
    [InlineData(7, new string[0])]
    public void A_notice_is_a_toast_a_box_or_a_box_that_closes_the_league(int type, string[] expected)
    {
        var p = new Probe();
        // The trailing call matters: Read just returns the action, and nothing is logged until it
        // is invoked.
        p.Read(ProcDef.KFLMZB_PROC_NOTIFY_MSG_TO_USER, HeroBytes.Net(Prompt(type, "Hi")))();
        Assert.Equal(expected, p.Log);
    }

    [Theory]
    [InlineData(false, new[] { "ok-only Bye" })]
    [InlineData(true, new[] { "ok-only Bye", "close league" })]
    public void The_closing_notice_closes_the_screens_only_once_the_league_has_loaded(bool loaded, string[] expected)
    {
        // Only this flag differs between the rows. The box appears in both, and the flag decides
        // what pressing OK does.
        var p = new Probe { IsModuleLoaded = loaded };
        p.Read(ProcDef.KFLMZB_PROC_NOTIFY_MSG_TO_USER, HeroBytes.Net(Prompt(3, "Bye")))();
        p.Ok!();
        Assert.Equal(expected, p.Log);
    }

    /// <summary>
    /// Lists are written as a byte 1 before each item and a byte 0 at the end, so a lone 0 is an
    /// empty list. The raid's 30 is expected as "+30", with the sign added by the service because
    /// the probe logs the value as it comes. The hidden strategy notice carries the header alone,
    /// so trying to read its fields would run out of bytes. The rank page's last number is its row
    /// count, and -4 must give no rows.
    /// </summary>
    public static TheoryData<string, int, byte[], bool, string[]> Pushes => new()
    {
        // name, push, body, live match shown, what follows
        { "recovery without header", ProcDef.KFLMZB_PROC_USER_RECOVER, new WireWriter().WriteInt(3).ToArray(), false, [] },
        { "hero recovery while hidden", ProcDef.KFLMZB_PROC_USE_STRATEGY, Head().WriteInt(1).WriteInt(0).WriteInt(3).ToArray(), false, [] },
        { "hero recovery while shown", ProcDef.KFLMZB_PROC_USE_STRATEGY, Head().WriteInt(1).WriteInt(0).WriteInt(3).ToArray(), true, ["recover life"] },
        { "fight-point strategy while shown", ProcDef.KFLMZB_PROC_USE_STRATEGY, Head().WriteInt(1).WriteInt(0).WriteInt(1).ToArray(), true, [] },
        { "buffs while nothing is shown", ProcDef.KFLMZB_PROC_GET_ALL_STRATEGY_BUFF, Head().WriteInt(17).WriteByte(0).ToArray(), false, [] },
        { "buffs while the live match is shown", ProcDef.KFLMZB_PROC_GET_ALL_STRATEGY_BUFF, Head().WriteInt(17).WriteByte(0).ToArray(), true, ["live points 17"] },
        { "report of two lines", ProcDef.KFLMZB_PROC_GET_REPORT, Head().WriteByte(1).WriteString("A").WriteByte(1).WriteString("B").WriteByte(0).ToArray(), false, ["report A|B|"] },
        { "empty report", ProcDef.KFLMZB_PROC_GET_REPORT, Head().WriteByte(0).ToArray(), false, ["report "] },
        { "raid while hidden", ProcDef.KFLMZB_PROC_NOTIFY_RAID_PROMPT, Head().WriteString("Raid").WriteInt(30).ToArray(), false, [] },
        { "raid while shown", ProcDef.KFLMZB_PROC_NOTIFY_RAID_PROMPT, Head().WriteString("Raid").WriteInt(30).ToArray(), true, ["raid Raid +30"] },
        { "strategy notice while hidden is not read", ProcDef.KFLMZB_PROC_NOTIFY_STRATEGY_PROMPT, Head().ToArray(), false, [] },
        { "member lists sorted by score", ProcDef.KFLMZB_PROC_GET_MATCH_USER_LIST,
            Head().WriteBool(true).WriteByte(1).Write(new KFLMZBUserRecordData { name = "low", match_score = 1 }).WriteByte(1).Write(new KFLMZBUserRecordData { name = "high", match_score = 8 }).WriteByte(0).WriteBool(false).ToArray(),
            false, ["lists high,low"] },
        { "saved team while the configuration is closed", ProcDef.KFLMZB_PROC_REFRESH_HERO_ATTR, Head().WriteByte(0).ToArray(), false, ["toast @CONFIG_SAVE_SUCC"] },
        { "a rank page with a negative count has no row", ProcDef.KFLMZB_PROC_GET_RANK_PAGE, Head().WriteInt(3).WriteInt(1).WriteInt(2).WriteInt(3).WriteInt(1).WriteInt(-4).ToArray(), false, ["ranks 2/3 0"] },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void Each_push_reaches_the_screen_it_is_for(string name, int proc, byte[] body, bool liveShown, string[] expected)
    {
        // The name is a label for the test runner; this check uses it so that no theory parameter
        // is left unused.
        Assert.NotEmpty(name);
        // The row sets the live match alone. The strategy and configuration dialogs stay hidden,
        // so buffs reach just the live points and a saved team ends in a toast.
        var p = new Probe { IsMainDialogShown = liveShown };
        p.Read(proc, HeroBytes.Net(body, proc))();
        // Theory rows keep a marker for the translated text, which is looked up here when the test
        // runs.
        Assert.Equal(expected.Select(e => e.Replace("@CONFIG_SAVE_SUCC", Lang.Get("CONFIG_SAVE_SUCC"))), p.Log);
        // A push may show nothing and still store its value, so the recovery count and the
        // strategy points are checked apart from the log.
        if (proc == ProcDef.KFLMZB_PROC_USER_RECOVER) Assert.Equal(3, p.User.kflmzb_revover_buy_count);
        if (proc == ProcDef.KFLMZB_PROC_GET_ALL_STRATEGY_BUFF) Assert.Equal(17, p.kflmzb_season.getStrategyPoint());
    }

    [Fact]
    public void Requests_carry_the_heroes_that_are_there_and_the_players_alliance()
    {
        var p = new Probe();
        // The rank search takes no alliance argument; the service must add this id to the request
        // itself.
        p.User.union_id = 1234;
        // The null and the hero with id 0 are empty places and must be skipped. What goes out is
        // 1, 11, 1, 33 and the closing 0.
        p.startFight([new KFLMZBHeroData { hid = 11 }, new KFLMZBHeroData { hid = 0 }, null, new KFLMZBHeroData { hid = 33 }]);
        // With no real hero left the request is still sent, holding just the closing 0.
        p.startFight([new KFLMZBHeroData()]);
        p.searchMyRankPage(2);
        p.loadRankPage(1, 2, 3, 1);
        // Arrays inside tuples compare by reference, so both sides are turned into hex text, which
        // also makes a mismatch readable.
        static string Hex((int Proc, byte[] Body) m) => m.Proc + " " + Convert.ToHexString(m.Body);
        Assert.Equal(
        [
            Hex((ProcDef.KFLMZB_PROC_USER_START_FIGHT, new WireWriter().WriteByte(1).WriteInt64(11).WriteByte(1).WriteInt64(33).WriteByte(0).ToArray())),
            Hex((ProcDef.KFLMZB_PROC_USER_START_FIGHT, new WireWriter().WriteByte(0).ToArray())),
            Hex((ProcDef.KFLMZB_PROC_GET_MY_RANK, new WireWriter().WriteInt(2).WriteInt64(1234).ToArray())),
            Hex((ProcDef.KFLMZB_PROC_GET_RANK_PAGE, new WireWriter().WriteInt(1).WriteInt(2).WriteInt(3).WriteInt(1).ToArray())),
        ], p.Sent.Select(Hex));
    }

    [Fact]
    public void The_season_is_read_in_place_and_a_block_without_presence_keeps_what_was_read()
    {
        var p = new Probe();
        var s = p.kflmzb_season;
        // Taken before the push, so the checks below can tell whether the season filled these same
        // objects or put new ones in their place.
        var (own, enemy) = (s.my_union, s.enemy_union);
        p.Push(ProcDef.KFLMZB_PROC_GET_SEASON_INFO, new WireWriter().Write(Season(1_800_000_000)));

        // Replacing the object would leave my_union, and whoever holds it, showing old data.
        Assert.Same(own, s.cur_match.my_union);
        Assert.Same(enemy, s.cur_match.my_union.enemy_union);
        Assert.Equal(("[S2]-Shu", "[S1]-Wolf", 90, 70), (s.getMyUnionName(), s.getEnemyUnionName(), s.getMyUnionScore(), s.getEnemyUnionScore()));
        // Sent as y with 2 and x with 5, so the higher score has moved to the front.
        Assert.Equal(["x", "y"], s.getMyUnionUserRecord().Select(r => r.name));
        Assert.Equal(["a", "b"], s.getEnemyUnionUserRecord().Select(r => r.name));
        // Level 59 gives 80 + 29 = 109 full points, of which 33 are left. The finals start 100
        // seconds later, hence false.
        Assert.Equal((109, 33, false), (s.getFullFightPoint(), s.getFightPoint(), s.is_final_match_start));
        // Heroes are keyed by position, and the empty place at 3 keeps an entry with an empty
        // name. Sorting by key avoids relying on the dictionary's own order.
        Assert.Equal(["H11", "H12", ""], s.getHeroList().OrderBy(h => h.Key).Select(h => h.Value.getName()));
        Assert.Equal(0, s.getHeroList()[3].getHeroFightAttack());
        // Hero 12 has fallen, but hero 11 still has 500 life, and one living hero is enough.
        Assert.False(s.checkAllHeroDie());
        Assert.Equal(["match info " + Lang.Get("REGULAR_MATCH")], p.Log);

        // A later season without its match block changes the season's fields only.
        p.Push(ProcDef.KFLMZB_PROC_GET_SEASON_INFO, new WireWriter().Write(Season(1_800_000_500, match: false, final: 1_800_000_500)));
        // The start time equals the server time, so the finals count as started at that very
        // second. The match id, enemy and points are those of the first push.
        Assert.Equal((true, 12, "[S1]-Wolf", 33), (s.is_final_match_start, s.getUserMatchID(), s.getEnemyUnionName(), s.getFightPoint()));
        // The second push adds one more entry, so the match screen is told even when the match
        // block is absent.
        Assert.Equal(2, p.Log.Count);
    }

    [Fact]
    public void A_season_that_ends_early_changes_nothing_and_another_account_starts_from_an_empty_season()
    {
        var p = new Probe();
        var s = p.kflmzb_season;
        p.Push(ProcDef.KFLMZB_PROC_GET_SEASON_INFO, new WireWriter().Write(Season(1_800_000_000)));
        // The same season again, cut short.
        var bytes = new WireWriter().Write(Season(1_800_000_000)).ToArray();
        // Nine bytes are missing at the end, and it is Read that must throw. No action is
        // returned, so there is nothing to apply.
        Assert.ThrowsAny<Exception>(() => p.Read(ProcDef.KFLMZB_PROC_GET_SEASON_INFO, HeroBytes.Net(bytes[..^9])));
        // The match and points still read as before; the broken push has not cleared them on its
        // way.
        Assert.Equal((12, 33), (s.getUserMatchID(), s.getFightPoint()));

        var own = s.my_union;
        s.Reset();
        // Reset empties the existing objects instead of replacing them, and the enemy must stay
        // the same object by both routes.
        Assert.Same(own, s.my_union);
        Assert.Same(s.enemy_union, s.my_union.enemy_union);
        // An empty season has match id 0 but state -1. With no heroes, checkAllHeroDie is true
        // because none is alive.
        Assert.Equal((0, -1, "", 0, 0, true), (s.getUserMatchID(), s.getMatchState(), s.getEnemyUnionName(), s.getFightPoint(), s.getMyUnionUserRecord().Count, s.checkAllHeroDie()));
    }

    /// <summary>
    /// The half is rounded down: level 1 adds 0 and level 59 adds 29.
    /// </summary>
    [Theory]
    [InlineData(0, 80)]
    [InlineData(1, 80)]
    [InlineData(2, 81)]
    [InlineData(59, 109)]
    public void Full_fight_points_are_80_and_half_the_level(int level, int full) => Assert.Equal(full, KFLMZBSeasonInfoData.FullFightPoint(level));

    /// <summary>
    /// Id 0 is decided first, whatever the type. Type 1 ignores the stage; for type 2, stage 2 is
    /// the semi-final, 1 the final, and the larger ones read as 1/4 or 1/8.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 4, "@NEXT_MATCH_PREPARING")]
    [InlineData(5, 1, 2, "@REGULAR_MATCH")]
    [InlineData(5, 2, 2, "@SEMI_FINAL_MATCH")]
    [InlineData(5, 2, 1, "@FINAL_MATCH")]
    [InlineData(5, 2, 4, "1/4 @QUALI_MATCH")]
    [InlineData(5, 2, 8, "1/8 @QUALI_MATCH")]
    public void Match_names_follow_the_match_and_its_stage(int id, int type, int subtype, string expected)
    {
        // Replaces just the marker, so a prefix such as "1/4 " stays in place.
        var text = System.Text.RegularExpressions.Regex.Replace(expected, "@([A-Z_]+)", m => Lang.Get(m.Groups[1].Value));
        Assert.Equal(text, KFLMZBSeasonInfoData.MatchName(new KFLMZBMatchInfoData { match_id = id, match_type = type, match_subtype = subtype }));
    }

    [Fact]
    public void Names_buffs_and_intros_read_as_the_player_sees_them()
    {
        // Installs the text tables before any text is compared, since wording such as "left" is
        // not part of the buff data.
        Helpers.ContentTablesTests.InstallTexts();
        // Without a server name the brackets and dash are dropped too, leaving the bare alliance
        // name.
        Assert.Equal("Wolf", new KFLMZBUnionFields { union_name = "Wolf" }.getUnionName());
        Assert.Equal("[S1]-Wolf", new KFLMZBUnionFields { union_name = "Wolf", server_name = "S1" }.getUnionName());
        // A negative remainder is shown as 0, while valid_type 0 in the next check gives no text
        // even with 5 left.
        Assert.Equal("0 left", KFLMZBSeasonInfoData.getLeftValueStr(new KFLMZBStrategyBuffData { valid_type = 2, left_value = -5 }));
        Assert.Equal("", KFLMZBSeasonInfoData.getLeftValueStr(new KFLMZBStrategyBuffData { valid_type = 0, left_value = 5 }));
        // The two leading characters are cut from the intro; one that does not begin with them,
        // like "Rally", stays whole.
        Assert.Equal("攻击降低", new KFLMZBStrategyBuffData { strategy_intro = "敌方攻击降低" }.show_intro);
        Assert.Equal("Rally", new KFLMZBStrategyBuffData { strategy_intro = "Rally" }.show_intro);
        Assert.True(new KFLMZBSeasonInfoData().checkAllHeroDie());
    }

    [Fact]
    public void Champions_come_newest_first_and_a_results_members_by_score()
    {
        var probe = new Probe();
        // Seasons go out as 3, 9, 1, neither ascending nor descending, so the expected 9, 3, 1
        // cannot come from leaving or reversing the list.
        probe.Push(ProcDef.KFLMZB_PROC_GET_SEASON_CHAMPION_INFO, new WireWriter().Write(new KFLMZBSeasonChampionBody
        {
            champions = [new() { season_id = 3 }, new() { season_id = 9 }, new() { season_id = 1 }],
        }));
        probe.Push(ProcDef.KFLMZB_PROC_GET_FINAL_SINGAL_MATCH_INFO, new WireWriter().Write(new KFLMZBFinalResultBody
        {
            has_first = true, first = new() { union_name = "Wolf", user_list = [new() { match_score = 5 }, new() { match_score = 40 }, new() { match_score = 12 }] },
        }));
        // Scores 5, 40, 12 come out highest first. The second side was not sent, so its name is
        // empty and the entry ends in a space.
        Assert.Equal(["champions 9,3,1", "result Wolf:40,12,5 "], probe.Log);
    }
}
