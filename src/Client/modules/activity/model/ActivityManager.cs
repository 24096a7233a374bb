namespace Game.Activity;

/// <summary>The activities model, one for both skins: here the part that entering the game uses.</summary>
public sealed class ActivityManager : ActivityManagerBase<ActivityManager>;
