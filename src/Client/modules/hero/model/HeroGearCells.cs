using Orvane;

namespace Game.HeroNS;

/// <summary>
/// The gear cells of the hero pickers, in both skins: <c>ArmorItemRendererItem</c> draws an armor piece, a mount,
/// a god weapon or a seal; <c>SelectSoulItem</c> draws a soul. Each keeps the item it shows and starts unmarked.
/// </summary>
public static class HeroGearCells
{
    /// <summary>Lights the stars <c>c_star_1</c> to <c>c_star_3</c> of a star row up to the level.</summary>
    public static void SetStarLevel(UITemplate? row, int level)
    {
        if (row == null) return;
        for (int i = 1; i <= 3; i++) row.getUIImage("c_star_" + i)?.setVisible(level >= i);
    }

    /// <summary>One gear cell: the name in the item's colour, its icon and its stars (a god weapon its star level as "+n").</summary>
    public static void FillGear(IHeroSkin skin, UITemplate cell, object? data)
    {
        ViewHeld<object>.Set(cell, data);
        cell.getUICanvas("c_choose_mark")?.setVisible(false);
        cell.getUIText("c_strength_level")?.setText("");
        cell.getUIText("c_god_weapon_star_level")?.setText("");
        var stars = cell.getUITemplate("c_star_level");
        stars?.setVisible(true);
        var name = cell.getUIText("c_armor_name");
        var icon = cell.getUIImage("c_armor_icon");
        switch (data)
        {
            case Armor armor:
                name?.setText(Utils.getNameQuality(armor.config.name, armor.config.quality));
                icon?.setImage(skin.Common.GetArmorIcon(armor));
                SetStarLevel(stars, armor.pre_name_id);
                break;
            case Mount mount:
                name?.setText(Utils.getNameQuality(mount.config.name, mount.config.quality));
                icon?.setImage(skin.Common.GetMountIcon(mount));
                SetStarLevel(stars, mount.pre_name_id);
                break;
            case GodWeapon weapon:
                cell.getUIText("c_strength_level")?.setTextRich(Utils.getArmorStrengthen(weapon.star_level));
                stars?.setVisible(false);
                name?.setTextRich(SafeQualityName(weapon));
                icon?.setImage(skin.Common.GetGodWeaponIcon(weapon.GetPic()));
                break;
            case Seal seal:
                stars?.setVisible(false);
                name?.setTextRich(seal.getQualityName() + "(" + seal.getStarDescText(true) + ")");
                icon?.setImage(skin.Common.GetSealIcon(seal));
                break;
            default:
                stars?.setVisible(false);
                name?.setText("");
                icon?.setImage(null);
                break;
        }
    }

    /// <summary>A god weapon's name, typed by a player, in its quality's colour with its markup escaped.</summary>
    public static string SafeQualityName(GodWeapon weapon) => Utils.getNameQuality(LinkUtils.SafeLinkText(weapon.dingzhi_name), weapon.quality);

    /// <summary>The item a gear cell shows, or none.</summary>
    public static object? ItemOf(UITileListItemBase cell) => ViewHeld<object>.Get(cell) ?? cell.user_data;

    /// <summary>One soul cell: its short name, the face of its hero and its stars; unmarked.</summary>
    public static void FillSoul(IHeroSkin skin, UITemplate cell, object? data)
    {
        var soul = data as Soul;
        ViewHeld<object>.Set(cell, soul);
        cell.getUICanvas("c_choose_mark")?.setVisible(false);
        SoulPager.FillCell(skin.Common, cell, soul);
    }
}
