using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.Mail;

/// <summary>One mail of a mailbox list, as the server sends it; <see cref="select"/> is the client's own mark.</summary>
public sealed class MailBoxItemData : MailBoxItemDataFields
{
    public bool select;

    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        select = false;
    }

    /// <summary>The correspondent with his level: "name (Lv 12)"; the bare name below level 1.</summary>
    public string getLevelName() =>
        level < 1 ? name : name + " (" + Utils.LevelText(level) + ")";

    public string getQualityName() => getLevelName();

    /// <summary>The correspondent's id, or none when the server's text is no number.</summary>
    public long? SenderUid => long.TryParse(name_uid, NumberStyles.Integer, CultureInfo.InvariantCulture, out var uid) ? uid : null;
}
