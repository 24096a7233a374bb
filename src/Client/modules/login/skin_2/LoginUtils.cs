using Game.Login;

namespace Game.skin_2.Login;

/// <summary>The template bundles of skin 2 that the start-up pre-load takes.</summary>
public static class LoginUtils
{
    /// <summary>A new map from bundle name to 1 on every call: the common bundles and the country-fight, mail and report ones.</summary>
    public static Dictionary<string, int> getPreloadABMap() =>
        LoginPreload.Map(GameSkin.Skin.SKIN_2, ["uiprefabs_new_countryfight", "uiprefabs_new_mail", "uiprefabs_new_report"]);
}
