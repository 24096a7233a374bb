using Game;
using Kingdoms.Testing;
using Orvane;
using Client.Tests.Login;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Events;

/// <summary>
/// An event screen left open as the phase its line counts down ends, on a fresh world's own clock: the server tells
/// nothing of a phase change, so the screen asks for the event's state again and reads the next phase, without being
/// closed and opened again.
/// </summary>
public sealed class PhaseEndRoadTests
{
    /// <summary>An event screen: how the player opens it, the phase its line counts and for how long, and the phase after it.</summary>
    private sealed record Screen(string Name, Func<LoginScreenHost, Task<PlayerEye>> Open, string Counts, int Seconds, string Next);

    private static readonly Screen[] Screens =
    [
        new("siege", h => KFLYZB.KFLYZBRoadTests.OpenAsync(h), "KFLYZB_PHASE_1", 12 * 60, "KFLYZB_PHASE_2"),
        new("tournament", async h =>
        {
            await EnterAsync(h);
            return KFJZTX.KFJZTXRoads.OpenFromMenu(h);
        }, "KFJZTX_PHASE_2", 12 * 60, "KFJZTX_PHASE_UNREGISTERED"),
        new("league", h => Entered(h, (eye, skin) => KFLMZB.LeagueRoadTests.PressLeague(eye, skin)), "KFLMZB_PHASE_1", 3 * 60, "KFLMZB_PHASE_2"),
        new("arena", h => Entered(h, KFArena.KFArenaRoadTests.OpenFromCrossServerMenu), "KF_ARENA_PHASE_1", 50 * 60, "KF_ARENA_PHASE_2"),
    ];

    /// <summary>Enters the game and opens the screen from the main screen as <paramref name="open"/> does.</summary>
    private static async Task<PlayerEye> Entered(LoginScreenHost h, Action<PlayerEye, GameSkin.Skin> open)
    {
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        open(eye, h.Skin);
        return eye;
    }

    public static TheoryData<string, GameSkin.Skin> Cases()
    {
        var cases = new TheoryData<string, GameSkin.Skin>();
        foreach (var screen in Screens)
            foreach (var skin in (GameSkin.Skin[])[GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2])
                cases.Add(screen.Name, skin);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task The_open_screen_reads_the_next_phase_as_the_one_it_counts_ends(string name, GameSkin.Skin skin)
    {
        var screen = Screens.Single(s => s.Name == name);
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time);
        var eye = await screen.Open(h);
        PhaseLines.SeeCount(eye, screen.Counts, screen.Seconds);

        time.Advance(screen.Seconds);
        // The server's clock run at the phase's end (the siege's and the tournament's phases move on its work).
        h.ServerClock("the phase's end");
        eye.SeeSoon(PhaseLines.Lead(screen.Next));
        eye.DoNotSee(PhaseLines.Lead(screen.Counts));
    }
}
