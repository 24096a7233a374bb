namespace DevServer.Data;

/// <summary>
/// A god weapon's value by its quality as the client's table "cfg_godweapon" gives it (copied next to the program):
/// the gold its recycling's question names and the recycle pays, and the forging materials it gives back of each of
/// the four, as the question names them too.
/// </summary>
public sealed class GodWeaponValues
{
    private readonly Dictionary<int, (int Value, int Materials)> _rows;

    private GodWeaponValues(Dictionary<int, (int Value, int Materials)> rows) => _rows = rows;

    private static readonly Lazy<GodWeaponValues> Shared = new(() => Load(BuildingTables.DefaultFolder));

    /// <summary>The table next to the program, read once.</summary>
    public static GodWeaponValues Default => Shared.Value;

    public static GodWeaponValues Load(string folder)
    {
        var rows = new Dictionary<int, (int, int)>();
        foreach (var r in BuildingTables.Rows(Path.Combine(folder, "cfg_godweapon.csv"))) rows.TryAdd(r.Int("quality"), (r.Int("value"), r.Int("materials")));
        return new GodWeaponValues(rows);
    }

    /// <summary>The value at a quality; 0 for a quality the table lacks, as the client shows it.</summary>
    public int Value(int quality) => _rows.GetValueOrDefault(quality).Value;

    /// <summary>Each of the four forging materials a recycle gives back at a quality; 0 for a quality the table lacks.</summary>
    public int Materials(int quality) => _rows.GetValueOrDefault(quality).Materials;
}
