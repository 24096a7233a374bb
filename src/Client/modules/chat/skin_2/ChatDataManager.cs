using Engine;

namespace Game.skin_2.Chat;

/// <summary>The chat's data in skin 2.</summary>
public sealed class ChatDataManager
{
    private static readonly Lazy<ChatDataManager> Holder = new(static () => new ChatDataManager());

    public static ChatDataManager Instance => Holder.Value;

    /// <summary>Nothing to set up yet: the chat and broadcast pushes are not handled by this client.</summary>
    public void Initialize()
    {
    }

    /// <summary>How many times the login safety tip was added (the chat view shows it once it exists).</summary>
    public int EnterMessageCount { get; private set; }

    /// <summary>Counts the login safety tip and logs it; there is no chat view to show it in yet.</summary>
    public void ShowEnterMessage()
    {
        EnterMessageCount++;
        EngineLog.Info("chat: login safety tip added");
    }
}
