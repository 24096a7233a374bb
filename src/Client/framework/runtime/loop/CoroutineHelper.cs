using System.Collections;

namespace Orvane;

/// <summary>Sleeps measured in game seconds, in frames or to the end of the frame, run on their own scene object.</summary>
public sealed class CoroutineHelper : SingletonBehaviour<CoroutineHelper>
{
    private RoutineRunner? _routines;

    private RoutineRunner Routines => _routines ??= new RoutineRunner(this);

    public static Routine Start(IEnumerator routine) => Instance.Routines.Start(routine);

    public static void Stop(Routine routine) => Instance.Routines.Stop(routine);

    public static void Stop(IEnumerator routine) => Instance.Routines.Stop(routine);

    /// <summary>Runs <paramref name="finish"/> after <paramref name="t"/> seconds of game time.</summary>
    public static Routine Sleep(float t, Action finish) => Start(SleepRoutine(t, finish));

    /// <summary>Runs <paramref name="finish"/> after <paramref name="frame"/> frames; with 0 during the call.</summary>
    public static Routine SleepFrame(int frame, Action finish) => Start(SleepFrameRoutine(frame, finish));

    /// <summary>Runs <paramref name="finish"/> at the end of the current frame, after drawing.</summary>
    public static Routine SleepFrameEnd(Action finish) => Start(SleepFrameEndRoutine(finish));

    private static IEnumerator SleepRoutine(float t, Action finish)
    {
        yield return new WaitGameSeconds(t);
        finish();
    }

    private static IEnumerator SleepFrameRoutine(int frame, Action finish)
    {
        for (var i = 0; i < frame; i++) yield return null;
        finish();
    }

    private static IEnumerator SleepFrameEndRoutine(Action finish)
    {
        yield return WaitFrameEnd.Instance;
        finish();
    }

    // Routines advance each frame even when no update list holds anything.
    protected override void Update() => _routines?.Tick();

    protected override void OnDestroy()
    {
        _routines?.StopAll();
        base.OnDestroy();
    }
}
