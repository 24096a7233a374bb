/*
 * Checks how fight texts become records. Each text goes through FightJson.Parse, and the parsed
 * value is handed to a record's Init, FromObj or fromJson, which fills the fields and applies
 * defaults, rounding and limits. The samples start as JSON objects but are written out and parsed
 * again, so the client's own parser is tested along with the records. The later tests call the
 * small rules on the filled records: the scheme-book cursor, skill descriptions, the enemy side,
 * move destinations and losses.
 */
using System.Text.Json.Nodes;
using Client.Tests.Helpers;
using Game.TroopFight;
using static Client.Tests.TroopFight.FightSamples;

namespace Client.Tests.TroopFight;

/// <summary>The fight texts read into records: value kinds, defaults, scheme-book rows, skill descriptions and the records' small rules.</summary>
public sealed class FightRecordTests
{
    private static FightInitData ReadSetup(JsonObject node)
    {
        var d = new FightInitData();
        d.Init(FightJson.Parse(node.ToJsonString()));
        return d;
    }

    [Fact]
    public void A_set_up_reads_every_part_and_fills_defaults()
    {
        var d = ReadSetup(Setup());
        Assert.Equal((6, 30, 500, 1000), (d.fight_type, d.round_time, d.max_distance, d.wall.count));
        Assert.Equal((10001L, 30003L, 301L, 902L), (d.attack_user.userid, d.resist_user.userid, d.attack_hero.hid, d.resist_hero.hid));
        // The attacking hero shows the defaults, type 0 and no attached hero, beside a defending
        // hero with both values filled.
        Assert.Equal((0, 0L, 2, 77L), (d.attack_hero.type, d.attack_hero.attach_hid, d.resist_hero.type, d.resist_hero.attach_hid));
        Assert.Equal((100, 100), (d.attack_mood, d.resist_mood));
        Assert.Equal((10.5, 12.0, 7, 8), (d.attack_troop_strength, d.resist_troop_strength, d.attack_troop_force, d.resist_troop_force));
        // The side is not a matter of the row's own text: it follows from the list the row was
        // read from.
        Assert.All(d.attack_soldier, r => Assert.True(r.is_attack));
        Assert.All(d.resist_soldier, r => Assert.False(r.is_attack));
        var row = d.attack_soldier[0];
        // The screen and logical positions start out equal, as do the two counts; they only part
        // once rounds are applied.
        Assert.Equal((300f, 300f, 100, 100), (row.pos_x, row.real_x, row.count, row.last_cnt));
        // The null defence is skipped.
        Assert.Equal([3, 1], d.defence_list.Select(x => x.did));
        Assert.Equal(9, d.defence_list[1].origin_count);
    }

    /// <summary>
    /// The defending side's mood is read from the key resist_modd, so renaming it on one end only
    /// would quietly turn each value into 100. A null counts as absent.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, int, int> Moods => new()
    {
        { "both absent", _ => { }, 100, 100 },
        { "as sent", s => { s["attack_mood"] = 80; s["resist_modd"] = 60; }, 80, 60 },
        { "null", s => { s["attack_mood"] = null; s["resist_modd"] = null; }, 100, 100 },
        { "the other spelling is not read", s => s["resist_mood"] = 50, 100, 100 },
    };

    [Theory]
    [MemberData(nameof(Moods))]
    public void Moods_default_to_100(string _, Action<JsonObject> change, int attack, int resist)
    {
        var s = Setup();
        change(s);
        var d = ReadSetup(s);
        Assert.Equal((attack, resist), (d.attack_mood, d.resist_mood));
    }

    /// <summary>
    /// The second value is either a whole text, a single member to put into a valid action, or the
    /// mark for a broken text. 4294967296 is 2^32, one past what even an unsigned 32-bit number
    /// holds.
    /// </summary>
    public static TheoryData<string, string> FormatErrors => new()
    {
        { "a required key missing", "{\"type\":0}" },
        { "a real where an integer is read", "\"pos_x\":1.5" },
        { "an exponent where an integer is read", "\"pos_y\":1e2" },
        { "an integer beyond 32 bits", "\"count\":4294967296" },
        { "a number read from a text", "\"xid\":\"12\"" },
        { "a text where a real is read", "\"attack_damage\":\"3\"" },
        { "a text that is not JSON", "not an action" },
    };

    [Theory]
    [MemberData(nameof(FormatErrors))]
    public void A_value_of_the_wrong_kind_is_a_format_error(string _, string change)
    {
        string text;
        if (change.StartsWith('{')) text = change;
        else if (change == "not an action") text = "{\"type\":0";
        else
        {
            // For "pos_x":1.5 the key is pos_x. The valid member is removed first so that the key
            // is not there twice, then the closing brace is cut off and the bad member added as
            // raw text, which keeps a literal such as 1e2 exactly as written.
            var key = change[1..change.IndexOf('"', 1)];
            var a = Action();
            a.Remove(key);
            text = a.ToJsonString()[..^1] + "," + change + "}";
        }
        // ThrowsAny also accepts types derived from FormatException, so the parser and the record
        // may each throw their own.
        Assert.ThrowsAny<FormatException>(() => new FightAction().Init(FightJson.Parse(text)));
    }

    [Fact]
    public void A_user_id_that_is_no_decimal_text_is_a_format_error()
    {
        var s = Setup();
        s["attack_user"]!["userid"] = "12a";
        Assert.Throws<FightFormatException>(() => ReadSetup(s));
        // The id must be sent as text: a plain number is refused even though its digits are valid.
        s["attack_user"]!["userid"] = 12;
        Assert.Throws<FightFormatException>(() => ReadSetup(s));
    }

    [Fact]
    public void Reals_may_lack_a_fraction_and_damages_round_down()
    {
        var a = ReadAction(Action(x => { x["attack_damage"] = 12.9; x["back_damage"] = 0.4; x["attack_troop_strength"] = 12; }));
        // Only the damages lose their fraction, 12.9 to 12 and 0.4 to 0. A strength sent as the
        // integer 12 is accepted as a real.
        Assert.Equal((12.0, 0.0, 12.0), (a.attack_damage, a.back_damage, a.attack_troop_strength));
    }

    [Fact]
    public void Null_reads_as_the_empty_value()
    {
        var a = ReadAction(Action(x => { x["count"] = null; x["attack_damage"] = null; }));
        Assert.Equal((0, 0.0), (a.count, a.attack_damage));
        var row = new FightSoldier();
        // The sample row's name is r2, from its third argument. If the sample changed its naming,
        // the replacement would find nothing and the assertion below would fail.
        row.Init(FightJson.Parse(Row(4, 1, 2, 3).ToJsonString().Replace("\"r2\"", "null", StringComparison.Ordinal)));
        Assert.Equal("", row.name);
    }

    /// <summary>
    /// The lower limit turns 0 and -3 into 1, but null skips it and stays -1, so a cost of -1 can
    /// only mean that none was given.
    /// </summary>
    [Theory]
    [InlineData("0", 1)]
    [InlineData("5", 5)]
    [InlineData("-3", 1)]
    [InlineData("null", -1)]
    public void A_round_cost_is_at_least_1_and_null_is_minus_1(string cost, int expected)
    {
        var r = new FightRoundData();
        r.Init(FightJson.Parse("{\"action_list\":null,\"round_cost\":" + cost + "}"));
        Assert.Equal(expected, r.round_cost);
        Assert.Empty(r.action_list);
    }

    [Fact]
    public void A_round_read_again_replaces_its_actions_and_a_failed_read_keeps_what_came_before()
    {
        var r = new FightRoundData();
        r.Init(FightJson.Parse(Round(Action(), Action()).ToJsonString()));
        r.Init(FightJson.Parse(Round(Action(x => x["xid"] = 7)).ToJsonString()));
        Assert.Equal([7], r.action_list.Select(a => a.xid));
        var bad = new JsonObject { ["action_list"] = new JsonArray(Action(x => x["xid"] = 5), new JsonObject { ["type"] = 1 }), ["round_cost"] = 1 };
        Assert.Throws<FightFormatException>(() => r.Init(FightJson.Parse(bad.ToJsonString())));
        // A failed read does not roll back. The second action lacks its keys and throws, yet the
        // first new one, xid 5, is already in the list and the earlier xid 7 is gone.
        Assert.Equal(5, r.action_list[0].xid);
    }

    /// <summary>
    /// Skill 3 needs five whole numbers a piece, so a short piece or one with a letter is dropped
    /// and the reading goes on. A piece with sid 0 is dropped too. Skill 14 reads sid and row alone
    /// and leaves the counts at 0, and skill 1 reads no rows at all.
    /// </summary>
    public static TheoryData<int, string, (int Sid, int Row, int Before, int Dead, int Now)[]> SchemeBookRows => new()
    {
        { 3, "5:2:100:30:70|0:1:0:0:0", [(5, 2, 100, 30, 70)] },
        { 14, "7:1|", [(7, 1, 0, 0, 0)] },
        { 1, "5:2:100:30:70", [] },
        { 3, "5:2:100|6:x:1:1:1|8:3:10:10:0", [(8, 3, 10, 10, 0)] },
    };

    [Theory]
    [MemberData(nameof(SchemeBookRows))]
    public void Scheme_book_rows_are_read_from_their_pieces(int skill, string info, (int Sid, int Row, int Before, int Dead, int Now)[] expected)
    {
        var a = ReadAction(Action(x => { x["type"] = 3; x["sbook_skill_type"] = skill; x["sbook_skill_info"] = info; x["sbook_skill_damage"] = 10.0; }));
        Assert.Equal(expected, a.sbook_soldier_list.Select(r => (r.sid, r.pos_y, r.count_before_die, r.die_count, r.cur_soldier_count)));
    }

    [Fact]
    public void The_scheme_book_cursor_ends_after_its_last_row()
    {
        var a = ReadAction(Action(x => { x["type"] = 3; x["sbook_skill_type"] = 3; x["sbook_skill_info"] = "5:0:1:1:0|6:1:1:1:0"; x["sbook_skill_damage"] = 1.0; }));
        Assert.Equal(5, a.getCurProcessSoldierData()!.sid);
        // The return value tells whether the rows are used up: the first call moves on to sid 6
        // and gives false, the second passes the end and gives true. After that there is no
        // current row, so a caller must expect null.
        Assert.False(a.addProcessSBookSoldier());
        Assert.True(a.addProcessSBookSoldier());
        Assert.Null(a.getCurProcessSoldierData());
    }

    [Fact]
    public void Soldier_skill_records_describe_their_rates()
    {
        // With these texts installed each entry reads as its own key, so the expected string shows
        // which entries are used and in what order.
        TestLang.Install();
        var a = ReadAction(Action(x =>
        {
            x["soldier_skill_record"] = new JsonObject { ["first_atk_add_rate"] = 0.15, ["atk_complete_add_rate"] = 0.125 };
            x["back_soldier_skill_record"] = new JsonObject();
        }));
        Assert.Equal("(SOLDIER_SKILL_FIRST_ATK_ADD_RATE" + "DOUHAO_STR" + "SOLDIER_SKILL_ATK_COMPLETE_ADD_RATE)", a.getSoldierSkillStr());
        Assert.Equal("()", a.getBackSoldierSkillStr());
        var record = new SoldierSkillRecord();
        record.fromJson(FightJson.Parse("{\"first_atk_add_rate\":0.15,\"atk_complete_add_rate\":0.125,\"protect_need_count\":12.7,\"protect_need_loss_rate\":0.3,\"protect_reduce_rate\":0.2}"));
        // A real table replaces the key texts, because the placeholders must be there for the
        // figures to be seen.
        Game.Lang.Init(Orvane.CSVService.getInstance().parseTable(
            "name,value\nSOLDIER_SKILL_FIRST_ATK_ADD_RATE,a{value}\nSOLDIER_SKILL_ATK_COMPLETE_ADD_RATE,b{value}\nSOLDIER_SKILL_PROTECT,p{count}/{loss}/{value}\nDOUHAO_STR,\",\"\n", "cfg_lang_client"));
        // Rates are written as percentages, 0.125 as 12.5%, while the needed count drops its
        // fraction, 12.7 to 12. The three protect values share one entry.
        Assert.Equal("(a15%,b12.5%,p12/30%/20%)", record.makeDesc());
        Assert.Equal("()", new SoldierSkillRecord().makeDesc());
    }

    /// <summary>
    /// The results fit (is_attack + 1) % 2. C# keeps the sign of the left operand, so -2 gives -1
    /// and not 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(-2, -1)]
    public void The_enemy_side_is_the_other_one(int isAttack, int enemy) =>
        Assert.Equal(enemy, new FightAction { is_attack = isAttack }.getEnemySide());

    /// <summary>
    /// Direction 0 takes an attacker down the field, 300 - 20 = 280, and a defender up it, 320.
    /// Direction 2 is the reverse, and 1 stands still.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 280)]
    [InlineData(true, 2, 320)]
    [InlineData(true, 1, 300)]
    [InlineData(false, 0, 320)]
    [InlineData(false, 2, 280)]
    [InlineData(false, 1, 300)]
    public void Move_destinations_follow_the_side_and_direction(bool attack, int dir, int dest)
    {
        Assert.Equal(dest, new FightSoldier { is_attack = attack, pos_x = 300, move_offset = 20, move_dir = dir }.getMoveDest());
        Assert.Equal(dest, new FightAction { is_attack = attack ? 1 : 0, pos_x = 300, move_offset = 20, move_dir = dir }.getMoveDest());
        // An action whose side is neither 0 nor 1 stays where it is, whatever its direction.
        Assert.Equal(300, new FightAction { is_attack = 3, pos_x = 300, move_offset = 20, move_dir = dir }.getMoveDest());
    }

    [Fact]
    public void An_end_reads_its_losses_and_keeps_earlier_defence_losses_when_absent()
    {
        var e = new FightEndData();
        e.FromObj(FightJson.Parse("{\"result\":1,\"attack_soldier_lost\":[{\"name\":\"a\",\"count\":5,\"lost\":2,\"hurt\":1}],\"resist_soldier_lost\":null,\"defence_lost\":{\"wall\":3,\"xianjing\":1,\"juma\":0,\"jianta\":0,\"gunmu\":0,\"leishi\":0}}"));
        // The same object is read twice on purpose: the soldier lists are replaced, here by empty
        // ones, while the missing defence_lost leaves the wall's 3 from the first read. Code that
        // reuses an end record carries those losses over.
        e.FromObj(FightJson.Parse("{\"result\":2,\"attack_soldier_lost\":[],\"resist_soldier_lost\":[]}"));
        Assert.Equal((2, 0, 3), (e.result, e.attack_soldier_lost.Count, e.defence_lost.wall));
    }
}
