using Engine.Assets;
using Engine.Templates;

namespace Tools.Preview;

/// <summary>
/// Renders UI templates with the real renderer:
///   dotnet run --project tools/Preview -- &lt;asset path&gt; [out.png] [--camera &lt;name&gt;] [--content &lt;folder&gt;]
/// saves one template at its skin's design size (a scene template through its camera of that name only);
///   dotnet run --project tools/Preview -- --sheet &lt;asset folder&gt; [out folder] [--columns N] [--rows N] [--content &lt;folder&gt;]
/// renders every template under a folder (a module's, or a whole skin's "Assets/GameRes/skin_2/UIPrefabs") in one
/// window onto contact-sheet pages "&lt;folder&gt;-01.png", … (a grid of pictures, each under its name and path).
/// Templates are read straight from the content folder (found above the current folder when not given), so a change
/// shows without packing. Sprites that nothing holds show as placeholder art.
/// </summary>
public static class Program
{
    private const string Usage =
        "usage: Preview <asset path> [out.png] [--camera <camera name>] [--content <content folder>]\n" +
        "       Preview --sheet <asset folder> [out folder] [--columns N] [--rows N] [--content <content folder>]";

    public static int Main(string[] args)
    {
        var positional = new List<string>();
        string? content = null, camera = null;
        bool sheet = false;
        int columns = 4, rows = 3;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--content" && i + 1 < args.Length) content = args[++i];
            else if (args[i] == "--camera" && i + 1 < args.Length) camera = args[++i];
            else if (args[i] == "--sheet") sheet = true;
            else if (args[i] is "--columns" or "--rows" && i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n is > 0 and <= 12)
            {
                if (args[i] == "--columns") columns = n;
                else rows = n;
                i++;
            }
            else if (args[i].StartsWith("--", StringComparison.Ordinal))
            {
                Console.Error.WriteLine($"preview: unknown or incomplete option {args[i]}\n{Usage}");
                return 2;
            }
            else positional.Add(args[i]);
        }
        if (positional.Count is < 1 or > 2)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        content ??= FindContentFolder(Directory.GetCurrentDirectory()) ?? FindContentFolder(AppContext.BaseDirectory);
        if (content == null)
        {
            Console.Error.WriteLine("preview: no content folder found; give one with --content");
            return 2;
        }
        content = Path.GetFullPath(content);
        var assetPath = positional[0].Replace('\\', '/');
        var full = Path.GetFullPath(assetPath);
        if (full.StartsWith(content + Path.DirectorySeparatorChar, StringComparison.Ordinal) && (File.Exists(full) || Directory.Exists(full)))
            assetPath = Path.GetRelativePath(content, full).Replace('\\', '/');
        ClientWidgets.Register();
        // A preview plays no sound: no sound device is opened.
        Engine.Raylib.RaylibWindow.AudioFactory = () => new Engine.Hosting.SilentAudioBackend();
        try
        {
            return sheet ? Sheet(new ContentFolder(content), assetPath, positional.Count > 1 ? positional[1] : "sheets", columns, rows) : One(new ContentFolder(content), assetPath, positional, camera);
        }
        catch (TemplateException e)
        {
            Console.Error.WriteLine("preview: " + e.Message);
            return 1;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("preview: " + e.Message);
            return 1;
        }
    }

    private static int One(ContentFolder content, string assetPath, List<string> positional, string? camera)
    {
        var output = positional.Count > 1 ? positional[1] : Path.GetFileNameWithoutExtension(assetPath) + ".png";
        var size = TemplatePreview.Render(content, assetPath, output, camera);
        Console.WriteLine($"preview: {assetPath} at {size.X}×{size.Y}{(camera == null ? "" : " through " + camera)} → {Path.GetFullPath(output)}");
        return 0;
    }

    /// <summary>Exit code 0 when every template built, 1 when some show as fault tiles (the pages are written either way).</summary>
    private static int Sheet(ContentFolder content, string assetFolder, string outputFolder, int columns, int rows)
    {
        var sheet = new ContactSheet(content, columns, rows);
        var (pages, entries) = sheet.Render(assetFolder, outputFolder);
        int faults = entries.Count(e => e.Fault != null);
        Console.WriteLine($"sheet: {entries.Count} templates under {assetFolder.TrimEnd('/')} on {pages.Count} page(s)" +
                          FaultCount(faults, ", ") + $" → {Path.GetFullPath(outputFolder)}");
        foreach (var p in pages) Console.WriteLine("  " + Path.GetFullPath(p));
        // Which sprite names still show placeholder art, counted and listed beside the pages.
        var (line, listing) = sheet.StandIns.Report(content, assetFolder);
        var listFile = Path.Combine(outputFolder, "stand-ins.txt");
        File.WriteAllText(listFile, listing);
        Console.WriteLine($"sheet: {line} → {Path.GetFullPath(listFile)}");
        return faults == 0 ? 0 : 1;
    }

    /// <summary>"1 does not build", "3 do not build" after <paramref name="separator"/>, or nothing for none.</summary>
    internal static string FaultCount(int faults, string separator) =>
        faults == 0 ? "" : separator + faults + (faults == 1 ? " does not build" : " do not build");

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
