using Game.Guide;
using Orvane;

namespace Game.skin_1.Guide;

/// <summary>The announcement of a newly opened feature (<see cref="GuideOpenLogic"/>), drawn with the guide module's pictures.</summary>
public sealed class GuideOpen : UICodeGenerate.skin_1.GuideOpenGen, IViewWith<GuideOpenLogic>, ILiveView
{
    GuideOpenLogic IViewWith<GuideOpenLogic>.MakeBehaviour() =>
        new(this, c_img_mask, GuideAssetManager.Instance.getCodeSprite("empty"), GuideAssetManager.Instance.getCodeSprite,
            () => GuideAssetManager.Instance.getShineSpritesList() ?? [], GuideManager.PlayNextOfRunning);

    public static GuideOpen? Instance => GuideViews.Of<GuideOpen>();
}
