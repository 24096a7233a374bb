using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.Chat;

/// <summary>The chat module's templates in skin N, as its view list registers them (skin 1's beside the window: the blacklist with its rows and the name entry).</summary>
public sealed partial class ChatAssetManager : ModuleAssetManager
{
    public static ChatAssetManager Instance => HostSingleton<ChatAssetManager>.Instance;

    public ChatAssetManager()
    {
        _name = Lang.Get("MODULE_NAME_CHAT");
    }

    public override bool NeedShowLoading() => false;
}
