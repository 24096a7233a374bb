using Orvane;

namespace Game.skin_1.Chat;

/// <summary>The chat module's templates in skin 1: the chat window, the blacklist with its rows, and the name entry.</summary>
public sealed partial class ChatAssetManager : ModuleAssetManager
{
    public static ChatAssetManager Instance => HostSingleton<ChatAssetManager>.Instance;

    public ChatAssetManager()
    {
        _name = Lang.Get("MODULE_NAME_CHAT");
    }

    public override bool NeedShowLoading() => false;
}
