using Engine.Assets;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Templates;

namespace Tools.Preview;

/// <summary>
/// Renders a template in a window of its design size and saves a screenshot (seen through one of its cameras when
/// named), in the state its notes give it, as on the contact sheet.
/// </summary>
public static class TemplatePreview
{
    public static System.Numerics.Vector2 Render(ContentFolder content, string assetPath, string outputPng, string? camera = null)
    {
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
        var instance = ScenePreview.Instantiate(template, canvas.Transform, h, skipUnknownComponents: true);
        if (camera != null) ScenePreview.SeeThrough(instance, camera);
        window.RunFrames(1);
        // The same default state and readable texts as the contact sheet and the check show.
        TemplateNotes.For(ContentFolderPaths.Of(content.Root)).Prepare(instance, assetPath, template);
        window.RunFrames(3);
        window.SaveScreenshot(outputPng);
        return template.DesignSize;
    }
}
