namespace Game;

/// <summary>
/// The text table's words of the tutorial's city, which the guide's own map and the world's tutorial map both write:
/// its owner mark (the enemy's, and the player's own), its title (before and after the player takes it) and the enemy lord holding it;
/// and the name the tutorial's fight gives the lord, which both skins' fights write.
/// </summary>
public static class GuideTexts
{
    public const string ENEMY_FLAG_KEY = "GUIDE_FLAG_ENEMY", OWN_FLAG_KEY = "GUIDE_FLAG_OWN";
    public const string CITY_NAME_KEY = "GUIDE_CITY_NAME", ENEMY_LORD_KEY = "GUIDE_ENEMY_LORD";

    /// <summary>The city's title once the player took it: no longer the bandits'.</summary>
    public const string OWN_CITY_NAME_KEY = "GUIDE_CITY_OWN_NAME";

    public const string FIGHT_LORD_KEY = "GUIDE_FIGHT_LORD";

    /// <summary>
    /// The lord leads his spearmen himself in the tutorial's fight: his own name, or, before he has told the realm his
    /// name, the fight calls him as it calls the player.
    /// </summary>
    public static string FightLord() => GameGlobalData.user_name.Length > 0 ? GameGlobalData.user_name : Lang.Get(FIGHT_LORD_KEY);
}
