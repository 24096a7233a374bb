namespace Orvane;

/// <summary>Combining handlers without doubling: a handler already held (same method on the same object) is not added again.</summary>
internal static class DelegateSet
{
    public static T? AddMissing<T>(T? held, T? added) where T : System.Delegate
    {
        if (added == null) return held;
        if (held == null) return added;
        // The common case, one handler assigned again, is answered without building invocation lists.
        if (held.Equals(added)) return held;
        var result = held;
        var present = held.GetInvocationList();
        foreach (var d in added.GetInvocationList())
        {
            if (Array.IndexOf(present, d) >= 0) continue;
            result = (T)System.Delegate.Combine(result, d);
        }
        return result;
    }
}
