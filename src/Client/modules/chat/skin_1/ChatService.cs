using Game.Chat;

namespace Game.skin_1;

/// <summary>The chat requests in skin 1.</summary>
public sealed class ChatService : ChatServiceBase<ChatService>
{
}
