using Game.Activity;

namespace Game.skin_2.Activity;

/// <summary>The activities model of skin 2: here the part that entering the game uses.</summary>
public sealed class ActivityManager : ActivityManagerBase<ActivityManager>
{
}
