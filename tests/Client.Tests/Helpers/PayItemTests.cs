/*
 * Checks how PayItemManager turns the pay list reply into sorted lists, and how MoneyData reads
 * its counters from a message. Item and Reply build the JSON, Filled passes it to the manager, and
 * Ids reduces a list to its order. The manager is one shared instance, so each test fills it
 * before looking at it.
 */
using Client.Tests.RuntimeResources;
using Game;
using Orvane;

namespace Client.Tests.Helpers;

public sealed class PayItemTests
{
    private static string Item(string id, string name, string price, string ext) =>
        $$"""{"item_id":"{{id}}","name":"{{name}}","price":"{{price}}","icon":"icon_{{id}}","ext":"{{ext}}"}""";

    private static string Reply(params string[] items) => """{"pay_list":[""" + string.Join(",", items) + "]}";

    private static string Ids(List<PayItemData> list) => string.Join(" ", list.Select(i => i.item_id));

    private static PayItemManager Filled(string reply)
    {
        var manager = PayItemManager.Instance;
        manager.fillPayItemList(reply);
        return manager;
    }

    [Fact]
    public void KindsSortByRankThenPricesLowestFirst()
    {
        var m = Filled(Reply(Item("a", "x", "30", "3"), Item("b", "x", "6", "1"), Item("c", "x", "30", "1"), Item("d", "x", "1", "9"),
            Item("e", "month", "25", "2"), Item("f", "x", "6", "3")));
        // The ext value sets the rank, and the order here is 2, 1, 3, 9, not numeric. Within a
        // rank the price decides: b at 6 comes before c at 30.
        Assert.Equal("e b c f a d", Ids(m.pay_item_list));
        Assert.Equal("b c f a d", Ids(m.pay_item_list_except_month_card));
        Assert.Equal("e", m.month_item!.item_id);
        Assert.Equal(("month", "25", "icon_e", "2"), (m.month_item.name, m.month_item.price, m.month_item.icon, m.month_item.ext));
    }

    [Fact]
    public void APriceThatIsNotAWholeNumberSortsAsZeroAndIsLogged()
    {
        using var log = new LogCapture();
        var m = Filled(Reply(Item("a", "x", "6", "1"), Item("bad", "x", "6.5", "1"), Item("c", "x", "-1", "1")));
        // The price 6.5 counts as 0 and so falls between -1 and 6.
        Assert.Equal("c bad a", Ids(m.pay_item_list));
        Assert.True(log.Contains("pay item bad has the price \"6.5\""));
    }

    [Theory]
    [InlineData("")]
    [InlineData("error")]
    [InlineData("<html>busy</html>")]
    [InlineData("""{"list":[]}""")]
    [InlineData("""[1,2]""")]
    [InlineData("""{"pay_list":{"a":1}}""")]
    public void AnEmptyFailedOrMalformedReplyLeavesTheListsEmpty(string reply)
    {
        // Filling the lists first proves that a bad reply clears them, rather than finding them
        // empty already.
        Filled(Reply(Item("a", "month", "1", "2"), Item("b", "x", "1", "1")));
        using var log = new LogCapture();
        var m = Filled(reply);
        Assert.Empty(m.pay_item_list);
        Assert.Empty(m.pay_item_list_except_month_card);
        Assert.Null(m.month_item);
    }

    [Fact]
    public void EntriesAreReadLeniently()
    {
        var m = Filled("""{"pay_list":[null,{"item_id":7,"price":30},{}]}""");
        // The null entry is skipped, while the empty object still counts as an item. Numbers are
        // taken over as text, and missing fields become empty texts.
        Assert.Equal(2, m.pay_item_list.Count);
        var first = m.pay_item_list.Single(i => i.item_id == "7");
        Assert.Equal(("30", "", ""), (first.price, first.name, first.ext));

        var item = new PayItemData { name = "kept" };
        // Parsing null leaves the item as it was.
        item.parseData(null);
        Assert.Equal("kept", item.name);
    }

    [Fact]
    public void MoneyRecordReadsFiveCountersInOrderAndClears()
    {
        var d = new NetData(NetData.DEFAULT_BLOCK_SIZE);
        foreach (var v in new[] { 1, 2, 3, 4, -5 }) d.writeInt(v);
        d.resetReadOffset();
        var money = new MoneyData();
        money.unpack(d);
        Assert.Equal((1, 2, 3, 4, -5), (money.cash, money.money, money.coin, money.levy_max_count, money.levy_left_count));
        // Five 32-bit integers make 20 bytes, so nothing is left unread or read twice.
        Assert.Equal(20, d.getReadOffset());
        money.clear();
        Assert.Equal((0, 0, 0, 0, 0), (money.cash, money.money, money.coin, money.levy_max_count, money.levy_left_count));
    }
}
