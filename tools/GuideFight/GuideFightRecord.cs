using System.Buffers.Binary;
using System.Text;
using System.Text.Json.Nodes;

namespace Tools.GuideFight;

/// <summary>
/// The recorded fight in the layout of a fight history reply: int32 fight id, int32 0, int32 round count, int32
/// seconds left, the set-up text, one text per round, a byte 1 and the end text. Integers are little-endian and a
/// text is its UTF-8 byte count as a signed 16-bit integer and the bytes.
/// </summary>
public static class GuideFightRecord
{
    public static byte[] Encode(JsonNode sample)
    {
        var o = new MemoryStream();
        void Int(int v)
        {
            Span<byte> b = stackalloc byte[4];
            BinaryPrimitives.WriteInt32LittleEndian(b, v);
            o.Write(b);
        }
        void Text(JsonNode? node)
        {
            var bytes = Encoding.UTF8.GetBytes(node!.ToJsonString());
            if (bytes.Length > short.MaxValue) throw new InvalidDataException("a text of the record is longer than 32767 bytes");
            Span<byte> b = stackalloc byte[2];
            BinaryPrimitives.WriteInt16LittleEndian(b, (short)bytes.Length);
            o.Write(b);
            o.Write(bytes);
        }
        var rounds = sample["rounds"]!.AsArray();
        Int(sample["fid"]!.GetValue<int>());
        Int(0);
        Int(rounds.Count);
        Int(sample["seconds_left"]!.GetValue<int>());
        Text(sample["setup"]);
        foreach (var r in rounds) Text(r);
        o.WriteByte(1);
        Text(sample["end"]);
        return o.ToArray();
    }
}
