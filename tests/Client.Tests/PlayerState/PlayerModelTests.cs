/*
 * Feeds hand-built messages to the player model and checks its fields, the copies in
 * GameGlobalData and the events fired. The model is a singleton and the event manager is global,
 * so state outlives a test; the constructor adds recording listeners and Dispose takes them off
 * again. A push handler works in two steps: the call reads the message and returns an action, and
 * running that action applies it, which is why the calls end in a second pair of parentheses. By
 * contrast, unpack reads and applies the player record in one call.
 */
using Client.Tests.Data;
using Game;
using Orvane;
using static Client.Tests.PlayerState.PlayerBytes;

namespace Client.Tests.PlayerState;

/// <summary>The player model read from byte fixtures: the player record, the player pushes, the queries and re-login.</summary>
public sealed class PlayerModelTests : IDisposable
{
    private readonly Game.skin_2.User _user = Game.skin_2.User.Instance;
    /// <summary>
    /// Events in the order they fired, with their parameter, so tests can check order and number as
    /// well as presence.
    /// </summary>
    private readonly List<(EventType Type, object? Param)> _events = new();
    /// <summary>
    /// Keeps the very delegates that were added, because removal needs the same instance.
    /// </summary>
    private readonly Dictionary<EventType, Action<object?>> _listeners = new();

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this runs before every case and
    /// Dispose after it.
    /// </summary>
    public PlayerModelTests()
    {
        EnsureTexts();
        foreach (var type in new[]
                 {
                     EventType.UPDATE_USER_INFO, EventType.UPDATE_PROSPER, EventType.UPDATE_TECHNIC, EventType.UPDATE_MONEY,
                     EventType.UPDATE_REPORT_COUNT, EventType.UPDATE_MAIL_COUNT, EventType.USER_FRIEND_UNION_CHANGE,
                 })
        {
            // The loop variable is new in each round, so each listener records its own event type.
            Action<object?> listener = p => _events.Add((type, p));
            _listeners[type] = listener;
            EventManager.AddListener(type, listener);
        }
    }

    public void Dispose()
    {
        foreach (var (type, listener) in _listeners) EventManager.RemoveListener(type, listener);
    }

    [Fact]
    public void The_player_record_fills_the_model_and_the_global_data_then_announces_it()
    {
        var data = Record(new Player()).Net();
        _user.unpack(data);

        // Equal size and offset prove that the reader consumed the whole record. A field skipped
        // or read with the wrong width would shift all that follows.
        Assert.Equal(data.getDataSize(), data.getReadOffset());
        Assert.Equal((10001L, "Liu Bei", "player1", 3, "VIP 3", 1, 7), (_user.uid, _user.name, _user.passport, _user.vip, _user.vip_des, _user.sex, _user.face));
        Assert.Equal((77L, 2, 4, 15, 12, 340, 900), (_user.union_id, _user.union_pos, _user.union_level, _user.beauty, _user.level, _user.cur_exp, _user.cur_level_need_exp));
        Assert.Equal((5, "Commoner", 6, "Baron", 3, "Magistrate", 1234.5), (_user.nobility, _user.nobility_name, _user.real_nobility, _user.real_nobility_name, _user.officepos, _user.office_name, _user.prestige));
        Assert.Equal((2, 9, 1000101L, 90001L, 1000100L, 8, 40, "Han banner"), (_user.state, _user.progress, _user.cur_cid, _user.king_hid, _user.main_cid, _user.government_max_level, _user.ambition, _user.user_flag));
        // The rank is expected as 1 although the record carries 0, since the model counts places
        // from one.
        Assert.Equal((true, false, 2, 60, "Shu Han", 1, 6, 1500, 3), (_user.fcm_enabled, _user.fcm_blocked, _user.epic_stage, _user.package_count, _user.union_name, _user.rank, _user.cur_hero_count, _user.cur_people, _user.kflmzb_revover_buy_count));
        Assert.Equal(new[] { 1000201L, 1000202L }, _user._mark_city_id);
        Assert.True(_user.isFriendUnion(501) && _user.isFriendUnion(502) && !_user.isFriendUnion(77));
        Assert.False(_user.world_pve_auto_fight);
        Assert.Equal((1_700_000_000, 1_699_920_000, true, 10001L, "Liu Bei"),
            (GameGlobalData.cur_server_time, GameGlobalData.today_zero_time, GameGlobalData.world_field_enemy_flag_visible, GameGlobalData.user_uid, GameGlobalData.user_name));
        // The clock runs on from the server time in the record, so a minute of slack is allowed
        // instead of an exact match.
        Assert.InRange(TimeUtil.now, 1_700_000_000, 1_700_000_060);
        Assert.Equal(new[] { EventType.UPDATE_USER_INFO }, _events.Select(e => e.Type));
        // When the two nobility names differ, the real one follows in brackets.
        Assert.Equal("Commoner[Baron]", _user.getNobilityShowName());
    }

    /// <summary>
    /// Each row gives the raw bytes of both lists and the ids that must come out. The marked cities
    /// end at a value of zero or below, as the -3 shows, and the friend alliances end at false.
    /// </summary>
    public static TheoryData<string, Wire, Wire, long[], long[]> ListCases => new()
    {
        { "no marked city", new Wire().I32(0), new Wire().Bool(false), [], [] },
        { "a negative value ends the marked cities", new Wire().I32(1).I64(5).I32(-3), new Wire().Bool(true).I64(9).Bool(false), [5], [9] },
        { "an alliance twice is held once", new Wire().I32(0), new Wire().Bool(true).I64(9).Bool(true).I64(9).Bool(false), [], [9] },
    };

    [Theory]
    [MemberData(nameof(ListCases))]
    public void The_two_lists_end_where_their_framing_says_and_the_record_stays_aligned(string what, Wire marked, Wire friends, long[] markedIds, long[] friendIds)
    {
        // AutoFight is the last field, after both lists. Reading it as true shows that the lists
        // stopped at the right byte, which its default of false would not.
        var data = Record(new Player { MarkedCities = marked, FriendUnions = friends, AutoFight = true }).Net();
        _user.unpack(data);

        Assert.True(data.getDataSize() == data.getReadOffset(), what);
        Assert.Equal(markedIds, _user._mark_city_id);
        Assert.All(friendIds, id => Assert.True(_user.isFriendUnion(id)));
        Assert.True(_user.world_pve_auto_fight);
    }

    [Fact]
    public void A_record_cut_short_changes_nothing_and_announces_nothing()
    {
        // Ten bytes off the end cut into the friend alliances, so the uid and name at the front
        // are still complete. The test would therefore catch an unpack that assigns fields while
        // it is still reading.
        var full = Record(new Player { Uid = 4242, Name = "Short" }).ToArray();
        var cut = new Wire();
        foreach (var b in full.AsSpan(0, full.Length - 10).ToArray()) cut.I8(b);

        Assert.Throws<OverflowException>(() => _user.unpack(cut.Net()));
        // These checks need a model and global data that are blank when the test starts.
        Assert.Equal((0L, ""), (_user.uid, _user.name));
        Assert.Empty(_events);
        Assert.Equal(0L, GameGlobalData.user_uid);
    }

    /// <summary>
    /// A sent 0 is first place and shows as 1; a sent 4 shows as 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    public void The_ranking_place_counts_from_one(int sent, int shown)
    {
        _user.unpack(Record(new Player { RankFromZero = sent }).Net());
        Assert.Equal(shown, _user.rank);
    }

    /// <summary>
    /// Of these states 4 alone has a text of its own; the others, vacation and 0 included, fall
    /// back to NO_NUMBER.
    /// </summary>
    [Theory]
    [InlineData(4, "USER_STATE_FREEZE")]
    [InlineData(5, "NO_NUMBER")]
    [InlineData((int)UserState.VACATION, "NO_NUMBER")]
    [InlineData(0, "NO_NUMBER")]
    public void The_state_name_is_the_localised_text_of_the_state(int state, string key)
    {
        _user.state = state;
        Assert.Equal(Lang.Get(key), _user.getStateName());
    }

    [Fact]
    public void The_nobility_shows_once_when_the_shown_and_the_real_rank_agree()
    {
        // With equal names the bracketed part is dropped, so the result is not "Marquis[Marquis]".
        _user.unpack(Record(new Player { NobilityName = "Marquis", RealNobilityName = "Marquis" }).Net());
        Assert.Equal("Marquis", _user.getNobilityShowName());
    }

    [Fact]
    public void The_city_technology_prosperity_and_count_pushes_fill_the_model_and_fire_their_events()
    {
        // The message is a count followed by that many cities. They are kept twice, as a list in
        // the order sent and as a dictionary by city id, and both have to agree.
        _user.onNotifyCityList(new Wire().I32(2).Bytes(PlayerBytes.City(11, "Xinye")).Bytes(PlayerBytes.City(12, "Fancheng", 251250)).Net())();
        Assert.Equal(new[] { 11L, 12L }, _user.city_list.Select(c => c.cid));
        Assert.Equal(("Fancheng", 251250, "Shu Han", "Liu Bei", 4), (_user._city_dict[12].name, _user._city_dict[12].world_pos, _user._city_dict[12].unionName, _user._city_dict[12].userName, _user._city_dict[12].province));
        Assert.Equal("Xinye", _user.getCityNameByCid(11));
        // An unknown city id gives an empty name, not an exception.
        Assert.Equal("", _user.getCityNameByCid(99));
        // A city list that ends after its count changes nothing.
        Assert.Throws<OverflowException>(() => _user.onNotifyCityList(new Wire().I32(300000).Net()));
        Assert.Equal(new[] { 11L, 12L }, _user.city_list.Select(c => c.cid));

        _user.onNotifyTechnicList(new Wire().I32(2).Bytes(Technic(1, 3)).Bytes(Technic(4, 1, "Masonry")).Net())();
        // A technology the player lacks has level 0, while getUserTechnic returns null for it, so
        // callers of the latter must check.
        Assert.Equal((3, 1, 0), (_user.getUserTechnicLevel(1), _user.getUserTechnicLevel(4), _user.getUserTechnicLevel(9)));
        Assert.Null(_user.getUserTechnic(9));

        // Prosperity that falls is taken as it is, without the rising animation.
        _user.onNotifyProsper(new Wire().I32(900, 1000, 2).Bool(true).Net())();
        Assert.Equal((900, 2), (_user.prosper, _user.prosper_level));

        _user.onNotifyReportCount(new Wire().I32(4).Net())();
        _user.onNotifyMailCount(new Wire().I32(2, 5).Net())();
        // The mail event carries the sum of both counts, 2 + 5 = 7, and the report event its
        // single count. The city pushes add nothing to this list, because none of the watched
        // events belongs to them.
        Assert.Equal(new (EventType, object?)[] { (EventType.UPDATE_TECHNIC, null), (EventType.UPDATE_PROSPER, null), (EventType.UPDATE_REPORT_COUNT, 4), (EventType.UPDATE_MAIL_COUNT, 7) }, _events);
    }

    [Fact]
    public void The_money_event_fires_once_the_global_money_value_is_new()
    {
        // Starts at -1, a value the message cannot produce here, so a listener that never ran is
        // told apart from one that read a stale amount.
        var seen = -1;
        Action<object?> reader = _ => seen = GameGlobalData.user_money;
        EventManager.AddListener(EventType.UPDATE_MONEY, reader);
        try
        {
            _user.onMoneyInfoChange(new Wire().I32(500, 130, 2000, 5, 3).Net())();
        }
        finally
        {
            EventManager.RemoveListener(EventType.UPDATE_MONEY, reader);
        }
        // The reader copied the global value while the event was being fired. Seeing 130 means
        // GameGlobalData was written before the trigger, which listeners that read it depend on.
        Assert.Equal(130, seen);
        Assert.Equal((500, 130, 2000, 5, 3), (_user._user_money.cash, _user._user_money.money, _user._user_money.coin, _user._user_money.levy_max_count, _user._user_money.levy_left_count));
        // The event carries the money field, the second number of the message, and not cash or
        // coin.
        Assert.Equal((EventType.UPDATE_MONEY, (object?)130), Assert.Single(_events));
    }

    [Fact]
    public void The_main_screen_profile_overwrites_twelve_fields_and_tells_the_screens_once()
    {
        _user.unpack(Record(new Player()).Net());
        // Unpacking the record has fired UPDATE_USER_INFO already; without clearing, the single
        // event expected below would be counted twice.
        _events.Clear();
        // This message has its own field order, with the name first and the level last. The 9
        // after the prestige is a place counted from zero and is read as rank 10.
        _user.onNotifySmallInfo(new Wire().Str("Xuande").F64(99.5).I32(9, 4).Str("Prefect").I32(7).Str("Earl").I32(3, 2).Str("Han").I32(1, 30).Net())();

        Assert.Equal(("Xuande", 99.5, 10, 4, "Prefect", 7, "Earl"), (_user.name, _user.prestige, _user.rank, _user.officepos, _user.office_name, _user.nobility, _user.nobility_name));
        Assert.Equal((3, 2, "Han", 1, 30), (_user.face, _user.sex, _user.union_name, _user.union_pos, _user.level));
        // The profile renames the model alone; the global copy keeps the name from the full
        // record.
        Assert.Equal("Liu Bei", GameGlobalData.user_name);
        // Told as the player's information changing, so a new name reaches the top bar (it stayed on the old one).
        Assert.Equal([EventType.UPDATE_USER_INFO], _events.Select(e => e.Type));
    }

    [Fact]
    public void Leaving_an_alliance_keeps_the_sent_id_and_position_and_empties_its_name_and_friends()
    {
        _user._onNotifyUnionInfo(new Wire().I64(88).I32(3).Bool(true).Str("Wei").Bool(true).I64(601).Bool(false).Net())();
        Assert.Equal((88L, 3, "Wei", true), (_user.union_id, _user.union_pos, _user.union_name, _user.isFriendUnion(601)));

        // The message ends at the false flag, with no alliance name or friend list behind it. The
        // offset check below shows that the handler reads that far and no further.
        var left = new Wire().I64(88).I32(0).Bool(false).Net();
        _user._onNotifyUnionInfo(left)();
        Assert.Equal(left.getDataSize(), left.getReadOffset());
        Assert.Equal((88L, 0, "", false), (_user.union_id, _user.union_pos, _user.union_name, _user.isFriendUnion(601)));

        _user._onNotifyFriendUnionInfo(new Wire().Bool(true).I64(700).Bool(false).Net())();
        Assert.True(_user.isFriendUnion(700));
        // Three pushes were applied, two of alliance information and one of friends, and each has
        // to announce the friend list, even when it became empty.
        Assert.Equal(3, _events.Count(e => e.Type == EventType.USER_FRIEND_UNION_CHANGE));
    }

    [Fact]
    public void A_re_login_clears_cities_prosperity_buffs_technologies_money_and_flags_but_the_rest_stays_stale_until_new_pushes()
    {
        _user.unpack(Record(new Player()).Net());
        _user.onNotifyCityList(new Wire().I32(1).Bytes(PlayerBytes.City(11, "Xinye")).Net())();
        _user.onNotifyTechnicList(new Wire().I32(1).Bytes(Technic(1, 3)).Net())();
        _user.onNotifyProsper(new Wire().I32(1000, 900, 2).Bool(false).Net())();
        _user.onMoneyInfoChange(new Wire().I32(1, 2, 3, 4, 5).Net())();
        _user.is_need_pop_sign_dlg = _user.is_need_notify_hero_card = true;
        // The same account logs in again.
        GameGlobalData.passport = "player1";
        // The passport equals the one in the unpacked record, so this call keeps the player's
        // data. It registers the RELOGIN listener if that is not done yet.
        _user.PreInitialize();
        // Counted after the first call, so the test holds whether or not an earlier test had
        // registered the listener. A second registration would clear the state twice on each
        // re-login.
        var listeners = EventManager.ListenerCount(EventType.RELOGIN);
        _user.PreInitialize();
        Assert.Equal(listeners, EventManager.ListenerCount(EventType.RELOGIN));

        EventManager.Trigger(EventType.RELOGIN);

        Assert.Empty(_user.city_list);
        Assert.Empty(_user._city_dict);
        Assert.Empty(_user._technic_dict);
        Assert.Empty(_user.buff_list);
        Assert.Equal((0, 0, 0, 0, false, false), (_user.prosper, _user.prosper_level, _user._user_money.money, _user._user_money.cash, _user.is_need_pop_sign_dlg, _user.is_need_notify_hero_card));
        // The global uid and name are emptied although the model keeps its own, so the two differ
        // until the next record arrives.
        Assert.Equal((0L, "", 0), (GameGlobalData.user_uid, GameGlobalData.user_name, GameGlobalData.user_money));
        // What the next player record overwrites stays as the last player left it.
        Assert.Equal((10001L, "Liu Bei", 1000101L, 77L), (_user.uid, _user.name, _user.cur_cid, _user.union_id));
        Assert.Equal(new[] { 1000201L, 1000202L }, _user._mark_city_id);
        Assert.True(_user.isFriendUnion(501));
    }

    [Fact]
    public void A_login_of_another_account_clears_the_player_whole_before_its_record_comes()
    {
        _user.unpack(Record(new Player()).Net());
        _user.onNotifyCityList(new Wire().I32(1).Bytes(PlayerBytes.City(11, "Xinye")).Net())();
        _user.onMoneyInfoChange(new Wire().I32(1, 2, 3, 4, 5).Net())();
        GameGlobalData.passport = "player2";

        // The passport is now "player2" while the model holds "player1". That difference makes
        // PreInitialize clear everything, including the uid, marked cities and friends that a
        // re-login leaves, and no RELOGIN event is needed.
        _user.PreInitialize();

        Assert.Equal((0L, "", "", 0L, 0L, "", 0), (_user.uid, _user.name, _user.passport, _user.cur_cid, _user.union_id, _user.union_name, _user.level));
        Assert.Empty(_user._mark_city_id);
        Assert.False(_user.isFriendUnion(501));
        Assert.Empty(_user.city_list);
        Assert.Equal((0, 0L, ""), (_user._user_money.money, GameGlobalData.user_uid, GameGlobalData.user_name));
    }

    /// <summary>
    /// Goods 201015 and 201016 form a pair shown under the first id, so 50 and 100 become one entry
    /// of 150. The same paired id twice is not added up: 100 and 30 stay 100, the first one met.
    /// Unpaired goods keep all their entries, and the result is ordered by goods id.
    /// </summary>
    public static TheoryData<string, (int Gid, int Time)[], (int Gid, int Time)[]> BuffCases => new()
    {
        { "the second of a pair alone shows as the first", [(201016, 50)], [(201015, 50)] },
        { "a pair shows as one with the times added", [(201016, 50), (201015, 100)], [(201015, 150)] },
        { "a paired buff twice shows once", [(201015, 100), (201015, 30)], [(201015, 100)] },
        { "an unpaired buff twice shows twice", [(300001, 10), (300001, 20)], [(300001, 10), (300001, 20)] },
        { "sorted by goods id", [(300002, 1), (201023, 7), (300001, 2)], [(201023, 7), (300001, 2), (300002, 1)] },
    };

    [Theory]
    [MemberData(nameof(BuffCases))]
    public void Buffs_of_paired_goods_show_as_one(string what, (int Gid, int Time)[] raw, (int Gid, int Time)[] shown)
    {
        var list = raw.Select(b => new UserBuff { gid = b.Gid, time_left = b.Time, goods_name = "raw" }).ToList();
        var result = new List<UserBuff>();
        UserBase.formatBuffList(list, result);
        // The comparison covers order as well as content, and the case description is the failure
        // message.
        Assert.True(shown.SequenceEqual(result.Select(b => (b.gid, b.time_left))), what);
    }

    [Fact]
    public void The_lone_second_buff_of_a_pair_takes_the_first_goods_name_and_its_own_receipt_time()
    {
        // A name that cannot come from the goods table shows whether the entry was renamed or
        // merely given a new id.
        var second = new UserBuff { gid = 201016, time_left = 50, goods_name = "second" };
        second.setReceiveTime(1234);
        var result = new List<UserBuff>();
        UserBase.formatBuffList([second], result);
        var shown = Assert.Single(result);
        // The receipt time has to move along with the time left, since the remaining time counts
        // from it.
        Assert.Equal((201015, Utils.getGoodsName(201015), 1234), (shown.gid, shown.goods_name, shown._receive_time));
    }

    /// <summary>
    /// In state 1 a soldier needing 100 of each resource costs 6.5 gold; in state 2 the same
    /// soldier costs nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 6.5)]
    [InlineData(2, 0)]
    public void Curing_a_soldier_costs_a_share_of_its_resources_except_under_protection(int state, double gold)
    {
        _user.state = state;
        var cfg = new SoldierConfig { food_need = 100, wood_need = 100, rock_need = 100, iron_need = 100 };
        // The price is a double, so it is compared to nine decimal places.
        Assert.Equal(gold, _user.getSoldierCureGoldNeed(cfg), 9);
    }

    [Fact]
    public void The_skin_1_player_reads_the_same_record()
    {
        // Skin 1 has its own User singleton, so the values checked here cannot come from the skin
        // 2 model used above.
        var user = Game.skin_1.User.Instance;
        user.unpack(Record(new Player { Uid = 20002, Name = "Cao Cao", RankFromZero = 2 }).Net());
        Assert.Equal((20002L, "Cao Cao", 3, "Commoner[Baron]"), (user.uid, user.name, user.rank, user.getNobilityShowName()));
    }
}
