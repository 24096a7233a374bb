using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Welfare;

/// <summary>
/// The welfare offers as a player meets them, against the dev server: the main screen's welfare button asks the
/// offers and the server's push opens the dialog once; the growth fund's page shows what is still to pay in digits;
/// a paid offer's reward is claimed (101707) and the fresh push takes the reward state back; a gift purchase is
/// refused by the desktop with a text.
/// </summary>
public sealed class WelfareRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_player_opens_the_welfare_sees_the_fund_claims_the_first_payment_and_is_told_the_desktop_takes_no_payment(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        WelfareHandlers.SetPaid(h.Server.World, "player1", 30, 6);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕"); // the new-player protection notice the sample player meets on entering
        // Skin 2 keeps it among the events; skin 1 in the group the top-right arrow brings in.
        if (skin == GameSkin.Skin.SKIN_2) eye.PressSoon("Events");
        else eye.PressSoon("‹", b => b.Box.X > eye.Screen.Width / 2f);
        eye.PressSoon("Welfare");

        // The first payment is paid: its page offers the claim, which the server grants.
        eye.SeeSoon(Lang.Get("WELFARE_BTN_1_1"));
        // Each reward stands in a cell of its own with the amount the server's offer gives, in the offer's order.
        var amounts = WelfareHandlers.RewardAmounts(30).Select(a => a.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
        eye.SeeSoon("Claim");
        var cells = eye.Rows(anyRowHolds: amounts[0]);
        Assert.Equal(amounts.Count, cells.Count);
        foreach (var (cell, amount) in cells.Zip(amounts)) cell.SeeWhole(amount);
        eye.PressSoon("Claim");
        eye.SeeSoon(Lang.Get("WELFARE_FETCH_REWARD_SUCC"));

        eye.PressSoon(Lang.Get("WELFARE_BTN_2_1"));
        eye.SeeSoon("Buy fund");
        // What is still to pay is counted in ingots, and says so.
        eye.SeeSoon(Lang.Get("MONEY_YUANBAO").Trim());
        // Each level of the fund stands in a row of its own: the prosperity it opens at and what it gives, as the server offers them.
        var levels = WelfareHandlers.FundLevels();
        string N(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        eye.SeeSoon(N(levels[0].Amount));
        var rows = eye.Rows(anyRowHolds: N(levels[0].Amount));
        Assert.Equal(levels.Count, rows.Count);
        foreach (var (row, level) in rows.Zip(levels))
        {
            row.SeeWhole(N(level.Prosper));
            row.SeeWhole(N(level.Amount));
        }

        eye.PressSoon(Lang.Get("WELFARE_BTN_3_1"));
        eye.PressSoon("6" + Lang.Get("WELFARE_YUAN_STR"));
        eye.SeeSoon(Lang.Get("PAY_DESKTOP_REFUSED"));
    }
    /// <summary>
    /// Skin 1's welfare button stays in the group the top-right arrow brings in after the events menu was opened and
    /// closed, and after the connection was lost and made again (the menu took it out of that group, as one of its
    /// members, and left it among the hidden buttons when it closed).
    /// </summary>
    [Fact]
    public async Task Skin_1s_welfare_button_outlasts_the_events_menu_and_a_reconnect()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        var bar = Game.skin_1.MainUI.MainTopBar.Instance!;
        var menu = bar.toolSubList!;
        eye.PressSoon("‹", b => b.Box.X > eye.Screen.Width / 2f);
        void OpenAndCloseEvents()
        {
            h.Press(W<UIButton>(bar, "c_huodong_btn"));
            Assert.Equal(Game.MainUI.SubListType.HUODONG, menu.curSubListType);
            // A press beside the open menu closes it.
            h.Headless.Input.MoveTo(eye.Screen.Width / 2f, eye.Screen.Height / 2f);
            h.Headless.Input.SetButton(Engine.Hosting.PointerButton.Left, true);
            h.Step();
            h.Headless.Input.SetButton(Engine.Hosting.PointerButton.Left, false);
            h.Step();
            Assert.Equal(Game.MainUI.SubListType.NONE, menu.curSubListType);
        }

        OpenAndCloseEvents();
        eye.SeeSoon("Welfare");
        await ReconnectAsync(h, 2);
        OpenAndCloseEvents();
        eye.PressSoon("Welfare");
        eye.SeeSoon(Lang.Get("WELFARE_BTN_1_1"));
    }

    /// <summary>
    /// A fund whose price reaches three figures: its head draws every digit ("128", not a tens picture of 12), each
    /// a digit picture in the room of the template's two, clear of the next and of the unit after them.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_fund_of_three_figures_is_drawn_whole_before_its_unit(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var fund = new Game.Wire.WelfarePush { show = true };
        fund.offers.Add(new()
        {
            welfare_type = 2, welfare_id = 2901, need_money = 128, pay_money = 0, pay_item_id = "welfare_2901", cond_type = 2, index = 1, need_prosper = 1000,
            rewards = new() { things = [DevServer.Game.Rewards.Amount(6, 50000)] },
        });
        h.Server.Script.OnRequest(ProcDef.USER_PROC_GET_WELFARE_INFO, DevServer.Testing.Act.Reply(DevServer.Wire.ReplyResult.Succ),
            DevServer.Testing.Act.Push(ProcDef.WELFARE_PROC_NOTIFY_DETAIL_INFO, new DevServer.Wire.WireWriter().Write(fund)));
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        if (skin == GameSkin.Skin.SKIN_2) eye.PressSoon("Events");
        else eye.PressSoon("‹", b => b.Box.X > eye.Screen.Width / 2f);
        eye.PressSoon("Welfare");
        eye.SeeSoon("Buy fund");
        var unit = eye.SeeSoon(Lang.Get("MONEY_YUANBAO").Trim());

        // The digit pictures on the unit's line, left to right.
        var digits = eye.Pictures().Where(p => p.Seen && Math.Abs(p.Centre.Y - (unit.Box.Y + unit.Box.Height / 2)) < unit.Box.Height && p.Box.Right <= unit.Box.X + 1
            && System.Text.RegularExpressions.Regex.IsMatch(p.Name, "(welfare|font)_[0-9]$")).OrderBy(p => p.Box.X).ToList();
        var read = string.Concat(digits.Select(p => p.Name[^1]));
        Assert.True(read == "128", $"the fund's digits before \"{unit.Shown}\" read {(read.Length == 0 ? "nothing" : read)}, not the 128 still to pay: {string.Join(", ", digits)}");
        for (var i = 1; i < digits.Count; i++) Assert.False(digits[i].Box.Overlaps(digits[i - 1].Box), $"{digits[i]} lies on {digits[i - 1]}");
        Assert.All(digits, d => Assert.True(d.Box.Height >= 16, $"{d} too small to read"));
    }
}
