using Game.XSLModule;
using Game.skin_1.XSLModule;

namespace Game.skin_1;

/// <summary>The boss rooms' entry in skin 1.</summary>
public sealed class XSLRouter : XSLRouterBase<XSLRouter>
{
    protected override XSLAssetManagerBase Registry => XSLAssetManager.Instance;

    public override IVerticalTextScrollViewUITpl? TextBox() => VerticalTextScrollViewUITplPool.Instance.Spawn();

    public override bool Skin1 => true;
}
