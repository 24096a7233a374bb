using DevServer.Game.Handlers;
using Game;
using Game.KFLYZB;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.KFLYZB.KFLYZBRoadTests;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFLYZB;

/// <summary>
/// The siege's small map and its events as a player meets them, against the dev server: the bar's small map opens the
/// map with the alliance's bonuses and closes again; a new round announces its siege-wide event, which counts down
/// from ten and closes by itself.
/// </summary>
public sealed class KFLYZBSmallMapRoadTests
{
    private static T? Live<T>() where T : class => LiveViews.WithBehaviour<T>()?.viewBehaviour as T;

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_bar_s_small_map_opens_the_map_with_the_alliance_s_bonuses(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        SiegeHandlers.SetSeason(h.Server.World, 4);
        var eye = await OpenAsync(h);
        h.Frames(() => Scene() is { Buildings.Count: 16 }, "the 16 buildings");
        eye.PressText(eye.SeeSoon("Small map"));
        await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.KFLYZB_PROC_GET_SMALL_MAP_INFO);
        eye.SeeSoon(Lang.Get("KFLYZB_UNION_SEAL_ADD").Replace("{0}", "2.5%", StringComparison.Ordinal));
        var map = Live<KFLYZBSmallMapLogic>()!;
        // Shu Han holds buildings 4 and 5: a hero bonus, no soldier or final-damage bonus.
        Assert.Equal(Lang.Get("RESOURCE_HERO_ADDON") + " : " + ArmorTipUtils.getPropName(1) + "+30\n", map.TreasureText);
        eye.SeeSoon(Lang.Get("RESOURCE_HERO_ADDON") + " : " + ArmorTipUtils.getPropName(1) + "+30");
        // The alliance's buildings blue, the others red; the closed ones grey.
        Assert.Equal(KFLYZBConst.KFLYZB_SMALL_MAP_COLOR_BLUE, map.small_map_build[4].getColor());
        Assert.Equal(KFLYZBConst.KFLYZB_SMALL_MAP_COLOR_RED, map.small_map_build[6].getColor());
        Assert.True(map.small_map_build[12].isGray);
        eye.PressSoon("✕");
        h.Frames(() => !map.View.isPopUp(), "the small map closed");
        eye.PressSoon("Leave");
    }

    /// <summary>
    /// The bar's marker of the player's building stands on that building's cell: not over the map's caption (the
    /// top row's cells stand just under it) nor over a cell of the row above.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, 1)]
    [InlineData(GameSkin.Skin.SKIN_1, 6)]
    [InlineData(GameSkin.Skin.SKIN_2, 1)]
    [InlineData(GameSkin.Skin.SKIN_2, 6)]
    public async Task The_bar_s_marker_stands_on_the_player_s_building_clear_of_the_caption_and_the_other_cells(GameSkin.Skin skin, int bid)
    {
        await using var h = Host(skin);
        SiegeHandlers.SetSeason(h.Server.World, 4);
        SiegeHandlers.PlaceLegion(h.Server.World, 10001, "Liu Bei", bid);
        var eye = await OpenAsync(h);
        h.Frames(() => Scene() is { Buildings.Count: 16 }, "the 16 buildings");
        var bar = (TemplateBase)LiveViews.WithBehaviour<KFLYZBMainBarLogic>()!;
        var marker = bar.getUIImage("c_img_mine")!;
        h.Frames(() => marker.isVisible(), "the marker on the small map");
        var box = PlayerEye.ScreenBox(marker.getRectTransform()!);
        var cell = PlayerEye.ScreenBox(bar.getUIImage("c_build_" + bid)!.getRectTransform()!);
        Assert.True(box.Inside(cell), $"the marker at {box} is not on building {bid}'s cell at {cell}");
        var caption = eye.SeeSoon("Small map");
        var words = eye.WordsBox(caption, "Small map");
        Assert.False(box.Overlaps(words), $"the marker at {box} lies over the caption's words at {words}");
        for (var other = 1; other <= KFLYZBConst.BUILD_COUNT; other++)
        {
            if (other == bid) continue;
            var theirs = PlayerEye.ScreenBox(bar.getUIImage("c_build_" + other)!.getRectTransform()!);
            Assert.False(box.Overlaps(theirs), $"the marker of building {bid} at {box} lies over building {other}'s cell at {theirs}");
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_new_round_announces_its_event_which_closes_itself_after_ten_seconds(GameSkin.Skin skin)
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time);
        SiegeHandlers.SetSeason(h.Server.World, 4, time.Now);
        var eye = await OpenAsync(h);
        h.Frames(() => Scene() is { Buildings.Count: 16 }, "the 16 buildings");
        eye.SeeSoon(Lang.Get("KFLYZB_COMMON_EVENT_NONE"));
        var draws = Engine.Art.FallbackDraws.For(h.Headless.Host);
        draws.Watch();

        // Round 2 begins on the server's clock: its event strikes building 6.
        time.Advance(60);
        h.ServerClock("round 2 begun");
        Wait.Frames(h.Headless, () => Live<KFLYZBShowEventLogic>() is { } e && e.View.isPopUp(), "the event announced", Wait.ScreenFrames, 0f);
        var shown = Live<KFLYZBShowEventLogic>()!;
        eye.SeeSoon("Granaries Opened");
        eye.See("The granaries of " + Lang.Get("KFLYZB_BUILD_6") + " are opened");
        eye.See(Lang.Get("KFLYZB_EVENT_TYPE_1"));
        Assert.InRange(shown._left_seconds, 9, 10);
        // The event's card is drawn, its ground the dialog's own panel: no stand-in made from a picture's name.
        h.Step();
        Assert.Empty(draws.Take());
        draws.Stop();
        // The round that ended keeps its statistics back while the announcement is up.
        Assert.False(Live<KFLYZBStatisticsLogic>()!.View.isPopUp());
        // Frames of a whole second each: the count's tick comes at most once a frame, so every second it counts is
        // seen, the last one among them, and the count is done in a few frames.
        Wait.Frames(h.Headless, () => shown._left_seconds == 1, "the last second", 2 * KFLYZBShowEventLogic.SHOW_SECONDS, 1f);
        Assert.True(shown.View.isPopUp());
        eye.See(Lang.Get("KFWSLD_BATTLE_AUTO_CLOSE").Replace("{second}", "1", StringComparison.Ordinal));
        Wait.Frames(h.Headless, () => !shown.View.isPopUp(), "the event closed by itself", 3, 1f);
        // Then the round's statistics come.
        KFLYZBRankRoadTests.CloseRoundStatistics(h, eye);
        // The bar shows the round's event too.
        eye.SeeSoon("Granaries Opened");
    }
}
