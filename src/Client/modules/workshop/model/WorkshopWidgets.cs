using System.Globalization;
using Orvane;

namespace Game.Workshop;

/// <summary>
/// The workshop's views look their widgets up by name: the skins bind nearly the same widgets (skin 1 has no forging
/// effects), so one behaviour serves both and a widget one skin lacks is simply not there.
/// </summary>
public static class WorkshopWidgets
{
    public static T? W<T>(this UITemplate? owner, string key) where T : UIBase =>
        owner != null && owner.tryUIBase(key, out var ui) ? ui as T : null;

    public static void Show(this UITemplate? owner, string key, bool visible) => owner.W<UIBase>(key)?.setVisible(visible);

    public static void Text(this UITemplate? owner, string key, string text) => owner.W<UIText>(key)?.setString(text);

    /// <summary>A button's action after its click sound.</summary>
    public static void OnButton(this UITemplate owner, string key, Action action) => owner.addClickFollower(key, () => action());

    /// <summary>A tap on a widget that is no button (an amount's text, a slot's canvas).</summary>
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

    /// <summary>
    /// A tap on a chooser's slot: where a skin groups the picture with the words written under it into one slot, the
    /// tap lands anywhere on it; otherwise on the widget the skin gives alone.
    /// </summary>
    public static void OnSlotTap(this UITemplate panel, string alone, Action action) =>
        OnTap(panel.W<UIImage>("c_input_slot") ?? panel.W<UIBase>(alone), action);

    public static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A whole number a text holds; 0 for an empty or unreadable one.</summary>
    public static int ParseInt(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
