namespace Game;

/// <summary>The activities module's entry, one for both skins: nothing of it differs between them yet.</summary>
public sealed class ActivityRouter : Activity.ActivityRouterBase<ActivityRouter>;
