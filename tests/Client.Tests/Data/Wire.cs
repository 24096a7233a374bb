/*
 * Assembles little-endian message bodies for tests by appending to one growing byte list. The
 * append methods return the same instance, so calls chain in the order the fields travel. No field
 * is tagged or padded, so a reader must take the fields in that order and with the same widths.
 * ToArray gives a copy of the raw body, and Net puts that copy into a NetData for code that reads
 * messages.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using Orvane;

namespace Client.Tests.Data;

/// <summary>Builds message bodies byte by byte, little-endian, independently of the message buffer's writers.</summary>
public sealed class Wire
{
    private readonly List<byte> _bytes = new();

    public int Length => _bytes.Count;

    public Wire I8(int value)
    {
        // In the default unchecked context the cast keeps the low 8 bits, so -1 goes out as 0xFF.
        _bytes.Add((byte)value);
        return this;
    }

    public Wire Bool(bool value) => I8(value ? 1 : 0);

    public Wire I32(params int[] values)
    {
        Span<byte> b = stackalloc byte[4];
        foreach (var v in values)
        {
            BinaryPrimitives.WriteInt32LittleEndian(b, v);
            _bytes.AddRange(b.ToArray());
        }
        return this;
    }

    public Wire F32(float value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(b, value);
        _bytes.AddRange(b.ToArray());
        return this;
    }

    public Wire F64(params double[] values)
    {
        Span<byte> b = stackalloc byte[8];
        foreach (var v in values)
        {
            BinaryPrimitives.WriteDoubleLittleEndian(b, v);
            _bytes.AddRange(b.ToArray());
        }
        return this;
    }

    public Wire Str(string text)
    {
        var utf8 = Encoding.UTF8.GetBytes(text);
        Span<byte> b = stackalloc byte[2];
        // The prefix counts UTF-8 bytes, not characters: "é" gives 02 00 C3 A9. The count must fit
        // a short, so at most 32767.
        BinaryPrimitives.WriteInt16LittleEndian(b, (short)utf8.Length);
        _bytes.AddRange(b.ToArray());
        _bytes.AddRange(utf8);
        return this;
    }

    /// <summary>An int64 as it travels: its decimal text as a string.</summary>
    public Wire I64(long value) => Str(value.ToString(CultureInfo.InvariantCulture));

    public Wire Bytes(Wire other)
    {
        _bytes.AddRange(other._bytes);
        return this;
    }

    public byte[] ToArray() => _bytes.ToArray();

    /// <summary>A message holding these bytes as its body, read from the start.</summary>
    public NetData Net(int proc = 0)
    {
        var data = new NetData(NetData.DEFAULT_BLOCK_SIZE);
        data.setProc(proc);
        var bytes = ToArray();
        if (bytes.Length > 0) data.writeBytes(bytes, 0, bytes.Length);
        return data;
    }
}
