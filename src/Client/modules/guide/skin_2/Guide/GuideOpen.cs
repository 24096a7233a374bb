using Engine.UI;
using Game.Guide;
using Orvane;

namespace Game.skin_2.Guide;

/// <summary>The announcement of a newly opened feature (<see cref="GuideOpenLogic"/>), drawn with the common code sprites.</summary>
public sealed class GuideOpen : UICodeGenerate.skin_2.GuideOpenGen, IViewWith<GuideOpenLogic>
{
    private const int MAX_SHINE_FRAMES = 64;

    GuideOpenLogic IViewWith<GuideOpenLogic>.MakeBehaviour() =>
        new(this, c_img_mask, CommonAssetManager.Instance.GetCodeSprite("empty"), CommonAssetManager.Instance.GetCodeSprite, ShineFrames, GuideViews.PlayNextOfRunning);

    public static GuideOpen? Instance => GuideViews.Of<GuideOpen>();

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<GuideOpen>.Set(this);
    }

    /// <summary>The shine's frames, "shine_0" onwards in the common code sprites; none when the skin has none.</summary>
    private static List<Sprite> ShineFrames()
    {
        var frames = new List<Sprite>();
        // A missing name may come back as a stand-in sprite of another name: the frames end there.
        for (var i = 0; i < MAX_SHINE_FRAMES; i++)
        {
            var name = "shine_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (CommonAssetManager.Instance.GetCodeSprite(name) is not { } s || s.Name != name) break;
            frames.Add(s);
        }
        return frames;
    }
}
