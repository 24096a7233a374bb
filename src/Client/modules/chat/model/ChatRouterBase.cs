using Game.Chat;

namespace Game;

/// <summary>
/// The chat module's entry as both skins have it: lines of the store reach the chat dialog and, for the world,
/// alliance and private channels, the main screen's chat strip.
/// </summary>
public abstract class ChatRouterBase<TSelf> : ModuleRouter<TSelf> where TSelf : ChatRouterBase<TSelf>, new()
{
    /// <summary>Raised for each line handed to the dialog, with its channel.</summary>
    public event Action<ChatData, ChatChannel>? LineAdded;

    /// <summary>Adds a line to the main screen's chat strip.</summary>
    protected abstract void ToStrip(string text);

    public void AddChatData(ChatData chat_data, ChatChannel channel)
    {
        if (channel is not (ChatChannel.WORLD or ChatChannel.UNION or ChatChannel.PRIVATE or ChatChannel.SYSTEM)) return;
        LineAdded?.Invoke(chat_data, channel);
        if (channel != ChatChannel.SYSTEM) ToStrip(ChatStripText.Format(chat_data));
    }

    /// <summary>The chat dialog, opened on what the parameters name (until it comes, the way is logged).</summary>
    public void ShowChatDialog(ParamObject? param) =>
        Engine.EngineLog.Info("chat: chat dialog asked" + (param?["gid"] is int gid ? " to show goods " + gid.ToString(System.Globalization.CultureInfo.InvariantCulture) : ""));
}
