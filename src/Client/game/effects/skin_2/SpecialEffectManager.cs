using Engine;
using Engine.Templates;
using Orvane;

namespace Game.skin_2;

/// <summary>A one-shot mark of the world map; its template sets its id.</summary>
public sealed class SpecialEffect : PoolMono<SpecialEffectID>
{
    public SpecialEffectID id { get; set; }

    public override SpecialEffectID KEY => id;
}

/// <summary>The pools of the world map's marks, one per id with an asset; they grow with use and keep their marks.</summary>
public sealed class SpecialEffectManager : PoolMonoManager<SpecialEffectID, SpecialEffect>
{
    public static SpecialEffectManager Instance => HostSingleton<SpecialEffectManager>.Instance;

    public static string getPrefabPath(SpecialEffectID id) => id switch
    {
        SpecialEffectID.WORLD_ZHANLING => CommonEffectManager.WORLD_EFFECT_PATH + "zhanling.prefab",
        SpecialEffectID.WORLD_KAIZHAN => CommonEffectManager.WORLD_EFFECT_PATH + "kaizhan.prefab",
        SpecialEffectID.WORLD_FIGHT_WIN => CommonEffectManager.WORLD_EFFECT_PATH + "fight_win.prefab",
        SpecialEffectID.WORLD_FIGHT_LOSE => CommonEffectManager.WORLD_EFFECT_PATH + "fight_lose.prefab",
        SpecialEffectID.WORLD_FIGHT_DRAW => CommonEffectManager.WORLD_EFFECT_PATH + "fight_draw.prefab",
        _ => "",
    };

    public override SceneObject? getPrefab(SpecialEffectID key)
    {
        var path = getPrefabPath(key);
        return path.Length == 0 ? null : EffectTemplates.Park(AssetManager.Instance.loadSync(path) as TemplateAsset, getObjectParent(key));
    }

    public override Transform? getObjectParent(SpecialEffectID key) => LayerManager.HideLayerTransform;

    public override string? getObjectName(SpecialEffectID key) => "SpecialEffect " + key;
}

/// <summary>An effect of which one is kept per id.</summary>
public sealed class UniqueEffect : Behaviour
{
    public UniqueEffectID id { get; set; }

    public UniqueEffectID KEY => id;
}

/// <summary>Keeps one effect per id; no id has an asset, so every request gives nothing.</summary>
public sealed class UniqueEffectManager
{
    public readonly Dictionary<UniqueEffectID, UniqueEffect> effectDict = new();

    public static UniqueEffectManager Instance => HostSingleton<UniqueEffectManager>.Instance;

    public static string getEffectPath(UniqueEffectID id) => "";

    public UniqueEffect? Alloc(UniqueEffectID id)
    {
        if (effectDict.TryGetValue(id, out var kept) && kept.IsAlive) return kept;
        var path = getEffectPath(id);
        if (path.Length == 0 || AssetManager.Instance.loadSync(path) is not TemplateAsset asset) return null;
        var effect = asset.Instantiate(LayerManager.HideLayerTransform).GetComponent<UniqueEffect>();
        if (effect == null) return null;
        effect.SceneObject.SetActive(false);
        effectDict[id] = effect;
        return effect;
    }

    public void Free(UniqueEffect? effect)
    {
        if (effect is not { IsAlive: true }) return;
        effect.Transform.SetParent(LayerManager.HideLayerTransform, false);
        effect.SceneObject.SetActive(false);
    }
}
