using Game.Guide;
using Orvane;

namespace Game.skin_2.Guide;

/// <summary>The tutorial's three pictures of the world (<see cref="GuideWorldPicturesLogic"/>).</summary>
public sealed class GuideWorldPictureDialog : UICodeGenerate.skin_2.GuideWorldPictureDialogGen, IViewWith<GuideWorldPicturesLogic>
{
    GuideWorldPicturesLogic IViewWith<GuideWorldPicturesLogic>.MakeBehaviour() => new(this, this, GuideViews.PlayNextOfRunning);

    public static GuideWorldPictureDialog? Instance => LiveView<GuideWorldPictureDialog>.Current;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<GuideWorldPictureDialog>.Set(this);
        useDefaultPopUpScale = false;
    }
}
