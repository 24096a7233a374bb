using System.Reflection;
using Engine.Assets;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Templates;

namespace Tools.Preview;

/// <summary>
/// Renders one template at its skin's design size with the real renderer and saves the picture:
///   dotnet run --project tools/Preview -- &lt;asset path&gt; [out.png] [--content &lt;folder&gt;]
/// The template is read straight from the content folder (found above the current folder when not given), so a
/// change shows without packing. Sprites that nothing holds show as placeholder art.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var positional = new List<string>();
        string? content = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--content" && i + 1 < args.Length) content = args[++i];
            else positional.Add(args[i]);
        }
        if (positional.Count is < 1 or > 2)
        {
            Console.Error.WriteLine("usage: Preview <asset path> [out.png] [--content <content folder>]");
            return 2;
        }
        var assetPath = positional[0].Replace('\\', '/');
        content ??= FindContentFolder(Directory.GetCurrentDirectory()) ?? FindContentFolder(AppContext.BaseDirectory);
        if (content == null)
        {
            Console.Error.WriteLine("preview: no content folder found; give one with --content");
            return 2;
        }
        if (assetPath.StartsWith(content, StringComparison.Ordinal)) assetPath = Path.GetRelativePath(content, assetPath).Replace('\\', '/');
        var output = positional.Count > 1 ? positional[1] : Path.GetFileNameWithoutExtension(assetPath) + ".png";
        try
        {
            var size = TemplatePreview.Render(new ContentFolder(content), assetPath, output);
            Console.WriteLine($"preview: {assetPath} at {size.X}×{size.Y} → {Path.GetFullPath(output)}");
            return 0;
        }
        catch (TemplateException e)
        {
            Console.Error.WriteLine("preview: " + e.Message);
            return 1;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or FileNotFoundException)
        {
            Console.Error.WriteLine("preview: " + e.Message);
            return 1;
        }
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

/// <summary>Renders a template in a window of its design size and saves a screenshot.</summary>
public static class TemplatePreview
{
    public static System.Numerics.Vector2 Render(ContentFolder content, string assetPath, string outputPng)
    {
        RegisterClientWidgets();
        var template = content.Load<TemplateAsset>(assetPath);
        if (template == null)
        {
            // Load logged the template's own error; say it again where the developer looks.
            var file = content.FileOf(assetPath);
            if (file == null) throw new FileNotFoundException($"no asset {assetPath} under {content.Root}");
            TemplateFormat.Decode(new AssetDecodeContext(assetPath, content), File.ReadAllBytes(file));
            throw new InvalidOperationException($"{assetPath} is not a template");
        }
        int w = (int)template.DesignSize.X, h = (int)template.DesignSize.Y;
        var userData = Path.Combine(Path.GetTempPath(), "kingdoms-preview");
        using var window = new RaylibWindow("preview " + assetPath, w, h, new FileRoots(AppContext.BaseDirectory, userData));
        Engine.UI.UIRuntime.For(window.Host);
        var canvas = new Engine.SceneObject("UI", rect: true);
        canvas.AddComponent<Engine.UI.Canvas>();
        canvas.AddComponent<Engine.UI.CanvasScaler>().ReferenceResolution = template.DesignSize;
        template.InstantiateSkippingUnknownComponents(canvas.Transform);
        window.RunFrames(3);
        window.SaveScreenshot(outputPng);
        return template.DesignSize;
    }

    /// <summary>The client's framework widgets, so templates that name them build as in the game.</summary>
    private static void RegisterClientWidgets()
    {
        foreach (var name in new[] { "Orvane", "Game", "Modules" })
        {
            try { TemplateComponents.RegisterAssembly(Assembly.Load(name)); }
            catch (Exception e) when (e is FileNotFoundException or BadImageFormatException or FileLoadException) { }
        }
    }
}
