using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Engine.UI;

namespace Orvane;

/// <summary>
/// A frame-rate display: counts frames over each second and shows "FPS:{0}" in a strip 20 pixels high along the
/// bottom of the screen. The engine has no immediate-mode drawing, so the label is a text on a child strip.
/// </summary>
public sealed class Statics : Behaviour
{
    public const string LABEL_FORMAT = "FPS:{0}";
    private const float STRIP_HEIGHT = 20;

    private readonly StringBuilder sb = new();
    public int fps;
    public float fpstime;
    public int fpstick;
    private Text? _label;

    /// <summary>The text the display shows now.</summary>
    public string label { get; private set; } = "";

    protected override void Start()
    {
        if (SceneObject.World.Host is { } host) host.TargetFrameRate = 60;
        fps = 0;
        fpstime = 0;
        fpstick = 0;
        if (SceneObject.RectTransform != null)
        {
            var strip = new SceneObject("FPS", rect: true);
            strip.Transform.SetParent(Transform, false);
            var rt = strip.RectTransform!;
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = new Vector2(1, 0);
            rt.Pivot = new Vector2(0.5f, 0);
            rt.SizeDelta = new Vector2(0, STRIP_HEIGHT);
            rt.AnchoredPosition = Vector2.Zero;
            _label = strip.AddComponent<Text>();
            _label.RaycastTarget = false;
        }
        Refresh();
    }

    protected override void Update()
    {
        fpstime += SceneObject.World.Host?.Clock.DeltaTime ?? 0;
        fpstick += 1;
        if (fpstime > 1)
        {
            fps = fpstick;
            fpstime = 0;
            fpstick = 0;
        }
        Refresh();
    }

    private void Refresh()
    {
        sb.AppendFormat(CultureInfo.InvariantCulture, LABEL_FORMAT, fps);
        label = sb.ToString();
        sb.Clear();
        if (_label != null) _label.text = label;
    }
}
