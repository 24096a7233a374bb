using Game.Chat;

namespace Game.skin_2;

/// <summary>The emoji text list of skin 2 (see <see cref="ICommonEmojiTextVbox"/>); free lines wait under "c_hide_node".</summary>
public sealed class CommonEmojiTextVbox : UICodeGenerate.skin_2.MainBottomChatListGen, ICommonEmojiTextVbox
{
    public string HideNodeName => "c_hide_node";
}
