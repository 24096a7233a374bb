using Game;
using Kingdoms.Testing;
using Orvane;
using Client.Tests.Events;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFJZTX;

/// <summary>
/// The tournament's season on a fresh world's own clock, as a player meets it on the open main dialog: registration
/// is open and the dialog says when it closes; as the clock passes each phase's end the dialog follows the season and
/// says what comes next and when (the points stage begins, then ends).
/// </summary>
public sealed class KFJZTXSeasonRoadTests
{
    // The open dialog learns of a new phase from the server's clock, which the road runs as it moves the held one.
    private static void SeeCount(PlayerEye eye, int state, int seconds) =>
        PhaseLines.SeeCount(eye, "KFJZTX_PHASE_" + state.ToString(System.Globalization.CultureInfo.InvariantCulture), seconds, Wait.PlayFrames);

    private static string Window(int start, int end) => Utils.formatTimeToWeekDay(start) + " ~ " + Utils.formatTimeToWeekDay(end);

    /// <summary>A timetable row: its caption, and the window read on the caption's row to its right.</summary>
    private static void SeeRow(PlayerEye eye, string caption, string window)
    {
        var c = eye.SeeSoon(caption);
        var w = eye.SeeSoon(window);
        Assert.True(Math.Abs(w.Box.Y - c.Box.Y) < c.Box.Height / 2 && w.Box.X > c.Box.X,
            $"the window of {caption} at {w.Box} is not on its caption's row at {c.Box}, to its right");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task On_a_fresh_world_the_main_dialog_names_the_phase_and_when_the_next_begins_as_the_clock_moves(GameSkin.Skin skin)
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time);
        await EnterAsync(h);
        var eye = KFJZTXRoads.OpenFromMenu(h);

        // A fresh world registers for twelve minutes; the player registers.
        SeeCount(eye, 2, 12 * 60);
        var begun = (int)time.Now.ToUnixTimeSeconds();
        eye.PressSoon("Register");
        eye.SeeSoon(Lang.Get("COMMON_LANG_ALREADY_REGISTER"));

        // Registration over: the armies are set for two minutes before the points stage.
        time.Advance(12 * 60 + 1);
        h.ServerClock("registration's end broadcast");
        SeeCount(eye, 3, 2 * 60 - 1);
        // Each phase of the time line has its row in the timetable: the armies from registration's close to the
        // points stage's start, the rest from its end to the knockout's start.
        SeeRow(eye, "Army setting:", Window(begun + 12 * 60, begun + 14 * 60));
        SeeRow(eye, "Rest:", Window(begun + 19 * 60, begun + 20 * 60));

        // The points stage runs its five minutes: the player is told it began, and reads its end on the dialog.
        time.Advance(2 * 60);
        h.ServerClock("the points stage's start broadcast");
        eye.SeeSoon(Lang.Get("KFJZTX_SCORE_MATCH_START"), Wait.PlayFrames);
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        SeeCount(eye, 4, 5 * 60 - 1);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_player_who_did_not_register_reads_once_registration_closes_that_it_opens_again_after_the_knockout(GameSkin.Skin skin)
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time);
        await EnterAsync(h);
        var eye = KFJZTXRoads.OpenFromMenu(h);
        SeeCount(eye, 2, 12 * 60);

        // The armies are set, the points stage runs, a pause, then the knockout's thirty-eight minutes.
        time.Advance(12 * 60 + 1);
        h.ServerClock("registration's end broadcast");
        PhaseLines.SeeCount(eye, "KFJZTX_PHASE_UNREGISTERED", (2 + 5 + 1 + 38) * 60 - 1, Wait.PlayFrames);
        eye.DoNotSee(PhaseLines.Lead("KFJZTX_PHASE_3"));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Once_the_knockout_is_over_the_line_counts_to_the_next_season_only_when_the_server_gives_its_start(GameSkin.Skin skin)
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time);
        await EnterAsync(h);
        var eye = KFJZTXRoads.OpenFromMenu(h);
        SeeCount(eye, 2, 12 * 60);
        var begun = (int)time.Now.ToUnixTimeSeconds();

        // Past registration, the armies, the points stage, the pause and the knockout: the minute of its reckoning
        // tells no count, the season's start not being known yet; the off season's row reads from the knockout's end.
        time.Advance((12 + 2 + 5 + 1 + 38) * 60 + 1);
        h.ServerClock("the knockout's end broadcast");
        eye.SeeSoon(Lang.Get("KFJZTX_PHASE_7"), Wait.PlayFrames);
        var knockoutEnd = begun + 58 * 60;
        SeeRow(eye, "Off season:", Lang.Get("KFJZTX_OFF_SEASON_FROM").Replace("{time}", Utils.formatTimeToWeekDay(knockoutEnd), StringComparison.Ordinal));

        // The rest's minute carries the next season's start: the line counts to it, and the row ends at it.
        time.Advance(60);
        h.ServerClock("the reckoning's end broadcast");
        PhaseLines.SeeCount(eye, "KFJZTX_PHASE_1", 60 - 1, Wait.PlayFrames);
        SeeRow(eye, "Off season:", Window(knockoutEnd, begun + 60 * 60));
    }
}
