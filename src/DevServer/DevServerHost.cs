using DevServer.Data;
using DevServer.Game;
using DevServer.Port;
using DevServer.Testing;

namespace DevServer;

/// <summary>
/// A running dev server: the port server (HTTP) and the game server (TCP), both on 127.0.0.1, over one set of sample
/// data. Tests start one per case on free ports, script its answers and read what the client sent.
/// </summary>
public sealed class DevServerHost : IAsyncDisposable
{
    private DevServerHost(DevServerOptions options)
    {
        var data = SampleData.Load(options.DataFolder);
        if (options.EnterGameKey != null) data = data.WithEnterGameKey(options.EnterGameKey);
        World = new GameWorld(data);
        Log = new ServerLog(options.LogEcho);
        Traffic = new TrafficLog(options.KeepTraffic);
        Game = new GameServer(new GameServerContext(World, Log, Traffic, Script, Handlers, options.Time) { LoginWait = options.LoginWait }, options.GamePort);
        Port = new PortServer(World, Log, () => Game.Port, options.HttpPort);
    }

    public GameWorld World { get; }
    public ServerLog Log { get; }
    public GameServer Game { get; }
    public PortServer Port { get; }

    /// <summary>Answers put in place of the game server's handlers.</summary>
    public GameScript Script { get; } = new();

    /// <summary>What clients sent to the game server (the messages only with <see cref="DevServerOptions.KeepTraffic"/>).</summary>
    public TrafficLog Traffic { get; }

    public HandlerRegistry Handlers { get; } = HandlerRegistry.Default();

    /// <summary>The port server's root address, ending in "/".</summary>
    public string BaseUrl => Port.BaseUrl;

    public static DevServerHost Start(DevServerOptions? options = null)
    {
        var host = new DevServerHost(options ?? DevServerOptions.ForTests);
        try
        {
            host.Game.Start();
            host.Port.Start();
        }
        catch
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            throw;
        }
        return host;
    }

    public async ValueTask DisposeAsync()
    {
        await Port.DisposeAsync().ConfigureAwait(false);
        await Game.DisposeAsync().ConfigureAwait(false);
    }
}
