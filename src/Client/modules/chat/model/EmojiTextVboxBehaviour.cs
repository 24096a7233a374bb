using System.Numerics;
using Engine;
using Engine.UI;
using Orvane;

namespace Game.Chat;

/// <summary>
/// A column of short emoji texts of both skins that grows at the bottom, as a chat strip: each line comes from a pool
/// of emoji texts parked under the hide node, takes no touches, and 0.1 s after it is added the column moves up so
/// that its newest line shows. <see cref="Clear"/> parks every line for reuse.
/// </summary>
public sealed class EmojiTextVboxBehaviour
{
    public const float FOLLOW_DELAY = 0.1f;
    public const int FONT_SIZE = 20;
    public static readonly Vector2 LINE_SIZE = new(384, 22);

    private readonly UIBase? _content;
    private readonly CallFuncVoid _followNewest;

    public readonly Transform? c_hide_node;
    public readonly GameObjectPool<EmojiText> _itemPool = new();
    public readonly List<EmojiText> _itemList = new();

    public EmojiTextVboxBehaviour(UIBase view, UIBase? content, string hide_node_name)
    {
        _content = content;
        _followNewest = FollowNewest;
        c_hide_node = view.Transform.Find(hide_node_name) ?? MakeHideNode(view.Transform, hide_node_name);
        if (CommonAssetManagerBase.Current.emoji_text?.Instantiate(c_hide_node) is { } template)
        {
            template.SetActive(false);
            _itemPool.SetTemplatePrefab(template);
        }
    }

    private static Transform MakeHideNode(Transform parent, string name)
    {
        var node = new SceneObject(name, rect: true);
        node.Transform.SetParent(parent, false);
        node.SetActive(false);
        return node.Transform;
    }

    public void AddItem(string msg)
    {
        if (_content == null || _itemPool.Spawn() is not { } line) return;
        line.Transform.SetParent(_content.Transform, false);
        line.SceneObject.SetActive(true);
        _itemList.Add(line);
        line.FontSize = FONT_SIZE;
        if (line.Transform is RectTransform rt) rt.SizeDelta = LINE_SIZE;
        line.HorizontalOverflow = HorizontalWrapMode.Wrap;
        line.VerticalOverflow = VerticalWrapMode.Overflow;
        ChatUtils.showSmileys(line);
        line.text = ChatUtils.emojiReplace(msg);
        line.RaycastTarget = false;
        Global.Instance.registerScheduleOnce(FOLLOW_DELAY, _followNewest);
    }

    // The column's top moves up by its height, so that its bottom line stands where the first one did.
    private void FollowNewest()
    {
        if (_content?.getRectTransform() is { } rt) rt.LocalPosition = new Vector3(0, rt.Rect.Height, 0);
    }

    public void Clear()
    {
        if (_content != null)
            foreach (var child in _content.Transform.Children.ToList())
                child.SetParent(c_hide_node, false);
        foreach (var line in _itemList) _itemPool.Despawn(line, c_hide_node);
        _itemList.Clear();
    }
}

/// <summary>What both skins' emoji text lists (<c>Game.skin_N.CommonEmojiTextVbox</c>) share: the <see cref="EmojiTextVboxBehaviour"/>.</summary>
public interface ICommonEmojiTextVbox : IViewWith<EmojiTextVboxBehaviour>, UICodeGenerate.IMainBottomChatListGen
{
    /// <summary>The name of the child where free lines wait.</summary>
    string HideNodeName { get; }

    EmojiTextVboxBehaviour IViewWith<EmojiTextVboxBehaviour>.MakeBehaviour() => new EmojiTextVboxBehaviour((UIBase)this, c_content, HideNodeName);
}

public static class CommonEmojiTextVboxMembers
{
    extension(ICommonEmojiTextVbox vbox)
    {
        public EmojiTextVboxBehaviour Lines => ((IViewWith<EmojiTextVboxBehaviour>)vbox).Logic;

        public void AddItem(string msg) => vbox.Lines.AddItem(msg);

        public void Clear() => vbox.Lines.Clear();
    }
}
