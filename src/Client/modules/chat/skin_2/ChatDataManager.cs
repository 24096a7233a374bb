using Game.Chat;
using Orvane;

namespace Game.skin_2.Chat;

/// <summary>The chat's data in skin 2: rows with faces, each line under its own channel.</summary>
public sealed class ChatDataManager : ChatDataManagerBase<ChatDataManager>
{
    protected override bool OwnChannelOnly => true;

    protected override UserBase Me => User.Instance;

    protected override IChatRouter Router => ChatRouter.Instance;

    protected override void ToRouter(ChatData chat_data, ChatChannel channel) => ChatRouter.Instance.AddChatData(chat_data, channel);

    protected override void ToRoomChat(ChatData chat_data, ChatChannel channel)
    {
        switch (channel)
        {
            case ChatChannel.BATTLEFIELD: BattleRouter.Instance.AddChatData(chat_data); break;
            case ChatChannel.KFLYZB: KFLYZBRouter.Instance.addChatData(chat_data, channel); break;
            default: KFGZRouter.Instance.addChatData(chat_data, channel); break;
        }
    }

    protected override void ToChatWindow(ChatData chat_data, ChatChannel channel) => ChatDialog.Instance?.Logic.AddChatData(chat_data, channel);

    protected override void NationWarChatShowClear() => KFGZRouter.Instance.chatShowClear();

    protected override void Toast(string text) => Prompt.show(text);

    protected override void OnBlackListChanged() => ChatDialog.Instance?.Logic.UpdateBlackList();
}
