using System.Numerics;
using Engine;
using Engine.UI;
using Orvane;

namespace Game;

/// <summary>
/// Builds UI nodes at run time where a template has none: a rich emoji text in place of a plain text, a masked tile
/// list, an image, a text and a hidden parking node. Both skins build alike; a skin's class names its common
/// registry, whose emoji-text template it copies.
/// </summary>
public abstract class UIHelperBase<TAssets> where TAssets : CommonAssetManagerBase<TAssets>
{
    /// <summary>The all but transparent fill of a run-time list, which still catches the drags that scroll it.</summary>
    public static readonly Color ListFill = new(0f, 0f, 0f, 3f / 255f);

    /// <summary>
    /// Hides the text and puts an emoji text with all its settings in its place (same parent, position and size);
    /// none when the emoji-text template cannot be had.
    /// </summary>
    public static void UIText_TextToEmojiText(UIText? ui_text, out UIText? emoji_text) =>
        emoji_text = CommonAssetManagerBase<TAssets>.Instance.EmojiTextInPlaceOf(ui_text);

    /// <summary>
    /// A tile list "c_list" over the whole canvas: a nearly transparent fill, a mask and a scroll component whose
    /// content is its child "Panel" when it may scroll.
    /// </summary>
    public static void UICanvas_AddUITileList(UICanvas? canvas, out UITileList? list, bool can_scroll)
    {
        list = null;
        if (canvas == null) return;
        var node = NewNode("c_list", canvas.Transform, true);
        var rt = (RectTransform)node.Transform;
        rt.SizeDelta = canvas.getSize();
        node.AddComponent<Image>().Color = ListFill;
        node.AddComponent<Mask>();
        var scroll = node.AddComponent<ScrollRect>();
        var panel = NewNode("Panel", node.Transform, true);
        panel.AddComponent<UIBase>();
        if (can_scroll) scroll.Content = (RectTransform)panel.Transform;
        list = node.AddComponent<UITileList>();
    }

    /// <summary>A new image node of that name under the parent.</summary>
    public static void AddUIIamge(UIBase? parent, out UIImage? image, string name)
    {
        image = null;
        if (parent == null) return;
        var node = NewNode(name, parent.Transform, true);
        node.AddComponent<CanvasGroup>();
        node.AddComponent<Image>();
        image = node.AddComponent<UIImage>();
    }

    /// <summary>A new text node of that name under the parent.</summary>
    public static void AddUIText(UIBase? parent, out UIText? text, string name)
    {
        text = null;
        if (parent == null) return;
        var node = NewNode(name, parent.Transform, true);
        node.AddComponent<CanvasGroup>();
        node.AddComponent<Text>();
        text = node.AddComponent<UIText>();
    }

    /// <summary>A new inactive node of that name under the parent: a parking place for pooled children.</summary>
    public static void AddHideNode(UIBase? parent, out Transform? node, string name) => AddHideNode(parent?.Transform, out node, name);

    public static void AddHideNode(Transform? parent, out Transform? node, string name)
    {
        node = null;
        if (parent == null) return;
        var made = NewNode(name, parent, true);
        made.SetActive(false);
        node = made.Transform;
    }

    private static SceneObject NewNode(string name, Transform parent, bool rect)
    {
        var node = new SceneObject(name, rect: rect);
        GameObjectEx.SetParentAndResetLocalTrans(node.Transform, parent);
        return node;
    }
}
