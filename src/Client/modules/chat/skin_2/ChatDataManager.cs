using Game.Chat;

namespace Game.skin_2.Chat;

/// <summary>The chat's data in skin 2.</summary>
public sealed class ChatDataManager : ChatDataManagerBase<ChatDataManager>
{
}
