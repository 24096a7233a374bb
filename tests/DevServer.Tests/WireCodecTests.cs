/*
 * Checks the wire format byte by byte: frames built by WireHeader, values written by WireWriter,
 * and WireReader taking the same layouts back. The expected bytes are spelled out in hex, so a
 * wrong width, order or count can't cancel out between writer and reader. Two of the refusal tests
 * also check that a failed call leaves the reader's offset or the writer's length at zero.
 */
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

public class WireCodecTests
{
    [Fact]
    public void Login_request_header_with_empty_body_is_byte_exact()
    {
        // The header is given 99 as its last value, yet the last four expected bytes are zero:
        // Frame puts in the length of the body it is handed, here none.
        var bytes = WireHeader.Frame(new WireHeader(PackType.Proc, 0, 200, 1, 0, 99), []);
        Same.Bytes(Convert.FromHexString("0100C800000001000000000000000000" + "0000"), bytes);
    }

    [Fact]
    public void Reply_echoes_id_order_and_position_and_starts_with_the_result()
    {
        var request = new WireHeader(PackType.Proc, 0, 100104, 7, 3, 0);
        var bytes = WireHeader.Reply(request, ReplyResult.Prompt, [0xAA]);
        // Numbers are little-endian, so 08870100 is 100104. The length is 2 because the result
        // byte 07 counts as body, ahead of AA.
        Same.Bytes(Convert.FromHexString("0200" + "08870100" + "07000000" + "03000000" + "02000000" + "07AA"), bytes);
    }

    /// <summary>
    /// An Int64 travels as decimal text behind a two-byte count, so -5 is 0200 and then 2D35. A
    /// string's count is in UTF-8 bytes, not characters: 丁 is one character and counts 3.
    /// </summary>
    public static TheoryData<string, Action<WireWriter>> Vectors => new()
    {
        { "02002D35", w => w.WriteInt64(-5) },
        { "010030", w => w.WriteInt64(0) },
        { "0000", w => w.WriteString("") },
        { "02006162", w => w.WriteString("ab") },
        { "0300E4B881", w => w.WriteString("丁") },
        { "01000000" + "FEFF" + "01" + "00", w => w.WriteInt(1).WriteShort(-2).WriteBool(true).WriteBool(false) },
        { "000000000000F03F", w => w.WriteDouble(1.0) },
        { "0000803F", w => w.WriteFloat(1.0f) },
    };

    [Theory]
    [MemberData(nameof(Vectors))]
    public void Writer_produces_the_wire_bytes(string hex, Action<WireWriter> write)
    {
        var writer = new WireWriter();
        write(writer);
        Same.Bytes(Convert.FromHexString(hex), writer.ToArray());
    }

    [Fact]
    public void Reader_reads_what_the_vectors_hold()
    {
        var reader = new WireReader(Convert.FromHexString("02002D35" + "0000" + "0300E4B881" + "07000000" + "02"));
        Assert.Equal(-5, reader.ReadInt64());
        // The bytes 0000 are an empty text, which reads as 0 although the writer spells zero as
        // 010030.
        Assert.Equal(0, reader.ReadInt64());
        Assert.Equal("丁", reader.ReadString());
        Assert.Equal(7, reader.ReadInt());
        Assert.True(reader.ReadBool());
        Assert.Equal(0, reader.Remaining);
    }

    [Theory]
    [InlineData("0100", "int")]
    [InlineData("", "byte")]
    [InlineData("FFFF", "string")]
    [InlineData("050061", "string")]
    [InlineData("02002B78", "int64")]
    [InlineData("0200C328", "string")]
    public void Reader_refuses_what_passes_the_body_or_is_malformed(string hex, string kind)
    {
        var reader = new WireReader(Convert.FromHexString(hex));
        Action read = kind switch
        {
            "int" => () => reader.ReadInt(),
            "byte" => () => reader.ReadByte(),
            "string" => () => reader.ReadString(),
            _ => () => reader.ReadInt64(),
        };
        Assert.Throws<WireFormatException>(read);
        // In 050061 the count 5 is there but only one byte follows; the refused read must not
        // leave the reader standing after the count.
        Assert.Equal(0, reader.Offset);
    }

    [Fact]
    public void A_declared_request_reads_its_list_after_the_count()
    {
        var asked = new WireReader(Convert.FromHexString("01000000" + "02000000" + "02000000" + "010031" + "02003132")).Read<ReportDeleteRequest>();
        Assert.Equal((1, 2), (asked.cur, asked.category));
        Assert.Equal([1L, 12L], asked.ids);
    }

    // Each is a bad body, which the connection logs and ignores: a negative count, a count the items do not fill,
    // a body cut inside a number.
    [Theory]
    [InlineData("01000000" + "02000000" + "FFFFFFFF")]
    [InlineData("01000000" + "02000000" + "02000000" + "010031")]
    [InlineData("01000000" + "0200")]
    public void A_declared_request_that_does_not_hold_its_fields_is_a_bad_body(string hex)
    {
        var reader = new WireReader(Convert.FromHexString(hex));
        Assert.Throws<WireFormatException>(() => reader.Read<ReportDeleteRequest>());
    }

    [Fact]
    public void Writer_refuses_a_string_longer_than_its_count_can_say()
    {
        var writer = new WireWriter();
        Assert.Throws<WireFormatException>(() => writer.WriteString(new string('a', 40000)));
        // The count must not be left behind either, or the next value written would follow a
        // string that isn't there.
        Assert.Equal(0, writer.Length);
    }
}
