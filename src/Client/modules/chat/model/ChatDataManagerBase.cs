using Engine;

namespace Game.Chat;

/// <summary>
/// The chat's data as both skins keep it. Its <see cref="ModuleSingleton{TSelf}.Initialize"/> sets nothing up yet:
/// the chat and broadcast pushes are not handled by this client.
/// </summary>
public abstract class ChatDataManagerBase<TSelf> : ModuleSingleton<TSelf> where TSelf : ChatDataManagerBase<TSelf>, new()
{
    /// <summary>How many times the login safety tip was added (the chat view shows it once it exists).</summary>
    public int EnterMessageCount { get; private set; }

    /// <summary>Counts the login safety tip and logs it; there is no chat view to show it in yet.</summary>
    public void ShowEnterMessage()
    {
        EnterMessageCount++;
        EngineLog.Info("chat: login safety tip added");
    }
}
