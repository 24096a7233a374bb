namespace Game.Chat;

/// <summary>The one-line form of a chat line for the main screen's chat strip.</summary>
public static class ChatStripText
{
    /// <summary>The channel label, the title, the heading and a coloured ":" (when there is a heading), then the text.</summary>
    public static string Format(ChatData chat)
    {
        var content = ChatUtils.deleteTheLinkOfStr(chat.content_inwindow) ?? "";
        var head = ChatUtils.deleteTheLinkOfStr(chat.chatTypeHead) ?? "";
        var line = head.Length > 0
            ? ChatUtils.getChatTypeName(chat.chatType) + chat.title_name + head + ChatUtils.getChatTypeColor(":", chat.chatType) + content
            : ChatUtils.getChatTypeName(chat.chatType) + content;
        return ChatUtils.emojiReplace(line);
    }
}
