using System.Diagnostics;
using System.Globalization;
using Engine.Assets;
using Engine.Hosting;
using Engine.Hosting.Headless;

namespace Kingdoms.Testing;

/// <summary>
/// How tests wait. With a host, frames are stepped one at a time, each advancing the host's clock by a fixed step,
/// until a condition holds; work that ends on other threads (loopback sockets, HTTP, loads on their own threads) is awaited
/// through those frames, the thread only yielding between them. A frame run while the game waits on such work
/// (<see cref="Awaits"/>) does not count towards a wait's frame budget: how many frames pass before another thread
/// answers measures the machine's load, not the game, and only <see cref="Patience"/> bounds that; such frames are
/// held to the wall's clock (<see cref="AwaitPace"/>), so that the game's clock moves no faster than a window's
/// would while the other thread works. Without a host,
/// the wait blocks on a signal that the condition's source raises. Nothing here sleeps for a set time: an awaited
/// frame is held at most its own length, on the awaited work. A wait fails
/// with what it waited for, after its frame budget or after <see cref="Patience"/> of real time: the bound of a
/// slow machine, never a measure of speed.
/// </summary>
internal static class Wait
{
    /// <summary>The length of one frame unless a wait says otherwise: a sixtieth of a second.</summary>
    public const float Frame = 1f / 60f;

    /// <summary>No frame budget: only <see cref="Patience"/> ends the wait.</summary>
    public const int AnyFrames = int.MaxValue;

    /// <summary>
    /// The frames a screen is given to show what a road waits for on it (a text, a button standing still, a pop-up
    /// come to rest): ten seconds of the game's frames. The frames run while an answer of the game server or a load
    /// is awaited do not count, so this bounds the screen's own work, however long the machine takes to answer.
    /// </summary>
    public const int ScreenFrames = 600;

    /// <summary>
    /// The frames a road gives what the game's own clock brings about while it waits (a fight played out, a countdown
    /// run down, a building's time passed, a level's opening shown, a timed round come): ten minutes of the game's
    /// frames, the frames awaiting an answer or a load not counted, as with <see cref="ScreenFrames"/>.
    /// </summary>
    public const int PlayFrames = 36_000;

    /// <summary>
    /// The most time any wait takes before it fails. Generous: a full login road of one test shares the machine
    /// with dozens of others running side by side, and on a busy machine one of them can take half a minute. A wait
    /// that steps frames counts it without the time its thread waited for a processor (<see cref="RunningTime"/>): on
    /// a machine shared by many, a frame that takes a few milliseconds alone takes many times that on the wall's clock,
    /// and so does every answer it waits for, so that the wall's clock would measure the load and not the wait. Nor
    /// does it count the time the collector held the process still (<see cref="RunningTime.Collecting"/>), nor the time
    /// a frame was held for an answer or a load that then came (<see cref="AwaitPace.Answered"/>):
    /// the answering thread's wait for a processor shows there as the test thread's own blocked time. A wait that
    /// blocks, running no frame, counts it on the wall's clock.
    /// </summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The wall's time after which a wait that steps frames fails however its time was spent: the last bound of a
    /// wait whose frames keep awaiting answers that come (those holds are not counted in <see cref="Patience"/>)
    /// while what it waits for never comes.
    /// </summary>
    public static readonly TimeSpan Stuck = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Whether a host's game waits now on the work of another thread it asked for (a game server's answer, a
    /// connection being made): set by the test projects whose hosts run the client (see <c>tests/Shared/Hosts</c>);
    /// a load the game started (<see cref="AsyncOperation"/>) counts in every project.
    /// </summary>
    public static Func<GameHost, bool>? Awaiting { get; set; }

    /// <summary>
    /// Blocks until the other threads a host's game waits on move (a message arrives from its game server), at most
    /// the time given: set with <see cref="Awaiting"/> (see <c>tests/Shared/Hosts</c>); loads are waited for in every
    /// project.
    /// </summary>
    public static Func<GameHost, TimeSpan, bool>? AwaitArrival { get; set; }

    /// <summary>
    /// Whether a wait that starts while its game awaits another thread's work runs one frame before its first look
    /// (the race-finding switch of <c>tests/Shared/Hosts/AnswersFirst.cs</c>, whose frames take every answer owed).
    /// </summary>
    internal static bool FrameBeforeFirstLook { get; set; }

    /// <summary>Whether the game waits on another thread's work (see <see cref="Awaiting"/>).</summary>
    public static bool Awaits(GameHost game) => AsyncOperation.PendingIn(game) > 0 || (Awaiting?.Invoke(game) ?? false);

    /// <summary>
    /// Holds the frames a host runs while its game waits on another thread's work to the wall's clock, as a window's
    /// frames are: such a frame comes no sooner than its own length after the last one, unless that work moves first
    /// (an answer arrives, a load ends). Frames run flat out would move the game's clock on by many minutes while
    /// a busy machine's server takes a few seconds to answer, and every countdown and timed stage the screen shows
    /// would run out before the answer it waits for is seen. Between a game's own frames (none awaited) nothing is held.
    /// A frame of no time (a road holding the game's clock still) is held as long as one of <see cref="Frame"/>: its
    /// clock stands, but spun flat out it would take the processor from the very threads it waits on.
    /// </summary>
    internal sealed class AwaitPace(GameHost? game, float step)
    {
        private readonly TimeSpan _frame = TimeSpan.FromSeconds(step > 0f ? step : Frame);
        private long _last;
        private bool _awaited;

        /// <summary>
        /// The time held on another thread's work that moved before the hold ran out (an answer came, a load ended):
        /// on a busy machine that thread's wait for a processor shows here as the test thread's own blocked time, and
        /// a wait's patience does not count it (see <see cref="Patience"/>). A hold that ran its whole length with
        /// nothing moving is counted: a server that never answers still ends the wait.
        /// </summary>
        public TimeSpan Answered { get; private set; }

        /// <summary>Whether the game awaits another thread's work before the next frame; if so, holds that frame to the wall's clock first.</summary>
        public bool Before()
        {
            if (game == null || !Awaits(game))
            {
                _awaited = false;
                return false;
            }
            var left = _frame - Stopwatch.GetElapsedTime(_last);
            if (_awaited && left > TimeSpan.Zero)
            {
                // The blocking waits count whole milliseconds: a part of one is waited as a whole one.
                left = TimeSpan.FromMilliseconds(Math.Ceiling(left.TotalMilliseconds));
                var held = Stopwatch.GetTimestamp();
                var moved = AsyncOperation.PendingIn(game) > 0 ? AsyncOperation.AwaitWorkIn(game, left) : AwaitArrival?.Invoke(game, left) ?? false;
                if (moved) Answered += Stopwatch.GetElapsedTime(held);
            }
            _last = Stopwatch.GetTimestamp();
            _awaited = true;
            return true;
        }
    }

    /// <summary>
    /// Steps the host until <paramref name="done"/> holds (asked before every frame) and returns the frames run;
    /// fails after <paramref name="frames"/> frames or <see cref="Patience"/>, naming <paramref name="what"/>.
    /// </summary>
    public static int Frames(HeadlessHost host, Func<bool> done, string what, int frames = AnyFrames, float step = Frame) =>
        Frames(() => host.Step(step), done, what, frames, step, host);

    /// <summary>
    /// Steps the host until nothing is under way between its game and the other threads it waits on (every request
    /// answered and the answer handled, no load out; see <see cref="Awaits"/>), then one frame more for what the
    /// handling changed to be drawn; fails as <see cref="Frames(HeadlessHost, Func{bool}, string, int, float)"/> does.
    /// </summary>
    public static void Settled(HeadlessHost host, string what)
    {
        Frames(host, () => !Awaits(host.Host), what);
        host.Step();
    }

    /// <summary>
    /// Runs <paramref name="frame"/> (one frame of <paramref name="step"/> seconds) until <paramref name="done"/>
    /// holds, as <see cref="Frames(HeadlessHost, Func{bool}, string, int, float)"/> does.
    /// </summary>
    public static int Frames(Action frame, Func<bool> done, string what, int frames = AnyFrames, float step = Frame) =>
        Frames(frame, done, what, frames, step, frame);

    /// <summary>
    /// The time one frame may be held off a processor before the hold counts as the machine's and not the game's: the
    /// game's own bounded waits inside a frame (a port server's answer) take at most 10 seconds. Beyond it, the whole
    /// process was stopped (a machine short of memory pages every thread of it out, none of it running or queued for a
    /// processor), and such a frame's time is left out of <see cref="Patience"/>, as the wait for a processor is;
    /// <see cref="Stuck"/> still bounds it.
    /// </summary>
    public static readonly TimeSpan Stalled = TimeSpan.FromSeconds(30);

    // A wait that runs out under an eye says what the screen showed (PlayerEye.Witnessed). A frame counts when the
    // game waited on no other thread's work before it nor after it.
    private static int Frames(Action frame, Func<bool> done, string what, int frames, float step, object stepped) =>
        Frames(frame, done, what, frames, step, stepped, Patience, Stalled);

    internal static int Frames(Action frame, Func<bool> done, string what, int frames, float step, object stepped, TimeSpan patience, TimeSpan stalled)
    {
        var watch = RunningTime.StartNew();
        var game = HostOf(stepped);
        if (FrameBeforeFirstLook && game != null && Awaits(game)) frame();
        var counted = 0;
        var pace = new AwaitPace(game, step);
        var stopped = TimeSpan.Zero;
        for (var run = 0; ; run++)
        {
            // The check, the hold and the frame are each timed off the processor: one kept off it longer than the
            // game ever waits (beyond a hold's own length) stood stopped by the machine, wherever the stop fell.
            var off = watch.OffProcessor;
            var ok = done();
            stopped += Stopped(watch.OffProcessor - off, TimeSpan.Zero, stalled);
            if (ok) return run;
            if (counted >= frames)
                throw new TimeoutException(PlayerEye.Witnessed(stepped, $"waited {Ran(run, counted, step)} for {what}"));
            if (watch.Beyond(patience, pace.Answered + stopped) || watch.Wall > Stuck)
                throw new TimeoutException(PlayerEye.Witnessed(stepped, $"waited {Ran(run, counted, step)} and {Seconds(watch.Elapsed.TotalSeconds)} s of the test's own time ({(watch.OnProcessor is { } cpu ? Seconds(cpu.TotalSeconds) + " s on a processor, " : "")}{Seconds(pace.Answered.TotalSeconds)} s held for answers that came, {Seconds(watch.Collecting.TotalSeconds)} s in the collector's pauses, {Seconds(stopped.TotalSeconds)} s in frames the machine stopped, {Seconds(watch.Wall.TotalSeconds)} s of real time) for {what}"));
            off = watch.OffProcessor;
            var answered = pace.Answered;
            var waiting = pace.Before();
            if (pace.Answered == answered) stopped += Stopped(watch.OffProcessor - off, TimeSpan.FromSeconds(Math.Max(step, Frame)), stalled);
            off = watch.OffProcessor;
            frame();
            stopped += Stopped(watch.OffProcessor - off, TimeSpan.Zero, stalled);
            if (!waiting && !(game != null && Awaits(game))) counted++;
            // Lets the threads that do the awaited work run; the next frame comes at once unless the game awaits them.
            Thread.Yield();
        }
    }

    // Of a time kept off the processor, what the machine stopped: all of it past its own bound, once that is beyond
    // the stall's (a hold blocks as long as a frame of its own; an answer that came is excused already).
    private static TimeSpan Stopped(TimeSpan off, TimeSpan own, TimeSpan stalled) => off - own > stalled ? off - own : TimeSpan.Zero;

    private static string Ran(int run, int counted, float step) =>
        $"{run} frames ({Seconds(run * (double)step)} s{(counted == run ? "" : $"; {counted} of them with no answer or load awaited")})";

    // The game a wait steps: the screen's or host's whose frame it runs, else the current one.
    private static GameHost? HostOf(object stepped) => stepped switch
    {
        Delegate { Target: IPlayerScreen screen } => screen.Game,
        Delegate { Target: HeadlessHost headless } => headless.Host,
        Delegate { Target: GameHost game } => game,
        HeadlessHost headless => headless.Host,
        GameHost game => game,
        _ => GameHost.Current,
    };

    /// <summary>
    /// Blocks until <paramref name="done"/> holds, asking again each time <paramref name="signal"/> is raised;
    /// fails after <see cref="Patience"/>, naming <paramref name="what"/>. No frame runs meanwhile.
    /// </summary>
    public static void Until(Signal signal, Func<bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            // Lowered before asking, so that a change made after the question raises it again.
            signal.Lower();
            if (done()) return;
            var left = Patience - watch.Elapsed;
            if (left <= TimeSpan.Zero || !signal.WaitRaised(left))
                throw new TimeoutException(PlayerEye.Witnessed(null, $"waited {Seconds(watch.Elapsed.TotalSeconds)} s of real time for {what}"));
        }
    }

    /// <summary>Blocks until the task ends (its failure thrown, naming <paramref name="what"/>, with its exception inside); fails after <see cref="Patience"/>.</summary>
    public static void For(Task task, string what)
    {
        var watch = Stopwatch.StartNew();
        // A bounded blocking wait: the task is the signal.
        bool ended;
        try
        {
#pragma warning disable xUnit1031
            ended = task.Wait(Patience);
#pragma warning restore xUnit1031
        }
        catch (AggregateException e)
        {
            // What was waited for names the failure; the task's own exception stays inside it.
            var cause = e.InnerExceptions.Count == 1 ? e.InnerExceptions[0] : e;
            throw new InvalidOperationException(PlayerEye.Witnessed(null, $"{what} failed: {cause.GetType().Name}: {cause.Message}"), cause);
        }
        if (!ended)
            throw new TimeoutException(PlayerEye.Witnessed(null, $"waited {Seconds(watch.Elapsed.TotalSeconds)} s of real time for {what}"));
    }

    /// <summary>Blocks until the task ends and returns its result; fails after <see cref="Patience"/>.</summary>
    public static T For<T>(Task<T> task, string what)
    {
        For((Task)task, what);
        return task.Result;
    }

    private static string Seconds(double seconds) => seconds.ToString("0.##", CultureInfo.InvariantCulture);
}

/// <summary>
/// Raised by the source of a condition (on any thread) each time the condition may have changed. It is never
/// disposed, so a source that raises it late, after the wait ended, does no harm.
/// </summary>
internal sealed class Signal
{
    private readonly ManualResetEventSlim _raised = new(false);

    public void Raise() => _raised.Set();

    internal void Lower() => _raised.Reset();

    internal bool WaitRaised(TimeSpan timeout) => _raised.Wait(timeout);
}
