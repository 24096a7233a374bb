using Client.Tests.Login;
using Kingdoms.Testing;

namespace Client.Tests.MainUI;

internal static class NoticeClosed
{
    /// <summary>Enters the game as player1 and closes the new player's protection notice, as a player does first; the eye on the screen.</summary>
    public static async Task<PlayerEye> EnterAsync(LoginScreenHost h)
    {
        await MainScreenRoad.EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        // The notice goes before the city takes taps again.
        h.Frames(() => eye.TryButton("✕") == null, "the notice closed");
        return eye;
    }
}
