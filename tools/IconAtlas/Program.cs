using Tools.IconAtlas;

// Draws the icon table (tools/IconAtlas/icons.csv) into the atlas pages of both skins:
//   dotnet run --project tools/IconAtlas [-- --icon-set <icons.json> [--info <info.json>]]
// Without --icon-set it draws from the icons kept beside the table (game-icons-used.json); scripts/icon-atlas
// fetches the pinned icon set's package, passes its icons.json and so also renews that file, which a new icon in
// the table needs. The pages and atlas files it writes are committed: a build needs nothing of this tool.
try
{
    var root = IconAtlasPaths.RepositoryRoot();
    string? iconSet = null, info = null;
    for (int i = 0; i < args.Length; i++)
    {
        switch (args[i])
        {
            case "--icon-set" when i + 1 < args.Length: iconSet = args[++i]; break;
            case "--info" when i + 1 < args.Length: info = args[++i]; break;
            default: throw new ArgumentException($"unknown argument '{args[i]}' (use --icon-set <icons.json> [--info <info.json>])");
        }
    }
    var rows = IconTable.Parse(File.ReadAllText(IconAtlasPaths.Table(root)));
    var set = IconSet.Load(iconSet ?? IconAtlasPaths.KeptIcons(root), info);
    var missing = rows.Select(r => r.Icon).Distinct().Where(n => !FaceIcons.IsFace(n) && !set.Has(n)).ToList();
    if (missing.Count > 0)
        throw new KeyNotFoundException("the icon set lacks " + string.Join(", ", missing) +
                                       (iconSet == null ? " (a new icon needs the whole set: scripts/icon-atlas)" : ""));
    if (iconSet != null) File.WriteAllText(IconAtlasPaths.KeptIcons(root), set.Subset(rows.Select(r => r.Icon).Where(n => !FaceIcons.IsFace(n))));
    var pages = AtlasWriter.Draw(IconAtlasPaths.Content(root), rows, set);
    AtlasWriter.Write(pages);
    foreach (var p in pages)
        Console.WriteLine($"{Path.GetRelativePath(root, p.PageFile)}: {p.Picture.Width}×{p.Picture.Height}, {p.Sprites.Count} sprites");
    return 0;
}
catch (Exception e) when (e is IOException or FormatException or KeyNotFoundException or ArgumentException or InvalidOperationException or UnauthorizedAccessException)
{
    Console.Error.WriteLine("IconAtlas: " + e.Message);
    return 1;
}

namespace Tools.IconAtlas
{
    public static class IconAtlasPaths
    {
        /// <summary>The repository's root: the first folder up from here holding Kingdoms.slnx.</summary>
        public static string RepositoryRoot(string? from = null)
        {
            for (var d = new DirectoryInfo(from ?? AppContext.BaseDirectory); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Kingdoms.slnx"))) return d.FullName;
            for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Kingdoms.slnx"))) return d.FullName;
            throw new DirectoryNotFoundException("the repository's root (the folder of Kingdoms.slnx) is not above " + (from ?? AppContext.BaseDirectory));
        }

        public static string Table(string root) => Path.Combine(root, "tools", "IconAtlas", "icons.csv");
        public static string KeptIcons(string root) => Path.Combine(root, "tools", "IconAtlas", "game-icons-used.json");
        public static string Content(string root) => Path.Combine(root, "content");
    }
}
