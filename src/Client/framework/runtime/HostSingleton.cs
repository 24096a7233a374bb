using Engine.Hosting;

namespace Orvane;

/// <summary>
/// The one instance of a class in the current host, made with its parameterless constructor on first use and held
/// by a <see cref="HostLocal{T}"/>: a new host starts with a new one. Generic bases hold their class's instance here,
/// and code that knows only the class (a type parameter) reaches the same instance.
/// </summary>
public static class HostSingleton<T> where T : class, new()
{
    private static readonly HostLocal<T> Holder = new(static () => new T());

    public static T Instance => Holder.Value;

    /// <summary>Forgets the current host's instance: the next use makes a new one.</summary>
    public static void Reset() => Holder.Reset();
}
