using Game.Wire;
using Orvane;

namespace Game.UnionNS;

/// <summary>The paging echo of a paged list reply: page count, start, current and end page, question type.</summary>
public readonly record struct PageEcho(int total, int start, int cur, int end, int type)
{
    public static PageEcho From(UnionPageEcho e) => new(e.total, e.start, e.cur, e.end, e.type);
}

/// <summary>One reply of a paged player list (invitations, join applications).</summary>
public sealed record UserPage(PageEcho echo, List<UserForUnion> rows);

public static class UnionLists
{
    /// <summary>The alliances of a reply of message <paramref name="proc"/>, as the lists show them.</summary>
    public static List<Union> Unions(IEnumerable<UnionFields> fields, int proc) => [.. fields.Select(f => Union.From(f, proc))];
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
