using Game.ShiLian;
using Game.skin_2.ShiLian;
using Orvane;

namespace Game.skin_2;

/// <summary>The trials' entry in skin 2: the floor number's images are the template's, placed one ones-image width apart.</summary>
public sealed class ShiLianRouter : ShiLianRouterBase<ShiLianRouter>
{
    protected override ModuleAssetManager Registry => ShiLianAssetManager.Instance;

    public override IReadOnlyDictionary<string, UIImage> FloorImages(TemplateBase dialog)
    {
        var images = new Dictionary<string, UIImage>();
        foreach (var (name, key) in new[] { ("di", "c_img_di"), (ShiLianRules.GUAN, "c_img_guan"), (ShiLianRules.ONES, "c_img_ge"), (ShiLianRules.TENS, "c_img_bai"), (ShiLianRules.HUNDREDS, "c_img_qian") })
            if (dialog.getUIImage(key) is { } image) images[name] = image;
        return images;
    }

    public override void LayoutFloorNumber(IReadOnlyDictionary<string, UIImage> images, int n)
    {
        var w = images.TryGetValue(ShiLianRules.ONES, out var ones) ? ones.getSize().X : 0;
        Place(images, ShiLianRules.FloorNumber(n, w), g => (g.X, null));
    }
}
