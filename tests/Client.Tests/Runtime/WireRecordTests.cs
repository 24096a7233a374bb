/*
 * Pins the byte form of records marked WireRecord in two codecs: the client's NetDataWire over a
 * NetData, and the dev server's WireWriter and WireReader. Most tests spell out the expected bytes
 * field by field, compare them with what a sample record writes, read them back and check that the
 * read offset reached the end of the body. One test instead finds the protocol's records by
 * reflection: Filled makes an instance whose choosing fields and counts agree with what they
 * govern, Invoke passes it through both codecs, and Values turns each copy into text for
 * comparison. A new kind of wire mark therefore needs its rule in Filled too.
 */
using System.Reflection;
using DevServer.Wire;
using Game;
using Game.Wire;
using Orvane;

namespace Client.Tests.Runtime;

public enum SampleKind : byte
{
    None,
    /// <summary>
    /// Travels as the single byte 6, the width of the enum's underlying type.
    /// </summary>
    Gold = 6,
}

[WireRecord]
public partial class SampleInner
{
    public short value;
}

[WireRecord]
public partial class SampleRecord
{
    /// <summary>
    /// A property with a getter and a setter travels like a field, at its place in the declaration
    /// order.
    /// </summary>
    public int id { get; set; }
    public string name = "";
    /// <summary>
    /// Held as an int but sent as one byte, so it must stay within 0 to 255; 200 comes back as 200,
    /// not as a negative number.
    /// </summary>
    [WireAs(WireType.Byte)]
    public int level;
    public long gold;
    public SampleKind kind;
    /// <summary>
    /// Neither a flag nor a count goes ahead of a nested record: its short stands directly after
    /// the kind byte. Reading creates the instance when the field is null.
    /// </summary>
    public SampleInner? inner;
    /// <summary>
    /// A plain list sends its count as an int32 and then the items, so [1, 2] becomes the numbers
    /// 2, 1, 2.
    /// </summary>
    public List<int> counts = [];
    public List<SampleInner> items = [];
    public bool done;
    public double rate;
    public float share;

    /// <summary>
    /// Static, get-only and private members stay off the wire; the expected bytes hold nothing for
    /// this one, Derived or _hidden, and Hidden still reads 9 after a read.
    /// </summary>
    public static readonly int Ignored = 5;
    public int Derived => id * 2;
    private int _hidden = 9;
    public int Hidden => _hidden;
}

[WireRecord]
public partial class SampleDerived : SampleRecord
{
    /// <summary>
    /// Follows all the fields of the base record, so it is the last thing in the bytes.
    /// </summary>
    public string note = "";
}

/// <summary>The forms that carry no count or hold their items' class open: flags ended lists, flags held in numbers.</summary>
[WireRecord]
public partial class SampleFlagged<TItem> where TItem : SampleInner, new()
{
    /// <summary>
    /// Written as the int32 1 when set. On reading only a number above zero sets it: 2 gives true,
    /// while 0 and -1 give false.
    /// </summary>
    [WireAs(WireType.Int)]
    public bool won;
    [WireAs(WireType.Byte)]
    public bool full { get; set; }
    /// <summary>
    /// No count travels: a set flag byte precedes each item and a clear one ends the list, so an
    /// empty list is a single clear flag.
    /// </summary>
    [WireUntilFlag]
    public List<TItem> items = [];
    /// <summary>
    /// The private setter does not keep the list off the wire; it is read and written like the
    /// others.
    /// </summary>
    [WireUntilFlag]
    public List<int> reasons { get; private set; } = [];
    public List<TItem> counted = [];
}

/// <summary>A flag-ended list whose flags are int32 numbers, beside one of byte flags.</summary>
[WireRecord]
public partial class SampleIntFlagged
{
    /// <summary>
    /// Any number but 0 announces an item here, so a flag of -3 is followed by one. This differs
    /// from the AboveZero form, where a negative number ends the list.
    /// </summary>
    [WireUntilFlag(WireType.Int)]
    public List<SampleInner> lines = [];
    [WireUntilFlag]
    public List<int> after = [];
}

/// <summary>Fields chosen by a kind before them, and one that follows only a set flag.</summary>
[WireRecord]
public partial class SampleChosen
{
    public byte kind;
    /// <summary>
    /// Present only for kinds 1 and 3. For another kind the writer skips it whatever it holds, and
    /// the reader leaves the field as it was.
    /// </summary>
    [WireWhen(nameof(kind), 1, 3)] public int number;
    [WireWhen(nameof(kind), 2)] public long big;
    public bool named;
    /// <summary>
    /// For a bool field the value 1 stands for set, so the name follows only when named is true.
    /// </summary>
    [WireWhen(nameof(named), 1)] public string name = "";
}

/// <summary>A list whose count travels ahead of another field, and a text that follows only a byte that is not 0.</summary>
[WireRecord]
public partial class SampleCounted
{
    public int count;
    public string between = "";
    /// <summary>
    /// Reading takes the number of items from count, which came before the text between them.
    /// Writing puts the list's own length in that place, so a held count of 9 with one text goes
    /// out as 1.
    /// </summary>
    [WireCountIn(nameof(count))] public List<string> texts = [];
    public byte ended;
    /// <summary>
    /// With no value named, any byte but 0 lets the text through.
    /// </summary>
    [WireWhen(nameof(ended))] public string end = "";
}

/// <summary>A text that follows every answer but "done", and a count that follows an unset flag.</summary>
[WireRecord]
public partial class SampleUnless
{
    public int answer;
    /// <summary>
    /// Not turns the choice round: the question travels for 0 and -7 and stays away only for 1.
    /// </summary>
    [WireWhen(nameof(answer), 1, Not = true)] public string question = "";
    public bool full;
    [WireWhen(nameof(full), 1, Not = true)] public int room;
}

/// <summary>A list that a number of 0 or below ends, and a tail that follows only an id above 0 and the flag after it.</summary>
[WireRecord]
public partial class SampleAboveZero
{
    /// <summary>
    /// A flag of 0 or below ends the list, so -3 closes it just as 0 does.
    /// </summary>
    [WireUntilFlag(WireType.Int, AboveZero = true)] public List<SampleInner> lines = [];
    public long id;
    [WireWhen(nameof(id), AboveZero = true)] public bool found;
    /// <summary>
    /// Depends on a field that may itself be absent. If id is 0, found does not travel and counts
    /// as unset here even when the object holds true, so the name is not written either.
    /// </summary>
    [WireWhen(nameof(found))] public string name = "";
    public int end;
}

/// <summary>A number that follows only a text that is not empty and a reason that follows only an empty one.</summary>
[WireRecord]
public partial class SampleTextChosen
{
    public string union = "";
    /// <summary>
    /// For a text the choice is whether it is empty: "601" brings members, and "" brings the reason
    /// below instead.
    /// </summary>
    [WireWhen(nameof(union))] public int members;
    [WireWhen(nameof(union), Not = true)] public string reason = "";
}

/// <summary>A list whose count below 0 holds none, before a field that still travels.</summary>
[WireRecord]
public partial class SampleNegativeCount
{
    /// <summary>
    /// Without this mark a negative count fails the read; with it -1 and int.MinValue both give an
    /// empty list and the field after it is read as usual.
    /// </summary>
    [WireCount(NegativeIsEmpty = true)] public List<SampleInner> heroes = [];
    public int end;
}

/// <summary>Two lists counted by one field before them, a count below 0 holding none.</summary>
[WireRecord]
public partial class SampleNegativeCountApart
{
    public int count;
    /// <summary>
    /// Both lists take their length from count, one after the other: a count of 1 is followed by
    /// one hero and then one type, a count of -2 by nothing.
    /// </summary>
    [WireCountIn(nameof(count)), WireCount(NegativeIsEmpty = true)] public List<SampleInner> heroes = [];
    [WireCountIn(nameof(count)), WireCount(NegativeIsEmpty = true)] public List<int> types = [];
}

/// <summary>A camp from stage 4, a winner from stage 4 once a later stage runs or the stage ended, a note before stage 2.</summary>
[WireRecord]
public partial class SampleStaged
{
    public int stage;
    public int finish;
    [WireWhen(nameof(stage), AtLeast = 4)] public int camp;
    /// <summary>
    /// The mark without Or must hold, and at least one of the Or marks as well. Stage 4 with finish
    /// 7 sends the winner; stage 4 with finish 0 does not, nor does stage 1 with finish 9, where
    /// the first mark fails.
    /// </summary>
    [WireWhen(nameof(stage), AtLeast = 4)]
    [WireWhen(nameof(stage), AtLeast = 5, Or = true)]
    [WireWhen(nameof(finish), AboveZero = true, Or = true)]
    public int winner;
    /// <summary>
    /// AtLeast with Not means below the number, so stage 1 sends the note and stage 3 does not.
    /// </summary>
    [WireWhen(nameof(stage), AtLeast = 2, Not = true)] public string note = "";
}

/// <summary>A kind that chooses the record that follows, and a list of them with a field after it.</summary>
[WireRecord]
public partial class SampleKinded
{
    /// <summary>
    /// The marks below name every kind that can be read: 1, 2 and 3. Any other, such as 9, raises
    /// WireUnknownKindException, because the reader cannot know how many bytes belong to it.
    /// </summary>
    [WireKind] public byte kind;
    [WireWhen(nameof(kind), 1)] public int number;
    [WireWhen(nameof(kind), 2, 3)] public string text = "";
}

[WireRecord]
public partial class SampleKindedList
{
    [WireUntilFlag] public List<SampleKinded> items = [];
    public int after;
}

/// <summary>
/// Has no WireRecord mark of its own, so it travels as its base does: seen adds no byte, and an
/// item is just the short. It serves to show that a generic record creates items of its type
/// argument.
/// </summary>
public sealed class SampleOwnItem : SampleInner
{
    public bool seen;
}

public sealed class WireRecordTests
{
    /// <summary>
    /// Wraps bytes as a received body. The block has 64 bytes to spare beyond a long body and is
    /// never smaller than the default; an empty array writes nothing.
    /// </summary>
    private static NetData Body(byte[] bytes)
    {
        var data = new NetData(Math.Max(NetData.DEFAULT_BLOCK_SIZE, bytes.Length + 64));
        if (bytes.Length > 0) data.writeBytes(bytes, 0, bytes.Length);
        return data;
    }

    /// <summary>
    /// Copies the body alone: the buffer begins with a head of HEAD_LENGTH bytes, which getDataSize
    /// does not count.
    /// </summary>
    private static byte[] BodyOf(NetData d) => d.getBuffer().AsSpan(NetData.HEAD_LENGTH, d.getDataSize()).ToArray();

    [Fact]
    public void A_record_travels_in_declaration_order_in_each_field_s_own_form()
    {
        var r = new SampleDerived
        {
            id = 7, name = "Cao 操", level = 200, gold = -5, kind = SampleKind.Gold, inner = new SampleInner { value = -2 },
            counts = [1, 2], items = [new SampleInner { value = 3 }], done = true, rate = 0.5, share = 2f, note = "n",
        };
        // Spelled out one primitive at a time rather than taken from WriteWire, since a reader and
        // a writer with the same mistake would still agree with each other.
        var expected = new WireWriter().WriteInt(7).WriteString("Cao 操").WriteByte(200).WriteInt64(-5).WriteByte(6).WriteShort(-2)
            .WriteInt(2).WriteInt(1).WriteInt(2).WriteInt(1).WriteShort(3).WriteBool(true).WriteDouble(0.5).WriteFloat(2f)
            .WriteString("n").ToArray();

        var server = new WireWriter();
        r.WriteWire(server);
        var client = new NetData(NetData.DEFAULT_BLOCK_SIZE);
        r.WriteWire(new NetDataWire(client));

        Same.Bytes(expected, server.ToArray());
        Same.Bytes(expected, BodyOf(client));

        // Starts with three stale numbers, so the later check for [1, 2] also shows that reading
        // replaces a list instead of adding to it.
        var back = new SampleDerived { counts = [9, 9, 9] };
        var body = Body(expected);
        back.ReadWire(new NetDataWire(body));
        // A read that stopped short or went astray can still leave plausible fields; equal size
        // and offset show that the whole body was consumed.
        Assert.Equal(body.getDataSize(), body.getReadOffset());
        Assert.Equal((7, "Cao 操", 200, -5L, SampleKind.Gold, (short)-2, true, 0.5, 2f, "n"),
            (back.id, back.name, back.level, back.gold, back.kind, back.inner!.value, back.done, back.rate, back.share, back.note));
        Assert.Equal([1, 2], back.counts);
        Assert.Equal([(short)3], back.items.Select(i => i.value));
        Assert.Equal(9, back.Hidden);
    }

    [Fact]
    public void Flag_ended_lists_and_flags_held_in_numbers_travel_as_the_hand_written_readers_read_them()
    {
        var r = new SampleFlagged<SampleOwnItem> { won = true, full = true, items = [new() { value = 4 }, new() { value = -1 }], counted = [new() { value = 8 }] };
        r.reasons.AddRange([3, 7]);
        // In order: the two flags held in numbers, items with a flag before each and a clear one
        // after, reasons in the same form, then the counted list with its int32 length.
        var expected = new WireWriter().WriteInt(1).WriteByte(1)
            .WriteBool(true).WriteShort(4).WriteBool(true).WriteShort(-1).WriteBool(false)
            .WriteBool(true).WriteInt(3).WriteBool(true).WriteInt(7).WriteBool(false)
            .WriteInt(1).WriteShort(8).ToArray();
        var server = new WireWriter();
        r.WriteWire(server);
        Same.Bytes(expected, server.ToArray());

        // Both flag-ended lists hold a stale entry beforehand, which reading must drop.
        var back = new SampleFlagged<SampleOwnItem> { items = [new() { value = 9 }] };
        back.reasons.Add(5);
        var body = Body(expected);
        back.ReadWire(new NetDataWire(body));
        Assert.Equal(body.getDataSize(), body.getReadOffset());
        Assert.True(back.won && back.full);
        Assert.Equal([(short)4, (short)-1], back.items.Select(i => i.value));
        // IsType asks for the exact class, so items created as the constraint SampleInner would
        // fail here.
        Assert.All(back.items, i => Assert.IsType<SampleOwnItem>(i));
        Assert.Equal([3, 7], back.reasons);
        Assert.Equal([(short)8], back.counted.Select(i => i.value));

        // A flag held in a number is set only above zero, as the readers it replaces compared; empty lists are one flag.
        var cases = new (int Won, bool Expected)[] { (0, false), (-1, false), (2, true), (int.MaxValue, true) };
        foreach (var (won, want) in cases)
        {
            // After won come a 0 byte for full, one clear flag for each of the two flag-ended
            // lists and a count of 0 for the last, which is the shortest body this record can
            // have.
            var bytes = new WireWriter().WriteInt(won).WriteByte(0).WriteBool(false).WriteBool(false).WriteInt(0).ToArray();
            var read = new SampleFlagged<SampleInner>();
            read.ReadWire(new WireReader(bytes));
            Assert.True(want == read.won, $"{won}");
            Assert.Empty(read.items);
            Assert.Empty(read.reasons);
        }

        // Flags held in int32 numbers: 1 before each item, 0 at the end; any number but 0 is set.
        var ints = new SampleIntFlagged { lines = [new() { value = 4 }, new() { value = -1 }], after = [9] };
        var intExpected = new WireWriter().WriteInt(1).WriteShort(4).WriteInt(1).WriteShort(-1).WriteInt(0)
            .WriteBool(true).WriteInt(9).WriteBool(false).ToArray();
        var intServer = new WireWriter();
        ints.WriteWire(intServer);
        Same.Bytes(intExpected, intServer.ToArray());
        var intClient = new NetData(NetData.DEFAULT_BLOCK_SIZE);
        ints.WriteWire(new NetDataWire(intClient));
        Same.Bytes(intExpected, BodyOf(intClient));
        var intBack = new SampleIntFlagged();
        // The leading -3 counts as set and brings the item 7; the 0 after it ends lines, and a
        // clear byte flag ends the second list at once.
        intBack.ReadWire(new WireReader(new WireWriter().WriteInt(-3).WriteShort(7).WriteInt(0).WriteBool(false).ToArray()));
        Assert.Equal([(short)7], intBack.lines.Select(i => i.value));
        Assert.Empty(intBack.after);

        // A list whose ending flag never comes fails its read.
        var open = new WireWriter().WriteInt(1).WriteByte(1).WriteBool(true).WriteShort(4).ToArray();
        // The bytes stop right after the first item, where the next flag should stand. Each codec
        // must throw there rather than take the end of the data for the end of the list.
        Assert.ThrowsAny<Exception>(() => new SampleFlagged<SampleInner>().ReadWire(new NetDataWire(Body(open))));
        Assert.ThrowsAny<Exception>(() => new SampleFlagged<SampleInner>().ReadWire(new WireReader(open)));
    }

    [Fact]
    public void A_field_chosen_by_a_kind_travels_only_for_its_kinds()
    {
        // Several records hold values their kind does not send, such as big = 9 under kind 1.
        // Those values must be missing from the bytes and must not come back.
        var cases = new (SampleChosen Sent, byte[] Bytes)[]
        {
            (new() { kind = 1, number = 7, big = 9, named = true, name = "Zhao" }, new WireWriter().WriteByte(1).WriteInt(7).WriteBool(true).WriteString("Zhao").ToArray()),
            (new() { kind = 3, number = -2, named = false, name = "unsent" }, new WireWriter().WriteByte(3).WriteInt(-2).WriteBool(false).ToArray()),
            (new() { kind = 2, number = 7, big = 5_000_000_000L }, new WireWriter().WriteByte(2).WriteInt64(5_000_000_000L).WriteBool(false).ToArray()),
            (new() { kind = 0, number = 7, big = 9 }, new WireWriter().WriteByte(0).WriteBool(false).ToArray()),
        };
        foreach (var (sent, bytes) in cases)
        {
            var server = new WireWriter();
            sent.WriteWire(server);
            Same.Bytes(bytes, server.ToArray());
            var client = new NetData(NetData.DEFAULT_BLOCK_SIZE);
            sent.WriteWire(new NetDataWire(client));
            Same.Bytes(bytes, BodyOf(client));

            var back = new SampleChosen();
            var body = Body(bytes);
            back.ReadWire(new NetDataWire(body));
            Assert.Equal(body.getDataSize(), body.getReadOffset());
            // A field that did not travel is expected at the value a new record has: 0 for the
            // numbers and "" for the name.
            Assert.Equal((sent.kind, sent.kind is 1 or 3 ? sent.number : 0, sent.kind == 2 ? sent.big : 0, sent.named ? sent.name : ""),
                (back.kind, back.number, back.big, back.name));
        }
    }

    [Fact]
    public void A_field_marked_not_travels_for_every_value_but_those_named()
    {
        // Only an answer of exactly 1 drops the question. Since full is marked Not as well, room
        // travels when full is false.
        var cases = new (SampleUnless Sent, byte[] Bytes)[]
        {
            (new() { answer = 1, question = "unsent", full = true, room = 4 }, new WireWriter().WriteInt(1).WriteBool(true).ToArray()),
            (new() { answer = 0, question = "Pay 5 gold?", full = false, room = 4 }, new WireWriter().WriteInt(0).WriteString("Pay 5 gold?").WriteBool(false).WriteInt(4).ToArray()),
            (new() { answer = -7, question = "Again?", full = true }, new WireWriter().WriteInt(-7).WriteString("Again?").WriteBool(true).ToArray()),
        };
        foreach (var (sent, bytes) in cases)
        {
            var server = new WireWriter();
            sent.WriteWire(server);
            Same.Bytes(bytes, server.ToArray());
            var back = new SampleUnless();
            var body = Body(bytes);
            back.ReadWire(new NetDataWire(body));
            Assert.Equal(body.getDataSize(), body.getReadOffset());
            // The expected tuple repeats the two rules: no question after answer 1, and no room
            // when full is set.
            Assert.Equal((sent.answer, sent.answer == 1 ? "" : sent.question, sent.full ? 0 : sent.room), (back.answer, back.question, back.room));
        }
    }

    [Fact]
    public void A_flag_or_id_above_zero_chooses_what_follows_and_a_field_it_chooses_passes_the_choice_on()
    {
        // The id 1L << 32 is 4294967296, whose low 32 bits are all 0. Cut to an int it would
        // become 0 and the tail would be skipped, so the comparison has to use the full 64 bits.
        var cases = new (string What, byte[] Bytes, SampleAboveZero Read)[]
        {
            ("a negative flag ends the list; no tail after a negative id",
                new WireWriter().WriteInt(1).WriteShort(5).WriteInt(-3).WriteInt64(-2).WriteInt(7).ToArray(),
                new() { lines = [new() { value = 5 }], id = -2, end = 7 }),
            ("an id whose low 32 bits are 0 is above 0",
                new WireWriter().WriteInt(0).WriteInt64(1L << 32).WriteBool(true).WriteString("Cao").WriteInt(1).ToArray(),
                new() { id = 1L << 32, found = true, name = "Cao", end = 1 }),
            ("a clear flag after the id: no name",
                new WireWriter().WriteInt(2).WriteShort(1).WriteInt(0).WriteInt64(9).WriteBool(false).WriteInt(3).ToArray(),
                new() { lines = [new() { value = 1 }], id = 9, end = 3 }),
        };
        foreach (var (what, bytes, expected) in cases)
        {
            var body = Body(bytes);
            var read = new SampleAboveZero();
            read.ReadWire(new NetDataWire(body));
            Assert.True(body.getDataSize() == body.getReadOffset(), what);
            // Compares the complete records as text, so a field that should have stayed unset is
            // caught along with the ones that travelled.
            Assert.Equal(Values(expected), Values(read));
        }

        // A flag held set under an id of 0 travels no more than the id lets it: neither the flag nor the name is written.
        Same.Bytes(new WireWriter().WriteInt(0).WriteInt64(0).WriteInt(4).ToArray(),
            new WireWriter().Write(new SampleAboveZero { id = 0, found = true, name = "unsent", end = 4 }).ToArray());
        // The final 0 is end at its default; with the id above zero and found set, the name goes
        // out before it.
        Same.Bytes(new WireWriter().WriteInt(1).WriteShort(2).WriteInt(0).WriteInt64(1L << 32).WriteBool(true).WriteString("x").WriteInt(0).ToArray(),
            new WireWriter().Write(new SampleAboveZero { lines = [new() { value = 2 }], id = 1L << 32, found = true, name = "x" }).ToArray());
    }

    [Fact]
    public void A_text_chooses_what_follows_by_being_empty_or_not()
    {
        // Each record fills both members and reason, yet only the one its union text chooses
        // appears in the bytes.
        var cases = new (SampleTextChosen Sent, byte[] Bytes)[]
        {
            (new() { union = "601", members = 12, reason = "unsent" }, new WireWriter().WriteString("601").WriteInt(12).ToArray()),
            (new() { union = "", members = 12, reason = "In no alliance" }, new WireWriter().WriteString("").WriteString("In no alliance").ToArray()),
        };
        foreach (var (sent, bytes) in cases)
        {
            Same.Bytes(bytes, new WireWriter().Write(sent).ToArray());
            var body = Body(bytes);
            var back = new SampleTextChosen();
            back.ReadWire(new NetDataWire(body));
            Assert.Equal(body.getDataSize(), body.getReadOffset());
            var joined = sent.union.Length > 0;
            Assert.Equal((sent.union, joined ? sent.members : 0, joined ? "" : sent.reason), (back.union, back.members, back.reason));
        }
    }

    [Fact]
    public void A_list_marked_negative_is_empty_reads_a_count_below_zero_as_no_items()
    {
        var cases = new (string What, byte[] Bytes, int Heroes)[]
        {
            ("a count of -1", new WireWriter().WriteInt(-1).WriteInt(7).ToArray(), 0),
            ("the lowest count", new WireWriter().WriteInt(int.MinValue).WriteInt(7).ToArray(), 0),
            ("two heroes", new WireWriter().WriteInt(2).WriteShort(4).WriteShort(5).WriteInt(7).ToArray(), 2),
        };
        foreach (var (what, bytes, heroes) in cases)
        {
            var body = Body(bytes);
            // Begins with one stale hero, so a negative count must empty the list and not merely
            // skip the reading of items.
            var back = new SampleNegativeCount { heroes = [new() { value = 9 }] };
            back.ReadWire(new NetDataWire(body));
            Assert.True(body.getDataSize() == body.getReadOffset(), what);
            Assert.Equal((heroes, 7), (back.heroes.Count, back.end));
        }
        // Writing does not produce a negative count: an empty list goes out as 0.
        Same.Bytes(new WireWriter().WriteInt(0).WriteInt(3).ToArray(), new WireWriter().Write(new SampleNegativeCount { end = 3 }).ToArray());

        // Counted apart: a count below 0 leaves both lists empty; one of 1 reads a hero, then a type.
        foreach (var (bytes, heroes) in new[] { (new WireWriter().WriteInt(-2).ToArray(), 0), (new WireWriter().WriteInt(1).WriteShort(4).WriteInt(9).ToArray(), 1) })
        {
            // With a count of -2 the body ends right after the count, so reading anything for
            // either list would run past the end.
            var body = Body(bytes);
            var apart = new SampleNegativeCountApart();
            apart.ReadWire(new NetDataWire(body));
            Assert.Equal(body.getDataSize(), body.getReadOffset());
            Assert.Equal((heroes, heroes), (apart.heroes.Count, apart.types.Count));
        }
    }

    [Fact]
    public void A_record_that_ends_early_or_counts_below_zero_fails_its_read()
    {
        var whole = new WireWriter();
        new SampleRecord { counts = [1, 2, 3] }.WriteWire(whole);
        // The last 13 bytes are done (1), rate (8) and share (4). Taking 10 away leaves done and
        // two bytes of rate, so the read runs out in the middle of a double.
        var cut = whole.ToArray()[..^10];

        Assert.ThrowsAny<Exception>(() => new SampleRecord().ReadWire(new NetDataWire(Body(cut))));
        Assert.ThrowsAny<Exception>(() => new SampleRecord().ReadWire(new WireReader(cut)));

        // Complete up to the count of the first list, which is -1. That list lacks the
        // NegativeIsEmpty mark, so the client's codec must refuse the count instead of reading it
        // as empty.
        var negative = new WireWriter().WriteInt(1).WriteString("").WriteByte(1).WriteInt64(0).WriteByte(0).WriteShort(0).WriteInt(-1).ToArray();
        Assert.Throws<InvalidDataException>(() => new SampleRecord().ReadWire(new NetDataWire(Body(negative))));
    }

    /// <summary>Every record the protocol declares, filled with values of its own, in both directions between the codecs.</summary>
    [Fact]
    public void Every_declared_record_crosses_between_the_client_and_the_dev_server_field_for_field()
    {
        var records = typeof(ProcDef).Assembly.GetTypes()
            .Where(t => t.GetCustomAttribute<WireRecordAttribute>() != null && !t.IsAbstract)
            .Select(Closed)
            .ToList();
        // Guards the scan itself: if it found no records the loop below would check nothing and
        // the test would still pass.
        Assert.True(records.Count > 30, $"{records.Count} records");

        foreach (var type in records)
        {
            // Goes round in two legs: written by the dev server's codec and read by the client's,
            // then written again from the client's copy and read by the dev server's. Both copies
            // are compared with this first record, so a loss in either leg shows.
            var sent = Filled(type);

            var server = new WireWriter();
            Invoke(sent, "WriteWire", typeof(WireWriter), server);
            var client = Activator.CreateInstance(type)!;
            var body = Body(server.ToArray());
            Invoke(client, "ReadWire", typeof(NetDataWire), new NetDataWire(body));
            Assert.True(body.getDataSize() == body.getReadOffset(), type.Name + " left bytes unread");
            Assert.Equal(Values(sent), Values(client));

            var written = new NetData(NetData.DEFAULT_BLOCK_SIZE);
            Invoke(client, "WriteWire", typeof(NetDataWire), new NetDataWire(written));
            var reader = new WireReader(BodyOf(written));
            var again = Activator.CreateInstance(type)!;
            Invoke(again, "ReadWire", typeof(WireReader), reader);
            Assert.True(reader.Remaining == 0, type.Name + " left bytes unread on the dev server");
            Assert.Equal(Values(sent), Values(again));
        }
    }

    [Fact]
    public void A_list_counted_ahead_reads_that_many_items_and_writes_its_own_count_there()
    {
        // The count of 2 stands first, the text mid comes before the two items it counts, and the
        // byte 2 lets the end text follow.
        var bytes = new WireWriter().WriteInt(2).WriteString("mid").WriteString("a").WriteString("b").WriteByte(2).WriteString("over").ToArray();
        var r = new SampleCounted();
        r.ReadWire(new NetDataWire(Body(bytes)));
        Assert.Equal((2, "mid", "a,b", (byte)2, "over"), (r.count, r.between, string.Join(",", r.texts), r.ended, r.end));

        // The count written is the list's, whatever the field held; with the byte 0 the end text does not travel.
        var written = new WireWriter().Write(new SampleCounted { count = 9, between = "m", texts = ["x"], ended = 0, end = "unsent" }).ToArray();
        Same.Bytes(new WireWriter().WriteInt(1).WriteString("m").WriteString("x").WriteByte(0).ToArray(), written);
        // Deconstruction hands the fields out in declaration order.
        var (count, between, texts, ended, end) = r;
        Assert.Equal((2, "mid", 2, (byte)2, "over"), (count, between, texts.Count, ended, end));
    }

    [Fact]
    public void A_field_travels_from_a_number_on_and_on_every_plain_mark_and_one_of_its_or_marks()
    {
        var cases = new (SampleStaged Sent, byte[] Bytes)[]
        {
            // An ended stage before 4 carries no camp: the "at least 4" mark holds for the winner too.
            (new() { stage = 1, finish = 9, camp = 3, winner = 2, note = "early" }, new WireWriter().WriteInt(1).WriteInt(9).WriteString("early").ToArray()),
            (new() { stage = 3, finish = 0, camp = 3, winner = 2, note = "unsent" }, new WireWriter().WriteInt(3).WriteInt(0).ToArray()),
            (new() { stage = 4, finish = 0, camp = 1, winner = 2 }, new WireWriter().WriteInt(4).WriteInt(0).WriteInt(1).ToArray()),
            (new() { stage = 4, finish = 7, camp = 1, winner = 2 }, new WireWriter().WriteInt(4).WriteInt(7).WriteInt(1).WriteInt(2).ToArray()),
            (new() { stage = 6, finish = 0, camp = 2, winner = 1 }, new WireWriter().WriteInt(6).WriteInt(0).WriteInt(2).WriteInt(1).ToArray()),
        };
        foreach (var (sent, bytes) in cases)
        {
            Same.Bytes(bytes, new WireWriter().Write(sent).ToArray());
            var body = Body(bytes);
            var back = new SampleStaged();
            back.ReadWire(new NetDataWire(body));
            Assert.Equal(body.getDataSize(), body.getReadOffset());
            // Repeats the marks of SampleStaged in plain conditions: a camp from stage 4, and a
            // winner from stage 4 if the stage is above 4 or finish is above 0.
            var (camp, winner) = (sent.stage >= 4 ? sent.camp : 0, sent.stage >= 4 && (sent.stage > 4 || sent.finish > 0) ? sent.winner : 0);
            Assert.Equal((sent.stage, sent.finish, camp, winner, sent.stage < 2 ? sent.note : ""), (back.stage, back.finish, back.camp, back.winner, back.note));
        }
    }

    [Fact]
    public void A_kind_no_field_names_stops_the_read_after_it_and_a_list_keeps_the_items_before_it()
    {
        // Two items of known kinds, then one of kind 9 with an int after it, then the end of the
        // list and a last number. Everything after the 9 must remain unread.
        var bytes = new WireWriter().WriteBool(true).WriteByte(1).WriteInt(40).WriteBool(true).WriteByte(3).WriteString("Wei")
            .WriteBool(true).WriteByte(9).WriteInt(5).WriteBool(false).WriteInt(77).ToArray();
        foreach (var read in new Func<byte[], (SampleKindedList, Exception)>[]
                 {
                     b => { var r = new SampleKindedList(); return (r, Record.Exception(() => r.ReadWire(new NetDataWire(Body(b))))); },
                     b => { var r = new SampleKindedList(); return (r, Record.Exception(() => r.ReadWire(new WireReader(b)))); },
                 })
        {
            var (list, e) = read(bytes);
            // The exception carries the name of the record that met the kind and the kind itself,
            // so a caller can tell which message was cut short.
            var unknown = Assert.IsType<WireUnknownKindException>(e);
            Assert.Equal((nameof(SampleKinded), 9), (unknown.Record, unknown.Kind));
            Assert.Equal("1:40:,3:0:Wei", string.Join(",", list.items.Select(i => $"{i.kind}:{i.number}:{i.text}")));
            // The 77 at the end is never reached, so after keeps its default although the two
            // earlier items stay in the list.
            Assert.Equal(0, list.after);
        }
        var body = Body(bytes);
        Assert.Throws<WireUnknownKindException>(() => new SampleKindedList().ReadWire(new NetDataWire(body)));
        // The first item takes 6 bytes (flag 1, kind 1, int 4), the second 7 (flag 1, kind 1, text
        // 5), and of the third only flag and kind are read, 2 bytes. The position therefore stands
        // just behind the unknown kind.
        Assert.Equal(6 + 7 + 2, body.getReadOffset());

        // Known kinds read through, and what follows the list is read.
        var whole = new WireWriter().Write(new SampleKindedList { items = [new() { kind = 2, text = "Shu" }], after = 5 }).ToArray();
        var back = new SampleKindedList();
        back.ReadWire(new NetDataWire(Body(whole)));
        Assert.Equal(("2:Shu", 5), (string.Join(",", back.items.Select(i => $"{i.kind}:{i.text}")), back.after));
    }

    /// <summary>A record that holds its items' class open, closed over the plain fields its parameters name.</summary>
    private static Type Closed(Type type)
    {
        // A record without open parameters is used as it is; SampleFlagged would be closed over
        // SampleInner.
        if (!type.IsGenericTypeDefinition) return type;
        var parameters = type.GetGenericArguments();
        var closed = new Type[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            // Each parameter needs a class among its constraints, since First throws when there is
            // none. That class becomes the argument.
            var c = parameters[i].GetGenericParameterConstraints().First(c => !c.IsInterface);
            // A constraint may itself be generic over another parameter. That one is looked up in
            // closed by position, so it has to come earlier in the parameter list, where its type
            // is already settled.
            closed[i] = c.ContainsGenericParameters
                ? c.GetGenericTypeDefinition().MakeGenericType(c.GetGenericArguments().Select(a => a.IsGenericParameter ? closed[a.GenericParameterPosition] : a).ToArray())
                : c;
        }
        return type.MakeGenericType(closed);
    }

    /// <summary>Calls the record's own reader or writer: a derived record's hides its base's.</summary>
    private static void Invoke(object record, string method, Type codec, object argument)
    {
        // Both the base's method and the derived one can appear under the same name, so the one
        // declared deepest is taken. For SampleDerived that is its own, which covers the note too.
        var own = record.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name == method)
            .MaxBy(m => Depth(m.DeclaringType!))!;
        // The codec type is the method's type argument. An exception thrown inside reaches the
        // test wrapped in a TargetInvocationException.
        own.MakeGenericMethod(codec).Invoke(record, [argument]);
    }

    private static int Depth(Type type)
    {
        // Counts the type itself and every base: object gives 1, SampleRecord 2 and SampleDerived
        // 3.
        var n = 0;
        for (var t = type; t != null; t = t.BaseType) n++;
        return n;
    }

    /// <summary>
    /// Lists what can be filled and compared: fields that are not readonly, and properties with a
    /// getter and a setter. A private setter counts as well, while a get-only property such as
    /// Derived is left out.
    /// </summary>
    private static IEnumerable<MemberInfo> Members(Type type) =>
        type.GetMembers(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m is FieldInfo { IsInitOnly: false } || m is PropertyInfo { CanWrite: true, CanRead: true });

    /// <summary>
    /// Builds a record that should survive a round trip unchanged, in three passes: a sample value
    /// for every member, then the choosing fields and what they switch off, then the counts held
    /// apart from their lists. Values that never travel have to be reset here, or the copy read
    /// back would differ from the record sent.
    /// </summary>
    private static object Filled(Type type)
    {
        var record = Activator.CreateInstance(type)!;
        var n = 0;
        foreach (var m in Members(type))
        {
            // Numbering starts at 1 and differs for each member, so two numbers of the same type
            // that changed places would show. The last argument serves only the message of the
            // exception Sample may throw.
            var value = Sample(TypeOf(m), ++n, $"{type.Name}.{m.Name}");
            // A number that travels narrower than it is held takes a value the narrower type holds.
            if (m.GetCustomAttribute<WireAsAttribute>()?.Type is WireType.Byte or WireType.Short && TypeOf(m) != typeof(bool))
                value = Convert.ChangeType(m.GetCustomAttribute<WireAsAttribute>()!.Type == WireType.Byte ? n + 100 : -n * 3, TypeOf(m), System.Globalization.CultureInfo.InvariantCulture);
            Set(record, m, value);
        }

        // A field that travels only when a kind before it says so: the first such field of each kind gets its kind,
        // and a field whose kind is another keeps its value as made, since it does not travel.
        var fresh = Activator.CreateInstance(type)!;
        // Names the fields whose value is already fixed by a mark. A later mark on the same field
        // must take that value as it is, because earlier members were judged by it. With the marks
        // of SampleStaged, camp fixes stage at 4, so note, which needs a stage below 2, is reset.
        var chosen = new HashSet<string>();
        // Fields that do not travel: what they choose does not travel either.
        var silent = new HashSet<string>();
        // Members are settled in the order they are listed, so a choosing field has to come before
        // the fields that depend on it; otherwise silent would not know it yet.
        foreach (var m in Members(type))
        {
            var marks = m.GetCustomAttributes<WireWhenAttribute>().ToList();
            if (marks.Count == 0) continue;
            // Whether each mark gives a number to reach, which its value alone cannot tell from one of 0.
            var reaches = m.CustomAttributes.Where(a => a.AttributeType == typeof(WireWhenAttribute))
                .Select(a => a.NamedArguments.Any(n => n.MemberName == nameof(WireWhenAttribute.AtLeast))).ToList();
            // One entry for each mark, kept with its Or setting, since the two groups are combined
            // differently below.
            var holds = new List<(bool Or, bool Holds)>();
            for (var i = 0; i < marks.Count; i++)
            {
                var when = marks[i];
                var kind = Members(type).First(x => x.Name == when.Field);
                // A silent field is not given a choosing value: it does not travel, so it has to
                // keep the value a new record has.
                if (chosen.Add(when.Field) && !silent.Contains(when.Field))
                {
                    var t = TypeOf(kind);
                    // With no values the field travels after any kind but 0: it gets 1, or the number it must reach.
                    var chosenValue = when.Values.Length > 0 ? when.Values[0] : reaches[i] ? when.AtLeast : 1;
                    // A text kind that words choose by gets the first of them.
                    if (when.Words.Length > 0) Set(record, kind, when.Words[0]);
                    else Set(record, kind, t == typeof(bool) ? chosenValue != 0 : t.IsEnum ? Enum.ToObject(t, chosenValue) : Convert.ChangeType(chosenValue, t, System.Globalization.CultureInfo.InvariantCulture));
                }
                var held = Get(record, kind);
                // Brings numbers, enums and texts to one scale: a text counts by its length, so an
                // empty one is 0 like an unset number. A bool gets 0 here because the cases below
                // read it directly.
                var number = held is bool ? 0 : held is string text ? text.Length : Convert.ToInt64(held, System.Globalization.CultureInfo.InvariantCulture);
                // The first form a mark uses decides: words, a number to reach, above zero, no
                // values, then listed values. Not flips that result, but a silent field makes the
                // mark fail either way, since the flip applies before the two are joined.
                holds.Add((when.Or, !silent.Contains(when.Field) && (when.Words.Length > 0 ? when.Words.Contains(held as string)
                    : reaches[i] ? number >= when.AtLeast
                    : when.AboveZero ? number > 0
                    : when.Values.Length == 0 ? (held is bool set ? set : number != 0)
                    : held is bool b ? when.Values.Any(v => v != 0) == b : when.Values.Contains((int)number)) != when.Not));
            }
            // Every mark without Or must hold and, if there are Or marks, at least one of them. A
            // stage of 4 with finish 1 lets a winner through although its "at least 5" mark fails.
            var travels = holds.Where(h => !h.Or).All(h => h.Holds) && (holds.All(h => !h.Or) || holds.Any(h => h.Or && h.Holds));
            if (!travels)
            {
                // Returns the member to the value of a new record, which is what the reading side
                // will have, and notes it so that fields depending on it are dropped as well.
                Set(record, m, Get(fresh, m));
                silent.Add(m.Name);
            }
        }
        // A count that travels apart from its list is written as the list's count (and the items it does not hold).
        foreach (var m in Members(type))
            if (m.GetCustomAttribute<WireCountInAttribute>() is { } countIn && Get(record, m) is System.Collections.ICollection items)
            {
                // Runs last because the pass above may have emptied the list. With two items and a
                // Less of 1 the field gets 3, the number the writer will put there.
                var count = Members(type).First(x => x.Name == countIn.Field);
                Set(record, count, Convert.ChangeType(items.Count + countIn.Less, TypeOf(count), System.Globalization.CultureInfo.InvariantCulture));
            }
        return record;
    }

    private static Type TypeOf(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    private static object? Get(object record, MemberInfo m) => m is FieldInfo f ? f.GetValue(record) : ((PropertyInfo)m).GetValue(record);

    /// <summary>
    /// Goes through reflection, so a property with a private setter can be filled too.
    /// </summary>
    private static void Set(object record, MemberInfo m, object? value)
    {
        if (m is FieldInfo field) field.SetValue(record, value);
        else ((PropertyInfo)m).SetValue(record, value);
    }

    /// <summary>A value of its own for the n-th member: numbers that need their whole width, text beyond ASCII, two list items.</summary>
    private static object Sample(Type t, int n, string member)
    {
        // Walks the declared values in turn, so the result is a defined one. With the two values
        // of SampleKind an odd n gives Gold and an even n None.
        if (t.IsEnum) return Enum.GetValues(t).GetValue(n % Enum.GetValues(t).Length)!;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            // Plain items are made from n + 1 and n + 2, so they differ in most types and a
            // changed order shows.
            var list = (System.Collections.IList)Activator.CreateInstance(t)!;
            list.Add(Sample(t.GetGenericArguments()[0], n + 1, member));
            list.Add(Sample(t.GetGenericArguments()[0], n + 2, member));
            return list;
        }
        // A nested record numbers its members from 1 again, whatever n is. A record must not
        // contain its own type, directly or in a list, or this would recurse without end.
        if (t.GetCustomAttribute<WireRecordAttribute>() != null) return Filled(t);
        // The int64 values lie beyond 32 bits, so a narrowed field is noticed. The fractions .25
        // and .125 are exact in binary and come back as the same text. A type not listed here
        // throws with the member's name instead of being passed over.
        return Type.GetTypeCode(t) switch
        {
            TypeCode.Boolean => n % 2 == 0,
            TypeCode.Byte => (byte)(n + 100),
            TypeCode.Int16 => (short)(-n * 3),
            TypeCode.Int32 => -1000 * n - 7,
            TypeCode.Int64 => 5_000_000_000L + n,
            TypeCode.Single => n + 0.25f,
            TypeCode.Double => n + 0.125,
            TypeCode.String => $"f{n}-名",
            _ => throw new InvalidOperationException($"{member}: no sample value for {t.Name}"),
        };
    }

    /// <summary>
    /// Writes a value as text for comparison, descending into lists and records: a SampleInner
    /// holding 3 gives "{value=3}". The string case must stay ahead of the IEnumerable one, since a
    /// string is also a sequence of characters. Null gets a word of its own, and the invariant
    /// culture keeps numbers the same on any machine.
    /// </summary>
    private static string Values(object? value) => value switch
    {
        null => "null",
        string text => text,
        System.Collections.IEnumerable items => "[" + string.Join(", ", items.Cast<object?>().Select(Values)) + "]",
        _ when value.GetType().GetCustomAttribute<WireRecordAttribute>() != null => "{" + string.Join("; ", Members(value.GetType())
            .Select(m => m.Name + "=" + Values(m is FieldInfo f ? f.GetValue(value) : ((PropertyInfo)m).GetValue(value)))) + "}",
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!,
    };
}
