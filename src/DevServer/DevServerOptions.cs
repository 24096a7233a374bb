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

    /// <summary>Free ports, for tests; the traffic log keeps what the clients send.</summary>
    /// <summary>
    /// How long a greeted connection may stay quiet between messages before it has logged in (a message that has
    /// begun must still be whole within the greeting's time-out). Long enough for a client on a busy machine to
    /// get from its greeting to its login; short enough that quiet connections cannot hold every place for long.
    /// </summary>
    public TimeSpan LoginWait { get; init; } = TimeSpan.FromSeconds(60);

    public static DevServerOptions ForTests => new() { KeepTraffic = true };

    /// <summary>The fixed ports of the command line.</summary>
    public static DevServerOptions Fixed => new() { HttpPort = DefaultHttpPort, GamePort = DefaultGamePort };
}
