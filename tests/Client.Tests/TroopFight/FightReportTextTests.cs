/*
 * Checks the strings ReportUtil writes for a fight's rounds, actions and result, colour and size
 * tags included. Most tests fill a FightRoundData or FightAction by hand, load the small table
 * through Install and compare the whole string. The stratagem tests load the shipped language
 * table instead, and one takes its round from the dev server's resolver. Lang is set up by a
 * static call, so each test loads its table before asking for text.
 */
using Game.TroopFight;
using static Client.Tests.TroopFight.FightSamples;

namespace Client.Tests.TroopFight;

/// <summary>The sentences of a fight's text report, with a small text table whose placeholders show their values.</summary>
public sealed class FightReportTextTests
{
    /// <summary>
    /// The line end is a visible slash, so expected strings show where each line closes. The comma
    /// of DOUHAO_STR is quoted because a bare one would split the CSV row.
    /// </summary>
    private const string Texts = """
        name,value
        REPORT_LINE_END,/
        REPORT_ROUND_NUM,R{1}@{0}
        FIGHT_ROUND_COST_TIME,cost {cost}
        REPORT_ATTACK_SIDE,A
        REPORT_RESIST_SIDE,D
        REPORT_MOVE_FORWARD,fwd
        REPORT_SOLDIER_MOVE,{0} {1} {2} {3}
        SOLDIER_SKILL_RECOVER_TRIGGER,+rec
        NEW_REPORT_ATTACK,{0} {1} hits {2}
        NEW_REPORT_MOVE_ATTACK,{0} {1} {2} {3} {4}
        NEW_REPORT_HURT,{0} {1} {2}-{3}={4}
        NEW_REPORT_HURT_WALL,{0} {1} {2}pts-{3}={4}
        NEW_REPORT_HURT_DEFENCE,{0} {1} {2}up-{3}={4}
        CITY_WALL,wall
        DOUHAO_STR,","
        DEFENCE_GUNMU,logs
        DEFENCE_JIANTA,tower
        REPORT_DEFENCE_ATTACK,{0} {1} {2} {3}-{4}={5}
        REPORT_FIGHT_DEFENCE_BACK,{0} {1} back {2} {3} {4}-{5}={6}
        REPORT_RESULT_RESIST_WIN,defended
        SOLDIER_CHANG_QIANG,Spears
        SOLDIER_QING_QI,Riders
        """;

    private static void Install() => Game.Lang.Init(Orvane.CSVService.getInstance().parseTable(Texts, "cfg_lang_client"));

    private static string Colour(string text, string colour) => "<color='" + colour + "'>" + text + "</color>";

    /// <summary>
    /// round_id counts from 0 and the text from 1, so id 4 reads R5. The first case leaves
    /// round_cost at 0 and gets no cost line.
    /// </summary>
    public static TheoryData<string, FightRoundData, string> Rounds => new()
    {
        { "an empty round", new FightRoundData { round_id = 4 }, "R5@#c7c7c7/" },
        { "a round with a cost", new FightRoundData { round_id = 0, round_cost = 12 }, "R1@#c7c7c7/cost 12/" },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void A_round_opens_with_its_number_and_ends_with_its_cost(string _, FightRoundData round, string text)
    {
        Install();
        Assert.Equal(text, ReportUtil.GetReportRound(round));
    }

    /// <summary>
    /// Each sum is target_init_count less target_die_count, such as 3000-1049=1951 for the wall.
    /// target_type picks the wording: 0 a soldier row, 1 a defence, 2 the wall. The target is named
    /// with the side opposite to is_attack. A move_dir of 0 with an offset writes the forward move,
    /// 1 writes none.
    /// </summary>
    public static TheoryData<string, FightAction, string> Actions => new()
    {
        {
            "a defending row moving forward with a recovery",
            new FightAction { is_attack = 0, xid = 4, move_dir = 0, move_offset = 20, is_recover = 1 },
            Colour("D+rec/D Spears fwd 20/", ReportUtil.DARK_BLUE_COLOR)
        },
        {
            "an attacking row standing and hitting the rolling logs",
            new FightAction { is_attack = 1, xid = 4, move_dir = 1, attack_damage = 350, target_type = 1, target_xid = 4, target_init_count = 20, target_die_count = 5 },
            Colour("A Spears hits 350,D logs 20up-5=15/", ReportUtil.DARK_RED_COLOR)
        },
        {
            "an attacking row striking the wall: points, not soldiers",
            new FightAction { is_attack = 1, xid = 4, move_dir = 1, attack_damage = 1049, target_type = 2, target_xid = 0, target_init_count = 3000, target_die_count = 1049 },
            Colour("A Spears hits 1049,D wall 3000pts-1049=1951/", ReportUtil.DARK_RED_COLOR)
        },
        {
            "a defending row moving forward and striking a row",
            new FightAction { is_attack = 0, xid = 7, move_dir = 0, move_offset = 10, attack_damage = 80, target_type = 0, target_xid = 4, target_init_count = 900, target_die_count = 40 },
            Colour("D Riders fwd 10 80,A Spears 900-40=860/", ReportUtil.DARK_BLUE_COLOR)
        },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Actions_are_written_in_their_side_colour(string _, FightAction action, string text)
    {
        Install();
        Assert.Equal(text, ReportUtil._GetReportAction(action));
    }

    [Fact]
    public void An_arrow_tower_struck_back_gives_two_lines_the_second_in_the_attackers_orange()
    {
        Install();
        // Type 1 is a defence acting, so xid 3 names the tower and not a soldier kind. The first
        // line gives the target's loss, 50-9=41; back_damage adds the second with the tower's own,
        // count 4 less self_die_count 1. The line ends stand outside the colour tags here, but
        // inside them for soldier rows.
        var text = ReportUtil._GetReportAction(new FightAction
        {
            type = 1, is_attack = 0, xid = 3, count = 4, attack_damage = 90, back_damage = 30, self_die_count = 1,
            target_xid = 7, target_init_count = 50, target_die_count = 9,
        });
        Assert.Equal(Colour("tower 90 Riders 50-9=41", Game.GameConst.COLOR_WHITE) + "/" + Colour("A Riders back 30 tower 4-1=3", ReportUtil.ATTACK_BACK_COLOR) + "/", text);
    }

    private static FightAction SchemeBook(int is_attack, int skill, string info, double damage)
    {
        var a = new FightAction { type = 3, is_attack = is_attack, sbook_skill_type = skill, sbook_skill_info = info, sbook_skill_damage = damage };
        // Must run once the info string is set: it turns that string into the rows the sentence
        // lists.
        a.parseSBookSoldierInfo();
        return a;
    }

    /// <summary>
    /// In the info string a bar parts the rows and a colon the fields. The struck row
    /// 5:0:1000:120:880 reads as kind 5 with 1000 before, 120 fallen and 880 left; its second field
    /// is not told. The bar at the end of 4:2|6:1| adds no empty row.
    /// </summary>
    [Fact]
    public void A_scheme_book_line_tells_its_damage_and_each_row_it_struck_or_raised_in_words()
    {
        Game.Lang.Init(Orvane.CSVService.getInstance().parseTable(
            File.ReadAllText(Path.Combine(Client.Tests.Helpers.ContentTablesTests.RepoRoot, "content", "Assets", "GameRes", "Config", "cfg_lang_client.csv")),
            "cfg_lang_client"));
        string Name(int sid) => Game.Utils.GetSoldierName(sid);
        // An attack strikes the other side's rows; its damage is rounded halves to even.
        Assert.Equal(
            Colour($"Attacker used the stratagem Foresight, damage 612; Defender's {Name(5)}: 1000 soldiers, 120 fell, 880 left; Defender's {Name(6)}: 300 soldiers, 300 fell, 0 left<br/>", ReportUtil.DARK_RED_COLOR),
            ReportUtil._GetReportAction(SchemeBook(1, 3, "5:0:1000:120:880|6:1:300:300:0", 612.5)));
        // A buff raises the acting side's own rows.
        Assert.Equal(
            Colour($"Defender used the stratagem Tiger Strategy; {Name(4)} damage raised; {Name(6)} damage raised<br/>", ReportUtil.DARK_BLUE_COLOR),
            ReportUtil._GetReportAction(SchemeBook(0, 14, "4:2|6:1|", 0)));
    }

    /// <summary>The stratagem the dev server's battle resolver opens a fight with reads in words, row by row, as it fell.</summary>
    [Fact]
    public void A_stratagem_the_server_plays_reads_as_the_rows_it_struck()
    {
        Game.Lang.Init(Orvane.CSVService.getInstance().parseTable(
            File.ReadAllText(Path.Combine(Client.Tests.Helpers.ContentTablesTests.RepoRoot, "content", "Assets", "GameRes", "Config", "cfg_lang_client.csv")),
            "cfg_lang_client"));
        var wise = DevServer.Game.Battle.FightHeroes.Npc("Hero", 30) with
        {
            Stratagem = DevServer.Game.Battle.BattleStratagem.Of(DevServer.Game.Handlers.SchemeBookLevelUpHandlers.Config(3, 6)),
        };
        DevServer.Game.Battle.BattleSide Side(long uid, DevServer.Game.Battle.BattleHero hero) =>
            new(uid, "Lord", 10, "", hero, [new(4, 300), new(6, 200)]);
        var fight = DevServer.Game.Battle.BattleResolver.Resolve(72000, Side(1, wise), Side(0, DevServer.Game.Battle.FightHeroes.Npc("Hero", 30)));
        var round = new FightRoundData();
        // The told round is written to text and parsed again before Init reads it, so the server's
        // writer and the client's reader are tested against each other.
        round.Init(System.Text.Json.Nodes.JsonNode.Parse(DevServer.Game.Battle.BattleTelling.Round(fight, 0).ToJsonString()));
        // The expected rows come from the resolver's own hits, not from fixed numbers. This relies
        // on the stratagem being the first action of the first round.
        var hits = fight.Rounds[0].Actions[0].Hits!;
        string Row(DevServer.Game.Battle.StratagemHit h) =>
            $"Defender's {Game.Utils.GetSoldierName(h.Sid)}: {h.Before} soldiers, {h.Fell} fell, {h.Before - h.Fell} left";
        Assert.Equal(
            Colour($"Attacker used the stratagem Foresight, damage {fight.Rounds[0].Actions[0].Damage}; " + string.Join("; ", hits.Select(Row)) + "<br/>", ReportUtil.DARK_RED_COLOR),
            ReportUtil._GetReportAction(round.action_list[0]));
    }

    /// <summary>
    /// Skin 2 writes the result at size 30 and skin 1 at 24; result 2 reads as the defenders' win.
    /// </summary>
    [Theory]
    [InlineData(true, "<br/><size='30'>defended</size>")]
    [InlineData(false, "<br/><size='24'>defended</size>")]
    public void The_result_line_is_empty_until_the_end_is_applied(bool skin2, string text)
    {
        Install();
        FightDataBase f = skin2 ? new Game.skin_2.FightData() : new Game.skin_1.FightData();
        f.SetInitData(Setup().ToJsonString());
        // With true as the second argument the report stays empty; the same end passed again with
        // false brings the result line.
        f.SetEndData("{\"result\":2,\"attack_soldier_lost\":[],\"resist_soldier_lost\":[]}", true);
        Assert.Equal("", f.GetTextReportResult());
        f.SetEndData("{\"result\":2,\"attack_soldier_lost\":[],\"resist_soldier_lost\":[]}", false);
        Assert.Equal(text, f.GetTextReportResult());
        // An end with no result set still yields the size tags, with nothing between them.
        Assert.Equal("<br/><size='24'></size>", ReportUtil.GetReportResult(new FightEndData()));
    }
}
