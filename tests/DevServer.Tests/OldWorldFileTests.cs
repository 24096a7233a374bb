using System.Text.Json;
using DevServer.Data;
using DevServer.Store;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// What the tests of an old world file share: a dev server whose player1 holds a module state as a world file of
/// before kept it (<see cref="Kept"/>), and a client logged in as him whose requests must be answered with success.
/// </summary>
public abstract class OldWorldFileTests : IAsyncLifetime
{
    protected DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    protected const long Uid = 10001;

    protected T Kept<T>(string name, string json) where T : class
    {
        var old = JsonSerializer.Deserialize<T>(json, LiveStates.Json)!;
        return _server.World.States.Get(GameWorld.PlayerScope(Uid), name, () => old);
    }

    protected async Task<RawGameClient> LoggedInAsync()
    {
        var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        await client.ReadUntilAsync(227);
        return client;
    }

    protected static async Task<WireReader> OkAsync(RawGameClient client, int proc, IWireFields? body = null)
    {
        await client.SendAsync(proc, 3, body == null ? [] : new WireWriter().Write(body).ToArray());
        Frame reply;
        do reply = await client.ReadUntilAsync(proc);
        while (reply.PackType != PackType.ProcReply);
        Assert.Equal(1, reply.Body[0]);
        return new WireReader(reply.Body[1..]);
    }
}
