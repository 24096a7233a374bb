using Engine;
using Engine.Hosting;

namespace Orvane;

/// <summary>
/// The live view of a class: the one that woke last, while its object lives. A view sets itself when it wakes, so
/// code that knows only the class (a skin-independent behaviour given the skin's view class) reaches it; a
/// destroyed view is never returned. Each host has its own.
/// </summary>
public static class LiveView<T> where T : Component
{
    private static readonly HostLocal<T?> Slot = new();

    private static T? _current { get => Slot.Value; set => Slot.Value = value; }

    /// <summary>The view that woke last, or none when it is gone or none woke.</summary>
    public static T? Current => _current is { IsAlive: true } view ? view : null;

    public static void Set(T view) => _current = view;
}
