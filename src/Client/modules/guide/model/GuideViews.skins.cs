using Game.Guide;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.Guide;

internal static partial class GuideViews
{
    public static T? Of<T>() where T : UITemplate => GuideLayer.Of<T>(GuideAssetManager.Instance);

    /// <summary>How far apart the rows between the guide text's two sides are, in the screen's units.</summary>
    private const float RowStep = 10;
}
