using Game.Guide;

namespace Game.skin_1;

/// <summary>The tutorial guide's entry in skin 1.</summary>
public sealed class GuideRouter : GuideRouterBase<GuideRouter>
{
    /// <summary>Loads the guide module when needed; the scripted guide world is not built yet.</summary>
    public void guideWorld() => ensureModuleLoaded(null);
}
