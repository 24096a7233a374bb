namespace Tools.Scaffold;

/// <summary>
/// Where a scaffolded template goes: an asset path under a skin's UIPrefabs folder (so that it gets a binding),
/// inside the content folder, named as a binding class can be, and not a name another template of the skin has.
/// </summary>
public static class ScaffoldTarget
{
    /// <summary>Checks <paramref name="assetPath"/>; gives its file and its skin (the one given, or the path's).</summary>
    public static (string File, int Skin) Check(string contentRoot, string assetPath, int? skin, bool overwrite)
    {
        var path = assetPath.Replace('\\', '/');
        if (!path.StartsWith("Assets/", StringComparison.Ordinal)) throw new ScaffoldException($"{assetPath}: an asset path starts with Assets/ (it is the file's path under content/)");
        if (!path.EndsWith(".prefab", StringComparison.Ordinal)) throw new ScaffoldException($"{assetPath}: a template's asset path ends in .prefab");
        if (path.Split('/').Any(s => s is "" or "." or "..")) throw new ScaffoldException($"{assetPath}: the path has an empty, '.' or '..' part");
        int pathSkin = path.Contains("/skin_1/UIPrefabs/", StringComparison.Ordinal) ? 1 : path.Contains("/skin_2/UIPrefabs/", StringComparison.Ordinal) ? 2 : 0;
        if (pathSkin == 0) throw new ScaffoldException($"{assetPath}: a template with a binding lives under Assets/GameRes/skin_1/UIPrefabs/ or Assets/GameRes/skin_2/UIPrefabs/");
        if (skin != null && skin != pathSkin) throw new ScaffoldException($"{assetPath} is a skin-{pathSkin} path, not skin {skin}");
        var name = Path.GetFileNameWithoutExtension(path);
        if (name.Length == 0 || char.IsAsciiDigit(name[0]) || !name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
            throw new ScaffoldException($"{assetPath}: '{name}' names the binding class {name}Gen, so it takes letters, digits and '_' only, not a digit first");

        var root = Path.GetFullPath(contentRoot);
        var assets = Path.Combine(root, "Assets") + Path.DirectorySeparatorChar;
        var file = Path.GetFullPath(Path.Combine(root, path));
        if (!file.StartsWith(assets, StringComparison.Ordinal)) throw new ScaffoldException($"{assetPath} is not under {assets}");
        if (File.Exists(file) && !overwrite) throw new ScaffoldException($"{assetPath} exists already; give --force to write over it");

        var skinFolder = Path.Combine(root, "Assets", "GameRes", "skin_" + pathSkin, "UIPrefabs");
        if (Directory.Exists(skinFolder))
        {
            var twin = Directory.EnumerateFiles(skinFolder, name + ".prefab", SearchOption.AllDirectories)
                .FirstOrDefault(f => Path.GetFileNameWithoutExtension(f) == name && !string.Equals(Path.GetFullPath(f), file, StringComparison.Ordinal));
            if (twin != null)
                throw new ScaffoldException($"skin {pathSkin} has a template named {name} already ({Path.GetRelativePath(root, twin).Replace('\\', '/')}): both would give the binding {name}Gen");
        }
        return (file, pathSkin);
    }
}
