/*
 * Checks calculation rules of the fight viewer by table, with no client started and no server
 * asked. Each theory hands one row of input to a static method and compares what comes back, so a
 * failing row points straight at the rule that changed. The rules come from the dialog logic, the
 * request lookups and skin 2's drawing classes. The cases share no fight; only the book-level
 * theory prepares something first, loading the language texts its method reads.
 */
using Game.TroopFight;
using AnimationPlayer = Game.skin_2.TroopFight.AnimationPlayer;
using DieNumberItem = Game.skin_2.TroopFight.DieNumberItem;

namespace Client.Tests.TroopFight;

/// <summary>The viewer's small rules: request ids by origin, counts, die-number glyphs, book levels, digits, icons, flags and steps.</summary>
public sealed class TroopFightRulesTests
{
    /// <summary>
    /// Origins 0 and 400 share one set of ids. The ids follow no fixed step from the history id:
    /// origin 100 counts down from 101327, and origin 200 jumps from 101389 to 101403, so each
    /// origin needs its own row.
    /// </summary>
    [Theory]
    [InlineData(0, 100074, 100084, 100085, 100086, false)]
    [InlineData(400, 100074, 100084, 100085, 100086, false)]
    [InlineData(100, 101327, 101324, 101323, 101322, false)]
    [InlineData(200, 101387, 101388, 101389, 101403, false)]
    [InlineData(300, 101507, 101509, 101510, 101511, true)]
    [InlineData(500, 220014, 220015, 220016, 220017, true)]
    [InlineData(600, 101812, 101809, 101808, 101807, false)]
    [InlineData(700, 101858, 101859, 101860, 101856, false)]
    [InlineData(800, 245003, 245004, 245005, 245006, true)]
    [InlineData(900, 254002, 254003, 254004, 254005, true)]
    public void Each_origin_has_its_requests_and_cross_server_ones_go_without_reply(int origin, int history, int move, int target, int commit, bool cross)
    {
        var ids = FightServiceCore.IdsOf(origin);
        // Compared as one tuple, so two ids swapped between commands fail as surely as a wrong id.
        Assert.Equal((history, move, target, commit), (ids.History, ids.MoveDir, ids.Target, ids.Commit));
        // The cross-server answer comes from a separate lookup, which has to agree with the id
        // table for the same origin.
        Assert.Equal(cross, Game.Utils.isKuaFuFight(origin));
    }

    /// <summary>
    /// These codes are not the viewer's origins throughout: here 3, 5 and 6 stand beside 800 and
    /// 900. The proc 0 in the first row is a filler that the assertion replaces.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(3, 101508, true)]
    [InlineData(5, 220018, true)]
    [InlineData(6, 101793, false)]
    [InlineData(800, 245007, true)]
    [InlineData(900, 254006, true)]
    public void Text_reports_are_asked_for_by_their_own_origin_codes(int origin, int proc, bool push)
    {
        var r = WorldFightTextReport<Game.skin_2.FightData>.RequestOf(origin);
        Assert.Equal(origin == 0 ? (100074, false) : (proc, push), r);
        // 500 is a valid origin for the viewer's own requests but has no text report request; the
        // code here is 5.
        Assert.Null(WorldFightTextReport<Game.skin_2.FightData>.RequestOf(500));
    }

    /// <summary>
    /// 99999 is the last count written in full. From 100000 the count is divided by 10000 and the
    /// remainder is not shown: 123456 gives 12.
    /// </summary>
    [Theory]
    [InlineData(99999, "99999")]
    [InlineData(100000, "10NUMBER_WAN")]
    [InlineData(123456, "12NUMBER_WAN")]
    [InlineData(0, "0")]
    public void Counts_above_99999_are_written_in_ten_thousands(int n, string text) => Assert.Equal(text, PadDrawing._ShowCount(n));

    /// <summary>
    /// Zero takes the plus sign, a positive count the minus, and a negative count leaves the plus
    /// with no digits after it.
    /// </summary>
    [Theory]
    [InlineData(0, "+0")]
    [InlineData(1234, "-1234")]
    [InlineData(-5, "+")]
    public void Die_numbers_show_a_sign_and_the_digits(int count, string glyphs) => Assert.Equal(glyphs, DieNumberItem.Glyphs(count));

    /// <summary>
    /// A phase spans 100 levels and starts one past the hundred: 100 is still phase 1, 101 is phase
    /// 2 level 1. Phase 6 is the last, so its level runs on past 100: 700 less the 500 of five
    /// phases gives 6/200. Level 0 gives no text.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(100, "1/100")]
    [InlineData(101, "2/1")]
    [InlineData(250, "3/50")]
    [InlineData(600, "6/100")]
    [InlineData(700, "6/200")]
    public void Book_levels_show_their_phase_and_level(int level, string text)
    {
        // Must run before BookLevelText. The six phase names are plain digits, so the result shows
        // the computed numbers.
        Game.Lang.Init(Orvane.CSVService.getInstance().parseTable("name,value\nSOLDIER_FIGHT_BOOK_LEVEL,{phase}/{level}\n" +
            string.Concat(Enumerable.Range(1, 6).Select(i => $"SOLDIER_BOOK_PHASE_{i},{i}\n")), "cfg_lang_client"));
        Assert.Equal(text, TroopFightDialogLogic.BookLevelText(level));
    }

    /// <summary>
    /// The round counts from 0 and the shown number is one higher. Ten is a single sprite, so round
    /// 9 has no second digit; round 10 shows 11 as 1 and 1, and round 19 shows 20 as 2 and 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, null)]
    [InlineData(8, 9, null)]
    [InlineData(9, 10, null)]
    [InlineData(10, 1, 1)]
    [InlineData(18, 1, 9)]
    [InlineData(19, 2, 0)]
    public void Skin_1_shows_the_round_as_digit_sprites(int round, int first, int? second) =>
        Assert.Equal((first, second), TroopFightDialogLogic.RoundDigits(round));

    /// <summary>
    /// Types outside the known ones, such as 0 and 7, give null rather than a default icon.
    /// </summary>
    [Theory]
    [InlineData(1, "battle_field")]
    [InlineData(2, "battle_field")]
    [InlineData(3, "battle_city")]
    [InlineData(6, "battle_city")]
    [InlineData(7, null)]
    [InlineData(0, null)]
    public void Fight_types_choose_their_icon(int type, string? icon) => Assert.Equal(icon, TroopFightDialogLogic.FightTypeIconName(type));

    /// <summary>
    /// The attacker's name gets an r before the suffix. An id with no known kind keeps just the
    /// suffix, as 1109 and 9999 show.
    /// </summary>
    [Theory]
    [InlineData(2107, true, "qingqir_standall")]
    [InlineData(1608, false, "tieqi_standall")]
    [InlineData(1305, true, "daodunr_standall")]
    [InlineData(1109, false, "_standall")]
    [InlineData(9999, true, "r_standall")]
    public void Skin_1_flags_of_soldiers_without_a_record_are_named_by_their_id(int sid, bool attack, string name)
    {
        // Guards the precondition: with a record for this id, the row would no longer test naming
        // by id.
        Assert.Null(Game.SoldierConfig.Get(sid));
        Assert.Equal(name, TroopFightDialogLogic._GetSoldierFlagPath(sid, attack));
    }

    /// <summary>
    /// Row numbers 12 to 23 belong to a second set laid over the first, so row 12 returns to the
    /// line of row 0.
    /// </summary>
    [Theory]
    [InlineData(0, 610.5f)]
    [InlineData(12, 610.5f)]
    [InlineData(11, 0f)]
    [InlineData(23, 0f)]
    public void Rows_0_and_12_share_a_line_as_do_11_and_23(int row, float y) => Assert.Equal(y, TroopFightDialogLogic.RowY(row), 3);

    /// <summary>
    /// Each action owes one step, and damage or deaths add a second. Both sides' damage shares that
    /// one step, and type 3 adds none by itself.
    /// </summary>
    public static TheoryData<string, FightAction, int> Steps => new()
    {
        { "nothing happens", new FightAction(), 1 },
        { "damage on both sides", new FightAction { attack_damage = 5, back_damage = 1 }, 2 },
        { "deaths only", new FightAction { self_die_count = 1, target_die_count = 1 }, 2 },
        { "a scheme book with damage", new FightAction { type = 3, attack_damage = 3 }, 2 },
        { "a scheme book alone", new FightAction { type = 3 }, 1 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void An_action_owes_a_step_per_part(string _, FightAction a, int steps) => Assert.Equal(steps, AnimationPlayer._getPerActionCount(a));

    /// <summary>
    /// Compared without tolerance, so the scale must be exactly the same float.
    /// </summary>
    [Theory]
    [InlineData(3, 1.4f)]
    [InlineData(9, 0.56f)]
    [InlineData(12, 0.56f)]
    [InlineData(8, 0.98f)]
    public void Figures_take_the_scale_of_their_kind(int kind, float scale) => Assert.Equal(scale, Game.skin_2.TroopFight.SoldierEntity.ScaleOf(kind));

    /// <summary>A row at its side's far start shows its whole figure inside the field's frame, however wide it is drawn; a figure narrower than the rows' margin keeps the margin.</summary>
    [Theory]
    [InlineData(true, 0, 15.68f, -420.32f)]
    [InlineData(false, 880, 15.68f, 420.32f)]
    [InlineData(true, 0, 39.2f, -396.8f)]
    [InlineData(false, 880, 27.44f, 408.56f)]
    [InlineData(true, 0, 10f, -425f)]
    [InlineData(true, 440, 39.2f, -20f)]
    [InlineData(false, 440, 39.2f, 20f)]
    public void A_row_at_the_fields_edge_stands_with_its_whole_figure_on_the_field(bool attack, float pos_x, float half_width, float x) =>
        Assert.Equal(x, Game.skin_2.TroopFight.SoldierEntity.StandX(pos_x, attack, half_width), 3);

    /// <summary>Skin 1's flag of a row at the field's far edge shows its whole disc inside the field's frame; one inside stays where its row is.</summary>
    [Theory]
    [InlineData(-310f, -291f)]
    [InlineData(-300f, -291f)]
    [InlineData(310f, 291f)]
    [InlineData(295f, 291f)]
    [InlineData(-120f, -120f)]
    [InlineData(291f, 291f)]
    public void Skin_1_s_flags_stand_inside_the_fields_frame(float x, float shown) =>
        Assert.Equal(shown, TroopFightDialogLogic.FlagInField(x, 620), 3);

    [Theory]
    [InlineData(5, 115)]
    [InlineData(3, 70)]
    public void Rolling_stones_strike_from_higher_up(int did, float rise) => Assert.Equal(rise, Game.skin_2.TroopFight.DefenceEntity.AttackRise(did));
}
