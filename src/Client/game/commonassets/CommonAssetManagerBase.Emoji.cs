using Engine;
using Engine.UI;
using Orvane;

namespace Game;

public abstract partial class CommonAssetManagerBase
{
    /// <summary>
    /// Hides the text and puts an emoji text with all its settings in its place (same parent, anchors, pivot, position and size);
    /// none when the emoji-text template cannot be had.
    /// </summary>
    public UIText? EmojiTextInPlaceOf(UIText? ui_text)
    {
        if (ui_text == null) return null;
        ui_text.setVisible(false);
        var copy = emoji_text?.Instantiate();
        if (copy == null) return null;
        copy.GetOrAddComponent<CanvasGroup>();
        copy.GetOrAddComponent<ContentSizeFitter>();
        var text = copy.GetOrAddComponent<UIText>();
        text.CopyTextSettingFrom(ui_text);
        GameObjectEx.SetParentAndResetLocalTrans(copy.Transform, ui_text.Transform.Parent);
        // Placed as the text was: its anchors and pivot first, so that its position means the same place.
        var from = ui_text.getRectTransform()!;
        if (text.getRectTransform() is { } to)
        {
            to.AnchorMin = from.AnchorMin;
            to.AnchorMax = from.AnchorMax;
            to.Pivot = from.Pivot;
            to.SizeDelta = from.SizeDelta;
        }
        text.setPosition(from.AnchoredPosition);
        copy.SetActive(true);
        return text;
    }
}
