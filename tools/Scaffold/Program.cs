namespace Tools.Scaffold;

/// <summary>
/// Writes a first template for a binding's widget list on the skin's kit, for the developer to arrange:
///   dotnet run --project tools/Scaffold -- &lt;asset path&gt; [key:Type …] [--widgets &lt;file&gt;] [--kind &lt;kind&gt;]
///       [--skin 1|2] [--title &lt;text&gt;] [--size &lt;w&gt;x&lt;h&gt;] [--force] [--print] [--content &lt;folder&gt;]
/// The widgets come as "key:Type" arguments or from a file ("key:Type" entries, or JSON). The kind defaults from the
/// name's ending (…Dialog, …Popup, …Panel, …Item, …Scene; else plain); the skin from the path. An existing file is
/// kept unless --force is given; --print writes the template to the output instead of the file.
/// "Scaffold module &lt;Name&gt; …" writes a whole module's skeleton instead (see <see cref="ModuleCommand"/>).
/// </summary>
public static class Program
{
    private const string Usage =
        "usage: Scaffold <asset path> [key:Type ...] [--widgets <file>] [--kind dialog|popup|panel|item|scene|plain]\n" +
        "                [--skin 1|2] [--title <text>] [--size <w>x<h>] [--force] [--print] [--content <content folder>]";

    public static int Main(string[] args)
    {
        try
        {
            return Run(args, Console.Out);
        }
        catch (ScaffoldException e)
        {
            Console.Error.WriteLine("scaffold: " + e.Message);
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("scaffold: " + e.Message);
            return 1;
        }
    }

    public static int Run(string[] args, TextWriter output)
    {
        if (args.Length > 0 && args[0] == "module") return ModuleCommand.Run(args[1..], output);
        string? assetPath = null, widgetFile = null, kind = null, title = null, content = null;
        int? skin = null;
        (int W, int H)? size = null;
        bool force = false, print = false;
        var listed = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ScaffoldException($"{args[i]} needs a value\n{Usage}");
            switch (args[i])
            {
                case "--widgets": widgetFile = Next(); break;
                case "--kind": kind = Next(); break;
                case "--title": title = Next(); break;
                case "--content": content = Next(); break;
                case "--force": force = true; break;
                case "--print": print = true; break;
                case "--skin":
                    var s = Next();
                    skin = s is "1" or "skin_1" ? 1 : s is "2" or "skin_2" ? 2 : throw new ScaffoldException($"skin '{s}' is not 1 or 2");
                    break;
                case "--size":
                    var parts = Next().Split('x', 'X', '×');
                    if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h) || w < 100 || h < 40)
                        throw new ScaffoldException($"size '{args[i]}' is not <width>x<height> (such as 1200x800)");
                    size = (w, h);
                    break;
                default:
                    if (args[i].StartsWith("--", StringComparison.Ordinal)) throw new ScaffoldException($"unknown option {args[i]}\n{Usage}");
                    if (assetPath == null) assetPath = args[i];
                    else listed.Add(args[i]);
                    break;
            }
        }
        if (assetPath == null) throw new ScaffoldException(Usage);
        content ??= FindContentFolder(Directory.GetCurrentDirectory()) ?? throw new ScaffoldException("no content folder found above the current folder; give one with --content");

        var text = string.Join('\n', listed);
        if (widgetFile != null)
        {
            if (!File.Exists(widgetFile)) throw new ScaffoldException($"no widget list file {widgetFile}");
            text = File.ReadAllText(widgetFile) + "\n" + text;
        }
        var widgets = WidgetList.Parse(text);
        var (file, skinNumber) = ScaffoldTarget.Check(content, assetPath, skin, force || print);
        var name = Path.GetFileNameWithoutExtension(file);
        kind ??= KindOf(name);
        var result = TemplateScaffolder.Build(new ScaffoldRequest(skinNumber, kind, assetPath.Replace('\\', '/'), widgets, title, size));
        if (print)
        {
            output.Write(result.Json);
            return 0;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using (var stream = new FileStream(file, force ? FileMode.Create : FileMode.CreateNew, FileAccess.Write))
        using (var writer = new StreamWriter(stream))
            writer.Write(result.Json);
        output.WriteLine($"scaffold: wrote {assetPath} ({kind}, skin {skinNumber}); its binding {name}Gen will have {result.Bound.Count} widgets:");
        output.WriteLine("  " + string.Join(" ", result.Bound.Select(b => b.Key + ":" + b.Type)));
        foreach (var note in result.Notes) output.WriteLine("  note: " + note);
        output.WriteLine($"  see it: dotnet run --project tools/Preview -- {assetPath.Replace('\\', '/')}");
        return 0;
    }

    /// <summary>The kind a template's name suggests.</summary>
    public static string KindOf(string name) =>
        name.EndsWith("Dialog", StringComparison.Ordinal) || name.EndsWith("Dlg", StringComparison.Ordinal) ? "dialog"
        : name.EndsWith("Popup", StringComparison.Ordinal) ? "popup"
        : name.EndsWith("Panel", StringComparison.Ordinal) ? "panel"
        : name.EndsWith("Item", StringComparison.Ordinal) ? "item"
        : name.EndsWith("Scene", StringComparison.Ordinal) ? "scene"
        : "plain";

    internal static string? FindContentFolder(string start)
    {
        for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
        {
            var c = Path.Combine(d.FullName, "content");
            if (Directory.Exists(Path.Combine(c, "Assets"))) return c;
        }
        return null;
    }
}
