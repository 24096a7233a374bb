using Client.Tests.MainUI;
using Game;
using Game.Legion;
using Orvane;
using UICodeGenerate;

namespace Client.Tests.Legion;

/// <summary>The legion list: its filters and orders, and the dialog of both skins against the dev server's sample legions.</summary>
public sealed class LegionListTests
{
    private static LegionData L(int state, int task = 1, int location = 1, long cid = 1, long lid = 1, int collect = 0, int arrive = 0) =>
        new() { state = state, task = task, location = location, cid = cid, lid = lid, start_collection_time = collect, arrive_time = arrive };

    [Fact]
    public void The_default_order_puts_fights_first_and_the_arrival_orders_follow_the_arrival_time()
    {
        var list = new List<LegionData> { L(8, lid: 1), L(1, lid: 2), L(16, lid: 3), L(4, cid: 2, lid: 4), L(2, lid: 5), L(4, cid: 1, lid: 9), L(4, cid: 1, lid: 6) };
        LegionListFilters.Sort(list, LegionSortType.DEFAULT);
        Assert.Equal([6L, 9, 4, 5, 2, 1, 3], list.Select(l => l.lid));
        var arrivals = new List<LegionData> { L(1, lid: 1, arrive: 300), L(1, lid: 2, arrive: 100), L(1, lid: 3, arrive: 200) };
        LegionListFilters.Sort(arrivals, LegionSortType.FAST);
        Assert.Equal([2L, 3, 1], arrivals.Select(l => l.lid));
        LegionListFilters.Sort(arrivals, LegionSortType.SLOW);
        Assert.Equal([1L, 3, 2], arrivals.Select(l => l.lid));
        Assert.Equal(LegionSortType.DEFAULT, LegionListFilters.Next(LegionListFilters.Next(LegionListFilters.Next(LegionSortType.DEFAULT))));
    }

    public static TheoryData<ETroopSelectType, LegionData, bool> Filters => new()
    {
        { ETroopSelectType.TROOP_SELECT_ZHUJUN, L(16, collect: 0), true },
        { ETroopSelectType.TROOP_SELECT_ZHUJUN, L(16, collect: 1), false },
        { ETroopSelectType.TROOP_SELECT_CAIJI, L(16, collect: 1), true },
        { ETroopSelectType.TROOP_SELECT_CAIJI, L(16, collect: 0), false },
        // A battlefield garrison that has not started gathering counts as staying, whatever its state.
        { ETroopSelectType.TROOP_SELECT_ZHUJUN, L(1, task: 8), true },
        { ETroopSelectType.TROOP_SELECT_BATTLE, L(1, location: 3), true },
        { ETroopSelectType.TROOP_SELECT_BATTLE, L(1, location: 1), false },
        { ETroopSelectType.TROOP_SELECT_PLUNDER, L(1, task: 3), true },
        { ETroopSelectType.TROOP_SELECT_PLUNDER, L(1, task: 4), false },
        { ETroopSelectType.TROOP_SELECT_ALL, L(32, task: 99), true },
        { (ETroopSelectType)9, L(1, task: 9), true },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void A_filter_passes_the_legions_of_its_task_or_place(ETroopSelectType type, LegionData legion, bool passes)
    {
        Assert.Equal(passes, LegionListFilters.Passes(legion, type));
    }

    private static int Sent(Login.LoginScreenHost h, int proc) => h.Server.Traffic.Frames.Count(f => f.Proc == proc);

    private static T Row<T>(LegionListLogic list, int tab, int i) where T : class =>
        list.List(tab)?.GetUITileListItem(i) as T ?? throw new InvalidOperationException($"no row {i} on tab {tab}");

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_troop_button_lists_the_legions_by_tab_with_their_times_and_the_garrison_tab_keeps_its_setting(GameSkin.Skin skin)
    {
        await using var h = MainScreenRoad.Host(skin);
        await MainScreenRoad.EnterAsync(h);
        // The new-player protection opens by itself on entering; it is closed first.
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, "the protection dialog");
        PopUpManager.Instance.RemoveAllPopUp();
        int asked = Sent(h, ProcDef.USER_PROC_GET_LEGION_INFO);
        if (skin == GameSkin.Skin.SKIN_2) h.Press(MainScreenRoad.W<UIButton>((UITemplate)MainScreenRoad.Overlay(skin)!, "c_troop_btn"));
        else Game.skin_1.LegionRouter.Instance.showLegionListDialog();
        h.Frames(() => LegionListLogic.Live is { } l && l.Owner.isVisible() && l.List(0)?.GetUITileListItem(1) != null, "the outgoing legions");
        var list = LegionListLogic.Live!;
        // The outgoing tab is asked for twice on a show.
        h.Frames(() => Sent(h, ProcDef.USER_PROC_GET_LEGION_INFO) >= asked + 2, "the legion list asked");
        // The rows are read once both answers are handled: the second lists the tab again.
        Wait.Settled(h.Headless, "the legion list's answers");
        var fighting = Row<ILegionListItemGen>(list, 0, 0);
        var going = Row<ILegionListItemGen>(list, 0, 1);
        Assert.True(fighting.c_direct_btn!.isVisible());
        Assert.False(fighting.c_view_btn!.isVisible());
        // The fighting legion is told as what it does: invading the city it fights, out of the player's own city.
        var fightAt = ((ILegionRow)fighting).legion!.target_pos;
        Assert.Equal(
            (Lang.Get("ZHI_HUI"), Lang.Get("LEGION_TASK_INVADE"), DevServer.Game.Handlers.WorldHandlers.MapOf(h.Server.World).CityAt(fightAt)!.Name, h.Server.World.PlayerById(((ILegionRow)fighting).legion!.uid)!.Cities[0].Name),
            (fighting.c_direct_btn.getText(), fighting.c_task!.getText(), fighting.c_arrive_city!.getText(), fighting.c_from_city!.getText()));
        Assert.Equal("--", fighting.c_left_time!.getText());
        Assert.True(going.c_view_btn!.isVisible());
        // Its clock began when the legions were first listed, on entering, four minutes before its arrival. The row
        // counts down to the arrival the server sent from the moment its record came (the record's own time, less the
        // seconds the answer was on its way), whatever part of the four minutes the road took on this machine; its
        // one-second tick and the clock's seconds turn over on frames of their own, a second apart at most.
        var legion = ((ILegionRow)going).legion!;
        Assert.InRange(legion.arrive_time - 240, Engine.Hosting.Headless.HeadlessHost.CalendarStart.ToUnixTimeSeconds(), TimeUtil.now);
        var shown = Enumerable.Range(0, 241).Reverse().FirstOrDefault(n => going.c_left_time!.getText() == Utils.formatSeconds(n, true), -1);
        Assert.True(shown > 0, "the going legion's clock: " + going.c_left_time!.getText());
        var left = legion.arrive_time - TimeUtil.now - (legion.data_update_time - legion.current_time);
        Assert.InRange(shown, left - 1, left + 1);
        // The one-second tick counts the going legion down.
        h.Frames(() => going.c_left_time.getText() == Utils.formatSeconds(shown - 1, true), "a second of the countdown");
        Assert.Contains(list.Schedule(0), r => ReferenceEquals(r, going));

        // The garrison: the staying legion counts its stay up, and the automatic give-up is read and set.
        int settings = Sent(h, ProcDef.USER_PROC_GET_AUTO_GIVE_UP_SETTING_INFO);
        h.Press(MainScreenRoad.W<UIButton>(list.Owner, "c_zhujun_btn"));
        h.Frames(() => Sent(h, ProcDef.USER_PROC_GET_AUTO_GIVE_UP_SETTING_INFO) > settings && list.List(2)?.GetUITileListItem(0) != null, "the garrison");
        var staying = Row<IZaiWaiZhuJunItemGen>(list, 2, 0);
        Assert.Equal(Utils.formatSeconds(30, true), staying.c_stay_time!.getText());
        Assert.True(MainScreenRoad.W<UIBase>(list.Owner, "c_gather_all_btn").isVisible());
        // The setting as the server keeps it has come before the tap, which would otherwise be undone by its late answer.
        Wait.Settled(h.Headless, "the garrison's setting");
        h.Press(MainScreenRoad.W<UIButton>(list.Owner, "c_autoGive"));
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.USER_PROC_SET_AUTO_GIVE_UP_FIELD_LEVEL_ZERO), "the setting sent");
        Same.Bytes([(byte)1], h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.USER_PROC_SET_AUTO_GIVE_UP_FIELD_LEVEL_ZERO).Body);
        Wait.Settled(h.Headless, "the setting's answer");
        Assert.True(list.give_up);

        // The allied tab lists the member's legion; the alarm tab the beacon alarm.
        h.Press(MainScreenRoad.W<UIButton>(list.Owner, "c_mengjun_btn"));
        h.Frames(() => list.List(3)?.GetUITileListItem(0) is IMenYouJunDiuItemGen r && r.c_union_user_name!.getText() == "Cao Ren", "the allied legion");
        h.Press(MainScreenRoad.W<UIButton>(list.Owner, "c_fenghuo_btn"));
        h.Frames(() => list.Source(1).Count > 0 && list.List(1)?.GetUITileListItem(0) != null, "the alarms");
        Wait.Settled(h.Headless, "the alarms' answer");
        Assert.Equal(list.Source(1).Count, list.List(1)!.GetActivedItems().Count);
    }
}
