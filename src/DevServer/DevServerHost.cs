using DevServer.Data;
using DevServer.Game;
using DevServer.Port;
using DevServer.Store;
using DevServer.Testing;
using DevServer.Wire;

namespace DevServer;

/// <summary>
/// A running dev server: the port server (HTTP) and the game server (TCP), both on 127.0.0.1, over one set of sample
/// data. Tests start one per case on free ports, script its answers and read what the client sent.
/// </summary>
public sealed class DevServerHost : IAsyncDisposable
{
    private readonly string? _temporaryFolder;

    private DevServerHost(DevServerOptions options)
    {
        var data = SampleData.Load(options.DataFolder);
        if (options.EnterGameKey != null) data = data.WithEnterGameKey(options.EnterGameKey);
        Log = new ServerLog(options.LogEcho);
        var file = options.WorldFile;
        if (file == null && options.TemporaryWorld)
        {
            _temporaryFolder = Path.Combine(Path.GetTempPath(), "kingdoms-dev-world-" + Guid.NewGuid().ToString("N"));
            file = Path.Combine(_temporaryFolder, WorldStore.FileName);
        }
        if (file != null)
        {
            WorldStore = WorldStore.Open(file, options.FreshWorld, GameWorld.CheckRow);
            if (WorldStore.SetAside != null) Log.Info($"world file {file} set aside as {WorldStore.SetAside}; a new world begins");
        }
        try
        {
            World = new GameWorld(data, new LiveStates(WorldStore, Log)) { Zone = options.Time.LocalTimeZone, Time = options.Time };
        }
        catch
        {
            // A world that does not read: the file goes back as it was, free for the next server.
            WorldStore?.Dispose();
            throw;
        }
        DevServer.Game.Handlers.EverydayActiveHandlers.SetSignableNotice(World, options.SignableNotice);
        if (options.Events is { } events) EventClock.Apply(World, events);
        Traffic = new TrafficLog(options.KeepTraffic);
        _time = options.Time;
        Game = new GameServer(new GameServerContext(World, Log, Traffic, Script, Handlers, _time) { LoginWait = options.LoginWait }, options.GamePort);
        Port = new PortServer(World, Log, () => Game.Port, options.HttpPort);
    }

    public GameWorld World { get; }

    /// <summary>The file the world is kept in; none when it lives only as long as the server.</summary>
    public WorldStore? WorldStore { get; }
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

    /// <summary>
    /// Whether nothing is under way on the game connection from a client's port, given what the client handed to
    /// its side and received whole (see <see cref="GameConnection.Settled"/>); a port with no open connection is.
    /// </summary>
    public bool Settled(int clientPort, long handed, long delivered) =>
        Game.Connections.FirstOrDefault(c => c.ClientPort == clientPort) is not { } connection || connection.Settled(handed, delivered);

    private readonly TimeProvider _time;

    /// <summary>
    /// Answers a request of <paramref name="proc"/> as its handler answers the player's own client, on a session of
    /// his own in his city <paramref name="cid"/> (his first when 0), with the world written as a connection writes
    /// it: for a test that begins where the player has already done something through the game's own rules (what he
    /// sends is paid for, checked and refused as it would be). The handler's replies and pushes are returned; no
    /// connection hears them.
    /// </summary>
    public IReadOnlyList<byte[]> ActAs(PlayerData player, int proc, WireWriter body, long cid = 0)
    {
        if (!Handlers.TryGet(proc, out var handler, out _)) throw new ArgumentException($"no handler answers request {proc}", nameof(proc));
        var session = new Session { World = World, Player = player, ServerId = 1, Entered = true, CurrentCid = cid != 0 ? cid : player.Cities.FirstOrDefault()?.Cid ?? 0 };
        var context = new RequestContext(new WireHeader(PackType.Proc, 0, proc, 0, 0, 0), new WireReader(body.ToArray()), session, World, Log, _time);
        lock (World.States.Writer)
        {
            handler(context);
            World.Flush(player.Uid);
        }
        return context.Outgoing;
    }

    public static DevServerHost Start(DevServerOptions? options = null)
    {
        options ??= DevServerOptions.ForTests;
        var host = new DevServerHost(options);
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
        if (_disposed) return;
        _disposed = true;
        await Port.DisposeAsync().ConfigureAwait(false);
        await Game.DisposeAsync().ConfigureAwait(false);
        World.States.FlushAll();
        WorldStore?.Dispose();
        if (_temporaryFolder != null)
        {
            try
            {
                Directory.Delete(_temporaryFolder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Info($"the temporary world folder {_temporaryFolder} could not be removed: {e.Message}");
            }
        }
    }

    private bool _disposed;
}
