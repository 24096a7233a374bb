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
            int open = PopUpManager.Instance.GetPopUpCount();
            eye.PressSoon("✕");
            game.Frames(() => PopUpManager.Instance.GetPopUpCount() < open, "a pop-up closed");
        }
        // One quick press, while the bag's templates are not loaded yet.
        game.Screen.QuickClick(eye.Button("Bag").Centre);
        game.Frames(() => eye.TrySee("Rename Token") != null, "the bag open on its treasures after one press", 1200);

        eye.SeeSoon("Large gold pack");
        var pack = eye.SeeSoon("Small gold pack");
        eye.PressAt(new System.Numerics.Vector2(pack.Box.X + pack.Box.Width / 2, pack.Box.Y - 30));
        eye.SeeSoon("Show in chat");
        eye.PressSoon("Use");
        eye.SeeSoon("Use 1 × Small gold pack?");
        eye.PressSoon("OK");
        eye.SeeSoon("Used 1 × Small gold pack: 100,000 gold to Xinye.");
    }
}
