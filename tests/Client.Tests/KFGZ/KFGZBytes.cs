/*
 * Builds the bodies of nation war messages for tests by chaining writes on one WireWriter. Each
 * extension method appends one record's fields in a fixed order and returns the writer, so the
 * order of calls is the order of the bytes. EnterScene assembles a whole body from the other
 * methods, with Flagged framing its lists.
 */
using DevServer.Wire;

namespace Client.Tests.KFGZ;

/// <summary>Nation war bodies, byte for byte as the war server writes them (each list element after an int32 1, a list ended by an int32 0).</summary>
internal static class KFGZBytes
{
    /// <summary>
    /// The third value is the end time, createTime plus length: the defaults give 1767225600 +
    /// 604800 = 1767830400.
    /// </summary>
    public static WireWriter Season(this WireWriter w, int state, int createTime = 1767225600, int season = 7, int length = 86400 * 7) =>
        w.WriteInt(season).WriteInt(createTime).WriteInt(createTime + length).WriteInt(state).WriteInt(3600);

    public static WireWriter User(this WireWriter w, string name = "Liu Bei", int country = 2, int fight = 0) =>
        w.WriteInt(5).WriteString(name).WriteInt(1).WriteInt(1001).WriteInt(60).WriteInt(country).WriteInt(3).WriteInt(1200).WriteInt(4).WriteInt(0)
            .WriteString("Server 1").WriteString("Peach Garden").WriteString("")
            .WriteInt(fight).WriteInt(0).WriteInt(0).WriteInt(11).WriteInt(2).WriteInt(30).WriteInt(1).WriteInt(0).WriteInt(0).WriteInt(5).WriteInt(6);

    /// <summary>A legion; <paramref name="firstCid"/> is the first of the two city ids, <paramref name="cid"/> the second.</summary>
    public static WireWriter Legion(this WireWriter w, string lid, int state = 16, int firstCid = 3, int cid = 4, int from = 4,
        (int Cid, string Name)[]? path = null, (int Sid, string Name, int Count)[]? soldiers = null, int left = 0)
    {
        w.WriteInt(5).WriteString(lid).WriteInt(state).WriteInt(firstCid).WriteInt(9).WriteInt(from).WriteInt(1).WriteInt(0).WriteInt(0).WriteInt(1).WriteInt(0).WriteInt(2)
            .WriteString("Liu Bei").WriteString("Guan Yu");
        foreach (var v in new[] { 100, 2001, 1, 90, 80, 95, 85, 70, 99, 75 }) w.WriteInt(v);
        // A presence flag goes before the optional list. A null path writes a lone 0, while an
        // empty array writes 1 and then the list's closing 0.
        w.WriteInt(path == null ? 0 : 1);
        if (path != null) Flagged(w, path, static (w, p) => w.WriteInt(p.Cid).WriteString(p.Name));
        w.WriteInt(cid).WriteString("Chengdu").WriteInt(left);
        w.WriteInt(soldiers == null ? 0 : 1);
        if (soldiers != null) Flagged(w, soldiers, static (w, s) => w.WriteInt(s.Sid).WriteString(s.Name).WriteInt(s.Count).WriteInt(1).WriteInt(0).WriteInt(0));
        return w;
    }

    /// <summary>
    /// The numbers after the name derive from the id, so cities differ in a predictable way: id 3
    /// writes 403, 303, 13 and 23.
    /// </summary>
    public static WireWriter City(this WireWriter w, int id, int country = 1, int state = 0, int type = 1, string name = "Xuchang") =>
        w.WriteInt(id).WriteInt(country).WriteInt(state).WriteInt(type).WriteString(name).WriteInt(1).WriteInt(400 + id).WriteInt(300 + id)
            .WriteInt(10 + id).WriteInt(20 + id).WriteString("Yu");

    public static WireWriter Cloud(this WireWriter w, int id, int broken = 0) =>
        w.WriteInt(id).WriteInt(2).WriteInt(100).WriteInt(200).WriteInt(110).WriteInt(210).WriteInt(1).WriteInt(id).WriteInt(5).WriteInt(broken);

    /// <summary>Elements each after an int32 1, ended by an int32 0.</summary>
    public static WireWriter Flagged<T>(this WireWriter w, IEnumerable<T> items, Action<WireWriter, T> each)
    {
        foreach (var item in items)
        {
            // The 1 tells the reader that another element follows, so no count is written ahead:
            // two items give 1, item, 1, item, 0, and none gives just 0.
            w.WriteInt(1);
            each(w, item);
        }
        return w.WriteInt(0);
    }

    /// <summary>The body of push 101523 for a season that may be entered.</summary>
    public static WireWriter EnterScene(int state, string[] legions, int[] clouds, int[] cities, int country = 2)
    {
        var w = new WireWriter().WriteString("lead").Season(state);
        // Only states 2 and 3 carry the player and the lists; for others the body ends after the
        // season and the remaining arguments are ignored.
        if (state is not (2 or 3)) return w;
        w.User(country: country);
        w.Flagged(legions, static (w, l) => w.Legion(l));
        w.Flagged(clouds, static (w, c) => w.Cloud(c));
        return w.Flagged(cities, static (w, c) => w.City(c));
    }
}
