/*
 * Checks the siege's wire formats and display rules without a host or a screen. For the formats,
 * bytes are written field by field, wrapped by Net, and given to a manager's Handle or to a push's
 * reader; the order of the Write calls is the format, so one field moved shifts all that follow.
 * In the item lists a true stands before each item and a false ends the list. The other tests call
 * static functions of the dialogs' logic classes with values made by hand.
 */
using DevServer.Wire;
using Game;
using Game.KFLYZB;
using Game.Wire;
using Orvane;
using Client.Tests.Heroes;

namespace Client.Tests.KFLYZB;

/// <summary>
/// The siege's ranks, rewards and statistics as their bytes travel and as their rules decide: a closed building's
/// five-byte record, the reward push's items of every kind and its counts, the bars' widths, which box a configured
/// reward names, the three statistics sorts, the title and round texts, and a chat line as the bar's strip shows it.
/// </summary>
public sealed class KFLYZBRankTests
{
    /// <summary>
    /// The proc number matters where Handle chooses what to do by it; tests that call a reader
    /// directly leave it at 0.
    /// </summary>
    private static NetData Net(WireWriter w, int proc = 0) => HeroBytes.Net(w, proc);

    /// <summary>A manager whose skin has made no screens yet, as before the siege's templates load.</summary>
    private sealed class Early : KFLYZBManagerBase<Early>
    {
        /// <summary>
        /// Both Send overloads record here instead of sending, so an empty list proves that no push
        /// made the manager ask for anything.
        /// </summary>
        public readonly List<int> Sent = [];
        protected override IKFLYZBViews? Views => null;
        protected override void Send(int proc) => Sent.Add(proc);
        protected override void Send<T>(int proc, T body) => Sent.Add(proc);
    }

    [Fact]
    public void Pushes_before_the_screens_exist_keep_the_player_s_scores_and_claims_and_show_nothing()
    {
        var m = new Early();
        m.lyzb_user_data.honor = 500;
        // The bytes are honour 0, alliance score 1200, one received id, 101, and an item list that
        // ends at once. The 500 set beforehand outlives the pushed 0, while the score is taken
        // over.
        m.Handle(Net(new WireWriter().WriteInt(0).WriteInt(1200).WriteInt(1).WriteInt(101).WriteBool(false), ProcDef.KFLYZB_PROC_GET_UNION_REWARD_LIST));
        Assert.Equal((500, 1200), (m.lyzb_user_data.honor, m.lyzb_user_data.union_score));
        Assert.Equal([101], m.lyzb_user_data.score_reward_list);
        // The answer to a claim carries only the claimed id, which is added behind the 101 already
        // held.
        m.Handle(Net(new WireWriter().WriteInt(102), ProcDef.KFLYZB_PROC_USER_GET_SCORE_REWARD));
        Assert.Equal([101, 102], m.lyzb_user_data.score_reward_list);
        // These three pushes have no result to compare: they pass by not throwing without views,
        // and by leaving Sent empty.
        m.Handle(Net(new WireWriter().WriteInt64(1).WriteInt64(601).WriteBool(false), ProcDef.KFLYZB_PROC_GET_UNION_RANK_LIST));
        m.Handle(Net(new WireWriter().WriteInt64(1).WriteInt(1).WriteInt(2), ProcDef.KFLYZB_PROC_GET_UNION_TREASURE));
        m.Handle(Net(new WireWriter().WriteInt64(1).WriteInt(4).WriteInt(2).WriteInt(8).WriteBool(false), ProcDef.KFLYZB_PROC_GET_BUILD_ROUND_RECORD_LIST));
        Assert.Empty(m.Sent);
    }

    [Fact]
    public void A_closed_building_s_record_is_five_bytes_and_the_next_starts_right_after()
    {
        // After the header come state 4, round 3 and 8 rounds in all. Building 16 is only its id
        // and a false, four bytes and one; building 4 has a true there and its holders after it.
        // Reading holder fields for 16 would swallow the start of building 4.
        var bytes = new WireWriter().WriteInt64(1).WriteInt(4).WriteInt(3).WriteInt(8)
            .WriteBool(true).WriteInt(16).WriteBool(false)
            .WriteBool(true).WriteInt(4).WriteBool(true).WriteInt64(601).WriteString("Shu Han").WriteInt64(20001).WriteString("Luoyang Guard").WriteInt(2).WriteString("Shu Han, Luoyang Guard")
            .WriteBool(false);
        var push = WireFields.Read<KFLYZBBuildRoundRecordPush>(Net(bytes));
        Assert.Equal((4, 3, 8), (push.info.state, push.info.cur_round, push.info.max_round));
        Assert.Equal([16, 4], push.items.Select(i => i.build_id));
        Assert.Equal(("", ""), (push.items[0].last_occupy_union_name, push.items[0].cur_occupy_union_name));
        Assert.Equal(("Shu Han", "Luoyang Guard", 2), (push.items[1].last_occupy_union_name, push.items[1].cur_occupy_union_name, push.items[1].union_count));
    }

    [Fact]
    public void The_reward_push_reads_every_kind_of_item_a_negative_count_as_none_and_stops_at_an_unknown_kind()
    {
        var goods = new GoodsThingFields { id = 101002, count = 250000, config = new() { type = 1, name = "Rename Token", pic = "101002", quality = 3 } };
        // The -3 is the count of received ids. It must read as an empty list and consume nothing
        // more, or the items behind it would be misread.
        var bytes = new WireWriter().WriteInt(2999).WriteInt(0).WriteInt(-3)
            .WriteBool(true).Write(goods)
            .WriteBool(true).WriteByte(6).WriteInt(5000)
            .WriteBool(true).WriteByte(200).WriteInt(1)
            .WriteBool(false);
        var push = KFLYZBRewardListPush.Read(Net(bytes));
        Assert.Equal((2999, 0), (push.honor, push.union_score));
        Assert.Empty(push.received);
        // The goods and the kind 6 item are kept. Kind 200 is unknown, so the length of its body
        // is too, and reading on past it would only guess where the next item starts.
        Assert.Equal(2, push.rewards.Count);
        var first = Assert.IsType<ThingGoods>(push.rewards[0]);
        Assert.Equal(("Rename Token", 250000), (first.config.name, first.count));
        Assert.Equal(5000, push.rewards[1].count);
    }

    /// <summary>
    /// Width is 1360 times value over max, capped at the full width, and the position is 10 plus
    /// half the width, which holds the left edge at 10. For 5000 of 10000 that gives 680 and 350;
    /// 15000 of 10000 is capped to 1360 and 690.
    /// </summary>
    [Theory]
    [InlineData(5000, 10000, 680, 350)]
    [InlineData(10000, 10000, 1360, 690)]
    [InlineData(15000, 10000, 1360, 690)]
    [InlineData(12000, 24000, 680, 350)]
    [InlineData(1, 10000, 0.136f, 10.068f)]
    public void A_bar_is_its_share_of_1360_kept_from_its_left_edge(int value, int max, float width, float x)
    {
        var (w, at) = KFLYZBRewardLogic.BarOf(value, max);
        Assert.Equal(width, w, 3);
        Assert.Equal(x, at, 3);
    }

    /// <summary>
    /// Kind 1 leads to the union row, kinds 2 and 3 both to the user row. Phases 1 to 4 have a box;
    /// 0, 5 and -1 give null, which the caller must take as no box.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "c_temp_union_2")]
    [InlineData(2, 4, "c_temp_user_4")]
    [InlineData(3, 1, "c_temp_user_1")]
    [InlineData(1, 0, null)]
    [InlineData(2, 5, null)]
    [InlineData(1, -1, null)]
    public void A_configured_reward_names_its_row_by_kind_and_its_box_by_phase(int type, int phase, string? box) =>
        Assert.Equal(box, KFLYZBRewardLogic.BoxName(new KFLYZBScoreRewardConfig { reward_type = type, reward_phase = phase }));

    [Fact]
    public void The_statistics_sort_buildings_alliances_and_operations_as_the_tabs_list_them()
    {
        // Open buildings come first, higher id leading: 12, 9, 4. The closed ones follow in rising
        // order: 1, 16.
        var builds = new[] { (1, false), (4, true), (16, false), (9, true), (12, true) }
            .Select(b => new KFLYZBBuildRoundRecordData { build_id = b.Item1, is_open = b.Item2 }).ToList();
        builds.Sort(KFLYZBStatisticsLogic.sortBuildRoundRecord);
        Assert.Equal([12, 9, 4, 1, 16], builds.Select(b => b.build_id));

        // Two alliances tie at a score of 80, so the force decides between them and 7 goes before
        // 5.
        var unions = new[] { (80, 5L), (50, 10L), (80, 7L) }.Select(u => new KFLYZBUnionRoundData { score_total = u.Item1, force_total = u.Item2 }).ToList();
        unions.Sort(KFLYZBStatisticsLogic.sortUnionRoundRecord);
        Assert.Equal([(80, 7L), (80, 5L), (50, 10L)], unions.Select(u => (u.score_total, u.force_total)));

        // The expected order follows event honour: 30, 10, 5. The first two both total 30 with
        // their round honour, so the total alone could not place them.
        var ops = new[] { (10, 20, 3), (5, 5, 9), (30, 0, 5) }.Select(o => new KFLYZBUserRoundOperateRecord { event_honor = o.Item1, round_honor = o.Item2, operate_bid = o.Item3 }).ToList();
        ops.Sort(KFLYZBStatisticsLogic.sortUserOperateRecord);
        Assert.Equal([5, 3, 9], ops.Select(o => o.operate_bid));
    }

    [Theory]
    [InlineData(4, "MODULE_NAME_STATISTICS")]
    [InlineData(5, "COMMON_LANG_ROUND_STATISTICS")]
    [InlineData(6, "COMMON_LANG_ROUND_STATISTICS")]
    public void The_title_says_the_season_s_statistics_once_the_battle_is_over(int state, string key) =>
        Assert.Equal(Lang.Get(key), KFLYZBStatisticsLogic.TitleOf(state));

    /// <summary>
    /// Twelve is put together from the words for ten and two, then set into the round text's
    /// placeholder.
    /// </summary>
    [Fact]
    public void Round_twelve_reads_in_words() =>
        Assert.Equal(Lang.Get("HERO_FIGHT_ROUND_STR").Replace("{0}", Lang.Get("TEN") + Lang.Get("TWO"), StringComparison.Ordinal), KFLYZBStatisticsLogic.RoundText(12));

    [Fact]
    public void A_chat_line_in_the_strip_reads_as_plain_text_with_its_channel_and_sender()
    {
        // Markup stands in both the sender and the content, because the strip must strip both;
        // otherwise a player's own tags would change how the bar is drawn.
        var hostile = new Game.Chat.ChatData { show_type = ChatShowType.CHAT_SHOW_TYPE__USER, chatType = ChatChannel.KFLYZB, chatTypeHead = "<color=#FF0000>Cao Ren</color>",
            content = "<size=200>Gather</size>" };
        var text = KFLYZBMainBarLogic.StripText(hostile);
        // A player's line from the siege channel is headed with the alliance channel's name, while
        // the system line below keeps the siege channel's own.
        Assert.StartsWith(ChatUtils.getChatTypeName(ChatChannel.UNION), text, StringComparison.Ordinal);
        Assert.DoesNotContain("<size", text, StringComparison.Ordinal);
        Assert.EndsWith("Cao Ren:Gather", text, StringComparison.Ordinal);
        var system = new Game.Chat.ChatData { show_type = ChatShowType.CHAT_SHOW_TYPE__SYSTEM, chatType = ChatChannel.KFLYZB, content = "The gates open" };
        // A system line has no sender, so the content follows the channel name directly, without a
        // colon.
        Assert.Equal(ChatUtils.getChatTypeName(ChatChannel.KFLYZB) + "The gates open", KFLYZBMainBarLogic.StripText(system));
    }
}
