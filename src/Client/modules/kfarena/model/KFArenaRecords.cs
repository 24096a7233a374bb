using System.Globalization;
using Engine;
using Engine.Hosting;
using Game.Wire;
using Orvane;

namespace Game.KFArena;

/// <summary>One entry of the player's challenge history: a fight the player started or one started against the player.</summary>
public sealed class KFArenaChallengeData : KFArenaChallengeDataFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}

/// <summary>One opponent of the fight list; a challenge names its <c>rank</c>.</summary>
public sealed class KFArenaRankInfoData : KFArenaRankInfoDataFields
{
    public KFArenaRankInfoData() => server_name = Lang.Get("CESHIFU_STR");

    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}

/// <summary>One article of the arena shop: its price and description, and the item it sells when it has one.</summary>
public sealed class KFArenaShopItemData : KFArenaShopArticleFields
{
    public Thing? thing { get; set; }

    /// <summary>
    /// The shop push read whole: its head and the articles, each after a byte that is not 0, the list ended by a 0
    /// byte or by an article whose item kind is unknown (that article is left out, those before it kept).
    /// </summary>
    public static KFArenaShopPush<KFArenaShopItemData> ReadShop(NetData data)
    {
        var shop = new KFArenaShopPush<KFArenaShopItemData>();
        try
        {
            shop.ReadWire(new NetDataWire(data));
        }
        catch (WireUnknownKindException e)
        {
            EngineLog.Warning("arena shop: item kind " + e.Kind.ToString(CultureInfo.InvariantCulture) + " is unknown; the list ends there");
        }
        foreach (var a in shop.articles) a.thing = a.has_item ? Thing.From(a.item) : null;
        return shop;
    }
}

/// <summary>The arena's constant codes.</summary>
public static class KFArenaConst
{
    public const int MAX_CHALLENGE_MSG_COUNT = 8;
    public const int RS_UNKNOW = 0;
    public const int RS_NOT_COOL_DOWN = 1;
    public const int RS_DAY_COUNT_UP_LIMIT = 2;
    public const int RS_BOTH = 3;
    public const int RS_FIGHT_COUNT_LIMIT = 4;
    public const int RS_SEASON_END = 5;
    public const int RS_SEASON_RESET_WEEK_AWARD = 6;
    /// <summary>A challenge refused with a text of the server's own.</summary>
    public const int RS_SERVER_TEXT = 100;
}

/// <summary>
/// A formation of the arena team (table "cfg_formation"): its name and, per team slot, the bonus in percent on
/// life, attack, defence and speed ("|"-separated, item i for slot i + 1, an empty item 0).
/// </summary>
public sealed class FormationConfig
{
    public const string PATH = "cfg_formation";

    private static readonly HostLocal<Dictionary<int, FormationConfig>?> Map = new();

    public int formation_id { get; set; }
    public string name { get; set; } = "";
    public string intro { get; set; } = "";
    public string life_add { get; set; } = "";
    public string attack_add { get; set; } = "";
    public string defence_add { get; set; } = "";
    public string speed_add { get; set; } = "";
    public string special { get; set; } = "";

    private List<int>? _lifeAddList, _attackAddList, _defenceAddList, _speedAddList;

    /// <summary>The rows by id, in the order of the file; read once.</summary>
    public static Dictionary<int, FormationConfig> cfg_map
    {
        get
        {
            Load(false);
            return Map.Value!;
        }
    }

    /// <summary>Reads the table unless it is read already and <paramref name="reload"/> is false.</summary>
    public static void Load(bool reload)
    {
        if (Map.Value != null && !reload) return;
        var map = new Dictionary<int, FormationConfig>();
        Map.Value = map;
        var table = CSVService.getInstance().fetchRows(PATH, "Config");
        for (var i = 0; i < table.getRowCount(); i++)
        {
            var row = fromRow(table.getDataRow(i));
            if (!map.TryAdd(row.formation_id, row))
                EngineLog.Error(PATH + " row " + (i + 1).ToString(CultureInfo.InvariantCulture) + ": formation " + row.formation_id.ToString(CultureInfo.InvariantCulture) + " is there twice; the first is kept");
        }
    }

    public static FormationConfig? Get(int formation_id) => cfg_map.GetValueOrDefault(formation_id);

    public static FormationConfig fromRow(DataRow row) => new()
    {
        formation_id = row.getInt32("formation_id"),
        name = row.getString("name"),
        intro = row.getString("intro"),
        life_add = row.getString("life_add"),
        attack_add = row.getString("attack_add"),
        defence_add = row.getString("defence_add"),
        speed_add = row.getString("speed_add"),
        special = row.getString("special"),
    };

    public int GetLifeAdd(int index) => At(ref _lifeAddList, life_add, index);
    public int GetAttackAdd(int index) => At(ref _attackAddList, attack_add, index);
    public int GetDefenceAdd(int index) => At(ref _defenceAddList, defence_add, index);
    public int GetSpeedAdd(int index) => At(ref _speedAddList, speed_add, index);

    private static int At(ref List<int>? cache, string text, int index)
    {
        if (index < 0) return 0;
        cache ??= text.ToIntList('|');
        return index < cache.Count ? cache[index] : 0;
    }
}
