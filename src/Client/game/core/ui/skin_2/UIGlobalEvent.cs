using Engine;
using Engine.Hosting;
using Engine.Particles;
using Engine.UI;
using Orvane;

namespace Game.skin_2;

/// <summary>
/// A full-screen overlay on the global-event layer that plays a click effect wherever the player presses the
/// screen. It takes no touches itself. Made with the login module and kept for the whole run.
/// </summary>
public sealed class UIGlobalEvent : UICodeGenerate.skin_2.UIGlobalEventGen
{
    /// <summary>How far the effect's particles sort in front of the UI they play over.</summary>
    public const int FX_SORTING_RAISE = 1200;

    private static readonly HostLocal<UIGlobalEvent?> _instance = new();

    private Transform? _click_fx;
    private List<ParticleSystem> _click_particles = new();
    private Camera? _camera;

    /// <summary>The overlay, or none before the login module made it (or after it was destroyed).</summary>
    public static UIGlobalEvent? Instance => _instance.Value is { IsAlive: true } overlay ? overlay : null;

    /// <summary>The click effect.</summary>
    public Transform? clickFx => _click_fx;

    /// <summary>Whether the click effect plays now (its sparks still fly).</summary>
    public bool clickFxPlaying => _click_fx is { SceneObject.ActiveSelf: true } && ClickFxRunning();

    public override void OnAwake()
    {
        base.OnAwake();
        _click_fx = Transform.Find("fxClick");
        if (_click_fx != null) _click_particles = _click_fx.SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        _instance.Value = this;
        foreach (var particles in SceneObject.GetComponentsInChildren<ParticleRenderer>(includeInactive: true))
            particles.SortingOrder += FX_SORTING_RAISE;
    }

    /// <summary>Puts the overlay on its layer and shows it.</summary>
    public void show()
    {
        LayerManager.Instance.addToLayer(this, LayerType.UI_GLOBAL_EVENT);
        setVisible(true);
    }

    protected override void Update()
    {
        var host = SceneObject.World.Host;
        if (host == null || _click_fx == null) return;
        // Once shown the effect stays on, drawing nothing between presses: its canvas, put on and off, would change
        // the set of canvases drawn and have the whole screen's draw list built again at each press and after it (a
        // drag over the map begins with a press); with no sparks it draws nothing, so a still screen stays still.
        if (!host.Input.WasPressed(PointerButton.Left)) return;
        _camera ??= LayerManager.Instance.uiCamera;
        if (_camera == null) return;
        var plane = (RectTransform)Transform;
        var eventCamera = SceneObject.GetComponentInParent<Canvas>()?.EventCamera;
        if (!RectTransformUtility.ScreenPointToWorldPointInRectangle(plane, host.Input.PointerPosition, eventCamera, out var world)) return;
        _click_fx.Position = world;
        if (!_click_fx.SceneObject.ActiveSelf)
        {
            _click_fx.SceneObject.SetActive(true);
            return;
        }
        // From its start again.
        foreach (var particles in _click_particles)
        {
            particles.Stop(clear: true);
            if (particles.PlayOnAwake) particles.Play();
        }
    }

    private bool ClickFxRunning()
    {
        foreach (var particles in _click_particles)
            if (particles.IsAlive && particles.IsRunning) return true;
        return false;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance.Value, this)) _instance.Value = null;
        base.OnDestroy();
    }
}
