using Engine;
using Engine.UI;
using Orvane;

namespace Game;

/// <summary>
/// One text row of the tips panel: a title, a plain text or a tappable link, each with its skin's font size and
/// colour, its height fitted to its text and its width kept. The skins' classes give the sizes.
/// </summary>
public abstract class CommonTipTextBase : Behaviour
{
    public static readonly Color COLOR_TITLE = new(239 / 255f, 227 / 255f, 177 / 255f, 1f);
    public static readonly Color COLOR_NORMAL = new(234 / 255f, 223 / 255f, 202 / 255f, 1f);
    public static readonly Color COLOR_LINK = new(78 / 255f, 169 / 255f, 171 / 255f, 1f);

    public UIText? text;
    public RectTransform? rectTransform;
    public Action? onLinkClick;

    protected abstract int SizeTitle { get; }
    protected abstract int SizeNormal { get; }
    protected abstract int SizeLink { get; }

    /// <summary>Takes the row's label and rect and listens to taps on it; done once, when the pool makes the row.</summary>
    public void Bind()
    {
        if (text != null) return;
        text = SceneObject.GetComponent<UIText>();
        text?.EnsureAwake();
        rectTransform = SceneObject.RectTransform;
        text?.addBaseEventListener(EventTriggerType.PointerClick, OnClick);
    }

    private void OnClick(BaseEventData data) => onLinkClick?.Invoke();

    public void SetTitle(string str) => Style(str, SizeTitle, TextAnchor.MiddleCenter, COLOR_TITLE, null);

    public void SetText(string str) => Style(str, SizeNormal, TextAnchor.MiddleLeft, COLOR_NORMAL, null);

    public void SetLink(string str, Action? callback) => Style(str, SizeLink, TextAnchor.MiddleLeft, COLOR_LINK, callback);

    private void Style(string str, int size, TextAnchor anchor, Color color, Action? link)
    {
        if (text == null) return;
        text.setTextRich(str);
        text.setFontSize(size);
        text.setAlignment(anchor);
        text.setColor(color);
        text.setTouchEnabled(link != null);
        onLinkClick = link;
        resetSize();
    }

    /// <summary>The row's height becomes its text's preferred height; its width stays.</summary>
    public void resetSize()
    {
        if (text == null || rectTransform == null) return;
        rectTransform.SizeDelta = new System.Numerics.Vector2(rectTransform.SizeDelta.X, text.preferredHeight);
    }

    public void onAlloc() { }

    /// <summary>A row going back to its pool is no longer a touch target and forgets its link.</summary>
    public void onFree()
    {
        text?.setTouchEnabled(false);
        onLinkClick = null;
    }
}
