namespace Game.Chat;

/// <summary>The item a chat window is about to show, as its prepare reply left it.</summary>
public sealed class PendingShow
{
    public int gid;
    public bool is_binding;
    public long sid, umid, uaid, waid, seal_guid, coll_id;
    public string show_thing = "";

    /// <summary>Forgets the item; the collection id stays until the next collection show overwrites it.</summary>
    public void Clear()
    {
        uaid = gid = 0;
        sid = umid = waid = seal_guid = 0;
        show_thing = "";
    }
}

/// <summary>What pressing "send" does with the typed text.</summary>
public enum ChatSendKind
{
    Nothing,
    TooLong,
    Plain,
    Armor,
    Mount,
    GodWeapon,
    Seal,
    Soul,
    Goods,
    Coll,
}

/// <summary>
/// The send button's rules: a pending item is shown while the text still holds its name; otherwise the trimmed text
/// goes as a plain message of at most <see cref="MAX_WORDS"/> characters. The limit counts what the player typed
/// around an item too, so a show never carries more text than a message could.
/// </summary>
public static class ChatSendRules
{
    public const int MAX_WORDS = 50;

    public static ChatSendKind Decide(string input, PendingShow show)
    {
        var t = input.Trim();
        var thing = show.show_thing;
        if (thing.Length > 0 && t.Contains(thing, StringComparison.Ordinal))
        {
            var kind = show switch
            {
                { uaid: not 0 } => ChatSendKind.Armor,
                { umid: not 0 } => ChatSendKind.Mount,
                { waid: not 0 } => ChatSendKind.GodWeapon,
                { seal_guid: not 0 } => ChatSendKind.Seal,
                { sid: not 0 } => ChatSendKind.Soul,
                { gid: not 0 } => ChatSendKind.Goods,
                { coll_id: not 0 } => ChatSendKind.Coll,
                _ => ChatSendKind.Nothing,
            };
            if (kind != ChatSendKind.Nothing) return WordsBesides(t, thing) > MAX_WORDS ? ChatSendKind.TooLong : kind;
        }
        if (t.Length == 0) return ChatSendKind.Nothing;
        return t.Length > MAX_WORDS ? ChatSendKind.TooLong : ChatSendKind.Plain;
    }

    // The typed characters besides the item's own bracketed text.
    private static int WordsBesides(string text, string thing)
    {
        var at = text.IndexOf(thing, StringComparison.Ordinal);
        var rest = text.Remove(at, thing.Length);
        var left = Lang.Get("KFGZ_MODDLE_LEFT_BRACKET");
        var right = Lang.Get("KFGZ_MODDLE_RIGHT_BRACKET");
        if (left.Length > 0 && at >= left.Length && rest.AsSpan(at - left.Length).StartsWith(left, StringComparison.Ordinal))
        {
            rest = rest.Remove(at - left.Length, left.Length);
            at -= left.Length;
        }
        if (right.Length > 0 && at <= rest.Length - right.Length && rest.AsSpan(at).StartsWith(right, StringComparison.Ordinal))
            rest = rest.Remove(at, right.Length);
        return rest.Length;
    }
}
