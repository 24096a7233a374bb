using Game.Chat;
using Orvane;

namespace Game.skin_N;

/// <summary>The chat requests in skin N; prepare replies go to the skin's chat store.</summary>
public sealed class ChatService : ChatServiceBase<ChatService>
{
    protected override void OnPrepared(int proc, NetData data) => Chat.ChatDataManager.Instance.onPrepared(proc, data);
}
