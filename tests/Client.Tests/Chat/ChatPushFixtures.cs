/*
 * Builds the bodies of chat pushes field by field, for tests to hand to the client's handlers.
 * Each method starts a fresh WireWriter and returns it still open, so calls share nothing and a
 * caller could append more fields. The writes name no fields, so order and width (byte, int,
 * int64, string) are the whole contract: a swapped or widened field shifts all that is read after
 * it. Arguments are what the tests vary; the rest is fixed, and some fixed values turn up again in
 * assertions.
 */
using DevServer.Wire;

namespace Client.Tests.Chat;

/// <summary>Push bodies of the chat, byte for byte as the game server writes them.</summary>
internal static class ChatPushFixtures
{
    /// <summary>
    /// The int before the title follows from it: an empty title writes 0, and any other writes 7.
    /// The title's quality comes last of all, after the "[]", and is written even when there is no
    /// title.
    /// </summary>
    public static WireWriter World(long uid, string name, string content, string union = "", int beauty = 0, int time = 1000, string title = "", int titleQuality = 0) =>
        new WireWriter().WriteInt(time).WriteInt64(uid).WriteInt(3).WriteInt(1).WriteString(union).WriteString(name)
            .WriteInt(title.Length > 0 ? 7 : 0).WriteString(title).WriteInt(beauty).WriteString(content).WriteString("[]").WriteInt(titleQuality);

    /// <summary>
    /// The union comes before the sender here, behind the int64 77, while World writes it between
    /// the sender's uid and name.
    /// </summary>
    public static WireWriter Union(long uid, string name, string content, string union = "Wu") =>
        new WireWriter().WriteInt(1000).WriteInt64(77).WriteString(union).WriteInt64(uid).WriteInt(3).WriteInt(1)
            .WriteString(name).WriteInt(0).WriteString("").WriteInt(0).WriteString(content).WriteString("[]").WriteInt(0);

    /// <summary>
    /// The recipient's uid and name stand between the sender's fields and the text, and the body
    /// ends at "[]" without the closing int of World and Union.
    /// </summary>
    public static WireWriter Private(long uid, string name, long toUid, string toName, string content) =>
        new WireWriter().WriteInt(1000).WriteInt64(uid).WriteInt(3).WriteInt(1).WriteString("").WriteString(name)
            .WriteInt(0).WriteString("").WriteInt(0).WriteInt64(toUid).WriteInt(0).WriteInt(0).WriteString(toName)
            .WriteString(content).WriteString("[]");

    public static WireWriter Sys(string text) => new WireWriter().WriteInt(1000).WriteString(text).WriteString("[]");

    /// <summary>
    /// The text leads and the int 1000 closes the body, the other way round from Sys.
    /// </summary>
    public static WireWriter Err(string text) => new WireWriter().WriteString(text).WriteInt(1000);

    public static WireWriter UnionEvent(long unionId, string text) =>
        new WireWriter().WriteInt(1000).WriteInt64(unionId).WriteString("").WriteString(text).WriteString("[]");

    public static WireWriter TopBanner() => new WireWriter().WriteInt(1).WriteString("a").WriteString("b").WriteInt(2).WriteByte(0);

    /// <summary>
    /// A byte 1 leads each entry and a byte 0 ends the list, so no count is written. The entry (9,
    /// "Sima Yi") gives 1, 9, "Sima Yi", 0, and an empty list gives a lone 0.
    /// </summary>
    public static WireWriter BlackList(params (long Uid, string Name)[] entries)
    {
        var w = new WireWriter();
        foreach (var (uid, name) in entries) w.WriteByte(1).WriteInt64(uid).WriteString(name);
        return w.WriteByte(0);
    }

    public static WireWriter FightReport(long uid, string name, string target) =>
        new WireWriter().WriteInt(1000).WriteInt64(uid).WriteInt(3).WriteInt(1).WriteString("").WriteString(name).WriteInt(5)
            .WriteInt64(9).WriteInt(0).WriteString(target).WriteInt(4).WriteInt(1);

    /// <summary>An armor, mount, god weapon, soul, collection or seal shown in a channel.</summary>
    public static WireWriter ShowItem(long uid, string name, long id, string item, int channel, string union = "Wu") =>
        new WireWriter().WriteInt(1000).WriteInt64(uid).WriteInt(3).WriteInt(1).WriteString(union).WriteString(name)
            .WriteInt64(id).WriteString(item).WriteInt(4).WriteInt(channel).WriteString("").WriteString("").WriteInt(0);

    /// <summary>
    /// The id is an int here but an int64 in ShowItem, and a count and a 0 come before the channel,
    /// so neither body can be read as the other.
    /// </summary>
    public static WireWriter ShowGoods(long uid, string name, int gid, string goods, int count, int channel) =>
        new WireWriter().WriteInt(1000).WriteInt64(uid).WriteInt(3).WriteInt(1).WriteString("Wu").WriteString(name)
            .WriteInt(gid).WriteString(goods).WriteInt(3).WriteInt(count).WriteInt(0).WriteInt(channel).WriteString("").WriteString("").WriteInt(0);

    // Broadcasts of other players' deeds: time, player, then the deed's own fields.
    public static WireWriter GlobalMessage(string text, params (byte Kind, byte Id, int Count)[] money)
    {
        var w = new WireWriter().WriteInt(1000).WriteInt64(7).WriteString("Zhou Yu").WriteInt(3).WriteString(text);
        // Money is framed like BlackList's entries: (1, 2, 50) adds the bytes 1, 1, 2 and the int
        // 50. Without money the closing 0 follows the text directly.
        foreach (var (kind, id, count) in money) w.WriteByte(1).WriteByte(kind).WriteByte(id).WriteInt(count);
        return w.WriteByte(0);
    }

    public static WireWriter MythicHero(byte state, int quality = 3) =>
        new WireWriter().WriteInt(1000).WriteByte(state).WriteInt64(7).WriteString("x").WriteString("Zhou Yu").WriteInt(quality)
            .WriteInt64(9).WriteString("Lu Bu").WriteInt(6);

    public static WireWriter FloorPassed() =>
        new WireWriter().WriteInt(1000).WriteInt64(7).WriteString("Zhou Yu").WriteInt(0).WriteString("Floor <b>9</b>");

    public static WireWriter FamousCity() =>
        new WireWriter().WriteInt(1000).WriteInt64(7).WriteString("x").WriteString("Zhou Yu").WriteInt(0).WriteInt64(5)
            .WriteString("Luoyang").WriteInt(1);

    public static WireWriter Strengthen(int kind) =>
        new WireWriter().WriteInt(1000).WriteInt64(7).WriteString("x").WriteString("Zhou Yu").WriteInt(0).WriteInt(kind)
            .WriteInt64(55).WriteString("Blade").WriteInt(0).WriteInt(12);

    /// <summary>
    /// The name follows the uid directly, while Strengthen, GemMix and OpenBox write a string "x"
    /// between them.
    /// </summary>
    public static WireWriter Merge(int level) =>
        new WireWriter().WriteInt(1000).WriteInt64(7).WriteString("Zhou Yu").WriteInt(0).WriteInt64(55).WriteString("Blade")
            .WriteInt(0).WriteInt(level);

    public static WireWriter GemMix() =>
        new WireWriter().WriteInt(1000).WriteInt64(7).WriteString("x").WriteString("Zhou Yu").WriteInt(0).WriteInt(401)
            .WriteString("Ruby").WriteInt(4);

    /// <summary>
    /// The kind is a byte, followed by a byte 4 and an int 50: the widths of one money entry in
    /// GlobalMessage, but with no leading 1 and no closing 0.
    /// </summary>
    public static WireWriter OpenBox(byte kind) =>
        new WireWriter().WriteInt(1000).WriteInt64(7).WriteString("x").WriteString("Zhou Yu").WriteInt(0).WriteInt(301)
            .WriteString("Gold Box").WriteInt(5).WriteInt(0).WriteByte(kind).WriteByte(4).WriteInt(50);

    // The modes with chats of their own.
    public static WireWriter NationWar(int kind, long uid, string text, int country = 1, int pos = 12) =>
        new WireWriter().WriteInt(kind).WriteInt(country).WriteInt(pos).WriteString("Zhou Yu").WriteInt64(uid).WriteInt(3).WriteInt(1)
            .WriteInt(0).WriteString("").WriteInt(0).WriteInt(0).WriteString(text).WriteString("[]").WriteString("").WriteInt(0);

    /// <summary>
    /// The fixed 120 and 88 come back in the link of the shown line, as SHOW_KFGZ_CITY|120|88, so
    /// ChatRoomTests must change along with them.
    /// </summary>
    public static WireWriter SharedCity(long uid, int channel) =>
        new WireWriter().WriteInt64(uid).WriteInt(3).WriteInt(1).WriteString("Zhou Yu").WriteInt(120).WriteInt(88)
            .WriteString("Xuchang").WriteInt(channel).WriteString("").WriteInt(2).WriteInt(1);

    /// <summary>
    /// The fixed 2 after the battle is the level: the invitation's text shows it as BATTLE_LEVEL_2.
    /// An invite of 1 makes the body an invitation for the world channel, and 0 a line of the room
    /// itself.
    /// </summary>
    public static WireWriter Room(long index, int battle, int invite, long uid, string text, int beauty = 0) =>
        new WireWriter().WriteInt64(index).WriteInt(battle).WriteInt(2).WriteInt(invite).WriteInt64(uid).WriteInt(3).WriteInt(1)
            .WriteString("Zhou Yu").WriteInt(0).WriteString("").WriteInt(beauty).WriteString(text).WriteString("[]").WriteInt(0);

    public static WireWriter ChallengeRoom(long index, int level, int invite, long uid) =>
        new WireWriter().WriteInt64(index).WriteInt(level).WriteInt(invite).WriteInt64(uid).WriteInt(3).WriteInt(1)
            .WriteString("Zhou Yu").WriteInt(0).WriteString("").WriteInt(0).WriteString("x").WriteString("[]").WriteInt(0);

    public static WireWriter BattleEvent(int kind) =>
        new WireWriter().WriteInt64(1).WriteInt(kind).WriteString("The gate fell").WriteString("");

    /// <summary>
    /// Field for field the layout of Union, with 0 and an empty string where Union has 77 and the
    /// union's name.
    /// </summary>
    public static WireWriter Siege(long uid, string text) =>
        new WireWriter().WriteInt(1000).WriteInt64(0).WriteString("").WriteInt64(uid).WriteInt(3).WriteInt(1).WriteString("Zhou Yu")
            .WriteInt(0).WriteString("").WriteInt(0).WriteString(text).WriteString("[]").WriteInt(0);

    /// <summary>
    /// No time is written, so the text is the first field, unlike in Sys.
    /// </summary>
    public static WireWriter SiegeSystem(string text) => new WireWriter().WriteString(text).WriteString("[]");
}
