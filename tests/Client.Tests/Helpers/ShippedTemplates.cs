using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Hosting.Headless;
using Engine.UI;
using Orvane;

namespace Client.Tests.Helpers;

/// <summary>The templates under content/ as they ship, for layout tests: their objects by name and their boxes on screen.</summary>
internal static class ShippedTemplates
{
    public static readonly ContentFolder Content = new(Path.Combine(ContentTablesTests.RepoRoot, "content"));

    /// <summary>
    /// A headless host over content packed into <paramref name="shipped"/> (user data in <paramref name="user"/>), made
    /// current, with the framework's widgets known and one overlay canvas at 1920 × 1080 to build templates under.
    /// </summary>
    public static (HeadlessHost Host, SceneObject Canvas) PackedHost(string user, string shipped)
    {
        UIComponentRegistry.RegisterFrameworkWidgets();
        var host = new HeadlessHost(userDataRoot: user, contentRoot: shipped);
        host.Host.MakeCurrent();
        FilePathHelper.SetRoots(user, shipped);
        var canvas = new SceneObject("UI", rect: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1920, 1080);
        UIRuntime.For(host.Host).PrepareFrame();
        return (host, canvas);
    }

    /// <summary>The first object called <paramref name="name"/> at or below <paramref name="t"/>, depth first.</summary>
    public static Transform? Find(Transform t, string name)
    {
        if (t.SceneObject.Name == name) return t;
        foreach (var c in t.Children) if (Find(c, name) is { } f) return f;
        return null;
    }

    /// <summary>A rect's box in world space (mirrored or not).</summary>
    public static (float Left, float Bottom, float Right, float Top) Box(Transform t)
    {
        var k = ((RectTransform)t).GetWorldCorners();
        return (MathF.Min(k[0].X, k[2].X), MathF.Min(k[0].Y, k[2].Y), MathF.Max(k[0].X, k[2].X), MathF.Max(k[0].Y, k[2].Y));
    }

    public static (float Left, float Bottom, float Right, float Top) Box(Component c) => Box(c.Transform);

    public static bool Overlap((float Left, float Bottom, float Right, float Top) a, (float Left, float Bottom, float Right, float Top) b) =>
        a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;
}
