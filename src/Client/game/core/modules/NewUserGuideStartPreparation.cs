namespace Game;

/// <summary>The steps of starting the new-player guide, in order.</summary>
public enum NewUserGuideStartPreparation
{
    LoadWorldGuideMap = 0,
    Cleanup = 1,
    LoadGuideInitData = 2,
    StartNewUserGuideStep = 3,
}
