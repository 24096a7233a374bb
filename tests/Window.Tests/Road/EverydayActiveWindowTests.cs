using Game;
using Orvane;

namespace Window.Tests.Road;

/// <summary>
/// The daily activities in the real window: opened from the city's daily building (skin 2) or button (skin 1),
/// the day's tasks read, a box reached claimed and its rewards told.
/// </summary>
[Collection("window")]
public class EverydayActiveWindowTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_daily_tasks_open_from_the_city_and_a_box_reached_is_claimed(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        game.EnterGame("player1", "dev-token-player1");
        var eye = game.Eye;
        game.CloseEntryPopUps();
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "but_0621" : "0outer");
        eye.SeeSoon("Finish 5 quests");
        eye.SeeSoon("Sign in for the day");
        var open30 = Lang.Get("EVERYDAY_BOX_OPEN").Replace("{0}", "30");
        eye.SeeSoon(open30);
        Shot(game, "tasks");

        eye.Press(open30);
        // The reward dialog tells what the box gave; once it is closed the box reads claimed.
        eye.SeeSoon(Lang.Get("REWARD_GOT"));
        SeeGoods(eye, ("Gold", "500"), ("Prestige", "50"));
        Shot(game, "rewards");
        eye.PressSoon(Lang.Get("GO_SURE"));
        eye.SeeSoon(Lang.Get("EVERYDAY_BOX_OPENED"));
        Shot(game, "claimed");

        // The next box reached opens the same dialog again, now with that box's rewards.
        eye.PressSoon(Lang.Get("EVERYDAY_BOX_OPEN").Replace("{0}", "60"));
        eye.SeeSoon(Lang.Get("REWARD_GOT"));
        SeeGoods(eye, ("Gold", "1000"), ("Prestige", "100"));
        Shot(game, "rewards-again");
    }

    /// <summary>Each good's name in the reward list, with its count drawn in the same cell (above the name).</summary>
    private static void SeeGoods(PlayerEye eye, params (string Name, string Count)[] goods)
    {
        foreach (var (name, count) in goods)
        {
            var seen = eye.SeeSoon(name);
            Assert.Contains(eye.Texts(), t => t.Readable && t.Shown == count && MathF.Abs(t.Box.X + t.Box.Width / 2 - (seen.Box.X + seen.Box.Width / 2)) < seen.Box.Width
                && t.Box.Y < seen.Box.Y && seen.Box.Y - t.Box.Y < 3 * seen.Box.Height);
        }
    }

    // The frames a person looks at after a run, beside the test's binaries.
    private static void Shot(WindowGame game, string what)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "everyday-window");
        Directory.CreateDirectory(folder);
        game.Window.SaveScreenshot(Path.Combine(folder, $"{what}-{game.Skin}.png"));
    }
}
