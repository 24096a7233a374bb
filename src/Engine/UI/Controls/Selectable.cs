namespace Engine.UI;

/// <summary>
/// Base of the controls: an interactable flag (also switched off by canvas groups above), the state it is in
/// (normal, highlighted, pressed, selected, disabled) and the transition that shows that state on its target
/// graphic. A press selects it for keyboard input. What the groups above allow is kept while the control is enabled
/// and looked at again when a group above changes or the control's subtree moves, so a still control costs nothing
/// a frame.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private bool _interactable = true;
    private Transition _transition = Transition.ColorTint;
    private ColorBlock _colors = ColorBlock.Default;
    private SpriteState _spriteState;
    private AnimationTriggers _animationTriggers = new();
    private Graphic? _targetGraphic;
    [CopyFresh] private bool _pointerInside, _pointerDown, _hasSelection, _groupsAllow = true, _groupsKnown;
    [CopyFresh] private SelectionState _shownState = (SelectionState)(-1);

    public bool Interactable
    {
        get => _interactable;
        set { if (_interactable != value) { _interactable = value; OnInteractableChanged(); Refresh(false); } }
    }

    public Transition Transition { get => _transition; set { _transition = value; Refresh(true); } }
    public ColorBlock Colors { get => _colors; set { _colors = value; Refresh(true); } }
    public SpriteState SpriteState { get => _spriteState; set { _spriteState = value; Refresh(true); } }
    public AnimationTriggers AnimationTriggers { get => _animationTriggers; set { _animationTriggers = value ?? new(); Refresh(true); } }

    /// <summary>The graphic the transition acts on; the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic is { IsAlive: true } g ? g : null;
        set { _targetGraphic = value; Refresh(true); }
    }

    /// <summary>The target graphic as an image (sprite swaps need one).</summary>
    public Image? Image
    {
        get => TargetGraphic as Image;
        set => TargetGraphic = value;
    }

    public SelectionState CurrentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (_pointerDown) return SelectionState.Pressed;
            if (_hasSelection) return SelectionState.Selected;
            if (_pointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    protected bool IsPointerDown => _pointerDown;

    protected bool IsPointerInside => _pointerInside;

    /// <summary>Interactable, and no canvas group above forbids it.</summary>
    public virtual bool IsInteractable() => _interactable && IsAlive && GroupsAllow();

    // Kept while enabled (the groups tell of their changes); asked of the groups while not.
    private bool GroupsAllow() => _groupsKnown ? _groupsAllow : CanvasGroup.AllowsInteraction(SceneObject);

    /// <summary>Asks the groups above again and shows the state that follows, when it changed.</summary>
    internal void RecheckGroups()
    {
        bool now = CanvasGroup.AllowsInteraction(SceneObject);
        _groupsKnown = true;
        if (now == _groupsAllow) return;
        _groupsAllow = now;
        Refresh(false);
    }

    protected override void Awake()
    {
        if (_targetGraphic == null) _targetGraphic = SceneObject.GetComponent<Graphic>();
    }

    protected override void OnEnable()
    {
        _groupsAllow = CanvasGroup.AllowsInteraction(SceneObject);
        _groupsKnown = true;
        Refresh(true);
    }

    protected override void OnDisable()
    {
        _groupsKnown = false;
        _pointerDown = _pointerInside = _hasSelection = false;
        _shownState = (SelectionState)(-1);
        if (_transition == Transition.SpriteSwap && Image is { } img) img.OverrideSprite = null;
        if (_transition == Transition.ColorTint) TargetGraphic?.CrossFadeColor(Color.White, 0, true, true);
    }

    protected virtual void OnInteractableChanged() { }

    /// <summary>Shows the current state (at once when <paramref name="instant"/>).</summary>
    protected void Refresh(bool instant)
    {
        if (!IsAlive || !IsActiveAndEnabled) return;
        var state = CurrentSelectionState;
        if (!instant && state == _shownState) return;
        _shownState = state;
        DoStateTransition(state, instant);
    }

    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        switch (_transition)
        {
            case Transition.ColorTint:
                var c = _colors.For(state);
                var m = _colors.ColorMultiplier;
                TargetGraphic?.CrossFadeColor(new Color(c.R * m, c.G * m, c.B * m, c.A * m), instant ? 0 : _colors.FadeDuration, true, true);
                break;
            case Transition.SpriteSwap:
                if (Image is not { } img) break;
                img.OverrideSprite = state switch
                {
                    SelectionState.Highlighted => _spriteState.HighlightedSprite,
                    SelectionState.Pressed => _spriteState.PressedSprite,
                    SelectionState.Selected => _spriteState.SelectedSprite,
                    SelectionState.Disabled => _spriteState.DisabledSprite,
                    _ => null,
                };
                break;
            case Transition.Animation:
                foreach (var comp in SceneObject.ComponentList)
                {
                    if (comp is not IAnimationTriggerTarget a || !a.Enabled) continue;
                    foreach (SelectionState s in Enum.GetValues<SelectionState>()) a.ResetTrigger(_animationTriggers.For(s));
                    a.SetTrigger(_animationTriggers.For(state));
                }
                break;
        }
    }

    /// <summary>Selects this control for keyboard input.</summary>
    public virtual void Select()
    {
        var es = UIRuntime.Of(SceneObject.World)?.EventSystem;
        es?.SetSelectedGameObject(SceneObject);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != Hosting.PointerButton.Left) return;
        if (IsInteractable() && eventData.EventSystem.CurrentSelectedGameObject != SceneObject)
            eventData.EventSystem.SetSelectedGameObject(SceneObject, eventData);
        _pointerDown = true;
        Refresh(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != Hosting.PointerButton.Left) return;
        _pointerDown = false;
        Refresh(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        Refresh(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        Refresh(false);
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        _hasSelection = true;
        Refresh(false);
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        _hasSelection = false;
        Refresh(false);
    }
}
