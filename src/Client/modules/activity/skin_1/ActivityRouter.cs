using Game.Activity;
using Game.skin_1.Activity;

namespace Game.skin_1;

/// <summary>The activities' entry in skin 1: its activity centre.</summary>
public sealed class ActivityRouter : ActivityRouterBase<ActivityRouter>
{
    protected override ModuleAssetManager Registry => ActivityAssetManager.Instance;
}
