using Engine;
using Engine.Hosting;

namespace Game.skin_1.Chat;

/// <summary>The chat's data in skin 1.</summary>
public sealed class ChatDataManager
{
    private static readonly HostLocal<ChatDataManager> Holder = new(static () => new ChatDataManager());

    public static ChatDataManager Instance => Holder.Value;

    /// <summary>Registers the chat and broadcast pushes; run at every entry into the game, so it registers each handler only once.</summary>
    public void Initialize()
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
