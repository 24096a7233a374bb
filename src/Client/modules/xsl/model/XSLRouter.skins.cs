using Orvane;
using Game.XSLModule;
using Game.skin_N.XSLModule;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N;

/// <summary>The boss rooms' entry: the skin's registry, text pane and drop-down; each skin's file says which skin it is.</summary>
public sealed partial class XSLRouter : XSLRouterBase<XSLRouter>
{
    protected override XSLAssetManagerBase Registry => XSLAssetManager.Instance;

    public override IVerticalTextScrollViewUITpl? TextBox() => VerticalTextScrollViewUITplPool.Instance.Spawn();

    public override void PartSelector(UIButton button, UIImage? closed, UIImage? open, List<CommonBoxData> options, Action<CommonBoxData> chosen) =>
        _ = new UIExpandSelect(UIExpandSelect.ExpandDirection.DOWN, button, closed, open, options, chosen);
}
