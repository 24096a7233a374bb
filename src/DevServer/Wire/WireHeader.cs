using System.Buffers.Binary;

namespace DevServer.Wire;

/// <summary>The 18-byte header in front of every message, both directions, little-endian.</summary>
public readonly record struct WireHeader(byte PackType, byte ProcType, int Proc, int ClientOrder, int UserPos, int BodyLength)
{
    public const int Size = 18;

    /// <summary>Largest body a client request may carry: three 2048-byte blocks less the header.</summary>
    public const int MaxRequestBody = 3 * 2048 - Size;

    public void Write(Span<byte> target)
    {
        if (target.Length < Size) throw new ArgumentException("header needs 18 bytes", nameof(target));
        target[0] = PackType;
        target[1] = ProcType;
        BinaryPrimitives.WriteInt32LittleEndian(target[2..], Proc);
        BinaryPrimitives.WriteInt32LittleEndian(target[6..], ClientOrder);
        BinaryPrimitives.WriteInt32LittleEndian(target[10..], UserPos);
        BinaryPrimitives.WriteInt32LittleEndian(target[14..], BodyLength);
    }

    public static WireHeader Read(ReadOnlySpan<byte> source)
    {
        if (source.Length < Size) throw new WireFormatException("header shorter than 18 bytes");
        return new WireHeader(
            source[0],
            source[1],
            BinaryPrimitives.ReadInt32LittleEndian(source[2..]),
            BinaryPrimitives.ReadInt32LittleEndian(source[6..]),
            BinaryPrimitives.ReadInt32LittleEndian(source[10..]),
            BinaryPrimitives.ReadInt32LittleEndian(source[14..]));
    }

    /// <summary>Header and body as one message; the header's body length is taken from the body.</summary>
    public static byte[] Frame(WireHeader header, ReadOnlySpan<byte> body)
    {
        var bytes = new byte[Size + body.Length];
        (header with { BodyLength = body.Length }).Write(bytes);
        body.CopyTo(bytes.AsSpan(Size));
        return bytes;
    }

    /// <summary>A server push: pack type 3, client order 0.</summary>
    public static byte[] Push(int proc, ReadOnlySpan<byte> body) =>
        Frame(new WireHeader(Wire.PackType.Dispatch, 0, proc, 0, 0, 0), body);

    /// <summary>A reply to a request: pack type 2, the request's id, client order and user position, then the result byte and body.</summary>
    public static byte[] Reply(WireHeader request, byte result, ReadOnlySpan<byte> body)
    {
        var full = new byte[1 + body.Length];
        full[0] = result;
        body.CopyTo(full.AsSpan(1));
        return Frame(new WireHeader(Wire.PackType.ProcReply, 0, request.Proc, request.ClientOrder, request.UserPos, 0), full);
    }
}
