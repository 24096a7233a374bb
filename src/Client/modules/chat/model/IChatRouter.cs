namespace Game.Chat;

/// <summary>What the chat store asks of the skin's chat router: the lines and the item the window is to show.</summary>
public interface IChatRouter
{
    void AddChatData(ChatData chat_data, ChatChannel channel);

    void AddChatText(string text);

    /// <summary>Remembers the id of the item to show, by its parameter key ("uaid", "gid", …).</summary>
    void setShowId(string key, long id);

    void setShowThing(string thing);

    void showClear();
}
