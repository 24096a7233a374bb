/*
 * Checks a list whose count field states one more than the items that follow, through the client's
 * codec and the dev server's. The tests build their bytes by hand and compare them with what the
 * record reads and writes; the field after the list shows whether reading stopped at the right
 * byte.
 */
using DevServer.Wire;
using Game;
using Game.Wire;
using Orvane;

namespace Client.Tests.Runtime;

[WireRecord]
public partial class SampleCountLess
{
    public int groups;
    public short unused;
    /// <summary>
    /// A groups of 7 announces 6 flags, while 1, 0 and negative numbers announce none.
    /// </summary>
    [WireCountIn(nameof(groups), Less = 1)] public List<byte> flags = [];
    public int after;
}

/// <summary>A list that holds one item fewer than the count field before it says, read by both codecs and written back.</summary>
public sealed class WireCountLessTests
{
    private static NetData Body(byte[] bytes)
    {
        var data = new NetData(Math.Max(NetData.DEFAULT_BLOCK_SIZE, bytes.Length + 64));
        data.writeBytes(bytes, 0, bytes.Length);
        return data;
    }

    [Theory]
    [InlineData(7, 6)]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    [InlineData(-4, 0)]
    public void A_count_of_n_reads_n_less_one_items_none_below_and_the_field_after_them(int groups, int items)
    {
        var w = new WireWriter().WriteInt(groups).WriteShort(3);
        for (var i = 0; i < items; i++) w.WriteByte((byte)(10 + i));
        var bytes = w.WriteInt(99).ToArray();

        var fromClient = new SampleCountLess();
        var data = Body(bytes);
        fromClient.ReadWire(new NetDataWire(data));
        // The offset counts body bytes from 0, so equality means nothing was left unread.
        Assert.Equal(bytes.Length, data.getReadOffset());
        var fromServer = new SampleCountLess();
        fromServer.ReadWire(new WireReader(bytes));
        foreach (var read in new[] { fromClient, fromServer })
        {
            Assert.Equal(Enumerable.Range(10, items).Select(i => (byte)i), read.flags);
            Assert.Equal((groups, 99), (read.groups, read.after));
        }
    }

    [Fact]
    public void The_count_is_written_as_the_items_and_the_one_it_does_not_list_whatever_the_field_held()
    {
        // The held 40 is ignored: three flags go out under 3 + 1 = 4.
        var sent = new SampleCountLess { groups = 40, flags = [1, 0, 1], after = 5 };
        var expected = new WireWriter().WriteInt(4).WriteShort(0).WriteByte(1).WriteByte(0).WriteByte(1).WriteInt(5).ToArray();
        Same.Bytes(expected, new WireWriter().Write(sent).ToArray());
        // An empty list still travels under a count of 1.
        Same.Bytes(new WireWriter().WriteInt(1).WriteShort(0).WriteInt(0).ToArray(), new WireWriter().Write(new SampleCountLess()).ToArray());
    }
}
