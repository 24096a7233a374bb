using System.Globalization;
using Engine;
using Engine.Templates;
using Orvane;

namespace Game.skin_2;

/// <summary>A world city's fire, of the kind the manager handed out.</summary>
public sealed class CommonEffect : Behaviour
{
    public CommonEffectType type { get; set; }
}

/// <summary>
/// The pools of the world cities' fires, one per kind, made on the kind's first use from its asset; a kind without
/// an asset gets no pool and is tried again next time. Pools grow without bound and keep every fire given back.
/// </summary>
public sealed class CommonEffectManager
{
    public const string WORLD_EFFECT_PATH = "Assets/GameRes/skin_2/Effect/World/";

    public readonly Dictionary<CommonEffectType, GameObjectPool<CommonEffect>> _effect_pool_map = new();

    public static CommonEffectManager Instance => HostSingleton<CommonEffectManager>.Instance;

    public static string getEffectPath(CommonEffectType type) =>
        type is >= CommonEffectType.WORLD_CITY_FIRE_1 and <= CommonEffectType.WORLD_CITY_FIRE_5
            ? WORLD_EFFECT_PATH + "fx_UI_loopfire_" + ((int)type).ToString("00", CultureInfo.InvariantCulture) + ".prefab"
            : "";

    public GameObjectPool<CommonEffect>? checkCreatePool(CommonEffectType type)
    {
        if (_effect_pool_map.TryGetValue(type, out var pool)) return pool;
        var path = getEffectPath(type);
        if (path.Length == 0 || AssetManager.Instance.loadSync(path) is not TemplateAsset asset) return null;
        var instance = asset.Instantiate(LayerManager.HideLayerTransform);
        if (instance.GetComponent<CommonEffect>() == null) instance.AddComponent<CommonEffect>();
        if (instance.GetComponent<PopUpUIParticleSort>() == null) instance.AddComponent<PopUpUIParticleSort>();
        pool = new GameObjectPool<CommonEffect>(null, true);
        pool.SetTemplatePrefab(instance);
        _effect_pool_map[type] = pool;
        SceneObject.Destroy(instance);
        return pool;
    }

    /// <summary>An active fire of the kind under the parent, at its origin; none when the kind has no asset.</summary>
    public CommonEffect? getEffect(CommonEffectType type, Transform? parent)
    {
        if (checkCreatePool(type)?.Spawn() is not { } effect) return null;
        effect.SceneObject.SetActive(false);
        effect.type = type;
        effect.Transform.SetParent(parent, false);
        effect.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        effect.Transform.LocalScale = System.Numerics.Vector3.One;
        effect.SceneObject.SetActive(true);
        // Off a pop-up nothing orders the fire's particles: they sort one above the map's canvas, so they burn over
        // the ground and the cities, not under them.
        if (parent?.SceneObject.GetComponentInParent<Engine.UI.Canvas>() is { } canvas)
            foreach (var particles in effect.SceneObject.GetComponentsInChildren<Engine.Particles.ParticleRenderer>())
                particles.SortingOrder = canvas.EffectiveSortingOrder + 1;
        return effect;
    }

    /// <summary>Gives a fire back; nothing for a destroyed or missing one, or a kind without a pool.</summary>
    public void freeEffect(CommonEffect? effect)
    {
        if (effect is not { IsAlive: true } || checkCreatePool(effect.type) is not { } pool) return;
        effect.SceneObject.SetActive(false);
        pool.Despawn(effect, LayerManager.HideLayerTransform);
    }
}
