using Game.Chat;

namespace Game.skin_1;

/// <summary>The emoji text list of skin 1 (see <see cref="ICommonEmojiTextVbox"/>); free lines wait under "HideNode".</summary>
public sealed class CommonEmojiTextVbox : UICodeGenerate.skin_1.MainBottomChatListGen, ICommonEmojiTextVbox
{
    public string HideNodeName => "HideNode";
}
