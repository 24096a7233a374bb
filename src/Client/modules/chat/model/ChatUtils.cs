using System.Text.RegularExpressions;

namespace Game.Chat;

/// <summary>Chat text helpers: link markup and channel names and colours as the main screen's chat strip uses them.</summary>
public static partial class ChatUtils
{
    [GeneratedRegex(@"\[\[(.*?)\]\]\(\(.*?\)\)", RegexOptions.None, 1000)]
    private static partial Regex LinkMarkup();

    /// <summary>
    /// The text with each link "[[text]]((target))" reduced to its text; none for none. A text the match gives up on
    /// (other players write it) stays as it is.
    /// </summary>
    public static string? deleteTheLinkOfStr(string? str)
    {
        if (str == null) return null;
        try
        {
            return LinkMarkup().Replace(str, "$1");
        }
        catch (RegexMatchTimeoutException)
        {
            return str;
        }
    }

    /// <summary>The emoji codes of a text; the emoji table is not read yet, so the text stays as it is.</summary>
    public static string emojiReplace(string content) => content;

    private static string Colour(ChatChannel channel) => channel switch
    {
        ChatChannel.WORLD => "#FFD36A",
        ChatChannel.UNION => "#76D256",
        ChatChannel.PRIVATE => "#E38CF0",
        ChatChannel.SYSTEM => "#FF6A5A",
        _ => "#9FC8FF",
    };

    /// <summary>The text in the channel's colour.</summary>
    public static string GetChatTypeColor(string text, ChatChannel channel) => Utils.makeColorString(text, Colour(channel));

    /// <summary>The channel's bracketed name in its colour.</summary>
    public static string GetChatTypeName(ChatChannel channel) => GetChatTypeColor("[" + Lang.Get(channel switch
    {
        ChatChannel.WORLD => "CHAT_WORLD",
        ChatChannel.UNION => "CHAT_UNION",
        ChatChannel.PRIVATE => "CHAT_PRIVIATE",
        ChatChannel.SYSTEM => "CHAT_SYS",
        _ => "CHAT_KFGZ_COUNTRY",
    }) + "]", channel);

    /// <summary>
    /// A record as one chat-strip line: with a sender, channel name, title, sender, a coloured ":" and the content;
    /// without one, the channel name and the content.
    /// </summary>
    public static string StripLine(ChatData chat)
    {
        var content = deleteTheLinkOfStr(chat.content_inwindow) ?? "";
        var head = deleteTheLinkOfStr(chat.chatTypeHead) ?? "";
        var name = GetChatTypeName(chat.chatType);
        return head.Length > 0 ? name + chat.title_name + head + GetChatTypeColor(":", chat.chatType) + content : name + content;
    }
}
