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

    // Made under the slot's lock, once per host; a constructor that throws leaves the slot empty for the next use.
    private static readonly HostLocal<T> Holder = new(static () => (T)Activator.CreateInstance(typeof(T), Constructors, null, null, null)!);

    /// <summary>The instance, made on first use.</summary>
    public static T Instance => Holder.Value;

    /// <summary>Forgets the instance: the next use makes a fresh one.</summary>
    public static void Reset() => Holder.Reset();
}
