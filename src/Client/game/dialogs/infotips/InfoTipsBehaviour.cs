using System.Numerics;
using Engine;
using Engine.UI;
using Orvane;

namespace Game;

/// <summary>
/// The info bubble of both skins: a short plain text beside a touched element, hidden by the next touch anywhere.
/// A shown bubble stays invisible until its text has a height; then it is measured (a one-line text shrinks the
/// bubble to it) and, one frame later, placed beside its target inside the screen. An empty text shows nothing, so
/// no invisible mask is left to take the next touch.
/// </summary>
public sealed class InfoTipsBehaviour
{
    private readonly UIBase _view;
    private readonly UICodeGenerate.ICommonInfoTipsGen _w;

    public readonly VerticalLayoutGroup? _content_layout;
    public readonly float _text_max_width;
    public readonly CanvasGroup? _canvas_group;
    public bool _need_resize;
    public bool _need_set_pos;
    public RectTransform? _target;

    public InfoTipsBehaviour(UIBase view, UICodeGenerate.ICommonInfoTipsGen widgets)
    {
        _view = view;
        _w = widgets;
        widgets.c_mask?.addBaseEventListener(EventTriggerType.PointerClick, OnClickMask);
        _content_layout = widgets.c_text?.Transform.Parent?.SceneObject.GetComponent<VerticalLayoutGroup>();
        _text_max_width = widgets.c_text?.getSize().X ?? 0;
        _canvas_group = widgets.c_bg?.SceneObject.GetComponent<CanvasGroup>() ?? widgets.c_bg?.SceneObject.AddComponent<CanvasGroup>();
    }

    public bool Shown => _target != null;

    public void Show(string? str, RectTransform? target)
    {
        if (target == null) return;
        if (string.IsNullOrEmpty(str))
        {
            if (Shown) Hide();
            return;
        }
        _w.c_text?.setText(str);
        _target = target;
        LayerManager.Instance.addToLayer(_view, LayerType.TIPS);
        _need_resize = true;
        _need_set_pos = false;
        if (_canvas_group != null) _canvas_group.Alpha = 0;
    }

    /// <summary>Each frame after the updates: measures, then places on the next frame, once the text has a height.</summary>
    public void LateUpdate()
    {
        if (!_need_resize && !_need_set_pos) return;
        if (_w.c_text is not { } text || text.getSize().Y <= 0) return;
        if (_need_set_pos)
        {
            SetPos();
            _need_set_pos = false;
        }
        if (_need_resize)
        {
            if (_content_layout != null) _content_layout.ChildControlWidth = text.SceneObject.GetComponent<Text>()?.LineCount == 1;
            _need_resize = false;
            _need_set_pos = true;
        }
    }

    private void SetPos()
    {
        if (_target == null || _w.c_bg is not { } bg || bg.getRectTransform() is not { } rt) return;
        var screen = (_w.c_mask?.getRectTransform() ?? rt.Parent as RectTransform)?.Rect.Size ?? Vector2.Zero;
        rt.Position = _target.Position;
        rt.AnchoredPosition = Place(rt.AnchoredPosition, _target.Rect.Size, rt.Rect.Size, screen);
        if (_canvas_group != null) _canvas_group.Alpha = 1;
    }

    /// <summary>
    /// Where the bubble's centre goes for a target centred at <paramref name="at"/> (from the screen's centre, y up):
    /// right of the target while it fits in the right half, else left; its top level with the target's top while it
    /// fits above the bottom edge, kept below the top edge, else its bottom level with the target's bottom, kept
    /// above the bottom edge.
    /// </summary>
    public static Vector2 Place(Vector2 at, Vector2 target, Vector2 bubble, Vector2 screen)
    {
        float x = at.X + target.X / 2 + bubble.X <= screen.X / 2
            ? at.X + (target.X / 2 + bubble.X / 2)
            : at.X - (target.X / 2 + bubble.X / 2);
        float y = at.Y + target.Y / 2 - bubble.Y >= -screen.Y / 2
            ? Math.Min(at.Y + target.Y / 2 - bubble.Y / 2, screen.Y / 2 - bubble.Y / 2)
            : Math.Max(at.Y + bubble.Y / 2 - target.Y / 2, bubble.Y / 2 - screen.Y / 2);
        return new Vector2(x, y);
    }

    private void OnClickMask(BaseEventData data) => Hide();

    public void Hide()
    {
        _target = null;
        if (_content_layout != null) _content_layout.ChildControlWidth = false;
        if (_w.c_text?.getRectTransform() is { } rt) rt.SizeDelta = new Vector2(_text_max_width, 0);
        _need_resize = false;
        _need_set_pos = false;
        LayerManager.Instance.addToLayer(_view, LayerType.HIDE);
    }
}

/// <summary>What both skins' info bubbles (<c>Game.skin_N.CommonInfoTips</c>) share: the <see cref="InfoTipsBehaviour"/> made when the bubble wakes.</summary>
public interface ICommonInfoTips : ILiveView, IViewWith<InfoTipsBehaviour>, UICodeGenerate.ICommonInfoTipsGen
{
    InfoTipsBehaviour IViewWith<InfoTipsBehaviour>.MakeBehaviour() => new InfoTipsBehaviour((UIBase)this, this);
}

public static class CommonInfoTipsMembers
{
    extension<T>(T) where T : UIBase, ICommonInfoTips
    {
        /// <summary>Shows the bubble with the text beside the target; nothing without a target or a bubble.</summary>
        public static void Show(string? str, RectTransform? target)
        {
            if (LiveView<T>.Current is { } tips) tips.Tips.Show(str, target);
        }
    }

    extension(ICommonInfoTips tips)
    {
        public InfoTipsBehaviour Tips => ((IViewWith<InfoTipsBehaviour>)tips).Logic;
    }
}
