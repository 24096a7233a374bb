using DevServer.Testing;
using Game;
using Window.Tests.Road;

namespace Window.Tests.Login;

/// <summary>
/// A server list that cannot be read, in the real window against a dev server that fails the read: the server line
/// says the server cannot be reached, Enter Game reads the list again and says why it could not, and once the list
/// is read the game is entered.
/// </summary>
[Collection("window")]
public class ServerListFailureWindowTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Enter_on_a_list_that_failed_says_why_and_enters_once_the_list_is_read(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        var eye = game.Eye;
        // The read after the sign-in and the one Enter makes fail.
        for (var i = 0; i < 2; i++) game.Server.Port.Script.OnRequest("get_server_list_20251128.php", new PortScriptedReply(500, "error"));
        eye.PressSoon("Your account name");
        eye.Type("player1");
        eye.PressSoon("Your password");
        eye.Type("dev-token-player1");
        eye.PressSoon("Log in");
        eye.PressSoon("OK");
        eye.SeeSoon("Cannot reach the server. Tap to try again.");

        eye.PressSoon("Enter Game");
        eye.SeeSoon("The server list could not be read (500 Internal Server Error). Please try again.");
        eye.PressSoon("OK");
        // The notices the player closed stay closed.
        eye.SeeSoon("Cannot reach the server. Tap to try again.");
        eye.DoNotSee("Welcome to the dev server.");

        eye.PressSoon("Enter Game");
        eye.SeeSoon("1 Server-Luoyang");
        eye.PressSoon("Enter Game");
        Wait.Frames(game.Screen.Step, () => Skinned.MainUI.MainUINew.View(skin) is { } o && o.isVisible(), "the main screen");
    }
}
