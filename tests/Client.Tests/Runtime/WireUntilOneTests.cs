using DevServer.Wire;
using Game;
using Game.Wire;
using Orvane;

namespace Client.Tests.Runtime;

/// <summary>A list each item of which follows an int32 1: any other number, 0, 2 or below 0, ends it; a number follows.</summary>
[WireRecord]
public partial class SampleOneOnly
{
    [WireUntilFlag(WireType.Int, OneOnly = true)] public List<SampleInner> items = [];
    public int tail;
}

/// <summary>The list form whose flag is set only when it is 1, as the war's task targets and reward items travel.</summary>
public sealed class WireUntilOneTests
{
    public static TheoryData<string, int[], short[]> Lists => new()
    {
        { "two items and the end", [1, 1, 0], [5, 6] },
        // A flag of 2 is not 1: the list ends there, and the number after the flag is the tail.
        { "a flag of 2 ends it", [1, 2], [5] },
        { "a flag below 0 ends it at once", [-1], [] },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_list_reads_its_items_while_the_flag_is_1_and_the_number_after_the_ending_flag_follows(string what, int[] flags, short[] values)
    {
        var w = new WireWriter();
        for (var i = 0; i < flags.Length; i++)
        {
            w.WriteInt(flags[i]);
            if (flags[i] == 1) w.WriteShort(values[i]);
        }
        var data = Client.Tests.Heroes.HeroBytes.Net(w.WriteInt(777));
        var read = new SampleOneOnly();
        read.ReadWire(new NetDataWire(data));
        Assert.True(values.SequenceEqual(read.items.Select(x => x.value)), what);
        Assert.Equal(777, read.tail);
        Assert.Equal(data.getDataSize(), data.getReadOffset());
    }

    [Fact]
    public void The_list_is_written_as_1_before_each_item_and_0_at_the_end()
    {
        var written = new WireWriter().Write(new SampleOneOnly { items = [new() { value = 5 }, new() { value = 6 }], tail = 9 }).ToArray();
        Same.Bytes(new WireWriter().WriteInt(1).WriteShort(5).WriteInt(1).WriteShort(6).WriteInt(0).WriteInt(9).ToArray(), written);
    }
}
