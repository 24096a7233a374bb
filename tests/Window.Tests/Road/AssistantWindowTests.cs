using Game;
using Orvane;

namespace Window.Tests.Road;

/// <summary>
/// The city assistant in the real window: the main screen's assistant button opens the hub, whose running
/// assistants count down.
/// </summary>
[Collection("window")]
public class AssistantWindowTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_assistant_button_opens_the_hub_whose_rows_count_down(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        game.EnterGame("player1", "dev-token-player1");
        var eye = game.Eye;
        game.CloseEntryPopUps();
        // The assistant button stands in the tool list each skin's bar opens.
        if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("‹", b => b.Box.Y < 100);
        else eye.PressSoon("Tools");
        eye.PressSoon("Assistant");
        eye.SeeSoon("City assistant");
        var first = Countdown(eye);
        game.Frames(() => Countdown(eye) != first, "the fight's countdown moving on");
        Shot(game, "hub");
    }

    // The fight row's countdown: the text under the "Next run" header, on the row of its task.
    private static string Countdown(Kingdoms.Testing.PlayerEye eye)
    {
        var task = eye.SeeSoon("Plunder fields");
        float y = task.Box.Y + task.Box.Height / 2;
        float x = eye.See("Next run").Box.X;
        return eye.Texts().First(t => t.Readable && Math.Abs(t.Box.X - x) < 40 && Math.Abs(t.Box.Y + t.Box.Height / 2 - y) < task.Box.Height).Shown;
    }

    private static void Shot(WindowGame game, string what)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "assistant-window");
        Directory.CreateDirectory(folder);
        game.Window.SaveScreenshot(Path.Combine(folder, $"{what}-{game.Skin}.png"));
    }
}
