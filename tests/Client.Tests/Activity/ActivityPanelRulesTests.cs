/*
 * Checks the parts of the activity dialog that can be computed without a view.
 * ActivityCountList.unpack is fed replies written by WireWriter, to show how tasks are joined to
 * their definitions and in what order the rows come. The remaining tests call static functions of
 * ActivityNormalDialogLogic with small hand-made objects and compare the result with the text Lang
 * holds for a key, so they follow the language table instead of fixed wording.
 */
using Client.Tests.Heroes;
using DevServer.Wire;
using Game;
using Game.Activity;
using Game.Wire;

namespace Client.Tests.Activity;

/// <summary>The activity dialog's rules without a screen: count rows, limits, captions and the battle rewards' place.</summary>
public sealed class ActivityPanelRulesTests
{
    /// <summary>
    /// The id is what tasks refer to; aid and type match those that Task writes, so only the id
    /// decides which rows are joined.
    /// </summary>
    private static ActivityCountBaseFields Base(int id) => new() { aid = 413, id = id, type = "login", name = "count " + id, thing = new() { kind = 1, goods = new() { present = true, id = 601001, count = 1 } } };

    /// <summary>
    /// Here taid identifies the task itself, while id names the definition it belongs to; several
    /// tasks may share one id.
    /// </summary>
    private static ActivityCountTaskFields Task(int taid, int id) => new() { taid = taid, id = id, aid = 413, type = "login", name = "task " + taid };

    [Fact]
    public void Count_rows_follow_the_definitions_order_each_task_once_per_definition_of_its_id()
    {
        // Tasks arrive as 20, 10, 11, 30. Definition 1 comes first and takes 10 and 11 in arrival
        // order, then definition 2 takes 20. Task 30 points at id 3, which has no definition, and
        // gets no row.
        var list = ActivityCountList.unpack(HeroBytes.Net(new WireWriter().Write(new ActivityCountReply<ActivityCountBaseFields>
        {
            bases = [Base(1), Base(2)],
            tasks = [Task(20, 2), Task(10, 1), Task(11, 1), Task(30, 3)],
        })));
        Assert.Equal([10, 11, 20], list.Rows.Select(r => r.taid));

        // Rows are made per definition, so an id defined twice shows its single task twice.
        var twice = ActivityCountList.unpack(HeroBytes.Net(new WireWriter().Write(new ActivityCountReply<ActivityCountBaseFields> { bases = [Base(1), Base(1)], tasks = [Task(10, 1)] })));
        Assert.Equal([10, 10], twice.Rows.Select(r => r.taid));

        // A reply cut short is refused before any row is made, so the panel keeps what it showed.
        var bytes = new WireWriter().Write(new ActivityCountReply<ActivityCountBaseFields> { bases = [Base(1)], tasks = [Task(10, 1)] }).ToArray();
        Assert.Throws<OverflowException>(() => ActivityCountList.unpack(HeroBytes.Net(bytes[..^3])));
    }

    /// <summary>
    /// The shift is half the width of the empty places: with a step of 207, one reward leaves two
    /// places free and moves 207, two leave one free and move 103.5. Five rewards would give a
    /// negative shift by that sum, but the result stays at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 207f)]
    [InlineData(2, 103.5f)]
    [InlineData(3, 0f)]
    [InlineData(5, 0f)]
    public void One_or_two_battle_rewards_are_centred_in_the_space_of_three(int rewards, float shift) =>
        Assert.Equal(shift, ActivityNormalDialogLogic.BattleRewardShift(rewards, 207));

    /// <summary>
    /// Limits are tried in the order all_limit, total_limit, day_limit, and 0 means not set. The
    /// names mislead: all_limit fills the "total" text, while total_limit is the player's own
    /// limit. With 5, 2 and 1 all set, the text names 5. An n of 0 marks the row whose text has no
    /// number to fill in.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 1, "ACTIVITY_TOTAL_COUNT_LIMIT", 5)]
    [InlineData(0, 2, 1, "ACTIVITY_SELF_COUNT_LIMIT", 2)]
    [InlineData(0, 0, 1, "ACTIVITY_SELF_DAY_COUNT_LIMIT", 1)]
    [InlineData(0, 0, 0, "ACTIVITY_NO_LIMIT", 0)]
    public void A_rebate_step_names_its_first_positive_limit(int all, int self, int day, string key, int n) =>
        Assert.Equal(n == 0 ? Lang.Get(key) : Lang.Get(key).Replace("{num}", n.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ActivityNormalDialogLogic.PayLimitText(new ActivityPayBase { all_limit = all, total_limit = self, day_limit = day }));

    // A step reached exactly is given; a rebate without a total (the day's) or a step without a figure tells nothing.
    [Theory]
    [InlineData(60, 60, "ACTIVITY_PAY_STEP_GIVEN", 0)]
    [InlineData(60, 59, "ACTIVITY_PAY_STEP_TO_GO", 1)]
    [InlineData(300, 120, "ACTIVITY_PAY_STEP_TO_GO", 180)]
    [InlineData(60, null, "", 0)]
    [InlineData(0, 120, "", 0)]
    public void A_rebate_step_says_whether_the_total_reached_it(int yuanbao, int? figure, string key, int toGo) =>
        Assert.Equal(key.Length == 0 ? "" : Lang.Get(key).Replace("{num}", toGo.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal),
            ActivityNormalDialogLogic.PayStepState(new ActivityPayBase { yuanbao = yuanbao }, figure));

    /// <summary>
    /// A drop has two limits only, and the player's wins over the day's even when it is the larger:
    /// 3 and 2 give the text with 3.
    /// </summary>
    [Theory]
    [InlineData(3, 2, "ACTIVITY_SELF_COUNT_LIMIT", 3)]
    [InlineData(0, 2, "ACTIVITY_SELF_DAY_COUNT_LIMIT", 2)]
    [InlineData(0, 0, "ACTIVITY_NO_LIMIT", 0)]
    public void A_drop_names_the_players_limit_else_the_days(int user, int day, string key, int n) =>
        Assert.Equal(n == 0 ? Lang.Get(key) : Lang.Get(key).Replace("{num}", n.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ActivityNormalDialogLogic.DropLimitText(new ActivityDropBase { user_limit = user, day_limit = day }));

    /// <summary>
    /// The title's own name is set in every row, so a kind that fell through to it would fail. A
    /// task title with aid 0 reads as the month card, and both battle kinds share one text.
    /// </summary>
    [Theory]
    [InlineData(ACT_PROTOTYPE.TASK_ACT_TYPE, 0, "MONTH_CARD")]
    [InlineData(ACT_PROTOTYPE.SHOP_ACT_TYPE, 301, "ACT_NAME_SHOP")]
    [InlineData(ACT_PROTOTYPE.BATTLEFIELD_ACT_TYPE, 404, "ACT_NAME_BATTLEFIELD")]
    [InlineData(ACT_PROTOTYPE.BATTLE_OCCUPY_ACT_TYPE, 421, "ACT_NAME_BATTLE_TIME")]
    [InlineData(ACT_PROTOTYPE.BATTLE_TIME_ACT_TYPE, 422, "ACT_NAME_BATTLE_TIME")]
    [InlineData(ACT_PROTOTYPE.GOD_WEAPON_ACT_TYPE, 441, "ACT_NAME_GOD_WEAPON")]
    public void A_title_reads_its_kinds_name(ACT_PROTOTYPE kind, int aid, string key) =>
        Assert.Equal(Lang.Get(key), ActivityNormalDialogLogic.TitleText(new ActivityBase { act_prototype = kind, aid = aid, name = "own name" }));

    /// <summary>
    /// These two kinds have no fixed text to look up, so the name carried by the title itself must
    /// come through unchanged.
    /// </summary>
    [Fact]
    public void A_pass_and_an_unknown_kind_read_their_own_name() =>
        Assert.Equal(["Battle Pass", "Rain"], new[] { ACT_PROTOTYPE.ZAHNLING_ACT_TYPE, ACT_PROTOTYPE.NULL_TYPE }
            .Select((k, i) => ActivityNormalDialogLogic.TitleText(new ActivityBase { act_prototype = k, name = i == 0 ? "Battle Pass" : "Rain" })));
}
