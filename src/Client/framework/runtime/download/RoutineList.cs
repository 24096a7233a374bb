using System.Collections;
using Engine;

namespace Orvane;

/// <summary>
/// Routines advanced once per frame by the component that owns them: each step runs until the routine yields,
/// and a routine that raises is logged and dropped.
/// </summary>
public sealed class RoutineList
{
    private readonly List<IEnumerator> _routines = new();

    public int Count => _routines.Count;

    public void Start(IEnumerator routine)
    {
        _routines.Add(routine);
    }

    public void StopAll() => _routines.Clear();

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
            }
            if (!more) _routines.Remove(r);
        }
    }
}
