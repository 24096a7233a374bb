using System.Collections;
using Engine;

namespace Orvane;

/// <summary>
/// Runs the routines of one scene component. A routine runs up to its first yield when started; yielding null
/// waits one frame, <see cref="WaitGameSeconds"/> waits game time, <see cref="WaitFrameEnd"/> the end of the frame.
/// A routine that throws is logged and ends; the others go on.
/// </summary>
internal sealed class RoutineRunner
{
    private readonly Behaviour _owner;
    private readonly List<Routine> _running = new();

    public RoutineRunner(Behaviour owner) => _owner = owner;

    public Routine Start(IEnumerator body)
    {
        var r = new Routine(body);
        _running.Add(r);
        Step(r);
        return r;
    }

    public void Stop(Routine? routine)
    {
        if (routine == null) return;
        routine.IsDone = true;
        _running.Remove(routine);
    }

    public void Stop(IEnumerator? body)
    {
        if (body == null) return;
        foreach (var r in _running.ToArray())
            if (ReferenceEquals(r.Body, body)) Stop(r);
    }

    public void StopAll()
    {
        foreach (var r in _running) r.IsDone = true;
        _running.Clear();
    }

    /// <summary>Resumes every routine whose wait is over; called once per frame.</summary>
    public void Tick()
    {
        if (_running.Count == 0) return;
        var frame = RealTime.FrameCount;
        var now = RealTime.GameTime;
        foreach (var r in _running.ToArray())
        {
            if (r.IsDone || r.WaitingForFrameEnd) continue;
            if (frame <= r.ResumeAfterFrame || now < r.ResumeAtGameTime) continue;
            Step(r);
        }
    }

    private void Step(Routine r)
    {
        if (r.IsDone) return;
        if (!_owner.IsAlive)
        {
            Stop(r);
            return;
        }
        object? yielded;
        try
        {
            if (!r.Body.MoveNext())
            {
                Stop(r);
                return;
            }
            yielded = r.Body.Current;
        }
        catch (Exception e)
        {
            EngineLog.Error("routine failed: " + e);
            Stop(r);
            return;
        }
        r.ResumeAfterFrame = RealTime.FrameCount;
        r.ResumeAtGameTime = 0;
        switch (yielded)
        {
            case WaitGameSeconds w:
                r.ResumeAtGameTime = RealTime.GameTime + w.Seconds;
                break;
            case WaitFrameEnd:
                r.WaitingForFrameEnd = true;
                _owner.SceneObject.World.AtEndOfFrame(() =>
                {
                    r.WaitingForFrameEnd = false;
                    Step(r);
                });
                break;
        }
    }
}
