using DevServer.Game.Handlers;
using Game;
using Game.KFLYZB;
using Kingdoms.Testing;
using Orvane;
using Window.Tests.KFGZ;

namespace Window.Tests.Road;

/// <summary>
/// Fights as a season turns, in the real window against the dev server's clock: a nation-war city fight that burns
/// as the war's fight phase ends is fought out, its report kept, the war's chat telling the war is over and the
/// legion's survivors going home; a siege legion placed at a gate while the siege readies fights at the first round's
/// end, and its fight stands in the bar's reports.
/// </summary>
[Collection("window")]
public class SeasonTurnWindowTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_war_fight_burning_as_the_war_ends_is_fought_out_and_the_war_says_it_is_over(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        WarMapRoad.AttackJixian(game, skin, fightSeconds: 20, markerFrames: 20_000);
        var eye = game.Eye;
        Shot(game, "war-burning");

        // The war's fight phase ends while the city burns: the chat tells the war is over, the fight goes on.
        KFGZHandlers.SetSeason(game.Server.World, 4);
        game.Frames(() => eye.Texts().Any(t => t.Readable && t.Shown.Contains(KFGZHandlers.WarOver, StringComparison.Ordinal)), "the war's over line", 20_000);
        Shot(game, "war-turned");

        // Its rounds run out: the city is fought out, and the legion leaves the war with its survivors, told in a
        // message that stays until the player closes it.
        game.Frames(() => eye.Texts().Any(t => t.Readable && t.Shown.StartsWith("The nation war is over: your legion left the war", StringComparison.Ordinal)),
            "the legion's survivors home", 60_000);
        Shot(game, "war-over");
        eye.PressSoon("OK");
        game.Frames(() => eye.TryButton("Reports") is { Fault: null }, "the reports button free");
        eye.PressSoon("Reports");
        eye.SeeSoon("Garrison of Jixian");
        Shot(game, "war-report");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_siege_legion_placed_while_the_siege_readies_fights_at_the_first_round_s_end(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        SiegeHandlers.SetSeason(game.Server.World, 3);
        var eye = SiegeWindowTests.IntoTheSiege(game, skin);
        game.Frames(() => Scene() is { Buildings.Count: 16 }, "the 16 buildings");
        eye.SeeSoon(Lang.Get("COMMON_LANG_READY_PHASE"));
        Scene()!.goToTargetBuild(2);
        game.Screen.Step();
        eye.PressPicture("lyzb_build_2");
        eye.PressSoon("Dispatch");
        var config = (KFLYZBSoldierConfigLogic)LiveViews.WithBehaviour<KFLYZBSoldierConfigLogic>()!.viewBehaviour!;
        game.Frames(() => config.View.isPopUp(), "the legion set-up");
        eye.PressSoon("Choose hero");
        eye.PressText(eye.SeeSoon("Guan Yu"));
        eye.PressSoon("Choose");
        game.Frames(() => config.select_hero != null, "the hero chosen");
        var kind = config.c_soldier_arr.First(l => !KFLYZBUtils.isKFLYZBBanSid(l.sid) && SoldierConfig.Get(l.sid) is { people_need: > 0 });
        var name = eye.SeeSoon(SoldierConfig.Get(kind.sid)!.name);
        // The kind's own Max: the first right of its name, in its row.
        var max = eye.Buttons().Where(b => b.Caption == "Max" && b.Centre.X > name.Box.X + name.Box.Width / 2 && b.Centre.Y > name.Box.Y && b.Centre.Y - name.Box.Y < 120)
            .MinBy(b => b.Centre.X)!;
        eye.PressSoon("Max", b => b.Box == max.Box);
        game.Frames(() => kind.current_count > 0, "the kind's most");
        Shot(game, "siege-setup");
        eye.PressSoon("Confirm");
        eye.SeeSoon(Lang.Get("BATTLEFIELD_DISPATCH_SUCCESS"));
        Shot(game, "siege-placed");

        // The battle begins with its first round a few seconds from its end: the legion fights then.
        SiegeHandlers.SetSeason(game.Server.World, 4, DateTimeOffset.UtcNow.AddSeconds(-50));
        var gate = Lang.Get("KFLYZB_BUILD_2");
        // At the round's end the round's statistics come up (after the next round's event has closed): the legion
        // took the gate from the neutral forces for the alliance.
        game.Frames(() => LiveViews.WithBehaviour<KFLYZBStatisticsLogic>()?.viewBehaviour is KFLYZBStatisticsLogic { View: var v } && v.isPopUp()
            && eye.TrySee("Held after") is { Readable: true }, "the first round's statistics", 60_000);
        var row = eye.Row(gate);
        row.See("Neutral forces");
        row.See("Shu Han");
        Shot(game, "siege-round-1");
        eye.PressSoon("✕");
        eye.PressSoon("Reports");
        eye.SeeSoon("Fight Reports");
        eye.SeeSoon(gate);
        eye.SeeSoon("Guan Yu");
        Shot(game, "siege-report");
    }

    private static KFLYZBSceneLogic? Scene() => LiveViews.WithBehaviour<KFLYZBSceneLogic>()?.viewBehaviour as KFLYZBSceneLogic;

    // The frames a person looks at after a run, beside the test's binaries.
    private static void Shot(WindowGame game, string what)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "season-turn-window");
        Directory.CreateDirectory(folder);
        game.Window.SaveScreenshot(Path.Combine(folder, $"{what}-{game.Skin}.png"));
    }
}
