using Game.Login;

namespace Game.skin_1.Login;

/// <summary>The template bundles of skin 1 that the start-up pre-load takes.</summary>
public static class LoginUtils
{
    /// <summary>A new map from bundle name to 1 on every call: the common bundles and the mail, task, treasure, hero-fight and report ones.</summary>
    public static Dictionary<string, int> getPreloadABMap() => LoginPreload.Map(GameSkin.Skin.SKIN_1,
    [
        "uiprefabs_generated_shilian", "uiprefabs_new_treasure", "uiprefabs_new_task", "uiprefabs_generated_mail",
        "uiprefabs_custom_herofight", "uiprefabs_generated_battle", "uiprefabs_generated_report",
    ]);
}
