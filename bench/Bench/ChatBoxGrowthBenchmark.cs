using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// What a chat line keeps once it has scrolled out of sight: 8,000 lines added below the 2,000 of
/// <see cref="ChatBoxBenchmark"/>'s box, a frame every ten lines, and the managed memory kept after a full collection,
/// before and after, divided by the lines, and what the first and the last hundred frames cost (ten lines added and
/// the frame). The cleanup writes both ("KB a line", "a frame of ten new lines"). Run it once, in process:
/// <c>--inProcess --strategy Monitoring --iterationCount 1 --warmupCount 0 --invocationCount 1</c>.
/// </summary>
public class ChatBoxGrowthBenchmark
{
    private const int Added = 8000;
    private ChatBoxBenchmark _box = null!;
    private double _kbALine;
    // The first and the last frames of ten lines each (lines added and the frame), in milliseconds a frame.
    private const int Frames = 100;
    private double _firstFrames, _lastFrames;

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
        var clock = new System.Diagnostics.Stopwatch();
        for (int i = 0; i < Added; i++)
        {
            if (i == Frames * 10) _firstFrames = clock.Elapsed.TotalMilliseconds / Frames;
            if (i == Added - Frames * 10) clock.Restart();
            clock.Start();
            _box.AddLine();
            if (i % 10 == 9) host.Step();
            clock.Stop();
        }
        _lastFrames = clock.Elapsed.TotalMilliseconds / Frames;
        host.Step();
        long after = GC.GetTotalMemory(true);
        _kbALine = (after - before) / 1024.0 / Added;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine(FormattableString.Invariant($"// chat box: {_kbALine:F2} KB a line kept, {Added:N0} lines added below {ChatBoxBenchmark.Lines:N0}"));
        Console.WriteLine(FormattableString.Invariant($"// chat box: a frame of ten new lines {_firstFrames:F2} ms above {ChatBoxBenchmark.Lines:N0} lines, {_lastFrames:F2} ms above {ChatBoxBenchmark.Lines + Added - Frames * 10:N0}"));
        _box.Cleanup();
    }
}
