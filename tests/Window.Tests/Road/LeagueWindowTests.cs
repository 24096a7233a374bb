using Game;
using Orvane;

namespace Window.Tests.Road;

/// <summary>The alliance league in the real window: from the cross-server menu to the match information the server's season opens.</summary>
[Collection("window")]
public class LeagueWindowTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_league_button_opens_the_match_against_the_enemy_alliance(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        game.EnterGame("player2", "dev-token-player2");
        var eye = game.Eye;
        // The notice and the new-player protection open by themselves on entering; the player closes both first.
        eye.SeeSoon("New-player protection");
        while (PopUpManager.Instance.GetPopUpCount() > 0)
        {
            int open = PopUpManager.Instance.GetPopUpCount();
            eye.PressSoon("✕");
            game.Frames(() => PopUpManager.Instance.GetPopUpCount() < open, "a pop-up closed");
        }
        var cross = skin == GameSkin.Skin.SKIN_2 ? "Cross-server" : "Cross";
        if (skin == GameSkin.Skin.SKIN_1 && eye.TryButton(cross) == null) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon(cross);
        eye.PressSoon("League");
        eye.SeeSoon("[S1]-Wolf");
        eye.See(Lang.Get("REGULAR_MATCH"));
        eye.See("In battle");
        eye.PressSoon("Enemy members");
        eye.SeeSoon(Lang.Get("MAINUI_NOT_OPEN_YET"));
    }
}
