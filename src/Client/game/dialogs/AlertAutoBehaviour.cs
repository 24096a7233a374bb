using System.Numerics;
using Engine;
using Orvane;

namespace Game;

/// <summary>
/// What the toast does, in both skins: each message replaces the text on screen and restarts the wait; the toast
/// leaves the special layer's flow root 1.0 s of real time after the last message. The toast in use stands at
/// <see cref="POS_Y"/> above the middle, or above a building card it would lie over there (see <see cref="Place"/>).
/// </summary>
public sealed class AlertAutoBehaviour
{
    public const float SHOW_SECONDS = 1.0f;
    public const float POS_Y = 205f;

    /// <summary>The gap between a building card's top edge and a toast moved above it.</summary>
    public const float CARD_GAP = 4f;

    private readonly TemplateBase _toast;
    private readonly UIText? _msg;
    private readonly CallFuncVoid _close;
    private readonly bool _placed;

    public bool _open_layer;

    /// <param name="placed">Whether this is the toast in use, which stands at its place; a later copy is not moved.</param>
    public AlertAutoBehaviour(TemplateBase toast, UIText? msg, bool placed)
    {
        _toast = toast;
        _msg = msg;
        _placed = placed;
        _close = close; // one delegate, so the scheduler sees each new wait as the same action
        if (placed) toast.setPosition(0, POS_Y);
    }

    public void show(string? msg)
    {
        if (!_open_layer)
        {
            SpecialLayerManager.Instance?.addFlow(_toast);
            _open_layer = true;
        }
        _msg?.setText(msg);
        if (_placed) Place();
        Scheduler.Instance.RegisterPoint(SHOW_SECONDS, _close);
    }

    /// <summary>
    /// The toast's place for this message: <see cref="POS_Y"/> above the middle, unless the dialog in front shows a
    /// building card (the inner "c_building_bar" of its "c_building_bar" bar) whose texts the toast would lie over there.
    /// Then the toast stands just above the card, so the card's description and buttons stay readable for its second
    /// (skin 1's card, lower in its dialog, reaches up to that place; skin 2's toast only passes over the card's empty
    /// foot and stays). Above, not below: under the card lies the middle of the dialog, where the player reads what a
    /// refusal told about; and not lower for every toast, for the same reason. Where there is no room above the card,
    /// the toast keeps its place.
    /// </summary>
    private void Place()
    {
        _toast.setPosition(0, POS_Y);
        if (_toast.getRectTransform() is not { Parent: { } parent } own || FrontCard() is not { } card
            || card.getRectTransform() is not { } cardRect || LayerManager.Instance.UIRectTransform is not { } screen) return;
        var (toastMin, toastMax) = Extent(own, parent);
        bool Over(RectTransform rect)
        {
            var (min, max) = Extent(rect, parent);
            return toastMin.X < max.X && min.X < toastMax.X && toastMin.Y < max.Y && min.Y < toastMax.Y;
        }
        var texts = card.SceneObject.GetComponentsInChildren<UIText>();
        if (!texts.Exists(t => t.SceneObject.ActiveInHierarchy && t.getRectTransform() is { } r && Over(r))) return;
        float rise = Extent(cardRect, parent).Max.Y + CARD_GAP - toastMin.Y;
        if (toastMax.Y + rise > Extent(screen, parent).Max.Y) return;
        _toast.setPosition(0, POS_Y + rise);
    }

    /// <summary>The building card of the dialog drawn in front, when it shows one.</summary>
    private static UITemplate? FrontCard()
    {
        if (PopUpManager.InstanceOrNull is not { } manager || PopUpKeys.Top(manager) is not { } front) return null;
        var bar = front.tpl.SceneObject.GetComponent<UIBinder>()?.GetUIComponent<UITemplate>("c_building_bar", need_debug: false);
        var card = bar?.SceneObject.GetComponent<UIBinder>()?.GetUIComponent<UITemplate>("c_building_bar", need_debug: false);
        return card is { } c && c.SceneObject.ActiveInHierarchy ? c : null;
    }

    /// <summary>A rectangle's lower-left and upper-right corners in the local space of <paramref name="space"/>.</summary>
    private static (Vector2 Min, Vector2 Max) Extent(RectTransform rect, Transform space)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in rect.GetWorldCorners())
        {
            var p = space.InverseTransformPoint(corner);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return (min, max);
    }

    public void SetMsg(string? msg) => _msg?.setText(msg);

    public void close()
    {
        if (!_open_layer) return;
        SpecialLayerManager.Instance?.removeFlow(_toast, autoDestroy: false);
        _open_layer = false;
    }
}
