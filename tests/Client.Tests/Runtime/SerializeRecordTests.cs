/*
 * Checks how a record's attributed members are written to a NetData buffer and read back. The
 * attributes on Record declare a type and an order for each member, and the tests compare the
 * packed bytes, a round trip and the attribute list that each record instance binds to itself.
 * Record lists its members out of order, so the order must come from the attributes.
 */
using Orvane;
using Orvane.Serialize;

namespace Client.Tests.Runtime;

public sealed class SerializeRecordTests
{
    public sealed class Inner : ModelDataBase<Inner>
    {
        [NetDataSerialize(ENetDataSerializeType.SHORT16, 1)]
        public short value;
    }

    public sealed class Record : ModelDataBase<Record>
    {
        [NetDataSerialize(ENetDataSerializeType.STRING, 3)]
        public string name = "";

        [NetDataSerialize(ENetDataSerializeType.INT32, 1)]
        public int id;

        [NetDataSerialize(ENetDataSerializeType.SIGNED_BYTE8, 2)]
        public byte level { get; set; }

        [NetDataSerialize(ENetDataSerializeType.INT64, 4)]
        public long gold;

        [NetDataSerialize(ENetDataSerializeType.BOOLEAN, 5, true)]
        public bool custom = true;

        [NetDataSerialize(ENetDataSerializeType.NETDATA_SERIALIZEABLE, 6)]
        public Inner? inner;

        [NetDataSerialize(ENetDataSerializeType.NETDATA_READABLE, 7)]
        public Inner? readOnly;
    }

    [Fact]
    public void MembersTravelByOrderAndCustomOnesAreSkipped()
    {
        var r = new Record { name = "", id = 7, level = 200, gold = -5, inner = new Inner { value = -2 } };
        var d = new NetData(2048);
        d.writeClass(r);
        // Offset 18 skips the message header. Then come id 7, level 200 (C8), the empty name as a
        // zero 16-bit length, gold as the text "-5" behind its length 2, and inner's -2 (FEFF);
        // custom and readOnly add no bytes.
        Assert.Equal("07000000" + "C8" + "0000" + "02002D35" + "FEFF", Convert.ToHexString(d.getBuffer(), 18, d.getDataSize()));

        // custom starts as false, so a read that touched it would show.
        var back = new Record { custom = false, inner = new Inner() };
        back.unpackFromNetData(d);
        Assert.Equal((7, (byte)200, "", -5L, false, (short)-2), (back.id, back.level, back.name, back.gold, back.custom, back.inner!.value));
        Assert.Null(back.readOnly);
        Assert.Equal(d.getDataSize(), d.getReadOffset());
    }

    [Fact]
    public void EachRecordHasItsOwnBoundAttributes()
    {
        var a = new Record();
        var b = new Record();
        Assert.NotSame(a._NetDataSerializeAttributesList[0], b._NetDataSerializeAttributesList[0]);
        Assert.Same(a, a._NetDataSerializeAttributesList[0].SerializeObject);
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7 }, a._NetDataSerializeAttributesList.Select(x => x.SerializeOrder));

        var d = new NetData(2048);
        // The values are written by hand in SerializeOrder: id, level, name, gold.
        d.writeInt(99); d.writeByte(1); d.writeString("b"); d.writeInt64(3);
        var read = d.readClass<Record>();
        Assert.Equal((99, "b", 0), (read.id, read.name, a.id));
    }

    [Fact]
    public void UnboundAttributeGivesNothing()
    {
        var attr = new NetDataSerializeAttribute(ENetDataSerializeType.INT32, 1);
        Assert.Null(attr.SerializeData);
        attr.SerializeData = 3;
        Assert.Equal(-1, attr.CompareTo(new NetDataSerializeAttribute(ENetDataSerializeType.INT32, 2)));
    }
}
