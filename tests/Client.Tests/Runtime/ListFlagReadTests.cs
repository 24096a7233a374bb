/*
 * Every test here writes a body by hand with WireWriter, turns it into a NetData through
 * HeroBytes.Net and lets a client type read it with ReadWire over a NetDataWire. The writer puts
 * an item's fields only after a flag the reader should accept, so a reader that misjudges a flag
 * takes later bytes for an item, or an item for later fields. The closing check catches that
 * shift: either the read offset equals the data size, or a trailing 777 is the next int.
 */
using DevServer.Wire;
using Game;
using Game.Wire;
using Client.Tests.Heroes;

namespace Client.Tests.Runtime;

/// <summary>
/// How the flags before list items and optional blocks are read where the server sends numbers other than 0 and 1:
/// the nation war's legions and their paths and soldiers follow only a flag of 1, a battle activity's rewards a flag
/// above 0, a battle pass's configuration and pay item any byte that is not 0. Each body is read to its end.
/// </summary>
public sealed class ListFlagReadTests
{
    /// <summary>
    /// One reward entry, reused wherever a test needs an item in a reward list; only the number of
    /// entries is checked afterwards.
    /// </summary>
    private static ThingFields Prestige(int count) => new() { kind = 8, amount = new() { count = count } };

    // ---- the nation war ----

    /// <summary>One legion written field by field, its path and soldier lines each behind the flags given (an item after each flag of 1).</summary>
    private static void Legion(WireWriter w, string lid, int[] pathFlags, int[] soldierFlags)
    {
        // The fields go out in the order KFGZLegionData reads them, so the writes cannot be
        // reordered. The values 42 and "Xuchang" lie between the two lists, where a misread path
        // would shift them.
        w.WriteInt(7).WriteString(lid);
        for (var i = 0; i < 10; i++) w.WriteInt(i);
        w.WriteString("Lord").WriteString("Hero");
        for (var i = 0; i < 10; i++) w.WriteInt(i);
        // A list is preceded by its own 1 or 0; with no flags given a 0 goes out and nothing of
        // the list follows.
        w.WriteInt(pathFlags.Length > 0 ? 1 : 0);
        foreach (var f in pathFlags)
        {
            w.WriteInt(f);
            // A flag such as 2 or 3 is written bare, with the next field right behind it.
            if (f == 1) w.WriteInt(300).WriteString("Luoyang");
        }
        w.WriteInt(42).WriteString("Xuchang").WriteInt(9);
        w.WriteInt(soldierFlags.Length > 0 ? 1 : 0);
        foreach (var f in soldierFlags)
        {
            w.WriteInt(f);
            if (f == 1) w.WriteInt(1).WriteString("Spear").WriteInt(500).WriteInt(0).WriteInt(0).WriteInt(0);
        }
    }

    /// <summary>
    /// Traced for [1, 2]: the 1 brings a legion, the 2 is taken as the end, so one legion is read
    /// and no bytes are left over.
    /// </summary>
    public static TheoryData<string, int[], int> WarFlags => new()
    {
        { "two legions and the end", [1, 1, 0], 2 },
        { "a flag of 2 ends the list", [1, 2], 1 },
        { "a flag of -1 ends it at once", [-1], 0 },
    };

    [Theory]
    [MemberData(nameof(WarFlags))]
    public void The_wars_legion_list_takes_a_legion_only_after_a_flag_of_1(string what, int[] flags, int legions)
    {
        var w = new WireWriter().WriteString("");
        foreach (var f in flags)
        {
            w.WriteInt(f);
            // Inside each legion the path and soldier lists hold one item and end with 0, so the
            // only unusual flags are those of the outer list.
            if (f == 1) Legion(w, "L" + f, [1, 0], [1, 0]);
        }
        var data = HeroBytes.Net(w);
        var read = new KFGZLegionListPush<Game.KFGZ.KFGZLegionPath, Game.KFGZ.KFGZLegionSoldier, Game.KFGZ.KFGZLegionData>();
        read.ReadWire(new NetDataWire(data));
        Assert.True(legions == read.legions.Count, what);
        // Equality shows that the ending flag itself was consumed and that nothing behind it was
        // left unread.
        Assert.Equal(data.getDataSize(), data.getReadOffset());
    }

    [Theory]
    [InlineData(new[] { 1, 0 }, 1)]
    [InlineData(new[] { 1, 2 }, 1)]
    [InlineData(new[] { 1, 1, -1 }, 2)]
    [InlineData(new[] { 3 }, 0)]
    public void A_legions_path_and_soldier_lines_follow_only_flags_of_1_and_the_fields_after_them_read_right(int[] flags, int items)
    {
        var w = new WireWriter();
        Legion(w, "L1", flags, flags);
        // The 777 follows the legion's last flag and belongs to no field of it.
        var data = HeroBytes.Net(w.WriteInt(777));
        var read = new Game.KFGZ.KFGZLegionData();
        read.ReadWire(new NetDataWire(data));
        Assert.Equal(items, read.path.Count);
        Assert.Equal(items, read.soldier_list.Count);
        Assert.Equal(42, read.cur_cid);
        Assert.Equal("Xuchang", read.cur_city_name);
        // The read position lives in data and not in the wrapper, so a new NetDataWire goes on
        // where ReadWire stopped.
        Assert.Equal(777, new NetDataWire(data).ReadInt());
    }

    // ---- a battle activity's rewards ----

    [Theory]
    [InlineData(new[] { 1, 1, 0 }, 2)]
    [InlineData(new[] { 1, -1 }, 1)]
    [InlineData(new[] { 5, 0 }, 1)]
    [InlineData(new[] { -1 }, 0)]
    public void A_battle_activitys_rewards_follow_flags_above_0_and_end_on_0_or_less(int[] flags, int rewards)
    {
        var w = new WireWriter().WriteInt(3).WriteString("battle_time").WriteInt(100).WriteInt(200).WriteInt(1).WriteString("Hold the pass");
        w.WriteInt(1).WriteInt(412318);
        foreach (var f in flags)
        {
            w.WriteInt(f);
            // A reward follows the 5 as well as the 1, so [5, 0] must give one entry; a reader
            // accepting only 1 would leave that reward's bytes in front of the 777.
            if (f > 0) w.Write(Prestige(50));
        }
        var data = HeroBytes.Net(w.WriteInt(777));
        var read = new ActivityBattleFields();
        read.ReadWire(new NetDataWire(data));
        Assert.Equal(rewards, read.rewards.Count);
        Assert.Equal(777, new NetDataWire(data).ReadInt());
    }

    // ---- a battle pass ----

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(255, 1)]
    [InlineData(1, 0)]
    public void A_battle_passs_configuration_and_pay_item_follow_any_flag_that_is_not_0(byte config, byte payItem)
    {
        var w = new WireWriter().WriteInt(5).WriteInt(120).WriteInt(2).WriteInt(1).WriteInt(1).WriteInt(0);
        // The flag is a single byte here, not an int as in the lists above, which is why 255 is
        // among the cases.
        w.WriteByte(config);
        if (config != 0) w.WriteString("Spring pass").WriteInt(1).WriteInt(2).WriteInt(100).WriteInt(200).WriteInt(30).WriteInt(1000).WriteInt(10).WriteInt(5);
        w.WriteByte(payItem);
        // The pay item's one reward stands between a true and a false, and the read must end with
        // exactly one entry in rewards.
        if (payItem != 0) w.WriteInt(88).WriteString("pass.senior").WriteInt(1).WriteString("Senior pass").WriteInt(30).WriteInt(0).WriteBool(true).Write(Prestige(10)).WriteBool(false);
        var data = HeroBytes.Net(w.WriteInt(777));
        var read = new ZhanLingInfoFields();
        read.ReadWire(new NetDataWire(data));
        // A block that was skipped leaves its fields at their defaults, an empty name and zeros.
        // The pay_item object exists even then, since its fields are read here without a null
        // check.
        Assert.Equal(config != 0 ? "Spring pass" : "", read.zhanling_name);
        Assert.Equal(config != 0 ? 30 : 0, read.max_level);
        Assert.Equal(payItem != 0 ? 88 : 0, read.pay_item.item_id);
        Assert.Equal(payItem != 0 ? 1 : 0, read.pay_item.rewards.Count);
        Assert.Equal(777, new NetDataWire(data).ReadInt());
    }
}
