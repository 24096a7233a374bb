using Orvane;

namespace Game.Blacksmith;

/// <summary>
/// What the stable's views write beside the forge's widget helpers (<see cref="BlacksmithWidgets"/>): the two skins'
/// templates of one view do not bind the same set (skin 1 has no empty-list picture or drop-down arrows), so one
/// behaviour serves both and a widget a skin lacks is simply not there.
/// </summary>
internal static class StableWidgets
{
    /// <summary>A mount's name in the colour of its quality.</summary>
    public static void MountName(UIText? text, Mount? mount)
    {
        if (text == null) return;
        if (mount == null)
        {
            text.setString("");
            return;
        }
        text.setColor(Utils.getColorRgbByQuality(mount.config.quality));
        text.setString(mount.config.name);
    }
}
