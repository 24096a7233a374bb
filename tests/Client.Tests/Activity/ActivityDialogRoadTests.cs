using Game;
using Game.Activity;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Activity;

/// <summary>
/// Skin 2's activity dialog as a player meets it, against the dev server: the first list of the day pops it up on
/// its first title after the month card; each kind of title opens its panel with the server's figures; a count's
/// claim holds once the server's push comes; the month card is bought (the desktop makes no payment and says so);
/// the main screen's activities menu opens the dialog again on the activity shown last.
/// </summary>
public sealed class ActivityDialogRoadTests
{
    // A reward row's count reads as the pack it gives, as the shop's rows: "x1", not a bare "1"; and under its name,
    // beside the icon, so the row reads "Hour Glass" then "x1", not a count heading the line.
    internal static void RewardCountsReadAsPacks(Client.Tests.Login.LoginScreenHost h, PlayerEye eye)
    {
        List<SeenText> Seen(string name) => [.. eye.Texts().Where(t => t.Readable && t.Component.SceneObject.Name == name)];
        h.Frames(() => Seen("c_reward_count").Count > 0, "a reward row's count");
        var counts = Seen("c_reward_count");
        var bare = counts.Where(t => !System.Text.RegularExpressions.Regex.IsMatch(t.Shown, "^x[0-9]+$")).ToList();
        Assert.True(bare.Count == 0, "reward counts not read as a pack:\n" + string.Join("\n", bare));
        var names = Seen("c_reward_name");
        foreach (var count in counts)
        {
            var row = count.Component.SceneObject.Transform.Parent;
            var name = names.SingleOrDefault(n => n.Component.SceneObject.Transform.Parent == row);
            Assert.True(name != null, $"the reward count {count} has no name beside it");
            Assert.True(count.Box.Y >= name.Box.Y + name.Box.Height - 1, $"the reward count {count} stands above its name {name}");
        }
    }

    [Fact]
    public async Task The_day_pops_the_dialog_up_each_title_opens_its_panel_a_count_is_claimed_and_the_menu_opens_it_again()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2, activityPopUp: true);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);

        // The day's pop-up (the protection warning waits while it stands): the first title after the month card, the pay rebate, with what the player paid.
        eye.SeeSoon("Pay 60 ingots in all");
        eye.SeeSoon("Paid so far: 120 ingots");
        eye.SeeSoon("Up to 1 for you");
        ActivityRoad.SeeBannerInItsOwnColours(eye, "normal_czshl", 1320, 140);
        // The 60-ingot step is reached: the server gave its reward, once, through the player's ledger, and the row says
        // so; the 300-ingot step says what is still to pay.
        eye.SeeSoon("Up to 1 for you   " + Lang.Get("ACTIVITY_PAY_STEP_GIVEN"));
        eye.SeeSoon("No limit   180 ingots to go");
        Assert.Equal([2L], RebateGoods(h));
        RewardCountsReadAsPacks(h, eye);

        // The day's rebate, read apart from the one over the whole run; a rebate without a total keeps the line the
        // last one showed.
        PressTitle(eye, Lang.Get("ACT_NAME_PAY_202"));
        eye.SeeSoon("Pay 100 ingots in a day");
        eye.SeeSoon("Paid so far: 120 ingots");

        // The spending rebate's total; the second pay title of the same aid is listed once, and the one spending
        // rebate the server runs is one title.
        PressTitle(eye, Lang.Get("ACT_NAME_SHOP"));
        eye.SeeSoon("Spent so far: 260 ingots");
        eye.SeeSoon("Up to 1000 for all players together   240 ingots to go");
        eye.DoNotSee(Lang.Get("ACTIVITY_PAY_STEP_GIVEN"));

        // Shown again, the reached step still reads given and is not given a second time.
        PressTitle(eye, Lang.Get("ACT_NAME_PAY"));
        eye.SeeSoon("Up to 1 for you   " + Lang.Get("ACTIVITY_PAY_STEP_GIVEN"));
        Assert.Equal([2L], RebateGoods(h));
        Assert.Equal(1, ActivityManager.Instance.normal_title_list.Count(t => t.act_prototype == ACT_PROTOTYPE.SHOP_ACT_TYPE));

        eye.PressSoon(Lang.Get("ACT_NAME_RES"));
        eye.SeeSoon("Gathering resources sometimes finds a small gold pack.");
        eye.SeeSoon("Up to 5 a day for you");
        eye.SeeSoon("Up to 10 for you");
        RewardCountsReadAsPacks(h, eye);

        // Lower titles are brought up by a drag of the list.
        var list = eye.Button(Lang.Get("ACT_NAME_RES")).Centre;
        eye.Drag(list, list with { Y = list.Y - 500 });
        eye.PressSoon(Lang.Get("ACT_NAME_LOGIN"));
        eye.SeeSoon("Log in on 3 days");
        eye.SeeSoon("2/3");
        RewardCountsReadAsPacks(h, eye);
        // The day's login is claimable, three days not yet: the one claimed stays claimed after the server's push.
        PressTitle(eye, Lang.Get("GET_REWARDS"));
        eye.SeeSoon(Lang.Get("ALREADY_GET"));
        Wait.Frames(h.Headless, () => eye.Texts().Count(t => t.Shown == Lang.Get("GET_REWARDS")) == 1 && eye.TrySee(Lang.Get("ALREADY_GET")) != null,
            "the claimed count after the server's push");

        // The two battles, of one kind's name, each read by their own title.
        Assert.Equal([1, 1], new[] { "Take the Cities", "Hold the Cities" }.Select(c => eye.Buttons().Count(b => b.Caption == c)));
        PressTitle(eye, "Take the Cities");
        eye.SeeSoon("Take these cells during the activity: [85,120]; [300,260].");
        Assert.Null(eye.TryButton("Ranking"));
        PressTitle(eye, "Hold the Cities");
        eye.SeeSoon("Hold these cells the longest during the activity: [250,250].");
        eye.PressSoon("Ranking");
        eye.SeeSoon("Cao Cao");
        // The battle's ranking: first place with its medal, the time held in hours, minutes and seconds.
        eye.See("01h30m00s");
        eye.See("01h00m00s");
        eye.PressSoon("✕", b => b.Box.X == eye.Buttons().Where(x => x.Caption == "✕").Min(x => x.Box.X));
        Wait.Frames(h.Headless, () => PopUpManager.Instance.GetPopUpCount() == 1, "the ranking closed");

        eye.PressSoon("✕");
        // The protection warning that waited for the day's pop-up comes now.
        ActivityRoad.CloseWarningAfterDayPopUp(h, eye);
        eye.PressSoon("Events");
        eye.PressSoon("Activities");
        eye.SeeSoon("Hold these cells the longest during the activity: [250,250].");
    }

    /// <summary>The small gold packs the dev server's ledger gave the sample player for a rebate step.</summary>
    internal static List<long> RebateGoods(Client.Tests.Login.LoginScreenHost h) =>
        [.. h.Server.World.Journal.Entries().Where(e => e.Uid == 10001 && e.Holding == "goods:601001" && e.Why.StartsWith("rebate step", StringComparison.Ordinal)).Select(e => e.Delta)];

    [Fact]
    public async Task The_month_card_shows_its_days_its_claim_once_and_a_purchase_the_desktop_cannot_pay()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2, activityPopUp: true);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.SeeSoon("Pay 60 ingots in all");
        PressTitle(eye, Lang.Get("MONTH_CARD"));
        eye.SeeSoon("Buy the month card and claim its chest every day.");
        // Without the card the panel shows what it gives each day.
        eye.SeeSoon("Month Card Chest");
        eye.PressSoon("Buy");
        eye.SeeSoon(PayItemManager.Instance.month_item == null ? Lang.Get("PAY_CONFIG_MISS") : Lang.Get("PAY_DESKTOP_REFUSED"));
        if (PopUpManager.Instance.GetPopUpCount() > 1) eye.PressSoon("OK");

        // A card held (the server's switch stands in for a payment): thirty days, the day's chest claimed once.
        var account = h.Server.World.Account("player1")!;
        DevServer.Game.Handlers.ActivityHandlers.SetMonthCard(h.Server.World, h.Server.World.Player(account, 1)!.Uid, true, TimeUtil.now);
        PressTitle(eye, Lang.Get("MONTH_CARD"));
        eye.SeeSoon("Days left:");
        eye.SeeSoon("30");
        eye.SeeSoon("Month Card Chest");
        eye.PressSoon("Claim");
        // The reply greys the button; the card's push, which may come a frame after it, marks the day's chest taken.
        Wait.Frames(h.Headless, () => !(eye.TryButton("Claim") is { } b && b.Target.GetComponent<UIButton>()!.isTouchEnabled), "the claim spent for the day");
        Wait.Frames(h.Headless, () => ActivityManager.Instance.month_card_already_get, "the card's push telling the day's chest taken");
    }

    // Titles of one kind share its caption, as rows their claim: the n-th of them from the top.
    private static void PressTitle(PlayerEye eye, string caption)
    {
        eye.SeeSoon(caption);
        var y = eye.Buttons().Where(b => b.Caption == caption).Select(b => b.Box.Y).Min();
        eye.PressSoon(caption, b => Math.Abs(b.Box.Y - y) < 40);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(86_400, 1)]
    [InlineData(86_401, 2)]
    [InlineData(172_800, 2)]
    public void The_month_card_counts_a_part_of_a_day_as_a_day(int seconds, int days) =>
        Assert.Equal(days, ActivityNormalDialogLogic.LeftDays(seconds));
}
