/*
 * Loads the optional catalogue of goods, souls, god weapons, seals and collections from one JSON
 * file into typed lists. Load parses the whole file in one go with the options of SampleData, so
 * keys are snake case and comments and trailing commas are allowed. Ids are not checked for
 * duplicates or against the players here.
 */
using System.Text.Json;

namespace DevServer.Data;

/// <summary>
/// The things players show in chat, whose details the link detail requests ask for. Read from "shown_things.json";
/// a folder without the file shows nothing.
/// </summary>
public sealed record ShownThingsFile
{
    /// <summary>
    /// A list whose key is left out of the file stays empty, so a file may name just some of the
    /// kinds.
    /// </summary>
    public List<ShownGoods> Goods { get; init; } = [];
    public List<ShownSoul> Souls { get; init; } = [];
    public List<ShownGodWeapon> GodWeapons { get; init; } = [];
    public List<ShownSeal> Seals { get; init; } = [];
    public List<ShownCollection> Collections { get; init; } = [];

    public static ShownThingsFile Load(string folder)
    {
        var path = Path.Combine(folder, "shown_things.json");
        // Absence is a valid state here, unlike the files SampleData reads, but a file that exists
        // must parse or loading fails.
        if (!File.Exists(path)) return new ShownThingsFile();
        try
        {
            // The literal null ends in the InvalidDataException below, which the catch lets
            // through because it handles JsonException alone.
            return JsonSerializer.Deserialize<ShownThingsFile>(File.ReadAllText(path), SampleData.Json)
                   ?? throw new InvalidDataException("shown_things.json: empty");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"shown_things.json: {e.Message}", e);
        }
    }
}

public sealed record ShownGoods
{
    public int Gid { get; init; }
    public string Name { get; init; } = "";
    public string Pic { get; init; } = "";
    /// <summary>
    /// An entry that omits its quality gets 1, while its omitted numbers without an initializer
    /// become 0.
    /// </summary>
    public int Quality { get; init; } = 1;
    public int Type { get; init; }
    public int Level { get; init; }
    public string Description { get; init; } = "";
    public string Abstract { get; init; } = "";
    public int CoinPrice { get; init; }
}

public sealed record ShownSoul
{
    public long Sid { get; init; }
    public int NpcId { get; init; }
    public string Name { get; init; } = "";
    public int Sex { get; init; }
    public int Face { get; init; }
    public int StarLevel { get; init; } = 1;
    public int Catalog { get; init; }
}

public sealed record ShownGodWeapon
{
    public long Waid { get; init; }
    public int Wid { get; init; }
    public long Uid { get; init; }
    public string Name { get; init; } = "";
    public int Quality { get; init; } = 1;
    public int StrengthenLevel { get; init; }
    public int Attack { get; init; }
    public int StarLevel { get; init; }
}

public sealed record ShownSeal
{
    /// <summary>
    /// A plain number read from the key guid, not a System.Guid.
    /// </summary>
    public long Guid { get; init; }
    public long Uid { get; init; }
    public int SealId { get; init; }
    public string Name { get; init; } = "";
    public int Quality { get; init; } = 1;
    public int Star { get; init; }
}

public sealed record ShownCollection
{
    public long CollId { get; init; }
    public int CollectionId { get; init; }
    public string Name { get; init; } = "";
    public int Quality { get; init; } = 1;
    /// <summary>
    /// Starts at 1 like Quality, so an entry may leave both out; MainAttrValue then still defaults
    /// to 0.
    /// </summary>
    public int MainAttrType { get; init; } = 1;
    public double MainAttrValue { get; init; }
    public int Price { get; init; }
}
