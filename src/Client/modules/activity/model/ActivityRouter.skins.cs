using Game.Activity;
using Game.skin_N.Activity;

namespace Game.skin_N;

/// <summary>The activities' entry in skin N: its activity centre.</summary>
public sealed class ActivityRouter : ActivityRouterBase<ActivityRouter>
{
    protected override ModuleAssetManager Registry => ActivityAssetManager.Instance;
}
