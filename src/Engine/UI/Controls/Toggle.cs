/*
 * Holds an on/off state that clicks, submits and code change through Set, which applies the
 * group's rules before updating the check mark and raising OnValueChanged. A toggle is registered
 * with its group only while enabled, and the group turns the others off through ForceOff or
 * ForceOffWithoutNotify, which bypass Set.
 */
namespace Engine.UI;

/// <summary>An on/off control: a tap flips <see cref="IsOn"/>; its <see cref="Graphic"/> (the check mark) shows while on. In a group, turning one on turns the others off.</summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public UIEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>The check mark shown while on.</summary>
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.UnregisterToggle(this);
            _group = value;
            // An inactive toggle is left out here because OnEnable registers it later.
            if (_group != null && IsActiveAndEnabled) _group.RegisterToggle(this);
            if (_isOn && _group != null && IsActiveAndEnabled) _group.NotifyToggleOn(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // Refuses to turn off the last toggle that is on when the group forbids having none; the
        // state and the check mark stay as they were and no event is raised.
        if (_group != null && IsActiveAndEnabled && _isOn && !value && !_group.AllowSwitchOff && !_group.AnyOtherOn(this)) return;
        _isOn = value;
        // Runs after _isOn is set and before this toggle's own event, so listeners hear the others
        // go off first and already read this one as on.
        if (_group != null && IsActiveAndEnabled && value) _group.NotifyToggleOn(this, notify);
        UpdateGraphic();
        if (notify) OnValueChanged.Invoke(_isOn);
    }

    private void UpdateGraphic()
    {
        if (Graphic is { IsAlive: true } g) g.Enabled = _isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _group?.RegisterToggle(this);
        UpdateGraphic();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _group?.UnregisterToggle(this);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != Hosting.PointerButton.Left) return;
        Flip();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Flip();

    private void Flip()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        // Goes through Set, so the group may still refuse the flip.
        IsOn = !IsOn;
    }

    internal void ForceOff()
    {
        _isOn = false;
        UpdateGraphic();
        OnValueChanged.Invoke(false);
    }

    internal void ForceOffWithoutNotify()
    {
        _isOn = false;
        UpdateGraphic();
    }

}
