namespace DevServer.Data;

/// <summary>
/// The god weapons' special effects as the client's table "cfg_god_weapon_effect" gives them (copied next to the
/// program): each effect's value at qualities 1 (gray) to 5 (purple).
/// </summary>
public sealed class GodWeaponEffects
{
    private readonly Dictionary<int, double[]> _values;

    private GodWeaponEffects(Dictionary<int, double[]> values) => _values = values;

    private static readonly Lazy<GodWeaponEffects> Shared = new(() => Load(BuildingTables.DefaultFolder));

    /// <summary>The table next to the program, read once.</summary>
    public static GodWeaponEffects Default => Shared.Value;

    public static GodWeaponEffects Load(string folder)
    {
        var values = new Dictionary<int, double[]>();
        foreach (var r in BuildingTables.Rows(Path.Combine(folder, "cfg_god_weapon_effect.csv")))
            values.TryAdd(r.Int("eid"), [r.Num("gray"), r.Num("white"), r.Num("green"), r.Num("blue"), r.Num("purple")]);
        return new GodWeaponEffects(values);
    }

    /// <summary>The value of an effect at a quality from 1 to 5; 0 for an effect the table lacks or another quality.</summary>
    public double Value(int eid, int quality) =>
        quality is >= 1 and <= 5 && _values.TryGetValue(eid, out var byQuality) ? byQuality[quality - 1] : 0;
}
