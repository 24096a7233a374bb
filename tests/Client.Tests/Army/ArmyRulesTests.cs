using Game;
using Game.City;

namespace Client.Tests.Army;

/// <summary>What the barracks and the expedition panel work out themselves, by tables of cases.</summary>
public sealed class ArmyRulesTests
{
    private static SoldierConfig Config(int food = 0, int wood = 0, int rock = 0, int iron = 0, int people = 0) =>
        new() { sid = 1, food_need = food, wood_need = wood, rock_need = rock, iron_need = iron, people_need = people };

    [Theory]
    // food 30 a soldier, no people, 500 food: 16 single, 8 double; with half off 33 and 16
    [InlineData(30, 0, 500.0, 0, 0.0, 1, 16)]
    [InlineData(30, 0, 500.0, 0, 0.0, 2, 8)]
    [InlineData(30, 0, 500.0, 0, 0.5, 1, 33)]
    [InlineData(30, 0, 500.0, 0, 0.5, 2, 16)]
    // 10 free people at 3 a soldier: 3 for both types, people not doubled
    [InlineData(0, 3, 0.0, 10, 0.0, 1, 3)]
    [InlineData(0, 3, 0.0, 10, 0.0, 2, 3)]
    // nothing to pay and no people: the ceiling
    [InlineData(0, 0, 0.0, 0, 0.0, 1, RecruitRules.MAX_RECRUIT)]
    // a stock too big for 32 bits and a tiny cost: the minimum in doubles stays at the ceiling instead of wrapping
    [InlineData(1, 0, 9e15, 0, 0.0, 1, RecruitRules.MAX_RECRUIT)]
    [InlineData(1, 0, 9e15, 0, 0.999999, 1, RecruitRules.MAX_RECRUIT)]
    // a reduction of 1 or more: costs 0 or less, only people limit
    [InlineData(30, 2, 500.0, 9, 1.0, 1, 4)]
    // no food at all
    [InlineData(30, 0, 0.0, 0, 0.0, 1, 0)]
    public void The_largest_affordable_count_takes_the_minimum_in_doubles(int food, int people, double stock, int free, double reduce, int type, int expected)
    {
        Assert.Equal(expected, RecruitRules.getMaxCnt(Config(food: food, people: people), reduce, type, res => res == 1 ? stock : 0, free));
    }

    [Fact]
    public void Without_a_configuration_nothing_can_be_afforded() =>
        Assert.Equal(0, RecruitRules.getMaxCnt(null, 0, 1, _ => 1000, 1000));

    [Theory]
    // num × type × need is taken in 64 bits and capped at int32 before the reduction: never a negative cost
    [InlineData(5, 1, 30, 0.0, 150)]
    [InlineData(5, 2, 30, 0.0, 300)]
    [InlineData(5, 1, 30, 0.1, 135)]
    [InlineData(3, 1, 33, 0.5, 49)]
    [InlineData(100_000_000, 2, 500, 0.0, int.MaxValue)]
    public void A_cost_line_is_truncated_and_never_wraps(int num, int type, int need, double reduce, long expected) =>
        Assert.Equal(expected, RecruitRules.ResCost(Config(food: need), 1, num, type, reduce));

    [Theory]
    [InlineData(7, 10, 1, 70)]
    [InlineData(7, 10, 2, 35)]
    [InlineData(7, 9, 2, 31)]
    public void Double_recruiting_halves_the_time_and_drops_the_odd_half_second(int num, int each, int type, long expected) =>
        Assert.Equal(expected, RecruitRules.RecruitSeconds(num, each, type));

    public static TheoryData<int, int, int, int, int, int, int, int, int> Conditions => new()
    {
        // sid, barrack level need, tech1 tid, tech1 need, tech2 tid, tech2 need, barracks level, city special kind, code
        { 1, 1, 0, 0, 0, 0, 1, 0, 2 },
        { 1, 5, 0, 0, 0, 0, 4, 0, 1 },
        { 3, 1, 101, 1, 0, 0, 4, 0, 1 },
        { 3, 1, 102, 1, 0, 0, 4, 0, 2 },
        { 8, 1, 102, 1, 105, 2, 9, 0, 1 },
        { 105, 1, 0, 0, 0, 0, 4, 0, 0 },
        { 105, 1, 0, 0, 0, 0, 4, 105, 2 },
        { 1004, 0, 0, 0, 0, 0, 9, 1004, 0 },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_kind_is_recruited_here_by_level_technologies_and_origin(int sid, int level_need, int tid1, int need1, int tid2, int need2, int barracks, int special, int expected)
    {
        // The player holds technology 102 at level 1 and 105 at level 1.
        int Tech(int tid) => tid is 102 or 105 ? 1 : 0;
        var soldier = new Soldier { sid = sid };
        var config = new SoldierConfig { sid = sid, barrack_level_need = level_need, tech_tid_need_1 = tid1, tech_level_need_1 = need1, tech_tid_need_2 = tid2, tech_level_need_2 = need2 };
        Assert.Equal(expected, RecruitRules.checkSoldierCondition(soldier, config, barracks, Tech, special));
        Assert.Equal(0, RecruitRules.checkSoldierCondition(soldier, null, barracks, Tech, special));
    }

    [Theory]
    [InlineData((int)CityType.CITY_TYPE_XIAN, 125_000)]
    [InlineData((int)CityType.CITY_TYPE_JUN, 150_000)]
    [InlineData((int)CityType.CITY_TYPE_ZHOU, 175_000)]
    [InlineData((int)CityType.CITY_TYPE_DU, 100_000)]
    [InlineData(1, 100_000)]
    public void The_troop_capacity_of_a_level_10_training_ground_follows_the_city_type(int city_type, double expected) =>
        Assert.Equal(expected, ExpeditionRules.BaseLimit(ExpeditionRules.ForceLimit(10), city_type));

    [Theory]
    [InlineData("", PreCheckAnswer.Create)]
    [InlineData("x", PreCheckAnswer.Create)]
    [InlineData("ab", PreCheckAnswer.Inform)]
    [InlineData("123456789012345678901", PreCheckAnswer.Inform)]
    [InlineData("1234567890123456789012", PreCheckAnswer.Confirm)]
    [InlineData("LEADERSHIP!", PreCheckAnswer.BeyondLeadership)]
    public void A_pre_check_answer_is_read_by_its_length_unless_it_is_the_leadership_text(string message, PreCheckAnswer expected) =>
        Assert.Equal(expected, ExpeditionRules.Classify(message, "LEADERSHIP!"));

    [Theory]
    [InlineData((int)ELegionTask.LEGION_TASK_PATROL, new[] { 3 }, true)]
    [InlineData((int)ELegionTask.LEGION_TASK_PATROL, new[] { 3, 1 }, false)]
    [InlineData((int)ELegionTask.LEGION_TASK_PATROL, new[] { 1 }, false)]
    [InlineData((int)ELegionTask.LEGION_TASK_PLUNDER, new[] { 3, 1 }, true)]
    public void A_patrol_takes_scouts_alone(int task, int[] kinds, bool allowed) =>
        Assert.Equal(allowed, ExpeditionRules.PatrolAllowed(task, kinds.Select(k => (k, 10)).ToList()));

    [Fact]
    public void A_cell_is_the_players_own_when_a_city_or_field_stands_on_it()
    {
        Assert.True(ExpeditionRules.IsOwnTarget(340, 120, [340 + 120 * 1000]));
        Assert.False(ExpeditionRules.IsOwnTarget(341, 120, [340 + 120 * 1000]));
    }
}
