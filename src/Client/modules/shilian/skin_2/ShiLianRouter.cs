/*
 * Finds the floor-number images in the dialog by fixed widget names, then lays them out through
 * Place at X positions worked out from the number and the ones image's width.
 */
using Game.ShiLian;
using Game.skin_2.ShiLian;
using Orvane;

namespace Game.skin_2;

/// <summary>The trials' entry in skin 2: the floor number's images are the template's, placed one ones-image width apart.</summary>
public sealed class ShiLianRouter : ShiLianRouterBase<ShiLianRouter>
{
    protected override ModuleAssetManager Registry => ShiLianAssetManager.Instance;

    private static readonly Dictionary<string, string> FloorImageKeys = new()
    {
        ["di"] = "c_img_di", [ShiLianRules.GUAN] = "c_img_guan", [ShiLianRules.ONES] = "c_img_ge", [ShiLianRules.TENS] = "c_img_bai", [ShiLianRules.HUNDREDS] = "c_img_qian",
    };

    /// <summary>
    /// A name without an entry in FloorImageKeys throws here instead of returning null.
    /// </summary>
    protected override UIImage? FloorImage(TemplateBase dialog, string name) => dialog.getUIImage(FloorImageKeys[name]);

    public override void LayoutFloorNumber(IReadOnlyDictionary<string, UIImage> images, int n)
    {
        // Without a ones image the spacing passed on is 0.
        var w = images.TryGetValue(ShiLianRules.ONES, out var ones) ? ones.getSize().X : 0;
        Place(images, ShiLianRules.FloorNumber(n, w), g => (g.X, null));
    }
}
