using System.Buffers.Binary;
using System.Text;
using BenchmarkDotNet.Attributes;
using Orvane;

namespace Bench;

/// <summary>
/// Writing and reading a typical push of 50 mixed fields (int32, int16, byte, double, short string, ten of each)
/// through the pooled message buffer, against a plain BinaryPrimitives loop over the same bytes.
/// </summary>
[MemoryDiagnoser]
public class MessageBufferBenchmark
{
    private const int Rounds = 10;
    private const string Name = "Zhao Yun";
    private readonly byte[] _plain = new byte[4096];

    [GlobalSetup]
    public void Setup()
    {
        // Warm the pool so the measured runs reuse a buffer.
        NetData.push(NetData.pop(0));
    }

    [Benchmark]
    public long NetDataWriteRead()
    {
        var d = NetData.pop(100373);
        d.setPackType(PackType.PACK_TYPE__DISPATCH);
        for (var i = 0; i < Rounds; i++)
        {
            d.writeInt(i * 1000);
            d.writeShort(i);
            d.writeByte(i);
            d.writeDouble(i * 0.5);
            d.writeString(Name);
        }
        d.makeHead();
        long sum = 0;
        for (var i = 0; i < Rounds; i++)
        {
            sum += d.readInt();
            sum += d.readShort();
            sum += d.readByte();
            sum += (long)d.readDouble();
            sum += d.readString().Length;
        }
        NetData.push(d);
        return sum;
    }

    [Benchmark(Baseline = true)]
    public long BinaryPrimitivesLoop()
    {
        var span = _plain.AsSpan();
        var at = 18;
        for (var i = 0; i < Rounds; i++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(span[at..], i * 1000); at += 4;
            BinaryPrimitives.WriteInt16LittleEndian(span[at..], (short)i); at += 2;
            span[at] = (byte)i; at += 1;
            BinaryPrimitives.WriteDoubleLittleEndian(span[at..], i * 0.5); at += 8;
            var n = Encoding.UTF8.GetBytes(Name, span[(at + 2)..]);
            BinaryPrimitives.WriteInt16LittleEndian(span[at..], (short)n); at += 2 + n;
        }
        span[0] = 3;
        BinaryPrimitives.WriteInt32LittleEndian(span[2..], 100373);
        BinaryPrimitives.WriteInt32LittleEndian(span[14..], at - 18);
        long sum = 0;
        var r = 18;
        for (var i = 0; i < Rounds; i++)
        {
            sum += BinaryPrimitives.ReadInt32LittleEndian(span[r..]); r += 4;
            sum += BinaryPrimitives.ReadInt16LittleEndian(span[r..]); r += 2;
            sum += span[r]; r += 1;
            sum += (long)BinaryPrimitives.ReadDoubleLittleEndian(span[r..]); r += 8;
            var n = BinaryPrimitives.ReadInt16LittleEndian(span[r..]); r += 2;
            sum += Encoding.UTF8.GetString(span.Slice(r, n)).Length; r += n;
        }
        return sum;
    }
}
