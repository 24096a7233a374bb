using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// A check box: a toolkit button whose image shows the normal or the selected sprite, with a label on its left or
/// its right. A tap flips the state, shows it and tells the change callback, then the group callback.
/// </summary>
public class CommonCheckBox : Behaviour, IPointerClickHandler
{
    private CommonCheckBoxMode _mode;
    private bool _isChecked;

    /// <summary>The label left of the box.</summary>
    public Text? leftTxt { get; set; }

    /// <summary>The toolkit button of the box; its pressed sprite is the checked look.</summary>
    public Button? btn { get; set; }

    /// <summary>The label right of the box.</summary>
    public Text? rightTxt { get; set; }

    public Sprite? noraml_sprite { get; set; }

    public Sprite? select_sprite { get; set; }

    public Action<bool>? changeCallback { get; set; }

    /// <summary>The place of the box in its group.</summary>
    public int index { get; set; }

    public Action<int, bool>? groupChangeCallback { get; set; }

    /// <summary>The label side: only the label on that side is active.</summary>
    public CommonCheckBoxMode mode
    {
        get => _mode;
        set
        {
            _mode = value;
            ShowMode();
        }
    }

    /// <summary>The state; assigning shows it and calls nobody.</summary>
    public bool isChecked
    {
        get => _isChecked;
        set
        {
            _isChecked = value;
            setSelected(value);
        }
    }

    /// <summary>The label of the current side.</summary>
    public Text? text => _mode == CommonCheckBoxMode.TEXT_RIGHT ? rightTxt : leftTxt;

    public Text? GetTextComponent() => text;

    /// <summary>The button's image (its own image while the button has not woken yet).</summary>
    private Image? BoxImage => btn == null ? null : btn.Image ?? btn.GetComponent<Image>();

    protected override void Awake()
    {
        noraml_sprite = BoxImage?.Sprite;
        select_sprite = btn?.SpriteState.PressedSprite;
        ShowMode();
    }

    private void ShowMode()
    {
        if (leftTxt is { IsAlive: true }) leftTxt.SceneObject.SetActive(_mode == CommonCheckBoxMode.TEXT_LEFT);
        if (rightTxt is { IsAlive: true }) rightTxt.SceneObject.SetActive(_mode == CommonCheckBoxMode.TEXT_RIGHT);
    }

    /// <summary>The box shows the selected sprite when true, else the normal one.</summary>
    public void setSelected(bool select)
    {
        var image = BoxImage;
        if (image != null) image.Sprite = select ? select_sprite : noraml_sprite;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        _isChecked = !_isChecked;
        setSelected(_isChecked);
        changeCallback?.Invoke(_isChecked);
        groupChangeCallback?.Invoke(index, _isChecked);
    }

    /// <summary>Lets the box take pointer rays (through the canvas group and the image of its object) or not.</summary>
    public void setEnabled(bool enable)
    {
        if (GetComponent<CanvasGroup>() is { } group) group.BlocksRaycasts = enable;
        if (GetComponent<Image>() is { } image) image.RaycastTarget = enable;
    }
}
