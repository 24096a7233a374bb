using Engine.UI;
using Game.Guide;
using Orvane;

namespace Game.skin_2.Guide;

/// <summary>The announcement of a newly opened feature (<see cref="GuideOpenLogic"/>), drawn with the guide's own code pictures and shine frames.</summary>
public sealed class GuideOpen : UICodeGenerate.skin_2.GuideOpenGen, IViewWith<GuideOpenLogic>, ILiveView
{
    GuideOpenLogic IViewWith<GuideOpenLogic>.MakeBehaviour() =>
        new(this, c_img_mask, GuideAssetManager.Instance.getCodeSprite("empty"), GuideAssetManager.Instance.getCodeSprite, ShineFrames, GuideViews.PlayNextOfRunning);

    public static GuideOpen? Instance => GuideViews.Of<GuideOpen>();

    /// <summary>The shine's frames, from the guide's shine atlas in its order; none when it has none.</summary>
    private static IReadOnlyList<Sprite> ShineFrames() => GuideAssetManager.Instance.getShineSpritesList() ?? [];
}
