namespace DevServer.Data;

/// <summary>
/// A god weapon's value by its quality as the client's table "cfg_godweapon" gives it (copied next to the program):
/// the gold its recycling's question names and the recycle pays.
/// </summary>
public sealed class GodWeaponValues
{
    private readonly Dictionary<int, int> _values;

    private GodWeaponValues(Dictionary<int, int> values) => _values = values;

    private static readonly Lazy<GodWeaponValues> Shared = new(() => Load(BuildingTables.DefaultFolder));

    /// <summary>The table next to the program, read once.</summary>
    public static GodWeaponValues Default => Shared.Value;

    public static GodWeaponValues Load(string folder)
    {
        var values = new Dictionary<int, int>();
        foreach (var r in BuildingTables.Rows(Path.Combine(folder, "cfg_godweapon.csv"))) values.TryAdd(r.Int("quality"), r.Int("value"));
        return new GodWeaponValues(values);
    }

    /// <summary>The value at a quality; 0 for a quality the table lacks, as the client shows it.</summary>
    public int Value(int quality) => _values.GetValueOrDefault(quality);
}
