using Orvane;
using Game.XSLModule;
using Game.skin_1.XSLModule;

namespace Game.skin_1;

/// <summary>The boss rooms' entry in skin 1.</summary>
public sealed class XSLRouter : XSLRouterBase<XSLRouter>
{
    protected override XSLAssetManagerBase Registry => XSLAssetManager.Instance;

    public override IVerticalTextScrollViewUITpl? TextBox() => VerticalTextScrollViewUITplPool.Instance.Spawn();

    public override void PartSelector(UIButton button, UIImage? closed, UIImage? open, List<CommonBoxData> options, Action<CommonBoxData> chosen) =>
        _ = new UIExpandSelect(UIExpandSelect.ExpandDirection.DOWN, button, closed, open, options, chosen);

    public override bool Skin1 => true;
}
