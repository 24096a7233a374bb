using System.Text.Json;

namespace DevServer.Data;

/// <summary>
/// What the game server pushes about a city when the client enters it, beyond the player record: buildings in their
/// slots, production, storage, people, officials, college, soldiers and wall defences. Read from "cities.json": one
/// state per city id, and a default for the cities that have none. A newly registered player's city is the default
/// with the new player's buildings ("new_player_buildings", when the file gives them): what the tutorial's first
/// chapters build, upgrade and recruit in.
/// </summary>
public sealed record CityStatesFile
{
    public CityStateData Default { get; init; } = new();
    public Dictionary<string, CityStateData> Cities { get; init; } = [];
    public List<CityBuildingSample> NewPlayerBuildings { get; init; } = [];

    private CityStateData? _newPlayer;

    public CityStateData For(long cid) =>
        Cities.TryGetValue(cid.ToString(System.Globalization.CultureInfo.InvariantCulture), out var state) ? state
        : GameWorld.IsNewPlayerCity(cid) && NewPlayerBuildings.Count > 0 ? _newPlayer ??= Default with { Buildings = NewPlayerBuildings }
        : Default;

    /// <summary>The file of the folder; the built-in empty states when it has none.</summary>
    public static CityStatesFile Load(string folder)
    {
        var path = Path.Combine(folder, "cities.json");
        if (!File.Exists(path)) return new CityStatesFile();
        try
        {
            return JsonSerializer.Deserialize<CityStatesFile>(File.ReadAllText(path), SampleData.Json)
                   ?? throw new InvalidDataException("cities.json: empty");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"cities.json: {e.Message}", e);
        }
    }
}

public sealed record CityStateData
{
    public int MoodState { get; init; }
    public bool OfficeCapacityEnough { get; init; } = true;
    /// <summary>The city's buildings; when empty, the player record's buildings are used.</summary>
    public List<CityBuildingSample> Buildings { get; init; } = [];
    public CityProductionData Production { get; init; } = new();
    public StorageStateData Storage { get; init; } = new();
    public PeopleStateData People { get; init; } = new();
    /// <summary>Hero ids of the chief, general and counsellor; 0 for an empty post.</summary>
    public List<long> Officials { get; init; } = [];
    public CollegeStateData? College { get; init; }
    public int SoldierForce { get; init; }
    public List<CountData> Soldiers { get; init; } = [];
    /// <summary>Soldiers hurt in fights, waiting to be healed, and those that deserted.</summary>
    public List<CountData> Wounded { get; init; } = [];
    public List<CountData> Deserted { get; init; } = [];
    public List<BatchData> Training { get; init; } = [];
    public Dictionary<string, int> RecruitTimes { get; init; } = [];
    public int WallMaxArea { get; init; }
    public int WallLeftArea { get; init; }
    public List<CountData> Defences { get; init; } = [];
    public List<BatchData> DefenceBuilding { get; init; } = [];
    public Dictionary<string, int> DefenceBuildTimes { get; init; } = [];
}

public sealed record CityBuildingSample
{
    public int Slot { get; init; }
    public int Type { get; init; }
    public int Level { get; init; }
    public int MaxLevel { get; init; } = 20;
    /// <summary>0 idle; otherwise being upgraded, started <see cref="StartedAgo"/> seconds ago, taking <see cref="Duration"/>.</summary>
    public int State { get; init; }
    public int StartedAgo { get; init; }
    public int Duration { get; init; }
}

/// <summary>Speed per second and base cap of each stored resource (the cap without a Storehouse); the amounts come from the player record.</summary>
public sealed record CityProductionData
{
    public ResourceFlow Food { get; init; } = new();
    public ResourceFlow Wood { get; init; } = new();
    public ResourceFlow Rock { get; init; } = new();
    public ResourceFlow Iron { get; init; } = new();
}

public sealed record ResourceFlow
{
    public double Speed { get; init; }
    public double Min { get; init; }
    public double Max { get; init; } = 10000;
}

public sealed record StorageStateData
{
    public int FoodScale { get; init; } = 25;
    public int WoodScale { get; init; } = 25;
    public int RockScale { get; init; } = 25;
    public int IronScale { get; init; } = 25;
}

/// <summary>The people record; the city's gold comes from the player record.</summary>
public sealed record PeopleStateData
{
    public int CurrentPeople { get; init; }
    public int WorkingPeople { get; init; }
    public int BuildingPeople { get; init; }
    public int StablePeople { get; init; }
    public int MaxPeople { get; init; }
    public int FreePeople { get; init; }
    public double PeopleSpeed { get; init; }
    public int Morale { get; init; }
    public int Complaint { get; init; }
    public double PeopleGoldMax { get; init; }
    public double GoldSpeed { get; init; }
    public double CityGoldLimit { get; init; }
    public int Tax { get; init; }
}

public sealed record CollegeStateData
{
    public int Type { get; init; } = 1;
    public int CollegeLevel { get; init; }
    public int ResearchTid { get; init; }
}

/// <summary>A kind (soldier or defence id) and how many.</summary>
public sealed record CountData
{
    public int Id { get; init; }
    public int Count { get; init; }
}

/// <summary>A training or building batch, started <see cref="StartedAgo"/> seconds ago (0: still queued).</summary>
public sealed record BatchData
{
    public int Id { get; init; }
    public int Kind { get; init; }
    public int Count { get; init; }
    public int State { get; init; }
    public int StartedAgo { get; init; }
    public int NeedTime { get; init; }
    public int BlockPos { get; init; }
}
