using Game;
using Game.City;

namespace Client.Tests.CurrentCity;

/// <summary>What the economy dialogs show and when they ask again, as rules apart from their screens.</summary>
public sealed class EconomyRuleTests
{
    [Fact]
    public void The_production_lines_round_halves_to_even_and_keep_line_5_at_100()
    {
        var a = new CityAddonInfo { food_ability = 2.5, wood_ability = 3.5, rock_ability = -2.5, food_nature_addon = 7, food_soldier_use = 120.5, new_protected_addon = 12.25 };
        var lines = ProductionBehaviour.Lines(a, "RESOURCE_HERO_ADDON");
        Assert.Equal(11, lines.Count);
        Assert.Equal((2d, 4d, -2d), (lines[0].food, lines[0].wood, lines[0].rock));
        Assert.Equal([100d, 100d, 100d, 100d], new[] { lines[4].food, lines[4].wood, lines[4].rock, lines[4].iron });
        Assert.Equal((-120d, 0d), (lines[6].food, lines[6].wood));
        Assert.Equal((12.25, 12.25), (lines[10].food, lines[10].iron));
        Assert.Equal(Lang.Get("JiangLingJiaCheng"), ProductionBehaviour.Lines(a, "JiangLingJiaCheng")[7].name);
    }

    [Theory]
    [InlineData(0.857, "85%")]
    [InlineData(1, "100%")]
    [InlineData(0, "0%")]
    public void The_efficiency_is_the_whole_percent_below(double rate, string shown) => Assert.Equal(shown, ProductionBehaviour.Efficiency(rate));

    [Fact]
    public void The_people_the_rates_call_for_drop_each_remainder_before_the_sum()
    {
        var a = new CityAddonInfo { food_work_rate = 50, food_max_need_people = 3, wood_work_rate = 33, wood_max_need_people = 10 };
        Assert.Equal(4, ProductionBehaviour.NeedWorkForce(a));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(0.5, true)]
    public void Only_totals_above_0_are_green(double total, bool green) =>
        Assert.Equal(green, ProductionBehaviour.getColorByCount(total) == GameConst.COLOR_GREEN);

    // The speed text, then its mark a space apart (so "0/hour --", never "0/hour--"), the whole in the mark's colour.
    [Theory]
    [InlineData(-3, "#FF0000", "↓")]
    [InlineData(4, "#00FF00", "↑")]
    [InlineData(0, "#FFFFFF", "--")]
    public void The_change_of_the_people_takes_its_arrow_and_colour(double change, string color, string arrow) =>
        Assert.Equal(Utils.makeColorString(ResTipUtils.getSpeedVal(change, false) + " " + arrow, color), ResStateBehaviour.ChangeText(change));

    private sealed class Entry(int left)
    {
        public int left = left;
    }

    [Fact]
    public void An_entry_that_runs_out_asks_once_and_never_while_the_request_is_out()
    {
        var watch = new ExpiryWatch();
        var a = new Entry(5);
        var b = new Entry(5);
        watch.Arrived([a, b], e => e.left);
        Assert.False(watch.ShouldAsk([]));
        // a runs out: one request; it stays expired in later ticks and b runs out while the request is out: none.
        Assert.True(watch.ShouldAsk([a]));
        Assert.False(watch.ShouldAsk([a]));
        Assert.False(watch.ShouldAsk([a, b]));
        // The reply still holds entries already out of time: no new request for them.
        var a2 = new Entry(-1);
        var c = new Entry(3);
        watch.Arrived([a2, c], e => e.left);
        Assert.False(watch.ShouldAsk([a2]));
        // A later expiry asks again, once.
        Assert.True(watch.ShouldAsk([a2, c]));
        Assert.False(watch.ShouldAsk([c]));
    }

    [Fact]
    public void A_reopened_list_may_ask_again_after_a_request_that_never_came_back()
    {
        var watch = new ExpiryWatch();
        var a = new Entry(0);
        Assert.True(watch.ShouldAsk([a]));
        var b = new Entry(0);
        Assert.False(watch.ShouldAsk([b]));
        watch.Reset();
        var c = new Entry(0);
        Assert.True(watch.ShouldAsk([c]));
    }
}
