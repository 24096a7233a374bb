using System.Globalization;
using System.Text;

namespace Game.Blacksmith;

/// <summary>
/// A mount's icon and the lines of text the stable's dialogs show for it, the same in both skins: they hand the
/// mount's definition to the armor tip texts, so that mounts and armor read alike. Only the coloured name is built
/// here.
/// </summary>
public static class MountUtils
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static Engine.UI.Sprite? getIconPath(CommonAssetManagerBase common, Mount? mount) => common.GetMountIcon(mount);

    /// <summary>The icon named <paramref name="icon"/> in the mount atlas, or the one named after the mount kind when it is empty.</summary>
    public static Engine.UI.Sprite? getIconPath(CommonAssetManagerBase common, int mid, string icon) => common.GetMountIcon(mid, icon);

    /// <summary>The name in its quality's colour, with a space inside each tag; an unknown quality gives an empty colour.</summary>
    public static string getQualityName(Mount mount) =>
        "<color=\"" + Utils.getColorByQuality(mount.config.quality) + "\"> " + mount.config.name + " </color>";

    public static string getPartName(Mount mount) => ArmorTipUtils.getPartName(mount.config.part_type);

    public static string getLevelString(Mount mount) => ArmorTipUtils.getArmorLevelString(mount.config.level_need);

    public static List<int> getPropOrder(Mount? mount) => ArmorTipUtils.getPropOrder(mount?.config.part_type ?? 0);

    public static string getPropString(Mount mount, int prop_type) => ArmorTipUtils.getPropString(mount, prop_type);

    public static string getTemperString(Mount mount, int prop_type) => ArmorTipUtils.getTemperString(mount, prop_type);

    /// <summary>
    /// The details of a mount in a picker, as HTML lines: part, level, the attributes in display order, the temper
    /// lines when it has any and <paramref name="temper"/> asks for them, the description when there is one, the price.
    /// </summary>
    public static string Details(Mount mount, bool temper)
    {
        var sb = new StringBuilder();
        sb.Append(getPartName(mount)).Append("<br/>").Append(getLevelString(mount)).Append("<br/>");
        var order = getPropOrder(mount);
        foreach (var t in order) sb.Append(getPropString(mount, t));
        if (temper && mount.temper_attr.Count > 0)
        {
            sb.Append(Lang.Get("MOUNT_TEMPER_ATTRS")).Append("<br/>");
            foreach (var t in order) sb.Append(getTemperString(mount, t));
        }
        if (mount.config.intro.Length > 0) sb.Append(mount.config.intro).Append("<br/>");
        sb.Append(ArmorTipUtils.getSellString(mount.config.gold));
        return sb.ToString();
    }
}
