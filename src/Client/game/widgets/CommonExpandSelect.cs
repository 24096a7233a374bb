using System.Numerics;
using Engine;
using Engine.UI;
using Orvane;

namespace Game;

/// <summary>
/// A drop-down selector on a button: a tap opens the shared combo-box panel of the active skin above or below it
/// with the entries; the chosen entry becomes <see cref="currentSelect"/> and its label the button's text. The
/// optional arrow is turned while the panel is open.
/// </summary>
public class CommonExpandSelect : Behaviour, IPointerClickHandler
{
    private bool _isExpand;
    private List<CommonBoxData>? _selectList;

    /// <summary>The arrow turned by the open state; optional.</summary>
    public Image? arrowDown { get; set; }

    public CommonExpandDirection expandDirection { get; set; } = CommonExpandDirection.DOWN;

    /// <summary>Whether the chosen entry's label is shown on the button.</summary>
    public bool autoSetLabel { get; set; } = true;

    /// <summary>The label while nothing is chosen; taken at awake from the button's text.</summary>
    public string unselect_label { get; set; } = "";

    public bool isExpand => _isExpand;

    public Action? emptyCallback { get; set; }

    public Action<CommonBoxData>? selectCallback { get; set; }

    public CommonBoxData? currentSelect { get; private set; }

    /// <summary>The entries; assigning closes the panel and clears the choice.</summary>
    public List<CommonBoxData>? selectList
    {
        get => _selectList;
        set
        {
            _selectList = value;
            closeExpand();
            unSelect();
        }
    }

    private UIButton? OwnButton => GetComponent<UIButton>();

    protected override void Awake()
    {
        if (OwnButton is { } button)
        {
            button.EnsureAwake();
            unselect_label = button.getText();
        }
    }

    protected override void Start() => SetArrow();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_isExpand) return;
        if (_selectList == null || _selectList.Count == 0)
        {
            emptyCallback?.Invoke();
            return;
        }
        var panel = GetComboxPanelDialog();
        if (panel == null)
        {
            EngineLog.Error("CommonExpandSelect: the combo-box panel is not loaded");
            return;
        }
        var rt = RectTransform!;
        var param = new ParamObject();
        param["filter"] = _selectList;
        param["func"] = (Action<CommonBoxData>)OnChoose;
        param["close_func"] = (Action)OnCancel;
        param["position"] = CalComboxPanelPosition(rt, _selectList.Count, expandDirection);
        param["width"] = (int)rt.Rect.Width;
        _isExpand = true;
        SetArrow();
        PopUpManager.Instance.addPopUp(panel, param, false, true, false);
    }

    private void OnChoose(CommonBoxData entry)
    {
        _isExpand = false;
        currentSelect = entry;
        if (autoSetLabel) setLabel(entry.label);
        SetArrow();
        selectCallback?.Invoke(entry);
    }

    private void OnCancel()
    {
        _isExpand = false;
        SetArrow();
    }

    /// <summary>Closes the panel when it is open.</summary>
    public void closeExpand()
    {
        if (!_isExpand) return;
        if (GetComboxPanelDialog() is { } panel && PopUpManager.InstanceOrNull is { } manager) manager.removePopUp(panel);
        _isExpand = false;
        SetArrow();
    }

    public void unSelect()
    {
        currentSelect = null;
        if (autoSetLabel) setLabel(unselect_label);
    }

    /// <summary>Chooses the first entry with the id (no callback); without one the choice is cleared and the result is false.</summary>
    public bool setSelect(int id)
    {
        var entry = _selectList?.FirstOrDefault(e => e.id == id);
        if (entry == null)
        {
            unSelect();
            return false;
        }
        currentSelect = entry;
        if (autoSetLabel) setLabel(entry.label);
        return true;
    }

    /// <summary>The button's interactability, the image's pointer-target flag and the arrow follow the flag.</summary>
    public void setEnabled(bool enable)
    {
        if (GetComponent<Engine.UI.Button>() is { } button) button.Interactable = enable;
        if (GetComponent<Image>() is { } image) image.RaycastTarget = enable;
        if (arrowDown is { IsAlive: true }) arrowDown.SceneObject.SetActive(enable);
    }

    public void setLabel(string label) => OwnButton?.setText(label);

    /// <summary>Turned 180° while open with direction down, and while closed with direction up.</summary>
    private void SetArrow()
    {
        if (arrowDown is not { IsAlive: true }) return;
        var turned = expandDirection == CommonExpandDirection.DOWN ? _isExpand : !_isExpand;
        arrowDown.Transform.LocalEulerAngles = new Vector3(0, 0, turned ? 180 : 0);
    }

    /// <summary>The combo-box panel of the active skin; none before its template is loaded.</summary>
    public static TemplateBase? GetComboxPanelDialog() =>
        GameSkin.isSkin1() ? skin_1.ComboxPanelDialog.Instance : skin_2.ComboxPanelDialog.Instance;

    /// <summary>Where the panel's frame goes: just below (or above) the target, in UI coordinates.</summary>
    public static Vector2 CalComboxPanelPosition(RectTransform target, int itemCount, CommonExpandDirection expandDirection)
    {
        var canvasHeight = GameSkin.isSkin1()
            ? skin_1.ComboxPanelDialog.CalCanvasHeight(itemCount)
            : skin_2.ComboxPanelDialog.CalCanvasHeight(itemCount);
        return PanelCentre(target, canvasHeight, expandDirection == CommonExpandDirection.UP);
    }

    /// <summary>
    /// Where the panel's frame goes for a target inside a dialog: just below the target, or just above it where below
    /// would pass the dialog's bottom edge and above does not pass its top, so the list stays on the dialog.
    /// </summary>
    public static Vector2 CalComboxPanelPositionWithin(RectTransform target, int itemCount, RectTransform dialog)
    {
        var canvasHeight = GameSkin.isSkin1()
            ? skin_1.ComboxPanelDialog.CalCanvasHeight(itemCount)
            : skin_2.ComboxPanelDialog.CalCanvasHeight(itemCount);
        var below = PanelCentre(target, canvasHeight, false);
        var r = dialog.Rect;
        var (bottom, top) = (AxisUtil.LocalXY_to_UIXY(new Vector2(r.XMin, r.YMin), dialog).Y, AxisUtil.LocalXY_to_UIXY(new Vector2(r.XMin, r.YMax), dialog).Y);
        if (below.Y - canvasHeight / 2 >= bottom) return below;
        var above = PanelCentre(target, canvasHeight, true);
        return above.Y + canvasHeight / 2 <= top ? above : below;
    }

    /// <summary>
    /// Where a drop-down panel's centre goes so that it touches the target's bottom (or top) edge on the target's
    /// vertical centre line, in the UI root's space, whatever the target's anchors and pivot; every combo places its
    /// panel by this.
    /// </summary>
    public static Vector2 PanelCentre(RectTransform target, float canvasHeight, bool up)
    {
        var centre = new Vector2(target.LocalPosition.X, target.LocalPosition.Y) + target.Rect.Center;
        var d = target.Rect.Height / 2 + canvasHeight / 2;
        var point = new Vector2(centre.X, up ? centre.Y + d : centre.Y - d);
        return target.Parent != null ? AxisUtil.LocalXY_to_UIXY(point, target.Parent) : point;
    }

    /// <summary>
    /// The height of a list of entries; beyond <paramref name="count_limit"/> entries a third of a further one peeks
    /// out to show that the list scrolls. No entries give an empty list (not one spacing less than nothing).
    /// </summary>
    public static float CalComboxListHeight(int itemCount, int count_limit, float item_height, float item_spacing) =>
        itemCount <= 0 ? 0f
        : itemCount > count_limit
            ? item_height / 3 + (item_height + item_spacing) * count_limit
            : itemCount * item_height + (itemCount - 1) * item_spacing;

    public static float CalComboxCanvasHeight(int itemCount, int count_limit, float item_height, float item_spacing, float canvas_spacing) =>
        CalComboxListHeight(itemCount, count_limit, item_height, item_spacing) + 2 * canvas_spacing;
}
