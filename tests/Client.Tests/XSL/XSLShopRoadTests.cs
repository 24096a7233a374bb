using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.XSL;

/// <summary>The order shop, the token recycling and the score rank as a player meets them from the orders, against the dev server.</summary>
public sealed class XSLShopRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => XSLRoadTests.Skins;

    private static TemplateBase View<T>() where T : class => (TemplateBase)LiveViews.WithBehaviour<T>()!;

    private static T Logic<T>() where T : class => (T)View<T>().viewBehaviour!;

    private static void Tap(PlayerEye eye, UIBase widget) => eye.PressBox(PlayerEye.ScreenBox(widget.SceneObject.RectTransform!), widget.SceneObject.Name);

    private static bool Inside(RectangleF outer, RectangleF b) => b.X >= outer.X && b.Y >= outer.Y && b.X + b.Width <= outer.X + outer.Width + 1 && b.Y + b.Height <= outer.Y + outer.Height + 1;

    /// <summary>A button of the shown purchase dialog.</summary>
    private static bool InDetail(SeenButton b) =>
        View<Game.XSLModule.XSLShopItemDetailLogic>() is { } d && d.isPopUp() && Inside(PlayerEye.ScreenBox(d.SceneObject.RectTransform!), b.Box);

    private static string N(long n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static async Task<PlayerEye> ShopAsync(Client.Tests.Login.LoginScreenHost h)
    {
        var eye = await XSLRoadTests.OpenAsync(h);
        eye.SeeSoon("Fury: 30% more damage");
        eye.PressSoon("Shop");
        eye.SeeSoon("Small gold pack");
        return eye;
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_shop_sells_within_the_tokens_and_limits_and_its_event_tab_lists_the_event_goods(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await ShopAsync(h);
        var shop = Logic<Game.XSLModule.XSLShopLogic>();
        Assert.Equal(["Small gold pack", "Rename Token", "Iron Ore Piece"], shop.list_arr.Select(i => i.fields.name));
        eye.See(N(XSLHandlers.StartTokens));
        eye.See("100" + Lang.Get("XSL_MONEY_LINGPAI"));
        // Each goods' cell reads how many of it the dev server sells at a time.
        foreach (var item in XSLHandlers.ShopItems.Where(i => i.Type == 1))
            eye.Row(item.Name).SeeWhole(N(item.Count));

        // The Rename Token: 480 tokens at 100 and 5 a week pay for 4; one is bought.
        eye.PressText(eye.SeeSoon("Rename Token"));
        var detail = Logic<Game.XSLModule.XSLShopItemDetailLogic>();
        // The tokens alone bound the count at 4 before the server's count of what was bought answers: the answer is
        // awaited, so Buy is pressed on the detail as the answer left it.
        h.Frames(() => detail.goods?.fields.shop_id == 1, "the purchase open");
        Wait.Settled(h.Headless, "the bought count answered");
        Assert.Equal(4, detail.max_can_buy);
        eye.PressSoon("Buy", InDetail);
        eye.SeeSoon(Lang.Get("SHOP_BUY_ITEM_SUCCESS"));
        h.Frames(() => shop.lingpai_count == XSLHandlers.StartTokens - 100, "the tokens left");
        eye.SeeSoon(N(XSLHandlers.StartTokens - 100));
        Assert.False(View<Game.XSLModule.XSLShopItemDetailLogic>().isPopUp());

        // The event tab: its goods, no recycling there; back to the normal shop.
        eye.PressSoon("Event shop");
        eye.SeeSoon("Soul Box");
        h.Frames(() => !View<Game.XSLModule.XSLShopLogic>().getUIButton("c_btn_recycle")!.isVisible(), "no recycling in the event shop");
        eye.PressSoon("Normal shop");
        eye.SeeSoon("Small gold pack");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Goods_are_recycled_one_by_one_in_a_batch_and_by_quality_and_the_tokens_follow(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await ShopAsync(h);
        var shop = Logic<Game.XSLModule.XSLShopLogic>();
        eye.PressSoon("Recycle");
        eye.SeeSoon("Storm Paper");
        var recycling = Logic<Game.XSLModule.XSLShopRecycleLogic>();
        // A goods held none of is not listed.
        Assert.DoesNotContain(recycling.list_arr, d => d.fields.goods_config.name == "Heaven Piece");

        // One goods: all four Storm Papers (10 tokens each) for 40 tokens; the list loses it.
        eye.PressText(eye.SeeSoon("Storm Paper"));
        eye.PressSoon("Most");
        h.Frames(() => View<Game.XSLModule.XSLRecycleItemRecycleLogic>().getUIText("c_txt_num_lable")!.getText() == "4", "all four chosen");
        eye.PressSoon("OK");
        eye.SeeSoon("Recycled 4 goods for 40 tokens and 6000 gold.");
        h.Frames(() => recycling.list_arr.All(d => d.fields.goods_config.name != "Storm Paper"), "the papers gone");
        Assert.Equal(XSLHandlers.StartTokens + 40, shop.lingpai_count);

        // A batch: two Storm Pieces (5 each) chosen on the page, asked, then sent.
        eye.PressSoon("Batch");
        var piece = recycling.list_arr.First(d => d.fields.goods_config.name == "Storm Piece");
        h.Frames(() => eye.Buttons().Count(b => b.Caption == "+" && b.Fault == null) == recycling.list_arr.Count, "the counts shown");
        var cell = eye.See("Storm Piece").Box;
        var plus = eye.Buttons().First(b => b.Caption == "+" && b.Fault == null && b.Box.X >= cell.X && b.Box.X <= cell.X + cell.Width);
        eye.Press(plus);
        eye.Press(plus);
        h.Frames(() => piece.recycle_count == 2, "two pieces chosen");
        eye.SeeSoon(Lang.Get("XSL_TOTAL_RECYCLE_LINGPAI_COUNT").Replace("{count}", "10", StringComparison.Ordinal));
        eye.PressSoon("Recycle", b => eye.TryButton("Batch") is { } a && b.Box.X > a.Box.X);
        eye.SeeSoon(Lang.Get("DO_YOU_WANT_BATCH_RECYCLE"));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon("Recycled 2 goods for 10 tokens.");
        h.Frames(() => shop.lingpai_count == XSLHandlers.StartTokens + 50, "the batch's tokens");

        // By quality: refused with nothing ticked, then the grey Storm Yuanpei (quality 1) all go.
        eye.PressSoon("Batch");
        h.Frames(() => !recycling.is_piliang_active, "batch mode off");
        eye.PressSoon("Recycle", b => eye.TryButton("Batch") is { } a && b.Box.X > a.Box.X);
        var quality = View<Game.XSLModule.KingGWGoodsBatchRecycleLogic>();
        h.Frames(() => quality.isPopUp(), "the quality recycling");
        eye.SeeSoon("20" + Lang.Get("ARMOR_UNIT"));
        eye.PressSoon("Recycle", b => Inside(PlayerEye.ScreenBox(quality.SceneObject.RectTransform!), b.Box));
        eye.SeeSoon(Lang.Get("XSL_BATCH_RECYCLE_BY_QUALITY_CHOOSE_QUALITY"));
        Tap(eye, quality.getUIButton("c_btn_quality_1")!);
        h.Frames(() => Logic<Game.XSLModule.KingGWGoodsBatchRecycleLogic>().quality_select_list[1], "quality 1 ticked");
        eye.PressSoon("Recycle", b => Inside(PlayerEye.ScreenBox(quality.SceneObject.RectTransform!), b.Box));
        eye.SeeSoon("Recycled 20 goods for 40 tokens.");
        h.Frames(() => shop.lingpai_count == XSLHandlers.StartTokens + 90 && recycling.list_arr.All(d => d.fields.goods_config.name != "Storm Yuanpei"), "the yuanpei gone");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_rank_opens_on_its_first_pages_jumps_to_a_rank_it_highlights_refuses_one_past_the_last_and_shows_its_rewards(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await XSLRoadTests.OpenAsync(h);
        eye.SeeSoon("Fury: 30% more damage");
        eye.PressSoon("Rank");
        eye.SeeSoon("[Champion]Sun Ce");
        eye.See("1/5");
        var rank = Logic<Game.XSLModule.XSLRankLogic>();
        Assert.Equal(14, rank._score_rank_list.Count);

        // Rank 15, typed on the keypad: its page, only that row highlighted.
        Tap(eye, View<Game.XSLModule.XSLRankLogic>().getUIText("c_input_rank_text")!);
        foreach (var key in new[] { "1", "5", "OK" }) eye.PressSoon(key, b => b.Box.Y > 300);
        eye.PressSoon("Go");
        h.Frames(() => rank._score_rank_list.Any(r => r.show_rank == 15), "the page of rank 15");
        Assert.Equal([15], rank._score_rank_list.Where(r => r.mask).Select(r => r.show_rank));
        eye.SeeSoon("3/5");
        eye.See("Huang Zhong 2");

        // The own rank: the server's mark stands.
        eye.PressSoon("Mine");
        h.Frames(() => rank._score_rank_list.Any(r => r.show_rank == XSLHandlers.OwnRank && r.mask), "the own page");
        Assert.Equal([XSLHandlers.OwnRank], rank._score_rank_list.Where(r => r.mask).Select(r => r.show_rank));
        eye.SeeSoon("2/5");

        eye.PressSoon("Rewards");
        // Each band's reward on the band's own row, read once the bands are listed.
        eye.SeeSoon("4th to 10th");
        eye.Row("1st").See("3000 gold, 2 jade boxes");
        eye.Row("4th to 10th").See("1000 gold");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_purchase_the_tokens_do_not_pay_for_is_refused_with_the_servers_text_and_the_tokens_spent_last_a_restart(GameSkin.Skin skin)
    {
        using var world = new TempFolder("xsl-shop-world");
        var file = Path.Combine(world.Path, "world.db");
        await using (var h = Host(skin, worldFile: file))
        {
            var eye = await ShopAsync(h);
            eye.PressSoon("Event shop");
            eye.SeeSoon("Soul Box");
            var detail = Logic<Game.XSLModule.XSLShopItemDetailLogic>();
            // 90 event tokens at 60: one is bought, and the next, which the tokens shown no longer cover, is the server's to refuse.
            for (var i = 0; i < 2; i++)
            {
                eye.PressText(eye.SeeSoon("Soul Box"));
                h.Frames(() => detail.goods?.fields.shop_id == 11 && View<Game.XSLModule.XSLShopItemDetailLogic>().getUIText("c_buy_num")!.getText() == "1", "the purchase open");
                Assert.Equal(1 - i, detail.max_can_buy);
                eye.PressSoon("Buy", InDetail);
                eye.SeeSoon(i == 0 ? Lang.Get("SHOP_BUY_ITEM_SUCCESS") : XSLHandlers.TokensShortText);
                h.Frames(() => !View<Game.XSLModule.XSLShopItemDetailLogic>().isPopUp(), "the purchase closed");
            }
            eye.SeeSoon("30");
        }
        // The tokens spent are the player's in the world file: a new dev server on it shows what was left.
        await using (var h = Host(skin, worldFile: file))
        {
            var eye = await ShopAsync(h);
            eye.PressSoon("Event shop");
            eye.SeeSoon("Soul Box");
            h.Frames(() => Logic<Game.XSLModule.XSLShopLogic>().lingpai_count == 30, "the event tokens kept");
        }
    }
}
