using Game;
using Game.City;

namespace Client.Tests.Market;

/// <summary>The market's figures: merchant maxima and line gold, the offer price band, the public list's page windows and a transport's calendar.</summary>
public sealed class MarketRulesTests
{
    private static List<MarketResItemData> Lines(int food = 0, int wood = 0, int rock = 0, int iron = 0)
    {
        var lines = new List<MarketResItemData> { CityResType.FOOD, CityResType.WOOD, CityResType.ROCK, CityResType.IRON };
        int[] counts = [food, wood, rock, iron];
        for (int i = 0; i < 4; i++)
        {
            lines[i].res_buy_count = counts[i];
            lines[i].need_gold = MarketRules.LineGold(i + 1, counts[i], buy: true);
        }
        return lines;
    }

    [Theory]
    // level, city gold, wood already chosen, the row, its maximum
    [InlineData(2, 1000, 3000, 1, 7000)]   // 300 gold of wood leave 700: 7000 food
    [InlineData(1, 25, 0, 4, 100)]         // 25 gold buy 100 iron
    [InlineData(1, 1000, 0, 1, 10000)]
    [InlineData(1, 1000, 0, 4, 4000)]
    [InlineData(0, 1000, 0, 1, 0)]         // no market, no room
    [InlineData(1, 1000, 10000, 2, 10000)] // the wood row itself is not counted among the others
    [InlineData(1, 100, 3000, 1, 0)]       // the others already spend more than the city has
    public void The_most_a_purchase_line_may_take_is_what_the_limit_and_the_gold_leave(int level, double gold, int wood, int row, long max)
    {
        var lines = Lines(wood: wood);
        var others = MarketRules.OthersSpendGold(lines, row, buy: true);
        Assert.Equal(max, MarketRules.BuyMax(level, gold, others, row));
    }

    [Theory]
    [InlineData(1, 0, 1, 600000, 600000)]    // the limit would take 1.25 million food, the city holds 600000
    [InlineData(1, 0, 3, 1000, 1000)]        // the stock bounds the sale
    [InlineData(1, 0, 3, 900000, 625006)]    // the limit bounds it: 100000 gold of rock at 0.16, 625006 bringing 100000.96
    [InlineData(1, 50000, 4, 1000000, 250004)] // 50000 gold of other lines leave 50000: iron at 0.2
    [InlineData(0, 0, 2, 5000, 0)]
    public void A_sale_line_never_offers_more_than_the_limit_leaves_or_the_city_holds(int level, long others, int row, double stock, long max) =>
        Assert.Equal(max, MarketRules.SellMax(level, others, row, stock));

    [Theory]
    [InlineData(1, 1, 1L)]
    [InlineData(1, 0, 0L)]
    [InlineData(1, 11, 2L)]
    [InlineData(3, 7, 2L)]   // 1.4 rounded up
    [InlineData(4, 7, 2L)]   // 1.75 rounded up
    [InlineData(4, 100, 25L)]
    [InlineData(5, 100, 0L)] // gold is not traded with the merchant
    public void A_line_costs_its_price_times_the_count_rounded_up(int type, long count, long gold) =>
        Assert.Equal(gold, MarketRules.LineGold(type, count, buy: true));

    [Theory]
    // kind, count, the unit price shown, the gold the sale brings
    [InlineData(1, 1000, 0.08, 80L)]
    [InlineData(2, 12, 0.08, 0L)]     // 0.96 rounded down
    [InlineData(3, 7, 0.16, 1L)]      // 1.12 rounded down
    [InlineData(3, 625, 0.16, 100L)]
    [InlineData(4, 100, 0.2, 20L)]
    [InlineData(4, 9999, 0.2, 1999L)] // 1999.8 rounded down
    [InlineData(5, 100, 0.0, 0L)]
    public void A_sale_line_brings_four_fifths_of_the_price_times_the_count_rounded_down(int type, long count, double price, long gold)
    {
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), MarketRules.Price(type, buy: false).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(gold, MarketRules.LineGold(type, count, buy: false));
    }

    [Fact]
    public void The_keyboard_of_a_purchase_line_uses_the_unrounded_gold_and_never_goes_below_0()
    {
        Assert.Equal(10005, MarketRules.BuyKeyboardMax(1, 1000.5, 0, 1));
        Assert.Equal(0, MarketRules.BuyKeyboardMax(1, 100, 300, 1));
    }

    [Theory]
    // kind, count, total, the price shown, allowed
    [InlineData(1, 1000, 100, 0.10, true)]
    [InlineData(1, 1000, 79, 0.08, true)]
    [InlineData(1, 1000, 78, 0.08, true)]   // 0.078 rounds up to the band's edge
    [InlineData(1, 1000, 121, 0.13, false)]
    [InlineData(1, 15, 1, 0.07, false)]
    [InlineData(4, 100, 26, 0.26, true)]
    [InlineData(4, 100, 31, 0.31, false)]
    [InlineData(3, 1000, 160, 0.16, true)]
    [InlineData(3, 1000, 159, 0.16, true)]
    [InlineData(3, 1000, 241, 0.25, false)]
    public void An_offer_is_allowed_while_its_unit_price_lies_in_the_band(int type, long count, long total, double price, bool allowed)
    {
        var unit = MarketRules.UnitPrice(total, count);
        Assert.Equal(price, unit, 10);
        Assert.Equal(allowed, MarketRules.InBand(unit, MarketRules.GovernmentPrice(type)));
    }

    [Fact]
    public void An_offer_whose_total_passes_the_trade_limit_is_refused_even_inside_the_band()
    {
        Assert.True(MarketRules.CanPost(0.1, 0.1, 100000, 1));
        Assert.False(MarketRules.CanPost(0.1, 0.1, 100001, 1));
        Assert.False(MarketRules.CanPost(0.1, 0.1, 1, 0));
        Assert.Equal(0, MarketRules.UnitPrice(50, 0));
    }

    public static TheoryData<string, PageStep> Windows => new()
    {
        // jumps: typed page, pages
        { "jump 5 of 5", MarketRules.Jump(5, 5) }, { "jump 9 of 5", MarketRules.Jump(9, 5) }, { "jump 1 of 5", MarketRules.Jump(1, 5) },
        { "jump 2 of 2", MarketRules.Jump(2, 2) }, { "jump 1 of 1", MarketRules.Jump(1, 1) }, { "jump 0 of 5", MarketRules.Jump(0, 5) },
        { "jump 1 of 10", MarketRules.Jump(1, 10) }, { "jump 10 of 10", MarketRules.Jump(10, 10) },
        // refreshes after buying: page shown, pages
        { "refresh 0 of 10", MarketRules.Refresh(0, 10) }, { "refresh 9 of 10", MarketRules.Refresh(9, 10) },
        { "refresh 1 of 3", MarketRules.Refresh(1, 3) },
        // before any list came the page count is 0: nothing negative is asked for
        { "jump 3 of 0", MarketRules.Jump(3, 0) }, { "refresh 0 of 0", MarketRules.Refresh(0, 0) },
        // paging: page shown, pages
        { "next 0 of 10", MarketRules.Next(0, 10) }, { "next 8 of 10", MarketRules.Next(8, 10) }, { "next 9 of 10", MarketRules.Next(9, 10) },
        { "prev 5", MarketRules.Prev(5) }, { "prev 1", MarketRules.Prev(1) }, { "prev 0", MarketRules.Prev(0) },
    };

    private static readonly Dictionary<string, PageStep> Expected = new()
    {
        ["jump 5 of 5"] = PageStep.Query(0, 2, 4, 4), ["jump 9 of 5"] = PageStep.Query(0, 2, 4, 4),
        ["jump 1 of 5"] = PageStep.Query(0, 0, 0, 2), ["jump 2 of 2"] = PageStep.Query(0, 0, 1, 1),
        ["jump 1 of 1"] = PageStep.Query(0, 0, 0, 0), ["jump 0 of 5"] = PageStep.Query(0, 0, 0, 2),
        ["jump 1 of 10"] = PageStep.Query(0, 0, 0, 2), ["jump 10 of 10"] = PageStep.Query(0, 7, 9, 9),
        ["refresh 0 of 10"] = PageStep.Query(4, 0, 0, 2), ["refresh 9 of 10"] = PageStep.Query(4, 7, 9, 9),
        ["refresh 1 of 3"] = PageStep.Query(4, 0, 1, 2),
        ["jump 3 of 0"] = new(true, -1, 0, 0, 0, 0), ["refresh 0 of 0"] = new(true, -1, 4, 0, 0, 0),
        ["next 0 of 10"] = PageStep.Query(1, 2, 1, 2), ["next 8 of 10"] = PageStep.Local(9), ["next 9 of 10"] = PageStep.None,
        ["prev 5"] = PageStep.Query(2, 3, 4, 3), ["prev 1"] = PageStep.Local(0), ["prev 0"] = PageStep.None,
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Paging_asks_for_the_window_around_the_page_shown(string move, PageStep step) => Assert.Equal(Expected[move], step);

    [Theory]
    [InlineData(2000, 2, 29)]
    [InlineData(2028, 2, 29)]
    [InlineData(2100, 2, 28)]
    [InlineData(2027, 2, 28)]
    [InlineData(2027, 4, 30)]
    [InlineData(2027, 11, 30)]
    [InlineData(2027, 12, 31)]
    public void A_month_has_the_days_of_its_calendar(int year, int month, int days) => Assert.Equal(days, MarketRules.DaysInMonth(year, month));

    [Theory]
    [InlineData(2027, 6, 31, false)]
    [InlineData(2100, 2, 29, false)]
    [InlineData(2000, 2, 29, true)]
    [InlineData(2027, 13, 1, false)]
    [InlineData(2027, 6, 30, true)]
    public void A_start_that_does_not_exist_gives_no_date(int year, int month, int day, bool exists) =>
        Assert.Equal(exists, MarketRules.StartDate(year, month, day, 10, 0, 0) != null);

    [Theory]
    // part, the entered year, month, day, hour, minute; now is 2027-05-20 14:30:45
    [InlineData(DatePart.Year, 2027, 5, 20, 14, 30, 2027, 2028)]
    [InlineData(DatePart.Month, 2027, 5, 20, 14, 30, 5, 12)]
    [InlineData(DatePart.Month, 2028, 5, 20, 14, 30, 1, 12)]
    [InlineData(DatePart.Day, 2027, 5, 20, 14, 30, 20, 31)]
    [InlineData(DatePart.Day, 2028, 2, 20, 14, 30, 1, 29)]
    [InlineData(DatePart.Hour, 2027, 5, 20, 14, 30, 14, 23)]
    [InlineData(DatePart.Hour, 2027, 5, 21, 14, 30, 0, 23)]
    [InlineData(DatePart.Minute, 2027, 5, 20, 14, 30, 30, 59)]
    [InlineData(DatePart.Minute, 2027, 5, 20, 15, 30, 0, 59)]
    [InlineData(DatePart.Second, 2027, 5, 20, 14, 30, 45, 59)]
    [InlineData(DatePart.Second, 2027, 5, 20, 14, 31, 0, 59)]
    public void The_date_keyboards_start_at_now_only_on_today(DatePart part, int y, int m, int d, int h, int i, int min, int max)
    {
        var now = new DateTime(2027, 5, 20, 14, 30, 45);
        Assert.Equal((min, max), MarketRules.DateBounds(part, now, y, m, d, h, i));
    }
}
