using System.Globalization;
using Engine;

namespace Game.Chat;

/// <summary>
/// Entry of a mode with a chat panel of its own (the nation war, the story battlefield, the alliance siege) whose
/// screens are not built yet: the lines the chat hands it are kept in order, once the module is loaded, and logged.
/// </summary>
public abstract class RoomChatRouterBase<TSelf> : StandInRouter<TSelf> where TSelf : RoomChatRouterBase<TSelf>, new()
{
    private readonly List<(ChatData Line, ChatChannel Channel)> _chat = [];

    /// <summary>The chat lines handed over, with their channels, in order.</summary>
    public IReadOnlyList<(ChatData Line, ChatChannel Channel)> ChatLines => _chat;

    protected void KeepChatLine(ChatData line, ChatChannel channel) => ensureModuleLoaded(() =>
    {
        _chat.Add((line, channel));
        EngineLog.Info(typeof(TSelf).Name + ": a chat line of channel " + ((int)channel).ToString(CultureInfo.InvariantCulture) + " (its chat panel is not built)");
    });
}
