/*
 * Feeds hand-built push bodies to the common notify listener and checks which neighbour calls
 * follow. Each handler works in two stages: the call reads the body and returns an action, and the
 * second pair of brackets runs that action. The calls land in RecordingNeighbours instead of real
 * dialogs, so the tests can look at their names, order and arguments. Several tests also compare
 * the read offset with the body size, which shows whether a record was read to its end.
 */
using Client.Tests.Data;
using Game;
using Orvane;

namespace Client.Tests.PlayerState;

/// <summary>The common pushes read from byte fixtures, and where each one leads.</summary>
public sealed class CommonNotifyListenerTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the recorder starts empty. The
    /// user below is a shared instance, and flags set on it outlive a test.
    /// </summary>
    private readonly RecordingNeighbours _seen = new();
    private readonly ListenerOverRecorder _listener;
    private readonly Game.skin_2.User _user = Game.skin_2.User.Instance;

    public CommonNotifyListenerTests()
    {
        PlayerBytes.EnsureTexts();
        _listener = new ListenerOverRecorder(_seen, _user);
    }

    /// <summary>
    /// A goods item as the pushes carry it: a leading byte of 1, the goods id, the count and the
    /// goods record.
    /// </summary>
    private static Wire Goods(int gid, int count) => new Wire().I8(1).I32(gid, count).Bytes(Records.GoodsConfig());

    [Fact]
    public void An_empty_gift_box_opens_nothing()
    {
        // A bound flag followed at once by the 0 that ends the item list.
        _listener.onOpenGiftBox(new Wire().I32(1).I8(0).Net())();
        Assert.Empty(_seen.Calls);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_gift_box_with_a_soul_opens_the_soul_gift_dialog_with_every_item(int boundFlag, bool bound)
    {
        // Each item is announced by a byte of 1 and its kind, and a 0 ends the list. The leading
        // number is the bound flag, where 1 means bound and 2 does not.
        var body = new Wire().I32(boundFlag)
            .I8(1).I8((int)ThingType.GOODS).Bytes(Goods(301, 2))
            .I8(1).I8((int)ThingType.SOUL).I32(41, 1).Bytes(Records.Soul())
            .I8(1).I8((int)ThingType.GOLD).I32(500)
            .I8(0).Net();
        _listener.onOpenGiftBox(body)();

        // An item read too short or too long would shift all that follows, so the whole body must
        // have been used up.
        Assert.Equal(body.getDataSize(), body.getReadOffset());
        var param = (ParamObject)_seen.Single(nameof(IPlayerNeighbours.ShowGiftSoulDialog))[0]!;
        Assert.Equal(bound, param.get<bool>("bind_bool"));
        Assert.Equal(new[] { ThingType.GOODS, ThingType.SOUL, ThingType.GOLD }, param.get<List<Thing>>("data_netdata").Select(t => t.type));
    }

    [Fact]
    public void A_gift_box_with_an_unknown_item_kind_is_refused_whole_and_shows_none_of_the_items_read_before_it()
    {
        // An unknown kind has an unknown length, so the items after it cannot be found. One gold
        // item comes first, which gives "after 1 items" in the message.
        var body = new Wire().I32(1)
            .I8(1).I8((int)ThingType.GOLD).I32(500)
            .I8(1).I8(4).I32(1, 2, 3)
            .I8(1).I8((int)ThingType.SOUL).I32(41, 1).Bytes(Records.Soul())
            .I8(0).Net();
        // The refusal comes while reading, before there is an action to run, so the gold already
        // read cannot be shown.
        var refusal = Assert.Throws<InvalidDataException>(() => _listener.onOpenGiftBox(body));

        Assert.Contains("unknown item kind 4 after 1 items", refusal.Message, StringComparison.Ordinal);
        Assert.Empty(_seen.Calls);
    }

    [Fact]
    public void An_obtained_item_floats_with_its_count_and_upgrade_notices_float_nothing()
    {
        // The upgrade notice is still read to its end, although nothing is shown for it.
        var official = new Wire().I8((int)ThingType.OFFICIAL_UPGRADE).I32(1).Str("Magistrate").I32(1).Net();
        _listener.onNotifyObtainThing(official)();
        Assert.Equal(official.getDataSize(), official.getReadOffset());
        Assert.Empty(_seen.Calls);

        // The goods record says 1 but the number after it says 5, and the floating item takes the
        // latter.
        _listener.onNotifyObtainThing(new Wire().I8((int)ThingType.GOODS).Bytes(Goods(301, 1)).I32(5).Net())();
        var thing = (Thing)_seen.Single(nameof(IPlayerNeighbours.AddObtainThing))[0]!;
        Assert.Equal((301, 5), (thing.id, thing.count));

        // Here an unknown kind is passed over without an exception, unlike in a gift box: only the
        // kind byte is read, and the single call recorded above remains the only one.
        var unknown = new Wire().I8(4).I32(1).Net();
        _listener.onNotifyObtainThing(unknown)();
        Assert.Equal(1, unknown.getReadOffset());
        Assert.Single(_seen.Calls);
    }

    [Fact]
    public void A_city_move_shows_the_world_at_the_new_position_and_payment_totals_go_to_the_shop()
    {
        _listener.onMoveCitySucc(new Wire().I32(123456).Net())();
        _listener.onNotifyPayInfo(new Wire().I32(980, 10, 20, 30, 40).Net())();
        // The order matters: the world is shown before it is moved to the new position.
        Assert.Equal(new[] { "ShowWorld", "GoToWorldPos", "OnPayInfoUpdate" }, _seen.Names);
        Assert.Equal(123456, _seen.Single("GoToWorldPos")[0]);
        Assert.Equal(new object?[] { 980, 10, 20, 30, 40 }, _seen.Single("OnPayInfoUpdate"));
    }

    [Fact]
    public void A_collection_treasure_asks_to_view_the_reports_with_every_placeholder_filled()
    {
        _listener.onNotifyCollectionTreasure(new Wire().Str("(120,45)").I32(12).Net())();
        var args = _seen.Single(nameof(IPlayerNeighbours.Confirm));
        var expected = Lang.Get("USER_GET_COLLECTION_TREASURE").Replace("{position}", "(120,45)").Replace("{hour}", "12");
        Assert.Equal((expected, Lang.Get("VIEW"), ""), ((string)args[0]!, (string)args[1]!, (string)args[2]!));
        // The expected text is built with the same replacements, so this makes sure that no
        // unfilled placeholder slipped into both.
        Assert.DoesNotContain("{hour}", expected);
        ((Action)args[3]!)();
        Assert.Contains("ShowReportListDialog", _seen.Names);
    }

    [Fact]
    public void Sign_in_and_hero_card_pushes_set_the_player_flags()
    {
        // Cleared first, because the user instance is shared and may carry flags from another
        // test.
        _user.is_need_pop_sign_dlg = false;
        _user.is_need_notify_hero_card = false;
        _listener.onNotifyDaySignable(new Wire().Net())();
        Assert.True(_user.is_need_pop_sign_dlg);
        Assert.Equal(new[] { "TriggerGuideChecking" }, _seen.Names);

        _listener.onNotifyNeedNotifyHeroCard(new Wire().I8(0).Net())();
        Assert.False(_user.is_need_notify_hero_card);
        _listener.onNotifyNeedNotifyHeroCard(new Wire().I8(1).Net())();
        Assert.True(_user.is_need_notify_hero_card);
        // A later 0 does not take the flag back; the push can only switch it on.
        _listener.onNotifyNeedNotifyHeroCard(new Wire().I8(0).Net())();
        Assert.True(_user.is_need_notify_hero_card);
    }

    [Fact]
    public void A_dropped_connection_asks_with_one_button_that_logs_in_again()
    {
        // The value 0 means nothing was dropped, so no dialog appears.
        _listener.onNotifyDropUserConnection(new Wire().I32(0).Net())();
        Assert.Empty(_seen.Calls);

        _listener.onNotifyDropUserConnection(new Wire().I32(1).Net())();
        var args = _seen.Single(nameof(IPlayerNeighbours.ConfirmOnlyOkShow));
        Assert.Equal(Lang.Get("LAST_CITY_DROP_USER"), args[0]);
        // Showing the question must not log in by itself; only the button's action, run next,
        // does.
        Assert.DoesNotContain("ReLogin", _seen.Names);
        ((Action)args[2]!)();
        Assert.Contains("ReLogin", _seen.Names);
    }

    [Fact]
    public void Only_a_new_king_god_weapon_opens_its_detail()
    {
        // The first number is not 1, so reading stops after its 4 bytes and the 26 behind it stays
        // unread.
        var otherCode = new Wire().I32(2, 26).Net();
        _listener.onNotifyThingObtain(otherCode)();
        Assert.Equal(4, otherCode.getReadOffset());
        // The first number fits but the second is 25, and only 26 opens the weapon's detail.
        _listener.onNotifyThingObtain(new Wire().I32(1, 25).Net())();
        Assert.Empty(_seen.Calls);

        var weapon = new Wire().I32(1, 26).Bytes(Records.GodWeapon(name: "Sky Piercer")).Net();
        _listener.onNotifyThingObtain(weapon)();
        Assert.Equal(weapon.getDataSize(), weapon.getReadOffset());
        var param = (ParamObject)_seen.Single(nameof(IPlayerNeighbours.ShowGodWeaponDetailDialog))[0]!;
        // The detail dialog gets the fixed type 999 along with the weapon that was read.
        Assert.Equal((999, "Sky Piercer"), (param.get<int>("type"), param.get<GodWeapon>("data").dingzhi_name));
    }

    [Fact]
    public void The_obtained_hint_fills_colour_name_and_count_wherever_they_occur()
    {
        _listener.showTextHint("Gold", "500", "#ECEC42");
        // string.Replace fills every occurrence, so a text that uses a placeholder twice must have
        // both filled.
        var expected = Lang.Get("OBTAIN_TEXT_HINT").Replace("{color}", "#ECEC42").Replace("{name}", "Gold").Replace("{count}", "500");
        Assert.Equal(expected, _seen.Single(nameof(IPlayerNeighbours.AddTextHint))[0]);
        // Guards against a text without the count placeholder, where the comparison above would
        // pass with the number missing.
        Assert.Contains("500", expected);
    }
}
