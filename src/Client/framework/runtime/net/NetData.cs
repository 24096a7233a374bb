using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Text;
using Orvane.Serialize;
using Engine.Hosting;

namespace Orvane;

/// <summary>
/// One game-server message: an 18-byte little-endian header followed by a body of typed values written and read
/// in sequence. Buffers come from a process-wide pool and keep their grown storage when they go back.
/// Every write and every read either completes or leaves the buffer exactly as it was.
/// </summary>
public sealed class NetData : IByteReader
{
    public const int sizeof_byte = 1;
    public const int sizeof_short = 2;
    public const int sizeof_int = 4;
    public const int sizeof_float = 4;
    public const int sizeof_double = 8;
    public const int HEAD_LENGTH = 18;
    public const int NET_DATA_USER_BLOCK_MAX = 4;
    public const int NET_DATA_SERVER_BLOCK_MAX = 1024;
    public const int DEFAULT_BLOCK_SIZE = 2048;

    /// <summary>
    /// The largest body a received push may announce. Pushes have no block limit of their own, so without a cap a
    /// peer could make the client allocate any amount by writing one header.
    /// </summary>
    public const int MAX_RECEIVE_BODY_SIZE = 16 * 1024 * 1024;

    /// <summary>Longest string body: its byte count travels as a signed 16-bit number.</summary>
    public const int MAX_STRING_BYTES = short.MaxValue;

    private const string OutOfRange = "out of range";

    private static int _global_unique_order;
    private static Queue<NetData> _net_data_pool => _net_data_poolSlot.Value;
    private static readonly HostLocal<Queue<NetData>> _net_data_poolSlot = new(() => new Queue<NetData>());

    private byte[] _buffer;
    private int _valid_size;
    // The body's length, never more than the storage holds (HEAD_LENGTH + _data_size <= _buffer.Length): a read
    // within it is within the storage, so reads check this one bound. A received header's announced length is
    // _write_size; the body then counts only what the storage holds so far, and grows with it.
    private int _data_size;
    private int _read_offset;
    private int _write_size;
    private readonly int _block_size;
    private int _block_count;
    private int _proc;
    private byte _pack_type;
    private byte _proc_type;
    private int _client_oder;
    private int _user_pos;
    private int _cursor;
    private int _head_offset;
    private bool _in_pool;

    // Set while the buffer waits in a socket service's send queue: the queue owns it until it was framed and
    // copied for the socket, and only then gives it back. A release by anyone else meanwhile changes nothing.
    internal bool queuedForSend;

    // The pool this buffer was taken from, so giving it back needs no look-up of the current host's pool.
    private Queue<NetData>? _pool;

    public NetData(int size)
    {
        if (size <= HEAD_LENGTH) throw new ArgumentOutOfRangeException(nameof(size), "a block must hold the header and some body");
        _block_size = size;
        _block_count = 1;
        _buffer = new byte[size];
        _valid_size = size - HEAD_LENGTH;
    }

    private NetData(NetData other)
    {
        _buffer = (byte[])other._buffer.Clone();
        _valid_size = other._valid_size;
        _data_size = other._data_size;
        _read_offset = other._read_offset;
        _write_size = other._write_size;
        _block_size = other._block_size;
        _block_count = other._block_count;
        _proc = other._proc;
        _pack_type = other._pack_type;
        _proc_type = other._proc_type;
        _client_oder = other._client_oder;
        _user_pos = other._user_pos;
        _cursor = other._cursor;
    }

    // ---- pool -------------------------------------------------------------------------------------------------

    /// <summary>A cleared buffer for request or push id <paramref name="proc"/>: the oldest free one, or a new one.</summary>
    public static NetData pop(int proc)
    {
        var pool = _net_data_pool;
        NetData? data = null;
        lock (pool)
        {
            if (pool.TryDequeue(out data)) data._in_pool = false;
        }
        data ??= new NetData(DEFAULT_BLOCK_SIZE);
        data._pool = pool;
        data.initialize();
        data.setProc(proc);
        return data;
    }

    /// <summary>A buffer that grew beyond this many bytes (for one large message) is not kept in the pool.</summary>
    public const int MAX_POOLED_SIZE = 64 * 1024;

    /// <summary>
    /// Gives a buffer back to the pool it was taken from (a buffer made directly goes to the current host's pool).
    /// A buffer already in the pool is refused, so two owners never share one; a buffer waiting in a send queue
    /// stays with the queue, which gives it back once it was sent; a buffer that grew beyond
    /// <see cref="MAX_POOLED_SIZE"/> is let go rather than kept at that size.
    /// </summary>
    public static void push(NetData? data)
    {
        if (data == null || data.queuedForSend) return;
        if (data._buffer.Length > MAX_POOLED_SIZE)
        {
            data._in_pool = true;
            return;
        }
        var pool = data._pool ??= _net_data_pool;
        lock (pool)
        {
            if (data._in_pool)
            {
                Engine.EngineLog.Error("NetData.push: buffer already returned to the pool (proc " + data._proc.ToString(CultureInfo.InvariantCulture) + ")");
                return;
            }
            data._in_pool = true;
            pool.Enqueue(data);
        }
    }

    /// <summary>Number of free buffers in the pool.</summary>
    public static int PoolCount
    {
        get
        {
            var pool = _net_data_pool;
            lock (pool) return pool.Count;
        }
    }

    /// <summary>
    /// Resets positions, header fields and body length. The bytes a previous message left are zeroed, so reading
    /// past the body of a reused buffer gives what a fresh buffer gives, never an older message.
    /// </summary>
    public void initialize()
    {
        var used = HEAD_LENGTH + Math.Max(_data_size, _write_size);
        _buffer.AsSpan(0, Math.Min(used, _buffer.Length)).Clear();
        _valid_size = _buffer.Length - HEAD_LENGTH;
        _data_size = 0;
        _read_offset = 0;
        _write_size = 0;
        _proc = 0;
        _pack_type = 0;
        _proc_type = 0;
        _client_oder = 0;
        _user_pos = 0;
        _cursor = 0;
        _head_offset = 0;
    }

    public NetData Clone() => new(this);

    // ---- room ---------------------------------------------------------------------------------------------------

    private bool IsRefused(long blocks)
    {
        switch (_pack_type)
        {
            case (byte)PackType.PACK_TYPE__PROC:
            case (byte)PackType.PACK_TYPE__ASYNCPROC:
                return _proc_type == (byte)ProcType.PROC_TYPE__USER
                    ? blocks >= NET_DATA_USER_BLOCK_MAX
                    : blocks >= NET_DATA_SERVER_BLOCK_MAX;
            case (byte)PackType.PACK_TYPE__DISPATCH:
            case (byte)PackType.PACK_TYPE__MEM:
                return blocks > int.MaxValue / _block_size;
            default:
                return blocks >= NET_DATA_SERVER_BLOCK_MAX;
        }
    }

    private long BlocksFor(long bodyLength) => (bodyLength + HEAD_LENGTH + _block_size - 1) / _block_size;

    /// <summary>Makes room for a body of <paramref name="needed"/> bytes or throws without changing anything.</summary>
    private void MakeRoom(long needed)
    {
        if (needed < 0) throw new OverflowException(OutOfRange);
        if (needed <= _valid_size) return;
        var blocks = BlocksFor(needed);
        if (IsRefused(blocks)) throw new OverflowException(OutOfRange);
        if (blocks <= _block_count) return;
        Grow(blocks);
    }

    private void Grow(long blocks)
    {
        var count = (int)Math.Max(blocks, Math.Min(2L * _block_count, int.MaxValue / _block_size));
        var storage = new byte[(long)_block_size * count];
        Buffer.BlockCopy(_buffer, 0, storage, 0, _buffer.Length);
        _buffer = storage;
        _block_count = count;
        _valid_size = storage.Length - HEAD_LENGTH;
    }

    private Span<byte> Tail(int width) => _buffer.AsSpan(HEAD_LENGTH + _data_size, width);

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private static void ThrowOutOfRange() => throw new OverflowException(OutOfRange);

    private static ref byte At(byte[] buffer, int index) => ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(buffer), index);

    // A fixed-width value written in place, little-endian. The common case costs one comparison, with the storage's
    // length; growing, and refusing what the pack type does not allow, stay in MakeRoom, which may replace the storage.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Put<T>(T value) where T : unmanaged
    {
        int width = Unsafe.SizeOf<T>();
        int at = _data_size;
        var buffer = _buffer;
        if ((uint)(HEAD_LENGTH + at) + (uint)width > (uint)buffer.Length) buffer = Grown(at, width);
        Unsafe.WriteUnaligned(ref At(buffer, HEAD_LENGTH + at), value);
        _data_size = at + width;
    }

    // The rare path of a write: room for <paramref name="width"/> more bytes at <paramref name="at"/>, or a failure.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private byte[] Grown(int at, int width)
    {
        MakeRoom((long)at + width);
        var buffer = _buffer;
        if ((uint)(HEAD_LENGTH + at) + (uint)width > (uint)buffer.Length) ThrowOutOfRange();
        return buffer;
    }

    // ---- writers ------------------------------------------------------------------------------------------------

    public void writeBool(bool value) => writeByte(value ? (byte)1 : (byte)0);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void writeByte(int value) => Put((byte)value);

    public void writeInt8(int value) => writeByte(value);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void writeShort(int value)
    {
        var v = (short)value;
        Put(BitConverter.IsLittleEndian ? v : BinaryPrimitives.ReverseEndianness(v));
    }

    public void writeInt16(int value) => writeShort(value);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void writeInt(int value) => Put(BitConverter.IsLittleEndian ? value : BinaryPrimitives.ReverseEndianness(value));

    public void writeInt32(int value) => writeInt(value);

    /// <summary>An int64 travels as its decimal text, written as a string.</summary>
    public void writeInt64(long value)
    {
        Span<char> digits = stackalloc char[20];
        value.TryFormat(digits, out var length, default, CultureInfo.InvariantCulture);
        WriteEncoded(digits[..length], ascii: true);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void writeFloat(float value)
    {
        var bits = BitConverter.SingleToInt32Bits(value);
        Put(BitConverter.IsLittleEndian ? bits : BinaryPrimitives.ReverseEndianness(bits));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void writeDouble(double value)
    {
        var bits = BitConverter.DoubleToInt64Bits(value);
        Put(BitConverter.IsLittleEndian ? bits : BinaryPrimitives.ReverseEndianness(bits));
    }

    // The string writes and reads are whole methods, never inlined into their caller: inlined, their encoders would
    // use up the compiler's inlining budget for a caller that writes or reads many fields, which then may or may not
    // inline the fixed-width ones, one compilation to the next.

    /// <summary>A 16-bit byte count then the UTF-8 bytes; nothing is appended when the whole string does not fit.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void writeString(string? value) => WriteEncoded(value, ascii: false);

    /// <summary>As <see cref="writeString"/> with ASCII bytes; characters outside ASCII become "?".</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void writeASCIIString(string? value) => WriteEncoded(value, ascii: true);

    // ASCII text, most of what travels, is narrowed straight into place behind room left for its count: its UTF-8
    // form is the same bytes, one a character. Anything else takes the longer way, out of line.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void WriteEncoded(ReadOnlySpan<char> value, bool ascii)
    {
        int at = HEAD_LENGTH + _data_size;
        var buffer = _buffer;
        int length = value.Length;
        if (length <= MAX_STRING_BYTES && (long)at + sizeof_short + length <= buffer.Length
            && NarrowAscii(value, ref At(buffer, at + sizeof_short)))
        {
            Unsafe.WriteUnaligned(ref At(buffer, at), BitConverter.IsLittleEndian ? (short)length : BinaryPrimitives.ReverseEndianness((short)length));
            _data_size += sizeof_short + length;
            return;
        }
        WriteEncodedOutOfLine(value, ascii);
    }

    // Writes each character as one byte while all are ASCII, eight at a time; false at the first that is not (the
    // bytes written so far are then written over). Short and self-contained, so that it compiles to the same code
    // wherever it is used.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool NarrowAscii(ReadOnlySpan<char> value, ref byte target)
    {
        ref var source = ref Unsafe.As<char, ushort>(ref MemoryMarshal.GetReference(value));
        int length = value.Length, i = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            for (; i <= length - 8; i += 8)
            {
                var chars = Vector128.LoadUnsafe(ref source, (nuint)i);
                if (!Vector128.EqualsAll(chars & Vector128.Create((ushort)0xFF80), Vector128<ushort>.Zero)) return false;
                Unsafe.WriteUnaligned(ref Unsafe.Add(ref target, i), Vector128.Narrow(chars, chars).AsUInt64().ToScalar());
            }
        }
        for (; i < length; i++)
        {
            var c = Unsafe.Add(ref source, i);
            if (c > 0x7F) return false;
            Unsafe.Add(ref target, i) = (byte)c;
        }
        return true;
    }

    // Text with other characters, or without room yet. UTF-8 that fits even at three bytes a character is encoded
    // straight into place, in one pass (short text of the basic plane, Chinese names and chat, by hand; lone
    // surrogates replaced, as the UTF-8 encoding does); the rest is measured first, and ASCII text gets "?" for each
    // character outside ASCII.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void WriteEncodedOutOfLine(ReadOnlySpan<char> value, bool ascii)
    {
        int at = HEAD_LENGTH + _data_size;
        var buffer = _buffer;
        if (!ascii && value.Length <= MAX_STRING_BYTES / 3 && (long)at + sizeof_short + 3L * value.Length <= buffer.Length)
        {
            int written = value.Length <= ShortText ? EncodeBasicPlane(value, ref At(buffer, at + sizeof_short)) : -1;
            if (written < 0) written = Encoding.UTF8.GetBytes(value, buffer.AsSpan(at + sizeof_short));
            BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(at), (short)written);
            _data_size += sizeof_short + written;
            return;
        }
        WriteEncodedMeasured(value, ascii);
    }

    // Text up to this many characters is encoded and decoded by hand when all of it lies in the basic plane; longer
    // text, and text with surrogates, takes the UTF-8 encoding, whose set-up then costs little against its work.
    private const int ShortText = 64;

    // The UTF-8 form of text without surrogates, written in one pass (room for three bytes a character is there);
    // -1, and the bytes written so far count for nothing, at the first surrogate.
    private static int EncodeBasicPlane(ReadOnlySpan<char> value, ref byte target)
    {
        int n = 0;
        foreach (char c in value)
        {
            if (c < 0x80)
            {
                Unsafe.Add(ref target, n++) = (byte)c;
            }
            else if (c < 0x800)
            {
                Unsafe.Add(ref target, n) = (byte)(0xC0 | (c >> 6));
                Unsafe.Add(ref target, n + 1) = (byte)(0x80 | (c & 0x3F));
                n += 2;
            }
            else
            {
                if (char.IsSurrogate(c)) return -1;
                Unsafe.Add(ref target, n) = (byte)(0xE0 | (c >> 12));
                Unsafe.Add(ref target, n + 1) = (byte)(0x80 | ((c >> 6) & 0x3F));
                Unsafe.Add(ref target, n + 2) = (byte)(0x80 | (c & 0x3F));
                n += 3;
            }
        }
        return n;
    }

    // Well-formed UTF-8 of one-, two- and three-byte sequences, checked and counted, then decoded straight into the
    // string; null for anything else (four-byte sequences, malformed or overlong ones, encoded surrogates), which the
    // UTF-8 encoding then decodes with its replacements.
    private static string? DecodeBasicPlane(ReadOnlySpan<byte> bytes)
    {
        int n = 0, i = 0, length = bytes.Length;
        ref var b = ref MemoryMarshal.GetReference(bytes);
        while (i < length)
        {
            uint lead = Unsafe.Add(ref b, i);
            if (lead < 0x80)
            {
                i++;
            }
            else if (lead < 0xE0)
            {
                if (lead < 0xC2 || i + 1 >= length || (Unsafe.Add(ref b, i + 1) & 0xC0) != 0x80) return null;
                i += 2;
            }
            else if (lead < 0xF0)
            {
                if (i + 2 >= length) return null;
                uint c1 = Unsafe.Add(ref b, i + 1), c2 = Unsafe.Add(ref b, i + 2);
                if ((c1 & 0xC0) != 0x80 || (c2 & 0xC0) != 0x80) return null;
                uint c = ((lead & 0x0F) << 12) | ((c1 & 0x3F) << 6);
                if (c < 0x800 || c - 0xD800 < 0x800) return null;
                i += 3;
            }
            else
            {
                return null;
            }
            n++;
        }
        return string.Create(n, bytes, static (chars, source) =>
        {
            ref var s = ref MemoryMarshal.GetReference(source);
            int at = 0;
            for (int k = 0; k < chars.Length; k++)
            {
                uint lead = Unsafe.Add(ref s, at);
                if (lead < 0x80)
                {
                    chars[k] = (char)lead;
                    at++;
                }
                else if (lead < 0xE0)
                {
                    chars[k] = (char)(((lead & 0x1F) << 6) | (Unsafe.Add(ref s, at + 1) & 0x3Fu));
                    at += 2;
                }
                else
                {
                    chars[k] = (char)(((lead & 0x0F) << 12) | ((Unsafe.Add(ref s, at + 1) & 0x3Fu) << 6) | (Unsafe.Add(ref s, at + 2) & 0x3Fu));
                    at += 3;
                }
            }
        });
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void WriteEncodedMeasured(ReadOnlySpan<char> value, bool ascii)
    {
        var encoding = ascii ? Encoding.ASCII : Encoding.UTF8;
        var count = encoding.GetByteCount(value);
        if (count > MAX_STRING_BYTES) throw new OverflowException(OutOfRange);
        MakeRoom((long)_data_size + sizeof_short + count);
        BinaryPrimitives.WriteInt16LittleEndian(Tail(sizeof_short), (short)count);
        encoding.GetBytes(value, _buffer.AsSpan(HEAD_LENGTH + _data_size + sizeof_short, count));
        _data_size += sizeof_short + count;
    }

    public void writeBytes(byte[] bytes, int index, int length)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (index < 0 || length < 0 || (long)index + length > bytes.Length) throw new OverflowException(OutOfRange);
        MakeRoom((long)_data_size + length);
        Buffer.BlockCopy(bytes, index, _buffer, HEAD_LENGTH + _data_size, length);
        _data_size += length;
    }

    /// <summary>
    /// Copies <paramref name="length"/> raw bytes from another reader at its read position (advancing it);
    /// 0 copies all that remains of its body.
    /// </summary>
    public void writeBytes(IByteReader source, int length)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (length == 0) length = source.getDataSize() - source.getReadOffset();
        if (length < 0) throw new OverflowException(OutOfRange);
        if (length == 0) return;
        MakeRoom((long)_data_size + length);
        source.readBytes(_buffer, HEAD_LENGTH + _data_size, length);
        _data_size += length;
    }

    public void writeClass<T>(T record) where T : INetDataWriteable
    {
        ArgumentNullException.ThrowIfNull(record);
        record.packToNetData(this);
    }

    // ---- readers ------------------------------------------------------------------------------------------------

    // Every read stops at the body's end: a message that ends early fails its reader instead of handing it the
    // bytes behind the body (zeros, or what a larger message left in a reused buffer).
    private int TakeWithinCapacity(int width)
    {
        if (_read_offset < 0 || (long)_read_offset + width > _data_size) throw new OverflowException(OutOfRange);
        var at = HEAD_LENGTH + _read_offset;
        _read_offset += width;
        return at;
    }

    // A fixed-width value read in place after one check, with the body's end (which lies within the storage).
    // What fails leaves the read position where it was.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private T Get<T>() where T : unmanaged
    {
        int width = Unsafe.SizeOf<T>();
        int at = _read_offset;
        if ((ulong)(uint)at + (uint)width > (uint)_data_size) ThrowOutOfRange();
        _read_offset = at + width;
        return Unsafe.ReadUnaligned<T>(ref At(_buffer, HEAD_LENGTH + at));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool readBool() => Get<byte>() != 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public byte readByte() => Get<byte>();

    public byte readInt8() => readByte();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public short readShort()
    {
        var v = Get<short>();
        return BitConverter.IsLittleEndian ? v : BinaryPrimitives.ReverseEndianness(v);
    }

    public short readInt16() => readShort();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int readInt()
    {
        var v = Get<int>();
        return BitConverter.IsLittleEndian ? v : BinaryPrimitives.ReverseEndianness(v);
    }

    public int readInt32() => readInt();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float readFloat()
    {
        var v = Get<int>();
        return BitConverter.Int32BitsToSingle(BitConverter.IsLittleEndian ? v : BinaryPrimitives.ReverseEndianness(v));
    }

    public float readFloat32() => readFloat();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double readDouble()
    {
        var v = Get<long>();
        return BitConverter.Int64BitsToDouble(BitConverter.IsLittleEndian ? v : BinaryPrimitives.ReverseEndianness(v));
    }

    public double readFloat64() => readDouble();

    // Bytes that are all ASCII, most of what travels, are their own UTF-16 code units, so they are widened one for
    // one (Latin-1 maps every byte below 0x80 to the same character); for a short name that costs a third of the
    // general decoder's set-up. Anything else is decoded out of line.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public string readString()
    {
        var bytes = TakeString();
        return IsAscii(bytes) ? Encoding.Latin1.GetString(bytes) : DecodeOutOfLine(bytes, Encoding.UTF8);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    public string readASCIIString()
    {
        var bytes = TakeString();
        return IsAscii(bytes) ? Encoding.Latin1.GetString(bytes) : DecodeOutOfLine(bytes, Encoding.ASCII);
    }

    // A name of 4 to 16 bytes is checked with two overlapping reads of 4 or 8 bytes, without a call.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsAscii(ReadOnlySpan<byte> bytes)
    {
        ref var first = ref MemoryMarshal.GetReference(bytes);
        int length = bytes.Length;
        if (length >= 8 && length <= 16)
            return ((Unsafe.ReadUnaligned<ulong>(ref first) | Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref first, length - 8))) & 0x8080808080808080UL) == 0;
        if (length >= 4 && length < 8)
            return ((Unsafe.ReadUnaligned<uint>(ref first) | Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref first, length - 4))) & 0x80808080U) == 0;
        return Ascii.IsValid(bytes);
    }

    // UTF-8 replaces a malformed sequence with U+FFFD, ASCII each byte above 0x7F with "?". Short UTF-8 text of the
    // basic plane (Chinese names and chat) is decoded by hand, without the encoding's set-up.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string DecodeOutOfLine(ReadOnlySpan<byte> bytes, Encoding encoding)
    {
        if (bytes.Length <= ShortText * 3 && ReferenceEquals(encoding, Encoding.UTF8) && DecodeBasicPlane(bytes) is { } text) return text;
        return encoding.GetString(bytes);
    }

    // A string's bytes, in place, behind their 16-bit count; the read position moves past them only when they are
    // all within the body (a negative count never is).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ReadOnlySpan<byte> TakeString()
    {
        int count = readShort();
        int at = _read_offset;
        if ((ulong)(uint)at + (uint)count > (uint)_data_size) ThrowStringOutOfRange();
        _read_offset = at + count;
        return MemoryMarshal.CreateReadOnlySpan(ref At(_buffer, HEAD_LENGTH + at), count);
    }

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void ThrowStringOutOfRange()
    {
        _read_offset -= sizeof_short;
        ThrowOutOfRange();
    }

    /// <summary>Reads the decimal text of an int64; an empty text is 0. A text that is no number fails and reads nothing.</summary>
    public long readInt64()
    {
        var start = _read_offset;
        var text = readString();
        if (text.Length == 0) return 0;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            _read_offset = start;
            throw new FormatException("not an int64: \"" + text + "\"");
        }
        return value;
    }

    /// <summary>Copies raw body bytes into <paramref name="target"/> at <paramref name="offset"/>; 0 copies the rest of the body.</summary>
    public void readBytes(byte[] target, int offset, int length)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (length == 0) length = _data_size - _read_offset;
        if (length < 0 || offset < 0 || (long)offset + length > target.Length) throw new OverflowException(OutOfRange);
        var at = TakeWithinCapacity(length);
        Buffer.BlockCopy(_buffer, at, target, offset, length);
    }

    public T readClass<T>() where T : INetDataReadable, new()
    {
        var record = new T();
        record.unpackFromNetData(this);
        return record;
    }

    // ---- header -------------------------------------------------------------------------------------------------

    /// <summary>Writes the header from the fields; a request without a client order gets its number here.</summary>
    public void makeHead()
    {
        var head = _buffer.AsSpan(0, HEAD_LENGTH);
        head[0] = _pack_type;
        head[1] = _proc_type;
        BinaryPrimitives.WriteInt32LittleEndian(head.Slice(2, 4), _proc);
        BinaryPrimitives.WriteInt32LittleEndian(head.Slice(6, 4), getClientOder());
        BinaryPrimitives.WriteInt32LittleEndian(head.Slice(10, 4), _user_pos);
        BinaryPrimitives.WriteInt32LittleEndian(head.Slice(14, 4), _data_size);
    }

    /// <summary>
    /// Reads the 18 header bytes into the fields and records the announced body length (<see cref="getWriteSize"/>);
    /// the body (<see cref="getDataSize"/>) is the part of it the storage holds, which is all of it once it arrived.
    /// A body length that is negative or larger than its pack type allows fails with "out of range" and leaves the
    /// buffer unchanged.
    /// </summary>
    public void parseHead()
    {
        var head = _buffer.AsSpan(0, HEAD_LENGTH);
        var packType = head[0];
        var procType = head[1];
        var bodyLength = BinaryPrimitives.ReadInt32LittleEndian(head.Slice(14, 4));
        var savedPack = _pack_type;
        var savedProcType = _proc_type;
        _pack_type = packType;
        _proc_type = procType;
        try
        {
            setWriteSize(bodyLength);
        }
        catch
        {
            _pack_type = savedPack;
            _proc_type = savedProcType;
            throw;
        }
        _proc = BinaryPrimitives.ReadInt32LittleEndian(head.Slice(2, 4));
        _client_oder = BinaryPrimitives.ReadInt32LittleEndian(head.Slice(6, 4));
        _user_pos = BinaryPrimitives.ReadInt32LittleEndian(head.Slice(10, 4));
        _data_size = Math.Min(bodyLength, _valid_size);
    }

    /// <summary>The buffer's client order; 0 is replaced by the next number of the process first.</summary>
    public int getClientOder()
    {
        if (_client_oder == 0) _client_oder = Interlocked.Increment(ref _global_unique_order);
        return _client_oder;
    }

    public void setClientOder(int order) => _client_oder = order;

    /// <summary>The last client order handed out in this process: the requests made after a moment have greater ones.</summary>
    public static int LastClientOrder => Volatile.Read(ref _global_unique_order);

    /// <summary>
    /// Records the body length a received header announced. The pack type's limit applies whatever the buffer's
    /// present capacity, and pushes are capped at <see cref="MAX_RECEIVE_BODY_SIZE"/>. No room is made here: the
    /// buffer grows as the body's bytes arrive (<see cref="receiveSpace"/>), so a header alone allocates nothing.
    /// </summary>
    public void setWriteSize(int size)
    {
        if (size < 0) throw new OverflowException(OutOfRange);
        if (size > MAX_RECEIVE_BODY_SIZE) throw new OverflowException(OutOfRange);
        if (IsRefused(BlocksFor(size))) throw new OverflowException(OutOfRange);
        _write_size = size;
    }

    /// <summary>
    /// Where the next received body bytes go (at the receive cursor), at most what the announced body still lacks.
    /// When the buffer is full it first doubles, never past the announced length, so its size follows the bytes that
    /// arrived rather than what the header promised.
    /// </summary>
    public Memory<byte> receiveSpace()
    {
        var missing = _write_size - _cursor;
        if (missing <= 0) return Memory<byte>.Empty;
        if (_cursor >= _valid_size)
        {
            var blocks = Math.Min(2L * _block_count, BlocksFor(_write_size));
            var storage = new byte[(long)_block_size * blocks];
            Buffer.BlockCopy(_buffer, 0, storage, 0, HEAD_LENGTH + _cursor);
            _buffer = storage;
            _block_count = (int)blocks;
            _valid_size = storage.Length - HEAD_LENGTH;
            _data_size = Math.Min(_write_size, _valid_size);
        }
        return _buffer.AsMemory(HEAD_LENGTH + _cursor, Math.Min(missing, _valid_size - _cursor));
    }

    /// <summary>Moves the read position; an offset outside the body capacity fails and leaves it where it was.</summary>
    public void setReadOffset(int offset)
    {
        if (offset < 0 || offset > _valid_size) throw new OverflowException(OutOfRange);
        _read_offset = offset;
    }

    public void resetReadOffset() => _read_offset = 0;

    public void addCursor(int count) => _cursor += count;

    public void addHeadOffset(int count) => _head_offset += count;

    public int getBufferSize() => HEAD_LENGTH + _data_size;

    /// <summary>
    /// Puts <paramref name="sign"/> as a string in front of the body. When the signed body does not fit, nothing
    /// changes and it fails with "out of range".
    /// </summary>
    public void insertProcSign(string sign)
    {
        var count = Encoding.UTF8.GetByteCount(sign ?? "");
        if (count > MAX_STRING_BYTES) throw new OverflowException(OutOfRange);
        var body = _data_size;
        long needed = (long)sizeof_short + count + body;
        var blocks = BlocksFor(needed);
        if (needed > _valid_size && IsRefused(blocks)) throw new OverflowException(OutOfRange);

        var newCount = blocks <= _block_count ? _block_count : (int)Math.Max(blocks, 2L * _block_count);
        var storage = new byte[(long)_block_size * newCount];
        BinaryPrimitives.WriteInt16LittleEndian(storage.AsSpan(HEAD_LENGTH, sizeof_short), (short)count);
        Encoding.UTF8.GetBytes(sign ?? "", storage.AsSpan(HEAD_LENGTH + sizeof_short, count));
        Buffer.BlockCopy(_buffer, HEAD_LENGTH, storage, HEAD_LENGTH + sizeof_short + count, body);
        _buffer = storage;
        _block_count = newCount;
        _valid_size = storage.Length - HEAD_LENGTH;
        _data_size = (int)needed;
    }

    // ---- plain accessors ----------------------------------------------------------------------------------------

    public byte[] getBuffer() => _buffer;
    public byte[] getData() => _buffer;
    public int getProc() => _proc;
    public void setProc(int proc) => _proc = proc;
    public byte getProcType() => _proc_type;
    public void setProcType(byte type) => _proc_type = type;
    public void setProcType(ProcType type) => _proc_type = (byte)type;
    public byte getPackType() => _pack_type;
    public void setPackType(byte type) => _pack_type = type;
    public void setPackType(PackType type) => _pack_type = (byte)type;
    public int getUserPos() => _user_pos;
    public void setUserPos(int pos) => _user_pos = pos;
    public int getDataSize() => _data_size;
    public int getValidSize() => _valid_size;
    public int getWriteSize() => _write_size;
    public int getReadOffset() => _read_offset;
    public int getCursor() => _cursor;
    public int getHeadOffset() => _head_offset;
    public int getBlockCount() => _block_count;
}
