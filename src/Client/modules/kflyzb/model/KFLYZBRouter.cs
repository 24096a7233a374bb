using Game.Chat;

namespace Game.KFLYZB;

/// <summary>The alliance siege's entry, one for both skins; its screens are not built yet.</summary>
public sealed class KFLYZBRouter : RoomChatRouterBase<KFLYZBRouter>
{
    /// <summary>A line for the siege chat, once the module is loaded.</summary>
    public void addChatData(ChatData chat_data, ChatChannel channel) => KeepChatLine(chat_data, channel);

    public override bool Keeps(ChatChannel channel) => channel == ChatChannel.KFLYZB;

    public override void AddRoomChat(ChatData line, ChatChannel channel) => addChatData(line, channel);
}
