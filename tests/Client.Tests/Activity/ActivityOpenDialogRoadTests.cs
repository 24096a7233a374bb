using Game;
using Game.Activity;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Activity;

/// <summary>
/// Skin 2's opening-activities dialog as a player meets it, from the main screen's events menu against the dev
/// server: the newcomer king's bands, a hero rank's medals and its attribute, the king ranking, an opening category's
/// tasks with one claimed; bands asked once are shown again from the cache; the newcomer king's hero of legend opened
/// from its cell with its history. Skin 1 has no such dialog: its button says so.
/// </summary>
public sealed class ActivityOpenDialogRoadTests
{
    [Fact]
    public async Task The_events_menu_opens_the_opening_activities_with_their_bands_and_tasks()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        var m = ActivityManager.Instance;
        Wait.Frames(h.Headless, () => m.open_title_list.Count > 0, "the activity list the city asks for");
        var eye = new PlayerEye(h.Headless);
        // The new-player protection notice the sample player meets on entering.
        var notice = eye.SeeSoon("New-player protection");
        eye.PressSoon("✕", b => Math.Abs(b.Centre.Y - notice.Box.Y) < 120);
        Wait.Frames(h.Headless, () => eye.TrySee("New-player protection") == null, "the notice closed");

        eye.PressSoon("Events");
        eye.PressSoon("Opening");
        // The first title, the newcomer king: its bands, one rank alone, others as a span.
        eye.SeeSoon("Opening Activities");
        eye.SeeSoon("2~5");
        eye.SeeSoon("Rename Token");
        SeeBannerInItsOwnColours(eye, "open_xrw");
        var asked = m.BandRequests;

        eye.PressSoon("Best Strategist");
        eye.SeeSoon(Lang.Get("HERO_RANK_ACTIVITY_TIPS").Replace("{1}", Lang.Get("EXPEDITION_HERO_WISDOM")));
        // Ranks 1 to 3 show their medals, the fourth its number (read once the strategists' bands came: the
        // newcomer king's rows also show a "4").
        Wait.Frames(h.Headless, () => m.hero_rank_item.Count == 4 && m.hero_rank_item.All(b => b.type == 4), "the strategists' bands");
        eye.SeeSoon("4");
        Assert.Equal([1, 2, 3, 4], m.hero_rank_item.Select(b => b.rank));
        Assert.All(m.hero_rank_item, b => Assert.Equal(4, b.type));

        SeeBannerInItsOwnColours(eye, "open_zmph");

        eye.PressSoon("King of Kings");
        eye.SeeSoon("4~10");
        SeeBannerInItsOwnColours(eye, "open_jzph");

        // The hero ranks' cache holds one rank's bands: another rank is asked for, and the first again after it.
        var heroAsked = m.BandRequests;
        eye.PressSoon("Best Governor");
        Wait.Frames(h.Headless, () => m.hero_rank_item.All(b => b.type == 3) && m.hero_rank_item.Count == 4, "the governors' bands");
        eye.PressSoon("Best Strategist");
        Wait.Frames(h.Headless, () => m.hero_rank_item.All(b => b.type == 4) && m.hero_rank_item.Count == 4, "the strategists' bands");
        Assert.Equal(heroAsked + 2, m.BandRequests);

        // Newcomer king again: from the cache, no request.
        var before = m.BandRequests;
        eye.PressSoon("Newcomer King");
        eye.SeeSoon("2~5");
        Assert.Equal(before, m.BandRequests);
        Assert.Equal(asked + 4, before);

        eye.PressSoon(Lang.Get("ACTIVITY_OPEN_ACT_NAME_1"));
        eye.SeeSoon("Recruit 10 heroes");
        SeeBannerInItsOwnColours(eye, "open_qxrk");
        var done = eye.SeeSoon("Recruit 3 heroes");
        eye.PressSoon(Lang.Get("ACTIVITY_REWARDED"), b => Math.Abs(b.Centre.Y - done.Box.Y) < 100);
        // The server's pushes take the last claim and close the task: its button can no longer be pressed.
        Wait.Frames(h.Headless, () => m.qiuXianRuoKe.Single(t => t.task_user_data.tid == 11001) is { left_cnt: 0, close: true }, "the claim's pushes");
        Wait.Frames(h.Headless, () => eye.Texts().Any(t => t.Readable && t.Shown == "0" && Math.Abs(t.Box.Y - done.Box.Y) < 100), "no claim left on the row");

        eye.PressSoon("✕");
        Wait.Frames(h.Headless, () => PopUpManager.Instance.GetPopUpCount() == 0, "the dialog closed");
        // Shown again, it keeps the category it showed and asks for the list again, which names the task claimed.
        eye.PressSoon("Events");
        eye.PressSoon("Opening");
        eye.SeeSoon(Lang.Get("ACTIVITY_HAVE_REWARDED"));
    }

    [Fact]
    public async Task A_category_given_is_asked_again_and_shown_a_new_list_keeps_the_king_and_moves_a_hero_rank_to_the_first()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        var m = ActivityManager.Instance;
        Wait.Frames(h.Headless, () => m.open_title_list.Count > 0, "the activity list the city asks for");
        var eye = new PlayerEye(h.Headless);
        var notice = eye.SeeSoon("New-player protection");
        eye.PressSoon("✕", b => Math.Abs(b.Centre.Y - notice.Box.Y) < 120);
        Wait.Frames(h.Headless, () => PopUpManager.Instance.GetPopUpCount() == 0, "the notice closed");

        // Shown on the third category (as a link would): the list is asked again, then that category's tasks show.
        var lists = 0;
        m.NormalTitlesChanged += () => lists++;
        var cate3 = m.open_title_list.Single(t => t.aid == 1 && t.cate == 3);
        Game.skin_2.ActivityRouter.Instance.ShowOpenActivityDialog(cate3);
        eye.SeeSoon("Win 5 battles");
        Wait.Frames(h.Headless, () => lists > 0, "the list asked again");
        var dialog = (ActivityOpenDialogLogic)LiveViews.WithBehaviour<ActivityOpenDialogLogic>()!.viewBehaviour!;
        Assert.Same(cate3, dialog.current_activity);
        Assert.Equal("tasks", dialog.shown_panel);

        // The king ranking current: a new list changes no panel.
        eye.PressSoon("King of Kings");
        eye.SeeSoon("4~10");
        lists = 0;
        m.fetchActivityTaskList();
        Wait.Frames(h.Headless, () => lists > 0, "a new list");
        Assert.Equal("king", dialog.shown_panel);
        Assert.Equal(ActivityConst.ACTIVITY_TYPE_USER_KING, dialog.current_activity!.aid);

        // A hero rank current: a new list opens the first hero rank listed, whichever it was.
        eye.PressSoon("Best Commander");
        Wait.Frames(h.Headless, () => m.hero_rank_item.Count > 0 && m.hero_rank_item.All(b => b.type == 6), "the commanders' bands");
        lists = 0;
        m.fetchActivityTaskList();
        Wait.Frames(h.Headless, () => lists > 0 && m.hero_rank_item.All(b => b.type == 3), "the first hero rank's bands");
        Assert.Equal(3, dialog.current_activity!.aid);
        eye.SeeSoon(Lang.Get("HERO_RANK_ACTIVITY_TIPS").Replace("{1}", Lang.Get("EXPEDITION_HERO_AFFAIRS")));
    }

    [Fact]
    public async Task The_newcomer_kings_first_place_offers_a_hero_whose_cell_opens_its_values_and_history()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        var notice = eye.SeeSoon("New-player protection");
        eye.PressSoon("✕", b => Math.Abs(b.Centre.Y - notice.Box.Y) < 120);
        Wait.Frames(h.Headless, () => eye.TrySee("New-player protection") == null, "the notice closed");

        eye.PressSoon("Events");
        eye.PressSoon("Opening");
        // The hero comes first in its band, before the band's things, with its quality's glow.
        var hero = eye.SeeSoon("Huang Zhong");
        var token = eye.See("Rename Token");
        Assert.True(hero.Box.X < token.Box.X && Math.Abs(hero.Box.Y - token.Box.Y) < 10);
        var cell = hero.Component.GetComponentInParent<UITileListItemBase>()!;
        Assert.NotNull(cell.getUIImage("c_icon")!.SceneObject.GetComponent<Game.skin_2.ThingIconEffectProcessor>()?.effect);

        eye.PressPlace(new System.Numerics.Vector2(hero.Box.X + hero.Box.Width / 2, hero.Box.Y - 50), "the hero's cell above \"" + hero.Shown + "\"");
        eye.SeeSoon("A hero of legend, who came down from the mountains.");
        Assert.Equal(2, PopUpManager.Instance.GetPopUpCount());
        eye.See("96");
        var asked = new DevServer.Wire.WireReader(h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.HERO_PROC_GET_MYTHIC_INTRO).Body).Read<Game.Wire.MythicIntroRequest>();
        Assert.Equal(DevServer.Game.Handlers.ActivityOpeningHandlers.LegendNpc, asked.npc_id);
        // Closed, the opening dialog is usable again.
        eye.PressSoon("✕");
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() == 1, "the hero closed");
        eye.PressSoon("King of Kings");
        eye.SeeSoon("4~10");
    }

    [Fact]
    public async Task Skin_1_shows_a_bands_hero_with_its_values_and_the_history_the_server_tells()
    {
        // Skin 1's opening screens are not there yet: the hero is handed to its dialog as a band's cell hands it.
        await using var h = Host(GameSkin.Skin.SKIN_1);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        var notice = eye.SeeSoon("New-player protection");
        eye.PressSoon("✕", b => Math.Abs(b.Centre.Y - notice.Box.Y) < 120);
        Wait.Frames(h.Headless, () => eye.TrySee("New-player protection") == null, "the notice closed");
        var loaded = false;
        Game.skin_1.ActivityRouter.Instance.ensureModuleLoaded(() => loaded = true);
        Wait.Frames(h.Headless, () => loaded, "the activity module loaded");
        var hero = new Hero { name = "Huang Zhong", quality = 7, level = 60, bravery = 96, wisdom = 62, npc_id = DevServer.Game.Handlers.ActivityOpeningHandlers.LegendNpc };
        ActivityHeroDialogLogic.Show(hero);
        eye.SeeSoon("A hero of legend, who came down from the mountains.");
        eye.See("Huang Zhong");
        eye.See("96");
        eye.PressSoon("✕");
        h.Frames(() => eye.TrySee("Huang Zhong") == null, "the hero closed");
    }

    private static void SeeBannerInItsOwnColours(PlayerEye eye, string name) => ActivityRoad.SeeBannerInItsOwnColours(eye, name, 1480, 120);

    [Theory]
    [InlineData(2005, 3, 5003)]
    [InlineData(11001, 1, 1001)]
    [InlineData(999, 0, 999000)]
    [InlineData(1000, 2, 2)]
    public void A_task_tag_is_its_kind_plus_the_last_three_digits_of_its_id_times_1000(int tid, int type, int tag)
    {
        var d = new ActivityData();
        (d.task_user_data.tid, d.task_user_data.type) = (tid, type);
        Assert.Equal(tag, ActivityManager.getTheTagMakeByTidAndAid(d));
        Assert.Equal(0, ActivityManager.getTheTagMakeByTidAndAid(null));
    }
}
