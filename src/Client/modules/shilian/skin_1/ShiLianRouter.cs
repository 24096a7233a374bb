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

    protected override UIImage? FloorImage(TemplateBase dialog, string name)
    {
        if (Modules.Get<CommonAssetManagerBase>().InstantiateImage(140, 140) is not { } image) return null;
        image.Transform.SetParent(dialog.Transform.Find("FloorNumber") ?? dialog.Transform, false);
        image.SceneObject.Name = name;
        if (image.getImage() is { } picture) picture.PreserveAspect = true;
        image.setVisible(false);
        if (name == "di") image.setPosition(300, 510);
        else if (name == ShiLianRules.GUAN) image.setPosition(550, 510);
        return image;
    }

    public override void LayoutFloorNumber(IReadOnlyDictionary<string, UIImage> images, int n) =>
        Place(images, ShiLianRules.FloorNumberSkin1(n), g => (g.X, 510), static di => di.setPosition(300, 510));
}
