using Orvane;

namespace Game.UnionNS;

/// <summary>The paging echo of a paged list reply: page count, start, current and end page, question type.</summary>
public readonly record struct PageEcho(int total, int start, int cur, int end, int type)
{
    public static PageEcho Read(NetData data)
    {
        var total = data.readInt32();
        var start = data.readInt32();
        var cur = data.readInt32();
        var end = data.readInt32();
        var type = data.readInt32();
        return new PageEcho(total, start, cur, end, type);
    }
}

/// <summary>One reply of a paged player list (invitations, join applications).</summary>
public sealed record UserPage(PageEcho echo, List<UserForUnion> rows);

public static class UnionLists
{
    /// <summary>
    /// A count then that many rows. The count is the server's: a negative one reads as none, and the list grows as rows
    /// are read, so a count beyond the body ends in the buffer's overflow error before anything is handed on.
    /// </summary>
    public static List<T> Read<T>(NetData data, Func<NetData, T> row)
    {
        var count = data.readInt32();
        var list = new List<T>();
        for (var i = 0; i < count; i++) list.Add(row(data));
        return list;
    }

    /// <summary>Alliance summaries each after a "record follows" flag, until a zero flag.</summary>
    public static List<Union> ReadFlagged(NetData data)
    {
        var list = new List<Union>();
        while (data.readBool())
        {
            var u = new Union();
            u.unpack(data);
            list.Add(u);
        }
        return list;
    }

    public static List<Union> ReadUnions(NetData data) => Read(data, static d =>
    {
        var u = new Union();
        u.unpack(d);
        return u;
    });
}

/// <summary>A list view that takes a paged player list reply.</summary>
public interface IUserPageView
{
    void updateView(UserPage page);
}

/// <summary>The member list's idea of the player's position.</summary>
public interface IMemberPosView
{
    void SetUnionPos(int pos);
}

/// <summary>The management view's application badges.</summary>
public interface IManagerBadgeView
{
    void updateTheWaiJiaoApplyCount(int shenhe_cnt, int apply_cnt, int pos);
}

/// <summary>The mail view's message-talisman count.</summary>
public interface IChuanYinFuView
{
    void updateTheChuanYinFu(int count);
}
