using Orvane;

namespace Game;

/// <summary>
/// What a list shows while it is empty, the same way in both skins: the view's kit empty-state line (a
/// <c>KitEmptyState</c>, alone or inside a marker that holds it) under one key, shown while the list has nothing and
/// hidden once it has rows. A view whose template has no such marker shows nothing and logs nothing.
/// </summary>
public static class EmptyListState
{
    /// <summary>
    /// Shows the marker <paramref name="key"/> of <paramref name="view"/> while <paramref name="empty"/>, hides it
    /// otherwise; a <paramref name="text"/> replaces the words on its line (what is missing, when one marker serves
    /// several lists).
    /// </summary>
    public static void Show(UITemplate? view, string key, bool empty, string? text = null)
    {
        if (view != null && view.tryUIBase(key, out var marker)) Show(marker, empty, text);
    }

    /// <summary>Shows or hides a marker a view already holds (none: nothing happens), as <see cref="Show(UITemplate?, string, bool, string?)"/>.</summary>
    public static void Show(UIBase? marker, bool empty, string? text = null)
    {
        if (marker == null) return;
        marker.setVisible(empty);
        if (text != null) LineOf(marker)?.setString(text);
    }

    /// <summary>Hides the marker <paramref name="key"/> of <paramref name="view"/> until the list's first fill.</summary>
    public static void Hide(UITemplate? view, string key) => Show(view, key, false);

    /// <summary>The text the marker draws: the marker itself when it is the line, else the line inside it.</summary>
    public static UIText? LineOf(UIBase? marker) =>
        marker as UIText ?? marker?.SceneObject.GetComponentInChildren<UIText>(includeInactive: true);
}
