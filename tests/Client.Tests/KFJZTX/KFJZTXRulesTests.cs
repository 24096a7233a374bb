/*
 * Checks the tournament's rules by calling the game's logic directly, with no client started and
 * no dialog open. Each test builds its own input, such as an army force, a wire answer or a match
 * record, and compares what comes back, so the cases share no field of this class. The force tests
 * take their soldier line from Line, and the my-rank test decodes its bytes through Read. Tests
 * whose logic looks up its own words install the content texts first.
 */
using DevServer.Wire;
using Game;
using Game.KFJZTX;
using Game.Wire;
using Orvane;

namespace Client.Tests.KFJZTX;

/// <summary>The tournament's rules that need no screen: the army's force against its limit, the points stage's buttons and countdown, the my-rank answer.</summary>
public sealed class KFJZTXRulesTests
{
    /// <summary>
    /// The sid is the same for every line, as the people need and the held count reach the force
    /// rules as arguments and not through the kind.
    /// </summary>
    private static SoldierFields Line(int count = 0) => new() { sid = 1, count = count };

    [Fact]
    public void The_max_button_fills_what_the_force_leaves_and_saving_asks_for_the_limit_exactly()
    {
        // Limit 1000, a kind of people need 3 and nothing else: 333 of it, 1 left, the army is short.
        var army = new KFJZTXArmyForce { Limit = 1000 };
        var line = Line();
        Assert.True(army.SetMax(line, 3, 0));
        Assert.Equal((333, 1L, "KFJZTX_SOLDIER_COFNIG_LESS"), (line.count, army.Left, army.Refusal));

        // An army received at 1200 against 1000: none left, too much; its kind of need 1 holding 300 goes to 100, exactly the limit.
        var over = new KFJZTXArmyForce { Limit = 1000, Force = 1200 };
        var held = Line(300);
        // 1000 less 1200 would be -200, but Left stops at 0, so the refusal is what tells an army
        // over its limit from one exactly full.
        Assert.Equal((0L, "KFJZTX_SOLDIER_CONFIG_MORE"), (over.Left, over.Refusal));
        // The last argument is what the kind already holds, given back before the most is
        // reckoned: 1200 - 300 leaves 900 for the rest, and 1000 - 900 gives 100.
        Assert.True(over.SetMax(held, 1, 300));
        Assert.Equal((100, 1000d, (string?)null), (held.count, over.Force, over.Refusal));
    }

    /// <summary>
    /// The own count is in soldiers and the force in people. In the first row the kind's 100 at
    /// need 2 make 200 of the 600, the rest hold 400, and the 600 left give 300 soldiers. In the
    /// last row the rest hold 1400 of 1000, which would be -400 and is held at 0.
    /// </summary>
    public static TheoryData<string, int, double, int, int> Mosts => new()
    {
        // what, people need, force now, the kind's own count, the most the keypad and the max button give
        { "the force left, beside the kind's own", 2, 600, 100, 300 },
        { "a kind of need 0 cannot be set", 0, 0, 0, 0 },
        { "the rest over the limit never gives below 0", 1, 1500, 100, 0 },
    };

    [Theory]
    [MemberData(nameof(Mosts))]
    public void The_most_a_kind_may_take_is_never_below_0_and_a_kind_without_need_takes_none(string what, int pn, double force, int own, int most)
    {
        var army = new KFJZTXArmyForce { Limit = 1000, Force = force };
        Assert.True(most == army.MostFor(pn, own), what);
        var line = Line(own);
        // The answer tells whether the kind can be set, not whether it got any: the last row still
        // returns true, with its line put to 0.
        Assert.Equal(pn > 0, army.SetMax(line, pn, own));
        if (pn > 0) Assert.True(line.count == most && line.count >= 0, what);
        // In the last row the force stays over the limit even with this kind at 0, so Left has to
        // stop at 0 after the change as well.
        Assert.True(army.Left >= 0, what);
    }

    [Fact]
    public void A_kind_without_people_need_changes_neither_the_count_nor_the_force()
    {
        // Count and force both start above 0, so a reset to 0 would show as clearly as a wrong
        // addition.
        var army = new KFJZTXArmyForce { Limit = 1000, Force = 400 };
        var line = Line(5);
        Assert.False(army.SetMin(line, 0));
        Assert.False(army.SetTyped(line, 0, 50));
        Assert.Equal((5, 400d), (line.count, army.Force));
    }

    /// <summary>
    /// A running fight outranks the state: states 3 and 4 show matching and cancel without one, and
    /// both show conductor with fight 55.
    /// </summary>
    public static TheoryData<int, int, string> States => new()
    {
        // user state, running fight, the buttons shown
        { 1, 0, "setting" },
        { 2, 0, "matching" },
        { 3, 0, "matching" },
        { 4, 0, "cancel" },
        { 3, 55, "conductor" },
        { 4, 55, "conductor" },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void The_points_stage_offers_the_action_of_the_players_state(int u, int f, string shown)
    {
        var b = KFJZTXScoreMatchLogic.ButtonsFor(u, f);
        // Every flag that is set adds its name, so two buttons shown together would join into two
        // words and fail against the single one expected.
        var names = new[] { (b.Setting, "setting"), (b.Conductor, "conductor"), (b.Cancel, "cancel"), (b.Matching, "matching") }.Where(x => x.Item1).Select(x => x.Item2);
        Assert.Equal(shown, string.Join(" ", names));
        Assert.Equal(u != 1, b.MatchingEnabled);
    }

    /// <summary>
    /// The seconds split by 60, so 125 gives 2 and 5; a count already past its end is held at 0
    /// instead of showing a minus.
    /// </summary>
    [Theory]
    [InlineData(125, "2 分 5 秒")]
    [InlineData(124, "2 分 4 秒")]
    [InlineData(65, "1 分 5 秒")]
    [InlineData(0, "0 分 0 秒")]
    [InlineData(-3, "0 分 0 秒")]
    public void The_countdown_reads_minutes_and_seconds_and_none_left_reads_as_0(int left, string shown)
    {
        Assert.Equal(shown, KFJZTXScoreMatchLogic.EndTimeText("{min} 分 {second} 秒", left));
    }

    [Fact]
    public void The_my_rank_answer_is_read_whole_or_as_the_servers_text()
    {
        // The byte after the leading number decides the form: 0 is followed by the server's text
        // alone, 1 by the page and its rows.
        var refused = new WireWriter().WriteInt64(5).WriteByte(0).WriteString("Fight once first.").ToArray();
        var page = new WireWriter().WriteInt64(5).WriteByte(1).WriteInt(3).WriteInt(1).WriteInt(2).WriteInt(2).WriteInt(3).WriteInt(0)
            .WriteByte(1).WriteInt(14).WriteString("player1").WriteString("S1 Dev").WriteInt(40).WriteByte(1).WriteByte(0).ToArray();
        var r = Read(refused);
        Assert.Equal((false, "Fight once first."), (r.ok, r.text));
        var p = Read(page);
        Assert.Equal((true, 3, 2, 3), (p.ok, p.page_count, p.cur_page, p.query_type));
        Assert.Equal([(14, "player1", 40, true)], p.rows.Select(x => (x.rank, x.name, x.score, x.is_sel)));
        // Writing the answer back must give the same bytes, which also covers the values not
        // compared by name above, such as the server name in the row.
        Assert.Equal(page, new WireWriter().Write(p).ToArray());
    }

    private static KFJZTXMyRankReply<KFJZTXScoreMatchRankData> Read(byte[] bytes)
    {
        // The block is sized from the bytes with room to spare, so a longer answer in a new test
        // still fits.
        var data = new NetData(Math.Max(NetData.DEFAULT_BLOCK_SIZE, bytes.Length + 64));
        data.writeBytes(bytes, 0, bytes.Length);
        var r = new KFJZTXMyRankReply<KFJZTXScoreMatchRankData>();
        r.ReadWire(new NetDataWire(data));
        return r;
    }

    [Fact]
    public void Two_logins_register_the_same_handlers_so_the_connection_keeps_one_per_push()
    {
        // The list is taken twice, as two logins would, and the handlers must be the same objects:
        // a delegate created anew on each read would fail here.
        var first = KFJZTXService.Pushes.ToList();
        var again = KFJZTXService.Pushes.ToList();
        Assert.All(first.Zip(again), pair => Assert.Same(pair.First.Handler, pair.Second.Handler));
    }

    [Theory]
    [InlineData(65, "<font color='#00ff33'>1</font> min <font color='#00ff33'>5</font> s")]
    [InlineData(0, "<font color='#00ff33'>0</font> min <font color='#00ff33'>0</font> s")]
    [InlineData(-3, "<font color='#00ff33'>0</font> min <font color='#00ff33'>0</font> s")]
    [InlineData(600, "<font color='#00ff33'>10</font> min <font color='#00ff33'>0</font> s")]
    public void The_knockout_countdown_reads_in_minutes_and_seconds_without_leading_zeros(int seconds, string text)
    {
        // CountdownText is given the seconds alone, unlike EndTimeText with its template, so its
        // wording has to be installed before the call.
        Helpers.ContentTablesTests.InstallTexts();
        Assert.Equal(text, KFJZTXLTMainLogic.CountdownText(seconds));
    }

    /// <summary>
    /// The cases fix an order of precedence: a running fight comes first, then a decided match,
    /// then the told game, then the game to come. Step n follows game n - 2 and precedes game n -
    /// 1, so step 4 with nothing told announces game 3, and step 7 has no game left to announce.
    /// </summary>
    [Theory]
    // match step, running fight, match result, the step's game as the records tell it (won 1, lost 0, not told -1), games won and lost
    [InlineData(5, 0, 1, -1, 0, 0, "You have won your match: it is decided before its last games.")]
    [InlineData(6, 0, 2, -1, 0, 0, "You have lost your match: it is decided before its last games.")]
    [InlineData(7, 0, 1, -1, 0, 0, "You have won your match: it is decided before its last games.")]
    [InlineData(5, 60013, 1, -1, 0, 0, "Game 3 of your match is being fought.")]
    [InlineData(7, 60015, 0, -1, 0, 0, "Game 5 of your match is being fought.")]
    [InlineData(4, 0, 0, -1, 0, 0, "Game 3 of your match begins soon.")]
    [InlineData(7, 0, 0, -1, 0, 0, "All five games are fought: the result is being counted.")]
    // A game whose fight is over reads as won or lost, with the match's games so far, while the match is undecided.
    [InlineData(3, 0, 0, 1, 1, 0, "You won game 1: 1 to 0 in your match. Game 2 begins soon.")]
    [InlineData(6, 0, 0, 0, 2, 2, "You lost game 4: 2 to 2 in your match. Game 5 begins soon.")]
    [InlineData(5, 0, 1, 1, 3, 0, "You have won your match: it is decided before its last games.")]
    [InlineData(4, 60012, 0, 1, 2, 0, "Game 2 of your match is being fought.")]
    public void A_knockout_match_step_reads_its_game_being_fought_won_or_lost_or_the_match_decided(int match_state, int cur_fid, int match_result, int game, int wins, int losses, string text)
    {
        Helpers.ContentTablesTests.InstallTexts();
        // An attribute cannot carry the nullable tuple, so -1 stands for null and 1 or 0 for won
        // or lost.
        Assert.Equal(text, KFJZTXLTMainLogic.FightTips(match_state, cur_fid, match_result, game < 0 ? null : (game == 1, wins, losses)));
    }

    [Fact]
    public void The_game_of_a_step_is_read_from_the_players_match_record_once_its_fight_has_a_winner()
    {
        // One game each way: game 1 has result 2, game 2 has result 1, and games 3 to 5 have
        // neither a fight nor a winner.
        var own = new KFJZTXLTMatchRecordFields { blue_lt_score = 1, red_lt_score = 1, show_order = 1 };
        for (var g = 1; g <= 5; g++)
            own.games.Add((g, new KFJZTXLTFightWatchDataFields { fight_id = g <= 2 ? 60010 + g : 0, fight_result = g switch { 1 => 2, 2 => 1, _ => 0 } }));
        // Step 3 reads game 1, whose result 2 is a loss for this player. The score is the record's
        // own 1 to 1, not a tally up to that game.
        Assert.Equal((false, 1, 1), KFJZTXLTMainLogic.GameOfStep(own, 3));
        Assert.Equal((true, 1, 1), KFJZTXLTMainLogic.GameOfStep(own, 4));
        // The step's game not fought yet (or not counted): nothing to tell but the game to come.
        Assert.Null(KFJZTXLTMainLogic.GameOfStep(own, 5));
    }

    /// <summary>
    /// Each state further on halves the number, from 16 in state 1 to 4 in state 3.
    /// </summary>
    [Theory]
    [InlineData(1, "16")]
    [InlineData(2, "8")]
    [InlineData(3, "4")]
    public void A_player_knocked_out_reads_the_last_players_reached(int user_lt_state, string num) =>
        Assert.Equal("out in the last " + num, KFJZTXLTMainLogic.LoseText("out in the last {num}", user_lt_state));

    /// <summary>
    /// Being visible and being enabled are separate: in the awaited game the panel stays up with
    /// all three buttons off. A spectator gets no panel even while fight 77 runs, and step 8 hides
    /// it from a player too.
    /// </summary>
    public static TheoryData<string, bool, int, int, int, bool, (bool, bool, bool, bool)> KnockoutButtons => new()
    {
        // what, in play, match step, armies set, fight, bans done: (visible, army, fight, ban) enabled
        { "the ban step", true, 1, 0, 0, false, (true, false, false, true) },
        { "the army step", true, 2, 0, 0, true, (true, true, false, false) },
        { "the armies set", true, 2, 1, 0, true, (true, false, false, false) },
        { "a game fought", true, 4, 1, 77, true, (true, false, true, false) },
        { "a game awaited", true, 4, 1, 0, true, (true, false, false, false) },
        { "the match over", true, 8, 1, 0, true, (false, false, false, false) },
        { "a spectator", false, 3, 0, 77, false, (false, false, false, false) },
    };

    [Theory]
    [MemberData(nameof(KnockoutButtons))]
    public void The_knockout_panel_buttons_follow_the_players_match(string what, bool in_play, int step, int config_end, int fid, bool ban_end, (bool, bool, bool, bool) expected) =>
        Assert.True(expected == KFJZTXLTMainLogic.ButtonsFor(in_play, step, config_end, fid, ban_end), what);
}
