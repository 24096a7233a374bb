/*
 * Checks how the rank lists and the pass reward bands are read from server bytes, and how their
 * values become text, limits and claim rights. Numbers and Band write the parts that messages
 * share, so each test adds only what differs, such as where a row puts its alliance or server
 * name. Single rows go through unpack, a list answer through ReadWire and the bands through
 * ReadList. The remaining tests call the display rules directly with plain values.
 */
using Client.Tests.Heroes;
using DevServer.Wire;
using Game;
using Game.Battle;
using Game.Wire;
using Orvane;

namespace Client.Tests.Battlefield;

/// <summary>The hub's rank rows and pass reward bands read from the bytes the server sends, and their rules without a screen.</summary>
public sealed class BattleRankRecordTests
{
    /// <summary>A row's numbers after its name (and the normal row's alliance): battlefield, level, score, rating, when, fastest, when, losses.</summary>
    private static WireWriter Numbers(WireWriter w) => w.WriteInt(2).WriteInt(3).WriteInt(9800).WriteInt(1003).WriteInt(1766736000).WriteInt(125).WriteInt(1766739600).WriteInt(77);

    [Fact]
    public void A_normal_row_carries_its_alliance_third_a_challenge_row_its_server_last_and_both_count_places_from_one()
    {
        // The place is sent counting from 0, so 6 is shown as rank 7. The alliance is read before
        // the shared numbers.
        var normal = new BattleRankItemData();
        normal.unpack(HeroBytes.Net(Numbers(new WireWriter().WriteInt(6).WriteString("Zhao Yun").WriteString("Shu Han"))));
        Assert.Equal((7, "Zhao Yun", "Shu Han", 2, 3, false), (normal.rank, normal.name, normal.union, normal.battle_bid, normal.level, normal.mask));
        Assert.Equal((9800, 1003, 1766736000, 125, 1766739600, 77),
            (normal.max_score, normal.max_comment, normal.max_score_reach_time, normal.fastest_pass_time, normal.fastest_pass_time_reach_time, normal.slodier_loss));

        // The mask is set before unpack and must still be set afterwards, since it does not come
        // from the bytes. The server name follows the shared numbers, and an empty player name
        // stays empty.
        var cross = new BattleRankChallengeItemData { mask = true };
        cross.unpack(HeroBytes.Net(Numbers(new WireWriter().WriteInt(0).WriteString("")).WriteString("S2 Chengdu")));
        Assert.Equal((1, "", "S2 Chengdu", 2, 77, true), (cross.rank, cross.name, cross.server_name, cross.battle_bid, cross.slodier_loss, cross.mask));

        // A list answer: its framing, then rows each after a set flag, until a clear one.
        var w = new WireWriter().WriteInt(9).WriteInt(5).WriteInt(1).WriteInt(2).WriteInt(3).WriteInt(0).WriteInt(9);
        foreach (var place in new[] { 7, 8 }) Numbers(w.WriteByte(1).WriteInt(place).WriteString("Lord " + place).WriteString(""));
        var reply = new BattleRankListReply();
        ((IWireFields)reply).ReadWire(new NetDataWire(HeroBytes.Net(w.WriteByte(0))));
        Assert.Equal((5, 1, 2, 3, 0), (reply.max_page, reply.start_page, reply.cur_page, reply.end_page, reply.question_type));
        // The place keeps the number as sent, 7 and 8; the step to counting from one belongs to
        // rank.
        Assert.Equal([7, 8], reply.rows.Select(r => r.place));
    }

    /// <summary>
    /// 1003 leaves 3 when divided by 1000 and so shows title 3. 1000 leaves 0, and 8 lies above the
    /// last title, so both give an empty text.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(1003, 3)]
    [InlineData(0, 0)]
    [InlineData(8, 0)]
    [InlineData(1000, 0)]
    public void A_rating_shows_the_title_of_its_last_three_digits_from_one_to_seven(int max_comment, int title) =>
        Assert.Equal(title == 0 ? "" : Lang.Get("BATTLEFIELD_TITLE_" + title), BattleUtils.getCommentTitleState(max_comment));

    /// <summary>
    /// Minutes are not carried into hours, so 3600 seconds read as 60 minutes and 0 seconds. 125
    /// gives 2 and 5, with no leading zeros.
    /// </summary>
    [Theory]
    [InlineData(125, "2", "5")]
    [InlineData(59, "0", "59")]
    [InlineData(3600, "60", "0")]
    public void A_clearance_reads_whole_minutes_then_the_seconds_left_unpadded(int seconds, string minutes, string rest) =>
        Assert.Equal(minutes + Lang.Get("TIME_MINUTE") + rest + Lang.Get("TIME_SECOND"), BattleRankRows.SpeedText(seconds));

    /// <summary>
    /// A page holds seven places, so 12 pages allow up to 84. With no pages the upper limit would
    /// be 0, below the lower one, and is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 7)]
    [InlineData(12, 84)]
    public void The_rank_keypad_takes_one_to_the_places_the_pages_hold_and_never_less_than_one(int pages, int most) =>
        Assert.Equal((1, most), BattleRankLogicBase<BattleRankItemData, BattleRankListReply>.RankBoundsFor(pages));

    /// <summary>A band's bytes: its numbers and names, then its rewards after set flags, then its three flags.</summary>
    private static WireWriter Band(WireWriter w, int type, string[] names, int reach, Action<WireWriter> rewards, bool before, bool can, bool has)
    {
        // Byte 1 announces a band, and the caller writes byte 0 after the last one. The 2, 5 and 3
        // are read back as battle_bid, level and rank.
        w.WriteByte(1).WriteInt(type).WriteInt(2).WriteInt(5).WriteInt(3).WriteInt(1400).WriteInt(reach);
        foreach (var n in names) w.WriteString(n);
        rewards(w);
        // This byte 0 ends the band's rewards, not the list of bands. It is needed even when the
        // rewards callback writes nothing.
        return w.WriteByte(0).WriteBool(before).WriteBool(can).WriteBool(has);
    }

    [Fact]
    public void A_band_list_reads_each_band_with_its_rewards_and_a_reward_of_no_known_kind_ends_the_read_naming_it()
    {
        // The one reward is a set flag, kind 6 and a count of 30000. The second band has none,
        // which must give an empty list and leave its three flags in step.
        var w = Band(new WireWriter(), 1, ["Guan Yu", "", "Zhang Fei"], 0, r => r.WriteByte(1).WriteByte(6).WriteInt(30000), true, true, false);
        Band(w, 2, ["Liu Bei", "", ""], 1766736000, _ => { }, false, false, true);
        var bands = BattlefieldPassRankRewardsData.ReadList(HeroBytes.Net(w.WriteByte(0)));
        Assert.Equal([(1, 2, 5, 3, 0, true, true, false), (2, 2, 5, 3, 1766736000, false, false, true)],
            bands.Select(b => (b.type, b.battle_bid, b.level, b.rank, b.fastest_pass_time_reach_time, b.before_complete, b.can_get_rewards, b.has_get_rewards)));
        Assert.Equal((6, 30000), (bands[0].reward_list.Single().thing_type, bands[0].reward_list.Single().thing!.count));
        Assert.Empty(bands[1].reward_list);

        var odd = Band(new WireWriter(), 2, ["", "", ""], 0, r => r.WriteByte(1).WriteByte(99).WriteInt(1), false, true, false).WriteByte(0);
        // The message's number is handed to Net so that the error can name it beside the unknown
        // kind. Both are checked below, as they tell a maintainer which answer failed and on what.
        var e = Assert.Throws<OverflowException>(() => BattlefieldPassRankRewardsData.ReadList(HeroBytes.Net(odd, ProcDef.BATTLEFIELD_GET_PASS_RANK_REWARDS_LIST)));
        Assert.StartsWith("out of range", e.Message, StringComparison.Ordinal);
        Assert.Contains("kind 99", e.Message, StringComparison.Ordinal);
        Assert.Contains(ProcDef.BATTLEFIELD_GET_PASS_RANK_REWARDS_LIST.ToString(System.Globalization.CultureInfo.InvariantCulture), e.Message, StringComparison.Ordinal);
    }

    public static TheoryData<string[], string?, string?, string?> Names => new()
    {
        { ["", "", ""], null, "@none", null },
        { ["", "Ma Chao", ""], null, "Ma Chao", null },
        { ["Guan Yu", "", "Zhang Fei"], "Guan Yu", null, "Zhang Fei" },
        { ["Zhao Yun", "Ma Chao", "Huang Zhong"], "Zhao Yun", "Ma Chao", "Huang Zhong" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_bands_names_fill_the_middle_line_alone_the_outer_two_or_all_three(string[] names, string? first, string? second, string? third) =>
        Assert.Equal((first, second == "@none" ? Lang.Get("BATTLEFIELD_NO_TEAM_PASS") : second, third), BattlePassRewardRows.NameLines(names[0], names[1], names[2]));

    /// <summary>
    /// A type 1 band with before_complete set cannot be claimed even though the server's flag
    /// allows it. Type 2 ignores before_complete, and a clear server flag refuses the claim.
    /// </summary>
    [Theory]
    [InlineData(1, false, true, true)]
    [InlineData(1, true, true, false)]
    [InlineData(2, true, true, true)]
    [InlineData(2, false, false, false)]
    public void A_band_is_claimable_as_the_server_says_unless_a_first_clear_still_waits(int type, bool before, bool can, bool claimable) =>
        Assert.Equal(claimable, BattlePassRewardRows.CanClaim(new BattlefieldPassRankRewardsData { type = type, before_complete = before, can_get_rewards = can }));

    [Fact]
    public void A_band_without_a_clearance_time_shows_dashes_and_a_first_team_band_its_place()
    {
        // The time zone is static and shared, so it is set to UTC to make the expected texts the
        // same on every machine, and put back in the finally block even if an assertion fails.
        var zone = TimeUtil.timeZone;
        TimeUtil.timeZone = TimeZoneInfo.Utc;
        try
        {
            Assert.Equal("--", BattlePassRewardRows.TimeText(0));
            Assert.Equal("12-26 08:00:00", BattlePassRewardRows.TimeText(1766736000));
            // The plain formatter turns 0 into the start of the epoch, so TimeText has to catch 0
            // itself to show dashes.
            Assert.Equal("01-01 00:00:00", Utils.formatTimeToYYMMDDHHNNSS(0, 0));
        }
        finally
        {
            TimeUtil.timeZone = zone;
        }
        Assert.Equal(Lang.Get("BAFFLEFIELD_FIRST_PASS_TEAM").Replace("{count}", "3", StringComparison.Ordinal), BattlePassRewardRows.getRankString(1, 3));
        // The place 3 is passed here too, but a type 2 band gets its fixed text without it.
        Assert.Equal(Lang.Get("BAFFLEFIELD_FIRST_PASTEAMS_MYSELF"), BattlePassRewardRows.getRankString(2, 3));
    }
}
