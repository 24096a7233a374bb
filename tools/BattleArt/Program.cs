namespace Tools.BattleArt;

/// <summary>
/// Writes the tower-defense battle's placeholder art under "Assets/GameRes/TowerDefense/" of a content folder:
///   dotnet run --project tools/BattleArt -- [content folder]
/// (the repository's content folder when not given). The same run always writes the same bytes.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 1 || args.Any(a => a.StartsWith("--", StringComparison.Ordinal)))
        {
            Console.Error.WriteLine("usage: BattleArt [content folder]");
            return 2;
        }
        var content = args.Length == 1 ? args[0] : FindContentFolder(Directory.GetCurrentDirectory()) ?? FindContentFolder(AppContext.BaseDirectory);
        if (content == null)
        {
            Console.Error.WriteLine("battle art: no content folder found; give one");
            return 2;
        }
        var files = BattleArtWriter.Write(content);
        Console.WriteLine($"battle art: {files.Count} files under {Path.Combine(Path.GetFullPath(content), BattleArtWriter.Root)}");
        return 0;
    }

    private static string? FindContentFolder(string start)
    {
        for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
        {
            var c = Path.Combine(d.FullName, "content");
            if (Directory.Exists(Path.Combine(c, "Assets"))) return c;
        }
        return null;
    }
}
