using DevServer.Game.Handlers;
using Game;
using Window.Tests.Road;

namespace Window.Tests.KFGZ;

/// <summary>
/// The nation war's main road in the real window against a dev server on loopback: the war button of the
/// cross-server menu opens the join dialog, registering and then entering opens the war map with its cities and
/// main bar, the empty legion portrait leads to the army dialog whose legion then stands on the card, the bar opens
/// the war chat, the reports, the overview map and the rankings, a city's name shares the city in the war chat, the
/// bar's bottom row slides away, and leaving brings the main screen back.
/// </summary>
[Collection("window")]
public class NationWarWindowTests
{
    [Fact]
    public async Task A_player_registers_enters_the_war_map_forms_a_legion_and_leaves()
    {
        await using var game = new WindowGame(GameSkin.Skin.SKIN_2);
        KFGZHandlers.SetSeason(game.Server.World, 1);
        game.EnterGame();
        var eye = game.Eye;
        eye.PressSoon("✕");
        Open(eye);
        eye.PressSoon("Register");
        await game.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.KFGZ_PROC_USER_REGIST_SEASON);
        eye.PressSoon("✕");
        KFGZHandlers.SetSeason(game.Server.World, 3);
        Open(eye);
        eye.PressSoon("Enter");

        eye.SeeSoon("Yang-Kuaiji");
        eye.SeeSoon("Office");
        eye.PressSoon("Kongbai");
        eye.SeeSoon("War Legion");
        eye.PressSoon("Choose hero");
        var guan = eye.SeeSoon("Guan Yu");
        eye.PressAt(new System.Numerics.Vector2(guan.Box.X + guan.Box.Width / 2, guan.Box.Y + guan.Box.Height / 2));
        eye.PressSoon("Choose");
        eye.SeeSoon("Guan Yu");
        var first = eye.Buttons().Where(b => b.Caption == "Max" && b.Fault == null).OrderBy(b => b.Box.Y).ThenBy(b => b.Box.X).First();
        eye.PressSoon("Max", b => b.Box == first.Box);
        eye.PressSoon("Send legion");
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon(Lang.Get("LEGION_STATE_STAY"));
        Shot(game, "war-map");

        // The war's dialogs from the bar: the chat with the war's own line, the reports and the overview map.
        eye.PressSoon("Chat");
        eye.SeeSoon("The war is on: take the enemy's cities before the season ends.");
        eye.PressSoon("✕");
        eye.PressSoon("Reports");
        eye.SeeSoon("War Reports");
        eye.PressSoon("✕");
        eye.PressSoon("Map");
        eye.SeeSoon("War Map");
        eye.PressSoon("✕");

        // An honour from the bar, and a city shared from its name in the country chat.
        eye.PressSoon("Ranks");
        eye.SeeSoon("Rankings");
        eye.PressSoon("✕");
        eye.PressSoon("Yang-Kuaiji");
        eye.SeeSoon("【Kuaiji】");
        eye.PressSoon("Smileys");
        eye.PressSoon("Smileys");
        eye.PressSoon("Send");
        game.Frames(() => eye.Texts().Count(t => t.Shown.Contains("【Kuaiji】", StringComparison.Ordinal) && t.Fault == null) >= 1
            && eye.Texts().Any(t => t.Shown == Lang.Get("CHAT_WORD_LIMITED")), "the shared city's line");
        eye.PressSoon("✕");

        // The bottom row slides out of sight.
        eye.PressSoon("»");
        game.Frames(() => eye.TryButton("Map") is not { Fault: null }, "the bottom row out of sight");

        eye.PressSoon("Leave");
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon("Cross-server");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_legion_that_attacks_an_enemy_city_is_seen_fighting_it(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        WarMapRoad.AttackJixian(game, skin, fightSeconds: 60);
        var eye = game.Eye;
        Shot(game, "city-attacked");
        eye.PressSoon("My fight");
        eye.SeeSoon("Guan Yu");
        var looked = 0;
        game.Frames(() => ++looked >= 40, "the fight playing a while");
        Shot(game, "city-fight");
    }

    // The frames a person looks at after a run, beside the test's binaries.
    private static void Shot(WindowGame game, string what)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "nation-war-window");
        Directory.CreateDirectory(folder);
        game.Window.SaveScreenshot(Path.Combine(folder, $"{what}-{game.Skin}.png"));
    }

    private static void Open(Kingdoms.Testing.PlayerEye eye)
    {
        eye.PressSoon("Cross-server");
        eye.PressSoon("Nation war");
        eye.SeeSoon("Nation War");
    }
}
