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

    /// <summary>Makes a waking live view the one of its class, as it asks (the last one, or the first one alive).</summary>
    public static void Wake(ILiveView view)
    {
        var component = (Component)view;
        if (view.KeepsFirst) SetFirst(component);
        else Set(component);
    }

    /// <summary>The live view of that class, or none before one woke and after it was destroyed.</summary>
    public static Component? Get(Type type) => Table.Value.TryGetValue(type, out var view) && view.IsAlive ? view : null;

    /// <summary>
    /// The live view whose behaviour is a <typeparamref name="TBehaviour"/> (see <see cref="IViewWith{TBehaviour}"/>),
    /// so code written once for both skins finds the skin's view by what it does; none while no such view lives.
    /// </summary>
    public static UIBase? WithBehaviour<TBehaviour>() where TBehaviour : class => Find(typeof(TBehaviour).Name, static view => view is UIBase { viewBehaviour: TBehaviour }) as UIBase;

    /// <summary>The live view whose class implements <typeparamref name="TContract"/>, or none while no such view lives.</summary>
    public static TContract? Of<TContract>() where TContract : class => Find(typeof(TContract).Name, static view => view is TContract) as TContract;

    /// <summary>The one live view that matches; two live classes that both match are a fault of the caller, which must then name the class.</summary>
    private static Component? Find(string what, Func<Component, bool> matches)
    {
        Component? found = null;
        foreach (var (_, view) in Table.Value)
        {
            if (!matches(view) || !view.IsAlive || ReferenceEquals(view, found)) continue;
            if (found != null) throw new InvalidOperationException($"two live views answer as {what}: {found.GetType().FullName} and {view.GetType().FullName}");
            found = view;
        }
        return found;
    }
}

/// <summary>
/// A view the base makes the live one of its class (see <see cref="LiveViews"/>) when it wakes, before the view's own
/// <see cref="UIBase.OnAwake"/>, so its class's live view is found from then on without the view setting itself; the
/// class has a static <c>Instance</c> (the extension member below).
/// </summary>
public interface ILiveView
{
    /// <summary>Whether the first one alive stays the live one (a later one is not made it); the default is the last one that woke.</summary>
    bool KeepsFirst => false;
}

/// <summary>The static members every live view class has.</summary>
public static class LiveViewMembers
{
    extension<T>(T) where T : Component, ILiveView
    {
        /// <summary>The live view of the class: the last one that woke (the first one alive, for a view that keeps the first); none before.</summary>
        public static T? Instance => LiveView<T>.Current;
    }
}

/// <summary>The live view of one class (see <see cref="LiveViews"/>).</summary>
public static class LiveView<T> where T : Component
{
    /// <summary>The view that woke last, or none when it is gone or none woke.</summary>
    public static T? Current => LiveViews.Get(typeof(T)) as T;

    public static void Set(T view) => LiveViews.Set(typeof(T), view);
}
