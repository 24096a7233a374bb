namespace Engine.Assets;

/// <summary>
/// The usual rule from an asset path to the name of the bundle that holds it: all files of one folder share a
/// bundle named after the folder ("Assets/GameRes/Config/a.csv" → "assets_gameres_config.ab"); a path with "@" gives
/// each file a bundle of its own, named after the whole path without its last extension.
/// </summary>
public static class BundleNaming
{
    public static string ByFolder(string assetPath)
    {
        var p = assetPath.Replace('\\', '/');
        if (p.Contains('@'))
        {
            var whole = p.Replace('/', '_').ToLowerInvariant();
            int dot = whole.LastIndexOf('.');
            return (dot >= 0 ? whole[..dot] : whole) + ".ab";
        }
        int slash = p.LastIndexOf('/');
        var folder = slash >= 0 ? p[..slash] : "";
        return folder.Replace('/', '_').ToLowerInvariant() + ".ab";
    }
}
