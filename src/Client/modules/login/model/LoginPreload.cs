using System.Globalization;

namespace Game.Login;

/// <summary>The template bundles the start-up pre-load takes: the ones both skins take, and each skin's own.</summary>
public static class LoginPreload
{
    /// <summary>The bundles every skin pre-loads, named below the skin's folder.</summary>
    public static readonly IReadOnlyList<string> Common = ["uiprefabs_new_shilian", "textures_new_user", "uiprefabs_new_battle", "uiprefabs_new_xsl"];

    /// <summary>A new map from bundle name to 1: the common bundles and the skin's own, each as "assets_gameres_skin_N_…ab".</summary>
    public static Dictionary<string, int> Map(GameSkin.Skin skin, IEnumerable<string> own)
    {
        var prefix = "assets_gameres_skin_" + ((int)skin).ToString(CultureInfo.InvariantCulture) + "_";
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var name in Common.Concat(own)) map[prefix + name + ".ab"] = 1;
        return map;
    }
}
