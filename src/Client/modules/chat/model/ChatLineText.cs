namespace Game.Chat;

/// <summary>The texts the chat rows show besides the line itself.</summary>
public static class ChatLineText
{
    /// <summary>The room the sender's heading leaves an alliance name.</summary>
    public const int HEADING_ROOM = 19;

    /// <summary>
    /// The alliance as a row shows it: when the name, title and alliance do not fit in <see cref="HEADING_ROOM"/>
    /// characters, the alliance keeps its first and last characters and as many between as there is room for.
    /// </summary>
    public static string ShortUnion(string head, string title_name, string union)
    {
        var h = Utils.removeRichTextStyleTags(head);
        var t = Utils.removeRichTextStyleTags(title_name);
        var u = Utils.removeRichTextStyleTags(union);
        var room = HEADING_ROOM - t.Length - h.Length;
        if (room <= 0 || room >= u.Length) return union;
        var shortened = room switch
        {
            1 => u[..1],
            2 => string.Concat(u.AsSpan(0, 1), u.AsSpan(u.Length - 1)),
            _ => string.Concat(u.AsSpan(0, room - 1), u.AsSpan(u.Length - 1)),
        };
        return union.Replace(u, shortened, StringComparison.Ordinal);
    }

    /// <summary>The time after a line's text; none for a line without a time.</summary>
    public static string? Time(int send_time) => send_time < 1 ? null : " " + Utils.formatTimeHHNNSS(send_time);
}
