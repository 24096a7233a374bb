using Game.Chat;
using Orvane;

namespace Game.skin_1.Chat;

/// <summary>The chat's data in skin 1: world copies of alliance and private lines.</summary>
public sealed class ChatDataManager : ChatDataManagerOf<ChatDataManager>
{
    protected override bool OwnChannelOnly => false;

    protected override void OnBlackListChanged() => BlackListDialog.Instance?.Refresh();
}
