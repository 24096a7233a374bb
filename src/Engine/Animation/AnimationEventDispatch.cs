/*
 * Looks up the event's method by reflection on each behaviour of the target and passes it the one
 * argument it asks for. Methods are matched afresh at each call, and an event that found no method
 * is logged.
 */
using System.Reflection;

namespace Engine.Animation;

/// <summary>Calls an animation event's method by name on every behaviour of an object that has it.</summary>
internal static class AnimationEventDispatch
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Fire(SceneObject target, AnimationEvent e)
    {
        bool any = false;
        foreach (var b in target.GetComponents<Behaviour>())
        {
            foreach (var m in b.GetType().GetMethods(Flags))
            {
                if (!string.Equals(m.Name, e.FunctionName, StringComparison.Ordinal)) continue;
                var ps = m.GetParameters();
                // The lone parameter's type picks which part of the event is passed; an overload
                // with another signature gives null and the search goes on.
                object?[]? args = ps.Length switch
                {
                    0 => [],
                    1 when ps[0].ParameterType == typeof(string) => [e.StringParameter],
                    1 when ps[0].ParameterType == typeof(float) => [e.FloatParameter],
                    1 when ps[0].ParameterType == typeof(int) => [e.IntParameter],
                    1 when ps[0].ParameterType == typeof(AnimationEvent) => [e],
                    _ => null,
                };
                if (args == null) continue;
                // Set before the call, so a method that throws still counts as a receiver.
                any = true;
                try { m.Invoke(b, args); }
                catch (TargetInvocationException ex) { EngineLog.Error($"animation event {e.FunctionName} on '{target.Name}' failed: {ex.InnerException}"); }
                // At most one matching overload runs per behaviour.
                break;
            }
        }
        if (!any) EngineLog.Error($"animation event '{e.FunctionName}' on '{target.Name}' has no receiver");
    }
}
