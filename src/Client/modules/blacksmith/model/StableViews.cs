using Orvane;
using UICodeGenerate;

namespace Game.Blacksmith;

/// <summary>The skin of a view of the stable: the "StableSkin" of the view's own namespace.</summary>
public static class StableSkins
{
    public static IStableSkin Of(object view) => ViewSkins.Of<IStableSkin>(view, "StableSkin");
}

/// <summary>The stable's dialog of either skin: its behaviour is <see cref="BarnLogic"/>.</summary>
public interface IBarnDialog : ILiveView, IViewWith<BarnLogic>, IBarnDialogGen
{
    BarnLogic IViewWith<BarnLogic>.MakeBehaviour() => new((TemplateBase)this, this, StableSkins.Of(this));
}
