/*
 * Pins down the byte format, limits and pooling of NetData, which keeps an 18-byte header and the
 * body behind it in one storage array. Writes append to the body and enlarge the storage when
 * needed, while reads advance a separate offset counted from the start of the body. A write or
 * read that fails must leave the size or offset where it was, which many tests check after the
 * exception. Receiving starts with parseHead, followed by rounds of receiveSpace and addCursor
 * until the announced body is there. The pool belongs to the current host, so its tests compare
 * counts before and after instead of expecting fixed numbers.
 */
using System.Text;
using Orvane;

namespace Client.Tests.Runtime;

public sealed class NetDataTests
{
    private static string Hex(byte[] bytes, int start, int count) => Convert.ToHexString(bytes, start, count);

    /// <summary>
    /// Skips the header and stops at the data size, so the zeros of the unused storage do not show
    /// and makeHead need not have run.
    /// </summary>
    private static string Body(NetData d) => Hex(d.getBuffer(), NetData.HEAD_LENGTH, d.getDataSize());

    /// <summary>
    /// Builds the buffer directly instead of popping one, so these tests neither depend on the pool
    /// nor change its count.
    /// </summary>
    private static NetData Fresh(int proc = 0)
    {
        var d = new NetData(NetData.DEFAULT_BLOCK_SIZE);
        d.setProc(proc);
        return d;
    }

    [Fact]
    public void HeaderOfAnEmptyLoginRequest()
    {
        var d = Fresh(200);
        d.setPackType(PackType.PACK_TYPE__PROC);
        d.setClientOder(1);
        d.makeHead();
        // Read in order: pack type 01, proc type 00, proc C8000000 (200), client order 01000000,
        // then four zero bytes each for the user position and the body length.
        Assert.Equal("0100C80000000100000000000000" + "00000000", Hex(d.getBuffer(), 0, NetData.HEAD_LENGTH));
        Assert.Equal(18, d.getBufferSize());
    }

    [Fact]
    public void HeaderCarriesEveryFieldLittleEndian()
    {
        var d = Fresh(101903);
        d.setPackType(PackType.PACK_TYPE__DISPATCH);
        d.setProcType(ProcType.PROC_TYPE__CALL);
        d.setClientOder(0x01020304);
        d.setUserPos(-2);
        d.writeInt(7);
        d.makeHead();
        // 101903 is 0x00018E0F and so appears as 0F8E0100; -2 is FEFFFFFF in two's complement; the
        // last field is 4, the size of the one int in the body.
        Assert.Equal("0304" + "0F8E0100" + "04030201" + "FEFFFFFF" + "04000000", Hex(d.getBuffer(), 0, 18));

        var r = Fresh();
        // Copies 22 bytes, the 18 of the header and the 4 of the body, straight into the storage;
        // parseHead then has to derive the sizes from the header alone.
        Buffer.BlockCopy(d.getBuffer(), 0, r.getBuffer(), 0, 22);
        r.parseHead();
        Assert.Equal((3, 4, 101903, 0x01020304, -2, 4, 4), (r.getPackType(), r.getProcType(), r.getProc(), r.getClientOder(), r.getUserPos(), r.getDataSize(), r.getWriteSize()));
        Assert.Equal(7, r.readInt());
    }

    /// <summary>
    /// A string is a two-byte count of its encoded bytes followed by the bytes: "é中" takes 2 + 3,
    /// so the count is 5. An int64 travels as a string of decimal digits, so -5 becomes a count of
    /// 2 and the characters 2D 35. In the row with 2027 bytes in front, the count leaves one free
    /// byte of the first block's 2030, so the three-byte character needs the storage to grow.
    /// </summary>
    public static TheoryData<string, Action<NetData>, string> Encodings => new()
    {
        { "bool", d => { d.writeBool(true); d.writeBool(false); }, "0100" },
        { "byte keeps low bits", d => d.writeByte(0x1FF), "FF" },
        { "short", d => d.writeShort(-2), "FEFF" },
        { "int", d => d.writeInt(0x12345678), "78563412" },
        { "float", d => d.writeFloat(1.5f), "0000C03F" },
        { "double", d => d.writeDouble(-2.0), "00000000000000C0" },
        { "empty string", d => d.writeString(""), "0000" },
        { "utf8 string", d => d.writeString("é中"), "0500C3A9E4B8AD" },
        { "lone surrogate becomes the replacement character", d => d.writeString("a\uD800b"), "050061EFBFBD62" },
        { "ascii string", d => d.writeASCIIString("aé"), "0200613F" },
        { "non-ascii character among the first eight", d => d.writeString("abcédefgh"), "0A00616263C3A96465666768" },
        { "long ascii text ending in a non-ascii character", d => d.writeString(new string('a', 40) + "é"), "2A00" + string.Concat(Enumerable.Repeat("61", 40)) + "C3A9" },
        { "string behind a full block", d => { d.writeBytes(new byte[2027], 0, 2027); d.writeString("中"); }, Hex(new byte[2027], 0, 2027) + "0300E4B8AD" },
        { "int64 -5", d => d.writeInt64(-5), "02002D35" },
        { "int64 0", d => d.writeInt64(0), "010030" },
        { "int64 max", d => d.writeInt64(long.MaxValue), "1300" + Convert.ToHexString(Encoding.ASCII.GetBytes("9223372036854775807")) },
        { "int64 min", d => d.writeInt64(long.MinValue), "1400" + Convert.ToHexString(Encoding.ASCII.GetBytes("-9223372036854775808")) },
        { "raw bytes", d => d.writeBytes(new byte[] { 9, 8, 7, 6 }, 1, 2), "0807" },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void WritesAreByteExact(string name, Action<NetData> write, string expected)
    {
        // The name only labels the case in the test results; the discard counts as a use of the
        // parameter.
        _ = name;
        var d = Fresh();
        write(d);
        Assert.Equal(expected, Body(d));
    }

    [Fact]
    public void ValuesReadBackInOrder()
    {
        var d = Fresh();
        d.writeBool(true); d.writeByte(200); d.writeShort(-300); d.writeInt(int.MinValue); d.writeInt64(-1234567890123L);
        d.writeFloat(3.25f); d.writeDouble(Math.PI); d.writeString("三国 ok"); d.writeASCIIString("abc"); d.writeString("");
        Assert.True(d.readBool());
        Assert.Equal(200, d.readInt8());
        Assert.Equal(-300, d.readInt16());
        Assert.Equal(int.MinValue, d.readInt32());
        Assert.Equal(-1234567890123L, d.readInt64());
        Assert.Equal(3.25f, d.readFloat32());
        Assert.Equal(Math.PI, d.readFloat64());
        Assert.Equal("三国 ok", d.readString());
        Assert.Equal("abc", d.readASCIIString());
        // The value read here is the empty string written last: a count of 0 reads as the int64 0
        // rather than failing to parse.
        Assert.Equal(0, d.readInt64());
        Assert.Equal(d.getDataSize(), d.getReadOffset());
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("5A68616F2059756E", "Zhao Yun")]
    [InlineData("61C3A9", "aé")]
    [InlineData("61FF62", "a\uFFFDb")]
    [InlineData("6162C3A963", "abéc")]
    [InlineData("61626364C3A965666768", "abcdéefgh")]
    [InlineData("6162636465666768696A6B6C6D6E6FE4", "abcdefghijklmno\uFFFD")]
    [InlineData("616263C3", "abc\uFFFD")]
    [InlineData("6161616161616161616161616161616161616161616161616161616161616161616161E4B8AD", "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa中")]
    public void StringsReadAsTheUtf8DecoderReadsThem(string bytes, string expected)
    {
        var d = Fresh();
        var raw = Convert.FromHexString(bytes);
        d.writeShort(raw.Length);
        d.writeBytes(raw, 0, raw.Length);
        // The same bytes are written a second time behind their own count because each of the two
        // reads below consumes one copy.
        d.writeShort(raw.Length);
        d.writeBytes(raw, 0, raw.Length);
        Assert.Equal(expected, d.readString());
        // The ASCII read turns each byte above 7F into a question mark, so 61 C3 A9 gives "a??"
        // here where the UTF-8 read gives "aé".
        Assert.Equal(Encoding.ASCII.GetString(raw), d.readASCIIString());
        Assert.Equal(d.getDataSize(), d.getReadOffset());
    }

    // Sequences at every edge of the forms a decoder must tell apart, then random bytes and random text of short
    // and long lengths: the buffer's reads give what the UTF-8 decoder gives, and its writes the encoder's bytes.
    [Fact]
    public void TextOfEveryKindTravelsAsTheUtf8EncodingCarriesIt()
    {
        var edges = new[]
        {
            "C080", "C1BF", "C280", "DFBF", "E08080", "E09FBF", "E0A080", "ED9FBF", "EDA080", "EDBFBF", "EE8080", "EFBFBF",
            "F09F9880", "F4908080", "F8", "FF", "80", "BF80", "C2", "E4B8", "E4B841", "C241", "E4B8ADE69687", "41E4B8AD42",
        };
        // The fixed seed makes a failing sample come up again on the next run.
        var rnd = new Random(7);
        var samples = edges.Select(Convert.FromHexString).ToList();
        for (int i = 0; i < 400; i++)
        {
            var bytes = new byte[rnd.Next(i % 2 == 0 ? 24 : 260)];
            // A quarter of the bytes are ASCII, a quarter continuation bytes (80 to BF), a quarter
            // lead bytes of three-byte forms (E0 to EF) and the rest anything, so that broken and
            // whole sequences both turn up often.
            for (int k = 0; k < bytes.Length; k++)
                bytes[k] = rnd.Next(4) switch { 0 => (byte)rnd.Next(0x80), 1 => (byte)(0x80 | rnd.Next(0x40)), 2 => (byte)(0xE0 | rnd.Next(0x10)), _ => (byte)rnd.Next(256) };
            samples.Add(bytes);
        }
        foreach (var raw in samples)
        {
            var d = Fresh();
            d.writeShort(raw.Length);
            d.writeBytes(raw, 0, raw.Length);
            Assert.Equal(Encoding.UTF8.GetString(raw), d.readString());
        }

        // The surrogate halves are picked singly: a high one followed by a low one makes a valid
        // four-byte character, and any other placing leaves a lone half that is encoded as EF BF
        // BD.
        char[] pool = ['a', 'Z', '0', ' ', 'é', 'ß', 'Ω', '\u07FF', '\u0800', '中', '国', '赵', '\uFFFF', '\uD83D', '\uDE00', '\uDBFF', '\uDC00'];
        for (int i = 0; i < 400; i++)
        {
            var text = new string(Enumerable.Range(0, rnd.Next(i % 2 == 0 ? 20 : 120)).Select(_ => pool[rnd.Next(pool.Length)]).ToArray());
            var d = Fresh();
            d.writeString(text);
            var expected = Encoding.UTF8.GetBytes(text);
            Assert.Equal(Convert.ToHexString(BitConverter.GetBytes((short)expected.Length)) + Convert.ToHexString(expected), Body(d));
            // The comparison is with the decoded bytes and not with text, because a lone surrogate
            // comes back as the replacement character.
            Assert.Equal(Encoding.UTF8.GetString(expected), d.readString());
        }
    }

    [Fact]
    public void FreshBufferFromPoolAndGrowthByDoubling()
    {
        // 2030 is what a first block of 2048 leaves for the body after the 18 bytes of the header.
        var d = NetData.pop(5);
        Assert.Equal((0, 0, 5, 0, 2030), (d.getPackType(), d.getProcType(), d.getProc(), d.getDataSize(), d.getValidSize()));
        // Filling the body to its last byte must not enlarge the storage; only the single byte
        // after it does, to 4096 - 18 = 4078.
        d.writeBytes(new byte[2030], 0, 2030);
        Assert.Equal(2030, d.getValidSize());
        d.writeByte(1);
        Assert.Equal(4078, d.getValidSize());
        // 2031 + 4000 bytes and the header need 6049, which three blocks could hold, but doubling
        // goes from two blocks to four.
        d.writeBytes(new byte[4000], 0, 4000);
        Assert.Equal(4 * 2048 - 18, d.getValidSize());
        NetData.push(d);
    }

    [Fact]
    public void UserRequestIsLimitedToThreeBlocksWhileAnUnmarkedOneMayGrowFurther()
    {
        var filling = Fresh();
        // Header and body together fill exactly 1023 blocks, the most an unmarked buffer may
        // reach, so one more byte is refused.
        filling.writeBytes(new byte[1023 * 2048 - 18], 0, 1023 * 2048 - 18);
        Assert.Throws<OverflowException>(() => filling.writeByte(0));

        var request = Fresh();
        // The pack type has to be set before writing, since it is what lowers the limit to three
        // blocks, a body of 6126 bytes.
        request.setPackType(PackType.PACK_TYPE__PROC);
        request.writeBytes(new byte[3 * 2048 - 18], 0, 3 * 2048 - 18);
        var before = request.getDataSize();
        var ex = Assert.Throws<OverflowException>(() => request.writeInt(1));
        Assert.Equal("out of range", ex.Message);
        Assert.Equal(before, request.getDataSize());
    }

    [Fact]
    public void ReceivedBodyLengthsAreCheckedAgainstTheirPackType()
    {
        var reply = Fresh();
        reply.setPackType(PackType.PACK_TYPE__PROCREPLY);
        Assert.Throws<OverflowException>(() => reply.setWriteSize(1024 * 2048));
        // The largest accepted reply is the same 1023 blocks, header included, that limit a buffer
        // being written.
        reply.setWriteSize(1023 * 2048 - 18);

        var push = Fresh();
        push.setPackType(PackType.PACK_TYPE__DISPATCH);
        // A push may announce more than a reply: 3 MiB passes here, and the bound is
        // MAX_RECEIVE_BODY_SIZE itself.
        push.setWriteSize(3 * 1024 * 1024);
        Assert.Throws<OverflowException>(() => push.setWriteSize(NetData.MAX_RECEIVE_BODY_SIZE + 1));
        Assert.Throws<OverflowException>(() => push.setWriteSize(-1));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(NetData.MAX_RECEIVE_BODY_SIZE + 1)]
    public void AHeaderWithAnImpossibleBodyLengthFailsWithoutAllocating(int length)
    {
        var d = Fresh();
        var head = d.getBuffer();
        head[0] = (byte)PackType.PACK_TYPE__DISPATCH;
        // The body length sits at byte 14 of the header, behind the pack and proc types (1 byte
        // each) and three four-byte fields.
        BitConverter.TryWriteBytes(head.AsSpan(14, 4), length);
        Assert.Throws<OverflowException>(() => d.parseHead());
        // Still the first block's capacity: the length is rejected before storage is made for it.
        Assert.Equal(2030, d.getValidSize());
        Assert.Equal(0, d.getDataSize());
    }

    [Fact]
    public void ReadBoundsAndReadOffsetStayPutOnFailure()
    {
        var d = Fresh();
        d.writeShort(1);
        d.readShort();
        Assert.Equal("out of range", Assert.Throws<OverflowException>(() => d.readByte()).Message);
        Assert.Equal(2, d.getReadOffset());
        // Past the body nothing is read, not even the zeros behind it.
        Assert.Throws<OverflowException>(() => d.readInt());
        Assert.Throws<OverflowException>(() => d.readString());
        Assert.Equal(2, d.getReadOffset());

        // The offset may be set anywhere within the storage, even past the two-byte body, and its
        // end at 2030 is still accepted. The read is what checks against the body, so setting an
        // offset does not prove that something can be read there.
        d.setReadOffset(2030);
        Assert.Throws<OverflowException>(() => d.readInt());
        Assert.Equal(2030, d.getReadOffset());
        Assert.Throws<OverflowException>(() => d.setReadOffset(2031));
        Assert.Equal(2030, d.getReadOffset());
    }

    [Fact]
    public void ReadsStopWhereTheReceivedBytesEndWhenTheHeaderAnnouncedMore()
    {
        // A push may announce far more body than the storage holds yet; a read there fails and moves nothing.
        var d = Fresh();
        var head = d.getBuffer();
        head[0] = (byte)PackType.PACK_TYPE__DISPATCH;
        BitConverter.TryWriteBytes(head.AsSpan(14, 4), 1024 * 1024);
        d.parseHead();
        Assert.Equal(2030, d.getValidSize());

        // Two bytes of storage remain, too few for an int or a double. The failed reads do not use
        // them up, so the short still succeeds and gives the zeros of untouched storage.
        d.setReadOffset(2028);
        Assert.Throws<OverflowException>(() => d.readInt());
        Assert.Throws<OverflowException>(() => d.readDouble());
        Assert.Equal(0, d.readShort());
        Assert.Throws<OverflowException>(() => d.readByte());

        // The count itself can be read, but its 100 bytes would run from 2022 to 2122, beyond the
        // 2030 present. The offset must go back to before the count.
        BitConverter.TryWriteBytes(head.AsSpan(NetData.HEAD_LENGTH + 2020, 2), (short)100);
        d.setReadOffset(2020);
        Assert.Throws<OverflowException>(() => d.readString());
        Assert.Equal(2020, d.getReadOffset());
    }

    [Fact]
    public void AReceivedBodyLargerThanTheStorageReadsToItsEndOnceItHasArrived()
    {
        var d = Fresh();
        var head = d.getBuffer();
        head[0] = (byte)PackType.PACK_TYPE__DISPATCH;
        BitConverter.TryWriteBytes(head.AsSpan(14, 4), 5000);
        d.parseHead();
        // The write size is the length announced by the header, while the data size is capped at
        // what the storage holds until more has arrived.
        Assert.Equal((5000, 2030), (d.getWriteSize(), d.getDataSize()));

        // Each round fills the space offered and reports it with addCursor, without which the same
        // space would be offered again; an empty space means the body is complete.
        for (var space = d.receiveSpace(); !space.IsEmpty; space = d.receiveSpace())
        {
            // Each byte is the low byte of its position in the body, so position 4996 (0x1384)
            // holds 0x84.
            for (var i = 0; i < space.Length; i++) space.Span[i] = (byte)(d.getCursor() + i);
            d.addCursor(space.Length);
        }
        Assert.Equal(5000, d.getDataSize());
        d.setReadOffset(4996);
        Assert.Equal(BitConverter.ToInt32([0x84, 0x85, 0x86, 0x87]) /* the bytes 4996 to 4999, as written */, d.readInt());
        Assert.Throws<OverflowException>(() => d.readByte());
    }

    [Fact]
    public void NegativeStringCountAndBadInt64TextFailTheRead()
    {
        var d = Fresh();
        d.writeShort(-1);
        Assert.Throws<OverflowException>(() => d.readString());
        // The offset is 0 and not 2: the count already looked at is given back when it proves
        // unusable.
        Assert.Equal(0, d.getReadOffset());

        var e = Fresh();
        // The text is a well-formed string and fails only when parsed as a number, after its bytes
        // were fetched, yet the offset must return to its start.
        e.writeString("12x");
        Assert.Throws<FormatException>(() => e.readInt64());
        Assert.Equal(0, e.getReadOffset());
    }

    [Fact]
    public void StringThatDoesNotFitLeavesNoCountBehind()
    {
        // 40000 is more than the signed two-byte count can express (32767), so this fails although
        // the storage could grow to hold it.
        var tooLong = new string('a', 40000);
        var d = Fresh();
        Assert.Throws<OverflowException>(() => d.writeString(tooLong));
        Assert.Equal(0, d.getDataSize());

        var request = Fresh();
        request.setPackType(PackType.PACK_TYPE__PROC);
        // Five bytes remain: "abcdef" needs 2 + 6 and must fail without leaving its count, while
        // "abc" needs 2 + 3 and fits exactly.
        request.writeBytes(new byte[3 * 2048 - 18 - 5], 0, 3 * 2048 - 18 - 5);
        Assert.Throws<OverflowException>(() => request.writeString("abcdef"));
        Assert.Equal(3 * 2048 - 18 - 5, request.getDataSize());
        request.writeString("abc");
        Assert.Equal(3 * 2048 - 18, request.getDataSize());
    }

    [Fact]
    public void AReusedBufferReadsLikeAFreshOne()
    {
        var first = NetData.pop(1);
        first.writeInt(0x11223344);
        first.writeString("secret");
        NetData.push(first);

        NetData? reused = null;
        // The pool may hand out other buffers first; those are pushed back and the search goes on,
        // for at most 64 tries.
        for (var i = 0; i < 64 && !ReferenceEquals(reused, first); i++)
        {
            reused = NetData.pop(2);
            if (!ReferenceEquals(reused, first)) NetData.push(reused);
        }
        Assert.Same(first, reused);
        // Nothing of the earlier message can be read: the new one has no body yet.
        Assert.Throws<OverflowException>(() => reused!.readInt());
        Assert.Throws<OverflowException>(() => reused!.readString());
        NetData.push(reused);
    }

    [Fact]
    public void ABufferThatGrewForALargeMessageIsNotKeptInThePool()
    {
        var large = NetData.pop(4);
        // The body alone is one byte over the pooling limit, so the buffer is dropped on push and
        // the count stays the same.
        large.writeBytes(new byte[NetData.MAX_POOLED_SIZE + 1], 0, NetData.MAX_POOLED_SIZE + 1);
        var before = NetData.PoolCount;
        NetData.push(large);
        Assert.Equal(before, NetData.PoolCount);

        var small = NetData.pop(5);
        small.writeInt(1);
        before = NetData.PoolCount;
        NetData.push(small);
        Assert.Equal(before + 1, NetData.PoolCount);
    }

    [Fact]
    public void ABufferGoesBackToThePoolOfTheHostItCameFrom()
    {
        using var first = new Engine.Hosting.Headless.HeadlessHost(10, 10);
        using var second = new Engine.Hosting.Headless.HeadlessHost(10, 10);
        first.Host.MakeCurrent();
        var taken = NetData.pop(6);
        // Counted after the pop, so the buffer's return must show as exactly one more.
        var firstPool = NetData.PoolCount;

        second.Host.MakeCurrent();
        var secondPool = NetData.PoolCount;
        // The second host is current here, but the buffer goes to the host that was current when
        // it was popped.
        NetData.push(taken);
        Assert.Equal(secondPool, NetData.PoolCount);

        first.Host.MakeCurrent();
        Assert.Equal(firstPool + 1, NetData.PoolCount);
        Assert.Same(taken, NetData.pop(7));
    }

    [Fact]
    public void PoolRefusesABufferReturnedTwice()
    {
        var d = NetData.pop(3);
        NetData.push(d);
        var count = NetData.PoolCount;
        // The repeated push is ignored without an exception; a second entry would let two callers
        // pop the same buffer.
        NetData.push(d);
        Assert.Equal(count, NetData.PoolCount);
    }

    [Fact]
    public void ClientOrdersAreHandedOutOnceAndKept()
    {
        var a = Fresh();
        var b = Fresh();
        // The first call assigns the next number of a rising sequence and later calls return the
        // same one; a number set by hand is kept, as makeHead shows with 77.
        var first = a.getClientOder();
        Assert.True(first >= 1);
        Assert.Equal(first, a.getClientOder());
        Assert.True(b.getClientOder() > first);
        var c = Fresh();
        c.setClientOder(77);
        c.makeHead();
        Assert.Equal(77, BitConverter.ToInt32(c.getBuffer(), 6));
    }

    [Fact]
    public void CheckStringGoesInFrontOfTheBody()
    {
        var d = Fresh(9);
        d.writeByte(1);
        d.writeByte(2);
        d.insertProcSign("ab");
        // The sign is an ordinary string, a count of 2 and "ab", so the two body bytes move back
        // by four and the header announces 6.
        Assert.Equal("020061620102", Body(d));
        d.makeHead();
        Assert.Equal(6, BitConverter.ToInt32(d.getBuffer(), 14));
    }

    [Fact]
    public void CheckStringThatOverflowsAUserRequestLeavesItAsItWas()
    {
        var d = Fresh(9);
        d.setPackType(PackType.PACK_TYPE__PROC);
        // Two bytes are left under the three-block limit, while "abc" needs five.
        var body = new byte[3 * 2048 - 18 - 2];
        body[0] = 42;
        d.writeBytes(body, 0, body.Length);
        var storage = d.getBuffer();
        Assert.Throws<OverflowException>(() => d.insertProcSign("abc"));
        // The same array shows that the failed insert did not replace the storage, and the 42
        // below that the body was not shifted.
        Assert.Same(storage, d.getBuffer());
        Assert.Equal(body.Length, d.getDataSize());
        Assert.Equal(42, d.readByte());
    }

    [Fact]
    public void RawBytesCopyBetweenBuffers()
    {
        var src = Fresh();
        src.writeInt(1); src.writeInt(2); src.writeInt(3);
        src.readInt();
        var dst = Fresh();
        // Given 0, the copy takes what src has not read yet, the ints 2 and 3, and leaves src read
        // to its end at 12.
        dst.writeBytes(src, 0);
        Assert.Equal("0200000003000000", Body(dst));
        Assert.Equal(12, src.getReadOffset());

        var target = new byte[4];
        dst.resetReadOffset();
        dst.readBytes(target, 0, 4);
        Same.Bytes(new byte[] { 2, 0, 0, 0 }, target);
        // Four bytes are still unread in dst, so the failure comes from the target: four bytes
        // from index 2 do not fit an array of four.
        Assert.Throws<OverflowException>(() => dst.readBytes(target, 2, 4));
        Assert.Equal(4, dst.getReadOffset());
    }

    [Fact]
    public void CloneCopiesStorageAndFields()
    {
        var d = Fresh(12);
        d.writeString("x");
        d.setClientOder(5);
        var c = d.Clone();
        // Written to the source after the copy; the clone keeps its size of 3, a count of two
        // bytes and the "x".
        d.writeByte(1);
        Assert.Equal((12, 5, 3), (c.getProc(), c.getClientOder(), c.getDataSize()));
        Assert.Equal("x", c.readString());
    }
}
