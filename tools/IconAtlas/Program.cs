using Tools.IconAtlas;

// Draws the icon table (tools/IconAtlas/icons.csv) into the atlas pages of both skins:
//   dotnet run --project tools/IconAtlas [-- --icon-set <icons.json> [--info <info.json>]] [--emoji-set <icons.json>]
// Without --icon-set it draws from the icons kept beside the table (game-icons-used.json), without --emoji-set from
// the emoji kept there (emoji-used.json); scripts/icon-atlas fetches the pinned packages, passes their icons.json and
// so also renews those files, which a new icon in the table needs. The pages and atlas files it writes are committed: a build needs nothing of this tool.
try
{
    var root = IconAtlasPaths.RepositoryRoot();
    string? iconSet = null, info = null, emojiSet = null;
    for (int i = 0; i < args.Length; i++)
    {
        switch (args[i])
        {
            case "--icon-set" when i + 1 < args.Length: iconSet = args[++i]; break;
            case "--info" when i + 1 < args.Length: info = args[++i]; break;
            case "--emoji-set" when i + 1 < args.Length: emojiSet = args[++i]; break;
            default: throw new ArgumentException($"unknown argument '{args[i]}' (use --icon-set <icons.json> [--info <info.json>] [--emoji-set <icons.json>])");
        }
    }
    var rows = IconTable.Parse(File.ReadAllText(IconAtlasPaths.Table(root)));
    var icons = IconSet.Load(iconSet ?? IconAtlasPaths.KeptIcons(root), info);
    var emoji = emojiSet == null ? IconSet.Load(IconAtlasPaths.KeptEmoji(root)) : IconSet.Load(emojiSet, Path.Combine(Path.GetDirectoryName(Path.GetFullPath(emojiSet))!, "info.json"));
    var set = icons.WithEmoji(emoji);
    var missing = rows.Select(r => r.Icon).Distinct().Where(n => !FaceIcons.IsFace(n) && !set.Has(n)).ToList();
    if (missing.Count > 0)
        throw new KeyNotFoundException("the icon sets lack " + string.Join(", ", missing) +
                                       (iconSet == null || emojiSet == null ? " (a new icon needs the whole sets: scripts/icon-atlas)" : ""));
    var used = rows.Select(r => r.Icon).Where(n => !FaceIcons.IsFace(n)).ToList();
    if (iconSet != null) File.WriteAllText(IconAtlasPaths.KeptIcons(root), icons.Subset(used.Where(n => !IconSet.IsEmoji(n))));
    if (emojiSet != null) File.WriteAllText(IconAtlasPaths.KeptEmoji(root), emoji.Subset(used.Where(IconSet.IsEmoji).Select(n => n[IconSet.EmojiPrefix.Length..]), emoji: true));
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
        public static string KeptEmoji(string root) => Path.Combine(root, "tools", "IconAtlas", "emoji-used.json");

        /// <summary>The icons and emoji kept beside the table, as the tool draws from them without the packages.</summary>
        public static IconSet KeptSet(string root) => IconSet.Load(KeptIcons(root)).WithEmoji(IconSet.Load(KeptEmoji(root)));
        public static string Content(string root) => Path.Combine(root, "content");
    }
}
