/*
 * Checks how ArmorSuitData reads worn gear and suit tables from the wire, caches the tables by
 * suit id and requests those it lacks. Table and WornGear build the byte records, which are fed to
 * the shared ArmorSuitData.Instance. That instance outlives a test, so tests that depend on its
 * contents unpack a record first.
 */
using Game;

namespace Client.Tests.Data;

public class ArmorSuitDataTests
{
    public ArmorSuitDataTests() => DataTables.Install();

    /// <summary>
    /// Layout: worn count, number of steps, then ten integers per step, starting with the part
    /// count.
    /// </summary>
    private static Wire Table(int armor_count, params int[][] steps)
    {
        var w = new Wire().I32(armor_count, steps.Length);
        foreach (var s in steps) w.I32(s);
        return w;
    }

    /// <summary>
    /// Each gear entry is a 1 followed by its kind: 1 for armor, 3 for a book without a body, 2 for
    /// a mount. A 0 ends the list, then come the suit tables and the is_suit flag.
    /// </summary>
    private static Wire WornGear(params (int suit, Wire table)[] suits)
    {
        var w = new Wire()
            .I8(1).I8(1).Bytes(Records.Armor(dress_part: 4))
            .I8(1).I8(3)
            .I8(1).I8(2).Bytes(Records.Mount())
            .I8(0)
            .I32(suits.Length);
        foreach (var (suit, table) in suits) w.I32(suit).Bytes(table);
        return w.I8(1);
    }

    [Fact]
    public void A_worn_gear_record_fills_the_slots_skips_book_entries_and_replaces_the_tables()
    {
        var bytes = WornGear((10002, Table(3, [2, 10, 5, 0, 0, 0, 0, -50, 0, 0], [4, 20, 10, 0, 0, 0, 0, 0, 0, 0])));
        var data = bytes.Net();
        var cache = ArmorSuitData.Instance;
        cache.Unpack(data);
        // Equal offsets prove that the book entry was skipped without losing the position of what
        // follows.
        Assert.Equal(bytes.Length, data.getReadOffset());
        Assert.Equal([4, 20], cache.dress_list.Keys.Order());
        Assert.IsType<Armor>(cache.dress_list[4]);
        Assert.IsType<Mount>(cache.dress_list[20]);
        Assert.True(cache.is_suit);
        var table = cache.GetArmorSuitContainer(10002)!;
        Assert.Equal(3, table.armor_count);
        var s = table.attrib_config_list[0];
        Assert.Equal((2, 10, 5, 0, 0, 0, 0, -50, 0, 0), (s.part_count, s.attack, s.defence, s.leadership, s.affairs, s.bravery, s.wisdom, s.hp, s.mp, s.speed));
        Assert.Null(cache.GetArmorSuitContainer(10003));
    }

    [Fact]
    public void A_cached_table_is_given_before_returning_and_an_uncached_one_when_its_reply_arrives()
    {
        using var sent = new SentRequests();
        var cache = ArmorSuitData.Instance;
        cache.Unpack(WornGear((10002, Table(1))).Net());

        // With a cached table the callback runs before the call returns, and no request is sent.
        ArmorSuitContainer? got = null;
        cache.GetArmorSuitProp(10002, c => got = c);
        Assert.Same(cache.GetArmorSuitContainer(10002), got);
        Assert.Empty(sent.Sent);

        ArmorSuitContainer? first = null, second = null;
        cache.GetArmorSuitProp(10005, c => first = c);
        cache.GetArmorSuitProp(10007, c => second = c);
        Assert.Equal(2, sent.Sent.Count);
        Assert.Equal(100488, sent.Sent[0].proc);
        Assert.Equal(new Wire().I32(10005).ToArray(), sent.Sent[0].body);
        Assert.Equal(10007, cache.suit_id);

        // Replies arrive in reverse order, yet each reaches its own callback.
        sent.Sent[1].succ(new Wire().I32(10007).Bytes(Table(2, [2, 0, 0, 0, 0, 8, 0, 0, 0, 0])).Net());
        Assert.Null(first);
        // The reply names 10006 although 10005 was asked for. The table is stored under the id in
        // the reply, so 10005 stays uncached.
        sent.Sent[0].succ(new Wire().I32(10006).Bytes(Table(5)).Net());
        Assert.Equal(2, second!.armor_count);
        Assert.Equal(5, first!.armor_count);
        Assert.Same(second, cache.GetArmorSuitContainer(10007));
        Assert.Same(first, cache.GetArmorSuitContainer(10006));
        Assert.Null(cache.GetArmorSuitContainer(10005));

        // A new record drops earlier tables, including those that came from replies.
        cache.Unpack(WornGear().Net());
        Assert.Null(cache.GetArmorSuitContainer(10007));
    }

    [Theory]
    [InlineData(4, new[] { 2, 4 }, true)]
    [InlineData(3, new[] { 2, 4 }, false)]
    [InlineData(0, new int[0], true)]
    public void A_suit_is_complete_when_its_worn_count_reaches_every_step(int worn, int[] steps, bool complete)
    {
        // Four worn pieces reach steps 2 and 4, while three miss the second. No steps at all
        // counts as complete.
        var c = new ArmorSuitContainer { armor_count = worn };
        foreach (var p in steps) c.attrib_config_list.Add(new ArmorSuitAttribConfig { part_count = p });
        Assert.Equal(complete, ArmorSuitData.isComplete(c));
        Assert.Equal(complete, ArmorTipUtils.addSuitPower(c));
    }
}
