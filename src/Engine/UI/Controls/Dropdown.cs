using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A list of text options: the closed control shows the chosen option in <see cref="CaptionText"/>; a tap opens the
/// list over the whole screen (above every canvas), a tap on an option chooses it and closes the list, a tap
/// anywhere else closes it.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>One option: its text and an optional image.</summary>
    [Serializable]
    public sealed class OptionData
    {
        public OptionData() { }
        public OptionData(string text) => Text = text;
        public OptionData(string text, Sprite? image) { Text = text; Image = image; }
        public string Text { get; set; } = "";
        public Sprite? Image { get; set; }
    }

    /// <summary>The sorting order of the open list, above every layer.</summary>
    public const int ListSortingOrder = 30000;

    private List<OptionData> _options = new();
    private int _value;
    [CopyFresh] private SceneObject? _list, _blocker;

    public UIEvent<int> OnValueChanged { get; private set; } = new();

    public Text? CaptionText { get; set; }

    public Image? CaptionImage { get; set; }

    /// <summary>A text whose font, size and colour the list's items copy.</summary>
    public Text? ItemText { get; set; }

    /// <summary>A rectangle whose height the open list takes (its own look is not copied); null for up to six rows.</summary>
    public RectTransform? Template { get; set; }

    public Sprite? ListBackground { get; set; }

    public Sprite? ItemBackground { get; set; }

    public Color ListColor { get; set; } = new(0.12f, 0.13f, 0.16f, 0.96f);

    public Color ItemColor { get; set; } = new(0.2f, 0.22f, 0.27f, 1);

    public Color SelectedItemColor { get; set; } = new(0.33f, 0.42f, 0.6f, 1);

    /// <summary>Row height of the open list in design units; 0 follows the caption's font size.</summary>
    public float ItemHeight { get; set; }

    /// <summary>The option list (the same list object is kept, so options added to it show up).</summary>
    public List<OptionData> Options
    {
        get => _options;
        set { _options = value ?? new List<OptionData>(); RefreshShownValue(); }
    }

    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    public bool IsExpanded => _list is { IsAlive: true };

    public void SetValueWithoutNotify(int value) => Set(value, false);

    private void Set(int value, bool notify)
    {
        int v = _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);
        if (v == _value && notify) { RefreshShownValue(); return; }
        _value = v;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(_value);
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) _options.Add(new OptionData(t));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<OptionData> options)
    {
        _options.AddRange(options);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option's text and image on the closed control.</summary>
    public void RefreshShownValue()
    {
        var option = _value >= 0 && _value < _options.Count ? _options[_value] : null;
        if (CaptionText is { IsAlive: true } t) t.text = option?.Text ?? "";
        if (CaptionImage is { IsAlive: true } img)
        {
            img.Sprite = option?.Image;
            img.Enabled = option?.Image != null;
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != Hosting.PointerButton.Left) return;
        Show();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Show();

    public virtual void OnCancel(BaseEventData eventData) => Hide();

    protected override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    protected override void OnDestroy() => Hide();

    /// <summary>Opens the list below the control (above it when there is no room below).</summary>
    public void Show()
    {
        if (!IsActiveAndEnabled || !IsInteractable() || IsExpanded) return;
        var canvas = SceneObject.GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas == null || canvas.Transform is not Engine.RectTransform root) return;
        var self = (Engine.RectTransform)Transform;

        _blocker = new SceneObject("Blocker", rect: true);
        _blocker.Transform.SetParent(root, false);
        var brt = (Engine.RectTransform)_blocker.Transform;
        brt.AnchorMin = Vector2.Zero; brt.AnchorMax = Vector2.One; brt.SizeDelta = Vector2.Zero;
        var bc = _blocker.AddComponent<Canvas>();
        bc.OverrideSorting = true;
        bc.SortingOrder = ListSortingOrder - 1;
        _blocker.AddComponent<Image>().Color = Color.Clear;
        _blocker.AddComponent<Button>().OnClick.AddListener(Hide);

        float rowH = ItemHeight > 0 ? ItemHeight : Math.Max(24, (CaptionText?.FontSize ?? 20) * 2f);
        int rows = _options.Count;
        float listH = Template is { IsAlive: true } tpl && tpl.Size.Y > 0 ? tpl.Size.Y : Math.Min(rows, 6) * rowH;
        listH = Math.Max(rowH, Math.Min(listH, rows * rowH));
        float width = self.Rect.Width;

        _list = new SceneObject("Dropdown List", rect: true);
        _list.Transform.SetParent(root, false);
        var lrt = (Engine.RectTransform)_list.Transform;
        lrt.Pivot = new Vector2(0, 1);
        lrt.SizeDelta = new Vector2(width, listH);
        var lc = _list.AddComponent<Canvas>();
        lc.OverrideSorting = true;
        lc.SortingOrder = ListSortingOrder;
        var bg = _list.AddComponent<Image>();
        bg.Sprite = ListBackground;
        bg.Type = ListBackground is { Border: var b } && b != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        bg.Color = ListColor;
        // Place it under the control, or above when it would leave the canvas.
        var corners = self.GetWorldCorners();
        var lowerLeft = root.InverseTransformPoint(corners[0]);
        var upperLeft = root.InverseTransformPoint(corners[1]);
        var rr = root.Rect;
        float topY = lowerLeft.Y - rr.YMin >= listH ? lowerLeft.Y : upperLeft.Y + listH;
        lrt.AnchoredPosition = new Vector2(lowerLeft.X, topY);

        var scroll = _list.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        _list.AddComponent<RectMask2D>();
        var content = new SceneObject("Content", rect: true);
        content.Transform.SetParent(lrt, false);
        var crt = (Engine.RectTransform)content.Transform;
        crt.AnchorMin = new Vector2(0, 1); crt.AnchorMax = new Vector2(1, 1); crt.Pivot = new Vector2(0.5f, 1);
        crt.SizeDelta = new Vector2(0, rows * rowH);
        scroll.Content = crt;
        for (int i = 0; i < rows; i++)
        {
            int index = i;
            var item = new SceneObject("Item " + i + ": " + _options[i].Text, rect: true);
            item.Transform.SetParent(crt, false);
            var irt = (Engine.RectTransform)item.Transform;
            irt.AnchorMin = new Vector2(0, 1); irt.AnchorMax = new Vector2(1, 1); irt.Pivot = new Vector2(0.5f, 1);
            irt.SizeDelta = new Vector2(-4, rowH - 2);
            irt.AnchoredPosition = new Vector2(0, -i * rowH - 1);
            var ib = item.AddComponent<Image>();
            ib.Sprite = ItemBackground;
            ib.Color = i == _value ? SelectedItemColor : ItemColor;
            item.AddComponent<Button>().OnClick.AddListener(() => OnItemChosen(index));
            var label = new SceneObject("Item Label", rect: true);
            label.Transform.SetParent(irt, false);
            var lrt2 = (Engine.RectTransform)label.Transform;
            lrt2.AnchorMin = Vector2.Zero; lrt2.AnchorMax = Vector2.One; lrt2.SizeDelta = new Vector2(-16, 0);
            var text = label.AddComponent<Text>();
            var style = ItemText ?? CaptionText;
            if (style != null) { text.Font = style.Font; text.FontSize = style.FontSize; text.Color = style.Color; }
            else text.FontSize = (int)(rowH / 2);
            text.Alignment = TextAnchor.MiddleLeft;
            text.RaycastTarget = false;
            text.text = _options[i].Text;
        }
        if (_value * rowH + rowH > listH) crt.AnchoredPosition = new Vector2(0, Math.Min(_value * rowH, rows * rowH - listH));
    }

    private void OnItemChosen(int index)
    {
        Value = index;
        Hide();
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (_list is { IsAlive: true } l) { SceneObject.Destroy(l); l.SetActive(false); }
        if (_blocker is { IsAlive: true } b) { SceneObject.Destroy(b); b.SetActive(false); }
        _list = null;
        _blocker = null;
    }
}
