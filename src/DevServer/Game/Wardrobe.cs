using DevServer.Data;
using DevServer.Game.Handlers;

namespace DevServer.Game;

/// <summary>
/// What each hero of the requesting player wears, gathered once for a reply from the states that keep it: the
/// stable's mounts (<c>forge</c>), the workshop's god weapons, the seals, the scheme books, the collection items and the souls; the
/// armor is the hero's own record. <see cref="Figures"/> works a hero's figures out from it.
/// </summary>
public sealed class Wardrobe
{
    private readonly Dictionary<long, MountFields> _mounts;
    private readonly Dictionary<long, GodWeaponFields> _weapons;
    private readonly Dictionary<long, SealFields> _seals;
    private readonly Dictionary<long, SchemeBookConfigFields> _books;
    private readonly Dictionary<long, List<ShownCollection>> _collections;
    private readonly Dictionary<long, List<SoulFields>> _souls;

    private Wardrobe(Dictionary<long, MountFields> mounts, Dictionary<long, GodWeaponFields> weapons, Dictionary<long, SealFields> seals,
        Dictionary<long, SchemeBookConfigFields> books, Dictionary<long, List<ShownCollection>> collections, Dictionary<long, List<SoulFields>> souls)
    {
        (_mounts, _weapons, _seals, _books, _collections, _souls) = (mounts, weapons, seals, books, collections, souls);
    }

    /// <summary>The player's wardrobe as it is now, each state read under its own lock.</summary>
    public static Wardrobe Of(RequestContext c) => new(
        HeroHandlers.RiddenMounts(c), WorkshopHandlers.WornWeapons(c), SealHandlers.WornSeals(c), MoveCityHandlers.DressedBooks(c),
        HeroHandlers.WornCollections(c), HeroHandlers.WornSouls(c));

    /// <summary>What the hero wears.</summary>
    public HeroGear GearOf(HeroData hero) => new()
    {
        Armors = [.. hero.Armors],
        Mount = _mounts.GetValueOrDefault(hero.Hid),
        GodWeapon = _weapons.GetValueOrDefault(hero.Hid),
        Seal = _seals.GetValueOrDefault(hero.Hid),
        SchemeBook = _books.GetValueOrDefault(hero.Hid),
        Collections = _collections.GetValueOrDefault(hero.Hid) ?? [],
        Souls = _souls.GetValueOrDefault(hero.Hid) ?? [],
    };

    /// <summary>The hero's figures with what he wears.</summary>
    public HeroFigures Figures(HeroData hero) => HeroFigures.Of(hero, GearOf(hero));
}
