using System.Globalization;
using Engine;

namespace Game.Chat;

/// <summary>
/// Entry of a mode with a chat panel of its own (the nation war, the story battlefield, the alliance siege): the
/// lines the chat hands it are kept in order, once the module is loaded, and logged; its dialog reads them.
/// </summary>
public abstract class RoomChatRouterBase<TSelf> : ModuleRouter<TSelf>, IRoomChat where TSelf : RoomChatRouterBase<TSelf>, new()
{
    /// <summary>Registers the room's chat with the chat module's rooms.</summary>
    public static void Register(ModuleRegistry registry) => registry.Add<IRoomChat, TSelf>();

    public abstract bool Keeps(ChatChannel channel);

    public abstract void AddRoomChat(ChatData line, ChatChannel channel);

    private readonly List<(ChatData Line, ChatChannel Channel)> _chat = [];

    /// <summary>The chat lines handed over, with their channels, in order.</summary>
    public IReadOnlyList<(ChatData Line, ChatChannel Channel)> ChatLines => _chat;

    /// <summary>Keeps the line at once, whether or not the module is loaded yet (its dialog reads them when it opens).</summary>
    protected void KeepChatLineNow(ChatData line, ChatChannel channel) => _chat.Add((line, channel));

    protected void KeepChatLine(ChatData line, ChatChannel channel) => ensureModuleLoaded(() =>
    {
        _chat.Add((line, channel));
        EngineLog.Info(typeof(TSelf).Name + ": a chat line of channel " + ((int)channel).ToString(CultureInfo.InvariantCulture) + " kept");
    });
}

/// <summary>A mode with a chat of its own, to which the chat hands the lines of its channels.</summary>
public interface IRoomChat
{
    /// <summary>Whether the lines of that channel are this room's.</summary>
    bool Keeps(ChatChannel channel);

    void AddRoomChat(ChatData line, ChatChannel channel);
}

/// <summary>The nation war's chat, whose input empties when the player's own shared city came back.</summary>
public interface INationWarChat
{
    void chatShowClear();
}
