using System.Collections;
using Engine;

namespace Orvane;

/// <summary>
/// Routines advanced once per frame by the component that owns them: each step runs until the routine yields,
/// and a routine that raises is logged and dropped, after its failure handler (when it has one) ran.
/// </summary>
public sealed class RoutineList
{
    private readonly List<IEnumerator> _routines = new();
    private readonly Dictionary<IEnumerator, Action<Exception>> _on_failed = new(ReferenceEqualityComparer.Instance);

    public int Count => _routines.Count;

    public void Start(IEnumerator routine)
    {
        _routines.Add(routine);
    }

    /// <summary>Starts a routine whose raising ends in <paramref name="on_failed"/>, so whoever waits for its outcome gets one.</summary>
    public void Start(IEnumerator routine, Action<Exception> on_failed)
    {
        _on_failed[routine] = on_failed;
        _routines.Add(routine);
    }

    public void StopAll()
    {
        _routines.Clear();
        _on_failed.Clear();
    }

    /// <summary>Advances every routine by one step.</summary>
    public void Tick()
    {
        foreach (var r in _routines.ToArray())
        {
            bool more;
            try
            {
                more = r.MoveNext();
            }
            catch (Exception e)
            {
                EngineLog.Error("routine failed: " + e);
                more = false;
                _routines.Remove(r);
                if (_on_failed.Remove(r, out var failed)) failed(e);
                continue;
            }
            if (!more)
            {
                _routines.Remove(r);
                _on_failed.Remove(r);
            }
        }
    }
}
