using Engine;

namespace Game.skin_2.Chat;

/// <summary>The chat model of skin 2: here the part that entering the game uses.</summary>
public sealed class ChatDataManager
{
    public static ChatDataManager Instance { get; } = new();

    private ChatDataManager()
    {
    }

    /// <summary>How many times the login safety tip was added (the chat view shows it once it exists).</summary>
    public int EnterMessageCount { get; private set; }

    /// <summary>Adds the login safety tip as a system chat line.</summary>
    public void ShowEnterMessage()
    {
        EnterMessageCount++;
        EngineLog.Info("chat: login safety tip added");
    }
}
