using System.Runtime.CompilerServices;
using Orvane;

namespace Game;

/// <summary>
/// The skin-independent behaviour objects of views, one per view: a view's shared part makes its behaviour when the
/// view wakes and keeps it here, as an interface holds no fields; it goes with the view.
/// </summary>
public static class ViewParts
{
    private static readonly ConditionalWeakTable<object, object> Parts = new();

    /// <summary>Keeps the behaviour of a view, replacing any earlier one.</summary>
    public static T Attach<T>(object view, T behaviour) where T : class
    {
        Parts.AddOrUpdate(view, behaviour);
        return behaviour;
    }

    /// <summary>The behaviour of a view, or none before it woke.</summary>
    public static T? Find<T>(object view) where T : class => Parts.TryGetValue(view, out var part) ? part as T : null;

    /// <summary>The behaviour of a view; asking before the view woke is a fault of the caller.</summary>
    public static T Of<T>(object view) where T : class =>
        Find<T>(view) ?? throw new InvalidOperationException((view as UIBase)?.Name + ": the view has not woken yet");
}
