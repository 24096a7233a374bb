using Game.Guide;
using Orvane;

namespace Game.skin_2.Guide;

/// <summary>
/// The step engine of skin 2 (<see cref="GuideManagerBase{TSelf, TStep}"/>): a step's target is asked of the module
/// router that answers for it, whose hook may also answer later itself.
/// </summary>
public sealed partial class GuideManager
{
    protected override bool MaskTakesTouches => false;

    protected override void LoadDependencyModules() => TroopFightRouter.Instance.ensureModuleLoaded(null);

    protected override void HideOptionalMask() => LiveView<GuideOptionalMask>.Current?.hideShow();

    protected override bool RoutersReply => true;
}
