using System.Globalization;
using System.Numerics;
using Engine;
using Game.Wire;
using Orvane;

namespace Game.World;

/// <summary>Which alliance tab of the overview map is active.</summary>
public enum WorldUnionType
{
    NULL = 0,
    MY_UNION = 1,
    FRIEND_UNION = 2,
    ENEMY_UNION = 3,
}

/// <summary>One alliance as the overview map's alliance lists show it.</summary>
public sealed class WorldUnionRelationData
{
    public long union_id { get; set; }
    public string union_name { get; set; } = "";

    /// <summary>0 the player's own alliance, 2 friendly, 3 enemy; anything else neither.</summary>
    public int union_relationship { get; set; }
    public bool is_select { get; set; }

    public string IdText => union_id.ToString(CultureInfo.InvariantCulture);
}

/// <summary>One entry of the overview map's province list; type 0 is the player's own cities.</summary>
public sealed class WorldZhouData
{
    public string label { get; set; } = "";
    public int type { get; set; }
    public bool mark { get; set; }
}

/// <summary>
/// The overview map's picture in numbers: world cells to map positions and back (skin 2, the picture's centre at
/// the canvas origin), the zoom range and the line between a click and a drag.
/// </summary>
public static class WorldMapGeometry
{
    /// <summary>The zoom range above scale 1.</summary>
    public const float MAP_MAX_CHANGE_SCALE = 1.5f;

    /// <summary>Screen pixels a press may move and still be a click.</summary>
    public const float CLICK_MAX_MOVE = 10;

    public static float worldPosToMapPosX(int x, float width) => x / 500f * width - width / 2;

    public static float worldPosToMapPosY(int y, float height) => (500 - y) / 500f * height - height / 2;

    /// <summary>The cell shown in the middle of the view when the canvas stands at (cx, cy), clamped to the map.</summary>
    public static (int x, int y) MapToWorld(float cx, float cy, float width, float height)
    {
        int x = (int)Math.Round((width / 2 - cx) / width * 500, MidpointRounding.ToEven);
        int c = (int)Math.Round((height / 2 - cy) / height * 500, MidpointRounding.ToEven);
        return (Math.Clamp(x, 1, 500), Math.Clamp(500 - c, 1, 500));
    }

    /// <summary>The map view's scale for a slider value from 0 to 1.</summary>
    public static float ScaleOf(float slider) => 1 + slider * MAP_MAX_CHANGE_SCALE;

    public static bool IsDrag(Vector2 press, Vector2 release) => Vector2.Distance(press, release) > CLICK_MAX_MOVE;

    /// <summary>A coordinate text as a cell number: 0 when it is not a whole number.</summary>
    public static int ParseCoordinate(string? text) =>
        int.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public static bool InMap(int x, int y) => x is >= 1 and <= 500 && y is >= 1 and <= 500;

    /// <summary>Skin 1's cell under a point of its whole map (relative to the map's centre), clamped to the map.</summary>
    public static (int x, int y) Skin1CellAt(float lx, float ly, float width, float height) =>
        (Math.Clamp((int)(lx + width / 2), 1, 500), Math.Clamp(500 - (int)(ly + height / 2), 1, 500));
}

/// <summary>
/// The 110 areas of the overview map (the commanderies of the thirteen provinces and the five barbarian regions,
/// the last five rows), each with the top-left corner of its picture in skin 2's source pixels and in skin 1's
/// 500-unit map; and which areas an alliance holds by the city store.
/// </summary>
public static class WorldMapAreas
{
    /// <summary>Skin 2's factor from the source map's pixels to the map picture.</summary>
    public const float MAP_RATIO = 0.3212f;

    public static readonly IReadOnlyList<(string key, int x2, int y2, int x1, int y1)> Table =
    [
        ("1+1", 2607, 2131, 250, 195),
        ("1+2", 2578, 1856, 247, 165),
        ("1+3", 2215, 1748, 210, 155),
        ("1+4", 2135, 2185, 200, 200),
        ("1+5", 1839, 2323, 170, 214),
        ("1+6", 1733, 1870, 160, 167),
        ("1+7", 1355, 1948, 119, 175),
        ("2+1", 3047, 1674, 293, 146),
        ("2+2", 3231, 1209, 315, 99),
        ("2+3", 2947, 858, 282, 63),
        ("2+4", 3197, 942, 310, 74),
        ("2+5", 3474, 1151, 337, 92),
        ("2+6", 3504, 971, 340, 72),
        ("2+7", 3581, 1340, 350, 114),
        ("2+8", 3099, 1428, 300, 125),
        ("2+9", 3794, 1075, 374, 86),
        ("3+1", 2936, 2518, 280, 234),
        ("3+2", 3108, 2680, 300, 250),
        ("3+3", 3497, 2353, 340, 219),
        ("3+4", 3523, 2244, 340, 207),
        ("3+5", 3200, 2432, 310, 224),
        ("3+6", 3820, 2141, 372, 194),
        ("4+1", 3301, 2074, 320, 187),
        ("4+2", 3487, 1774, 333, 156),
        ("4+3", 3681, 1828, 357, 167),
        ("4+4", 3786, 1942, 369, 178),
        ("4+5", 3923, 1737, 387, 156),
        ("4+6", 3772, 1664, 367, 144),
        ("4+7", 3686, 1972, 359, 180),
        ("4+8", 3503, 2019, 340, 186),
        ("5+1", 3968, 2099, 387, 200),
        ("5+2", 4023, 1856, 393, 167),
        ("5+3", 3940, 2351, 383, 220),
        ("5+4", 4400, 2499, 429, 236),
        ("5+5", 4042, 2349, 395, 220),
        ("6+1", 3989, 1477, 389, 130),
        ("6+2", 3804, 1270, 370, 101),
        ("6+3", 4284, 1261, 420, 108),
        ("6+4", 4482, 1479, 439, 128),
        ("6+5", 4476, 1080, 440, 92),
        ("6+6", 4282, 1574, 420, 140),
        ("7+1", 1937, 2626, 180, 244),
        ("7+2", 1965, 3126, 182, 297),
        ("7+3", 2796, 2976, 267, 280),
        ("7+4", 2136, 4039, 200, 390),
        ("7+5", 2718, 4060, 259, 390),
        ("7+6", 1851, 3573, 172, 343),
        ("7+7", 2419, 3634, 230, 348),
        ("8+1", 3805, 2905, 370, 271),
        ("8+2", 4162, 3000, 390, 284),
        ("8+3", 3609, 3097, 350, 291),
        ("8+4", 3822, 3324, 370, 320),
        ("8+5", 4509, 3009, 438, 284),
        ("8+6", 3302, 3485, 320, 332),
        ("9+1", 1314, 2627, 118, 243),
        ("9+2", 1320, 2851, 118, 270),
        ("9+3", 766, 2607, 94, 253),
        ("9+4", 830, 3070, 60, 243),
        ("9+5", 1056, 2713, 69, 293),
        ("9+6", 832, 3625, 70, 350),
        ("9+7", 140, 3326, 0, 315),
        ("9+8", 305, 3811, 18, 370),
        ("9+9", 120, 3612, 0, 348),
        ("9+10", 966, 2501, 80, 234),
        ("9+11", 539, 3066, 40, 292),
        ("9+12", 580, 3488, 45, 335),
        ("10+1", 176, 1959, 7, 180),
        ("10+2", 949, 1959, 80, 179),
        ("10+3", 919, 2220, 76, 209),
        ("10+4", 120, 1216, 0, 110),
        ("10+5", 949, 1530, 80, 130),
        ("10+6", 1233, 978, 110, 75),
        ("10+7", 375, 872, 20, 66),
        ("10+8", 120, 597, 0, 40),
        ("10+9", 120, 120, 0, 0),
        ("10+10", 120, 120, 0, 0),
        ("10+11", 625, 506, 48, 30),
        ("10+12", 559, 120, 40, 0),
        ("11+1", 2720, 1614, 260, 142),
        ("11+2", 2498, 1187, 237, 100),
        ("11+3", 1631, 1173, 149, 98),
        ("11+4", 2002, 951, 186, 76),
        ("11+5", 1951, 468, 183, 23),
        ("11+6", 2111, 494, 200, 33),
        ("11+7", 2500, 602, 240, 35),
        ("11+8", 2610, 855, 250, 67),
        ("11+9", 1553, 470, 140, 23),
        ("12+1", 3378, 704, 328, 50),
        ("12+2", 3595, 551, 350, 37),
        ("12+3", 2940, 368, 283, 14),
        ("12+4", 3290, 350, 319, 14),
        ("12+5", 3718, 556, 362, 31),
        ("12+6", 3936, 598, 388, 35),
        ("12+7", 4134, 386, 410, 11),
        ("12+8", 4638, 384, 460, 18),
        ("12+9", 4767, 120, 473, 0),
        ("12+10", 4696, 654, 465, 49),
        ("12+11", 4441, 120, 440, 0),
        ("13+1", 2917, 4492, 278, 437),
        ("13+2", 2489, 4497, 234, 436),
        ("13+3", 1927, 4826, 139, 420),
        ("13+4", 1554, 4347, 180, 470),
        ("13+5", 1233, 4633, 104, 450),
        ("13+6", 978, 4814, 85, 469),
        ("13+7", 1222, 4930, 109, 480),
        ("14+0", 652, 120, 48, 0),
        ("15+0", 3363, 120, 326, 0),
        ("16+0", 120, 2093, 0, 191),
        ("17+0", 120, 4582, 0, 444),
        ("18+0", 4196, 3805, 410, 368),
    ];

    public static string AreaKey(int province, int jun) =>
        province.ToString(CultureInfo.InvariantCulture) + "+" + jun.ToString(CultureInfo.InvariantCulture);

    public static bool IsManyi(int province) => province is >= 14 and <= 18;

    /// <summary>Skin 2's place of an area picture (pivot top-left) on the map canvas.</summary>
    public static Vector2 Skin2Position(int x, int y) => new((x - 120) * MAP_RATIO, 1606 - (y - 120) * MAP_RATIO);

    /// <summary>
    /// The areas an alliance holds: its commandery cities of the thirteen provinces by province and commandery, and
    /// its barbarian regions by their seats. Cities outside both rules give nothing.
    /// </summary>
    public static IEnumerable<string> AreasOf(string unionIdText, MapCityDataManager store)
    {
        foreach (var city in store.GetJunCityMap().Values)
            if (!IsManyi(city.province) && string.Equals(city.owner_union_id, unionIdText, StringComparison.Ordinal))
                yield return AreaKey(city.province, city.jun_id);
        foreach (var seat in store.GetZhouCityMap().Values)
            if (IsManyi(seat.province) && string.Equals(seat.owner_union_id, unionIdText, StringComparison.Ordinal))
                yield return AreaKey(seat.province, 0);
    }

    /// <summary>The barbarian regions to grey: those whose seat is known and which are not open yet.</summary>
    public static IEnumerable<string> ClosedManyiAreas(MapCityDataManager store) =>
        store.GetZhouCityMap().Values.Where(s => IsManyi(s.province) && !store.CheckManyiOpen(s.province)).Select(s => AreaKey(s.province, 0));
}

/// <summary>
/// The alliances of the last relation reply: all of them in reply order, the friendly and the enemy ones, the
/// player's own, and each id's relationship.
/// </summary>
public sealed class WorldUnionRelations
{
    public List<WorldUnionRelationData> _all_union_base_arr { get; } = [];
    public List<WorldUnionRelationData> _friend_union_arr { get; } = [];
    public List<WorldUnionRelationData> _enemy_union_arr { get; } = [];
    public WorldUnionRelationData? _self_union_info { get; private set; }
    public Dictionary<string, int> _union_id_relation_map { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Reads a relation reply (after its result byte): records behind a byte 1 until a byte 0. A record whose id is
    /// not a 64-bit decimal number is skipped and logged; a reply cut short keeps what was read before the cut.
    /// </summary>
    public void Read(NetData data)
    {
        _union_id_relation_map.Clear();
        _all_union_base_arr.Clear();
        _friend_union_arr.Clear();
        _enemy_union_arr.Clear();
        _self_union_info = null;
        var reply = WorldMapLists.ReadKeeping<WorldUnionRelationListReply>(data, "alliance", r => r.unions.Count);
        foreach (var f in reply.unions)
        {
            if (!long.TryParse(f.union_id, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id))
            {
                EngineLog.Warning("world map: alliance id \"" + f.union_id + "\" is no number; the alliance is left out");
                continue;
            }
            var record = new WorldUnionRelationData { union_id = id, union_name = f.union_name, union_relationship = f.union_relationship };
            _all_union_base_arr.Add(record);
            if (record.union_relationship == 0) _self_union_info = record;
            else if (record.union_relationship == 3) _enemy_union_arr.Add(record);
            else if (record.union_relationship == 2) _friend_union_arr.Add(record);
            _union_id_relation_map[record.IdText] = record.union_relationship;
        }
    }

    /// <summary>The relationship stored for an alliance id text; 1 (neither) when unknown.</summary>
    public int getUnionRelation(string union_id) => _union_id_relation_map.GetValueOrDefault(union_id, 1);
}

/// <summary>The overview map's city page as both skins fill it: the province entries, the rows of a province, the search.</summary>
public static class WorldMapCityPage
{
    /// <summary>Longest city search text, in 16-bit units.</summary>
    public const int SEARCH_MAX_LENGTH = 8;

    /// <summary>The fourteen province entries: the own cities (marked), then provinces 1 to 13.</summary>
    public static List<WorldZhouData> ZhouEntries()
    {
        var list = new List<WorldZhouData> { new() { label = Lang.Get("OWNER_CITY"), type = 0, mark = true } };
        for (int n = 1; n <= 13; n++) list.Add(new WorldZhouData { label = Lang.Get("PROVINCE_" + n.ToString(CultureInfo.InvariantCulture)), type = n });
        return list;
    }

    /// <summary>The relation icon's name of a city: the type digit (2 capital, 1 seat, 0 other), "_", the relation digit; empty for none.</summary>
    public static string getCityIcon(MapCityData? city, Func<string, int> relationOf)
    {
        if (city == null) return "";
        int type = city.type == 13 ? 2 : city.type == 12 ? 1 : 0;
        int relation = city.is_self ? 0 : city.owner_union_id.Length == 0 ? 1 : relationOf(city.owner_union_id) == 3 ? 3 : 2;
        return type.ToString(CultureInfo.InvariantCulture) + "_" + relation.ToString(CultureInfo.InvariantCulture);
    }

    public static MapCityData Copy(MapCityData city, MapCityDataManager store) => new()
    {
        city_name = city.city_name, world_pos = city.world_pos, owner_union_id = city.owner_union_id, type = city.type, is_self = store.isMyCity(city.world_pos),
    };

    /// <summary>
    /// The rows of a province entry: the own cities for 0; for 1 to 13 the seat, then the commandery table's cities
    /// with what the store knows of them; nothing for a province whose seat is unknown. With auto-select the first
    /// row is marked, otherwise the row at the last chosen position.
    /// </summary>
    public static List<MapCityData> Rows(int province, MapCityDataManager store, int? lastPos, bool autoSelect)
    {
        var rows = new List<MapCityData>();
        if (province == 0)
        {
            foreach (var city in store.GetMyCityMap().Values) rows.Add(Copy(city, store));
            for (int i = 0; i < rows.Count; i++) rows[i].mark = autoSelect ? i == 0 : rows[i].world_pos == lastPos;
            return rows;
        }
        if (store.GetZhouCity(province) is not { } seat) return rows;
        var first = Copy(seat, store);
        first.mark = autoSelect || first.world_pos == lastPos;
        rows.Add(first);
        foreach (var row in JunConfig.OfProvince(province))
        {
            var (name, pos) = (row.name, row.world_pos);
            var jun = store.GetJunCity(pos);
            rows.Add(new MapCityData
            {
                city_name = name, world_pos = pos, owner_union_id = jun?.owner_union_id ?? "", type = jun?.type ?? 0,
                is_self = store.isMyCity(pos), mark = !autoSelect && pos == lastPos,
            });
        }
        return rows;
    }

    public static bool SearchTooLong(string text) => text.Length > SEARCH_MAX_LENGTH;

    /// <summary>The search reply (after its result byte): name, position and type behind a non-zero byte until a 0; a reply cut short keeps what was read.</summary>
    public static List<MapCityData> ReadSearch(NetData data, MapCityDataManager store) =>
        WorldMapLists.ReadKeeping<WorldFoundCityListReply>(data, "city search", r => r.cities.Count).cities
            .Select(f => new MapCityData { city_name = f.city_name, world_pos = f.world_pos, type = f.type, is_self = store.isMyCity(f.world_pos) })
            .ToList();
}

/// <summary>How the overview map reads its lists: a reply cut inside its list keeps the entries read whole before the cut.</summary>
public static class WorldMapLists
{
    /// <summary>Reads a reply whose list is its last field; one that ends early keeps what its list read, and the log says how many.</summary>
    public static T ReadKeeping<T>(NetData data, string what, Func<T, int> kept) where T : IWireFields, new()
    {
        var reply = new T();
        try
        {
            reply.ReadWire(new NetDataWire(data));
        }
        catch (OverflowException)
        {
            EngineLog.Warning("world map: the " + what + " list ends early; " + kept(reply).ToString(CultureInfo.InvariantCulture) + " kept");
        }
        return reply;
    }
}
