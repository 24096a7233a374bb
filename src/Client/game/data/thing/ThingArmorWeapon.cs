/*
 * Presents a god weapon through the common item interface: take fills id, count and weapon from
 * the message, and name, quality and config are then read from that weapon.
 */
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>A god weapon as an item; its record may be absent.</summary>
public class ThingArmorWeapon : Thing
{
    public GodWeapon weapon { get; set; } = new();

    public override ThingType type => ThingType.ARMOR_WEAPON;

    public override string getName() => weapon.dingzhi_name;

    public override int getQuality() => weapon.quality;

    public GodweaponConfig? getConfig() => weapon.GetConfig();

    protected override void take(ThingFields item)
    {
        var f = item.armor_weapon;
        (id, count) = (f.id, f.count);
        // When the message has no weapon record, the current object stays, so getName and
        // getQuality still have a non-null weapon to read.
        if (f.has_weapon) weapon = GodWeapon.FromRead(f.weapon);
    }
}
