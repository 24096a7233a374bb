namespace DevServer.Data;

/// <summary>
/// A deterministic world map of 500 × 500 cells made from a seed: terrain of kinds 100 to 700 with levels, resource
/// fields 801 to 806, provinces 1 to 18, NPC cities (towns, fortresses, county, commandery and province seats, the
/// capital; the seats and the capital cover 2 × 2 cells; one seat is held by another player) and the sample players' cities.
/// </summary>
public sealed class SampleWorld
{
    public const int Border = 500;
    public const int CapitalPos = 265 + 215 * 1000;

    /// <summary>The commandery seat another player holds from the start, and that player (one of the chat's sample senders).</summary>
    public const string HeldSeat = "Wan";
    public static readonly (long Uid, string Name) SeatHolder = (20002, "Zhuge Liang");

    public sealed record City(long Cid, int Pos, int Type, string Name, int Level, long OwnerUid, string OwnerName, int Province)
    {
        /// <summary>The cells a city covers: its anchor, and for the big cities the three cells below and left of it.</summary>
        public IEnumerable<int> Cells()
        {
            yield return Pos;
            if (Type < 10) yield break;
            int x = Pos % 1000, y = Pos / 1000;
            if (x > 1) yield return Pos - 1;
            if (y > 1) yield return Pos - 1000;
            if (x > 1 && y > 1) yield return Pos - 1001;
        }
    }

    private static readonly int[] Terrain = [100, 100, 100, 200, 300, 300, 500, 600, 700];
    private readonly int _seed;
    private readonly Dictionary<int, City> _cityByCell = new();

    public const int DefaultSeed = 20261227;

    public SampleWorld(IEnumerable<PlayerData> players, int seed = DefaultSeed)
    {
        _seed = seed;
        foreach (var city in NpcCities(seed)) Add(city);
        foreach (var p in players) AddPlayer(p);
    }

    /// <summary>A map that also shows the cities of every player the world registers while it runs, as his record now has them.</summary>
    public SampleWorld(GameWorld world, int seed = DefaultSeed) : this([], seed) => world.ObservePlayers(AddPlayer);

    /// <summary>The capital, the named cities and the villages spread over the map; the same for the same seed.</summary>
    public static IEnumerable<City> NpcCities(int seed = DefaultSeed)
    {
        yield return new City(900001, CapitalPos, 13, "Luoyang", 10, 0, "", 1);
        (int x, int y, int type, string name)[] npc =
        [
            (250, 190, 12, "Xuchang"), (340, 140, 12, "Ye"), (120, 330, 11, "Chang'an"), (300, 250, 10, "Wan"),
            (345, 125, 3, "Handan"), (330, 118, 9, "Hulao Pass"), (336, 115, 10, "Julu"), (255, 222, 3, "Yanshi"),
            (60, 60, 11, "Wuwei"), (450, 420, 12, "Jianye"),
        ];
        long cid = 900100;
        var named = new HashSet<int>();
        foreach (var (x, y, type, name) in npc)
        {
            named.Add(x + y * 1000);
            var (owner, ownerName) = name == HeldSeat ? SeatHolder : (0, "");
            yield return new City(cid++, x + y * 1000, type, name, type >= 10 ? 6 : 3, owner, ownerName, Province(x, y));
        }
        for (int y = 5; y <= Border; y += 37)
            for (int x = 7; x <= Border; x += 41)
                if (Hash(seed, x, y) % 3 == 0 && x + y * 1000 != CapitalPos && !named.Contains(x + y * 1000))
                    yield return new City(cid++, x + y * 1000, 3, "Village " + cid % 1000, 1 + Hash(seed, y, x) % 5, 0, "", Province(x, y));
    }

    private readonly Lock _lock = new();

    // The cells each player's record put his cities on.
    private readonly Dictionary<long, List<int>> _playerCells = new();

    // A player's cities as his record has them: the cells his earlier record put cities on (renamed, moved, lost) are freed first.
    private void AddPlayer(PlayerData p)
    {
        lock (_lock)
        {
            if (_playerCells.Remove(p.Uid, out var before))
                foreach (var cell in before) _cityByCell.Remove(cell);
            var cells = _playerCells[p.Uid] = [];
            foreach (var c in p.Cities)
                if (c.WorldPos > 0 && c.Cid > 0)
                {
                    var city = new City(c.Cid, c.WorldPos, c.Type == 0 ? 1 : c.Type, c.Name, 5, p.Uid, p.Name, c.Province == 0 ? Province(c.WorldPos % 1000, c.WorldPos / 1000) : c.Province);
                    foreach (var cell in city.Cells())
                    {
                        _cityByCell[cell] = city;
                        cells.Add(cell);
                    }
                }
        }
    }

    private void Add(City city)
    {
        lock (_lock)
            foreach (var cell in city.Cells()) _cityByCell[cell] = city;
    }

    private int Hash(int x, int y) => Hash(_seed, x, y);

    private static int Hash(int seed, int x, int y)
    {
        unchecked
        {
            uint h = (uint)seed;
            h ^= (uint)x * 0x9E3779B1u;
            h = (h << 13) | (h >> 19);
            h ^= (uint)y * 0x85EBCA77u;
            h *= 0xC2B2AE3Du;
            h ^= h >> 16;
            return (int)(h & 0x7FFFFFFF);
        }
    }

    public static int Province(int x, int y) => ((x - 1) / 100 + 5 * ((y - 1) / 100)) % 18 + 1;

    /// <summary>The kind of a cell: a resource field now and then, else terrain.</summary>
    public int CellType(int x, int y)
    {
        int h = Hash(x, y);
        return h % 9 == 0 ? 801 + h / 9 % 6 : Terrain[h / 7 % Terrain.Length];
    }

    public int CellLevel(int x, int y) => 1 + Hash(y, x) % 9;

    /// <summary>The city covering a cell, or none.</summary>
    public City? CityAt(int pos)
    {
        lock (_lock) return _cityByCell.GetValueOrDefault(pos);
    }

    /// <summary>The city no lord holds nearest a cell (the first of equals), or none.</summary>
    public City? NearestFreeCity(int pos)
    {
        int x = pos % 1000, y = pos / 1000;
        lock (_lock)
            return _cityByCell.Values.Where(c => c.OwnerUid == 0).Distinct()
                .OrderBy(c => Math.Abs(c.Pos % 1000 - x) + Math.Abs(c.Pos / 1000 - y)).ThenBy(c => c.Cid).FirstOrDefault();
    }

    /// <summary>The city of that id, or none.</summary>
    public City? CityById(long cid)
    {
        lock (_lock) return _cityByCell.Values.FirstOrDefault(c => c.Cid == cid);
    }

    public static int BlockIndex(int pos) => (pos % 1000 - 1) / 10 + 50 * ((pos / 1000 - 1) / 10);

    public static int BlockCell(int block, int i) => i % 10 + 10 * (block % 50) + 1 + (i / 10 + 10 * (block / 50) + 1) * 1000;

    /// <summary>The cities standing on a block's cells, each once, with the cells of the block they cover.</summary>
    public IEnumerable<(City City, List<int> Cells)> CitiesOf(int block)
    {
        var seen = new Dictionary<long, (City, List<int>)>();
        for (int i = 0; i < 100; i++)
        {
            int pos = BlockCell(block, i);
            if (CityAt(pos) is not { } city) continue;
            if (!seen.TryGetValue(city.Cid, out var entry)) seen[city.Cid] = entry = (city, []);
            entry.Item2.Add(pos);
        }
        return seen.Values;
    }
}
