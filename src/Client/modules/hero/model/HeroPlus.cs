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

    public void Unpack(NetData data)
    {
        hero = new Hero();
        hero.unpack(data);
        is_top_level = data.readByte() != 0;
        ArmorSuitData.Instance.Unpack(data);
        has_god_weapon = data.readByte() != 0;
        if (has_god_weapon) god_weapon.Unpack(data);
        has_seal = data.readByte() != 0;
        if (has_seal) seal.unpack(data);
        has_scheme_book = data.readByte() != 0;
        if (has_scheme_book) scheme_book.Unpack(data);
    }
}
