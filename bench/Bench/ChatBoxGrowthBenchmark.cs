using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// What a chat line keeps once it has scrolled out of sight: 8,000 lines added below the 2,000 of
/// <see cref="ChatBoxBenchmark"/>'s box, a frame every ten lines, and the managed memory kept after a full collection,
/// before and after, divided by the lines. The cleanup writes it ("KB a line"). Run it once, in process:
/// <c>--inProcess --strategy Monitoring --iterationCount 1 --warmupCount 0 --invocationCount 1</c>.
/// </summary>
public class ChatBoxGrowthBenchmark
{
    private const int Added = 8000;
    private ChatBoxBenchmark _box = null!;
    private double _kbALine;

    [GlobalSetup]
    public void Setup()
    {
        _box = new ChatBoxBenchmark();
        _box.Setup();
    }

    [Benchmark]
    public void EightThousandLines()
    {
        var host = _box.Host;
        host.Host.MakeCurrent();
        long before = GC.GetTotalMemory(true);
        for (int i = 0; i < Added; i++)
        {
            _box.AddLine();
            if (i % 10 == 9) host.Step();
        }
        host.Step();
        long after = GC.GetTotalMemory(true);
        _kbALine = (after - before) / 1024.0 / Added;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine(FormattableString.Invariant($"// chat box: {_kbALine:F2} KB a line kept, {Added:N0} lines added below {ChatBoxBenchmark.Lines:N0}"));
        _box.Cleanup();
    }
}
