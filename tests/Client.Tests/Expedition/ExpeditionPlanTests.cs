/*
 * Feeds hand-written messages to HeroExpeditionPlanData and checks the fields it fills, with no
 * client host or server. Both message kinds are covered: the short estimate and the whole plan.
 * The tests also compare the read offset with the message size, since a field skipped or read
 * twice would shift whatever follows it. The last test covers the conversion between task numbers
 * and plan types.
 */
using DevServer.Wire;
using Game;
using Game.HeroNS;
using Game.MainUI;
using static Client.Tests.Heroes.HeroBytes;

namespace Client.Tests.Expedition;

/// <summary>The plan record as read from its messages, and the plan types.</summary>
public sealed class ExpeditionPlanTests
{
    /// <summary>
    /// Food exactly halfway goes to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4. A capacity
    /// of -10 is stored as 0.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2, 100.0, 100.0)]
    [InlineData(3.5, 4, -10.0, 0.0)]
    [InlineData(1234.4, 1234, 0.0, 0.0)]
    public void An_estimate_rounds_food_half_to_even_and_keeps_no_negative_capacity(double food, double stored, double capacity, double kept)
    {
        var plan = new HeroExpeditionPlanData();
        var data = Net(new WireWriter().WriteInt(95).WriteDouble(food).WriteInt(7).WriteInt(3).WriteDouble(capacity).ToArray());
        plan.unpackTimeFoodCost(data);
        Assert.Equal((95, stored, 7, 3, kept), (plan.cost_time, plan.cost_food, plan.cost_hero_mforce, plan.expedition_recommand, plan.carry_total));
        Assert.Equal(data.getDataSize(), data.getReadOffset());
    }

    [Fact]
    public void A_plan_message_fills_its_soldiers_and_resources_a_later_resource_replacing_an_earlier()
    {
        // Soldiers and resources are runs in which a byte 1 announces an entry and a byte 0 ends
        // the run. Resource 5, gold, comes twice, with 10 and then 20, and 20 must remain.
        var w = new WireWriter().WriteInt(50).WriteInt64(301).WriteString("Liu Bei").WriteInt(1).WriteInt(12).WriteInt(2).WriteInt(0).WriteInt(80)
            .WriteByte(1).WriteInt(4).WriteInt(700).WriteByte(1).WriteInt(1).WriteInt(300).WriteByte(0)
            .WriteInt64(900).WriteInt64(1000).WriteBool(true)
            .WriteByte(1).WriteInt(5).WriteDouble(10).WriteByte(1).WriteInt(5).WriteDouble(20).WriteByte(0);
        // The entry for kind 9 is there beforehand to show that Unpack empties the old soldier map
        // and does not add to it.
        var plan = new HeroExpeditionPlanData { sid_count_map = { [9] = 1 } };
        var data = Net(w.ToArray());
        plan.Unpack(data);
        Assert.Equal(data.getDataSize(), data.getReadOffset());
        // The kinds keep the order of the message, 4 before 1, and are not sorted.
        Assert.Equal(new[] { 4, 1 }, plan.sid_count_map.Keys.ToArray());
        Assert.Equal(4, plan.most_count_sid());
        Assert.Equal(20, plan.res_count_map[CityResType.GOLD]);
        Assert.True(plan.need_res_take);
        // A no-hero plan is keyed by the king but sends no hero.
        Assert.Equal((301L, 0L), (plan.plan_hero_id, plan.expedition_hero_id));
        Assert.Equal(900, plan.real_soldier_count);
        // The rate is 900 of 1000 soldiers, hence 0.9.
        Assert.Equal(0.9f, plan.getProgressRate());
        Assert.False(plan.CheckIsConfigFull());
    }

    [Fact]
    public void Empty_soldier_and_resource_runs_are_a_zero_byte_each()
    {
        var w = new WireWriter().WriteInt(3).WriteInt64(0).WriteString("").WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0)
            .WriteByte(0).WriteInt64(0).WriteInt64(0).WriteBool(false).WriteByte(0);
        var plan = new HeroExpeditionPlanData();
        var data = Net(w.ToArray());
        plan.Unpack(data);
        Assert.Equal(data.getDataSize(), data.getReadOffset());
        Assert.True(plan.isEmptyPlan());
        Assert.Equal(0, plan.most_count_sid());
        // Both soldier totals are 0 here, and the rate must come out as 0, not as the NaN that 0 /
        // 0 gives in floating point.
        Assert.Equal(0, plan.getProgressRate());
    }

    /// <summary>
    /// With no hero, tasks 1, 10 and 2 become plan types 50, 51 and 52. Tasks 3 and 4 keep their
    /// own number even when no hero is asked for, so the way back from plan type to task has one
    /// answer for each row.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(1, true, 50)]
    [InlineData(2, true, 52)]
    [InlineData(10, true, 51)]
    [InlineData(3, true, 3)]
    [InlineData(4, true, 4)]
    public void A_task_has_a_no_hero_plan_only_for_detach_patrol_and_transport(int task, bool noHero, int plan)
    {
        Assert.Equal(plan, ExpeditionPlanType.convertExpeditionTypeToPlanType(task, noHero));
        Assert.Equal(task, ExpeditionPlanType.convertPlanTypeToExpeditionType(plan));
        Assert.Equal(plan >= 50, ExpeditionPlanType.isNoHeroPlan(plan));
    }
}
