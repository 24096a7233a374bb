using Game;
using Game.Activity;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Activity;

/// <summary>
/// Skin 1's activity centre as a player meets it, against the dev server: the day's first list pops it up on its
/// first title past the month card, a drop and a count title open their panels with the server's figures, a count is
/// claimed, and the month card's purchase ends in the desktop's refusal in words.
/// </summary>
public sealed class ActivityCentreSkin1RoadTests
{
    [Theory]
    [InlineData(new[] { 3, 1, 2 }, new[] { 1, 2, 3 })]
    [InlineData(new[] { 5, 0, 5, 2 }, new[] { 0, 2, 5, 5 })]
    public void The_notice_lists_its_activities_by_ascending_sort_key(int[] ranks, int[] shown) =>
        Assert.Equal(shown, ActivityNoticeLogic.Sorted(ranks.Select(r => new ActivityBase { rank = r })).Select(a => a.rank));

    [Fact]
    public async Task The_notice_shown_without_activities_closes_at_once_and_the_city_stays_usable()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        ActivityRoad.CloseProtectionNotice(h, eye);
        var loaded = false;
        Game.skin_1.ActivityRouter.Instance.ensureModuleLoaded(() => loaded = true);
        Wait.Frames(h.Headless, () => loaded, "the activity module loaded");
        ActivityNoticeLogic.Show(new List<ActivityBase>());
        h.Step();
        Assert.Equal(0, PopUpManager.Instance.GetPopUpCount());
        eye.DoNotSee("Events running now");
        eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon("Events");
    }

    [Fact]
    public async Task The_day_pops_the_centre_up_its_panels_show_the_servers_figures_and_the_desktop_refuses_the_month_card()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1, activityPopUp: true);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);

        // The day's first list pops up the notice of the activities running, the month card not among them; one of
        // its buttons opens the centre on that activity. The protection warning waits while they stand.
        eye.SeeSoon("Events running now");
        eye.DoNotSee(Lang.Get("MONTH_CARD"));
        eye.See("Battle Pass");
        // The rebate over the run and the day's each show once, by their own names.
        var pay = Lang.Get("ACT_NAME_PAY");
        eye.SeeSoon(Lang.Get("ACT_NAME_PAY_202"));
        Assert.Equal([1, 1], new[] { pay, Lang.Get("ACT_NAME_PAY_202") }.Select(c => eye.Buttons().Count(b => b.Caption == c)));
        eye.PressSoon(pay);
        Wait.Frames(h.Headless, () => eye.TrySee("Events running now") == null, "the notice closed");
        eye.SeeSoon("Pay 60 ingots in all");
        eye.SeeSoon("Paid so far: 120 ingots");
        // The reached step says its reward was given (once, by the server), the next one what is still to pay.
        eye.SeeSoon("Up to 1 for you   " + Lang.Get("ACTIVITY_PAY_STEP_GIVEN"));
        eye.SeeSoon("180 ingots to go");
        Assert.Equal([2L], ActivityDialogRoadTests.RebateGoods(h));
        ActivityDialogRoadTests.RewardCountsReadAsPacks(h, eye);
        Assert.Equal("arx_159_1", Picture("c_pay_act_image"));
        ActivityRoad.SeeBannerInItsOwnColours(eye, "arx_159_1", 964, 102);
        ActivityRoad.PressTitle(eye, Lang.Get("ACT_NAME_RES"));
        eye.SeeSoon("Gathering resources sometimes finds a small gold pack.");
        Assert.Equal("arx_165", Picture("c_drop_act_background"));
        ActivityDialogRoadTests.RewardCountsReadAsPacks(h, eye);

        ActivityRoad.PressTitle(eye, Lang.Get("ACT_NAME_LOGIN"));
        eye.SeeSoon("Log in on 3 days");
        Assert.Equal("arx_181", Picture("c_count_activity_bg"));
        ActivityDialogRoadTests.RewardCountsReadAsPacks(h, eye);
        // The banner is drawn whole, in its own colours at its own proportions, not as a faded tinted strip.
        var banner = eye.SeePicture("arx_181");
        Assert.True(banner.Component.Color is { R: 1f, G: 1f, B: 1f, A: 1f }, $"the count banner is drawn tinted {banner.Component.Color}");
        Assert.Equal(964f / 51f, banner.Box.Width / banner.Box.Height, 1);
        // Every kind a panel shows a picture for finds it in the skin's picture atlases.
        var art = Game.skin_1.Activity.ActivityAssetManager.Instance;
        var pictured = new (ActivityPanel Panel, ActivityBase[] Kinds)[]
        {
            (ActivityPanel.OpeningTasks, [.. Enumerable.Range(0, 7).Select(c => new ActivityBase { act_prototype = ACT_PROTOTYPE.TASK_ACT_TYPE, aid = 1, cate = c })]),
            (ActivityPanel.HeroRank, [.. Enumerable.Range(3, 4).Select(aid => new ActivityBase { act_prototype = ACT_PROTOTYPE.TASK_ACT_TYPE, aid = aid })]),
            (ActivityPanel.PayOrShop, [.. Kinds(2, 3)]), (ActivityPanel.Drop, [.. Kinds(4, 7)]), (ActivityPanel.Count, [.. Kinds(8, 10)]),
        };
        Assert.Empty(pictured.SelectMany(p => p.Kinds.Where(a => art.GetActPanelPicture(p.Panel, a) == null)
            .Select(a => p.Panel + " " + a.act_prototype + "/" + a.aid + "/" + a.cate)));
        // The day's login is claimable, three days not yet.
        eye.SeeSoon(Lang.Get("GET_REWARDS"));
        var top = eye.Buttons().Where(b => b.Caption == Lang.Get("GET_REWARDS")).Min(b => b.Box.Y);
        eye.PressSoon(Lang.Get("GET_REWARDS"), b => b.Box.Y == top);
        Wait.Frames(h.Headless, () => eye.TrySee(Lang.Get("ALREADY_GET")) != null, "the count claimed");

        ActivityRoad.PressTitle(eye, Lang.Get("MONTH_CARD"));
        eye.SeeSoon("Buy the month card and claim its chest every day.");
        eye.PressSoon("Buy");
        eye.SeeSoon(PayItemManager.Instance.month_item == null ? Lang.Get("PAY_CONFIG_MISS") : Lang.Get("PAY_DESKTOP_REFUSED"));
    }

    private static IEnumerable<ActivityBase> Kinds(int first, int last) =>
        Enumerable.Range(first, last - first + 1).Select(k => new ActivityBase { act_prototype = (ACT_PROTOTYPE)k, aid = 100 + k });

    /// <summary>The name of the picture an image of the activity centre shows; none when it shows none.</summary>
    private static string? Picture(string image) =>
        ((LiveViews.WithBehaviour<ActivityNormalDialogLogic>() as TemplateBase)?.getUIBase(image) as UIImage)?.getSprite()?.Name;
}
