/*
 * Checks the per-frame callback lists of Global and the time-based Scheduler. The frame tests
 * create a HeadlessHost, register callbacks on Global.Instance and call Step, then compare the
 * recorded names with the expected order. The host must exist before Global.Instance is read and
 * is disposed at the end of each test. The scheduler tests need no host: they set a fake clock by
 * hand and call OnLateUpdate, which is when due callbacks run.
 */
using Engine;
using Engine.Hosting;
using Engine.Hosting.Headless;
using Orvane;

namespace Client.Tests.Runtime;

public sealed class FrameLoopTests
{
    private sealed class Recorder
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Each call returns a distinct delegate, even for the same name, so a test keeps it in a
        /// variable when it has to register it again or unregister it.
        /// </summary>
        public CallFuncVoid Make(string name) => () => Calls.Add(name);
    }

    [Fact]
    public void UnregisteringDuringAPassEmptiesTheSlotAndTheLastCallbackTakesItNextFrame()
    {
        using var host = new HeadlessHost();
        var global = Global.Instance;
        var rec = new Recorder();
        var a = rec.Make("a");
        // Declared before it is assigned so that the lambda can unregister itself.
        CallFuncVoid? b = null;
        b = () => { rec.Calls.Add("b"); global.unregisterUpdate(b!); };
        var c = rec.Make("c");
        var d = rec.Make("d");
        global.registerUpdate(a);
        global.registerUpdate(b);
        global.registerUpdate(c);
        global.registerUpdate(d);
        global.registerUpdate(a); // refused: already there

        host.Step();
        Assert.Equal(new[] { "a", "b", "c", "d" }, rec.Calls);
        rec.Calls.Clear();
        host.Step();
        // The first pass ran with slots a, b, c, d, and b emptied its own while running. Before
        // the next pass d, the last, moved into that slot, giving a, d, c in three slots. Removal
        // therefore does not keep the registration order, and callbacks must not rely on it.
        Assert.Equal(new[] { "a", "d", "c" }, rec.Calls);
        Assert.Equal(3, global.UpdateSlotCount);
    }

    [Fact]
    public void CallbackAddedDuringAPassRunsNextFrameAndAnEmptyLastSlotStays()
    {
        using var host = new HeadlessHost();
        var global = Global.Instance;
        var rec = new Recorder();
        var late = rec.Make("late");
        var x = rec.Make("x");
        CallFuncVoid adder = () => { rec.Calls.Add("adder"); global.registerUpdate(late); };
        global.registerUpdate(adder);
        host.Step();
        Assert.Equal(new[] { "adder" }, rec.Calls);
        global.unregisterUpdate(adder);
        // late was added during the first pass and is removed before its first turn, so it never
        // runs. Both slots are now empty, and the next pass drops just one of them.
        global.unregisterUpdate(late);
        rec.Calls.Clear();
        host.Step();
        Assert.Empty(rec.Calls);
        Assert.Equal(1, global.UpdateSlotCount); // the empty last slot stays
        global.registerUpdate(x);
        host.Step();
        Assert.Equal(new[] { "x" }, rec.Calls);
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheRestOfTheListStillRuns()
    {
        using var host = new HeadlessHost();
        var global = Global.Instance;
        var rec = new Recorder();
        var errors = new List<string>();
        Action<LogLevel, string> listen = OwnHost.Only((l, m) => { if (l == LogLevel.Error) lock (errors) errors.Add(m); });
        EngineLog.AddListener(listen);
        try
        {
            CallFuncVoid boom = () => throw new InvalidOperationException("boom");
            global.registerUpdate(boom);
            global.registerUpdate(rec.Make("after"));
            // The same throwing callback goes into both lists, ahead of a recorder in each, to
            // show that neither list stops at a failure.
            global.registerLateUpdate(boom);
            global.registerLateUpdate(rec.Make("late after"));
            host.Step();
            Assert.Equal(new[] { "after", "late after" }, rec.Calls);
            // The logged error must hold the exception's message and its stack trace, whose lines
            // begin with "   at ".
            lock (errors) Assert.Contains(errors, e => e.Contains("boom", StringComparison.Ordinal) && e.Contains("   at ", StringComparison.Ordinal));
        }
        finally
        {
            EngineLog.RemoveListener(listen);
        }
    }

    [Fact]
    public void LateListRunsAfterTheUpdateListInTheSameFrame()
    {
        using var host = new HeadlessHost();
        var global = Global.Instance;
        var rec = new Recorder();
        // Registered before the update callback, so the expected order can only come from the two
        // lists and not from registration order.
        global.registerLateUpdate(rec.Make("late"));
        global.registerUpdate(rec.Make("update"));
        host.Step();
        Assert.Equal(new[] { "update", "late" }, rec.Calls);
    }

    [Fact]
    public void GlobalCreationCallsTheLayerHook()
    {
        using var host = new HeadlessHost();
        var calls = 0;
        // The hook is the process's (the UI layers install theirs at load) and other tests make their own frame
        // loops meanwhile: keep calling it, count only this host's calls, and put it back afterwards.
        var installed = Global.OnGlobalCreated;
        Global.OnGlobalCreated = () =>
        {
            if (ReferenceEquals(GameHost.Current, host.Host)) calls++;
            installed?.Invoke();
        };
        try
        {
            _ = Global.Instance;
            _ = Global.Instance;
            // The first read of Instance creates the Global and calls the hook; the second returns
            // the existing one.
            Assert.Equal(1, calls);
        }
        finally
        {
            Global.OnGlobalCreated = installed;
        }
    }

    [Fact]
    public void ScheduleOnceAndSleepsRunOnGameTimeAndFrames()
    {
        using var host = new HeadlessHost();
        var rec = new List<string>();
        Global.Instance.registerScheduleOnce(0.5f, () => rec.Add("once"));
        CoroutineHelper.SleepFrame(0, () => rec.Add("frame0"));
        // A sleep of zero frames runs its callback at once, inside the call, before any step.
        Assert.Equal(new[] { "frame0" }, rec);
        CoroutineHelper.SleepFrame(2, () => rec.Add("frame2"));
        CoroutineHelper.SleepFrameEnd(() => rec.Add("end"));
        host.Step(0.1f);
        Assert.Equal(new[] { "frame0", "end" }, rec);
        host.Step(0.1f);
        Assert.Equal(new[] { "frame0", "end", "frame2" }, rec);

        // With the time scale at 0, ten steps add no game time and the 0.5 second schedule stays
        // pending at 0.2. Four more steps at scale 1 bring it to 0.6, past the delay.
        host.Host.Clock.TimeScale = 0;
        host.Run(10, 0.1f);
        Assert.DoesNotContain("once", rec);
        host.Host.Clock.TimeScale = 1;
        host.Run(4, 0.1f);
        Assert.Contains("once", rec);
    }
}

public sealed class SchedulerTests
{
    /// <summary>
    /// The clock the scheduler reads, in seconds. xUnit creates a new instance of the class for
    /// each test, so it starts at 0 every time.
    /// </summary>
    private double _now;

    /// <summary>
    /// Passes the clock as a function, so a change to _now is seen at the next OnLateUpdate without
    /// telling the scheduler.
    /// </summary>
    private Scheduler Make() => new(() => _now);

    [Fact]
    public void OneShotPointRunsOnceStrictlyAfterItsDelay()
    {
        var s = Make();
        var runs = 0;
        _now = 10.0;
        s.RegisterPoint(2.0f, () => runs++);
        // Registered at 10 with a delay of 2, the point is not yet due at exactly 12. It runs at
        // 12.01 and is gone by 20.
        _now = 12.0; s.OnLateUpdate();
        Assert.Equal(0, runs);
        _now = 12.01; s.OnLateUpdate();
        _now = 20; s.OnLateUpdate();
        Assert.Equal(1, runs);
    }

    [Fact]
    public void RepeatingPointCountsFromItsLastRunAndStopsWhenUnregistered()
    {
        var s = Make();
        var at = new List<double>();
        CallFuncVoid tick = () => at.Add(_now);
        s.RegisterPointRepeately(1.0f, tick);
        // The pass at 3.5 runs the callback once, though more than two periods have gone by since
        // 1.2: missed runs are not made up. At 4.0 only 0.5 has passed since the last run, and at
        // 4.6 it is 1.1.
        foreach (var t in new[] { 0.5, 1.2, 3.5, 4.0, 4.6 }) { _now = t; s.OnLateUpdate(); }
        Assert.Equal(new[] { 1.2, 3.5, 4.6 }, at);
        s.UnRegisterPoint(tick);
        // Unregistering a callback that is no longer there does nothing.
        s.UnRegisterPoint(tick);
        _now = 10; s.OnLateUpdate();
        Assert.Equal(3, at.Count);
    }

    [Fact]
    public void CountedPointRunsItsCountAndReRegisteringRestartsTheDelay()
    {
        var s = Make();
        var counted = 0;
        // The last argument is the number of runs. The loop below passes 1.0, where the delay is
        // only just reached, then runs it at 1.5 and 3.0, after which it is spent.
        s.RegisterPoint(1.0f, () => counted++, 2);
        var once = 0;
        CallFuncVoid single = () => once++;
        s.RegisterPoint(1.0f, single);
        _now = 0.9;
        // Registering the same callback again replaces its first delay: it is now due after 5.9
        // and not after 1.0. The loop's last pass is at 5.5, so it has not run until the pass at
        // 6.0.
        s.RegisterPoint(5.0f, single);
        for (var t = 1.0; t < 5.95; t += 0.5) { _now = t; s.OnLateUpdate(); }
        Assert.Equal(2, counted);
        Assert.Equal(0, once);
        _now = 6.0; s.OnLateUpdate();
        Assert.Equal(1, once);
    }

    [Fact]
    public void SecondTicksComeAtTheFirstPassMoreThanASecondLater()
    {
        var s = Make();
        var ticks = new List<double>();
        CallFuncVoid second = () => ticks.Add(_now);
        s.RegisterSecond(second);
        // The second registration adds nothing, or each tick would be recorded twice.
        s.RegisterSecond(second);
        foreach (var t in new[] { 0.5, 1.0, 1.01, 1.5, 2.0, 2.2 }) { _now = t; s.OnLateUpdate(); }
        // At 1.0 exactly a second has passed, which is not enough, so the first tick is at 1.01.
        // The pass at 2.0 comes 0.99 after it, so the next tick waits for 2.2.
        Assert.Equal(new[] { 1.01, 2.2 }, ticks);
        s.UnregisterSecond(second);
        _now = 9; s.OnLateUpdate();
        Assert.Equal(2, ticks.Count);
    }
}
