using Game;
using Game.City;
using Window.Tests.Road;

namespace Window.Tests.Seal;

/// <summary>
/// The seal workshop in the real window against a dev server on loopback, opened from Xuchang's workshop; in skin 1
/// the workshop's button goes to the capital on the world map, whose cell detail offers the seal workshop. Its Seal
/// button is pressed as soon as it stands still, as the window delivers a press: the detail's buttons must not stand
/// for a moment where the server's answer then puts others. The Azure seal is then sculpted once.
/// </summary>
[Collection("window")]
public class SealWorkshopWindowTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_seal_workshop_opens_from_the_workshop_and_a_seal_is_sculpted(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        game.EnterGame("player2", "dev-token-player2");
        var eye = game.Eye;
        game.WaitForStillClose();
        eye.Press("✕");
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "15" : Utils.getBuildName((int)CityBuildingBid.WORKSHOP));
        eye.SeeSoon("Level 3");
        eye.PressSoon("Seal workshop");
        if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("Seal");
        eye.SeeSoon("Waiting rewards");
        eye.SeeSoon("Carving Stone");

        eye.Press("Sculpting");
        eye.SeeSoon("Choose a seal to sculpt its entries");
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "Tap to choose" : "Kongbai");
        eye.PressSoon("Azure Seal(★3)");
        eye.PressSoon("OK");
        eye.SeeSoon("Attack+260(10-300)");
        eye.PressSoon("Sculpt");
        // An orange entry left unlocked is asked about first.
        eye.SeeSoon(Lang.Get("SEAL_SCULPT_UNLOCK_CHECK"));
        eye.PressSoon(Lang.Get("BUTTON_OK"));
        game.Frames(() => game.Server.Traffic.Frames.Any(f => f.Header.Proc == ProcDef.USER_PROC_SEAL_SCULPTURE_PROP_ENTRY), "the sculpt sent");
        eye.SeeSoon(Lang.Get("SEAL_PROP_ENTRY_SCULPTURE_SUCC"));
    }
}
