/*
 * Scripts a reply on a dev server, sends a request to it over loopback and checks the dialogs, the
 * handlers and the traffic. rig.Call gives the order number of the request, and rig.Answered waits
 * on that order until the given condition holds. Most results end the request at once; an offer to
 * buy and use keeps it open, marked kept: true, until the player buys, closes the dialog or gets a
 * newer offer. rig.Handlers lists which reply handlers ran, as "fail" or "succ" with the byte
 * read.
 */
using Client.Tests.Data;
using Client.Tests.Dialogs;
using DevServer;
using DevServer.Testing;
using Game;
using Orvane;

namespace Client.Tests.PlayerState;

/// <summary>
/// Each special reply result sent by the dev server over loopback to a request of the client's game service, and
/// what the player then sees in the skin's real dialogs.
/// </summary>
public sealed class ReplyResultTests
{
    private const int Proc = LoopbackRig.Proc;

    /// <summary>
    /// Throws if the view has no text widget of that name, so a renamed widget fails the test.
    /// </summary>
    private static string Text(TemplateBase view, string name) => SkinAlerts.Widget<UIText>(view, name)!.Text;

    /// <summary>
    /// The goods on offer in every buy-and-use test; 301 is the id that must come back in the count
    /// and buy requests.
    /// </summary>
    private static readonly BuyUseGoods Order = new(301, "Building order", Description: "Opens one more building queue");

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public void Texts_of_results_0_4_and_5_show_as_toasts_and_end_the_request(GameSkin.Skin skin)
    {
        using var rig = new LoopbackRig(skin);
        // Without a fail handler the text becomes a toast; with one it goes to the handler, as the
        // next test shows.
        var order = rig.Call(ResultReplies.Fail("Not enough food"), withFailHandler: false);
        rig.Answered(order, () => rig.Toast() == "Not enough food");

        // This result brings no text of its own, so the toast comes from the language table.
        order = rig.Call(ResultReplies.Goods());
        rig.Answered(order, () => rig.Toast() == Lang.Get("SOCKET_RESULT_GOODS"));

        order = rig.Call(ResultReplies.Refresh("The market has changed"));
        rig.Answered(order, () => rig.Toast() == "The market has changed");

        // The second and third calls did have a fail handler, so results 4 and 5 pass it by. No
        // dialog is left open and no callback is left waiting.
        Assert.Empty(rig.Handlers);
        Assert.Equal(0, rig.Scene.PopUps.GetPopUpCount());
        Assert.Equal(0, rig.Service.ReplyCallbackCount);
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public void A_failure_with_a_handler_goes_to_the_handler_and_shows_nothing(GameSkin.Skin skin)
    {
        using var rig = new LoopbackRig(skin);
        var order = rig.Call(ResultReplies.Fail("Not enough food"));
        // Waits for the handler and not for a toast, since none is due.
        rig.Answered(order, () => rig.Handlers.Count > 0);
        Assert.Equal(new[] { "fail" }, rig.Handlers);
        Assert.Null(rig.Toast());
    }

    /// <summary>
    /// An empty text falls back to the language key; a text from the server is shown as it is,
    /// which a null key stands for here.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "", "PAY_PROMPT")]
    [InlineData(GameSkin.Skin.SKIN_2, "", "PAY_PROMPT")]
    [InlineData(GameSkin.Skin.SKIN_2, "Top up 60 ingots to finish now", null)]
    public void The_pay_result_asks_to_top_up_and_its_button_opens_the_pay_dialog(GameSkin.Skin skin, string text, string? key)
    {
        using var rig = new LoopbackRig(skin);
        // The dialog is fetched before the reply, so its isPopUp can serve as the condition to
        // wait for.
        var dialog = rig.Alerts.OkCancel()!;
        var order = rig.Call(ResultReplies.Pay(text));
        rig.Answered(order, dialog.isPopUp);

        Assert.Equal(key == null ? text : Lang.Get(key), SkinAlerts.Message(dialog));
        Assert.Equal(Lang.Get("PAY"), SkinAlerts.Button(dialog, "c_btn_ok").getText());
        Assert.Equal(Lang.Get("BUTTON_CANCLE"), SkinAlerts.Button(dialog, "c_btn_cancel").getText());
        rig.Scene.Tap(SkinAlerts.Button(dialog, "c_btn_ok"));
        Assert.True(skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.PayDialog.Instance!.isPopUp() : Game.skin_1.PayDialog.Instance!.isPopUp());
        Assert.Empty(rig.Handlers);
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public void A_full_building_queue_without_orders_says_so_and_with_orders_offers_to_use_one(GameSkin.Skin skin)
    {
        using var rig = new LoopbackRig(skin);
        var dialog = rig.Alerts.OkCancel()!;
        // The number is how many building orders the player holds. With 0 the dialog only informs
        // and OK just closes it; with 2 its OK spends one.
        var order = rig.Call(ResultReplies.YaoYiLing(0));
        rig.Answered(order, dialog.isPopUp);
        Assert.Equal(Lang.Get("BUILDING_LIST_FULL"), SkinAlerts.Message(dialog));
        rig.Scene.Tap(SkinAlerts.Button(dialog, "c_btn_ok"));
        Assert.False(dialog.isPopUp());

        order = rig.Call(ResultReplies.YaoYiLing(2));
        rig.Answered(order, dialog.isPopUp);
        Assert.Equal(Lang.Get("BUILDING_LIST_FULL_USE_YAOYILING"), SkinAlerts.Message(dialog));

        // Confirming uses one building order (goods 201001, count 1, the use flag).
        rig.Scene.Tap(SkinAlerts.Button(dialog, "c_btn_ok"));
        rig.Frames(() => rig.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.USER_PROC_USE_GOODS), "the use of a building order");
        // Single also fails if one tap sent the request twice.
        var use = rig.Server.Traffic.Frames.Single(f => f.Proc == ProcDef.USER_PROC_USE_GOODS);
        Same.Bytes(new Wire().I32(201001, 1).I8(1).ToArray(), use.Body);
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public void The_prompt_result_shows_a_message_with_one_button(GameSkin.Skin skin)
    {
        using var rig = new LoopbackRig(skin);
        var dialog = rig.Alerts.Ok()!;
        var order = rig.Call(ResultReplies.Prompt("The event has ended"));
        rig.Answered(order, dialog.isPopUp);
        Assert.Equal("The event has ended", SkinAlerts.Message(dialog));
        Assert.Equal(Lang.Get("BUTTON_OK"), SkinAlerts.Button(dialog, "c_btn_ok").getText());
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public void A_result_nobody_handles_shows_nothing_calls_no_handler_and_ends_the_request(GameSkin.Skin skin)
    {
        using var rig = new LoopbackRig(skin);
        // Result 9 has no case of its own. The request must still end, or its callbacks would stay
        // registered.
        var order = rig.Call(Act.Reply(9, new DevServer.Wire.WireWriter().WriteString("vacation")));
        rig.Answered(order);
        // Runs on for a moment, so that a late toast or dialog would show before its absence is
        // checked.
        rig.Scene.Step(0.2f);
        Assert.Empty(rig.Handlers);
        Assert.Null(rig.Toast());
        Assert.Equal(0, rig.Scene.PopUps.GetPopUpCount());
    }

    /// <summary>
    /// Neither price can be bought: 0 shows the general guide from the language table, -1 the guide
    /// text sent with the offer.
    /// </summary>
    [Theory]
    [InlineData(0, "DEFAULT_GET_GUIDE")]
    [InlineData(-1, null)]
    public void An_offer_that_cannot_be_bought_shows_how_to_get_the_goods_and_ends_the_request(int price, string? key)
    {
        using var rig = new LoopbackRig(GameSkin.Skin.SKIN_2);
        var order = rig.Call(ResultReplies.BuyUse(Proc, [7, 0, 0, 0], Order, 1, price, false, "Win it in the trials"));
        var expected = key == null ? "Win it in the trials" : Lang.Get(key);
        rig.Answered(order, () => rig.Toast() == expected);
        Assert.False(Game.skin_2.BuyAndUseGoodDialog.Instance!.isShown);
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public void A_buy_and_use_offer_opens_the_dialog_and_buying_sends_the_refused_request_whose_answer_reaches_its_handler(GameSkin.Skin skin)
    {
        using var rig = new LoopbackRig(skin);
        // Three pieces at 20 each, paying allowed. The bytes are the body of the refused request,
        // which the client must be able to send again.
        var order = rig.Call(ResultReplies.BuyUse(Proc, [7, 0, 0, 0], Order, 3, 20, true, "Buy it in the shop"));
        Func<bool> shown = skin == GameSkin.Skin.SKIN_2 ? () => Game.skin_2.BuyAndUseGoodDialog.Instance!.isShown : () => Game.skin_1.BuyAndUseGoodDialog.Instance!.isShown;
        // The request stays open while the dialog is up, because its handler still waits for the
        // answer after the purchase.
        rig.Answered(order, shown, kept: true);

        var offer = skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.BuyAndUseGoodDialog.Instance!.request! : Game.skin_1.BuyAndUseGoodDialog.Instance!.request!;
        Assert.Equal((301, 3, 20, true, "Building order"), (offer.gid, offer.count, offer.price, offer.cashEnable, offer.goodsConfig!.name));
        Assert.Empty(rig.Handlers);

        // Scripted only now, after the offer, and before the tap: the repeated request gets
        // success with the byte 42, and the purchase gets an empty success.
        rig.Server.Script.OnRequest(Proc, Act.Reply(1, new DevServer.Wire.WireWriter().WriteByte(42)));
        rig.Server.Script.OnRequest(ProcDef.USER_PROC_BUY_SHOP_ITEM, Act.Reply(1, new DevServer.Wire.WireWriter()));
        TemplateBase view = Skinned.BuyAndUseGoodDialog.Instance(skin)!;
        // The price shown is the total, 3 × 20 = 60, not the unit price.
        Assert.Equal(("Building order", "Opens one more building queue", "3", "60 " + Lang.get("MONEY_YUANBAO").Trim()),
            (Text(view, "c_name"), Text(view, "c_intro"), Text(view, "c_cnt"), Text(view, "c_price")));
        // Opening the dialog asks by itself how many were bought today, with goods id 301 in the
        // body.
        Wait.Frames(rig.Scene.Headless, () => rig.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.USER_PROC_TODAY_BUY_SHOPITEM_COUNT), "the purchase count asked");
        Same.Bytes(new Wire().I32(0).I32(301).ToArray(), rig.Server.Traffic.Frames.Single(f => f.Proc == ProcDef.USER_PROC_TODAY_BUY_SHOPITEM_COUNT).Body);
        // Only the refused request so far; showing the offer must not repeat it before the player
        // has paid.
        Assert.Single(rig.Server.Traffic.Frames, f => f.Proc == Proc);
        rig.Scene.Tap(SkinAlerts.Button(view, "c_sure_btn"));
        Assert.False(view.isPopUp());
        rig.Answered(order, () => rig.Handlers.Count > 0);
        var buy = rig.Server.Traffic.Frames.Single(f => f.Proc == ProcDef.USER_PROC_BUY_SHOP_ITEM);
        // Ends with the count of 3, so one purchase covers the whole offer.
        Same.Bytes(new Wire().I32(0).I32(301).I32(1).I32(3).ToArray(), buy.Body);

        // The handler given to the first request gets the byte of the second answer and runs once.
        Assert.Equal(new[] { "succ 42" }, rig.Handlers);
        rig.Scene.Step(0.2f);
        var sent = rig.Server.Traffic.Frames.Where(f => f.Proc == Proc).ToArray();
        Assert.Equal(2, sent.Length);
        // The purchase must go out before the repeat, which needs the goods it buys.
        Assert.True(Array.IndexOf(rig.Server.Traffic.Frames.ToArray(), buy) < Array.IndexOf(rig.Server.Traffic.Frames.ToArray(), sent[1]));
        // The repeat carries the old order number, by which its answer finds the handlers of the
        // first request, and the same body.
        Assert.Equal(sent[0].Header.ClientOrder, sent[1].Header.ClientOrder);
        Same.Bytes(sent[0].Body, sent[1].Body);
    }

    /// <summary>
    /// The last row gives 6,000,000,000, above the int limit of 2,147,483,647, so the total must be
    /// worked out in a wider type.
    /// </summary>
    [Theory]
    [InlineData(30, 2, "60")]
    [InlineData(1, 1, "1")]
    [InlineData(2_000_000_000, 3, "6000000000")]
    public void The_price_of_an_offer_is_its_unit_price_times_its_count(int price, int count, string total)
    {
        using var rig = new LoopbackRig(GameSkin.Skin.SKIN_2);
        var dialog = Game.skin_2.BuyAndUseGoodDialog.Instance!;
        var order = rig.Call(ResultReplies.BuyUse(Proc, [7, 0, 0, 0], Order, count, price, false, ""));
        rig.Answered(order, () => dialog.isShown, kept: true);
        // A price of one is written with the word for one ingot.
        Assert.Equal(total + " " + Lang.get(total == "1" ? "MONEY_YUANBAO_ONE" : "MONEY_YUANBAO").Trim(), Text(dialog, "c_price"));
        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(dialog, "c_cnt"));
    }

    [Fact]
    public void Closing_the_offer_without_buying_or_a_newer_offer_ends_the_earlier_request()
    {
        using var rig = new LoopbackRig(GameSkin.Skin.SKIN_2);
        var dialog = Game.skin_2.BuyAndUseGoodDialog.Instance!;
        for (var i = 0; i < 2; i++) // one for each offer
            rig.Server.Script.OnRequest(ProcDef.USER_PROC_TODAY_BUY_SHOPITEM_COUNT, Act.Reply(1, new DevServer.Wire.WireWriter().WriteInt(5).WriteInt(50).WriteInt(1).WriteInt(9).WriteInt(20)));
        // The first offer keeps its request open with nobody buying; the second one takes over the
        // dialog.
        var first = rig.Call(ResultReplies.BuyUse(Proc, [7, 0, 0, 0], Order, 1, 20, false, ""));
        rig.Answered(first, () => dialog.isShown, kept: true);
        var second = rig.Call(ResultReplies.BuyUse(Proc, [8, 0, 0, 0], Order, 2, 20, false, ""));
        // The dialog is already shown, so the count of 2 is what tells the second offer from the
        // first.
        rig.Answered(second, () => dialog.request?.count == 2, kept: true);
        // Replaced by the newer offer, the first request has lost its callbacks while the second
        // still holds its own.
        Assert.False(rig.Service.HasReplyCallbacks(first));

        Wait.Frames(rig.Scene.Headless, () => rig.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_TODAY_BUY_SHOPITEM_COUNT) == 2, "the purchase counts asked");
        rig.Scene.Tap(SkinAlerts.Button(dialog, "c_close_btn"));
        Assert.False(dialog.isShown);
        // Covers the closed offer as well as both purchase count requests.
        Wait.Frames(rig.Scene.Headless, () => rig.Service.ReplyCallbackCount == 0, "every request answered or let go");
        // From the reply 5, 50, 1, 9, 20: the first two are the day and total limits, the next two
        // the counts bought. The last number is not checked.
        Assert.Equal((1, 9, 5, 50), (((IViewWith<BuyAndUseGoodBehaviour>)dialog).Logic._today_buy_cnt, ((IViewWith<BuyAndUseGoodBehaviour>)dialog).Logic._total_count, ((IViewWith<BuyAndUseGoodBehaviour>)dialog).Logic._day_limit, ((IViewWith<BuyAndUseGoodBehaviour>)dialog).Logic._total_limit));
        // An offer given up is let go silently: neither success nor failure is reported to the
        // caller.
        Assert.Empty(rig.Handlers);
    }

    [Fact]
    public void An_offer_whose_request_length_overruns_the_reply_is_refused_and_ends_the_request()
    {
        using var rig = new LoopbackRig(GameSkin.Skin.SKIN_2);
        // The offer names the request and claims 5000 bytes of body, but one byte follows. The
        // length has to be checked against what is left before the body is read.
        var body = new Wire().I32(Proc, 5000).I8(7).ToArray();
        var order = rig.Call(Act.Reply(2, body));
        // No condition besides the end of the request, as nothing is meant to appear.
        rig.Answered(order);
        rig.Scene.Step(0.2f);
        Assert.False(Game.skin_2.BuyAndUseGoodDialog.Instance!.isShown);
        Assert.Null(rig.Toast());
        Assert.Empty(rig.Handlers);
    }
}
