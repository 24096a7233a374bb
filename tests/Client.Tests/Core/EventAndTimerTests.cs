/*
 * Checks the event bus and the game timers by recording calls in a list and comparing the whole
 * list, so order, repeats and omissions all count. The event tests call EventManager directly,
 * with no frames stepped, and use different event types, so a listener left registered by one of
 * them is not called by another. The timer test needs a HeadlessHost, whose steps move the game
 * clock, and a TimerManager component in a scene, without which no timer is accepted.
 */
using Engine;
using Engine.Hosting.Headless;
using Game;

namespace Client.Tests.Core;

public sealed class EventAndTimerTests
{
    [Fact]
    public void PersistentAndOneShotListeners()
    {
        var calls = new List<string>();
        Action<object?> p = o => calls.Add("p" + o);
        Action<object?> q = o => calls.Add("q" + o);
        EventManager.AddListener(EventType.UPDATE_MONEY, p);
        // The repeated persistent p is held once, while the one-shot p is kept apart from it. The
        // first trigger therefore gives p1 twice (persistent, then one-shot) and q1, the second
        // only p2.
        EventManager.AddListener(EventType.UPDATE_MONEY, p);
        EventManager.AddListener(EventType.UPDATE_MONEY, p, once: true);
        EventManager.AddListener(EventType.UPDATE_MONEY, q, once: true);

        EventManager.Trigger(EventType.UPDATE_MONEY, 1);
        EventManager.Trigger(EventType.UPDATE_MONEY, 2);
        EventManager.Trigger(EventType.UPDATE_SOLDIER, 3); // nobody listens
        Assert.Equal(new[] { "p1", "p1", "q1", "p2" }, calls);
    }

    [Fact]
    public void ListenerChangesDuringATrigger()
    {
        var calls = new List<string>();
        Action<object?>? self = null;
        Action<object?> lateOnce = _ => calls.Add("late once");
        Action<object?> never = _ => calls.Add("never");
        self = _ =>
        {
            calls.Add("self");
            EventManager.RemoveListener(EventType.GUIDE, self!);
            EventManager.AddListener(EventType.GUIDE, lateOnce, once: true);
        };
        Action<object?> once = _ =>
        {
            calls.Add("once");
            // Added while the one-shots run, this listener is dropped, not kept for the next
            // trigger. lateOnce, added from a persistent listener, does get its one call.
            EventManager.AddListener(EventType.GUIDE, never, once: true);
        };
        EventManager.AddListener(EventType.GUIDE, self);
        EventManager.AddListener(EventType.GUIDE, once, once: true);
        EventManager.Trigger(EventType.GUIDE);
        EventManager.Trigger(EventType.GUIDE);
        Assert.Equal(new[] { "self", "once", "late once" }, calls);
    }

    [Fact]
    public void AFailingListenerIsLoggedAndTheOthersStillHear()
    {
        var calls = new List<string>();
        var errors = new List<string>();
        Action<LogLevel, string> listen = OwnHost.Only((l, m) => { if (l == LogLevel.Error) lock (errors) errors.Add(m); });
        EngineLog.AddListener(listen);
        try
        {
            EventManager.AddListener(EventType.RELOGIN, _ => throw new InvalidOperationException("listener boom"));
            EventManager.AddListener(EventType.RELOGIN, _ => calls.Add("after"));
            EventManager.AddListener(EventType.RELOGIN, _ => calls.Add("once"), once: true);
            EventManager.Trigger(EventType.RELOGIN);
            EventManager.Trigger(EventType.RELOGIN);
            // The thrower is registered first, so the others are heard only if its exception is
            // caught around that one call. The second trigger gives "after" alone.
            Assert.Equal(new[] { "after", "once", "after" }, calls);
            lock (errors) Assert.Contains(errors, e => e.Contains("listener boom", StringComparison.Ordinal));
        }
        finally
        {
            EngineLog.RemoveListener(listen);
        }
    }

    [Fact]
    public void EventNumbersFollowTheirOrder()
    {
        Assert.Equal(0, (int)EventType.RELOGIN);
        Assert.Equal(1, (int)EventType.SOCKET_RECONNECTED);
        Assert.Equal(79, (int)EventType.GUIDE);
        // A member added or dropped behind GUIDE leaves the three numbers above as they are; only
        // this count notices it.
        Assert.Equal(81, Enum.GetValues<EventType>().Length);
    }

    [Fact]
    public void TimersFireOnGameTimeInIdOrder()
    {
        using var host = new HeadlessHost();
        // With no TimerManager in the scene the timer is refused with id 0; ids of accepted timers
        // start at 1.
        Assert.Equal(0, TimerManager.AddTimerDelay(1f, () => { }));
        var timers = new SceneObject("runner").AddComponent<TimerManager>();
        var fired = new List<string>();

        var zero = TimerManager.AddTimerDelay(0f, () => fired.Add("zero"));
        Assert.True(zero >= 1);
        Assert.Empty(fired);
        host.Step(0.1f);
        Assert.Equal(new[] { "zero" }, fired);

        int victim = 0;
        // The lambda reads victim when it fires, by which time the third timer's id is in it. All
        // three are due together and "a" has the lowest id, so it removes the third before its
        // turn.
        TimerManager.AddTimerDelay(0.5f, () => { fired.Add("a"); TimerManager.RemoveTimer(victim); });
        TimerManager.AddTimerDelay(0.5f, () => fired.Add("b"));
        victim = TimerManager.AddTimerDelay(0.5f, () => fired.Add("removed"));
        var cancelled = TimerManager.AddTimerDelay(0.2f, () => fired.Add("cancelled"));
        TimerManager.RemoveTimer(cancelled);
        // Removing id 0, or a timer that has already fired, must leave the waiting timers alone.
        TimerManager.RemoveTimer(0);
        TimerManager.RemoveTimer(zero);

        // At scale 0, twenty steps of 0.1 s add no game time, so the 0.5 s timers stay. Six steps
        // at scale 1 then give 0.6 s, clear of any rounding at exactly 0.5.
        host.Host.Clock.TimeScale = 0;
        host.Run(20, 0.1f);
        Assert.Equal(new[] { "zero" }, fired);
        host.Host.Clock.TimeScale = 1;
        host.Run(6, 0.1f);
        Assert.Equal(new[] { "zero", "a", "b" }, fired);
        Assert.Equal(0, timers.Count);
    }
}
