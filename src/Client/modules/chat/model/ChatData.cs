namespace Game.Chat;

/// <summary>The chat channels.</summary>
public enum ChatChannel
{
    WORLD = 1,
    UNION = 2,
    PRIVATE = 3,
    SYSTEM = 4,
    KFGZ_COUNTRY = 5,
}

/// <summary>One chat record as the main screen shows it: the text as the chat window shows it, the sender part, the channel and the sender's title.</summary>
public sealed class ChatData
{
    public string content_inwindow = "";
    public string chatTypeHead = "";
    public ChatChannel chatType = ChatChannel.WORLD;
    public string title_name = "";
}
