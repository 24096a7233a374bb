namespace Game;

/// <summary>
/// The tower-defense game's entry, which every way into it calls: the main screens' buttons, the main-screen guide
/// steps and the login's guide entrance. One module serves both skins.
/// </summary>
public interface ITowerDefenseScreens : IModuleEntry
{
    /// <summary>Enters the tower-defense game; a player who cannot play it yet is told so.</summary>
    void showTowerDefense();
}
