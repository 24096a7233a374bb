/*
 * Delivers a message by reflection: Send walks an object's live behaviours, asks Methods for the
 * candidates of that name and invokes at most one per behaviour, the first that accepts the
 * argument. Candidates are cached per runtime type and name, so the reflection scan is not
 * repeated for each message.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Finds and calls message receivers by method name on the behaviours of an object.</summary>
internal static class MessageDispatch
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    public static bool Send(SceneObject o, string methodName, object? argument)
    {
        bool any = false;
        // Iterates over a snapshot, so a receiver may add or remove components during the loop.
        foreach (var c in o.Components.ToArray())
        {
            if (c is not Behaviour b || !b.IsAlive) continue;
            foreach (var m in Methods(b.GetType(), methodName))
            {
                var ps = m.GetParameters();
                object?[]? args;
                // Null fits only a reference-type parameter; a parameterless method accepts any
                // call and drops the argument.
                if (ps.Length == 0) args = null;
                else if (argument == null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsInstanceOfType(argument)) args = new[] { argument };
                else continue;
                // Set before the call, so a receiver that throws still counts as found.
                any = true;
                try { m.Invoke(b, args); }
                catch (TargetInvocationException e) { EngineLog.Error($"message {methodName} to {b} failed: {e.InnerException}"); }
                break;
            }
        }
        return any;
    }

    private static MethodInfo[] Methods(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key =>
        {
            var list = new List<MethodInfo>();
            // Walks base types one by one because reflection omits inherited private methods;
            // stopping at Behaviour excludes methods declared there or in Component.
            for (var t = key.Item1; t != null && t != typeof(Behaviour); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!string.Equals(m.Name, key.Item2, StringComparison.Ordinal) || m.IsGenericMethodDefinition) continue;
                    if (m.GetParameters().Length > 1) continue;
                    list.Add(m);
                }
            }
            // Prefer the one-parameter form, then the parameterless one.
            list.Sort((a, b) => b.GetParameters().Length.CompareTo(a.GetParameters().Length));
            return list.ToArray();
        });
}
