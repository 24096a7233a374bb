using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// <see cref="UiScalingBenchmark"/>'s ratios taken side by side: both grids (2,000 and 8,000 widgets) are set up in
/// one process and each turn runs one frame of every case on both, in turn, so that what the machine does meanwhile
/// (other builds' load, the processor's speed, what they leave in its caches) falls on both sides of each ratio
/// alike; the two sizes take turns at going first. Run one after the other, as BenchmarkDotNet runs the cases of one
/// class, the 8,000-widget frame's mean followed the load of its own minutes (×5.1 in one run, ×2.9 in another). The cleanup writes each ratio of the
/// summed times, with the range of the per-iteration ratios: the whole frame with all on screen, 8,000 / 2,000
/// (drawn, and as the host runs it when the layout pass moved nothing and nothing asks for a drawing);
/// the drawn still frame with 6,000 of 8,000 off screen, 8,000 / 2,000; one label changed against the same frame
/// with the draw list made again from every canvas, at each size. Run it in process with batches:
/// <c>--inProcess --strategy Monitoring --iterationCount 10 --warmupCount 2 --invocationCount 1</c>.
/// </summary>
public class UiScalingSideBySideBenchmark
{
    private const int TurnsAnIteration = 200;

    private readonly UiScalingBenchmark _small = new() { Cells = 400 };
    private readonly UiScalingBenchmark _large = new() { Cells = 1600 };
    private readonly Ratio _whole = new("whole frame, all on screen, 8,000 / 2,000 widgets");
    private readonly Ratio _undrawn = new("whole frame not drawn (the layout pass moving nothing), all on screen, 8,000 / 2,000 widgets");
    private readonly Ratio _offScreen = new("still frame drawn, 6,000 of 8,000 off screen, 8,000 / 2,000 widgets");
    private readonly Ratio _labelSmall = new("one label changed / full rebuild, 2,000 widgets");
    private readonly Ratio _labelLarge = new("one label changed / full rebuild, 8,000 widgets");

    private Func<int> _largeWhole = null!, _smallWhole = null!, _largeStill = null!, _smallStill = null!;
    private Func<int> _largeUndrawn = null!, _smallUndrawn = null!;

    [GlobalSetup]
    public void Setup()
    {
        _small.Setup();
        _large.Setup();
        _largeWhole = _large.FrameAllOnScreen;
        _smallWhole = _small.FrameAllOnScreen;
        _largeUndrawn = _large.FrameAllOnScreenUndrawn;
        _smallUndrawn = _small.FrameAllOnScreenUndrawn;
        _largeStill = _large.StillFrameOnScreenShare;
        _smallStill = _small.StillFrameOnScreenShare;
    }

    [Benchmark]
    public void Turns()
    {
        for (int i = 0; i < TurnsAnIteration; i++)
        {
            // The two sizes take turns at going first, so neither side always runs on what the other left in the
            // caches (the 8,000-widget frame's own host was the last one walked before it, the 2,000 one's was not).
            bool largeFirst = (i & 1) == 0;
            Side(_whole, largeFirst, _largeWhole, _smallWhole);
            Side(_undrawn, largeFirst, _largeUndrawn, _smallUndrawn);
            Side(_offScreen, largeFirst, _largeStill, _smallStill);

            long t0 = Stopwatch.GetTimestamp();
            _small.OneLabelChanged();
            long t1 = Stopwatch.GetTimestamp();
            _small.WholeDrawListRebuilt();
            long t2 = Stopwatch.GetTimestamp();
            _labelSmall.Add(t1 - t0, t2 - t1);

            t0 = Stopwatch.GetTimestamp();
            _large.OneLabelChanged();
            t1 = Stopwatch.GetTimestamp();
            _large.WholeDrawListRebuilt();
            t2 = Stopwatch.GetTimestamp();
            _labelLarge.Add(t1 - t0, t2 - t1);
        }
    }

    // One frame of each side, timed apart, in the order given.
    private static void Side(Ratio ratio, bool aFirst, Func<int> a, Func<int> b)
    {
        long t0 = Stopwatch.GetTimestamp();
        if (aFirst) a(); else b();
        long t1 = Stopwatch.GetTimestamp();
        if (aFirst) b(); else a();
        long t2 = Stopwatch.GetTimestamp();
        if (aFirst) ratio.Add(t1 - t0, t2 - t1);
        else ratio.Add(t2 - t1, t1 - t0);
    }

    [IterationCleanup]
    public void IterationCleanup()
    {
        _whole.EndIteration();
        _undrawn.EndIteration();
        _offScreen.EndIteration();
        _labelSmall.EndIteration();
        _labelLarge.EndIteration();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var r in new[] { _whole, _undrawn, _offScreen, _labelSmall, _labelLarge }) r.Write();
        _small.Cleanup();
        _large.Cleanup();
    }

    /// <summary>Two sides' summed times, and the ratio of each iteration's sums.</summary>
    private sealed class Ratio(string name)
    {
        private long _a, _b, _iterationA, _iterationB;
        private readonly List<double> _ratios = new();

        public void Add(long a, long b)
        {
            _iterationA += a;
            _iterationB += b;
        }

        public void EndIteration()
        {
            if (_iterationB > 0) _ratios.Add((double)_iterationA / _iterationB);
            _a += _iterationA;
            _b += _iterationB;
            _iterationA = _iterationB = 0;
        }

        public void Write()
        {
            if (_b == 0 || _ratios.Count == 0) return;
            double us(long ticks) => ticks * 1e6 / Stopwatch.Frequency / (_ratios.Count * (double)TurnsAnIteration);
            Console.WriteLine(FormattableString.Invariant(
                $"// side by side, {name}: {(double)_a / _b:F3} [{_ratios.Min():F3}–{_ratios.Max():F3}] ({us(_a):F1} µs / {us(_b):F1} µs)"));
        }
    }
}
