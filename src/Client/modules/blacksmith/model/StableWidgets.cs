using System.Globalization;
using Orvane;

namespace Game.Blacksmith;

/// <summary>
/// The stable's views look their widgets up by name: the two skins' templates of one view do not bind the same set
/// (skin 1 has no empty-list picture or drop-down arrows), so one behaviour serves both and a widget a skin lacks is
/// simply not there.
/// </summary>
internal static class StableWidgets
{
    public static T? W<T>(this UITemplate? owner, string key) where T : UIBase =>
        owner != null && owner.tryUIBase(key, out var ui) ? ui as T : null;

    public static void Show(this UITemplate? owner, string key, bool visible) => owner.W<UIBase>(key)?.setVisible(visible);

    public static void Text(this UITemplate? owner, string key, string text) => owner.W<UIText>(key)?.setString(text);

    /// <summary>A tap on a widget that is no button (a slot's canvas or template), made touchable.</summary>
    public static void OnTap(UIBase? widget, Action action)
    {
        if (widget == null) return;
        switch (widget)
        {
            case UICanvas canvas: canvas.setTouchEnabled(true); break;
            case UITemplate template: template.setTouchEnabled(true); break;
            case UIImage image: image.setTouchEnabled(true); break;
        }
        widget.addEventListener(Engine.UI.EventTriggerType.PointerClick, _ => action());
    }

    /// <summary>A star row: star i shows exactly when the level is at least i.</summary>
    public static void setStarLevel(UITemplate? row, int level)
    {
        for (int i = 1; i <= 3; i++) row.W<UIImage>("c_star_" + i.ToString(CultureInfo.InvariantCulture))?.setVisible(level >= i);
    }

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

    public static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);
}
