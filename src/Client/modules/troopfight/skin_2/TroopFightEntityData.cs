using Engine.Assets;
using Engine.UI;
using Game.TroopFight;
using Orvane;

namespace Game.skin_2.TroopFight;

/// <summary>The frames of one soldier animation name on one side, by body action.</summary>
public sealed class SoldierEntityData
{
    public static readonly string[] Keys = ["stand", "back", "attack", "hurt", "death", "walkback", "walk"];
    public string soldier_anim_name = "";
    public readonly Dictionary<string, List<Sprite>> _body_list = new(StringComparer.Ordinal);

    public SoldierEntityData()
    {
        foreach (var k in Keys) _body_list[k] = [];
    }

    public List<Sprite>? getBodyList(string key) => _body_list.GetValueOrDefault(key);

    /// <summary>Loads the kind's frames of a side: "&lt;figure&gt;_&lt;action&gt;_&lt;n&gt;" from the kind's folder, the figure its side's (<see cref="TroopFightDialogLogic.SideFigure"/>).</summary>
    public void initAction(string name, bool attack)
    {
        var figure = TroopFightDialogLogic.SideFigure(name, attack);
        soldier_anim_name = figure;
        foreach (var k in Keys)
        {
            var action = k is "back" or "walkback" ? "walk" : k;
            var prefix = figure + "_" + action;
            _body_list[k] = TroopFightEntityDataManager.LoadFrames(PathUtils.GetTexturesSkinPathRoot() + "Generated/TroopFight/soldier_action/" + name + "/" + prefix + ".spriteatlas", prefix);
        }
    }
}

/// <summary>The attack frames of one defence.</summary>
public sealed class DefenceEntityData
{
    public string defence_anim_name = "";
    public readonly Dictionary<string, List<Sprite>> _body_list = new(StringComparer.Ordinal) { ["attack"] = [] };

    public List<Sprite>? getBodyList(string key) => _body_list.GetValueOrDefault(key);

    public void initAction(string name)
    {
        defence_anim_name = name;
        var prefix = "defence_" + name;
        _body_list["attack"] = TroopFightEntityDataManager.LoadFrames(PathUtils.GetTexturesSkinPathRoot() + "Generated/TroopFight/defence/" + name + ".spriteatlas", prefix);
    }
}

/// <summary>The frame records of the figures, cached per animation name and handed out last in, first out.</summary>
public sealed class TroopFightEntityDataManager
{
    public readonly Dictionary<string, Stack<SoldierEntityData>> _soldier_data_cache = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Stack<DefenceEntityData>> _defence_data_cache = new(StringComparer.Ordinal);

    public static TroopFightEntityDataManager Instance => HostSingleton<TroopFightEntityDataManager>.Instance;

    /// <summary>
    /// The frames prefix_0, prefix_1, … of an atlas: as many as it holds sprites, or, for an atlas of placeholder
    /// art (which counts none), as long as it holds the next name. A missing atlas gives no frames.
    /// </summary>
    public static List<Sprite> LoadFrames(string atlasPath, string prefix)
    {
        var frames = new List<Sprite>();
        SpriteAtlas? atlas;
        try
        {
            atlas = AssetManager.Instance.loadSync(atlasPath, 0) as SpriteAtlas;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            atlas = null;
        }
        if (atlas == null) return frames;
        var bound = atlas.SpriteCount > 0 ? atlas.SpriteCount : 64;
        for (var j = 0; j < bound; j++)
        {
            if (atlas.GetSprite(prefix + "_" + j.ToString(System.Globalization.CultureInfo.InvariantCulture)) is not { } s)
            {
                if (atlas.SpriteCount > 0) continue;
                break;
            }
            frames.Add(s);
        }
        return frames;
    }

    /// <summary>The frames of a soldier kind's figure on its side (the attackers' or the defenders'), from the cache when one was handed back.</summary>
    public SoldierEntityData? getSoldierEntityData(int sid, bool attack)
    {
        var config = SoldierConfig.Get(sid);
        if (config == null) return null;
        var name = Utils.getTroopFightUnitAnimName(config.xid, 0);
        if (name.Length == 0) name = "tieqi";
        if (_soldier_data_cache.TryGetValue(TroopFightDialogLogic.SideFigure(name, attack), out var stack) && stack.TryPop(out var have)) return have;
        var data = new SoldierEntityData();
        data.initAction(name, attack);
        return data;
    }

    public DefenceEntityData? getDefenceEntityData(int did)
    {
        var name = Utils.getTroopFightUnitAnimName(did, 1);
        if (_defence_data_cache.TryGetValue(name, out var stack) && stack.TryPop(out var have)) return have;
        var data = new DefenceEntityData();
        data.initAction(name);
        return data;
    }

    public void recycleSoldierEnetityData(SoldierEntityData? data)
    {
        if (data == null) return;
        if (!_soldier_data_cache.TryGetValue(data.soldier_anim_name, out var stack)) _soldier_data_cache[data.soldier_anim_name] = stack = new();
        stack.Push(data);
    }

    public void recycleDefenceEnetityData(DefenceEntityData? data)
    {
        if (data == null) return;
        if (!_defence_data_cache.TryGetValue(data.defence_anim_name, out var stack)) _defence_data_cache[data.defence_anim_name] = stack = new();
        stack.Push(data);
    }
}
