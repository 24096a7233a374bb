using Game;
using Orvane;

namespace Window.Tests.Road;

/// <summary>The first click a player gives the main screen after "Enter Game", as quick as a click can be, is not lost.</summary>
[Collection("window")]
public class FirstClickWindowTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_first_quick_click_on_the_main_screen_reaches_its_button(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        game.EnterGame();
        var eye = game.Eye;
        // The pop-up the main screen opens with; its ✕, once it stands still, is the first thing the player presses.
        game.WaitForStillClose();
        int open = PopUpManager.Instance.GetPopUpCount();
        game.Screen.QuickClick(eye.Button("✕").Centre);
        game.Frames(() => PopUpManager.Instance.GetPopUpCount() < open, "the pop-up closed by the quick click", 300);
    }
}
