using Game;
using Orvane;

namespace Window.Tests.Road;

/// <summary>
/// The alliance league in the real window: from the cross-server menu to the match information the server's season
/// opens, into the live match, an attack with two heroes, its duel replayed, and back on the live match.
/// </summary>
[Collection("window")]
public class LeagueWindowTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_league_button_opens_the_match_and_an_attack_plays_its_duel_and_comes_back(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        // The leader of Shu Han takes his heroes into the league team, while the match is being fought.
        var world = game.Server.World;
        DevServer.Game.EventClock.Pin(world, DevServer.Game.EventClock.League, "fight");
        var eye = game.EnterCrossServerEvent("League");
        eye.SeeSoon("[S1]-Wolf");
        eye.See(Lang.Get("REGULAR_MATCH"));
        eye.See("In battle");
        Shot(game, "match-info");
        eye.PressSoon("Enter battle");
        eye.SeeSoon("League Match");
        Shot(game, "live-match");
        var heroes = world.PlayerById(10001)!.Heroes.Take(2).Select(x => x.Name).ToList();
        foreach (var name in heroes) eye.PressSoon(name);
        eye.SeeSoon("2/5");
        eye.PressSoon("Attack");
        eye.SeeSoon("Skip", 6000);
        // The duel under way: the first strike's number risen whole over the hero it hit.
        var duel = Skinned.HeroFight.HeroFightSkin.Default(skin);
        game.Frames(() => duel.Scene?.hurt_num_manager._show_hurt_num_item_vec.Any(n => n.View.SceneObject.GetComponent<Engine.UI.CanvasGroup>() is { Alpha: >= 1f }) == true,
            "the duel's first strike", 6000);
        Shot(game, "duel");
        // The duel viewer replays the server's duel, which the heroes' figures make long: the player skips to its end.
        eye.PressSoon("Skip", frames: 6000);
        eye.SeeSoon("Duel result", 6000);
        Shot(game, "duel-result");
        eye.PressSoon("OK");
        eye.SeeSoon("League Match");
        eye.SeeSoon("0/5");
        Shot(game, "after-duel");
    }

    // The frames a person looks at after a run, beside the test's binaries.
    private static void Shot(WindowGame game, string what)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "league-window");
        Directory.CreateDirectory(folder);
        game.Window.SaveScreenshot(Path.Combine(folder, $"{what}-{game.Skin}.png"));
    }
}
