using Engine;
using Orvane;

namespace Game;

/// <summary>
/// A pool of the views of one template a module registered, found by its view class name (<c>"TroopFightUnitPos"</c>),
/// so code written once for both skins pools the skin's views; a returned view is only deactivated.
/// </summary>
public class RegisteredViewPool(ModuleAssetManager assets, string view) : GameObjectPool<UIBase>(null, false)
{
    private readonly Source _source = new(assets, view);

    public override IPoolTemplateSource? GetAssetLoader() => _source;

    // The view the template is registered for, not the first widget of its object.
    protected override UIBase? TemplateComponent(SceneObject copy) => copy.GetComponent(assets.RegisteredView(view)) as UIBase;

    private sealed class Source(ModuleAssetManager assets, string view) : IPoolTemplateSource
    {
        public SceneObject? GetAsset<TAsset>() => assets.GetViewAsset(view);
    }
}
