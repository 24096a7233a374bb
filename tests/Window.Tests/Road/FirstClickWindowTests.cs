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
        var close = eye.Button("✕");
        // The pop-up of that ✕ is the one the click closes (another the main screen queues may open meanwhile).
        var popUp = PopUpOf(close.Target);
        game.Screen.QuickClick(close.Centre);
        game.Frames(() => !PopUpManager.Instance.isShow(popUp), "the pop-up " + popUp.Name + " closed by the quick click", 300);
    }

    private static TemplateBase PopUpOf(Engine.SceneObject button)
    {
        for (var o = button; o != null; o = o.Transform.Parent?.SceneObject)
            if (o.GetComponent<TemplateBase>() is { } t && PopUpManager.Instance.isShow(t)) return t;
        throw new InvalidOperationException("the ✕ " + button.Name + " lies in no open pop-up");
    }
}
