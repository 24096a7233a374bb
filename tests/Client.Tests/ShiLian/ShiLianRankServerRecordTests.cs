using Client.Tests.Helpers;
using Client.Tests.Heroes;
using DevServer.Game.Handlers;
using Game;
using Game.ShiLian;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.ShiLian;

/// <summary>
/// The trial rankings' answers as the dev server writes them: each reply and push reads to its end through the
/// client's heads and rows, with the rank type, the window and the rows the dev server meant.
/// </summary>
public sealed class ShiLianRankServerRecordTests
{
    /// <summary>The answer after a push's head: read to the body's end.</summary>
    private static ShilianRankAnswer Answer(Orvane.NetData data, bool withName)
    {
        var answer = ShilianRankAnswer.Read(data, withName);
        Assert.Equal(data.getDataSize(), data.getReadOffset());
        return answer;
    }

    [Fact]
    public async Task Every_ranking_answer_reads_to_its_end_with_the_rows_of_its_type()
    {
        await using var s = await EnterAsync();
        var floor = Answer(HeroBytes.Net(await s.GrantedAsync(ProcDef.SHILIAN_RANK_PROC_GET_RANK_PAGE, new ShilianRankPageRequest { rank_type = 1 })), false);
        Assert.Equal((1, 5, 0, 0), (floor.rank_type, floor.window.max_page, floor.window.start_page, floor.window.end_page));
        Assert.Equal(Enumerable.Range(1, ShiLianRankHandlers.PageRows), floor.rows.Select(r => Assert.IsType<NormalRankItemData>(r).Rank));

        var daily = Answer(HeroBytes.Net(await s.GrantedAsync(ProcDef.SHILIAN_RANK_PROC_GET_RANK_PAGE, new ShilianRankPageRequest { rank_type = 2, start_page = 1, current_page = 2, end_page = 3 })), false);
        Assert.Equal((1, 2, 3), (daily.window.start_page, daily.window.current_page, daily.window.end_page));
        Assert.Equal(ShiLianRankHandlers.PageRows * 3, daily.rows.Count);
        Assert.Equal((3, 13), Assert.IsType<EverydayRankItemData>(daily.rows[0]) is var top ? (top.Difficulty, top.Floor) : default);

        var named = Answer(HeroBytes.Net(await s.GrantedAsync(ProcDef.SHILIAN_RANK_PROC_SEARCH_NAME_PAGE, new ShilianSearchNameRequest { rank_type = 1, name = "Zhao Yun" })), true);
        Assert.Equal("Zhao Yun", Assert.Single(named.rows) is NormalRankItemData row ? row.name : null);

        await s.TellAsync(ProcDef.KFRANK_PROC_GET_YXSL_RANK, new ShilianRankPageRequest { rank_type = 4 });
        var push = HeroBytes.Net(await s.PushAsync(ProcDef.KFRANK_PROC_GET_YXSL_RANK));
        WireFields.Read<ShilianRankPushHead>(push);
        var cross = Answer(push, false);
        Assert.Equal(4, cross.rank_type);
        Assert.All(cross.rows, r => Assert.IsType<YXSLRankItemData>(r));

        await s.TellAsync(ProcDef.KFRANK_PROC_GET_MY_YXSL_RANK, new ShilianMyRankRequest { rank_type = 4 });
        // A lord who has passed no floor of the hero trial holds no place in it: told so in words.
        var mine = Whole<ShilianRankFoundHead>(await s.PushAsync(ProcDef.KFRANK_PROC_GET_MY_YXSL_RANK));
        Assert.Equal((false, ShiLianRankHandlers.NotRankedText), (mine.found, mine.text));

        await s.TellAsync(ProcDef.KFRANK_PROC_YXSL_RANK_SEARCH_RANK, new ShilianSearchRankRequest { rank_type = 4, rank = 99 });
        var missing = Whole<ShilianRankFoundHead>(await s.PushAsync(ProcDef.KFRANK_PROC_YXSL_RANK_SEARCH_RANK));
        Assert.Equal((false, "No one holds rank 99 of the hero trial."), (missing.found, missing.text));
    }

    /// <summary>A golden answer laid out by hand: a negative row count is none for each ranking, and a type with no rows of its own ends after its window.</summary>
    [Theory]
    [InlineData(1, -1)]
    [InlineData(2, -7)]
    [InlineData(4, int.MinValue)]
    [InlineData(3, 0)]
    public void A_negative_row_count_or_a_type_without_rows_reads_as_no_rows(int type, int count)
    {
        var w = new DevServer.Wire.WireWriter().WriteInt(type).WriteInt(9).WriteInt(3).WriteInt(0).WriteInt(1).WriteInt(2).WriteInt(0);
        if (type != 3) w.WriteInt(count);
        var answer = Answer(HeroBytes.Net(w), false);
        Assert.Equal((type, 3, 1), (answer.rank_type, answer.window.max_page, answer.window.current_page));
        Assert.Empty(answer.rows);
    }
}
