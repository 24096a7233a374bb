namespace Game.skin_1.Login;

/// <summary>The template bundles of skin 1 that the start-up pre-load takes.</summary>
public static class LoginUtils
{
    /// <summary>A new map from bundle name to 1 on every call.</summary>
    public static Dictionary<string, int> getPreloadABMap() => new(StringComparer.Ordinal)
    {
        ["assets_gameres_skin_1_uiprefabs_generated_shilian.ab"] = 1,
        ["assets_gameres_skin_1_uiprefabs_new_shilian.ab"] = 1,
        ["assets_gameres_skin_1_uiprefabs_new_treasure.ab"] = 1,
        ["assets_gameres_skin_1_uiprefabs_new_task.ab"] = 1,
        ["assets_gameres_skin_1_uiprefabs_generated_mail.ab"] = 1,
        ["assets_gameres_skin_1_textures_new_user.ab"] = 1,
        ["assets_gameres_skin_1_uiprefabs_custom_herofight.ab"] = 1,
        ["assets_gameres_skin_1_uiprefabs_generated_battle.ab"] = 1,
        ["assets_gameres_skin_1_uiprefabs_new_xsl.ab"] = 1,
        ["assets_gameres_skin_1_uiprefabs_new_battle.ab"] = 1,
        ["assets_gameres_skin_1_uiprefabs_generated_report.ab"] = 1,
    };
}
