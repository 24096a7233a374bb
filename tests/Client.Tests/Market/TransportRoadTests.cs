using Game;
using Game.City;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;
using static Client.Tests.Market.MarketScreens;

namespace Client.Tests.Market;

/// <summary>Transports between the player's cities against the dev server, as player2, who holds Xuchang and Chenliu.</summary>
public sealed class TransportRoadTests
{
    private const long Xuchang = 1000201, Chenliu = 1000202;

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_transport_to_the_second_city_is_set_up_with_a_contract_and_deleted_and_a_date_that_does_not_exist_is_not_sent(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "player2");
        await EnterAsync(h, "player2");
        InCity(h);
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.MarketRouter.Instance.ShowMarketTransportDialog();
        else Game.skin_1.MarketRouter.Instance.ShowMarketTransportDialog();
        h.Frames(() => Dialog(h, MarketView.Transport) is { } d && d.isPopUp(), "the transport list");
        var list = Dialog(h, MarketView.Transport)!;
        var logic = ((ITransportView)list).Logic;
        Assert.Empty(Sent(h, ProcDef.USER_GET_BLOOD_AUTO_TRANS_LIST));

        var create = Open(h, list, "c_create_transport", MarketView.CreateTransport);
        var form = ((ICreateTransportDialog)create).Logic;
        var now = TimeUtil.nowDateTime();
        Assert.Equal(now.Year.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(create, "c_year_lable"));
        h.Tap(W<UIButton>(create, "c_ok_btn"));
        h.Frames(() => Toasted(h, Lang.Get("PLEASE_CHOOSE_FROM_CITY")), "the missing city");
        // The chooser lists the player's two cities by name and place.
        h.Tap(W<UIButton>(create, "c_fromCity"));
        h.Step();
        var panel = (IComboxPanelDialog)Skinned.ComboxPanelDialog.Instance(skin)!;
        var choices = panel.c_list.GetActivedItems().Cast<ICommonBoxItem>().ToList();
        Assert.Equal(["Xuchang(180,260)", "Chenliu(190,270)"], choices.Select(c => c.c_btn_item.getText()));
        h.Tap(choices[0].c_btn_item);
        h.Frames(() => form._current_from_city == Xuchang, "the city chosen");
        Assert.Equal("Xuchang(180,260)", W<UIButton>(create, "c_fromCity").getText());
        form.chooseTargetCity(new CityInfoForList { cid = Chenliu, name = "Chenliu", world_pos = 190270 });
        Assert.Equal("Chenliu(270,190)", W<UIButton>(create, "c_targetCity").getText());
        form.chooseTheRes(form._res_arr[1]);
        W<UIText>(create, "c_count_lable").setString("5000");

        // 31 June: nothing is sent and the player is told.
        W<UIText>(create, "c_year_lable").setString((now.Year + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        W<UIText>(create, "c_month_lable").setString("6");
        W<UIText>(create, "c_day_lable").setString("31");
        h.Tap(W<UIButton>(create, "c_ok_btn"));
        Agree(h);
        h.Frames(() => Toasted(h, Lang.Get("TRANSPORT_DATE_WRONG")), "the date refused");
        Assert.Equal(0, SentCount(h, ProcDef.USER_ADD_NEW_BLOOD_TRANS));

        // Without a caravan buff the contract is asked for and the request says it is used.
        W<UIText>(create, "c_day_lable").setString("30");
        h.Tap(W<UIButton>(create, "c_ok_btn"));
        Agree(h);
        var body = Sent(h, ProcDef.USER_ADD_NEW_BLOOD_TRANS);
        var start = TimeUtil.dateTimeParseUnixTimestamp(new DateTime(now.Year + 1, 6, 30, now.Hour, now.Minute, now.Second));
        Same.Bytes(Bytes().WriteInt(2).WriteDouble(5000).WriteInt64(Xuchang).WriteInt64(Chenliu).WriteInt(start).WriteBool(false).WriteBool(true).ToArray(),
            body);
        h.Frames(() => Toasted(h, Lang.Get("CREATE_TRANS_SUCCESS")), "the transport set up");
        h.Frames(() => !create.isPopUp() && Items(list, "c_transport_tmp", "c_list").Count == 1, "the new transport listed");
        var row = Items(list, "c_transport_tmp", "c_list")[0];
        Assert.Equal(("Xuchang", "[180,260]", "Chenliu", "[190,270]"), (Text(row, "c_from"), Text(row, "c_fromPos"), Text(row, "c_target"), Text(row, "c_targetPos")));
        Assert.True(logic.shangduiBuf > 0);

        // With the contract held a second transport goes without the question.
        Open(h, list, "c_create_transport", MarketView.CreateTransport);
        W<UIText>(create, "c_count_lable").setString("100");
        h.Tap(W<UIButton>(create, "c_ok_btn"));
        Assert.Equal(0, Sent(h, ProcDef.USER_ADD_NEW_BLOOD_TRANS, 2)[^1]);
        h.Frames(() => Items(list, "c_transport_tmp", "c_list").Count == 2, "both transports listed");

        // Deleting goes at once.
        var first = Items(list, "c_transport_tmp", "c_list")[0];
        h.Tap(W<UIButton>(first, "c_btnCancel"));
        Same.Bytes(Bytes().WriteInt64(((ITransportItemView)first).trandata!.id).ToArray(), Sent(h, ProcDef.USER_PROC_DELETE_AUTO_TRANS));
        h.Frames(() => Toasted(h, Lang.Get("DELETE_SUCCESS")), "the deletion");
        h.Frames(() => Items(list, "c_transport_tmp", "c_list").Count == 1, "one transport left");
    }
}
