using Engine;
using Engine.UI;
using Orvane;

namespace Game.Chat;

/// <summary>
/// A chat channel's box, as both skins have it: lines stack in <c>c_content</c> in arrival order and stay until
/// <see cref="Clear"/>; the newest is scrolled into view shortly after it is added, once the layout took it.
/// </summary>
public sealed class ChatVBoxLogic
{
    public const float MOVE_BOTTOM_DELAY = 0.15f;

    private readonly UITemplate _box;
    private readonly UIBase? _content;

    public ChatVBoxLogic(UITemplate box, UIBase? content)
    {
        _box = box;
        _content = content;
        if (box.SceneObject.GetComponent<Image>() is { } image) image.RaycastTarget = true;
    }

    public UITemplate Box => _box;

    /// <summary>The lines, in the order they were added.</summary>
    public IEnumerable<SceneObject> Lines =>
        _content == null ? [] : _content.Transform.Children.Select(t => t.SceneObject).Where(o => o.IsAlive);

    public void AddChild(SceneObject obj, ChatContentType type)
    {
        if (_content == null) return;
        obj.Transform.SetParent(_content.Transform, false);
        obj.Transform.SetAsLastSibling();
        obj.SetActive(true);
    }

    public void SetSize(float x, float y)
    {
        _box.setSize(x, y);
        if (_content?.getRectTransform() is { } rt) rt.SizeDelta = new System.Numerics.Vector2(0, rt.SizeDelta.Y);
    }

    public void MoveBottom() => Global.Instance.registerScheduleOnce(MOVE_BOTTOM_DELAY, ToBottom);

    private void ToBottom()
    {
        if (!_box.IsAlive) return;
        if (_box.SceneObject.GetComponent<ScrollRect>() is { } scroll) scroll.VerticalNormalizedPosition = 0;
    }

    public void Clear() => _content?.destroyChildren();
}
