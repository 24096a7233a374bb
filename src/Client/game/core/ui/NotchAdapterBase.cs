using Engine;
using Engine.Hosting;
using Orvane;

namespace Game;

/// <summary>
/// Keeps the picture clear of screen notches: narrows the viewport of the UI camera (and of the cameras registered
/// with it) by a left and right margin the player chooses with a slider on screens wider than 2:1, and, where the
/// skin letterboxes, by top and bottom bands that bring a taller screen back to 16:9. The margins are those of the
/// screen when the adapter starts; a window with no size gives none.
/// </summary>
public abstract class NotchAdapterBase : Behaviour
{
    private Camera? _cam;
    private readonly List<Camera> _register_camera_set = new();

    /// <summary>The player's setting, 0 to 1: the share of the largest margin used.</summary>
    public float adapter_value { get; private set; }

    /// <summary>The largest left and right margin, as a share of the screen width.</summary>
    public float max_change_value { get; private set; }

    /// <summary>The top and bottom band, as a share of the screen height.</summary>
    public float height_adapter_value { get; private set; }

    /// <summary>Whether the skin letterboxes screens taller than 16:9.</summary>
    protected abstract bool letterboxes { get; }

    /// <summary>The largest left and right margin of a screen: 0 up to 2:1, at most 0.05 of its width.</summary>
    public static float MaxChangeValue(float width, float height) =>
        width <= 0 || height <= 0 ? 0f : Math.Clamp(width / height - 2f, 0f, 0.05f);

    /// <summary>The top and bottom band that brings a screen taller than 16:9 back to 16:9; 0 otherwise.</summary>
    public static float HeightAdapterValue(float width, float height) =>
        width <= 0 || height <= 0 || height / width <= 0.5625f ? 0f : (1f - width * 0.5625f / height) * 0.5f;

    protected override void Start()
    {
        adapter_value = UserLocalSave.GetNotchAdapterValue();
        var renderer = SceneObject.World.Host?.Renderer;
        float w = renderer?.ScreenWidth ?? 0, h = renderer?.ScreenHeight ?? 0;
        max_change_value = MaxChangeValue(w, h);
        height_adapter_value = letterboxes ? HeightAdapterValue(w, h) : 0f;
        _cam = SceneObject.GetComponent<Camera>();
        addCameraToSet(LayerManager.Instance.sceneCamera);
        setCameraViewportRect(max_change_value * adapter_value, height_adapter_value);
    }

    /// <summary>The slider moved: a value from 0 to 1 is kept, saved and applied; any other is ignored.</summary>
    public void onAdapterValueChange(float value)
    {
        if (!(value >= 0f && value <= 1f)) return;
        adapter_value = value;
        UserLocalSave.SaveNotchAdapterValue(value);
        setCameraViewportRect(max_change_value * adapter_value, height_adapter_value);
    }

    /// <summary>Gives the UI camera and every registered camera still alive the viewport inside the margins.</summary>
    public void setCameraViewportRect(float w_value, float h_value)
    {
        var rect = new Rect(w_value, h_value, 1f - 2f * w_value, 1f - 2f * h_value);
        if (_cam is { IsAlive: true } cam) cam.ViewportRect = rect;
        foreach (var other in _register_camera_set)
            if (other.IsAlive) other.ViewportRect = rect;
    }

    /// <summary>Adds a camera to the set; a new one gets the UI camera's viewport at once.</summary>
    protected void addCameraToSet(Camera? cam)
    {
        if (cam == null || _register_camera_set.Contains(cam)) return;
        _register_camera_set.Add(cam);
        if (_cam is { IsAlive: true } own) cam.ViewportRect = own.ViewportRect;
    }

    protected void removeCameraFromSet(Camera? cam)
    {
        if (cam != null) _register_camera_set.Remove(cam);
    }
}

/// <summary>A skin's notch adapter: the one live instance of the host, set when it is made and cleared when it goes.</summary>
public abstract class NotchAdapterBase<TSelf> : NotchAdapterBase where TSelf : NotchAdapterBase<TSelf>
{
    private static readonly HostLocal<TSelf?> _instance = new();

    /// <summary>The live adapter, or none when the start scene has no UI camera.</summary>
    public static TSelf? Instance => _instance.Value is { IsAlive: true } m ? m : null;

    protected override void Awake() => _instance.Value = (TSelf)this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance.Value, this)) _instance.Value = null;
    }
}
