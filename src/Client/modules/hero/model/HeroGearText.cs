/*
 * Maps an untyped gear item to display values by its runtime type, in three independent switches
 * that keep no state; null or an unlisted type falls to the last arm, giving empty text or no
 * sprite instead of an exception.
 */
using System.Globalization;
using Engine.UI;

namespace Game.HeroNS;

/// <summary>The name, description and icon the gear pickers and detail dialogs show for a piece of gear.</summary>
public static class HeroGearText
{
    public static string Name(object? item) => item switch
    {
        Armor a => a.config.name,
        Mount m => m.config.name,
        GodWeapon g => g.dingzhi_name,
        Seal s => s.seal_name,
        Soul soul => soul.name,
        _ => "",
    };

    /// <summary>
    /// The language text's placeholders are filled by position, so for armor {0} is the level
    /// needed, {1} attack and {2} defence; an index beyond the arguments passed makes string.Format
    /// throw. A god weapon puts its strengthen level where a mount puts its required level, and a
    /// seal gets empty text.
    /// </summary>
    public static string Description(object? item) => item switch
    {
        Armor a => string.Format(CultureInfo.InvariantCulture, Lang.Get("HERO_GEAR_ARMOR_DESC"), a.config.level_need, a.config.attack, a.config.defence),
        Mount m => string.Format(CultureInfo.InvariantCulture, Lang.Get("HERO_GEAR_LEVEL_DESC"), m.config.level_need),
        GodWeapon g => string.Format(CultureInfo.InvariantCulture, Lang.Get("HERO_GEAR_LEVEL_DESC"), g.strengthen_level),
        Soul soul => string.Format(CultureInfo.InvariantCulture, Lang.Get("HERO_SOUL_DESC"), soul.leadership_add, soul.bravery_add, soul.affairs_add, soul.wisdom_add),
        _ => "",
    };

    /// <summary>
    /// A soul has no gear icon of its own: its picture is the hero face looked up by sex and face.
    /// </summary>
    public static Sprite? Icon(CommonAssetManagerBase common, object? item) => item switch
    {
        Armor a => common.GetArmorIcon(a),
        Mount m => common.GetMountIcon(m),
        GodWeapon g => common.GetGodWeaponIcon(g.GetPic()),
        Seal s => common.GetSealIcon(s),
        Soul soul => common.GetHeroFace(soul.sex, soul.face),
        _ => null,
    };
}
