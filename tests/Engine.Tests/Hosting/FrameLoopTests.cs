/*
 * Steps a HeadlessHost by hand and checks the order of its phases and systems, its clocks, its
 * scripted input and which host is current. Constructing a host makes it GameHost.Current for the
 * flow, so the tests with scene objects make the host first and the objects after. Systems, input
 * and time scale are set before the Step or Run that should see them, and results are read after
 * it. The isolation test covers the opposite case, a thread that does not inherit the flow.
 */
using Engine;
using Engine.Hosting;
using Engine.Hosting.Headless;

namespace Engine.Tests.Hosting;

public class FrameLoopTests
{
    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Static because AddComponent builds the probe without arguments. It must be set before
        /// the first frame, as both callbacks use it without a null check.
        /// </summary>
        public static List<string>? Log;
        protected override void Update() => Log!.Add($"update {GameHost.Current!.Clock.FrameCount}");
        protected override void LateUpdate() => Log!.Add($"late {GameHost.Current!.Clock.FrameCount}");
    }

    [Fact]
    public void Phases_run_in_order_every_frame()
    {
        using var h = new HeadlessHost();
        var log = new List<string>();
        Probe.Log = log;
        // Registered in the reverse of the order they run in, all with order 0, so the expected
        // log can come only from the phases.
        h.Host.AddSystem(FramePhase.EndOfFrame, 0, x => log.Add($"end {x.Clock.FrameCount}"));
        h.Host.AddSystem(FramePhase.Draw, 0, x => log.Add($"draw {x.Clock.FrameCount}"));
        h.Host.AddSystem(FramePhase.Layout, 0, x => log.Add($"layout {x.Clock.FrameCount}"));
        h.Host.AddSystem(FramePhase.Input, 0, x => log.Add($"input {x.Clock.FrameCount}"));
        new SceneObject("probe").AddComponent<Probe>();

        h.Run(2);

        Assert.Equal(new[]
        {
            "input 1", "update 1", "late 1", "layout 1", "draw 1", "end 1",
            "input 2", "update 2", "late 2", "layout 2", "draw 2", "end 2",
        }, log);
        Assert.Equal(2, h.Renderer.FramesDrawn);
    }

    /// <summary>
    /// In the first row the frame of 0.5 s counts in full as real time (0.532) but moves the game
    /// by a third of a second only: 0.016 + 0.016 + 0.3333333 = 0.3653333. In the last row the
    /// scale doubles 0.3 to 0.6.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.016f, 0.016f, 0.5f }, 1f, 0.532f, 0.3653333f)]
    [InlineData(new[] { 0.1f, 0.1f }, 0f, 0.2f, 0f)]
    [InlineData(new[] { 0.1f, 0.2f }, 2f, 0.3f, 0.6f)]
    public void Clocks_advance_by_the_frame_delta(float[] deltas, float scale, float real, float game)
    {
        using var h = new HeadlessHost();
        h.Host.Clock.TimeScale = scale;
        foreach (var d in deltas) h.Step(d);
        Assert.Equal(deltas.Length, h.Host.Clock.FrameCount);
        Assert.Equal(real, h.Host.Clock.UnscaledTime, 4);
        Assert.Equal(game, h.Host.Clock.Time, 4);
        Assert.Equal(deltas[^1], h.Host.Clock.UnscaledDeltaTime, 5);
        // The calendar moves by the frames' real seconds, whatever the time scale, from the host's start.
        Assert.Equal(real, (h.Host.Clock.UtcNow - HeadlessHost.CalendarStart).TotalSeconds, 4);
    }

    private sealed class EndProbe : Behaviour
    {
        /// <summary>
        /// Stays null unless OnDestroy runs, so comparing it with the host also proves the object
        /// was destroyed.
        /// </summary>
        public GameHost? EndedUnder;
        protected override void OnDestroy() => EndedUnder = GameHost.Current;
    }

    [Fact]
    public void A_host_ends_its_world_under_itself_and_leaves_the_flow_with_the_host_it_had()
    {
        var a = new HeadlessHost();
        var probe = new SceneObject("probe").AddComponent<EndProbe>();
        using var b = new HeadlessHost();
        Assert.Same(b.Host, GameHost.Current);

        // Host a ends while b is current: a must be current during its own OnDestroy calls, and b
        // again afterwards.
        a.Dispose();
        Assert.Same(a.Host, probe.EndedUnder);
        Assert.Same(b.Host, GameHost.Current);

        var c = new HeadlessHost();
        c.Dispose();
        // Here the host that ended was itself the current one, so the flow is left with none; it
        // does not fall back to b, though b is still alive.
        Assert.Null(GameHost.Current);
    }

    [Fact]
    public void Equal_orders_run_in_registration_order_and_systems_can_be_removed()
    {
        using var h = new HeadlessHost();
        var log = new List<string>();
        h.Host.AddSystem(FramePhase.Update, 5, _ => log.Add("b"));
        // Registered between the two systems of order 5 yet runs before both; disposing the
        // returned handle takes it out from the next frame on.
        var a = h.Host.AddSystem(FramePhase.Update, 1, _ => log.Add("a"));
        h.Host.AddSystem(FramePhase.Update, 5, _ => log.Add("c"));
        h.Step();
        a.Dispose();
        h.Step();
        Assert.Equal(new[] { "a", "b", "c", "b", "c" }, log);
    }

    [Fact]
    public void A_failing_system_is_logged_and_the_frame_goes_on()
    {
        using var h = new HeadlessHost();
        var ran = false;
        // Other tests log from other threads at the same time: collect thread-safely.
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        Action<LogLevel, string> listener = (l, m) => { if (l == LogLevel.Error) errors.Enqueue(m); };
        EngineLog.AddListener(listener);
        try
        {
            h.Host.AddSystem(FramePhase.Update, 0, _ => throw new InvalidOperationException("boom"));
            // Ordered after the system that throws, so it runs only if the exception does not end
            // the phase.
            h.Host.AddSystem(FramePhase.Update, 1, _ => ran = true);
            h.Step();
        }
        finally
        {
            // The log outlives this host and is shared with other tests, so the listener must go
            // even when the step throws.
            EngineLog.RemoveListener(listener);
        }
        Assert.True(ran);
        Assert.Contains(errors, e => e.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Scripted_input_lasts_one_frame_for_presses_and_holds_for_buttons()
    {
        using var h = new HeadlessHost();
        h.Input.MoveTo(10, 20);
        h.Input.SetButton(PointerButton.Left, true);
        h.Input.Type("强化");
        h.Step();
        Assert.True(h.Host.Input.WasPressed(PointerButton.Left));
        Assert.Equal("强化", h.Host.Input.TypedText);
        // No new input before this step: the press and the typed text have lasted their one frame,
        // while the button stays down until released.
        h.Step();
        Assert.False(h.Host.Input.WasPressed(PointerButton.Left));
        Assert.True(h.Host.Input.IsDown(PointerButton.Left));
        Assert.Equal("", h.Host.Input.TypedText);
        h.Input.SetButton(PointerButton.Left, false);
        h.Step();
        Assert.True(h.Host.Input.WasReleased(PointerButton.Left));
        Assert.Equal(new System.Numerics.Vector2(10, 20), h.Host.Input.PointerPosition);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_reach_them_each_where_it_happened()
    {
        using var h = new HeadlessHost();
        // Down at one place, up at another and on to a third, all before a frame; then the pointer moves on.
        h.Input.MoveTo(10, 20);
        h.Input.SetButton(PointerButton.Left, true);
        h.Input.MoveTo(300, 40);
        h.Input.SetButton(PointerButton.Left, false);
        h.Input.MoveTo(500, 60);
        var seen = new List<(bool Pressed, bool Released, System.Numerics.Vector2 At)>();
        for (int i = 0; i < 3; i++)
        {
            h.Step();
            var input = h.Host.Input;
            seen.Add((input.WasPressed(PointerButton.Left), input.WasReleased(PointerButton.Left), input.PointerPosition));
        }
        // Each button change gets a frame of its own with the pointer where it was at that moment,
        // and later moves wait behind it: press at (10, 20), release at (300, 40), then the last
        // move to (500, 60).
        Assert.Equal([(true, false, new(10, 20)), (false, true, new(300, 40)), (false, false, new(500, 60))], seen);
    }
}

public class HostIsolationTests
{
    [Fact]
    public async Task A_flow_without_a_host_never_sees_another_flows_host()
    {
        using var h = new HeadlessHost();
        Assert.Same(h.Host, GameHost.Current);
        // Starts as the real host, so the final null shows that the thread ran and wrote its own
        // reading.
        GameHost? seenElsewhere = h.Host;
        await Task.Run(() =>
        {
            // A flow that does not inherit this one's host: suppress the flow of the execution context.
            using (ExecutionContext.SuppressFlow())
            {
                var t = new Thread(() => seenElsewhere = GameHost.Current);
                t.Start();
                // Blocks instead of awaiting, because the suppressed flow has to be restored on
                // the same thread that suppressed it.
                t.Join();
            }
        });
        Assert.Null(seenElsewhere);
    }
}
