using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvane;

/// <summary>
/// The plain container widget: a rectangle that may carry an image and a canvas group, so it can be tinted, catch
/// or pass clicks itself and for all its children, and lay its children out in a row or a grid.
/// </summary>
public partial class UICanvas : UIBase
{
    [CopyFresh] protected Image? _com_image;
    [CopyFresh] protected CanvasGroup? _canvas_group;
    protected bool _interactable;
    protected bool _interactableChildren = true;

    public override void OnAwake()
    {
        _com_image = SceneObject.GetComponent<Image>();
        _canvas_group = SceneObject.GetComponent<CanvasGroup>();
    }

    public override void OnStart() { }

    private Image? Img => _com_image is { IsAlive: true } i ? i : _com_image = SceneObject.GetComponent<Image>();

    public void setImage(Sprite? sprite)
    {
        if (Img != null) Img.Sprite = sprite;
    }

    public Image? getImage() => Img;

    public Image? getImageComponent() => Img;

    public Sprite? getSprite() => Img?.Sprite;

    public void setRaycastTarget(bool on)
    {
        if (Img != null) Img.RaycastTarget = on;
    }

    public bool getRaycastTarget() => Img?.RaycastTarget ?? false;

    /// <summary>The colour from four components 0..255 (alpha too).</summary>
    public void setColor(int r, int g, int b, int a) => setColor(new Color(r / 255f, g / 255f, b / 255f, a / 255f));

    /// <summary>The colour of the first six characters RRGGBB, alpha 1; any other text changes nothing.</summary>
    public void setColor(string? hex)
    {
        if (HexColor.TryParseLeading(hex, out var c)) setColor(c);
    }

    public void setColor(Color color)
    {
        if (Img != null) Img.Color = color;
    }

    public void setImageType(ImageType type)
    {
        if (Img != null) Img.Type = type;
    }

    public void resetSize() => Img?.SetNativeSize();

    public void setLeftRightMirror() { if (Img != null) Img.Transform.LocalEulerAngles = new Vector3(0, 180, 0); }

    public void setUpDownMirror() { if (Img != null) Img.Transform.LocalEulerAngles = new Vector3(0, 180, 180); }

    public void setMirror() { if (Img != null) Img.Transform.LocalEulerAngles = new Vector3(0, 0, 180); }

    /// <summary>Whether the canvas's own image catches clicks (applied on every call).</summary>
    public bool interactable
    {
        set
        {
            _interactable = value;
            setRaycastTarget(value);
        }
    }

    public void setTouchEnabled(bool on) => interactable = on;

    /// <summary>Whether the children catch clicks and can be used, through the canvas group when there is one.</summary>
    public bool interactableChildren
    {
        set
        {
            if (_interactableChildren == value) return;
            _interactableChildren = value;
            var g = _canvas_group is { IsAlive: true } cg ? cg : _canvas_group = SceneObject.GetComponent<CanvasGroup>();
            if (g == null) return;
            g.BlocksRaycasts = value;
            g.Interactable = value;
        }
    }

    public void addLongPressListener(Action action, bool pass_event)
    {
        var press = SceneObject.GetOrAddComponent<LongPressControll>();
        press.onLongPress.AddListener(action);
        press.pass_event = pass_event;
    }

    /// <summary>Lays the children out in a row that neither stretches nor sizes them; optionally sizes itself to the row.</summary>
    public HorizontalLayoutGroup SetHorizontalLayoutGroup(float space, TextAnchor align, bool size_fitter)
    {
        var layout = SceneObject.GetOrAddComponent<HorizontalLayoutGroup>();
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.Spacing = space;
        layout.ChildAlignment = align;
        if (size_fitter) SceneObject.GetOrAddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        return layout;
    }

    /// <summary>Lays the children out in a grid filled row by row: a fixed row count when given (≥ 1), else a fixed column count.</summary>
    public GridLayoutGroup SetGridLayoutGroup(Vector2 cell_size, Vector2 space, int row_count, int col_count, GridCorner sort_corner, TextAnchor align)
    {
        var grid = SceneObject.GetOrAddComponent<GridLayoutGroup>();
        grid.StartCorner = sort_corner;
        grid.CellSize = cell_size;
        grid.StartAxis = GridAxis.Horizontal;
        grid.Spacing = space;
        grid.ChildAlignment = align;
        if (row_count >= 1)
        {
            grid.Constraint = GridConstraint.FixedRowCount;
            grid.ConstraintCount = row_count;
        }
        else
        {
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = col_count;
        }
        return grid;
    }
}
