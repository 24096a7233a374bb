using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;

namespace Orvane;

/// <summary>
/// The clickable control of the bindings: wraps the toolkit button of its object, its image, an optional animator
/// and an optional caption (the <see cref="UIText"/> of the child "UIText", kept on one line where a little smaller it
/// fits: <see cref="Engine.UI.Text.KeepOnOneLine"/>). It holds one click listener that plays
/// the click sound first, long-press listeners, a selected look, a grey look while disabled and a small press scale.
/// </summary>
public class UIButton : UIBase
{
    public const string LABEL_CHILD = "UIText";
    private static readonly Vector3 PressedScale = new(1.1f, 1.1f, 1f);

    [CopyFresh] protected UIText? _com_ui_text;
    [CopyFresh] protected Outline? _outline;
    [CopyFresh] protected Button? _com_button;
    [CopyFresh] private Image? _com_image_value;
    [CopyFresh] protected Animator? _com_animator;
    [CopyFresh] protected Sprite? _sprite_normal;
    [CopyFresh] private Action? _click_action;
    [CopyFresh] private CallFuncUIBase? _click_callback;
    [CopyFresh] private int _click_followers;
    [CopyFresh] private Action? _on_long_press_action;
    [CopyFresh] private Action? _on_long_release_action;
    [CopyFresh] private Material? _mat_gray;
    [CopyFresh] private Material? _mat_hightlight;
    public bool defaultPressEffect = true;
    [CopyFresh] protected Material? _orign_material;
    [CopyFresh] private bool _own_look_kept;

    /// <summary>Whether the built-in press scale is installed (set per control in the template).</summary>
    public bool DefaultPressEffect
    {
        get => defaultPressEffect;
        set => defaultPressEffect = value;
    }

    protected Image? _com_image => _com_image_value is { IsAlive: true } i ? i : _com_image_value = SceneObject.GetComponent<Image>();

    private Button? ToolkitButton => _com_button is { IsAlive: true } b ? b : _com_button = SceneObject.GetComponent<Button>();

    private Material GrayMaterial => _mat_gray ??= Material.FindBuiltIn("UI_Gray")!;

    private Material HighlightMaterial => _mat_hightlight ??= Material.FindBuiltIn("Image_HightLight")!;

    // ---- life cycle ----

    public override void OnAwake()
    {
        var child = Transform.Find(LABEL_CHILD);
        if (child != null)
        {
            _com_ui_text = child.SceneObject.GetComponent<UIText>();
            _outline = child.SceneObject.GetComponent<Outline>();
            // A caption is read at a glance: it shrinks a little before it breaks over lines.
            if (child.SceneObject.GetComponent<Engine.UI.Text>() is { } caption) caption.KeepOnOneLine = true;
        }
        _com_button = SceneObject.GetComponent<Button>();
        _com_image_value = SceneObject.GetComponent<Image>();
        _com_animator = SceneObject.GetComponent<Animator>();
        KeepOwnLook();
    }

    public override void UIAwakeAllAfter()
    {
        base.UIAwakeAllAfter();
        if (_com_ui_text != null) return;
        var child = Transform.Find(LABEL_CHILD);
        if (child != null) _com_ui_text = child.SceneObject.GetComponent<UIText>();
        _com_button = SceneObject.GetComponent<Button>();
        _com_image_value = SceneObject.GetComponent<Image>();
        _com_animator = SceneObject.GetComponent<Animator>();
        KeepOwnLook();
    }

    // The face the button has before any mark is put on it, taken once: a view may choose or grey a button before it
    // wakes, and the chosen or grey face must not become the one it goes back to.
    private void KeepOwnLook()
    {
        if (_own_look_kept) return;
        var image = _com_image;
        if (image == null) return;
        _own_look_kept = true;
        _orign_material = image.Material;
        _sprite_normal = image.Sprite;
    }

    public override void OnStart()
    {
        var button = ToolkitButton;
        if (!defaultPressEffect || button == null || button.SpriteState.PressedSprite != null) return;
        var trigger = button.SceneObject.GetOrAddComponent<EventTrigger>();
        // A greyed button takes no press, so it shows none.
        trigger.Add(EventTriggerType.PointerDown, _ =>
        {
            if (PressFeedback.Shown(button.SceneObject)) Transform.LocalScale = PressedScale;
        });
        trigger.Add(EventTriggerType.PointerUp, _ => Transform.LocalScale = Vector3.One);
    }

    // ---- clicks and presses ----

    /// <summary>Makes <paramref name="callback"/> the button's one click listener; a click plays "AnyClick" and then calls it.</summary>
    public override void addClickListener(CallFuncUIBase? callback)
    {
        var button = ToolkitButton;
        if (button == null) return;
        if (_click_action != null) button.OnClick.RemoveListener(_click_action);
        _click_action = null;
        (_click_callback, _click_followers) = (callback, 0);
        if (callback == null) return;
        _click_action = () =>
        {
            UISound.PlayAnyClick();
            callback(this);
        };
        button.OnClick.AddListener(_click_action);
    }

    /// <summary>
    /// Runs <paramref name="then"/> after the button's click listener (the binding's handler, with its sound): a
    /// view's shared part adds what a click does without the skin's view overriding the handler. Removing the click
    /// listener removes both.
    /// </summary>
    public void addClickFollower(CallFuncVoid then)
    {
        var button = ToolkitButton;
        if (button == null) return;
        var before = _click_action;
        if (before != null) button.OnClick.RemoveListener(before);
        _click_followers++;
        _click_action = () =>
        {
            before?.Invoke();
            then();
        };
        button.OnClick.AddListener(_click_action);
    }

    public void removeClickListener()
    {
        (_click_callback, _click_followers) = (null, 0);
        if (_click_action == null) return;
        ToolkitButton?.OnClick.RemoveListener(_click_action);
        _click_action = null;
    }

    /// <summary>The click listener the button holds now (what a click calls after its sound), or none.</summary>
    internal CallFuncUIBase? clickListener => _click_callback;

    /// <summary>How many followers run after the click listener (see <see cref="addClickFollower"/>).</summary>
    internal int clickFollowers => _click_followers;

    /// <summary>Replaces the long-press and release listeners given (either may be null); the thresholds are the long-press controller's.</summary>
    public void addLongPressListener(CallFuncUIBase? onPress, CallFuncUIBase? onRelease)
    {
        var press = SceneObject.GetOrAddComponent<LongPressControll>();
        if (onPress != null)
        {
            if (_on_long_press_action != null) press.onLongPress.RemoveListener(_on_long_press_action);
            _on_long_press_action = () => onPress(this);
            press.onLongPress.AddListener(_on_long_press_action);
        }
        if (onRelease != null)
        {
            if (_on_long_release_action != null) press.onRelease.RemoveListener(_on_long_release_action);
            _on_long_release_action = () => onRelease(this);
            press.onRelease.AddListener(_on_long_release_action);
        }
    }

    public void removeAllLongPressListener()
    {
        var press = SceneObject.GetComponent<LongPressControll>();
        if (press == null) return;
        press.onLongPress.RemoveAllListeners();
        press.onRelease.RemoveAllListeners();
    }

    // ---- enabled and look ----

    public void setTouchEnabled(bool enabled)
    {
        var button = ToolkitButton;
        if (button == null) return;
        button.Interactable = enabled;
        if (button.Transition == Transition.SpriteSwap && button.SpriteState.DisabledSprite != null) return;
        SetBackGroundImageColorGray(!enabled);
    }

    public void setEnabled(bool enabled) => setTouchEnabled(enabled);

    public bool isTouchEnabled => ToolkitButton?.Interactable ?? false;

    public void SetBackGroundImageColorGray(bool gray)
    {
        KeepOwnLook();
        var image = _com_image;
        if (image == null) return;
        image.Material = gray ? GrayMaterial : _orign_material ?? image.DefaultMaterial;
    }

    public void setSelected(bool selected)
    {
        KeepOwnLook();
        var image = _com_image;
        var button = ToolkitButton;
        if (button != null && button.Transition == Transition.SpriteSwap)
        {
            if (image != null) image.Sprite = selected ? button.SpriteState.PressedSprite : _sprite_normal;
        }
        else if (image != null)
        {
            image.Material = selected ? HighlightMaterial : _orign_material ?? image.DefaultMaterial;
        }
        _com_ui_text?.setHighLight(selected);
    }

    public bool isSelected()
    {
        var image = _com_image;
        var button = ToolkitButton;
        if (image == null) return false;
        if (button != null && button.Transition == Transition.SpriteSwap)
            return image.Sprite != null && image.Sprite == button.SpriteState.PressedSprite;
        return _mat_hightlight != null && image.Material == _mat_hightlight;
    }

    public bool ToggleSelected()
    {
        setSelected(!isSelected());
        return isSelected();
    }

    public void setTransitionType(Transition kind)
    {
        var button = ToolkitButton;
        if (button != null) button.Transition = kind;
        if (_com_animator != null) _com_animator.Enabled = kind == Transition.Animation;
    }

    public void SetColor(Color color)
    {
        if (_com_image != null) _com_image.Color = color;
    }

    // ---- sprites and size ----

    public void setNormalImage(Sprite? sprite)
    {
        KeepOwnLook();
        _sprite_normal = sprite;
        if (_com_image != null) _com_image.Sprite = sprite;
    }

    public Sprite? getNormalImage() => _com_image?.Sprite;

    public Image? getImage() => _com_image;

    public void setMouseOverImage(Sprite? sprite) => EditSpriteState((ref SpriteState s) => s.HighlightedSprite = sprite);

    public Sprite? getMouseOverImage() => ToolkitButton?.SpriteState.HighlightedSprite;

    public void setPressedImage(Sprite? sprite) => EditSpriteState((ref SpriteState s) => s.PressedSprite = sprite);

    public Sprite? getPressedImage() => ToolkitButton?.SpriteState.PressedSprite;

    public void setDisabledImage(Sprite? sprite) => EditSpriteState((ref SpriteState s) => s.DisabledSprite = sprite);

    public Sprite? getDisabledImage() => ToolkitButton?.SpriteState.DisabledSprite;

    private delegate void SpriteStateEdit(ref SpriteState state);

    private void EditSpriteState(SpriteStateEdit edit)
    {
        var button = ToolkitButton;
        if (button == null) return;
        var state = button.SpriteState;
        edit(ref state);
        button.SpriteState = state;
    }

    public void resetSize() => _com_image?.SetNativeSize();

    // ---- caption ----

    public void setText(string? text) => _com_ui_text?.setText(text);

    public void setTitleText(string? text) => setText(text);

    public string getText() => _com_ui_text?.getText() ?? "";

    public UIText? label => _com_ui_text;

    public void setTextFontSize(int size) => _com_ui_text?.setFontSize(size);

    public void setTextColor(Color color) => _com_ui_text?.setColor(color);

    public void setTextColorGray(bool gray) => _com_ui_text?.setColor(gray ? new Color(0.5f, 0.5f, 0.5f, 1f) : Color.White);

    public void setOutLineEnable(bool on)
    {
        if (_outline != null) _outline.Enabled = on;
    }
}
