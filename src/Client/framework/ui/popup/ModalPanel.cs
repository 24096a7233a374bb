using Engine;
using Engine.UI;

namespace Orvane;

/// <summary>
/// A panel inside a screen's template that stands over the rest of the screen as a pop-up does over its mask:
/// while the panel is shown it draws above everything else of its screen, on a dimming shield that fills the
/// window and takes every pointer event outside the panel (taps, presses, drags and the wheel end there).
/// Closing stays the panel's own business (its buttons); the shield only swallows.
/// </summary>
public sealed class ModalPanel : Behaviour
{
    public const string SHIELD_NAME = "ModalShield";

    /// <summary>How far above its screen the panel is drawn: within the screen's layer, below the next layer.</summary>
    public const int ORDER_ABOVE_SCREEN = 50;

    /// <summary>The shield's dimming, as a pop-up mask's.</summary>
    public float dimAlpha = PopupContainer.DIM_ALPHA;

    private Canvas? _canvas;
    private ModalShield? _shield;

    /// <summary>The shield behind the panel (made when the panel is first shown).</summary>
    public ModalShield? shield => _shield;

    protected override void OnEnable()
    {
        _canvas = SceneObject.GetComponent<Canvas>() ?? SceneObject.AddComponent<Canvas>();
        var below = Transform.Parent?.SceneObject.GetComponentInParent<Canvas>();
        _canvas.OverrideSorting = true;
        _canvas.SortingOrder = (below?.EffectiveSortingOrder ?? 0) + ORDER_ABOVE_SCREEN;
        if (_shield == null || !_shield.IsAlive) _shield = MakeShield();
        _shield.Color = new Color(0, 0, 0, dimAlpha);
        // The shield is the panel's own child, so it comes and goes with the panel, but it is drawn (and hit)
        // on a canvas of its own just below the panel's.
        var shieldCanvas = _shield.SceneObject.GetComponent<Canvas>()!;
        shieldCanvas.OverrideSorting = true;
        shieldCanvas.SortingOrder = _canvas.SortingOrder - 1;
    }

    private ModalShield MakeShield()
    {
        var o = new SceneObject(SHIELD_NAME, rect: true);
        o.Transform.SetParent(Transform, false);
        var rt = (RectTransform)o.Transform;
        rt.AnchorMin = System.Numerics.Vector2.Zero;
        rt.AnchorMax = System.Numerics.Vector2.One;
        rt.SizeDelta = System.Numerics.Vector2.Zero;
        o.AddComponent<Canvas>();
        return o.AddComponent<ModalShield>();
    }
}
