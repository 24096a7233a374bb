using Game;
using Kingdoms.Testing;
using Orvane;
using Window.Tests.Road;

namespace Window.Tests.KFArena;

/// <summary>An arena challenge as a player makes it in the real window, against a dev server on loopback: from the cross-server menu's arena button through the duel back to the panel.</summary>
[Collection("window")]
public class KFArenaChallengeWindowTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_challenge_from_the_arena_button_plays_its_duel_and_the_panel_comes_back(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        game.EnterGame();
        var eye = game.Eye;
        game.OpenCrossServerMenu();
        eye.PressSoon("Arena");

        eye.SeeSoon(Lang.Get("KF_ARENA_SAIJI_END_TIME"));
        var climb = Lang.Get("KF_ARENA_UP_LEVEL_CHALLENGE");
        eye.SeeSoon(climb);
        // The first row's, as the panel stands when the press comes.
        eye.PressSoon(climb, b => b.Fault == null && b.Box.Y <= eye.Buttons().Where(x => x.Caption == climb && x.Fault == null).Min(x => x.Box.Y));
        eye.SeeSoon(Lang.Get("KF_ARENA_TOTAL_POWER") + "0");
        eye.PressSoon("Auto fill");
        eye.SeeSoon("Liu Bei");
        eye.PressSoon("Challenge");

        // The duel plays in the viewer; its heroes' figures make it long, and the player skips to its end.
        eye.PressSoon("Skip", frames: 6000);
        eye.SeeSoon(Lang.Get("ARENA_CHALLENGE_GET") + Utils.CountedName(Lang.Get("REWARD_SPORTS"), DevServer.Game.Handlers.ArenaHandlers.WinPoints), 20000);
        eye.PressSoon("OK");
        // The arena entered again shows the climb the fight brought: the new tier's notice, then the panel.
        eye.SeeSoon(Lang.Get("KF_ARENA_SAIJI_END_TIME"));
        eye.SeeSoon("New tier");
        eye.PressSoon("OK");
        // In the new tier the opponents above are of the player's own: their rows say fight, not climb.
        eye.SeeSoon(Lang.Get("ARENA_FIGHT"));
    }
}
