using System.Diagnostics;
using Engine.Assets;
using Engine.Hosting.Headless;
using Kingdoms.Testing;

namespace Engine.Tests.Hosting;

/// <summary>
/// Frames a wait runs while the game waits on another thread's work move the game's clock no faster than the wall's,
/// however cheap the frames are: a countdown on screen cannot run out while its answer is on the way unless the
/// answer takes as long in real time.
/// </summary>
/// <remarks>
/// They run alone: a wait excuses from its patience the collector's pauses, which are the whole process's, and the
/// answers the current game awaits; tests beside them (their allocations, a host of the process with loads out) would
/// excuse a hold these tests mean to count.
/// </remarks>
[Collection(TimedWaitsCollection.Name)]
public sealed class AwaitedFramesTests
{
    private sealed class GatedLoad(Task work) : AsyncOperation(work);

    /// <summary>
    /// Frames of a sixtieth of a second, and frames of no time (a road holding the game's clock still): neither comes
    /// sooner than a sixtieth of a second of the wall's after the last while the load is out. Spun flat out, frames of
    /// no time would take the processor from the very threads that bring what they wait for.
    /// </summary>
    [Theory]
    [InlineData(Wait.Frame)]
    [InlineData(0f)]
    public void A_wait_through_a_load_moves_the_game_clock_no_faster_than_the_wall(float step)
    {
        using var host = new HeadlessHost();
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var load = new GatedLoad(gate.Task);
        var wall = Stopwatch.StartNew();
        var start = host.Host.Clock.Time;
        var first = host.Host.Clock.FrameCount;
        const int held = 20;
        int frames = Wait.Frames(host, () =>
        {
            if (host.Host.Clock.FrameCount - first == held) gate.TrySetResult();
            return load.IsDone;
        }, "the load done", Wait.AnyFrames, step);
        var gameSeconds = host.Host.Clock.Time - start;

        Assert.True(frames >= held, $"the load ended after {frames} frames, before the gate opened");
        // The frame that runs first is not held (nothing was awaited before it), nor is the one that finishes the load.
        Assert.True(gameSeconds <= wall.Elapsed.TotalSeconds + 2 * Wait.Frame,
            $"{frames} frames moved the game's clock {gameSeconds:0.000} s in {wall.Elapsed.TotalSeconds:0.000} s of real time");
        Assert.True(frames <= wall.Elapsed.TotalSeconds / Wait.Frame + 2, $"{frames} frames of {step:0.000} s in {wall.Elapsed.TotalSeconds:0.000} s of real time");
    }

    [Fact]
    public void A_frame_held_for_work_that_comes_is_excused_from_patience_and_one_held_in_vain_is_not()
    {
        // A frame of a minute, as the roads that let hours of the server's clock pass step.
        using (var host = new HeadlessHost())
        {
            var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            _ = new GatedLoad(gate.Task);
            var pace = new Wait.AwaitPace(host.Host, 60f);
            pace.Before();
            _ = Task.Delay(200).ContinueWith(_ => gate.TrySetResult(), TaskScheduler.Default);
            pace.Before();
            Assert.InRange(pace.Answered.TotalSeconds, 0.1, 50);
        }
        // Frames of a twentieth of a second whose load never moves: each hold runs its whole length.
        using (var host = new HeadlessHost())
        {
            var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            _ = new GatedLoad(gate.Task);
            var pace = new Wait.AwaitPace(host.Host, 0.05f);
            for (var i = 0; i < 3; i++) pace.Before();
            Assert.Equal(TimeSpan.Zero, pace.Answered);
            gate.TrySetResult();
        }
    }

    [Theory]
    [InlineData(0.3, true, false)]
    [InlineData(2, false, false)]
    [InlineData(0.3, true, true)]
    [InlineData(2, false, true)]
    public void A_frame_or_a_check_the_machine_stopped_is_left_out_of_patience_and_one_held_less_long_is_not(double stalledSeconds, bool waitsOn, bool inCheck)
    {
        // The first frame (or the check before it) is held off every processor for half a second, more than the
        // patience of a fifth of one: a process the machine stopped (paged out) stands so, wherever the stop falls.
        using var stopped = new ManualResetEventSlim(false);
        var frames = 0;
        var checks = 0;
        void Frame()
        {
            if (frames++ == 0 && !inCheck) stopped.Wait(TimeSpan.FromMilliseconds(500));
        }
        bool Done()
        {
            if (checks++ == 1 && inCheck) stopped.Wait(TimeSpan.FromMilliseconds(500));
            return frames == 3;
        }
        int Run() => Wait.Frames(Frame, Done, "three frames", Wait.AnyFrames, Wait.Frame, (Action)Frame,
            TimeSpan.FromSeconds(0.2), TimeSpan.FromSeconds(stalledSeconds));
        if (waitsOn) Assert.Equal(3, Run());
        else Assert.Contains("s in frames the machine stopped", Assert.Throws<TimeoutException>(() => Run()).Message, StringComparison.Ordinal);
    }

    /// <summary>A task waited for that fails says what was waited for and why, with its own exception inside.</summary>
    [Fact]
    public void A_failed_task_waited_for_names_what_was_waited_for_and_its_cause()
    {
        var refused = new IOException("connection refused");
        var e = Assert.Throws<InvalidOperationException>(() => Wait.For(Task.FromException<int>(refused), "the second player's login"));
        Assert.Contains("the second player's login failed: IOException: connection refused", e.Message, StringComparison.Ordinal);
        Assert.Same(refused, e.InnerException);
    }
}

/// <summary>Tests that time a wait's own patience run one after another, with nothing else in the process.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TimedWaitsCollection
{
    public const string Name = "timed waits";
}
