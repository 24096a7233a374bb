using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Text;
using BenchmarkDotNet.Attributes;
using Orvane;

namespace Bench;

/// <summary>
/// Writing and reading a typical push of 50 mixed fields (int32, int16, byte, double, short string, ten of each;
/// the strings a Latin name or a Chinese one, <see cref="Text"/>) through the message buffer, against a plain BinaryPrimitives loop over the same bytes. Both sides get their storage
/// outside the measured part (the loop one array, the buffer one buffer it starts again on), write the whole 18-byte
/// header with a fresh client order, and the setup checks that both give the same bytes. The pooled round trip
/// (taking a buffer from the pool and giving it back around the same work) is measured beside them.
/// On a busy machine other processes only ever add time, so the minimum and median columns say more than the mean;
/// the machine also slows memory-bound work for spells of milliseconds to seconds, which may fall on one side's run
/// and not the other's, so one run's ratio of means swings with them.
/// </summary>
[MemoryDiagnoser]
[MinColumn]
[MedianColumn]
public class MessageBufferBenchmark
{
    private const int Rounds = 10;
    private const int Proc = 100373;

    /// <summary>The push's strings: a Latin name (ASCII) or a Chinese one (three UTF-8 bytes a character).</summary>
    [Params("Zhao Yun", "常山赵子龙")]
    public string Text { get; set; } = "Zhao Yun";

    private static string Name = "Zhao Yun";
    private readonly byte[] _plain = new byte[4096];
    private int _order;
    private NetData _held = null!;

    [GlobalSetup]
    public void Setup()
    {
        Name = Text;
        // Warm the pool so the measured runs reuse a buffer.
        NetData.push(NetData.pop(0));

        var d = Write();
        var message = d.getBuffer().AsSpan(0, d.getBufferSize()).ToArray();
        var sum = Read(d);
        NetData.push(d);
        if (BinaryPrimitivesLoop() != sum) throw new InvalidOperationException("the two sides read different values");
        var plain = _plain.AsSpan(0, message.Length).ToArray();
        // Each message has its own client order; every other byte must agree.
        plain.AsSpan(6, 4).CopyTo(message.AsSpan(6, 4));
        if (!plain.AsSpan().SequenceEqual(message)) throw new InvalidOperationException("the two sides wrote different bytes");
        _held = NetData.pop(0);
        if (NetDataWriteRead() != sum) throw new InvalidOperationException("a reused buffer read different values");
    }

    [GlobalCleanup]
    public void Cleanup() => NetData.push(_held);

    [Benchmark]
    public long NetDataWriteRead()
    {
        var d = _held;
        d.initialize();
        Write(d);
        return Read(d);
    }

    [Benchmark]
    public long NetDataPooledWriteRead()
    {
        var d = Write();
        var sum = Read(d);
        NetData.push(d);
        return sum;
    }

    [Benchmark]
    public int PoolRoundTrip()
    {
        var d = NetData.pop(Proc);
        NetData.push(d);
        return d.getProc();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static NetData Write() => Write(NetData.pop(0));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static NetData Write(NetData d)
    {
        d.setProc(Proc);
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
        return d;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static long Read(NetData d)
    {
        long sum = 0;
        for (var i = 0; i < Rounds; i++)
        {
            sum += d.readInt();
            sum += d.readShort();
            sum += d.readByte();
            sum += (long)d.readDouble();
            sum += d.readString().Length;
        }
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
        span[0] = (byte)PackType.PACK_TYPE__DISPATCH;
        span[1] = 0;
        BinaryPrimitives.WriteInt32LittleEndian(span[2..], Proc);
        BinaryPrimitives.WriteInt32LittleEndian(span[6..], ++_order);
        BinaryPrimitives.WriteInt32LittleEndian(span[10..], 0);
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
