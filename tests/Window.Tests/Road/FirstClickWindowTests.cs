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
        RectangleF? last = null;
        int still = 0;
        game.Frames(() =>
        {
            var box = eye.TryButton("✕") is { Fault: null } b ? b.Box : (RectangleF?)null;
            still = box != null && box == last ? still + 1 : 0;
            last = box;
            return still >= 3;
        }, "the ✕ of the pop-up over the main screen standing still");
        int open = PopUpManager.Instance.GetPopUpCount();
        game.Screen.QuickClick(eye.Button("✕").Centre);
        game.Frames(() => PopUpManager.Instance.GetPopUpCount() < open, "the pop-up closed by the quick click", 300);
    }
}
