using System.Numerics;
using Orvane;

namespace Game.Shop;

/// <summary>
/// The description box an event shop lays into the shared buy dialog: it fills the panel behind the description, its
/// text the panel's width less its inset, in the type the shops' descriptions have (a box narrower than the panel
/// stood in its middle, its line small).
/// </summary>
public static class BuyDialogIntro
{
    /// <summary>The description's inset from the panel's left edge.</summary>
    public const int Inset = 10;

    /// <summary>The box's size, its text's width and its type, from the dialog's panel (the skin's panel size while it has none).</summary>
    public static (float Width, float Height, float TextWidth, int FontSize) Box(TemplateBase owner, bool skin1)
    {
        var panel = owner.getUICanvas("c_cavas_bg")?.getSize() is { X: > 0 } size ? size : skin1 ? new Vector2(784, 160) : new Vector2(1120, 232);
        return (panel.X, panel.Y, panel.X - 2 * Inset, skin1 ? 20 : 30);
    }
}
