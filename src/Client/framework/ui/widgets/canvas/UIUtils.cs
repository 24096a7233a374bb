using Engine;

namespace Orvane;

/// <summary>Colour conversions of the widgets.</summary>
public static class UIUtils
{
    /// <summary>The colour of a packed 0xRRGGBB integer, alpha 1.</summary>
    public static Color parseColor(int color) =>
        new(((color >> 16) & 0xFF) / 255f, ((color >> 8) & 0xFF) / 255f, (color & 0xFF) / 255f, 1f);
}
