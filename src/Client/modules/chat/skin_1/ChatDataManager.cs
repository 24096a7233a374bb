using Game.Chat;
using Orvane;

namespace Game.skin_1.Chat;

/// <summary>The chat's data in skin 1: world copies of alliance and private lines.</summary>
public sealed class ChatDataManager : ChatDataManagerOf<ChatDataManager, User, ChatRouter, ChatDialog, Prompt>
{
    protected override bool OwnChannelOnly => false;

    protected override void ToRoomChat(ChatData chat_data, ChatChannel channel)
    {
        switch (channel)
        {
            case ChatChannel.BATTLEFIELD: BattleRouter.Instance.AddChatData(chat_data); break;
            case ChatChannel.KFLYZB: KFLYZBRouter.Instance.addChatData(chat_data, channel); break;
            default: KFGZRouter.Instance.addChatData(chat_data, channel); break;
        }
    }

    protected override void NationWarChatShowClear() => KFGZRouter.Instance.chatShowClear();

    protected override void OnBlackListChanged() => BlackListDialog.Instance?.Refresh();
}
