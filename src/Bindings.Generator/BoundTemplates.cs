using System;

namespace Bindings.Generator;

/// <summary>
/// Which templates get a binding, and the folders they lie in. Free of the compiler's types, so the tools and tests
/// that must see the same templates as the generator (the template check) read it without loading the compiler.
/// </summary>
public static class BoundTemplates
{
    /// <summary>
    /// The folder of the tower-defense game's UI templates. The game's other prefabs are no UI templates: its battle
    /// scene and areas ("Assets/GameRes/TowerDefense/Prefabs/") and its data ("Assets/GameRes/TowerDefense/Config/").
    /// </summary>
    public const string TowerDefenseTemplateFolder = "Assets/GameRes/TowerDefense/tafang/";

    /// <summary>
    /// Whether a template gets a binding: the skins' UI templates (under a "UIPrefabs" folder) and the tower-defense
    /// game's (under <see cref="TowerDefenseTemplateFolder"/>, sub-folders included).
    /// </summary>
    public static bool IsBound(string assetPath) =>
        assetPath.StartsWith(TowerDefenseTemplateFolder, StringComparison.Ordinal) ||
        (assetPath.IndexOf("/UIPrefabs/", StringComparison.Ordinal) >= 0 &&
         (assetPath.IndexOf("/skin_1/", StringComparison.Ordinal) >= 0 ||
          assetPath.IndexOf("/skin_2/", StringComparison.Ordinal) >= 0 ||
          assetPath.IndexOf("/TowerDefense/", StringComparison.Ordinal) >= 0));

    /// <summary>
    /// The folder a bound template belongs to, without a trailing slash: the "UIPrefabs" folder it lies under, else the
    /// tower-defense game's template folder.
    /// </summary>
    public static string FolderOf(string assetPath)
    {
        var at = assetPath.IndexOf("/UIPrefabs/", StringComparison.Ordinal);
        if (at >= 0) return assetPath.Substring(0, at + "/UIPrefabs".Length);
        return TowerDefenseTemplateFolder.TrimEnd('/');
    }
}
