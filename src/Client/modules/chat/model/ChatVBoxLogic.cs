using Engine;
using Engine.UI;
using Orvane;

namespace Game.Chat;

/// <summary>
/// A chat channel's box, as both skins have it: lines stack in <c>c_content</c> in arrival order and stay until
/// <see cref="Clear"/>, the oldest line (all its views) let go of once the box holds more than its bound (the
/// channel's own bound by default), so a long or busy session does not make the box grow for ever. The box keeps to its newest line: it is scrolled there when it is shown and shortly after a
/// line is added (once the layout took it), unless the player has scrolled up from it; scrolled back down to the
/// newest line, it follows again.
/// </summary>
public sealed class ChatVBoxLogic
{
    public const float MOVE_BOTTOM_DELAY = 0.15f;

    /// <summary>How far above the bottom of its lines the box may stand, in its own units, and still count as showing the newest.</summary>
    public const float AT_BOTTOM_SLACK = 4;

    private readonly UITemplate _box;
    private readonly UIBase? _content;
    private readonly CallFuncVoid _toBottom;
    private readonly int _maxLines;
    // How many views each line standing in the box has, oldest first.
    private readonly Queue<int> _lineViews = new();
    private bool _keepsNewest = true, _toBottomDue;

    public ChatVBoxLogic(UITemplate box, UIBase? content, int maxLines = ChatConst.MAX_CHANNEL_LINES)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxLines, 1);
        _box = box;
        _content = content;
        _maxLines = maxLines;
        _toBottom = ToBottom;
        if (box.SceneObject.GetComponent<Image>() is { } image) image.RaycastTarget = true;
    }

    public UITemplate Box => _box;

    /// <summary>The lines, in the order they were added.</summary>
    public IEnumerable<SceneObject> Lines =>
        _content == null ? [] : _content.Transform.Children.Select(t => t.SceneObject).Where(o => o.IsAlive);

    /// <summary>
    /// Adds one line drawn with the given views; whether any was added. Beyond the bound the oldest lines go, each
    /// with all its views.
    /// </summary>
    public bool AddLine(IEnumerable<(SceneObject View, ChatContentType Kind)> views)
    {
        if (_content == null) return false;
        int count = 0;
        foreach (var (obj, _) in views)
        {
            obj.Transform.SetParent(_content.Transform, false);
            obj.Transform.SetAsLastSibling();
            obj.SetActive(true);
            count++;
        }
        if (count == 0) return false;
        _lineViews.Enqueue(count);
        while (_lineViews.Count > _maxLines)
            for (int i = _lineViews.Dequeue(); i > 0 && _content.Transform.Children.Count > 0; i--)
            {
                var oldest = _content.Transform.Children[0];
                SceneObject.Destroy(oldest.SceneObject);
                oldest.SetParent(null, false);
            }
        return true;
    }

    public void SetSize(float x, float y)
    {
        _box.setSize(x, y);
        if (_content?.getRectTransform() is { } rt) rt.SizeDelta = new System.Numerics.Vector2(0, rt.SizeDelta.Y);
    }

    /// <summary>
    /// Whether the box shows its newest line, or will once it is scrolled there: on screen, where it stands now (a
    /// scroll to the bottom still due counts as there); hidden, as it was when it was last shown.
    /// </summary>
    public bool KeepsNewest
    {
        get
        {
            if (_box.IsAlive && _box.SceneObject.ActiveInHierarchy) _keepsNewest = _toBottomDue || AtBottom();
            return _keepsNewest;
        }
    }

    /// <summary>
    /// Shows or hides the box: shown, it goes to its newest line, now and again once the layout has settled, unless
    /// the player had left it scrolled up; hidden, it remembers which.
    /// </summary>
    public void SetShown(bool shown)
    {
        if (!shown) _ = KeepsNewest;
        _box.setVisible(shown);
        if (!shown || !_keepsNewest) return;
        ToBottom();
        MoveBottom();
    }

    /// <summary>The next time it is shown, the box goes to its newest line, wherever the player left it.</summary>
    public void KeepNewest() => _keepsNewest = true;

    /// <summary>A line was added: the box scrolls to it shortly, if it kept to its newest line before.</summary>
    public void MoveBottom()
    {
        _toBottomDue = true;
        Global.Instance.registerScheduleOnce(MOVE_BOTTOM_DELAY, _toBottom);
    }

    private void ToBottom()
    {
        _toBottomDue = false;
        if (!_box.IsAlive) return;
        if (_box.SceneObject.GetComponent<ScrollRect>() is { } scroll)
        {
            scroll.StopMovement();
            scroll.VerticalNormalizedPosition = 0;
        }
    }

    // Whether the bottom of the lines stands at the bottom of the view (or the lines are shorter than the view).
    private bool AtBottom()
    {
        if (_box.SceneObject.GetComponent<ScrollRect>() is not { } scroll || scroll.Content is not { IsAlive: true } content) return true;
        var view = scroll.ViewRect;
        var toView = view.WorldToLocalMatrix;
        float bottom = content.GetWorldCorners().Min(c => System.Numerics.Vector3.Transform(c, toView).Y);
        float top = content.GetWorldCorners().Max(c => System.Numerics.Vector3.Transform(c, toView).Y);
        return top - bottom <= view.Rect.Height + AT_BOTTOM_SLACK || bottom >= view.Rect.YMin - AT_BOTTOM_SLACK;
    }

    public void Clear()
    {
        _lineViews.Clear();
        _content?.destroyChildren();
    }
}
