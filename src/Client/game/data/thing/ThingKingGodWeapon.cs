using Game.Wire;
using Game.XSLModule;
using Orvane;

namespace Game;

/// <summary>A king god weapon definition as an item; the record may be empty (a zero present byte).</summary>
public class ThingKingGodWeapon : Thing
{
    public XSLKingGWConfig king_gw_config { get; set; } = new();

    public override ThingType type => ThingType.KING_GODWEAPON;

    public override string getName() => king_gw_config.name;

    public override int getQuality() => king_gw_config.quality;

    public XSLKingGWConfig getConfig() => king_gw_config;

    public string getIconPic() => king_gw_config.Getpic();

    protected override void take(ThingFields item)
    {
        var f = item.king_god_weapon;
        if (!f.present) return;
        (id, count, king_gw_config) = (f.id, f.count, Own<XSLKingGWConfig>(f.config));
    }
}
