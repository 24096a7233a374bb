using Engine.Hosting;
using Orvane;

namespace Game.Blacksmith;

/// <summary>
/// The blacksmith's views look their widgets up by name: the two skins lay the same work out in templates of other
/// names and other widget sets (a tab page in one, a dialog of its own in the other), so one behaviour serves both and
/// a widget one skin lacks is simply not there.
/// </summary>
internal static class BlacksmithWidgets
{
    public static T? W<T>(this UITemplate? owner, string key) where T : UIBase =>
        owner != null && owner.tryUIBase(key, out var ui) ? ui as T : null;

    public static void Show(this UITemplate? owner, string key, bool visible) => owner.W<UIBase>(key)?.setVisible(visible);

    public static void Text(this UITemplate? owner, string key, string text) => owner.W<UIText>(key)?.setString(text);

    /// <summary>
    /// The mount pickers' title: they are drawn from the armor picker's dialog, whose title bar says "Choose armor",
    /// so they name what they offer.
    /// </summary>
    public static void MountPickerTitle(this UITemplate owner) =>
        owner.Transform.Find("TitleText")?.SceneObject.GetComponent<Engine.UI.Text>()?.text = Lang.Get("SELECT_MOUNT_TITLE");

    /// <summary>
    /// A picker's part or quality filter ("part" or "quality") shown or hidden together with its drop-down arrows,
    /// which stand beside it rather than in it: a hidden filter leaves no arrow behind, a shown one stands closed.
    /// </summary>
    public static void ShowFilter(this UITemplate? owner, string filter, bool visible)
    {
        owner.Show($"c_{filter}_type_filter", visible);
        owner.Show($"c_{filter}_arrow_up", visible);
        owner.Show($"c_{filter}_arrow_down", false);
    }

    /// <summary>"Keep" and "Discard" of a tempering panel: shown and pressable only while a tempered result waits.</summary>
    public static void ShowSettle(this UITemplate? owner, bool on)
    {
        foreach (var key in (string[])["c_save_btn", "c_cancel_btn"])
            if (owner.W<UIButton>(key) is { } button)
            {
                button.setVisible(on);
                button.setEnabled(on);
            }
    }

    /// <summary>A button's action after its click sound.</summary>
    public static void OnButton(this UITemplate owner, string key, Action action) => owner.addClickFollower(key, () => action());

    /// <summary>A tap on a widget that is no button (a slot's canvas).</summary>
    public static void OnTap(UIBase? widget, Action action)
    {
        if (widget == null) return;
        switch (widget)
        {
            case UICanvas canvas: canvas.setTouchEnabled(true); break;
            case UITemplate template: template.setTouchEnabled(true); break;
            case UIImage image: image.setTouchEnabled(true); break;
            case UIText text: text.setTouchEnabled(true); break;
        }
        widget.addEventListener(Engine.UI.EventTriggerType.PointerClick, _ => action());
    }

    /// <summary>A star row: star i shows exactly when the level is at least i.</summary>
    public static void setStarLevel(UITemplate? row, int level)
    {
        for (int i = 1; i <= 3; i++) row.W<UIImage>("c_star_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture))?.setVisible(level >= i);
    }

    public static string Num(long n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The live behaviour of a kind in this host, kept by the behaviour as it is made.</summary>
    public sealed class Live<T> where T : class
    {
        private readonly HostLocal<T?> _slot = new();

        public T? Value
        {
            get => _slot.ValueOrDefault;
            set => _slot.Value = value;
        }
    }
}
