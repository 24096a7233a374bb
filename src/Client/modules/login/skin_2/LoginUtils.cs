namespace Game.skin_2.Login;

/// <summary>The template bundles of skin 2 that the start-up pre-load takes.</summary>
public static class LoginUtils
{
    /// <summary>A new map from bundle name to 1 on every call.</summary>
    public static Dictionary<string, int> getPreloadABMap() => new(StringComparer.Ordinal)
    {
        ["assets_gameres_skin_2_uiprefabs_new_shilian.ab"] = 1,
        ["assets_gameres_skin_2_uiprefabs_new_countryfight.ab"] = 1,
        ["assets_gameres_skin_2_uiprefabs_new_mail.ab"] = 1,
        ["assets_gameres_skin_2_textures_new_user.ab"] = 1,
        ["assets_gameres_skin_2_uiprefabs_new_battle.ab"] = 1,
        ["assets_gameres_skin_2_uiprefabs_new_xsl.ab"] = 1,
        ["assets_gameres_skin_2_uiprefabs_new_report.ab"] = 1,
    };
}
