using Game.Wire;
using Orvane;

namespace Game.HeroNS;

/// <summary>
/// The full record of one hero as the hero dialog shows it: the hero, whether it can gain more experience, and
/// the god weapon, seal and scheme book it wears. The worn armor and mount of the record go to the process-wide
/// <see cref="ArmorSuitData"/>.
/// </summary>
public class HeroPlus
{
    public Hero hero { get; set; } = new();
    public bool is_top_level { get; set; }
    public GodWeapon god_weapon { get; set; } = new();
    public Seal seal { get; set; } = new();
    public SchemeBookConfig scheme_book { get; set; } = new();
    public bool has_god_weapon { get; set; }
    public bool has_seal { get; set; }
    public bool has_scheme_book { get; set; }

    /// <summary>Reads the record whole, then takes it; the worn gear goes to the process-wide <see cref="ArmorSuitData"/>.</summary>
    public void Unpack(NetData data) => Apply(WireFields.Read<HeroPlusReply<Hero>>(data));

    /// <summary>Takes a record read whole (inside another reply); the worn gear goes to the process-wide <see cref="ArmorSuitData"/>.</summary>
    public void Apply(HeroPlusReply<Hero> f)
    {
        f.hero.Settle();
        hero = f.hero;
        is_top_level = f.is_top_level;
        has_seal = f.has_seal;
        if (has_seal) seal.Apply(f.seal);
        ArmorSuitData.Instance.Apply(f.worn);
        has_god_weapon = f.has_god_weapon;
        if (has_god_weapon) god_weapon = GodWeapon.FromRead(f.god_weapon);
        has_scheme_book = f.has_scheme_book;
        if (has_scheme_book) scheme_book = SchemeBookConfig.From(f.scheme_book);
    }
}
