using Game.Activity;

namespace Game.skin_1.Activity;

/// <summary>The activities model of skin 1: here the part that entering the game uses.</summary>
public sealed class ActivityManager : ActivityManagerBase<ActivityManager>
{
}
