using Game.XSLModule;
using Game.skin_2.XSLModule;

namespace Game.skin_2;

/// <summary>The boss rooms' entry in skin 2.</summary>
public sealed class XSLRouter : XSLRouterBase<XSLRouter>
{
    protected override XSLAssetManagerBase Registry => XSLAssetManager.Instance;

    public override IVerticalTextScrollViewUITpl? TextBox() => VerticalTextScrollViewUITplPool.Instance.Spawn();

    public override bool Skin1 => false;
}
