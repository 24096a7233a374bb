/*
 * Ties the generated dialog to its picture logic, passing the running guide's play-next method as
 * a callback, and publishes the dialog for lookup once it awakes.
 */
using Game.Guide;
using Orvane;

namespace Game.skin_1.Guide;

/// <summary>The tutorial's three pictures of the world (<see cref="GuideWorldPicturesLogic"/>).</summary>
public sealed class GuideWorldPictureDialog : UICodeGenerate.skin_1.GuideWorldPictureDialogGen, IViewWith<GuideWorldPicturesLogic>
{
    GuideWorldPicturesLogic IViewWith<GuideWorldPicturesLogic>.MakeBehaviour() => new(this, this, GuideManager.PlayNextOfRunning);

    /// <summary>
    /// Cannot yield this dialog before OnAwake has registered it, so callers must handle null.
    /// </summary>
    public static GuideWorldPictureDialog? Instance => LiveView<GuideWorldPictureDialog>.Current;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<GuideWorldPictureDialog>.Set(this);
        useDefaultPopUpScale = false;
    }
}
