/*
 * Drives a headless client through login against the dev server and checks the main screen overlay
 * by three means: the requests the server received, the overlay's own state, and the events
 * triggered at it by hand. Each test enters with a fresh host, then waits by stepping frames until
 * an answer or push has arrived before it reads state. The two skins have separate routers,
 * services and panels, so the tests run for both pick the matching one by the skin parameter.
 */
using Game;
using Game.City;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>After "Enter Game" the overlay stands over the plain city and shows what the dev server sent.</summary>
public sealed class EnterGameOverlayTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Entering_the_game_shows_the_overlay_over_the_plain_city_and_asks_for_its_flags(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        // The three requests may arrive in any order, as the wait only needs all of them to be
        // among those sent.
        h.Frames(() => Sent(h).Contains(ProcDef.MAIN_TOP_PROC_BTN_STATE) && Sent(h).Contains(ProcDef.USER_PROC_GET_EPIC_STAGE) && Sent(h).Contains(ProcDef.USER_PROC_GET_HEFU_OPEN),
            "the overlay's show requests");

        // The city view is in front with the plain ground and the city's name, under the overlay.
        Assert.True(ModuleViewManager.Instance.curModuleView is Game.skin_2.City.CityView or Game.skin_1.City.CityView, ModuleViewManager.Instance.curModuleView?.GetType().FullName + " " + ModuleViewManager.Instance.Count);
        // The queue is filled by a push, so the entry at index 0 may only be read once the count
        // has become 1.
        h.Frames(() => Overlay(skin)!.BuildingQueue.building_upgrade_list.Count == 1, "the construction queue push");
        Assert.Equal(2, Overlay(skin)!.BuildingQueue.building_upgrade_max_count);
        Assert.Equal(9, Overlay(skin)!.BuildingQueue.building_upgrade_list[0].block_pos);
        Assert.True(Overlay(skin)!.GetBuildingTime(9) > 0);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Showing_a_visible_overlay_asks_again_and_every_city_push_refetches_the_city_list(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        // Counts repeats instead of mere presence, because the request has already been sent
        // during entry and only a rise shows a new one.
        int Asked() => Sent(h).Count(p => p == ProcDef.MAIN_TOP_PROC_BTN_STATE);
        // The city's own entry shows the overlay once more; after that nothing else asks.
        h.Frames(() => Overlay(skin)!.BuildingQueue.building_upgrade_list.Count == 1, "the city's pushes");
        // Sixty steps let late requests from entry land before the baseline is taken; one arriving
        // afterwards would satisfy the next wait without the call to show having asked for
        // anything.
        for (var i = 0; i < 60; i++) h.Step();
        var before = Asked();
        Action<int> show = skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.MainUIRouter.Instance.Show : Game.skin_1.MainUIRouter.Instance.Show;
        show(1);
        h.Frames(() => Asked() > before, "the flags asked again");
        var afterShow = Asked();
        Assert.True(Overlay(skin)!.isVisible());
        // Starting from a visible overlay, 0 hides it, -1 leaves it hidden, and 2 brings it back,
        // which must raise the count above the one taken after the first showing.
        show(0);
        Assert.False(Overlay(skin)!.isVisible());
        show(-1);
        Assert.False(Overlay(skin)!.isVisible());
        show(2);
        Assert.True(Overlay(skin)!.isVisible());
        h.Frames(() => Asked() > afterShow, "the flags asked on showing");

        // Kept as a function so that the counter is read anew on each call, before and after the
        // events.
        Func<int> requests = skin == GameSkin.Skin.SKIN_2
            ? () => Game.skin_2.City.GovernmentService.Instance.CityListRequests
            : () => Game.skin_1.City.GovernmentService.Instance.CityListRequests;
        var lists = requests();
        // No frame is stepped between the triggers and the check, so each event must raise the
        // counter by itself at once; two events merged into one request would give only one more.
        EventManager.Trigger(EventType.UPDATE_CUR_CITY_INFO);
        EventManager.Trigger(EventType.UPDATE_CUR_CITY_INFO);
        Assert.Equal(lists + 2, requests());
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_chat_strip_keeps_the_last_five_lines_and_a_re_login_empties_it(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        Action<Game.Chat.ChatData> add = skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.MainUIRouter.Instance.AddChatData : Game.skin_1.MainUIRouter.Instance.AddChatData;
        for (var i = 1; i <= 6; i++)
            add(new Game.Chat.ChatData { content_inwindow = "line " + i, chatTypeHead = i == 6 ? "" : "Cao Cao", chatType = Game.ChatChannel.WORLD });
        var strip = skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.MainUI.MainUINew.Instance!.chat! : Game.skin_1.MainUI.MainUINewChatPanel.Instance!.chat!;
        var lines = strip.Lines;
        Assert.Equal(5, lines.Count);
        Assert.EndsWith("line 2", lines[0].text, StringComparison.Ordinal);
        Assert.Equal(Game.ChatUtils.getChatTypeName(Game.ChatChannel.WORLD) + "line 6", lines[4].text);
        h.ReLogin();
        // The strip fetched before the login is checked again; its line objects may remain as long
        // as they are inactive.
        Assert.DoesNotContain(strip.Lines, l => l.SceneObject.ActiveSelf);
    }

    [Fact]
    public async Task The_skin_1_alliance_notice_follows_the_later_count_and_hides_while_the_tool_bar_is_open()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        await EnterAsync(h);
        var bar = Game.skin_1.MainUI.MainTopBar.Instance!;
        // An invite count of 2 lights the flag and the tool dot. The new-member count of 0 then
        // clears both, although no invite count of 0 was sent: whichever count comes later
        // decides.
        EventManager.Trigger(EventType.UPDATE_UNION_INVITE, 2);
        Assert.True(bar.redpoint_tool && bar._new_union_invite);
        EventManager.Trigger(EventType.UPDATE_UNION_NEW_MEMBER, 0);
        Assert.False(bar._new_union || bar._new_union_invite || bar.redpoint_tool);
        EventManager.Trigger(EventType.UPDATE_MAIL_COUNT, 3);
        Assert.True(bar.redpoint_tool);
        // The mail count of 3 still stands, so the dot goes out here because of the opened bar;
        // forty steps pass before it is read.
        bar.toolListExpand(true);
        for (var i = 0; i < 40; i++) h.Step();
        Assert.False(bar.redpoint_tool);
        // The activity buttons shown on each showing carry their looping effect.
        Assert.Contains(W<UIButton>(bar, "c_huodong_btn"), bar._ui_effect_map.Keys);
    }
}

