/*
 * Checks that the epic records take their fields from wire bytes in a fixed order. Each test
 * writes the bytes with a WireWriter, turns them into a reader with Net and calls unpack, so the
 * sequence of Write calls states the layout that the record must follow.
 */
using System.Globalization;
using DevServer.Wire;
using Game;
using Game.Task;
using static Client.Tests.Heroes.HeroBytes;

namespace Client.Tests.Quests;

/// <summary>The epic records read from their bytes: stage task lines with what is left and the share, ranking rows and reward bands.</summary>
public sealed class EpicRecordTests
{
    /// <summary>
    /// What is left is max minus cur and may go below zero, as 10 - 12 = -2, while the share then
    /// passes 100. A max of 0 has no share and gives "--".
    /// </summary>
    [Theory]
    [InlineData(10, 4, 6, "40.00")]
    [InlineData(10, 12, -2, "120.00")]
    [InlineData(3, 1, 2, "33.33")]
    [InlineData(0, 0, 0, "--")]
    [InlineData(0, 5, -5, "--")]
    public void A_stage_task_line_gives_what_is_left_and_its_share_in_the_invariant_culture(int max, int cur, int left, string share)
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so a share formatted in the current culture would come
        // out as "40,00" and fail.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var line = new EpicTaskItemData();
            line.unpack(Net(new WireWriter().WriteString("Send food").WriteInt(max).WriteInt(cur)));
            Assert.Equal(("Send food", left, share), (line.task_name, line.space_cnt, line.percent_text));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_stage_record_and_a_ranking_row_read_their_fields_in_order()
    {
        var stage = new EpicStageConfig();
        var data = Net(new WireWriter().WriteInt(4).WriteString("Guandu").WriteString("t").WriteString("c").WriteString("d")
            .WriteInt(3).WriteString("Cao Cao").WriteInt64(123456789012).WriteInt(1700000000));
        // Both records read from one reader: the row starts where the stage record stopped, so a
        // stage field read too short or too long also spoils the row.
        stage.unpack(data);
        var row = new EpicGuanduRankData();
        row.unpack(data);
        Assert.Equal((4, "Guandu", "t", "c", "d"), (stage.stage_id, stage.name, stage.mail_title, stage.mail_content, stage.stage_des));
        Assert.Equal((3, "Cao Cao", 123456789012L, 1700000000, false), (row.rank, row.name, row.score, row.score_update_time, row.is_winner));
    }

    [Fact]
    public void A_reward_band_appends_its_win_and_lose_lists()
    {
        var band = new EpicGuanduRankRewardConfig();
        // This entry is there before unpack, and its count of 1 must still come first in the lose
        // list.
        band.lose_reward_list.Add(new ThingGold { count = 1 });
        // After the ranks 4 and 10 come the win list and then the lose list. A byte 1 stands
        // before each entry and a byte 0 ends the list, so the counts 500 and 9 land in different
        // lists.
        band.unpack(Net(new WireWriter().WriteInt(4).WriteInt(10).WriteByte(1).WriteByte(6).WriteInt(500).WriteByte(0).WriteByte(1).WriteByte(13).WriteInt(9).WriteByte(0)));
        Assert.Equal((4, 10), (band.rank_begin, band.rank_end));
        Assert.Equal([500], band.getRewardList(true).Select(t => t.count));
        Assert.Equal([1, 9], band.getRewardList(false).Select(t => t.count));
    }
}
