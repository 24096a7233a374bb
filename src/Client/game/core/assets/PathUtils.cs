namespace Game;

/// <summary>The asset folders of the active skin.</summary>
public static class PathUtils
{
    private const string GAME_RES_ROOT = "Assets/GameRes/";
    private const string PREFAB_EXT = ".prefab";

    public static string getCurSkinPathRoot() => GameSkin.skin switch
    {
        GameSkin.Skin.SKIN_1 => GAME_RES_ROOT + "skin_1/",
        GameSkin.Skin.SKIN_2 => GAME_RES_ROOT + "skin_2/",
        _ => "",
    };

    public static string GetUIPrefabPathRoot() => getCurSkinPathRoot() + "UIPrefabs/";

    /// <summary>
    /// The full asset path of a UI template: empty for a blank path; else prefixed with the template root unless it
    /// starts with "Assets", and followed by ".prefab" unless it already ends with it.
    /// </summary>
    public static string GetUIPrefabFullPath(string? uiPath)
    {
        if (string.IsNullOrWhiteSpace(uiPath)) return "";
        var path = uiPath.StartsWith("Assets", StringComparison.Ordinal) ? uiPath : GetUIPrefabPathRoot() + uiPath;
        if (!path.EndsWith(PREFAB_EXT, StringComparison.Ordinal)) path += PREFAB_EXT;
        return path;
    }

    public static string GetLoadingPath() => GetUIPrefabPathRoot()
        + (GameSkin.isSkin2() ? "New/Loading/LoadingDialog.prefab" : "Custom/Loading/LoadingDialog.prefab");

    public static string GetEffectSkinPathRoot() => getCurSkinPathRoot() + "Effect/";

    public static string GetTexturesSkinPathRoot() => getCurSkinPathRoot() + "Textures/";

    public static string GetMusicSkinPathRoot() => getCurSkinPathRoot() + "Sounds/";

    public static string GetTexturesCommonPathRoot() => GAME_RES_ROOT + "Common/Textures/";
}
