using Game.ShiLian;
using Game.skin_1.ShiLian;
using Orvane;

namespace Game.skin_1;

/// <summary>
/// The trials' entry in skin 1: the main dialog makes its five floor-number images of 140 × 140, at fixed places on
/// y 510 from the dialog's lower left corner (its template's "FloorNumber").
/// </summary>
public sealed class ShiLianRouter : ShiLianRouterBase<ShiLianRouter>
{
    protected override ModuleAssetManager Registry => ShiLianAssetManager.Instance;

    public override IReadOnlyDictionary<string, UIImage> FloorImages(TemplateBase dialog)
    {
        var images = new Dictionary<string, UIImage>();
        var under = dialog.Transform.Find("FloorNumber") ?? dialog.Transform;
        foreach (var name in new[] { "di", ShiLianRules.GUAN, ShiLianRules.ONES, ShiLianRules.TENS, ShiLianRules.HUNDREDS })
        {
            if (Modules.Get<CommonAssetManagerBase>().InstantiateImage(140, 140) is not { } image) continue;
            image.Transform.SetParent(under, false);
            image.SceneObject.Name = name;
            if (image.getImage() is { } picture) picture.PreserveAspect = true;
            image.setVisible(false);
            images[name] = image;
        }
        if (images.TryGetValue("di", out var di)) di.setPosition(300, 510);
        if (images.TryGetValue(ShiLianRules.GUAN, out var guan)) guan.setPosition(550, 510);
        return images;
    }

    public override void LayoutFloorNumber(IReadOnlyDictionary<string, UIImage> images, int n) =>
        Place(images, ShiLianRules.FloorNumberSkin1(n), g => (g.X, 510), static di => di.setPosition(300, 510));
}
