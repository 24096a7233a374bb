using Game;
using Kingdoms.Testing;
using Orvane;
using Window.Tests.Road;

namespace Window.Tests.KFWSLD;

/// <summary>
/// The power-card brawl as a player plays it in the real window, against a dev server on loopback: from the
/// cross-server menu's brawl button into the queue, seated into a battle, a card picked and confirmed.
/// </summary>
[Collection("window")]
public class KFWSLDBattleWindowTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_brawl_button_queues_the_player_who_is_seated_into_a_battle_and_picks_a_card(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        game.EnterGame();
        var eye = game.Eye;
        game.OpenCrossServerMenu();
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "Brawl" : "Card brawl");

        eye.SeeSoon("3/5");
        eye.PressSoon("Start matching");
        eye.SeeSoon("Cancel matching");
        // Seated a few seconds later: the battle screen opens by itself, its help shown the first time.
        eye.SeeSoon(Lang.Get("KFWSLD_BATTLE_TYPE_1"), 20000);
        var help = eye.SeeSoon("Pick power cards, drag a card", 2000);
        eye.PressAt(new System.Numerics.Vector2(help.Box.X + help.Box.Width / 2, help.Box.Y + help.Box.Height / 2));
        game.Frames(() => eye.TrySee("Pick power cards, drag a card") == null, "the help put away");
        eye.SeeSoon("Choose a power card");
        eye.PressSoon("Choose", b => b.Fault == null && b.Box.X <= eye.Buttons().Where(x => x.Caption == "Choose" && x.Fault == null).Select(x => x.Box.X).DefaultIfEmpty(float.MinValue).Min());
        var drawn = 0;
        game.Frames(() => ++drawn >= 20, "the pick drawn");
        var folder = Path.Combine(AppContext.BaseDirectory, "brawl-window");
        Directory.CreateDirectory(folder);
        game.Window.SaveScreenshot(Path.Combine(folder, $"pick-{game.Skin}.png"));
        eye.PressSoon("Confirm");
        // The living card taken, the next pick offers the buffs.
        eye.SeeSoon("Buff", 4000);
    }
}
