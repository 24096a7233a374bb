/*
 * Runs the built server as a child process and checks what its command line promises: the line
 * telling where it listens, its exit codes, its error text and the world it keeps between runs.
 * Start and StartIn launch the process with a chosen data folder, and ListenLine extracts the
 * ports from its first output line. Tests that connect to a child must read that line first, since
 * they pass port 0 and learn the real ports only from it. The exit codes checked are 0 after a
 * termination signal, 1 for a taken port and 2 for bad arguments. Port clashes are also checked
 * between hosts started inside the test process.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace DevServer.Tests;

public partial class CommandLineTests
{
    /// <summary>
    /// Bounds the waits on the child process and on HTTP answers, so that a hung server fails the
    /// test instead of stalling the run.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task Prints_where_it_listens_serves_and_stops_on_sigterm()
    {
        // Port 0 lets the system choose free ports, so runs side by side do not collide.
        using var process = Start("--http-port", "0", "--game-port", "0", "--quiet");
        try
        {
            var line = await process.StandardOutput.ReadLineAsync().WaitAsync(Wait);
            // The line is null when the process ends without printing; the empty string then fails
            // the match, and the assertion reports it.
            var match = ListenLine().Match(line ?? "");
            Assert.True(match.Success, line);

            using var http = new HttpClient { Timeout = Wait };
            Assert.Equal("1001", await http.GetStringAsync(match.Groups[1].Value + "get_channel.php?package=com.devgame.kingdoms"));
            // Connecting and closing at once is enough to show that the game port accepts clients.
            await using (await RawGameClient.ConnectAsync(int.Parse(match.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture)))
            {
            }

            // Process.Kill would end the server on the spot, so the orderly stop is asked for
            // through the kill command with a TERM signal.
            using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                await kill.WaitForExitAsync().WaitAsync(Wait);
            await process.WaitForExitAsync().WaitAsync(Wait);

            Assert.Equal(0, process.ExitCode);
            // The listening line was already consumed, so this reads only what was printed after
            // it.
            Assert.Contains("stopped", await process.StandardOutput.ReadToEndAsync());
        }
        finally
        {
            // Disposing a Process releases the handle but leaves the program running, so a failed
            // assertion must not skip this.
            if (!process.HasExited) process.Kill();
        }
    }

    /// <summary>
    /// The first case is a known option with a port above 65535, the second an option that does not
    /// exist; both end in the usage text and exit code 2.
    /// </summary>
    [Theory]
    [InlineData("--http-port", "70000")]
    [InlineData("--bogus")]
    public async Task Refuses_unknown_options(params string[] args)
    {
        using var process = Start(args);
        await process.WaitForExitAsync().WaitAsync(Wait);

        Assert.Equal(2, process.ExitCode);
        Assert.Contains("usage", await process.StandardError.ReadToEndAsync());
    }

    /// <summary>
    /// The cases are a known event with an unknown phase, an unknown event, and a word without the
    /// equals sign that is neither live nor real.
    /// </summary>
    [Theory]
    [InlineData("kfgz=dance", "kfgz has no phase \"dance\"; its phases are register, prepare, fight, reward, rest")]
    [InlineData("war=fight", "no event \"war\"")]
    [InlineData("kfgz", "is not live, real, or EVENT=PHASE")]
    public async Task A_bad_event_schedule_stops_the_start_saying_what_is_wrong(string schedule, string told)
    {
        using var process = Start("--http-port", "0", "--game-port", "0", "--events", schedule);
        await process.WaitForExitAsync().WaitAsync(Wait);

        Assert.Equal(2, process.ExitCode);
        Assert.Contains(told, await process.StandardError.ReadToEndAsync(), StringComparison.Ordinal);
        // Empty output shows that the server gave up before announcing any port.
        Assert.Equal("", await process.StandardOutput.ReadToEndAsync());
    }

    [Theory]
    [InlineData("http")]
    [InlineData("game")]
    public async Task Refuses_to_start_on_a_port_another_dev_server_listens_on(string taken)
    {
        // This host runs inside the test process and holds both ports. The child is given one of
        // them and 0 for the other, so exactly one listener clashes.
        await using var first = DevServerHost.Start();
        var port = taken == "http" ? first.Port.Port : first.Game.Port;
        using var process = Start("--http-port", taken == "http" ? Text(port) : "0", "--game-port", taken == "game" ? Text(port) : "0", "--quiet");
        await process.WaitForExitAsync().WaitAsync(Wait);

        // A taken port exits with 1, which sets it apart from the 2 of a bad command line.
        Assert.Equal(1, process.ExitCode);
        var error = await process.StandardError.ReadToEndAsync();
        Assert.Contains("127.0.0.1:" + Text(port), error);
        Assert.Contains("taken", error);
        Assert.Equal("", await process.StandardOutput.ReadToEndAsync());
    }

    [Fact]
    public async Task A_second_host_on_taken_ports_fails_and_the_first_keeps_serving()
    {
        await using var first = DevServerHost.Start();
        // Each attempt clashes on one port only, and the message must name the server that could
        // not listen.
        var error = Assert.Throws<IOException>(() => DevServerHost.Start(new DevServerOptions { HttpPort = 0, GamePort = first.Game.Port }));
        Assert.Contains("game server", error.Message);
        error = Assert.Throws<IOException>(() => DevServerHost.Start(new DevServerOptions { HttpPort = first.Port.Port, GamePort = 0 }));
        Assert.Contains("port server", error.Message);

        // Both ports of the first host are tried after the two failures, to show that neither
        // attempt disturbed it.
        using var http = new HttpClient { Timeout = Wait };
        Assert.Equal("1001", await http.GetStringAsync(first.BaseUrl + "get_channel.php?package=com.devgame.kingdoms"));
        await using (await RawGameClient.ConnectAsync(first.Game.Port))
        {
        }
    }

    private static string Text(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public async Task The_world_outlasts_a_killed_server_in_the_users_data_folder_and_a_fresh_world_sets_it_aside()
    {
        using var home = new TempFolder();
        var file = Path.Combine(home.Path, "three-kingdoms", "dev-server", "world.db");
        // A new account is registered with the first token it brings; a world that kept it refuses another.
        Assert.Equal(227, await LoginOnNewServerAsync(home.Path, "her-token"));
        Assert.True(File.Exists(file));
        // The refusal is the proof of persistence: a world that had lost the account would
        // register it anew with this token and answer 227.
        Assert.Equal(101, await LoginOnNewServerAsync(home.Path, "another-token"));

        // The same token that was just refused is accepted, because the fresh world has no such
        // account yet.
        Assert.Equal(227, await LoginOnNewServerAsync(home.Path, "another-token", "--fresh-world"));
        // The filter drops the companion files SQLite keeps beside a database, leaving exactly one
        // database set aside, which must not be empty.
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(file)!, "world.db.set-aside-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.True(new FileInfo(aside).Length > 0);
    }

    [Fact]
    public async Task A_place_held_before_a_signal_stop_is_not_given_to_the_next_new_lord()
    {
        using var home = new TempFolder();
        string first, second;
        using (var process = StartIn(home.Path, "--http-port", "0", "--game-port", "0", "--quiet"))
        {
            try
            {
                var port = GamePortOf(await process.StandardOutput.ReadLineAsync().WaitAsync(Wait));
                // The client still holds its connection when the signal comes, as a window left open does.
                await using var client = await RawGameClient.ConnectAsync(port);
                first = await FirstPlaceAsync(client, "tester", "dev-token-tester");
                using (var kill = Process.Start("kill", ["-TERM", Text(process.Id)]))
                    await kill.WaitForExitAsync().WaitAsync(Wait);
                // The client is still connected at this point, so the clean exit also shows that
                // an open connection does not hold up the stop.
                await process.WaitForExitAsync().WaitAsync(Wait);
                Assert.Equal(0, process.ExitCode);
            }
            finally
            {
                if (!process.HasExited) process.Kill();
            }
        }
        using (var process = StartIn(home.Path, "--http-port", "0", "--game-port", "0", "--quiet"))
        {
            try
            {
                // The same data folder is used again, so this server loads the world that the
                // stopped one saved.
                await using var client = await RawGameClient.ConnectAsync(GamePortOf(await process.StandardOutput.ReadLineAsync().WaitAsync(Wait)));
                second = await FirstPlaceAsync(client, "walker", "walker-token");
            }
            finally
            {
                process.Kill();
                await process.WaitForExitAsync().WaitAsync(Wait);
            }
        }
        // The exact place confirms that the first login was given one. Had the stop lost that
        // claim, the second lord could be offered 310,165 again.
        Assert.Equal("310,165", first);
        Assert.NotEqual(first, second);
    }

    /// <summary>
    /// Fails the test with the printed line as its message if that line is not the expected one.
    /// </summary>
    private static int GamePortOf(string? line)
    {
        var match = ListenLine().Match(line ?? "");
        Assert.True(match.Success, line);
        return int.Parse(match.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    // Logs a new account in: the login's answer names where the lord-to-be's first city stands ("x,y").
    private static async Task<string> FirstPlaceAsync(RawGameClient client, string passport, string token)
    {
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, passport, token));
        var frame = await client.ReadUntilAsync(global::Game.ProcDef.SYSTEM_NOTIFY_LOGIN);
        return new DevServer.Wire.WireReader(frame.Body).Read<global::Game.Wire.LoginAcceptedPush>().text;
    }

    // Starts a server on the data folder, logs "keeper" in with the token and kills the server (SIGKILL) once the
    // answer came: the login's first push (227 logged in, 101 refused).
    private static async Task<int> LoginOnNewServerAsync(string dataHome, string token, params string[] more)
    {
        using var process = StartIn(dataHome, ["--http-port", "0", "--game-port", "0", "--quiet", .. more]);
        try
        {
            var match = ListenLine().Match(await process.StandardOutput.ReadLineAsync().WaitAsync(Wait) ?? "");
            // The process is killed before its error output is read, since reading to the end
            // waits until the stream closes.
            if (!match.Success)
            {
                process.Kill();
                Assert.Fail(await process.StandardError.ReadToEndAsync());
            }
            await using var client = await RawGameClient.ConnectAsync(int.Parse(match.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
            await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "keeper", token));
            while (true)
            {
                var frame = await client.ReadFrameAsync();
                // Frames other than the two login answers are passed over, so the result is 227 or
                // 101 whatever else is pushed first.
                if (frame.Proc is 227 or 101) return frame.Proc;
            }
        }
        finally
        {
            // The kill gives the server no chance to save on exit, so what the next run finds was
            // written while it ran. Waiting for the exit keeps two servers from sharing the
            // folder.
            process.Kill();
            await process.WaitForExitAsync().WaitAsync(Wait);
        }
    }

    // The user's data folder of the started servers: the world files they keep are never the user's own.
    private static readonly string DataHome = TempFolder.ForProcess("kingdoms-devserver-data");

    /// <summary>
    /// Tests that do not care about the stored world share one data folder; those that do pass
    /// their own to StartIn.
    /// </summary>
    private static Process Start(params string[] args) => StartIn(DataHome, args);

    /// <summary>
    /// Launches the server's DLL from the test output folder through the dotnet host. Redirected
    /// streams and the changed environment both need UseShellExecute off.
    /// </summary>
    private static Process StartIn(string dataHome, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The server places its world file under this folder, so this setting decides which world
        // a run opens.
        info.Environment["XDG_DATA_HOME"] = dataHome;
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "DevServer.dll"));
        foreach (var arg in args) info.ArgumentList.Add(arg);
        return Process.Start(info)!;
    }

    /// <summary>
    /// Group 1 is the port server's base URL with its closing slash, ready for a path to be
    /// appended; group 2 is the game port. With ports 5001 and 5002, group 1 ends in "5001/" and
    /// group 2 is "5002". The anchors reject a line with anything before or after.
    /// </summary>
    [GeneratedRegex(@"^dev server: port server (http://127\.0\.0\.1:\d+/) game server 127\.0\.0\.1:(\d+)$")]
    private static partial Regex ListenLine();
}
