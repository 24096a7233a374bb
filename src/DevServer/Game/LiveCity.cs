using System.Text.Json;
using System.Text.Json.Serialization;
using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game;

/// <summary>One building of a live city in its slot, with the task it is doing.</summary>
public sealed class LiveBuilding
{
    public int Id { get; init; }
    public int Slot { get; init; }
    public int Type { get; set; }
    public int Level { get; set; }
    public int MaxLevel { get; init; } = 20;
    public int TargetLevel { get; set; }
    /// <summary>0 idle, 1 being built or upgraded, 2 being removed.</summary>
    public int State { get; set; }
    public int Start { get; set; }
    public int End { get; set; }
}

/// <summary>A technology of the player: its level and the research running on it (in one city, until a time).</summary>
public sealed class LiveTechnic
{
    public int Tid { get; init; }
    public string Name { get; init; } = "";
    public int Level { get; set; }
    public long ResearchCid { get; set; }
    public int Total { get; set; }
    public int End { get; set; }
    public bool Researching => ResearchCid != 0;
}

/// <summary>
/// A city as its player changes it: its buildings with their tasks and its four stored resources, seeded from the
/// sample data when the player first needs it, and kept in the world file (its production speeds and base caps come
/// from the sample city state each time). A resource's cap is its base cap raised by the Storehouse, 5% a level; what
/// the city produces stops at the cap, and a store the cap falls below keeps what it holds but does not grow. Its gold
/// grows by the tax each whole hour, up to the gold cap. Used only on the player's connection worker.
/// </summary>
[JsonConverter(typeof(LiveCityJson))]
public sealed class LiveCity
{
    /// <summary>How many building tasks may run at once.</summary>
    public const int MaxQueues = 2;

    /// <summary>
    /// The Storehouse's building kind, the percent of the base caps each of its levels adds, and the storage capacity
    /// each of its levels holds.
    /// </summary>
    public const int StorehouseBid = 17, StorehousePercent = 5, StorehouseSize = 10000;

    /// <summary>The percent of a resource's base output each level of one of its fields (farm, lumber mill, quarry, iron mine) adds.</summary>
    public const int FieldPercent = 10;

    /// <summary>Whether a kind is a field of the outer city: 1 farm (food) to 4 iron mine (iron), the resource of its number.</summary>
    public static bool IsField(int bid) => bid is >= 1 and <= 4;

    private readonly List<LiveBuilding> _buildings;
    private readonly double[] _amount = new double[4];
    private readonly int[] _since = new int[4];
    private readonly ResourceFlow[] _flow;
    // The production speeds as the saved work rates scale them (1 each until rates are saved).
    private readonly double[] _scale = [1, 1, 1, 1];
    private int _nextId;

    private LiveCity(long cid, List<LiveBuilding> buildings, ResourceData res, CityProductionData production, int now)
    {
        Cid = cid;
        _buildings = buildings;
        _nextId = buildings.Count == 0 ? 1 : buildings.Max(b => b.Id) + 1;
        _amount[0] = res.Food;
        _amount[1] = res.Wood;
        _amount[2] = res.Rock;
        _amount[3] = res.Iron;
        Gold = res.Gold;
        Array.Fill(_since, now);
        _flow = [production.Food, production.Wood, production.Rock, production.Iron];
    }

    public long Cid { get; }

    /// <summary>The city's gold: what the market, healing, legions and mail take from it and give to it.</summary>
    public double Gold { get; set; }

    /// <summary>The seconds between two collections of the tax.</summary>
    public const int TaxHour = 3600;

    /// <summary>When the tax was last collected in the city (0: not yet, it is first collected an hour after the city was first reached).</summary>
    public int GoldSince { get; private set; }

    /// <summary>
    /// Collects the tax of each whole hour since it was last collected: the hour's income at the speed (a second) in
    /// force now, up to the gold cap; gold over the cap (a reward, a pack) is kept but does not grow, and an income
    /// below 0 never takes it under 0. True when the whole gold changed.
    /// </summary>
    public bool GrowGold(int now, double speed, double limit)
    {
        if (GoldSince == 0) GoldSince = now;
        var hours = (now - GoldSince) / TaxHour;
        if (hours <= 0) return false;
        GoldSince += hours * TaxHour;
        var (before, income) = (Gold, speed * TaxHour * hours);
        if (income > 0 && Gold < limit) Gold = Math.Min(limit, Gold + income);
        else if (income < 0) Gold = Math.Max(0, Gold + income);
        return Math.Floor(before) != Math.Floor(Gold);
    }

    public IReadOnlyList<LiveBuilding> Buildings => _buildings;

    public IEnumerable<LiveBuilding> Busy => _buildings.Where(b => b.State != 0);

    public LiveBuilding? At(int slot) => _buildings.FirstOrDefault(b => b.Slot == slot);

    /// <summary>How many Storehouses stand in the city (one being built stands from its first level).</summary>
    public int Storehouses => _buildings.Count(b => b.Type == StorehouseBid && b.Level > 0);

    /// <summary>The storage capacity the city's Storehouses hold together, by their levels.</summary>
    public double StorageSize => StorehouseSize * _buildings.Where(b => b.Type == StorehouseBid).Sum(b => b.Level);

    /// <summary>The highest level of a kind in the city; 0 without one.</summary>
    public int LevelOf(int bid) => _buildings.Where(b => b.Type == bid).Select(b => b.Level).DefaultIfEmpty(0).Max();

    /// <summary>The levels of the fields of a kind together (each level of each adds its share of the output).</summary>
    public int FieldLevels(int bid) => _buildings.Where(b => b.Type == bid).Sum(b => b.Level);

    /// <summary>The buildings a city of the sample data starts with.</summary>
    public static List<CityBuildingSample> SeedBuildings(CityData city, CityStateData state) => state.Buildings.Count > 0
        ? state.Buildings
        : [.. city.Buildings.Select(b => new CityBuildingSample { Slot = b.Slot, Type = b.Type, Level = b.Level })];

    /// <summary>A city of the sample data as it starts: its buildings (a task running since its start), and the player record's amounts.</summary>
    public static LiveCity Seed(CityData city, CityStateData state, int now)
    {
        var samples = SeedBuildings(city, state);
        var buildings = new List<LiveBuilding>();
        for (var i = 0; i < samples.Count; i++)
        {
            var s = samples[i];
            var busy = s.State != 0;
            var start = busy ? now - s.StartedAgo : 0;
            buildings.Add(new LiveBuilding
            {
                Id = i + 1, Slot = s.Slot, Type = s.Type, Level = s.Level, MaxLevel = s.MaxLevel, State = s.State,
                TargetLevel = s.State == 1 ? s.Level + 1 : s.State == 2 ? s.Level - 1 : s.Level,
                Start = start, End = busy ? start + s.Duration : 0,
            });
        }
        return new LiveCity(city.Cid, buildings, city.Resources, state.Production, now);
    }

    public LiveBuilding Add(int slot, int type, int now, int seconds)
    {
        var b = new LiveBuilding { Id = _nextId++, Slot = slot, Type = type, Level = 0, TargetLevel = 1, State = 1, Start = now, End = now + seconds };
        _buildings.Add(b);
        _buildings.Sort(static (x, y) => x.Slot.CompareTo(y.Slot));
        return b;
    }

    /// <summary>Takes a building out of its slot at a time: a Storehouse takes its share of the caps with it from then on.</summary>
    public void Remove(LiveBuilding b, int at)
    {
        if (b.Type == StorehouseBid && b.Level > 0) Settle(at);
        _buildings.Remove(b);
    }

    /// <summary>
    /// A building's new level from a time on: a Storehouse's caps change then, so what was produced until then is
    /// kept as it was bounded, and the new caps bound only what comes after.
    /// </summary>
    public void SetLevel(LiveBuilding b, int level, int at)
    {
        if (b.Type == StorehouseBid && b.Level != level) Settle(at);
        b.Level = level;
    }

    // The amounts as they stand at a time (never before they were last set), from which they move on.
    private void Settle(int at)
    {
        for (var i = 0; i < 4; i++)
        {
            var t = Math.Max(at, _since[i]);
            _amount[i] = Amount(i, t);
            _since[i] = t;
        }
    }

    /// <summary>The amount of a resource (0 food … 3 iron) at a time, between the floor and the cap it moves in.</summary>
    public double Amount(int res, int now)
    {
        var (min, max) = (_flow[res].Min, Max(res));
        var speed = Speed(res);
        var value = _amount[res] + speed * (now - _since[res]);
        if (_amount[res] >= max && speed >= 0) return _amount[res];
        return Math.Max(min, Math.Min(max, value));
    }

    /// <summary>How much of a resource the city can still store at a time before its cap (0 when full or over-full).</summary>
    public double Room(int res, int now) => Math.Max(0, Max(res) - Amount(res, now));

    /// <summary>Whether the city holds the four amounts now.</summary>
    public bool Holds(int now, params int[] costs) => costs.Select((c, i) => Amount(i, now) >= c).All(x => x);

    /// <summary>Adds (or, negative, takes) the four amounts at a time.</summary>
    public void Change(int now, double sign, params int[] amounts)
    {
        for (var i = 0; i < 4; i++)
        {
            _amount[i] = Math.Max(0, Amount(i, now) + sign * amounts[i]);
            _since[i] = now;
        }
    }

    /// <summary>Adds (negative: takes) amounts of food, wood, rock and iron at a time; none falls below 0.</summary>
    public void Change(int now, double food, double wood, double rock, double iron)
    {
        double[] by = [food, wood, rock, iron];
        for (var i = 0; i < 4; i++)
        {
            _amount[i] = Math.Max(0, Amount(i, now) + by[i]);
            _since[i] = now;
        }
    }

    public double Speed(int res) => _flow[res].Speed * _scale[res];

    /// <summary>
    /// New speeds from a time on (never before the amounts were last set): what was produced until then is kept, the
    /// speeds follow the scale of each kind (food 1 … iron 4).
    /// </summary>
    public void Rescale(int at, Func<int, double> scale)
    {
        for (var i = 0; i < 4; i++)
        {
            var t = Math.Max(at, _since[i]);
            _amount[i] = Amount(i, t);
            _since[i] = t;
            _scale[i] = scale(i + 1);
        }
    }

    /// <summary>The cap of a resource: its base cap, and 5% of it for each level of the city's Storehouse, in whole units.</summary>
    public double Max(int res) => Math.Floor(_flow[res].Max * (100 + StorehousePercent * LevelOf(StorehouseBid)) / 100);

    /// <summary>What the world file keeps of a city.</summary>
    internal sealed record Saved(long Cid, List<LiveBuilding> Buildings, double[] Amount, int[] Since, double[] Scale, int NextId, double? Gold = null, int GoldSince = 0);

    internal Saved Save() => new(Cid, _buildings, _amount, _since, _scale, _nextId, Gold, GoldSince);

    /// <summary>A city as the world file kept it, producing at the speeds of its sample state.</summary>
    internal static LiveCity Restore(Saved saved, CityProductionData production)
    {
        var city = new LiveCity(saved.Cid, [.. saved.Buildings.OrderBy(b => b.Slot)], new ResourceData(), production, 0);
        for (var i = 0; i < 4; i++)
        {
            city._amount[i] = saved.Amount.ElementAtOrDefault(i);
            city._since[i] = saved.Since.ElementAtOrDefault(i);
            city._scale[i] = i < saved.Scale.Length ? saved.Scale[i] : 1;
        }
        city._nextId = Math.Max(saved.NextId, city._nextId);
        // A world kept before the city held its gold: the player's sample amount, set when the city is first reached.
        city.Gold = saved.Gold ?? double.NaN;
        city.GoldSince = saved.GoldSince;
        return city;
    }

    /// <summary>The resource push: amount, its time, speed, floor and cap of food, wood, rock and iron.</summary>
    public WireWriter ResourcePush(int now)
    {
        var w = new WireWriter();
        for (var i = 0; i < 4; i++)
            w.Write(new CityResFields { last_number = Math.Floor(Amount(i, now)), last_time = now, speed = Speed(i), min_number = _flow[i].Min, max_number = Max(i) });
        return w;
    }
}

/// <summary>Writes a live city as what the world file keeps of it, and reads it back onto its sample production.</summary>
internal sealed class LiveCityJson : JsonConverter<LiveCity>
{
    public override LiveCity Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var saved = JsonSerializer.Deserialize<LiveCity.Saved>(ref reader, options) ?? throw new JsonException("a city without its fields");
        return LiveCity.Restore(saved, Handlers.CityHandlers.StateOf(saved.Cid).Production);
    }

    public override void Write(Utf8JsonWriter writer, LiveCity value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, value.Save(), options);
}
