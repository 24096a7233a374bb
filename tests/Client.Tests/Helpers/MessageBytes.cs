using System.Buffers.Binary;
using System.Text;
using Client.Tests.Heroes;
using Orvane;

namespace Client.Tests.Helpers;

/// <summary>
/// Message bytes laid out by hand, field by field, as the protocol writes them: int32 little-endian, bytes, strings
/// as a 16-bit byte count and UTF-8, 64-bit numbers as decimal text.
/// </summary>
internal sealed class MessageBytes
{
    private readonly List<byte> _b = [];

    public MessageBytes I(params int[] values)
    {
        foreach (var v in values)
        {
            var s = new byte[4];
            BinaryPrimitives.WriteInt32LittleEndian(s, v);
            _b.AddRange(s);
        }
        return this;
    }

    public MessageBytes B(params byte[] values) { _b.AddRange(values); return this; }

    public MessageBytes S(string text)
    {
        var u = Encoding.UTF8.GetBytes(text);
        var n = new byte[2];
        BinaryPrimitives.WriteInt16LittleEndian(n, (short)u.Length);
        _b.AddRange(n);
        _b.AddRange(u);
        return this;
    }

    public MessageBytes L(long value) => S(value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public int Count => _b.Count;

    public byte[] ToArray() => [.. _b];

    public NetData Net(int proc = 0) => HeroBytes.Net(ToArray(), proc);
}
