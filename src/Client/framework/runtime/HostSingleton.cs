using System.Reflection;
using Engine.Hosting;

namespace Orvane;

/// <summary>
/// The one instance of a class in the current host, made on first use through its parameterless constructor —
/// public or the class's own (a skin's model keeps its constructor private and only names itself) — and held by a
/// <see cref="HostLocal{T}"/>: a new host starts with a new one. Generic bases hold their class's instance here,
/// and code that knows only the class (a type parameter) reaches the same instance. An exception of the
/// constructor reaches the caller as it was thrown, and the next use tries again.
/// </summary>
public static class HostSingleton<T> where T : class
{
    private const BindingFlags Constructors = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DoNotWrapExceptions;

    private static readonly HostLocal<T> Holder = new(static () => (T)Activator.CreateInstance(typeof(T), Constructors, null, null, null)!);

    public static T Instance => Holder.Value;

    /// <summary>Forgets the current host's instance: the next use makes a new one.</summary>
    public static void Reset() => Holder.Reset();
}
