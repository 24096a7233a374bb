using Game;
using Game.City;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;
using static Client.Tests.Market.MarketScreens;

namespace Client.Tests.Market;

/// <summary>The market against the dev server, from a tap on the market building: own caravans, the merchant.</summary>
public sealed class MarketRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_market_shows_the_own_caravans_counting_down_and_withdraws_and_speeds_them_up(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var market = OpenMarket(h);
        // The sample city has an offer on sale, a sale being dealt and a purchase on its way: two caravans out of five.
        Assert.Equal(Lang.Get("GOING_TRADING") + "(2)", Text(market, "c_trade_num"));
        var rows = Items(market, "c_market_temp", "c_list");
        Assert.Equal([Lang.Get("MARKET_STATE_SALING"), Lang.Get("MARKET_STATE_SALED"), Lang.Get("MARKET_STATE_RECEIVE")], rows.Select(r => Text(r, "c_state")));
        // 7 rock at 0.2 make 2 gold, rounded up.
        Assert.Equal("2", Text(rows[1], "c_total"));
        Assert.Equal(("--", "--"), (Text(rows[2], "c_price"), Text(rows[2], "c_total")));
        Assert.Equal(Utils.formatSeconds(7200, true), Text(rows[0], "c_left_time"));
        var before = Text(rows[1], "c_left_time");
        h.Step(2.5f);
        h.Frames(() => Text(rows[1], "c_left_time") != before, "the dealing caravan counting down");
        Assert.Equal(Utils.formatSeconds(7200, true), Text(rows[0], "c_left_time"));

        // Withdrawing goes at once; the list comes again without it.
        var crid = ((IMarketItemView)rows[0]).caravan!.crid;
        h.Press(W<UIButton>(rows[0], "c_cancel_btn"));
        Same.Bytes(Bytes().WriteInt64(Cid).WriteInt(crid).ToArray(), Sent(h, ProcDef.USER_PROC_CANCEL_CARAVAN));
        Assert.Null(OkCancel(h) is { } q && q.isPopUp() ? q : null);
        h.Frames(() => Items(market, "c_market_temp", "c_list").Count == 2, "the list without the withdrawn offer");

        // Speeding up asks first, naming its price; the sold caravan then comes home, the ingots named taken.
        var user = (UserBase)Skinned.User.Instance(skin);
        var ingots = user._user_money.money;
        var sold = Items(market, "c_market_temp", "c_list")[0];
        h.Press(W<UIButton>(sold, "c_jiasu_btn"));
        h.Frames(() => OkCancel(h) is { } d && d.isPopUp(), "the question");
        Assert.Equal(Lang.Get("CARAVAN_SPEEP_TIP").Substitute([CaravanHaste.Price + " ingots"]), Client.Tests.Dialogs.SkinAlerts.Message(OkCancel(h)!));
        Assert.Contains(CaravanHaste.Price + " ingots", Client.Tests.Dialogs.SkinAlerts.Message(OkCancel(h)!), StringComparison.Ordinal);
        Agree(h);
        Sent(h, ProcDef.USER_PROC_SPEED_DEADLING_CARAVAN);
        h.Frames(() => Items(market, "c_market_temp", "c_list").Count == 1, "the list without the caravan that came home");
        h.Frames(() => user._user_money.money != ingots, "the ingots paid");
        Assert.Equal(ingots - CaravanHaste.Price, user._user_money.money);
        Assert.Equal(Lang.Get("GOING_TRADING") + "(0)", Text(market, "c_trade_num"));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_merchant_purchase_within_the_limit_takes_the_citys_gold_and_a_refused_one_is_sent_again_at_the_most(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var market = OpenMarket(h);
        var buy = Open(h, market, "c_trade_btn", MarketView.BuyFromMerchant);
        // The money the market dialog asked for on showing reaches both merchant dialogs.
        var money = ((UserBase)Skinned.User.Instance(skin))._user_money.money;
        h.Frames(() => Text(buy, "c_money") == money.ToString(System.Globalization.CultureInfo.InvariantCulture), "the player's money");
        // Market level 2: 200000 gold a trade; the city holds 5000 gold.
        Assert.Contains("200000", Text(buy, "c_buy_npc_title"));
        Assert.Equal("5000", Text(buy, "c_city_gold"));
        var rows = Items(buy, "c_market_list");
        Assert.Equal(4, rows.Count);
        h.Press(W<UIButton>(rows[0], "c_max_btn"));
        Assert.Equal(("50000", "5000"), (Text(rows[0], "c_buy_count_label"), Text(rows[0], "c_need_gold")));
        Assert.Equal(("5000", "0"), (Text(buy, "c_totol_price"), Text(buy, "c_left_gold")));
        // Three times over is more than the city holds: the total and the ingots follow the batch count.
        h.Press(W<UIButton>(buy, "c_btn_piliang_add"));
        h.Press(W<UIButton>(buy, "c_btn_piliang_add"));
        Assert.Equal(("3", "15000", "-10000", "15"), (Text(buy, "c_piliang"), Text(buy, "c_totol_price"), Text(buy, "c_left_gold"), Text(buy, "c_yuanbao")));

        h.Press(W<UIButton>(buy, "c_ok_btn"));
        Same.Bytes(Bytes().WriteInt64(Cid).WriteBool(false).WriteInt(4).WriteInt(1).WriteInt(50000).WriteInt(2).WriteInt(0)
            .WriteInt(3).WriteInt(0).WriteInt(4).WriteInt(0).WriteInt(3).ToArray(), Sent(h, ProcDef.USER_PROC_MARKET_BUY_MERCHANT_RES));
        Agree(h);
        var again = Sent(h, ProcDef.USER_PROC_MARKET_BUY_MERCHANT_RES, 2);
        Assert.Equal(1, again[9]);
        Assert.Equal(3, BitConverter.ToInt32(again, again.Length - 4));
        h.Frames(() => Toasted(h, Lang.Get("JIAO_YI_OK")), "the trade done");
        h.Frames(() => Text(buy, "c_city_gold") == "0", "the city's gold taken");
        // The trade done empties the lines: nothing is left to pay, and the gold after is the city's gold.
        rows = Items(buy, "c_market_list");
        Assert.Equal(("0", "0"), (Text(rows[0], "c_buy_count_label"), Text(rows[0], "c_need_gold")));
        Assert.Equal(("0", "0"), (Text(buy, "c_totol_price"), Text(buy, "c_left_gold")));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_merchant_sale_offers_no_more_than_the_city_holds_and_brings_its_gold(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var market = OpenMarket(h);
        var sell = Open(h, market, "c_sale_to_merchant", MarketView.SaleToMerchant);
        Assert.Equal(Lang.Get("SELL_TO_NPC"), Text(sell, "c_market_title"));
        var rows = Items(sell, "c_market_list");
        // The city's iron grows as the frames run: the maximum is what it held at the tap.
        var before = (long)Math.Floor(Skin(h).City.getResValue(CityResType.IRON));
        h.Press(W<UIButton>(rows[3], "c_max_btn"));
        var after = (long)Math.Floor(Skin(h).City.getResValue(CityResType.IRON));
        long iron = long.Parse(Text(rows[3], "c_buy_count_label"), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(iron, before, after);
        // The merchant pays four fifths of his price of 0.25, the gold rounded down.
        Assert.Equal(5000 + (long)Math.Floor(iron * 0.2), long.Parse(Text(sell, "c_left_gold"), System.Globalization.CultureInfo.InvariantCulture));
        h.Press(W<UIButton>(sell, "c_ok_btn"));
        Sent(h, ProcDef.USER_PROC_MARKET_SALE_MERCHANT_RES);
        h.Frames(() => Toasted(h, Lang.Get("JIAO_YI_OK")), "the sale done");
        h.Frames(() => Text(sell, "c_city_gold") != "5000", "the city's gold brought");
        Assert.Equal("0", Text(Items(sell, "c_market_list")[3], "c_buy_count_label"));
        Assert.Equal(Text(sell, "c_city_gold"), Text(sell, "c_left_gold"));
    }
}
