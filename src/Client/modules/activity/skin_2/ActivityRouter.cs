using Game.Activity;
using Game.skin_2.Activity;

namespace Game.skin_2;

/// <summary>The activities' entry in skin 2: its activity and opening-activities dialogs.</summary>
public sealed class ActivityRouter : ActivityRouterBase<ActivityRouter>
{
    protected override ModuleAssetManager Registry => ActivityAssetManager.Instance;
}
