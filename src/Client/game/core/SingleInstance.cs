using System.Reflection;
using Engine.Hosting;

namespace Game;

/// <summary>
/// The one instance per host of a class that keeps its parameterless constructor to itself (private or
/// internal), made through that constructor on first use, exactly once. The shared generic bases of the skins'
/// singletons (<c>UserBase&lt;TSelf&gt;</c>, <c>SoldierManagerBase&lt;TSelf&gt;</c>, …) hold theirs here, so a skin's
/// class only names itself and its constructor. An exception of the constructor reaches the caller as it was
/// thrown, and the next use tries again.
/// </summary>
/// <remarks>
/// Per host, like the game service and the event bus these models register their handlers with: each host's models
/// listen to that host's connection.
/// </remarks>
public static class SingleInstance<T> where T : class
{
    private const BindingFlags Constructors = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DoNotWrapExceptions;

    private static readonly object Gate = new();
    private static T? _instance { get => _instanceSlot.Value; set => _instanceSlot.Value = value; }
    private static readonly HostLocal<T?> _instanceSlot = new();

    /// <summary>The instance, made on first use.</summary>
    public static T Instance
    {
        get
        {
            if (_instance is { } made) return made;
            lock (Gate) return _instance ??= (T)Activator.CreateInstance(typeof(T), Constructors, null, null, null)!;
        }
    }

    /// <summary>Forgets the instance: the next use makes a fresh one.</summary>
    public static void Reset()
    {
        lock (Gate) _instance = null;
    }
}
