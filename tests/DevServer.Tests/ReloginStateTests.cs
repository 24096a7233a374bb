/*
 * Each test puts state into a server running on a world file in a temporary folder, reads it back
 * over a new connection, then disposes of that server and starts a second one on the same file to
 * read it again. On gives both starts the same file and the same manual clock, so server time
 * moves only when a test advances it. BoxOnEnteringAsync and ProgressAsync sign in as player1 and
 * close their connection before returning, which makes each call a login of its own.
 */
using System.Globalization;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// What a client killed and started again finds as it was, on a new login and after the server starts again on the
/// same world file: the daily box that was ready is still ready, and a tutorial guide skipped stays skipped.
/// </summary>
public sealed class ReloginStateTests
{
    private const long Cid = 1000101;

    /// <summary>
    /// xUnit builds a new instance for each test, so a clock advanced in one test does not carry
    /// over into the other.
    /// </summary>
    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));

    private DevServerOptions On(string file) => DevServerOptions.ForTests with { WorldFile = file, Time = _time };

    private static async Task<MainUIDailyBoxPush> BoxOnEnteringAsync(DevServerHost server)
    {
        await using var client = await RawAsks.SignedInAsync(server);
        // The city id goes as text: Body takes int, byte and string values and throws on a long.
        await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 2, RawGameClient.Body(Cid.ToString(CultureInfo.InvariantCulture)));
        return new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_DAILY_BOX)).Body).Read<MainUIDailyBoxPush>();
    }

    [Fact]
    public async Task The_daily_box_once_ready_is_ready_at_the_next_login_and_after_a_restart()
    {
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        int open;
        await using (var server = DevServerHost.Start(On(file)))
        {
            var first = await BoxOnEnteringAsync(server);
            open = first.open_time;
            Assert.Equal(2, first.state);
            Assert.Equal((int)_time.GetUtcNow().ToUnixTimeSeconds() + MainUIHandlers.DailyBoxIn, open);
            // With T as the starting time, open is T + DailyBoxIn and the clock now stands at T +
            // DailyBoxIn + 10. The state is 2 before and after that moment, so readiness shows
            // only in open_time being past.
            _time.Advance(TimeSpan.FromSeconds(MainUIHandlers.DailyBoxIn + 10));
            // Logged in again: the box keeps its time, which has passed: it is ready, not counting down anew.
            var again = await BoxOnEnteringAsync(server);
            Assert.Equal((2, open), (again.state, again.open_time));
        }
        // The clock is now 70 seconds past open, so a countdown begun anew at the restart would
        // give another open_time and fail the comparison.
        _time.Advance(TimeSpan.FromSeconds(60));
        await using (var server = DevServerHost.Start(On(file)))
        {
            var after = await BoxOnEnteringAsync(server);
            Assert.Equal((2, open), (after.state, after.open_time));
            Assert.True(after.open_time <= _time.GetUtcNow().ToUnixTimeSeconds());
        }
    }

    private static async Task<GuideProgressReply> ProgressAsync(DevServerHost server)
    {
        await using var client = await RawAsks.SignedInAsync(server);
        await client.SendAsync(ProcDef.SYSTEM_GET_FINISHED_GUIDE, 2, []);
        var reply = (await client.ReadUntilAsync(ProcDef.SYSTEM_GET_FINISHED_GUIDE)).Body;
        // The first byte is the result; the record starts after it.
        Assert.Equal(1, reply[0]);
        return new WireReader(reply[1..]).Read<GuideProgressReply>();
    }

    [Fact]
    public async Task A_guide_skipped_stays_skipped_at_the_next_login_and_after_a_restart()
    {
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        const int Office = 18;
        var series = string.Join("|", GuideHandlers.FinishedSeries.Select(static g => g.ToString(CultureInfo.InvariantCulture)));
        await using (var server = DevServerHost.Start(On(file)))
        {
            GuideHandlers.SetProgress(server.World, "player1", false, GuideHandlers.FinishedSeries);
            // The inner block closes this connection before ProgressAsync signs in again.
            await using (var client = await RawAsks.SignedInAsync(server))
            {
                var (result, _) = await RawAsks.AskAsync(client, ProcDef.SYSTEM_SAVE_FINISHED_GUIDE,
                    new GuideFinishedRequest { uid = 10001, finished = series + "|18", skip = 1, guide_id = Office });
                Assert.Equal(1, result);
            }
            var again = await ProgressAsync(server);
            Assert.Equal((true, true, series + "|18"), (again.has_progress, again.skipped, again.finished));
        }
        await using (var server = DevServerHost.Start(On(file)))
        {
            var after = await ProgressAsync(server);
            Assert.Equal((true, true, series + "|18"), (after.has_progress, after.skipped, after.finished));
        }
    }
}
