using System.Numerics;
using Engine;
using Engine.UI;
using Orvane;

namespace Game;

/// <summary>
/// What the borrowed scrolling text view does in both skins: it fills a container of its owner less the margins,
/// shows a main rich text and, when there is one, a second text under it, and scrolls to its top or bottom once the
/// layout has settled. Given back to its pool it forgets its container and is parked hidden; skin 2 also gives
/// both texts back their template colour and a line spacing of 1.2.
/// </summary>
public sealed class VerticalTextScrollBehaviour
{
    public const float DEFAULT_LINE_SPACE = 1.2f;

    private readonly UIBase _view;
    private readonly UIText? _text;
    private readonly UIText? _text1;
    private readonly bool _resetLooks;

    public RectTransform? _container;
    public readonly ScrollRect? _scrollRect;
    public readonly Color _orign_color;

    public VerticalTextScrollBehaviour(UIBase view, UIText? text, UIText? text1, bool reset_looks)
    {
        _view = view;
        _text = text;
        _text1 = text1;
        _resetLooks = reset_looks;
        _scrollRect = view.SceneObject.GetComponent<ScrollRect>();
        _orign_color = text?.getColor() ?? default;
    }

    public void setContainer(RectTransform? container, int fontSize, int left, int bottom, int right, int top)
    {
        _text?.setFontSize(fontSize);
        _text1?.setFontSize(fontSize);
        if (_scrollRect?.Content is { } content) content.LocalPosition = new Vector3(content.LocalPosition.X, 0, content.LocalPosition.Z);
        if (container != null)
        {
            _view.Transform.SetParent(container, false);
            _view.SceneObject.SetActive(true);
        }
        _container = container;
        if (_view.getRectTransform() is { } rt)
        {
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.One;
            rt.OffsetMin = new Vector2(left, bottom);
            rt.OffsetMax = new Vector2(-right, -top);
        }
        if (container != null && _text?.getRectTransform() is { } text)
        {
            var size = container.Rect.Size;
            text.SizeDelta = new Vector2(size.X - (left + right), size.Y - (bottom + top));
        }
    }

    /// <summary>The main text as rich text; a second text that is none or only white space hides the second field.</summary>
    public void setText(string? txt, string? txt1)
    {
        _text?.setTextRich(txt);
        if (string.IsNullOrWhiteSpace(txt1))
        {
            _text1?.setVisible(false);
            return;
        }
        _text1?.setVisible(true);
        _text1?.setTextRich(txt1);
    }

    public void SetTextColor(float r, float g, float b, float a)
    {
        var color = new Color(r, g, b, a);
        _text?.setColor(color);
        _text1?.setColor(color);
    }

    public void SetTextLineSpace(float value)
    {
        _text?.setLineSpace(value);
        _text1?.setLineSpace(value);
    }

    public void JumpToTop() => Global.Instance.registerScheduleOnce(CommonTextVboxBehaviour.JUMP_DELAY, ScrollToTop);

    public void JumpToBottom() => Global.Instance.registerScheduleOnce(CommonTextVboxBehaviour.JUMP_DELAY, ScrollToBottom);

    private void ScrollToTop()
    {
        if (_view.IsAlive && _scrollRect != null) _scrollRect.VerticalNormalizedPosition = 1;
    }

    private void ScrollToBottom()
    {
        if (_view.IsAlive && _scrollRect != null) _scrollRect.VerticalNormalizedPosition = 0;
    }

    public void clearContainer()
    {
        _container = null;
        if (_resetLooks)
        {
            SetTextLineSpace(DEFAULT_LINE_SPACE);
            _text?.setColor(_orign_color);
            _text1?.setColor(_orign_color);
        }
        if (LayerManager.Instance.getLayer(LayerType.HIDE) is { } hidden) _view.Transform.SetParent(hidden.Transform, false);
        _view.SceneObject.SetActive(false);
    }
}
