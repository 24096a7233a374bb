using Orvane;

namespace Game.skin_2.Chat;

/// <summary>The chat module's templates in skin 2: the chat window alone.</summary>
public sealed partial class ChatAssetManager : ModuleAssetManager
{
    public static ChatAssetManager Instance => HostSingleton<ChatAssetManager>.Instance;

    public ChatAssetManager()
    {
        _name = Lang.Get("MODULE_NAME_CHAT");
    }

    public override bool NeedShowLoading() => false;
}
