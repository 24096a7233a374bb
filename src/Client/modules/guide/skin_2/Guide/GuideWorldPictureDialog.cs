/*
 * Gives its logic the view itself and a callback that calls playNext on the guide manager.
 */
using Game.Guide;
using Orvane;

namespace Game.skin_2.Guide;

/// <summary>The tutorial's three pictures of the world (<see cref="GuideWorldPicturesLogic"/>).</summary>
public sealed class GuideWorldPictureDialog : UICodeGenerate.skin_2.GuideWorldPictureDialogGen, IViewWith<GuideWorldPicturesLogic>, ILiveView
{
    GuideWorldPicturesLogic IViewWith<GuideWorldPicturesLogic>.MakeBehaviour() => new(this, this, GuideViews.PlayNextOfRunning);

    /// <summary>
    /// Set at construction, so the flag is already off when a caller gets the instance.
    /// </summary>
    public GuideWorldPictureDialog() => useDefaultPopUpScale = false;
}
