using System.Buffers.Binary;
using System.Globalization;
using System.Text;

using Game.Wire;

namespace DevServer.Wire;

/// <summary>Reads a message body strictly: every read that would pass the body's end fails.</summary>
public sealed class WireReader(byte[] body) : IWireReader
{
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);
    private int _offset;

    public int Offset => _offset;
    public int Remaining => body.Length - _offset;

    public bool HasMore => Remaining > 0;

    /// <summary>Reads a message record's fields (a record of the protocol's declarations, <see cref="WireRecordAttribute"/>).</summary>
    public T Read<T>() where T : IWireFields, new()
    {
        var record = new T();
        try
        {
            record.ReadWire(this);
        }
        catch (InvalidDataException e)
        {
            // A record's own check (a negative count) refuses the body as a read past its end does.
            throw new WireFormatException(e.Message);
        }
        return record;
    }

    public bool ReadBool() => ReadByte() != 0;

    public byte ReadByte() => Take(1)[0];

    public short ReadShort() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));

    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    /// <summary>The next int32 without moving past it (a kind that says which record the body holds); fails as a read would.</summary>
    public int PeekInt()
    {
        var value = ReadInt();
        _offset -= 4;
        return value;
    }

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    public string ReadString()
    {
        var start = _offset;
        var count = ReadShort();
        if (count < 0)
        {
            _offset = start;
            throw new WireFormatException("negative string length");
        }
        if (count > Remaining)
        {
            _offset = start;
            throw new WireFormatException("string passes the end of the body");
        }
        try
        {
            return StrictUtf8.GetString(Take(count));
        }
        catch (DecoderFallbackException)
        {
            _offset = start;
            throw new WireFormatException("string is not UTF-8");
        }
    }

    public long ReadInt64()
    {
        var start = _offset;
        var text = ReadString();
        if (text.Length == 0) return 0;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            _offset = start;
            throw new WireFormatException("64-bit integer text is not a decimal number");
        }
        return value;
    }

    public byte[] ReadBytes(int count) => Take(count).ToArray();

    public byte[] ReadRest() => Take(Remaining).ToArray();

    private ReadOnlySpan<byte> Take(int width)
    {
        if (width < 0 || width > Remaining) throw new WireFormatException("read passes the end of the body");
        var span = body.AsSpan(_offset, width);
        _offset += width;
        return span;
    }
}
