using System.Numerics;
using Engine.Hosting;
using Engine.Hosting.Headless;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless host with one overlay canvas scaled to a design size, and helpers to build widgets on it.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int width = 1920, int height = 1080, float designW = 1920, float designH = 1080, string? contentRoot = null)
    {
        Headless = new HeadlessHost(width, height, contentRoot: contentRoot);
        CanvasObject = new SceneObject("UI", rect: true);
        Canvas = CanvasObject.AddComponent<Canvas>();
        Scaler = CanvasObject.AddComponent<CanvasScaler>();
        Scaler.ReferenceResolution = new Vector2(designW, designH);
        Runtime = UIRuntime.For(Headless.Host);
        Runtime.PrepareFrame();
    }

    public HeadlessHost Headless { get; }
    public SceneObject CanvasObject { get; }
    public Canvas Canvas { get; }
    public CanvasScaler Scaler { get; }
    public UIRuntime Runtime { get; }
    public RectTransform Root => (RectTransform)CanvasObject.Transform;

    /// <summary>An object with a rect transform under <paramref name="parent"/> (the canvas by default), anchored at the centre.</summary>
    public RectTransform Rect(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var o = new SceneObject(name, rect: true);
        o.Transform.SetParent(parent ?? Root, false);
        var rt = (RectTransform)o.Transform;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    public Image Image(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var img = Rect(name, x, y, w, h, parent).SceneObject.AddComponent<Image>();
        return img;
    }

    public void Step() => Headless.Step();

    /// <summary>Steps until a frame is drawn (a change on its own may wait for the host's next beat).</summary>
    public void StepUntilDrawn() => Headless.StepUntilDrawn();

    public void MoveTo(float x, float y) => Headless.Input.MoveTo(x, y);

    public void Press(float x, float y)
    {
        Headless.Input.MoveTo(x, y);
        Headless.Input.SetButton(PointerButton.Left, true);
        Headless.Step();
    }

    public void Drag(float x, float y)
    {
        Headless.Input.MoveTo(x, y);
        Headless.Step();
    }

    public void Release()
    {
        Headless.Input.SetButton(PointerButton.Left, false);
        Headless.Step();
    }

    public void Tap(float x, float y)
    {
        Press(x, y);
        Release();
    }

    /// <summary>The topmost object under a screen point.</summary>
    public SceneObject? Top(float x, float y)
    {
        Runtime.PrepareFrame();
        var hits = Runtime.Raycast(new Vector2(x, y));
        return hits.Count > 0 ? hits[0].GameObject : null;
    }

    public IReadOnlyList<TrianglesCommand> Triangles => Headless.Renderer.LastTriangles.ToList();

    public void Dispose() => Headless.Dispose();
}
