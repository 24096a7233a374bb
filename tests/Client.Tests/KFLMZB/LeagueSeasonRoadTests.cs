using Client.Tests.Events;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.KFLMZB.LeagueRoadTests;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFLMZB;

/// <summary>
/// The league's season on a fresh world's own clock, as a player meets it on the match information: the first match
/// is being prepared and the dialog says when it begins; opened again as the clock passes each phase's end, it says
/// the match is on and when it ends, with the way into the battle, then that it is over and when the next begins.
/// </summary>
public sealed class LeagueSeasonRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task On_a_fresh_world_the_match_information_names_the_leagues_phase_and_when_the_next_begins_as_the_clock_moves(GameSkin.Skin skin)
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, "player1", time: time);
        await EnterAsync(h, "player1");
        var eye = new PlayerEye(h.Headless);

        // A fresh world's first match is prepared for three minutes: there is no battle to enter yet.
        PressLeague(eye, skin);
        PhaseLines.SeeCount(eye, "KFLMZB_PHASE_1", 3 * 60);
        Assert.Null(eye.TryButton("Enter battle"));
        Close(h, eye, "KFLMZB_PHASE_1");

        // The match runs its fifteen minutes, and the battle is entered from the dialog.
        time.Advance(3 * 60 + 1);
        PressLeague(eye, skin, closeFirst: false);
        PhaseLines.SeeCount(eye, "KFLMZB_PHASE_2", 15 * 60 - 1);
        eye.SeeSoon("Enter battle");
        Close(h, eye, "KFLMZB_PHASE_2");

        // The match over, the next comes round after the rest, the finals and the next preparation.
        time.Advance(15 * 60);
        PressLeague(eye, skin, closeFirst: false);
        PhaseLines.SeeCount(eye, "KFLMZB_PHASE_3", (7 + 5 + 3) * 60 - 1);
        Assert.Null(eye.TryButton("Enter battle"));
    }

    private static void Close(Client.Tests.Login.LoginScreenHost h, PlayerEye eye, string phase)
    {
        eye.PressSoon("✕", b => b.Box.Y < 200);
        h.Frames(() => eye.TrySee(PhaseLines.Lead(phase)) == null, "the match information closed");
    }
}
