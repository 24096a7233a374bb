using DevServer.Data;

namespace DevServer.Game;

/// <summary>
/// What one hero wears, as the records the client reads describe it: his armor pieces, the mount he rides, his god
/// weapon, his seal, his scheme book, his collection items (by position) and his souls.
/// </summary>
public sealed record HeroGear
{
    public IReadOnlyList<HeroArmorData> Armors { get; init; } = [];
    public MountFields? Mount { get; init; }
    public GodWeaponFields? GodWeapon { get; init; }
    public SealFields? Seal { get; init; }
    public SchemeBookConfigFields? SchemeBook { get; init; }
    public IReadOnlyList<ShownCollection> Collections { get; init; } = [];
    public IReadOnlyList<SoulFields> Souls { get; init; } = [];

    /// <summary>A hero who wears nothing but the armor his own record holds (a hero for hire, a fixture).</summary>
    public static HeroGear ArmorOf(HeroData hero) => new() { Armors = [.. hero.Armors] };
}
