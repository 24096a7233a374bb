using System.Runtime.CompilerServices;

namespace Game;

/// <summary>
/// A value a view's shared part keeps for the view, as an interface holds no fields: one value of each type per
/// view (a row's record, say), going with the view.
/// </summary>
public static class ViewHeld<T>
{
    private sealed class Box
    {
        public T? Value;
    }

    private static readonly ConditionalWeakTable<object, Box> Values = new();

    /// <summary>The value kept for the view, or the default before one was set.</summary>
    public static T? Get(object view) => Values.TryGetValue(view, out var box) ? box.Value : default;

    /// <summary>The value kept for the view, made and kept first when there is none.</summary>
    public static T Of(object view, Func<T> make)
    {
        var box = Values.GetOrCreateValue(view);
        return box.Value ??= make();
    }

    public static void Set(object view, T? value) => Values.GetOrCreateValue(view).Value = value;
}
