namespace Game;

/// <summary>The troop tournament's entry, as the main screen and links open it.</summary>
public interface ITournamentScreens : IModuleEntry
{
    /// <summary>Loads the module, then asks the server for the season (220002); its answer opens the main dialog.</summary>
    void openKFJZTX();
}
