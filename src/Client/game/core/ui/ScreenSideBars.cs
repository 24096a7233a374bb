using Engine;
using Engine.Hosting;
using Orvane;
using UICodeGenerate;

namespace Game;

/// <summary>
/// The two bars that cover the bands above and below the 1920 × 1080 design area on a screen taller than 16:9, as
/// both skins place them: on the second UI root, stretched over it, each bar moved in by the band's height.
/// </summary>
public static class ScreenSideBars
{
    /// <summary>
    /// The height of each band in design units, when the UI is fitted to the screen's width: half of what the
    /// screen shows beyond 1080; 0 for a screen with no size.
    /// </summary>
    public static float BandHeight(float width, float height) =>
        width <= 0 || height <= 0 ? 0f : (height * 1920f / width - 1080f) / 2f;

    /// <summary>Whether a screen is taller than 16:9.</summary>
    public static bool NeedsBars(float width, float height) => width > 0 && height / width > 0.5625f;

    /// <summary>The host's screen size now.</summary>
    public static (float Width, float Height) Screen()
    {
        var renderer = GameHost.Current?.Renderer;
        return (renderer?.ScreenWidth ?? 0, renderer?.ScreenHeight ?? 0);
    }

    /// <summary>Attaches the bars to the second UI root, stretches them over it and moves each in by the band.</summary>
    public static void Place(UITemplate bars, IScreenSideHGen widgets)
    {
        UI2Manager.Instance.AddUI(bars);
        if (bars.Transform is RectTransform rt)
        {
            rt.AnchorMin = System.Numerics.Vector2.Zero;
            rt.AnchorMax = System.Numerics.Vector2.One;
            rt.OffsetMin = System.Numerics.Vector2.Zero;
            rt.OffsetMax = System.Numerics.Vector2.Zero;
        }
        var (w, h) = Screen();
        var d = BandHeight(w, h);
        widgets.c_top?.setPositionY(-d);
        widgets.c_bottom?.setPositionY(d);
    }
}
