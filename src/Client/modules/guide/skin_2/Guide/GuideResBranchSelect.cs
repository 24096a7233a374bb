using Game.Guide;
using Orvane;

namespace Game.skin_2.Guide;

/// <summary>The two-way choice of skin 2 (<see cref="GuideChoiceLogic"/>) over the whole screen.</summary>
public sealed class GuideResBranchSelect : UICodeGenerate.skin_2.GuideResBranchSelectGen, IGuideChoice
{
    public static GuideResBranchSelect? Instance => GuideViews.Of<GuideResBranchSelect>();

    public override void OnAwake()
    {
        base.OnAwake();
        GuideLayer.Stretch(getRectTransform()!);
    }
}
