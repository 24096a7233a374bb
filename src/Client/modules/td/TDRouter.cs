using Game.MainUI;

namespace Game;

/// <summary>
/// The tower-defense game's entry, one for both skins and one per host: every way into the game calls
/// <see cref="showTowerDefense"/> through <see cref="ITowerDefenseScreens"/>, skin 2's main-screen button
/// ("c_td_btn") is its entry on the main screen.
/// </summary>
public sealed class TDRouter : ModuleRouter<TDRouter>, ITowerDefenseScreens
{
    /// <summary>The name its entry points are logged and recorded by.</summary>
    public const string ShowTarget = nameof(TDRouter) + "." + nameof(showTowerDefense);

    /// <summary>How many times the game was asked for on this host.</summary>
    public int shownCount { get; private set; }

    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<ITowerDefenseScreens, TDRouter>();
        registry.Add<MainScreenButton>(static () => new("c_td_btn", static _ => Instance.showTowerDefense()));
    }

    /// <summary>
    /// Enters the game. The battle is not in this client yet: whichever way the player came, he is told that this
    /// part is not open yet (the call is kept and logged), so no entry leads into a screen that is not there.
    /// </summary>
    public void showTowerDefense()
    {
        shownCount++;
        MainUIExits.Open(ShowTarget);
    }
}
