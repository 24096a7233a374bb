using Kingdoms.Testing;
using Game;
using Game.City;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;
using static Client.Tests.Market.MarketScreens;

namespace Client.Tests.Market;

/// <summary>Trading with other players against the dev server: the paged, filtered offers and buying one; posting an offer inside and outside the band.</summary>
public sealed class PlayerTradeRoadTests
{
    /// <summary>The offer lines the page shown holds.</summary>
    private static List<TemplateBase> Shown(UIPageView pages) =>
        [.. Enumerable.Range(0, 6).Select(pages.GetCurPageItemByIndex).OfType<TemplateBase>().Where(i => i.isVisible() && i.user_data is MarketCaravan)];

    private static byte[] Query(int res, string name, int union, int start, int current, int end, int question) =>
        Bytes().WriteInt64(Cid).WriteInt(res).WriteString(name).WriteInt(union).WriteInt(0).WriteInt(start).WriteInt(current).WriteInt(end)
            .WriteInt(question).WriteInt(1).ToArray();

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Other_players_offers_are_paged_filtered_and_bought(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var market = OpenMarket(h);
        var list = Open(h, market, "c_buy_res_btn", MarketView.BuyFromUser);
        var logic = ((IBuyFromUserDialog)list).Logic;
        Assert.Equal(Query(0, "", 0, 0, 0, 1, 3), Sent(h, ProcDef.USER_PROC_GET_CARAVAN_LIST));
        // Twenty offers, six a page: four pages, the first two sent.
        h.Frames(() => logic._max_page == 4, "the first window");
        Assert.Equal("3/5", Text(list, "c_team_count"));
        var rows = Shown(logic.c_market_list!);
        Assert.Equal(6, rows.Count);
        Assert.Equal(("Cao Cao", "Wei", "2000"), (Text(rows[0], "c_saller"), Text(rows[0], "c_saller_union"), Text(rows[0], "c_total")));
        // The first offer as the player reads it under the list's headings: the dev server's 20,000 food at 0.1 each.
        var eye = new PlayerEye(h.Headless);
        Wait.Settled(h.Headless, "the first page of offers");
        var first = eye.Row(1, "Cao Cao");
        foreach (var (heading, text) in new[] { ("Count", "20000"), ("Unit price", "0.1"), ("Total", "2000"), ("Seller", "Cao Cao"), ("Alliance", "Wei") })
            first.SeeUnder(heading, text);

        // The resource filter and the seller's name each start a fresh query.
        logic.onClickRes(logic._rank_arr[3]);
        Assert.Equal(Query(3, "", 0, 0, 0, 1, 3), Sent(h, ProcDef.USER_PROC_GET_CARAVAN_LIST, 2));
        W<UIInputField>(list, "c_name_input").setString("Cao");
        h.Press(W<UIButton>(list, "c_search_btn"));
        Assert.Equal(Query(3, "Cao", 0, 0, 0, 1, 3), Sent(h, ProcDef.USER_PROC_GET_CARAVAN_LIST, 3));
        h.Frames(() => Shown(logic.c_market_list!).Count == 1, "Cao Cao's one rock offer");
        h.Press(W<UIButton>(list, "c_union_trade"));
        Assert.Equal(Query(3, "Cao", 1, 0, 0, 1, 3), Sent(h, ProcDef.USER_PROC_GET_CARAVAN_LIST, 4));
        Assert.Equal(Lang.Get("UNION_TRADE_LIST"), W<UIButton>(list, "c_union_trade").getText());

        // Back to everything; on page 1 of 4 the next page is already held, so nothing is asked.
        h.Press(W<UIButton>(list, "c_union_trade"));
        W<UIInputField>(list, "c_name_input").setString("");
        logic.onClickRes(logic._rank_arr[0]);
        h.Frames(() => SentCount(h, ProcDef.USER_PROC_GET_CARAVAN_LIST) == 6 && Shown(logic.c_market_list!).Count == 6, "all offers again");
        W<UIText>(list, "c_input_rank_lable").setString("4");
        h.Press(W<UIButton>(list, "c_goto_btn"));
        Assert.Equal(Query(0, "", 0, 1, 3, 3, 0), Sent(h, ProcDef.USER_PROC_GET_CARAVAN_LIST, 7));

        // Buying takes the offer at once; the window around the page shown comes again and the gold is paid.
        h.Frames(() => logic.c_market_list!.getCurrentPageIndex() == 3, "the last page");
        var offer = Shown(logic.c_market_list!).First();
        var crid = ((IBuyFromUserItemView)offer).res!.crid;
        h.Press(W<UIButton>(offer, "c_buy_btn"));
        Same.Bytes(Bytes().WriteInt64(Cid).WriteInt(crid).ToArray(), Sent(h, ProcDef.USER_PROC_BUY_CARAVAN));
        h.Frames(() => Toasted(h, Lang.Get("JIAO_YI_OK")), "the purchase");
        Assert.Equal(Query(0, "", 0, 1, 3, 3, 4), Sent(h, ProcDef.USER_PROC_GET_CARAVAN_LIST, 8));
        h.Frames(() => Skin(h).City.getCityGold() < 5000, "the gold paid");
    }

    /// <summary>
    /// A seller's name typed in the search box (markup and an emoji, as a player may type them) that no offer matches:
    /// the empty list says so in a line of its own, which goes once a name that matches brings offers back.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_search_that_matches_no_seller_says_so_in_the_list(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var market = OpenMarket(h);
        var list = Open(h, market, "c_buy_res_btn", MarketView.BuyFromUser);
        var logic = ((IBuyFromUserDialog)list).Logic;
        h.Frames(() => logic._max_page == 4, "the first window");
        var eye = new PlayerEye(h.Headless);
        var noMatch = Lang.Get("MARKET_SEARCH_NO_MATCH");
        eye.DoNotSee(noMatch);
        W<UIInputField>(list, "c_name_input").setString("<b>Zhāo</b>😀");
        h.Press(W<UIButton>(list, "c_search_btn"));
        h.Frames(() => Shown(logic.c_market_list!).Count == 0, "no offer for that name");
        eye.SeeSoon(noMatch);
        W<UIInputField>(list, "c_name_input").setString("Cao");
        h.Press(W<UIButton>(list, "c_search_btn"));
        h.Frames(() => Shown(logic.c_market_list!).Count > 0, "Cao Cao's offers");
        for (var i = 0; i < 5; i++) h.Step();
        eye.DoNotSee(noMatch);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task An_offer_inside_the_band_is_posted_and_one_outside_it_is_refused(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var market = OpenMarket(h);
        var sale = Open(h, market, "c_sale_res_btn", MarketView.SaleToUser);
        var logic = ((ISaleToUserDialog)sale).Logic;
        h.Frames(() => Text(sale, "c_free_count") == "3/5", "the caravan counts");
        logic.onClickRes(logic._rank_arr[0]);
        Assert.Equal(("0.10", "0.08", "0.12", "10"), (Text(sale, "c_gov_price"), Text(sale, "c_market_down_price"), Text(sale, "c_market_up_price"), Text(sale, "c_time_limit_lable")));
        W<UIText>(sale, "c_sale_count_lable").setString("1000");
        logic.theResNumChange();
        Assert.Equal(("100", "0.10", true), (Text(sale, "c_trade_count_lable"), Text(sale, "c_my_price"), logic._sell_enable));

        W<UIText>(sale, "c_trade_count_lable").setString("121");
        logic.setMyPrice();
        Assert.Equal(("0.13", false, Lang.Get("PRICE_TOO_HIGHER")), (Text(sale, "c_my_price"), logic._sell_enable, Text(sale, "c_sale_disabled")));
        h.Press(W<UIButton>(sale, "c_sale_btn"));
        h.Frames(() => Toasted(h, Lang.Get("CAN_NOT_PUBLISH")), "the refusal");
        Assert.Equal(0, SentCount(h, ProcDef.USER_PROC_MARKET_HANG_CARAVAN));

        W<UIText>(sale, "c_trade_count_lable").setString("79");
        logic.setMyPrice();
        Assert.True(logic._sell_enable);
        h.Press(W<UIButton>(sale, "c_sale_btn"));
        Same.Bytes(Bytes().WriteInt64(Cid).WriteInt(1).WriteInt(1000).WriteDouble(0.08).WriteInt(36000).WriteInt(0).ToArray(),
            Sent(h, ProcDef.USER_PROC_MARKET_HANG_CARAVAN));
        h.Frames(() => Toasted(h, Lang.Get("PUBLISH_SUCCESS")), "the offer posted");
        h.Frames(() => !sale.isPopUp() && Items(market, "c_market_temp", "c_list").Count == 4, "the new offer among the own caravans");
    }
}
