/*
 * Drives the bag through a real game window in both skins, finding things by the text on screen
 * and pressing them as a player would. One test opens the bag with a single click and uses one
 * item. The other opens, closes and reopens it, comparing the renderer's texture counts and two
 * captured frames. Both first clear the pop-ups shown on entry.
 */
using Game;
using Orvane;

namespace Window.Tests.Road;

/// <summary>
/// The bag in the real window: the main screen's bag button, pressed once and quickly, opens it on its treasures;
/// a tab shows its goods and one is used by count.
/// </summary>
[Collection("window")]
public class BagWindowTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_bag_button_opens_the_treasures_at_the_first_press_and_a_goods_is_used(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        game.EnterGame();
        var eye = game.Eye;
        game.WaitForStillClose();
        while (PopUpManager.Instance.GetPopUpCount() > 0)
        {
            // The count is taken before the press, so the wait ends only once it has dropped and
            // the next pass starts from the new count.
            int open = PopUpManager.Instance.GetPopUpCount();
            eye.PressSoon("✕");
            game.Frames(() => PopUpManager.Instance.GetPopUpCount() < open, "a pop-up closed");
        }
        // One quick press, while the bag's templates are not loaded yet.
        game.Screen.QuickClick(eye.Button("Bag").Centre);
        game.Frames(() => eye.TrySee("Rename Token") != null, "the bag open on its treasures after one press", 1200);

        eye.SeeSoon("Large gold pack");
        var pack = eye.SeeSoon("Small gold pack");
        // The press lands 30 above the top edge of the name, centred on its width, not on the
        // words themselves.
        eye.PressAt(new System.Numerics.Vector2(pack.Box.X + pack.Box.Width / 2, pack.Box.Y - 30));
        eye.SeeSoon("Show in chat");
        eye.PressSoon("Use");
        eye.SeeSoon("Use 1 × Small gold pack?");
        eye.PressSoon("OK");
        eye.SeeSoon("Used 1 × Small gold pack: 100,000 gold to Xinye.");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_closed_bag_gives_its_pictures_back_and_shows_the_same_when_opened_again(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        game.EnterGame();
        game.CloseEntryPopUps();
        var eye = game.Eye;
        var device = (Engine.Raylib.RaylibRenderBackend)game.Window.Host.Renderer;
        // Both showings go through the same steps and waits, so their captures can be compared
        // byte for byte.
        byte[] OpenAndLook()
        {
            eye.PressSoon("Bag");
            game.Frames(() => eye.TrySee("Rename Token") != null, "the bag open on its treasures", 1200);
            game.WaitForStillClose();
            return game.Capture();
        }

        var first = OpenAndLook();
        var open = device.Held;
        // Read while the bag is open, so the later check counts only reloads made after this
        // point.
        int reloaded = device.ReloadedTextures;
        eye.PressSoon("✕");
        game.Frames(() => PopUpManager.Instance.GetPopUpCount() == 0, "the bag closed");
        var closed = device.Held;
        Assert.True(closed.Textures < open.Textures && closed.Bytes < open.Bytes,
            $"the closed bag kept its pictures on the device: {open} open, {closed} closed");

        var again = OpenAndLook();
        Assert.True(device.ReloadedTextures > reloaded, "the bag opened again without making its pictures again");
        int differing = 0;
        for (int i = 0; i < first.Length; i += 4)
            if (Math.Abs(first[i] - again[i]) > 8 || Math.Abs(first[i + 1] - again[i + 1]) > 8 || Math.Abs(first[i + 2] - again[i + 2]) > 8)
                differing++;
        // Each pixel takes four bytes, the fourth not compared; a channel difference of 8 passes,
        // 9 counts. With 1,000,000 bytes the limit is 2,500 pixels, so 2,499 pass.
        Assert.True(differing < first.Length / 4 / 100, $"{differing} pixels differ between the bag's first showing and its second");
    }
}
