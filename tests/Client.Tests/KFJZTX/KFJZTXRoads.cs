using Client.Tests.Login;
using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFJZTX;

/// <summary>The tournament's roads its road tests share: opening it from the main screen, and the season moved on under an open main dialog.</summary>
internal static class KFJZTXRoads
{
    /// <summary>The dev server's time: the host's clock, which the test's server keeps.</summary>
    public static int Now(LoginScreenHost h) => (int)h.Headless.Host.Clock.UtcNow.ToUnixTimeSeconds();

    /// <summary>Opens the tournament from the main screen's cross-server menu, as the player does.</summary>
    public static PlayerEye OpenFromMenu(LoginScreenHost h)
    {
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕"); // the new-player protection notice the sample player meets on entering
        if (h.Skin == GameSkin.Skin.SKIN_1) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon(h.Skin == GameSkin.Skin.SKIN_1 ? "Cross" : "Cross-server");
        eye.PressSoon(h.Skin == GameSkin.Skin.SKIN_1 ? "Tourney" : "Tournament");
        return eye;
    }

    /// <summary>
    /// Moves the season on, runs the dev server's clock that broadcasts it, and waits for the open main dialog to be
    /// asked again, as the season's broadcast has it.
    /// </summary>
    public static void MoveSeason(LoginScreenHost h, int state)
    {
        var asked = Sent(h).Count(p => p == ProcDef.KFJZTX_PROC_ON_USER_ENTER);
        TournamentHandlers.SetSeasonState(h.Server.World, state, Now(h));
        h.ServerClock("the season's broadcast");
        h.Frames(() => Sent(h).Count(p => p == ProcDef.KFJZTX_PROC_ON_USER_ENTER) > asked, "the main dialog asked again after the season broadcast", Wait.PlayFrames);
    }

    /// <summary>Buttons a press at their centre reaches (not those of a dialog under an open one).</summary>
    public static bool Reachable(SeenButton b) => b.Fault == null;
}
