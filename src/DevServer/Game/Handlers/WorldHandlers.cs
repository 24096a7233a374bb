using System.Runtime.CompilerServices;
using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The world map over the deterministic sample world: the view position (100068) answered with the 3 × 3 blocks
/// around it and block requests (100078), each block followed by the relations of its cities (100448); the cell panel,
/// the panels it opens and the overview map's lists are <see cref="CellHandlers"/>'. The bodies of the other world pushes are public for tests to script.
/// </summary>
public static class WorldHandlers
{
    public const int WorldProcUpdateViewPosition = 100068;
    public const int UserNotifyUpdateBlockInfo = 100069;
    public const int WorldProcRequestNewBlock = 100078;
    public const int WorldProcOperatePanelInfo = 100079;
    public const int UserNotifyOperatePanelInfo = 100080;
    public const int WorldNotifyNewCity = 100329;
    public const int WorldNotifyRemoveCity = 100330;
    public const int WorldNotifyCityRelationship = 100448;
    public const int WorldNotifyFieldState = 100480;
    public const int WorldMapNotifyBigCity = 100585, WorldMapNotifyUserCityData = 100586, WorldMapNotifyJunCity = 100591, WorldMapNotifyMarkCity = 101254;
    public const int WorldMapGetBigCityData = 100587, WorldMapGetSelfCityData = 100588, WorldMapGetJunCityData = 100590, WorldMapGetMarkCityData = 101253;
    public const int WorldMapGetManyiAreaOpen = 101483;
    public const int UserProcGetCitySkinList = 101904, UserProcChangeCitySkin = 101905;

    /// <summary>Relations of a city to the player.</summary>
    public const byte RelationOwn = 1, RelationNeutral = 7, RelationNpc = 8;

    private static readonly ConditionalWeakTable<GameWorld, SampleWorld> Worlds = new();

    public static SampleWorld MapOf(GameWorld world) => Worlds.GetValue(world, static w => new SampleWorld(w));

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(WorldProcUpdateViewPosition, UpdateViewPosition);
        registry.Register(WorldProcRequestNewBlock, RequestNewBlock);
    }

    private static void UpdateViewPosition(RequestContext c)
    {
        int x = c.Body.ReadInt(), y = c.Body.ReadInt();
        if (x < 1 || x > SampleWorld.Border || y < 1 || y > SampleWorld.Border)
        {
            c.Log.Refused($"view position ({x}, {y}) is off the map");
            return;
        }
        int bx = (x - 1) / 10, by = (y - 1) / 10;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
                if (bx + dx is >= 0 and < 50 && by + dy is >= 0 and < 50) PushBlock(c, bx + dx + 50 * (by + dy));
    }

    private static void RequestNewBlock(RequestContext c)
    {
        c.Body.ReadByte();
        c.Body.ReadInt();
        int n = c.Body.ReadInt();
        if (n is < 0 or > 2500)
        {
            c.Log.Refused($"a block request for {n} blocks");
            return;
        }
        for (int i = 0; i < n; i++)
        {
            int block = c.Body.ReadInt();
            if (block is >= 0 and < 2500) PushBlock(c, block);
        }
    }

    private static void PushBlock(RequestContext c, int block)
    {
        var map = MapOf(c.World);
        var player = c.Session.Player;
        c.Push(UserNotifyUpdateBlockInfo, BlockBody(map, block, player));
        var relations = new WireWriter();
        foreach (var (city, _) in map.CitiesOf(block))
            relations.WriteByte(1).WriteInt(city.Pos).WriteByte(city.OwnerUid == 0 ? RelationNpc : city.OwnerUid == player?.Uid ? RelationOwn : RelationNeutral);
        c.Push(WorldNotifyCityRelationship, relations.WriteByte(0));
    }

    /// <summary>A block push: the index, its 100 cells, its cities (full records and aliases) and no fights.</summary>
    public static WireWriter BlockBody(SampleWorld map, int block, PlayerData? player)
    {
        var w = new WireWriter().WriteInt(block).WriteInt(100);
        for (int i = 0; i < 100; i++)
        {
            int pos = SampleWorld.BlockCell(block, i);
            WriteCell(w, map, pos);
        }
        var cities = map.CitiesOf(block).ToList();
        w.WriteInt(cities.Sum(e => 1 + e.Cells.Count(p => p != e.City.Pos)));
        foreach (var (city, cells) in cities)
        {
            WriteCity(w.WriteBool(true), city);
            foreach (var cell in cells.Where(p => p != city.Pos)) w.WriteBool(false).WriteInt(cell).WriteInt64(city.Cid);
        }
        return w.WriteInt(0);
    }

    private static void WriteCell(WireWriter w, SampleWorld map, int pos)
    {
        int x = pos % 1000, y = pos / 1000;
        var owner = OwnerOf(map, x, y);
        int type = map.CityAt(pos) != null ? 0 : map.CellType(x, y);
        w.WriteBool(false).WriteInt64(0)
            .WriteString(owner?.OwnerName ?? "").WriteInt64(owner?.OwnerUid ?? 0).WriteString(owner?.Name ?? "")
            .WriteInt64(owner?.Cid ?? 0).WriteInt64(0).WriteInt(type >= 801 && map.CellLevel(x, y) >= 8 ? 1 + x % 3 : 0).WriteString("")
            .WriteInt(0).WriteInt(type).WriteInt(SampleWorld.Province(x, y)).WriteInt(1 + (x - 1) / 50 + 10 * ((y - 1) / 50))
            .WriteInt(map.CellLevel(x, y)).WriteInt(pos).WriteInt(type >= 801 ? type - 800 : 0).WriteDouble(type >= 801 ? 100 * map.CellLevel(x, y) : 0);
    }

    /// <summary>The fields next to a player's city belong to it.</summary>
    private static SampleWorld.City? OwnerOf(SampleWorld map, int x, int y)
    {
        if (map.CityAt(x + y * 1000) != null) return null;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
                if (map.CityAt(x + dx + (y + dy) * 1000) is { OwnerUid: > 0 } city) return city;
        return null;
    }

    /// <summary>A full city record.</summary>
    public static WireWriter WriteCity(WireWriter w, SampleWorld.City city) =>
        w.WriteInt64(city.Cid).WriteString("c" + city.Cid).WriteInt(city.Pos).WriteInt(city.Province).WriteInt64(city.OwnerUid)
            .WriteInt(1).WriteInt(0).WriteInt(0).WriteInt(1).WriteString(city.Name).WriteString(city.OwnerName).WriteDouble(city.OwnerUid == 0 ? 0 : 12345)
            .WriteString("").WriteInt(city.Level).WriteInt(city.Type).WriteString(city.OwnerName.Length > 0 ? city.OwnerName[..1] : "").WriteDouble(0)
            .WriteInt(0).WriteInt(0).WriteBool(false);

    /// <summary>Push 100329: a city appears in a block.</summary>
    public static WireWriter NewCityBody(int block, SampleWorld.City city) => WriteCity(new WireWriter().WriteInt(block).WriteInt(1).WriteBool(true), city);

    /// <summary>Push 100330: the city at a position is gone.</summary>
    public static WireWriter RemoveCityBody(int block, int pos) => new WireWriter().WriteInt(block).WriteInt(pos);

    /// <summary>Push 100480: a cell's fight state.</summary>
    public static WireWriter FieldStateBody(int pos, int state) => new WireWriter().WriteInt(pos).WriteInt(state);
}
