using Game.Guide;

namespace Game.skin_1.Guide;

/// <summary>
/// The tutorial engine of skin 1 (<see cref="GuideManagerBase{TSelf, TStep}"/>): its mask takes the taps it
/// covers, and each step asks the router that owns its widget for the target (<see cref="sendGuideEvent"/>),
/// answered as soon as the router named it.
/// </summary>
public sealed partial class GuideManager
{
    protected override bool MaskTakesTouches => true;

    protected override void LoadDependencyModules()
    {
        LegionRouter.Instance.ensureModuleLoaded(null);
        TroopFightRouter.Instance.ensureModuleLoaded(null);
    }

    protected override void HideOptionalMask() => GuideOptionalMask.Instance?.hideShow();
}
