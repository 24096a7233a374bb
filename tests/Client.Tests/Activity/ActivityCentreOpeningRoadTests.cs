using Game;
using Game.Activity;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Activity;

/// <summary>
/// Skin 1's activity centre holds the opening activities a new server runs, as its player meets them against the
/// dev server: a task category with its claim redrawing the row from the server's pushes, and the hero ranks with
/// their bands, each rank written out.
/// </summary>
public sealed class ActivityCentreOpeningRoadTests
{
    [Fact]
    public async Task Skin_1s_centre_shows_an_opening_category_claims_its_task_and_shows_the_hero_ranks_bands()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        ActivityRoad.CloseProtectionNotice(h, eye);
        eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon("Events");
        eye.PressSoon("Activities");
        eye.SeeSoon(Lang.Get("MONTH_CARD"));
        var m = ActivityManager.Instance;

        ActivityRoad.PressTitle(eye, "Best Strategist");
        eye.SeeSoon(Lang.Get("HERO_RANK_ACTIVITY_TIPS").Replace("{1}", Lang.Get("EXPEDITION_HERO_WISDOM")));
        Wait.Frames(h.Headless, () => m.hero_rank_item.Count == 4 && m.hero_rank_item.All(b => b.type == 4), "the strategists' bands");
        // Every rank is written out, the first as well as the fourth, beside its rewards.
        var pack = eye.SeeSoon("Small gold pack");
        Assert.Contains(eye.Texts(), t => t.Readable && t.Shown == "1" && t.Box.X < pack.Box.X && Math.Abs(t.Box.Y - pack.Box.Y) < 80);
        eye.SeeSoon("4");

        ActivityRoad.PressTitle(eye, "Best Governor");
        eye.SeeSoon(Lang.Get("HERO_RANK_ACTIVITY_TIPS").Replace("{1}", Lang.Get("EXPEDITION_HERO_AFFAIRS")));
        Wait.Frames(h.Headless, () => m.hero_rank_item.Count == 4 && m.hero_rank_item.All(b => b.type == 3), "the governors' bands");

        ActivityRoad.PressTitle(eye, Lang.Get("ACTIVITY_OPEN_ACT_NAME_1"));
        eye.SeeSoon("Recruit 10 heroes");
        var done = eye.SeeSoon("Recruit 3 heroes");
        eye.PressSoon(Lang.Get("ACTIVITY_REWARDED"), b => Math.Abs(b.Centre.Y - done.Box.Y) < 80);
        // The server's pushes take the last claim and close the task: its row shows no claim left and cannot be pressed.
        Wait.Frames(h.Headless, () => m.qiuXianRuoKe.Single(t => t.task_user_data.tid == 11001) is { left_cnt: 0, close: true }, "the claim's pushes");
        Wait.Frames(h.Headless, () => eye.Texts().Any(t => t.Readable && t.Shown == "0" && Math.Abs(t.Box.Y - done.Box.Y) < 80), "no claim left on the row");
        var row = done.Component.GetComponentInParent<UITileListItemBase>()!;
        Assert.False(row.getUIButton("c_get_btn")!.isTouchEnabled);

        // Closed and opened again, the centre keeps the category, asks for the list again and shows the task claimed.
        eye.PressSoon("✕", b => b.Fault == null);
        Wait.Frames(h.Headless, () => PopUpManager.Instance.GetPopUpCount() == 0, "the centre closed");
        eye.PressSoon("Events");
        eye.PressSoon("Activities");
        eye.SeeSoon(Lang.Get("ACTIVITY_HAVE_REWARDED"));
    }
}
