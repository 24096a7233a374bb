namespace DevServer;

/// <summary>How a dev server starts. Port 0 takes a free port.</summary>
public sealed record DevServerOptions
{
    public const int DefaultHttpPort = 18080;
    public const int DefaultGamePort = 18090;

    public int HttpPort { get; init; }
    public int GamePort { get; init; }

    /// <summary>The sample data folder; the data folder next to the program when null.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Replaces the enter-game key of the sample settings when set.</summary>
    public string? EnterGameKey { get; init; }

    /// <summary>Where log lines are echoed; nowhere when null (they are still kept in memory).</summary>
    public TextWriter? LogEcho { get; init; }

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Whether the messages clients send are kept in the traffic log (for tests to read).</summary>
    public bool KeepTraffic { get; init; }

    /// <summary>
    /// The file the world and every player's state are kept in (see <see cref="Store.WorldStore"/>); with none, and
    /// no <see cref="TemporaryWorld"/>, the world lives only as long as the server.
    /// </summary>
    public string? WorldFile { get; init; }

    /// <summary>Sets the world file found aside (renamed, kept) and begins a new world in its place.</summary>
    public bool FreshWorld { get; init; }

    /// <summary>
    /// Without a <see cref="WorldFile"/>: keeps the world in a file of a new temporary folder, removed when the
    /// server stops (tests start from a fresh world this way).
    /// </summary>
    public bool TemporaryWorld { get; init; }

    /// <summary>
    /// How long a greeted connection may stay quiet between messages before it has logged in (a message that has
    /// begun must still be whole within the greeting's time-out). Long enough for a client on a busy machine to
    /// get from its greeting to its login; short enough that quiet connections cannot hold every place for long.
    /// </summary>
    public TimeSpan LoginWait { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>Free ports, for tests: the traffic log keeps what the clients send, and the world begins fresh in a temporary folder.</summary>
    /// <summary>
    /// Whether the daily list tells the player once a day that a sign-in is waiting (the client then pops the sign-in
    /// calendar over the city). Off for tests, which turn it on where they walk that road.
    /// </summary>
    public bool SignableNotice { get; init; } = true;

    /// <summary>
    /// The timetable of the seasons and timed events (see <see cref="Game.EventSchedule"/>); none keeps the one the
    /// world file holds (a new world's is live).
    /// </summary>
    public Game.EventSchedule? Events { get; init; }

    public static DevServerOptions ForTests => new() { KeepTraffic = true, TemporaryWorld = true, SignableNotice = false };

    /// <summary>The fixed ports of the command line, the world kept in the user's data folder.</summary>
    public static DevServerOptions Fixed => new() { HttpPort = DefaultHttpPort, GamePort = DefaultGamePort, WorldFile = Store.WorldStore.DefaultPath() };
}
