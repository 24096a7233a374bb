using Engine;

namespace Game.TowerDefense;

/// <summary>The moments of a soldier's animations that the battle acts on.</summary>
public enum TDSoldierAnimEventType
{
    /// <summary>A soldier set on his place touches the ground.</summary>
    PlaceTouch = 0,
}

/// <summary>
/// On a soldier's figure: runs the action registered for a moment of its animations when that moment comes. The
/// "place" animation's moment comes <see cref="PLACE_TOUCH_SECONDS"/> of battle time after it starts.
/// </summary>
public sealed class TDSoldierAnimEventListener : Component
{
    public const float PLACE_TOUCH_SECONDS = 0.3f;

    private Dictionary<TDSoldierAnimEventType, Action>? _AnimEventListeners;
    private float _placeTouchLeft = -1;

    /// <summary>The action for a moment (it replaces an earlier one).</summary>
    public void AddAnimEventListen(TDSoldierAnimEventType event_type, Action on_triggered) => (_AnimEventListeners ??= [])[event_type] = on_triggered;

    /// <summary>The "place" animation starts: its touch comes after <see cref="PLACE_TOUCH_SECONDS"/>.</summary>
    public void PlayPlace() => _placeTouchLeft = PLACE_TOUCH_SECONDS;

    /// <summary>Advances the animation by battle time.</summary>
    public void Step(float dt)
    {
        if (_placeTouchLeft < 0 || (_placeTouchLeft -= dt) > 0) return;
        _placeTouchLeft = -1;
        OnPlaceTouchAnimEvent();
    }

    public void OnPlaceTouchAnimEvent()
    {
        if (_AnimEventListeners != null && _AnimEventListeners.TryGetValue(TDSoldierAnimEventType.PlaceTouch, out var action)) action();
    }
}
