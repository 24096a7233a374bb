using System.Runtime.CompilerServices;
using Engine.Hosting;

namespace Engine.Assets;

/// <summary>
/// Finishes and completes finished asynchronous operations, in start order, first in a host's update phase and
/// again first at the end of its frame, so work done while the frame drew is handed over before the frame's
/// end-of-frame waits resume.
/// </summary>
internal sealed class MainThreadPump
{
    private static readonly ConditionalWeakTable<GameHost, MainThreadPump> Pumps = new();
    private readonly List<AsyncOperation> _watching = new();
    private readonly object _gate = new();

    private MainThreadPump(GameHost host)
    {
        host.AddSystem(FramePhase.Update, int.MinValue, _ => Run());
        host.AddSystem(FramePhase.EndOfFrame, int.MinValue, _ => Run());
    }

    public static MainThreadPump For(GameHost host)
    {
        lock (Pumps) return Pumps.GetValue(host, static h => new MainThreadPump(h));
    }

    public void Watch(AsyncOperation op)
    {
        lock (_gate) _watching.Add(op);
    }

    /// <summary>How many operations started under <paramref name="host"/> are not finished yet (none without a pump).</summary>
    public static int PendingIn(GameHost host)
    {
        MainThreadPump? pump;
        lock (Pumps) if (!Pumps.TryGetValue(host, out pump)) return 0;
        lock (pump._gate) return pump._watching.Count;
    }

    /// <summary>
    /// Blocks until the work of an operation started under <paramref name="host"/> and not finished yet is done, at
    /// most <paramref name="timeout"/>; whether one is (at once when one already is, or none is out).
    /// </summary>
    public static bool AwaitWork(GameHost host, TimeSpan timeout)
    {
        MainThreadPump? pump;
        lock (Pumps) if (!Pumps.TryGetValue(host, out pump)) return false;
        Task[] works;
        lock (pump._gate) works = pump._watching.Select(op => op.Work).ToArray();
        return works.Length > 0 && Task.WaitAny(works, timeout) >= 0;
    }

    private void Run()
    {
        List<AsyncOperation>? done = null;
        lock (_gate)
        {
            for (int i = 0; i < _watching.Count; i++)
            {
                if (!_watching[i].Work.IsCompleted) continue;
                (done ??= new()).Add(_watching[i]);
                _watching.RemoveAt(i--);
            }
        }
        if (done == null) return;
        foreach (var op in done)
        {
            op.Finish();
            op.Raise();
        }
    }
}
