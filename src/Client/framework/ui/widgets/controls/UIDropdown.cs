/*
 * Keeps a list of options and hands it to the toolkit drop-down on the same object. Options may be
 * assigned before or after OnAwake, which passes on a list set earlier or else installs an empty
 * one. Calls that need the drop-down go through a cached lookup and do nothing when the object has
 * none.
 */
using Engine;
using Engine.UI;

namespace Orvane;

/// <summary>A list of text options: wraps the toolkit drop-down of its object, with one value-changed listener at a time.</summary>
public class UIDropdown : UIBase
{
    /// <summary>
    /// The exact delegate registered on the drop-down, kept because removing a listener needs the
    /// same instance.
    /// </summary>
    [CopyFresh] private Action<int>? _click_action;
    [CopyFresh] protected Dropdown? _com_dropdown;
    public Image? titleBgImg;
    public Image? itemBgImg;
    public Image? backgroundImg;
    public Image? checkmarkImg;
    public Image? arrowImg;
    protected List<Dropdown.OptionData>? _options;

    public Image? TitleBgImg { get => titleBgImg; set => titleBgImg = value; }
    public Image? ItemBgImg { get => itemBgImg; set => itemBgImg = value; }
    public Image? BackgroundImg { get => backgroundImg; set => backgroundImg = value; }
    public Image? CheckmarkImg { get => checkmarkImg; set => checkmarkImg = value; }
    public Image? ArrowImg { get => arrowImg; set => arrowImg = value; }

    /// <summary>
    /// Looks the component up again when the cached one is missing or destroyed, so members work
    /// even before OnAwake has run.
    /// </summary>
    private Dropdown? Com => _com_dropdown is { IsAlive: true } d ? d : _com_dropdown = SceneObject.GetComponent<Dropdown>();

    public override void OnAwake()
    {
        _com_dropdown = SceneObject.GetComponent<Dropdown>();
        if (_options != null)
        {
            if (_com_dropdown != null) _com_dropdown.Options = _options;
        }
        else options = new List<Dropdown.OptionData>();
    }

    public List<Dropdown.OptionData>? options
    {
        get => _options;
        set
        {
            _options = value;
            // Assigning null clears only the list held here; the drop-down keeps the options it
            // had.
            if (Com != null && value != null) Com.Options = value;
        }
    }

    /// <summary>
    /// ToList runs the query once and gives a list that AddItem can extend.
    /// </summary>
    public void SetItems(IEnumerable<string> texts) => options = texts.Select(t => new Dropdown.OptionData(t)).ToList();

    public void AddItem(string text)
    {
        // The list is null before OnAwake or after null was assigned; going through the property
        // also hands the new list to the drop-down.
        if (_options == null) options = new List<Dropdown.OptionData>();
        _options!.Add(new Dropdown.OptionData(text));
    }

    public void SetShowItem(int index)
    {
        if (Com != null) Com.Value = index;
    }

    public int selectedValue
    {
        set { if (Com != null) Com.Value = value; }
    }

    /// <summary>Changes only the caption of the closed drop-down; the selected value stays.</summary>
    public void SetShowLabel(string text)
    {
        var caption = Com?.CaptionText;
        if (caption != null) caption.text = text;
    }

    /// <summary>Makes <paramref name="callback"/> the one listener of value changes (it receives the new index).</summary>
    public void addClickListener(CallFuncInt? callback)
    {
        var d = Com;
        if (d == null) return;
        // Only the listener added through this method is removed; any added directly to the
        // drop-down's event stay.
        if (_click_action != null) d.OnValueChanged.RemoveListener(_click_action);
        _click_action = null;
        // Passing null therefore just unregisters the previous callback.
        if (callback == null) return;
        // The lambda adapts the callback's delegate type to the Action the event takes; a second
        // lambda made for removal would not match this one.
        _click_action = i => callback(i);
        d.OnValueChanged.AddListener(_click_action);
    }

    public void SetImageTitleBgImage(Sprite? sprite) { if (titleBgImg != null) titleBgImg.Sprite = sprite; }

    public void SetItemBgImage(Sprite? sprite) { if (itemBgImg != null) itemBgImg.Sprite = sprite; }

    public void SetBackgroundImage(Sprite? sprite) { if (backgroundImg != null) backgroundImg.Sprite = sprite; }

    public void SetCheckmarkImage(Sprite? sprite) { if (checkmarkImg != null) checkmarkImg.Sprite = sprite; }

    public void SetArrowImage(Sprite? sprite) { if (arrowImg != null) arrowImg.Sprite = sprite; }

    public Dropdown? getDropdown() => Com;
}
