using Game.Chat;

namespace Game.skin_1.Chat;

/// <summary>The chat's data in skin 1.</summary>
public sealed class ChatDataManager : ChatDataManagerBase<ChatDataManager>
{
}
