using System.Runtime.CompilerServices;
using Engine;

namespace Orvane;

/// <summary>
/// The one instance of a layer component in each scene world: the client has one world; each test host has its
/// own, so hosts running side by side never see each other's managers.
/// </summary>
internal static class WorldSingle<T> where T : Component
{
    private static readonly ConditionalWeakTable<SceneWorld, T> Instances = new();

    public static void Set(T instance) => Instances.AddOrUpdate(instance.SceneObject.World, instance);

    public static T? Get() =>
        Instances.TryGetValue(SceneWorld.Current, out var t) && t.IsAlive && t.SceneObject.IsAlive ? t : null;
}
