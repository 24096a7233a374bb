using Game.Chat;

namespace Game.skin_2;

/// <summary>The chat requests in skin 2.</summary>
public sealed class ChatService : ChatServiceBase<ChatService>
{
}
