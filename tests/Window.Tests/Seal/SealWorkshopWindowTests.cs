using Game;
using Game.City;
using Kingdoms.Testing;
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
        if (skin == GameSkin.Skin.SKIN_2) SlotDrawn(game, eye.Buttons().First(b => b.Caption == "Kongbai" && b.Live).Box);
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

    /// <summary>
    /// The empty seal slot is a place the player sees: skin 2 shows no seal there (a blank picture), so its frame is
    /// what tells where to tap; a ring just around the slot is drawn in more than the panel's one ground colour.
    /// </summary>
    private static void SlotDrawn(WindowGame game, RectangleF slot)
    {
        var px = game.Window.CaptureNextFrame(out int width, out _);
        float k = width / (float)game.Screen.Width;
        var colours = new HashSet<(int, int, int)>();
        void At(float x, float y)
        {
            int o = ((int)(y * k) * width + (int)(x * k)) * 4;
            colours.Add((px[o] / 16, px[o + 1] / 16, px[o + 2] / 16));
        }
        for (float t = 0.1f; t < 0.9f; t += 0.05f)
        {
            float x = slot.X + slot.Width * t, y = slot.Y + slot.Height * t;
            for (int d = 1; d <= 6; d++)
            {
                At(x, slot.Y - d);
                At(x, slot.Bottom + d);
                At(slot.X - d, y);
                At(slot.Right + d, y);
            }
        }
        Assert.True(colours.Count > 1, $"the empty seal slot at {slot} stands on the bare ground, nothing drawn around it");
    }
}
