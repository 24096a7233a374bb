using System.Numerics;
using System.Text;
using Engine;
using Engine.Templates;
using Engine.UI;
using Orvane;

namespace Game;

/// <summary>
/// What the tips panel does in both skins: it rebuilds its rows on every show (a title, separator lines, texts and
/// links, from pools that keep their rows under a hidden child), sizes the panel to them and places it beside the
/// tapped widget, kept on the screen; a tap on the mask hides it, and so does Escape while it shows (Enter does
/// nothing under it, as the buttons it covers take no press).
/// </summary>
public sealed class CommonTipsBehaviour : IKeyPanel
{
    public const string HIDE_NODE = "HideNode";

    private readonly UITemplate _view;
    private readonly UIBase? _tips;
    private readonly UIBase? _container;
    private readonly Func<Vector2> _screenSize;

    public readonly Transform? c_hide_node;
    public readonly StrongPool<CommonTipTextBase>? textPool;
    public readonly StrongPool<Transform>? linePool;

    public CommonTipsBehaviour(UITemplate view, UIBase? mask, UIBase? tips, UIBase? container, SceneObject? text_row,
        SceneObject? line_row, Func<SceneObject, CommonTipTextBase> add_row, Func<Vector2> screen_size)
    {
        _view = view;
        _tips = tips;
        _container = container;
        _screenSize = screen_size;
        mask?.addBaseEventListener(EventTriggerType.PointerClick, _ => hide());
        c_hide_node = AddHideNode(view.Transform);
        if (text_row != null)
        {
            textPool = new StrongPool<CommonTipTextBase>(text_row, c_hide_node, o =>
            {
                var row = o.GetComponent<CommonTipTextBase>() ?? add_row(o);
                row.Bind();
                return row;
            }, onFree: static r => r.onFree(), name: "Text");
        }
        if (line_row != null) linePool = new StrongPool<Transform>(line_row, c_hide_node, static o => o.Transform, name: "Line");
    }

    // The hidden child where free rows wait, made by the skin's UI helper.
    private static Transform? AddHideNode(Transform parent)
    {
        Transform? node;
        if (GameSkin.isSkin2()) skin_2.UIHelper.AddHideNode(parent, out node, HIDE_NODE);
        else skin_1.UIHelper.AddHideNode(parent, out node, HIDE_NODE);
        return node;
    }

    /// <summary>The design height, and the width the screen gives at that height (the skin decides it).</summary>
    public Vector2 ScreenSize => _screenSize();

    public void show(string? title, string? desc, RectTransform? target, TipAlign align)
    {
        Begin();
        addTitle(title);
        if (!string.IsNullOrEmpty(desc))
        {
            addLine();
            addText(desc);
        }
        End(target, align);
    }

    public void show(string? desc, RectTransform? target, TipAlign align)
    {
        Begin();
        addText(desc);
        End(target, align);
    }

    /// <summary>Opens the panel on the tips layer with no rows; the caller adds them and then calls <see cref="End"/>.</summary>
    public void Begin()
    {
        LayerManager.Instance.addToLayer(_view, LayerType.TIPS);
        _view.SceneObject.SetActive(true);
        PopUpKeys.AddPanel(this);
        clearContent();
    }

    /// <summary>Sizes and places the panel after its rows were added.</summary>
    public void End(RectTransform? target, TipAlign align)
    {
        resetSize();
        setPos(target, align);
    }

    public void hide()
    {
        PopUpKeys.RemovePanel(this);
        LayerManager.Instance.addToLayer(_view, LayerType.HIDE);
    }

    bool IKeyPanel.AbovePopUps => true;

    bool IKeyPanel.Shown => _view.IsAlive && _view.SceneObject.ActiveInHierarchy;

    void IKeyPanel.Key(Engine.Hosting.Key key)
    {
        if (key == Engine.Hosting.Key.Escape) hide();
    }

    public void clearContent()
    {
        textPool?.FreeAll();
        linePool?.FreeAll();
    }

    public void addTitle(string? str) => AddRow(str, static (r, s) => r.SetTitle(s));

    public void addText(string? str) => AddRow(str, static (r, s) => r.SetText(s));

    public void addLink(string? str, Action? callback)
    {
        if (string.IsNullOrEmpty(str)) return;
        var row = Take();
        row?.SetLink(str, callback);
    }

    private void AddRow(string? str, Action<CommonTipTextBase, string> style)
    {
        if (string.IsNullOrEmpty(str)) return;
        var row = Take();
        if (row != null) style(row, str);
    }

    private CommonTipTextBase? Take()
    {
        var row = textPool?.Alloc();
        if (row == null) return null;
        row.SceneObject.SetActive(true);
        row.Transform.SetParent(_container?.Transform, false);
        row.Transform.SetAsLastSibling();
        return row;
    }

    public void addLine()
    {
        var line = linePool?.Alloc();
        if (line == null) return;
        line.SceneObject.SetActive(true);
        line.SetParent(_container?.Transform, false);
        line.SetAsLastSibling();
    }

    /// <summary>
    /// The panel's height: 40, the container's spacing between its rows, the heights of its text rows and 30 for
    /// each separator line in use; its width stays.
    /// </summary>
    public void resetSize()
    {
        var panel = _tips?.getRectTransform();
        if (panel == null) return;
        float height = 40;
        var container = _container?.Transform;
        if (container != null)
        {
            var children = container.ChildCount;
            var group = container.SceneObject.GetComponent<HorizontalOrVerticalLayoutGroup>();
            if (children > 1 && group != null) height += group.Spacing * (children - 1);
            foreach (var child in container.Children)
                if (child.SceneObject.GetComponent<CommonTipTextBase>() is { } row && child.SceneObject.ActiveSelf && row.rectTransform != null)
                    height += row.rectTransform.SizeDelta.Y;
        }
        height += 30 * (linePool?.allocatedCount ?? 0);
        panel.SizeDelta = new Vector2(panel.SizeDelta.X, height);
    }

    /// <summary>
    /// Places the panel beside the target by the alignment, in the panel's anchored space (the screen's centre the
    /// origin, y up), kept on the screen on the axis the alignment leaves free; without a target it is centred.
    /// </summary>
    public void setPos(RectTransform? target, TipAlign align)
    {
        var panel = _tips?.getRectTransform();
        if (panel == null) return;
        if (target == null)
        {
            panel.AnchoredPosition = Vector2.Zero;
            return;
        }
        panel.Position = target.Position;
        var a = panel.AnchoredPosition;
        var panelScale = panel.LossyScale;
        var targetScale = target.LossyScale;
        float W = target.Rect.Width * targetScale.X / (panelScale.X == 0 ? 1 : panelScale.X);
        float H = target.Rect.Height * targetScale.Y / (panelScale.Y == 0 ? 1 : panelScale.Y);
        var centre = new Vector2(a.X + W * (0.5f - target.Pivot.X), a.Y + H * (0.5f - target.Pivot.Y));
        var screen = ScreenSize;
        panel.AnchoredPosition = Place(centre, new Vector2(W, H), panel.Rect.Size, screen.X, screen.Y, align);
    }

    /// <summary>The panel's position for a target centre and size, the panel's size, the screen's size and the alignment.</summary>
    public static Vector2 Place(Vector2 c, Vector2 target, Vector2 panel, float SW, float SH, TipAlign align)
    {
        float hw = target.X / 2, hh = target.Y / 2, tw = panel.X, th = panel.Y;
        bool topFits = c.Y + hh - th >= -SH / 2;
        align = align switch
        {
            TipAlign.AUTO => c.X + hw + tw <= SW / 2
                ? topFits ? TipAlign.RIGHT_TOP : TipAlign.RIGHT_BOTTOM
                : topFits ? TipAlign.LEFT_TOP : TipAlign.LEFT_BOTTOM,
            TipAlign.AUTO_RIGHT => topFits ? TipAlign.RIGHT_TOP : TipAlign.RIGHT_BOTTOM,
            TipAlign.AUTO_LEFT => topFits ? TipAlign.LEFT_TOP : TipAlign.LEFT_BOTTOM,
            TipAlign.AUTO_TOP => c.X - hw + tw <= SW / 2 ? TipAlign.TOP_LEFT : TipAlign.TOP_RIGHT,
            TipAlign.AUTO_BOTTOM => c.X - hw + tw <= SW / 2 ? TipAlign.BOTTOM_LEFT : TipAlign.BOTTOM_RIGHT,
            _ => align,
        };
        float right = c.X + hw + tw / 2, left = c.X - hw - tw / 2;
        float topLevel = c.Y + hh - th / 2, bottomLevel = c.Y - hh + th / 2;
        float leftLevel = c.X - hw + tw / 2, rightLevel = c.X + hw - tw / 2;
        float above = c.Y + hh + th / 2, below = c.Y - hh - th / 2;
        return align switch
        {
            TipAlign.RIGHT_TOP => new Vector2(right, MathF.Min(topLevel, SH / 2 - th / 2)),
            TipAlign.LEFT_TOP => new Vector2(left, MathF.Min(topLevel, SH / 2 - th / 2)),
            TipAlign.RIGHT_BOTTOM => new Vector2(right, MathF.Max(bottomLevel, th / 2 - SH / 2)),
            TipAlign.LEFT_BOTTOM => new Vector2(left, MathF.Max(bottomLevel, th / 2 - SH / 2)),
            TipAlign.TOP_LEFT => new Vector2(MathF.Min(leftLevel, SW / 2 - tw / 2), above),
            TipAlign.BOTTOM_LEFT => new Vector2(MathF.Min(leftLevel, SW / 2 - tw / 2), below),
            TipAlign.TOP_RIGHT => new Vector2(MathF.Max(rightLevel, tw / 2 - SW / 2), above),
            TipAlign.BOTTOM_RIGHT => new Vector2(MathF.Max(rightLevel, tw / 2 - SW / 2), below),
            _ => c,
        };
    }

    // ---- the rows of the item forms ----

    public void show(Thing? thing, RectTransform? target, TipAlign align)
    {
        if (thing == null) return;
        show(thing.getName(), thing.getDesc(), target, align);
    }

    public void show(string? title, IEnumerable<Thing>? things, RectTransform? target, TipAlign align)
    {
        if (things == null) return;
        var sb = new StringBuilder();
        foreach (var thing in things)
        {
            if (thing == null) continue;
            sb.Append(Utils.getNameQuality(thing.getName(), thing.getQuality())).Append(" (").Append(thing.count.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(")\n");
        }
        show(title, sb.ToString().TrimEnd('\n'), target, align);
    }
}
