using System.Collections.Concurrent;
using Engine;
using Engine.Hosting;

namespace Orvane;

/// <summary>
/// The live view of each view class, per host: the one that woke last (or the first one still alive, for views that
/// keep the first), while its object lives. A view sets itself when it wakes, so code that knows only the class (a
/// skin-independent behaviour given the skin's view class) reaches it; a destroyed view is never returned.
/// </summary>
public static class LiveViews
{
    private static readonly HostLocal<ConcurrentDictionary<Type, Component>> Table = new(static () => new ConcurrentDictionary<Type, Component>());

    /// <summary>Makes the view the live one of its class.</summary>
    public static void Set(Component view) => Set(view.GetType(), view);

    /// <summary>Makes the view the live one of the class given (its own or one it derives from).</summary>
    public static void Set(Type type, Component view) => Table.Value[type] = view;

    /// <summary>Makes the view the live one of its class unless another one is alive; whether it became the one.</summary>
    public static bool SetFirst(Component view)
    {
        if (Get(view.GetType()) is { } other && !ReferenceEquals(other, view)) return false;
        Set(view);
        return true;
    }

    /// <summary>The live view of that class, or none before one woke and after it was destroyed.</summary>
    public static Component? Get(Type type) => Table.Value.TryGetValue(type, out var view) && view.IsAlive ? view : null;
}

/// <summary>The live view of one class (see <see cref="LiveViews"/>).</summary>
public static class LiveView<T> where T : Component
{
    /// <summary>The view that woke last, or none when it is gone or none woke.</summary>
    public static T? Current => LiveViews.Get(typeof(T)) as T;

    public static void Set(T view) => LiveViews.Set(typeof(T), view);
}
