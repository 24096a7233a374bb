using System.Globalization;
using Orvane;

namespace Game.Mail;

/// <summary>One mail of a mailbox list, as the server sends it; <see cref="select"/> is the client's own mark.</summary>
public sealed class MailBoxItemData
{
    /// <summary>How much of a title the lists and the reader show, in UTF-16 code units; a longer one is cut there.</summary>
    public const int TITLE_LIMIT = 22;

    public bool select;
    public string mail_id = "";
    public string content_id = "";
    public int mail_type;
    public string title = "";
    public string name = "";
    public string name_uid = "";
    public int level;
    public int quality;
    public int time;
    public int read;
    public int gain;

    public void unpack(NetData data)
    {
        mail_id = data.readString();
        content_id = data.readString();
        mail_type = data.readInt32();
        title = data.readString();
        title = CutTitle(title);
        name = data.readString();
        name_uid = data.readString();
        level = data.readInt32();
        quality = data.readInt32();
        time = data.readInt32();
        read = data.readInt32();
        gain = data.readInt32();
        select = false;
    }

    /// <summary>
    /// The title's first <see cref="TITLE_LIMIT"/> code units; a character of two code units that the cut would halve
    /// is left out whole, so the cut never leaves half a character to draw.
    /// </summary>
    public static string CutTitle(string title)
    {
        if (title.Length <= TITLE_LIMIT) return title;
        var end = char.IsHighSurrogate(title[TITLE_LIMIT - 1]) ? TITLE_LIMIT - 1 : TITLE_LIMIT;
        return title[..end];
    }

    /// <summary>The correspondent with his level: "name(12" + level word + ")"; the bare name below level 1.</summary>
    public string getLevelName() =>
        level < 1 ? name : name + "(" + level.ToString(CultureInfo.InvariantCulture) + Lang.Get("LEVEL_STRING") + ")";

    public string getQualityName() => getLevelName();

    /// <summary>The correspondent's id, or none when the server's text is no number.</summary>
    public long? SenderUid => long.TryParse(name_uid, NumberStyles.Integer, CultureInfo.InvariantCulture, out var uid) ? uid : null;
}
