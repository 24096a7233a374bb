using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// What the story battlefield's dev-server tests share: a world file of the test's own, a server started on it, and
/// players logged in over raw connections who ask, hear pushes and meet refusals in words.
/// </summary>
public abstract class BattlefieldWorldTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("battlefield-").FullName;

    protected string File => Path.Combine(_folder, "world.json");

    public void Dispose()
    {
        Directory.Delete(_folder, true);
        GC.SuppressFinalize(this);
    }

    protected DevServerHost Start() => DevServerHost.Start(DevServerOptions.ForTests with { WorldFile = File });

    protected static async Task<RawGameClient> LoggedInAsync(DevServerHost server, string passport)
    {
        var client = await RawGameClient.ConnectAsync(server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, passport, "dev-token-" + passport));
        await client.ReadUntilAsync(227);
        return client;
    }

    protected static async Task<(byte Result, WireReader Body)> AskAsync(RawGameClient client, int proc, IWireFields? body = null)
    {
        await client.SendAsync(proc, 3, body == null ? [] : new WireWriter().Write(body).ToArray());
        var reply = (await client.ReadUntilAsync(proc)).Body;
        return (reply[0], new WireReader(reply[1..]));
    }

    protected static async Task<T> PushAsync<T>(RawGameClient client, int proc) where T : IWireFields, new() =>
        new WireReader((await client.ReadUntilAsync(proc)).Body).Read<T>();

    /// <summary>The player readies his legion in his room: a hero of his and soldiers sent out of his city.</summary>
    protected static async Task ReadyAsync(RawGameClient client, long cid, long hid, params (int Sid, int Count)[] lines) =>
        Assert.Equal(1, (await AskAsync(client, global::Game.ProcDef.BATTLEFIELD_PROC_READY,
            new BattleReadyRequest { cid = cid, hid = hid, lines = [.. lines.Select(l => new SoldierFields { sid = l.Sid, count = l.Count })] })).Result);

    protected static async Task RefusedAsync(RawGameClient client, int proc, IWireFields body, string text)
    {
        var (result, reply) = await AskAsync(client, proc, body);
        Assert.NotEqual(1, result);
        Assert.Equal(text, reply.ReadString());
    }

}
