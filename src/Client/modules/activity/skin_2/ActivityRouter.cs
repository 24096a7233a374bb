using Game.Activity;

namespace Game.skin_2;

/// <summary>The activities module's entry in skin 2.</summary>
public sealed class ActivityRouter : ActivityRouterBase<ActivityRouter>
{
}
