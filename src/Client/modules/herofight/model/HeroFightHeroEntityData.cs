using System.Globalization;
using Engine;
using Engine.Assets;
using Engine.Hosting;
using Engine.UI;
using Orvane;

namespace Game.HeroFight;

/// <summary>
/// The frames of one duel hero model and side, one list per action, loaded from the model's atlases
/// ("hero_entity/m/m_action.spriteatlas", frames "m_action_n"; the right side's "m_right_action", in its own
/// colours, so the two sides are told apart at a glance), with the model's record and its facing.
/// </summary>
public sealed class HeroFightHeroEntityData
{
    /// <summary>The action keys in their order; "run_back" plays the "run" atlas.</summary>
    public static readonly string[] ActionKeys =
    [
        HeroFightConst.HERO_FIGHT_ACTION_STAND, HeroFightConst.HERO_FIGHT_ACTION_RUN, HeroFightConst.HERO_FIGHT_ACTION_RUN_BACK,
        HeroFightConst.HERO_FIGHT_ACTION_ATTACK_1, HeroFightConst.HERO_FIGHT_ACTION_HURT, HeroFightConst.HERO_FIGHT_ACTION_DIE,
        HeroFightConst.HERO_FIGHT_ACTION_SKILL,
    ];

    public string model_name { get; private set; } = "";
    public HeroFightEntityConfig? entity_config { get; private set; }
    public readonly Dictionary<string, List<Sprite?>?> _action_list = new(StringComparer.Ordinal);
    public bool is_mirror { get; private set; }
    public int origin { get; private set; }
    public float offset_y { get; private set; }

    public HeroFightHeroEntityData() => ResetActions();

    private void ResetActions()
    {
        _action_list.Clear();
        foreach (var k in ActionKeys) _action_list[k] = null;
    }

    /// <summary>The path of one of a model's atlases under the skin's texture root, the right side's or the left's.</summary>
    public static string AtlasPath(string model, string atlas, bool right = false) =>
        PathUtils.GetTexturesSkinPathRoot() + "Generated/HeroFight/hero_entity/" + model + "/" + SideModel(model, right) + "_" + atlas + ".spriteatlas";

    /// <summary>The name a side's atlases and frames of a model begin with: the model's, "_right" after it for the right side.</summary>
    public static string SideModel(string model, bool right) => right ? model + "_right" : model;

    public void initAction(string model_name, int origin, float offset_y, bool just_stand_die)
    {
        clearAction();
        this.model_name = model_name;
        this.origin = origin;
        this.offset_y = offset_y;
        var parts = model_name.Split('_');
        var npc = HeroFightConst.HERO_ENTITY_DEFAULT_NPC_ID;
        var mirror = false;
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id))
        {
            npc = id;
            mirror = parts[1] != "left";
        }
        else EngineLog.Error("CreateHeroFightHeroEntity name error,name=" + model_name);
        is_mirror = mirror;
        entity_config = HeroFightEntityConfig.Get(npc);
        if (entity_config == null)
        {
            EngineLog.Error("hero duel: no model row for npc " + npc.ToString(CultureInfo.InvariantCulture) + ", the entity shows no frames");
            return;
        }
        foreach (var key in ActionKeys)
        {
            if (just_stand_die && key != HeroFightConst.HERO_FIGHT_ACTION_STAND && key != HeroFightConst.HERO_FIGHT_ACTION_DIE) continue;
            var atlas = key == HeroFightConst.HERO_FIGHT_ACTION_RUN_BACK ? HeroFightConst.HERO_FIGHT_ACTION_RUN : key;
            _action_list[key] = LoadFrames(entity_config.model_name, atlas, mirror);
        }
    }

    /// <summary>Frames 0 to the atlas's count − 1 by name (a name it lacks is an empty entry); a missing atlas gives none.</summary>
    public static List<Sprite?> LoadFrames(string model, string atlas, bool right = false)
    {
        SpriteAtlas? sheet;
        var path = AtlasPath(model, atlas, right);
        try
        {
            sheet = AssetManager.Instance.GetAsset<SpriteAtlas>(path);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            EngineLog.Error("hero duel: atlas " + path + " cannot be read: " + e.Message);
            sheet = null;
        }
        return Frames(sheet, SideModel(model, right) + "_" + atlas);
    }

    /// <summary>The frames prefix_0 … prefix_(count − 1) of an atlas, its sprites and placeholder names counted alike.</summary>
    public static List<Sprite?> Frames(SpriteAtlas? sheet, string prefix)
    {
        var frames = new List<Sprite?>();
        var wrapped = new SpriteAtlasAsset(sheet);
        var count = wrapped.spriteCount + (sheet?.Placeholders?.ExactCount ?? 0);
        for (var i = 0; i < count; i++) frames.Add(wrapped.GetSprite(prefix + "_" + i.ToString(CultureInfo.InvariantCulture)));
        return frames;
    }

    /// <summary>The action's frames; none for a name that is not an action or whose frames were not loaded.</summary>
    public List<Sprite?>? getActionSpriteList(string action_name) => _action_list.GetValueOrDefault(action_name);

    public void clearAction()
    {
        ResetActions();
        if (entity_config != null) AssetManager.Instance.UnloadAsset(AtlasPath(entity_config.model_name, HeroFightConst.HERO_FIGHT_ACTION_STAND));
        origin = 0;
        offset_y = 0;
        is_mirror = false;
        model_name = "";
        entity_config = null;
    }
}

/// <summary>
/// The frames of every duel hero model, cached per model name: a model's frames are loaded once and handed out
/// again, most recently returned first, and released with their bundle once no hero on the stage shows them.
/// </summary>
public sealed class HeroFightHeroEntityDataManager
{
    public const int PRELOAD_COUNT = 5;

    public readonly Dictionary<string, Stack<HeroFightHeroEntityData>> _hero_entity_data_cache_map = new(StringComparer.Ordinal);
    public readonly HeroFightEntityConfig? _default_entity_config = HeroFightEntityConfig.Get(HeroFightConst.HERO_ENTITY_DEFAULT_NPC_ID);

    /// <summary>Creates the generic model's data for five heroes a side.</summary>
    public void preLoad()
    {
        foreach (var name in new[] { "-1_left", "-1_right" })
            for (var i = 0; i < PRELOAD_COUNT; i++) removeEntity(_CreateHeroFightHeroEntity(name, 0, false));
    }

    public HeroFightHeroEntityData getEntity(string model_name, int origin, bool just_stand_die)
    {
        if (_hero_entity_data_cache_map.TryGetValue(model_name, out var stack) && stack.TryPop(out var have)) return have;
        return _CreateHeroFightHeroEntity(model_name, origin, just_stand_die);
    }

    private HeroFightHeroEntityData _CreateHeroFightHeroEntity(string model_name, int origin, bool just_stand_die)
    {
        var data = new HeroFightHeroEntityData();
        data.initAction(model_name, origin, origin != 0 ? 3 : 70, just_stand_die);
        return data;
    }

    public void removeEntity(HeroFightHeroEntityData? entity)
    {
        if (entity == null) return;
        _getEntityVec(entity.model_name).Push(entity);
    }

    private Stack<HeroFightHeroEntityData> _getEntityVec(string model_name)
    {
        if (!_hero_entity_data_cache_map.TryGetValue(model_name, out var stack)) _hero_entity_data_cache_map[model_name] = stack = new();
        return stack;
    }

    /// <summary>Drops every cached model no entity of the map shows, unloading its bundle once; no map drops all.</summary>
    public void release(IReadOnlyDictionary<int, HeroFightEntityLogic>? use_entity_map)
    {
        var used = new HashSet<string>(StringComparer.Ordinal);
        foreach (var e in use_entity_map?.Values ?? [])
            if (e.EntityData is { } d) used.Add(d.model_name);
        foreach (var (name, stack) in _hero_entity_data_cache_map)
        {
            if (used.Contains(name)) continue;
            stack.FirstOrDefault(d => d != null)?.clearAction();
            stack.Clear();
        }
    }
}
