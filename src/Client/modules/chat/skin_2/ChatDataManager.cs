using Game.Chat;
using Orvane;

namespace Game.skin_2.Chat;

/// <summary>The chat's data in skin 2: rows with faces, each line under its own channel.</summary>
public sealed class ChatDataManager : ChatDataManagerOf<ChatDataManager>
{
    protected override bool OwnChannelOnly => true;

    protected override void OnBlackListChanged() => ChatDialog.Instance?.Logic.UpdateBlackList();
}
