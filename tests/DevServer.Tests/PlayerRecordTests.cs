/*
 * Checks the byte layout of a player record by writing one player with known values and reading
 * the bytes back by hand. A small cursor walks the array from the start, and its reads must follow
 * the written order, since nothing in the bytes names a field or its type. One read of the wrong
 * width shifts all that follow.
 */
using System.Buffers.Binary;
using System.Text;
using DevServer.Data;
using DevServer.Game;
using DevServer.Wire;

namespace DevServer.Tests;

public class PlayerRecordTests
{
    [Fact]
    public void Record_holds_the_fields_in_their_order_and_ends_exactly()
    {
        var player = new PlayerData
        {
            Uid = 42, Name = "Liu", Vip = 3, Sex = 1, Face = 2, UnionId = 501, UnionPos = 1, UnionLevel = 3, Level = 12,
            Nobility = 4, RealNobility = 5, Officepos = 6,
            Prestige = 1.5, State = 2, UnionName = "Wei", Rank = 0, CurPeople = 900, MarkedCities = [7, 8], FriendUnions = [502],
            WorldPveAutoFight = false,
            Cities = [new CityData { Cid = 4201 }], Heroes = [new HeroData { Hid = 9001 }, new HeroData { Hid = 9002 }],
        };
        var writer = new WireWriter();
        PlayerRecord.Write(writer, player, "acct", 1767225600, 1767196800);
        var r = new Cursor(writer.ToArray());

        // Tuple elements are evaluated left to right, so the order of the reads here is the order
        // of the fields in the record.
        Assert.Equal((1767225600, 1767196800, 0), (r.Int(), r.Int(), r.Int()));
        Assert.Equal(("42", "Liu", "acct"), (r.Text(), r.Text(), r.Text()));
        Assert.Equal((3, "", 1, 2), (r.Int(), r.Text(), r.Int(), r.Int()));
        Assert.Equal(("501", 1, 3, 0), (r.Text(), r.Int(), r.Int(), r.Int()));
        Assert.Equal((12, 0, 0), (r.Int(), r.Int(), r.Int()));
        // Ranks are named by their number, as the client's language table names them.
        Assert.Equal((4, "Baron", 5, "Viscount", 6, "Major"), (r.Int(), r.Text(), r.Int(), r.Text(), r.Int(), r.Text()));
        Assert.Equal(1.5, r.Double());
        Assert.Equal((2, 0, "", ""), (r.Int(), r.Int(), r.Text(), r.Text()));
        Assert.Equal(("4201", "9001", "4201"), (r.Text(), r.Text(), r.Text())); // current city, lord hero, main city
        Assert.Equal((0, 0, ""), (r.Int(), r.Int(), r.Text()));
        Assert.Equal((0, 0, 0), (r.Byte(), r.Byte(), r.Byte()));
        Assert.Equal((0, 0, "Wei"), (r.Int(), r.Int(), r.Text()));
        Assert.Equal((0, 2, 900, 0), (r.Int(), r.Int(), r.Int(), r.Int())); // rank from 0, hero count, people, recoveries
        // Each marked city follows an int 1 and an int 0 ends the list; the friend unions next do
        // the same with single bytes.
        Assert.Equal((1, "7", 1, "8", 0), (r.Int(), r.Text(), r.Int(), r.Text(), r.Int()));
        Assert.Equal((1, "502", 0), (r.Byte(), r.Text(), r.Byte()));
        Assert.Equal(0, r.Byte());
        // Fails if the record carries bytes beyond the last field read.
        Assert.True(r.AtEnd);
    }

    private sealed class Cursor(byte[] bytes)
    {
        private int _at;

        public bool AtEnd => _at == bytes.Length;

        public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

        public byte Byte() => Take(1)[0];

        public double Double() => BitConverter.Int64BitsToDouble(BinaryPrimitives.ReadInt64LittleEndian(Take(8)));

        /// <summary>
        /// The inner Take runs first and consumes the two-byte length, so "42" moves the cursor by
        /// four bytes in all.
        /// </summary>
        public string Text() => Encoding.UTF8.GetString(Take(BinaryPrimitives.ReadInt16LittleEndian(Take(2))));

        /// <summary>
        /// Running past the end throws in AsSpan before the position moves, so a record that is too
        /// short fails the test.
        /// </summary>
        private ReadOnlySpan<byte> Take(int n)
        {
            var span = bytes.AsSpan(_at, n);
            _at += n;
            return span;
        }
    }
}
