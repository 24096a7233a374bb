using Client.Tests.Events;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFArena;

/// <summary>
/// The arena's season on a fresh world's own clock, as a player meets it on the main panel: the season runs and the
/// panel says when it ends; once the clock has passed its end the panel, opened again, says the season is over and
/// when the next opens, and has nobody to challenge.
/// </summary>
public sealed class KFArenaSeasonRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task On_a_fresh_world_the_panel_names_the_seasons_phase_and_when_the_next_begins_as_the_clock_moves(GameSkin.Skin skin)
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        KFArenaRoadTests.OpenFromCrossServerMenu(eye, skin);

        // A fresh world's season fights for fifty minutes.
        PhaseLines.SeeCount(eye, "KF_ARENA_PHASE_1", 50 * 60);
        eye.SeeSoon(Climb);
        eye.PressSoon("✕", b => b.Box.Y < 200);
        h.Frames(() => eye.TrySee(PhaseLines.Lead("KF_ARENA_PHASE_1")) == null, "the panel closed");

        // The season over, the panel says when the next opens, ten minutes on; nobody stands to be challenged.
        time.Advance(50 * 60 + 1);
        OpenAgain(eye, skin);
        PhaseLines.SeeCount(eye, "KF_ARENA_PHASE_2", 10 * 60 - 1);
        var panel = (Game.KFArena.KFArenaMainLogic)LiveViews.WithBehaviour<Game.KFArena.KFArenaMainLogic>()!.viewBehaviour!;
        h.Frames(() => panel._rank_fight_list.Count == 0 && eye.TryButton(Climb) == null, "the empty fight list");
        Assert.Null(eye.TrySee(Lang.Get("KFARENA_SEASON_ALLREADY_END")));
    }

    /// <summary>The challenge of a rival a tier above, as the fresh player's rows have it.</summary>
    private static string Climb => Lang.Get("KF_ARENA_UP_LEVEL_CHALLENGE");

    private static void OpenAgain(PlayerEye eye, GameSkin.Skin skin)
    {
        if (skin == GameSkin.Skin.SKIN_1 && eye.TryButton("Cross") == null) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "Cross" : "Cross-server");
        eye.PressSoon("Arena");
    }
}
