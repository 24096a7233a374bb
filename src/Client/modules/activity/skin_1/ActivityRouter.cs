using Game.Activity;

namespace Game.skin_1;

/// <summary>The activities module's entry in skin 1.</summary>
public sealed class ActivityRouter : ActivityRouterBase<ActivityRouter>
{
}
