using System.Text.Json;

namespace DevServer.Data;

/// <summary>
/// Each named hero's own portrait: his sex and portrait number, read once from "hero_faces.json". Every place the
/// server shows a hero or lord of such a name (the sample data, the hotel, the league, the brawl, the arena, the
/// tournament, duels and reports) shows this face; the portraits are drawn for exactly these rows.
/// </summary>
public static class HeroFaces
{
    public const string FileName = "hero_faces.json";

    private static readonly Lazy<IReadOnlyDictionary<string, (int Sex, int Face)>> Table = new(() => Load(SampleData.DefaultFolder));

    /// <summary>The table: a hero's name to his sex and portrait number.</summary>
    public static IReadOnlyDictionary<string, (int Sex, int Face)> All => Table.Value;

    /// <summary>The sex and portrait of a named hero; none for a name the table does not hold.</summary>
    public static (int Sex, int Face)? Of(string? name) =>
        name != null && Table.Value.TryGetValue(name, out var looks) ? looks : null;

    /// <summary>The sex and portrait of a named hero; for a name the table does not hold, a lord's first portrait (drawn in both skins).</summary>
    public static (int Sex, int Face) LooksOf(string? name) => Of(name) ?? (1, 1);

    /// <summary>The portrait number of a named hero, else the one given.</summary>
    public static int FaceOf(string? name, int otherwise) => Of(name)?.Face ?? otherwise;

    /// <summary>The table in a data folder; a name twice or a number worn by two names is refused.</summary>
    public static IReadOnlyDictionary<string, (int Sex, int Face)> Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var map = new Dictionary<string, (int Sex, int Face)>(StringComparer.Ordinal);
        var worn = new Dictionary<int, string>();
        foreach (var row in doc.RootElement.GetProperty("heroes").EnumerateArray())
        {
            var name = row.GetProperty("name").GetString() ?? "";
            var looks = (row.GetProperty("sex").GetInt32(), row.GetProperty("face").GetInt32());
            if (!map.TryAdd(name, looks)) throw new InvalidDataException($"{FileName}: {name} is listed twice");
            if (!worn.TryAdd(looks.Item2, name)) throw new InvalidDataException($"{FileName}: {name} and {worn[looks.Item2]} share portrait {looks.Item2}");
        }
        return map;
    }
}
