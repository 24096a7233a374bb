using Game.Chat;

namespace Game.KFGZ;

/// <summary>Entry points of the nation war, one for both skins; its screens are not built yet.</summary>
public sealed class KFGZRouter : RoomChatRouterBase<KFGZRouter>, INationWarChat, INationWarScreens
{
    /// <summary>Registers the war's screens, and its chat with the chat module's rooms.</summary>
    public static new void Register(ModuleRegistry registry)
    {
        RoomChatRouterBase<KFGZRouter>.Register(registry);
        registry.Provide<INationWarChat, KFGZRouter>();
        registry.Provide<INationWarScreens, KFGZRouter>();
        registry.AddLink<(int x, int y)>(nameof(ILinkTargets.ShowKFGZTargetPosition), static (m, a) => m.Get<INationWarScreens>().showTargetPositon(a.x, a.y));
        registry.AddLink(nameof(ILinkTargets.ShowKFGZJoinDialog), static m => m.Get<INationWarScreens>().showJoinDialog());
    }

    /// <summary>How many times the war chat's input was asked to be emptied.</summary>
    public int ChatInputClears { get; private set; }

    /// <summary>The nation war's join dialog.</summary>
    public void showJoinDialog() => Show("KFGZJoinDialog", null);

    /// <summary>The nation-war map moved to the city at that position.</summary>
    public void showTargetPositon(int pos_x, int pos_y) => Show("KFGZTargetPosition", (pos_x, pos_y));

    /// <summary>A line for the war chat (its world or country channel), once the module is loaded.</summary>
    public void addChatData(ChatData chat_data, ChatChannel channel) => KeepChatLine(chat_data, channel);

    public override bool Keeps(ChatChannel channel) => channel is ChatChannel.KFGZ_WORLD or ChatChannel.KFGZ_COUNTRY;

    public override void AddRoomChat(ChatData line, ChatChannel channel) => addChatData(line, channel);

    /// <summary>Empties the war chat's input after the player's own shared city came back; nothing while not loaded.</summary>
    public void chatShowClear()
    {
        if (isModuleLoaded()) ChatInputClears++;
    }
}
