using System.Runtime.CompilerServices;
using Engine.Hosting;

namespace Engine.Assets;

/// <summary>Raises the completions of finished asynchronous operations at the start of a host's update, in start order.</summary>
internal sealed class MainThreadPump
{
    private static readonly ConditionalWeakTable<GameHost, MainThreadPump> Pumps = new();
    private readonly List<AsyncOperation> _watching = new();
    private readonly object _gate = new();

    private MainThreadPump(GameHost host) => host.AddSystem(FramePhase.Update, int.MinValue, _ => Run());

    public static MainThreadPump For(GameHost host)
    {
        lock (Pumps) return Pumps.GetValue(host, static h => new MainThreadPump(h));
    }

    public void Watch(AsyncOperation op)
    {
        lock (_gate) _watching.Add(op);
    }

    private void Run()
    {
        List<AsyncOperation>? done = null;
        lock (_gate)
        {
            for (int i = 0; i < _watching.Count; i++)
            {
                if (!_watching[i].IsDone) continue;
                (done ??= new()).Add(_watching[i]);
                _watching.RemoveAt(i--);
            }
        }
        if (done == null) return;
        foreach (var op in done) op.Raise();
    }
}
