using Game.Chat;

namespace Game.skin_1.Chat;

/// <summary>The chat's data in skin 1: world copies of alliance and private lines.</summary>
public sealed class ChatDataManager : ChatDataManagerBase<ChatDataManager>
{
    protected override bool OwnChannelOnly => false;

    protected override UserBase Me => User.Instance;

    protected override IChatRouter Router => ChatRouter.Instance;

    protected override void ToRouter(ChatData chat_data, ChatChannel channel) => ChatRouter.Instance.AddChatData(chat_data, channel);

    protected override void Toast(string text) => Prompt.show(text);

    protected override void OnBlackListChanged() => BlackListDialog.Instance?.Refresh();
}
