using Game.Guide;
using Orvane;

namespace Game.skin_2.Guide;

/// <summary>
/// The step engine of skin 2 (<see cref="GuideManagerBase{TSelf, TStep}"/>): a step's target is asked of the module
/// router that answers for it, whose hook may also answer later itself.
/// </summary>
public sealed class GuideManager : GuideManagerBase<GuideManager, GuideStepData>
{
    protected override GameSkin.Skin StepSkin => GameSkin.Skin.SKIN_2;

    protected override bool MaskTakesTouches => false;

    protected override GuideData MakeGuide(GuideConfig config) => new(config);

    protected override IGuideEntry Router => GuideRouter.Instance;

    protected override void LoadDependencyModules() => TroopFightRouter.Instance.ensureModuleLoaded(null);

    protected override void Confirm(string text, Action yes, Action no) => Prompt.confirm(text, "", "", yes, no);

    protected override void HideOptionalMask() => LiveView<GuideOptionalMask>.Current?.hideShow();

    protected override bool Route(GuideStepEvent e) => GuideRouting.Fill(e);

    protected override bool RoutersReply => true;
}
