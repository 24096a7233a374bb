using Game.Chat;

namespace Game.Battle;

/// <summary>The story battlefield's entry, one for both skins; its screens are not built yet.</summary>
public sealed class BattleRouter : RoomChatRouterBase<BattleRouter>
{
    public override bool Keeps(ChatChannel channel) => channel == ChatChannel.BATTLEFIELD;

    public override void AddRoomChat(ChatData line, ChatChannel channel) => AddChatData(line);

    /// <summary>A line for the in-battle chat strip; dropped while the module is not loaded.</summary>
    public void AddChatData(ChatData chat_data)
    {
        if (isModuleLoaded()) KeepChatLine(chat_data, ChatChannel.BATTLEFIELD);
    }
}
