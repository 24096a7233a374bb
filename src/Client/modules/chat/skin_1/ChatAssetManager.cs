using Orvane;

namespace Game.skin_1.Chat;

/// <summary>The chat module's templates in skin 1: the chat window, the blacklist with its rows, and the name entry.</summary>
public sealed class ChatAssetManager : ModuleAssetManager
{
    public static ChatAssetManager Instance => HostSingleton<ChatAssetManager>.Instance;

    public ChatAssetManager()
    {
        _name = Lang.Get("MODULE_NAME_CHAT");
        addUIRes("Custom/Chat/ChatDialog", typeof(ChatDialog), false);
        addUIRes("Custom/Chat/BlackListDialog", typeof(BlackListDialog), false);
        addUIRes("Generated/MainUI/BlackListItem", typeof(BlackListItem), false);
        addUIRes("Custom/Chat/ChatInputNameDialog", typeof(ChatInputNameDialog), false);
    }

    public override bool NeedShowLoading() => false;
}
