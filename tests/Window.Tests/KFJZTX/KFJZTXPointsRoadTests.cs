using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using Window.Tests.Road;

namespace Window.Tests.KFJZTX;

/// <summary>
/// The tournament's points stage as a registered player meets it in the real window: he registers, sets an army of
/// 1000 pikemen led by Guan Yu, enters the stage and finds an opponent; the fight opens in the viewer against the
/// rival's own army; left while it is fought, the stage offers to watch it again and scores nothing yet; once it has
/// ended, the stage and its records tell its result, and the record's report tells the same fight.
/// </summary>
[Collection("window")]
public class KFJZTXPointsRoadTests
{
    private const int RoundSeconds = 2;

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_registered_player_fights_a_points_match_with_the_army_he_set_and_reads_its_result_and_report(GameSkin.Skin skin)
    {
        // The dev server's clock stands until the road moves it: the fight is still being fought when he leaves it,
        // and its rounds come as the road moves the clock on, however long the machine takes over each.
        var time = new HeldTime(DateTimeOffset.UtcNow, wallTimers: true);
        await using var game = new WindowGame(skin, serverTime: time);
        var now = (int)time.Now.ToUnixTimeSeconds();
        TournamentHandlers.SetSeasonState(game.Server.World, 2, now);
        TroopFightHandlers.SetRoundSeconds(game.Server.World, RoundSeconds);
        game.EnterGame();
        var eye = game.Eye;
        var folder = Path.Combine(AppContext.BaseDirectory, "tournament-window");
        Directory.CreateDirectory(folder);
        eye.PressSoon("✕"); // the new-player protection notice the sample player meets on entering
        if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "Cross" : "Cross-server");
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "Tourney" : "Tournament");
        eye.PressSoon("Register");
        eye.SeeSoon(Lang.Get("REGISTER_SUDCC"));

        // The army: the pikemen's most, which is the whole force, and Guan Yu to lead them.
        TournamentHandlers.SetSeasonState(game.Server.World, 3, now);
        eye.PressSoon("Set army");
        eye.SeeSoon("Soldier force left: " + TournamentHandlers.ForceLimit);
        var kind = eye.Button("Pikeman").Box;
        eye.PressSoon("Max", b => b.Live && b.Box.X >= kind.X && b.Box.X < kind.Right && b.Box.Y > kind.Y && b.Box.Y < kind.Y + 5 * kind.Height);
        eye.SeeSoon("Soldier force left: 0");
        eye.PressSoon("Choose hero");
        var guan = eye.SeeSoon("Guan Yu");
        eye.PressAt(new System.Numerics.Vector2(guan.Box.X + guan.Box.Width / 2, guan.Box.Y + guan.Box.Height / 2));
        eye.PressSoon("Choose");
        eye.SeeSoon("Guan Yu");
        eye.PressSoon("Save");
        eye.SeeSoon(Lang.Get("CONFIG_SUCC"));

        TournamentHandlers.SetSeasonState(game.Server.World, 4, now);
        eye.SeeSoon("points stage has begun", 20_000);
        eye.PressSoon(Lang.Get("BUTTON_OK"));
        eye.PressSoon("Enter");
        eye.PressSoon("Find opponent");

        // The viewer: his army against the first rival's, as the stage's rival list names him.
        var rival = TournamentHandlers.RivalArmy(2, 0);
        eye.SeeSoon("Attacker");
        eye.SeeSoon("Guan Yu");
        eye.See(rival.Lord);
        game.Window.SaveScreenshot(Path.Combine(folder, $"points-fight-{game.Skin}.png"));

        // Left while it is fought: the stage offers to watch it, finds no other match and counts no win yet.
        eye.PressSoon("✕", b => b.Live && b.Box.X > game.Screen.Width * 0.8f);
        eye.SeeSoon("Watch fight");
        Assert.Null(eye.TryButton("Find opponent", b => b.Live));
        eye.See("No streak yet");
        eye.PressSoon("Watch fight");
        eye.SeeSoon("Attacker");
        // Watched on, it is fought round by round to its end as the clock moves: each round shown before the next.
        var viewer = Skinned.TroopFight.TroopFightSkin.Default(skin).Manager;
        for (var round = 0; round <= DevServer.Game.Battle.BattleResolver.MostRounds && viewer.fight_data is not { is_all_fight_end: true }; round++)
        {
            var shown = viewer.current_round_id;
            time.Advance(RoundSeconds);
            game.ServerClock();
            game.Frames(() => viewer.current_round_id > shown || viewer.fight_data is { is_all_fight_end: true }, "the fight's next round or its end in the viewer");
        }
        eye.SeeSoon(Lang.Get("WIN"));
        game.Window.SaveScreenshot(Path.Combine(folder, $"points-end-{game.Skin}.png"));

        // Its end scores it: the streak, a new search, and the record on top of the list with its report.
        eye.PressSoon("✕", b => b.Live && b.Box.X > game.Screen.Width * 0.8f);
        eye.SeeSoon("1 win in a row");
        eye.SeeSoon("Find opponent");
        eye.PressSoon("Records");
        var record = eye.SeeSoon(Lang.Get("KFJZTX_SCORE_MATCH_RECORD_RESULT_WIN").Replace("{name}", rival.Lord, StringComparison.Ordinal).Replace("{score}", "12", StringComparison.Ordinal));
        Assert.True(eye.Texts().Where(t => t.Readable && (t.Shown.StartsWith("Beat ", StringComparison.Ordinal) || t.Shown.StartsWith("Lost to ", StringComparison.Ordinal) || t.Shown.StartsWith("Drew with ", StringComparison.Ordinal)))
            .All(t => t.Box.Y >= record.Box.Y), "the match just fought heads the records");
        eye.PressSoon("Report", b => b.Live && b.Box.Y < record.Box.Bottom && b.Box.Bottom > record.Box.Y);
        eye.SeeSoon("Round 1");
        eye.See("Attacker's Pikemen");
        game.Window.SaveScreenshot(Path.Combine(folder, $"points-report-{game.Skin}.png"));
    }
}
