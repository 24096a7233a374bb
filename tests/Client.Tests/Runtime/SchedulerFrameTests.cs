/*
 * Each case in the table pairs an action that registers points with a list of frame lengths and
 * the log expected from them. The theory creates a HeadlessHost, touches Global.Instance, arranges
 * the points on Scheduler.Instance and then steps the host one frame at a time. Actions write the
 * frame number and their name to the Run's log, which is compared as a whole, so missing, extra
 * and misordered runs all fail.
 */
using Engine.Hosting.Headless;
using Kingdoms.Testing;
using Orvane;

namespace Client.Tests.Runtime;

/// <summary>
/// Timed points driven through the host's frames, as the game meets them: frames held (nothing drawn) still run the
/// late pass, a long frame catches up once, and actions that register or unregister points while the pass runs
/// change only the passes after it. Each case lists, per frame that ran an action, the frame's number and the
/// actions it ran, in order.
/// </summary>
public sealed class SchedulerFrameTests
{
    /// <summary>
    /// Holds what one case shares between its actions and the stepping loop: the loop sets Frame,
    /// the actions read it and add to Log.
    /// </summary>
    private sealed class Run
    {
        public readonly List<string> Log = new();
        public int Frame;
        public Scheduler S => Scheduler.Instance;
        /// <summary>
        /// Every call makes a new delegate, and the scheduler knows a point by its delegate. A case
        /// that registers again or unregisters must therefore keep the one returned, as those below
        /// do with a and b.
        /// </summary>
        public CallFuncVoid Named(string name) => () => Log.Add(Frame + ":" + name);
    }

    // Intervals of 0.09 s against frames of 1/60 s: a run comes on every sixth frame, clear of rounding.
    private const float Interval = 0.09f;

    /// <summary>
    /// The table holds only delegates, so nothing reaches the scheduler until the test has made its
    /// host and calls arrange.
    /// </summary>
    private static readonly Dictionary<string, (Action<Run> arrange, float[] frames, string[] expected)> Cases = new()
    {
        ["a repeating point keeps its interval across held frames"] = (r => r.S.RegisterPointRepeately(Interval, r.Named("a")),
            Frames(24), ["6:a", "12:a", "18:a", "24:a"]),
        ["a one-shot point re-armed from its own action runs as a repeating one"] = (r =>
        {
            // Declared as null first so that the lambda can refer to itself when it registers its
            // own action again.
            CallFuncVoid? a = null;
            a = () => { r.Log.Add(r.Frame + ":a"); r.S.RegisterPoint(Interval, a!); };
            r.S.RegisterPoint(Interval, a);
        }, Frames(24), ["6:a", "12:a", "18:a", "24:a"]),
        ["real time runs the points while game time is paused"] = (r =>
        {
            Scheduler.Instance.RegisterPointRepeately(Interval, r.Named("a"));
            Engine.Hosting.GameHost.Current!.Clock.TimeScale = 0;
        }, Frames(12), ["6:a", "12:a"]),
        ["a long frame runs a repeating point once and the interval counts from it"] = (r => r.S.RegisterPointRepeately(Interval, r.Named("a")),
            [1.0f, .. Frames(12)], ["1:a", "7:a", "13:a"]),
        ["a long frame runs a counted point once, not its whole count"] = (r => r.S.RegisterPoint(Interval, r.Named("a"), 3),
            [1.0f, .. Frames(24)], ["1:a", "7:a", "13:a"]),
        ["a repeating point unregistered from its own action stops at once"] = (r =>
        {
            CallFuncVoid? a = null;
            var runs = 0;
            // The second run, on frame 12, removes the point, and b beside it goes on undisturbed.
            a = () => { r.Log.Add(r.Frame + ":a"); if (++runs == 2) r.S.UnRegisterPoint(a!); };
            r.S.RegisterPointRepeately(Interval, a);
            r.S.RegisterPointRepeately(Interval, r.Named("b"));
        }, Frames(24), ["6:a", "6:b", "12:a", "12:b", "18:b", "24:b"]),
        ["a repeating point registered again from its own action restarts with its new interval"] = (r =>
        {
            CallFuncVoid? a = null;
            // 0.19 s is 11.4 frames, so the next runs come twelve frames apart: 6, 18, 30.
            a = () => { r.Log.Add(r.Frame + ":a"); r.S.RegisterPointRepeately(0.19f, a!); };
            r.S.RegisterPointRepeately(Interval, a);
        }, Frames(30), ["6:a", "18:a", "30:a"]),
        ["two actions on one interval each run once a time, in registration order"] = (r =>
        {
            r.S.RegisterPointRepeately(Interval, r.Named("a"));
            r.S.RegisterPointRepeately(Interval, r.Named("b"));
        }, Frames(12), ["6:a", "6:b", "12:a", "12:b"]),
        ["one action registered twice keeps one point, timed from the second registration"] = (r =>
        {
            var a = r.Named("a");
            r.S.RegisterPointRepeately(Interval, a);
            // 0.04 s is 2.4 frames, so the second registration happens on frame 3 and the interval
            // starts over there: 3 + 6 = 9.
            r.S.RegisterPoint(0.04f, () => r.S.RegisterPointRepeately(Interval, a));
        }, Frames(24), ["9:a", "15:a", "21:a"]),
        ["a point unregistered by another's action in the pass never runs and the rest keep their turns"] = (r =>
        {
            var b = r.Named("b");
            // With b gone, the order becomes a, d, c: the last point takes the freed place instead
            // of the others moving up. Code that relies on registration order loses it after such
            // a removal.
            CallFuncVoid a = () => { r.Log.Add(r.Frame + ":a"); r.S.UnRegisterPoint(b); };
            r.S.RegisterPointRepeately(Interval, a);
            r.S.RegisterPointRepeately(Interval, b);
            r.S.RegisterPointRepeately(Interval, r.Named("c"));
            r.S.RegisterPointRepeately(Interval, r.Named("d"));
        }, Frames(12), ["6:a", "6:d", "6:c", "12:a", "12:d", "12:c"]),
        ["a point registered by an action in the pass first runs an interval later"] = (r =>
        {
            var b = r.Named("b");
            var armed = false;
            // The flag lets b be registered only once; registering it on every run of a would
            // restart its interval each time.
            CallFuncVoid a = () => { r.Log.Add(r.Frame + ":a"); if (!armed) r.S.RegisterPointRepeately(Interval, b); armed = true; };
            r.S.RegisterPointRepeately(Interval, a);
        }, Frames(18), ["6:a", "12:a", "12:b", "18:a", "18:b"]),
    };

    private static float[] Frames(int n) => Enumerable.Repeat(Wait.Frame, n).ToArray();

    /// <summary>
    /// Only the name is passed as theory data, and the test looks up the rest of the case by it.
    /// </summary>
    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Points_run_on_the_frames_their_case_gives(string name)
    {
        var (arrange, frames, expected) = Cases[name];
        using var host = new HeadlessHost();
        _ = Global.Instance;
        var run = new Run();
        arrange(run);
        foreach (var seconds in frames)
        {
            // Raised before the step, so frames count from 1 and an action sees the number of the
            // frame it runs in.
            run.Frame++;
            host.Step(seconds);
        }
        Assert.Equal(expected, run.Log);
        // Nothing changed on the screen after the first frame: the frames between the runs were held.
        Assert.True(host.Host.DrawnFrameCount <= 1, host.Host.DrawnFrameCount + " frames drawn");
    }

    [Fact]
    public void An_action_registered_again_while_it_waits_keeps_its_one_slot()
    {
        using var host = new HeadlessHost();
        _ = Global.Instance;
        var s = Scheduler.Instance;
        var runs = 0;
        CallFuncVoid a = () => runs++;
        // This other point takes the first slot, so the expected count of 2 leaves exactly one for
        // the three registrations of a.
        s.RegisterPoint(Interval, () => { });
        for (var i = 0; i < 3; i++) s.RegisterPoint(Interval, a);
        Assert.Equal(2, s.PointSlotCount);
        // Twelve frames cover two intervals, enough for a leftover registration to show as a
        // second run.
        for (var i = 0; i < 12; i++) host.Step(Wait.Frame);
        Assert.Equal(1, runs);
    }
}
