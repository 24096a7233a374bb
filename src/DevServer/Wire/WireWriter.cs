/*
 * Builds a message body field by field in a buffer that grows as needed. Each write reserves its
 * bytes through Span, which also moves the length on, then fills them. Fields go out without tags
 * or padding, so a reader must take them in the same order and with the same types.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text;

using Game.Wire;

namespace DevServer.Wire;

/// <summary>Writes a message body: little-endian values, strings as a 16-bit byte count and UTF-8, 64-bit integers as decimal text.</summary>
public sealed class WireWriter : IWireWriter
{
    private byte[] _buffer = new byte[256];
    /// <summary>
    /// Bytes written so far; what lies past it in the buffer is spare room, which ToArray leaves
    /// out.
    /// </summary>
    private int _length;

    public int Length => _length;

    /// <summary>Writes a message record's fields (a record of the protocol's declarations, <see cref="WireRecordAttribute"/>).</summary>
    public WireWriter Write<T>(T record) where T : IWireFields
    {
        record.WriteWire(this);
        return this;
    }

    public WireWriter WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public WireWriter WriteByte(byte value)
    {
        Span(1)[0] = value;
        return this;
    }

    public WireWriter WriteShort(short value)
    {
        BinaryPrimitives.WriteInt16LittleEndian(Span(2), value);
        return this;
    }

    public WireWriter WriteInt(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(Span(4), value);
        return this;
    }

    public WireWriter WriteFloat(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(Span(4), value);
        return this;
    }

    public WireWriter WriteDouble(double value)
    {
        BinaryPrimitives.WriteDoubleLittleEndian(Span(8), value);
        return this;
    }

    /// <summary>
    /// For example, -12 takes five bytes: the count 3 as a short, then three characters.
    /// </summary>
    public WireWriter WriteInt64(long value) => WriteString(value.ToString(CultureInfo.InvariantCulture));

    public WireWriter WriteString(string value)
    {
        var bytes = Encoding.UTF8.GetBytes(value);
        // Counts encoded bytes, not characters, and runs before anything is written, so a refused
        // string leaves the body unchanged.
        if (bytes.Length > short.MaxValue) throw new WireFormatException("string longer than 32767 bytes");
        WriteShort((short)bytes.Length);
        return WriteBytes(bytes);
    }

    public WireWriter WriteBytes(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(Span(bytes.Length));
        return this;
    }

    /// <summary>
    /// The interface's writes return nothing, so these forward to the chaining methods and drop the
    /// result.
    /// </summary>
    void IWireWriter.WriteBool(bool value) => WriteBool(value);
    void IWireWriter.WriteByte(byte value) => WriteByte(value);
    void IWireWriter.WriteShort(short value) => WriteShort(value);
    void IWireWriter.WriteInt(int value) => WriteInt(value);
    void IWireWriter.WriteInt64(long value) => WriteInt64(value);
    void IWireWriter.WriteFloat(float value) => WriteFloat(value);
    void IWireWriter.WriteDouble(double value) => WriteDouble(value);
    void IWireWriter.WriteString(string value) => WriteString(value);

    public byte[] ToArray() => _buffer.AsSpan(0, _length).ToArray();

    /// <summary>
    /// Fill the returned span before reserving again: a later resize moves the body to a new array
    /// and leaves this span on the old one.
    /// </summary>
    private Span<byte> Span(int width)
    {
        // Doubles, or takes the exact need when that is larger: 300 bytes at length 250 of 256
        // give max(512, 550) = 550.
        if (_length + width > _buffer.Length)
            Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + width));
        var span = _buffer.AsSpan(_length, width);
        _length += width;
        return span;
    }
}
