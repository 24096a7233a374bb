using Game.Activity;
using Game.skin_2.Activity;

namespace Game.skin_2;

/// <summary>The activities' entry in skin 2, whose activity and opening-activities dialogs are built.</summary>
public sealed class ActivityRouter : ActivityRouterBase<ActivityRouter>
{
    protected override ModuleAssetManager Registry => ActivityAssetManager.Instance;

    protected override bool HasActivityDialog => true;

    protected override bool HasOpenActivityDialog => true;
}
