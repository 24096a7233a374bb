using System.Globalization;
using Client.Tests.Heroes;
using DevServer;
using DevServer.Tests;
using DevServer.Wire;
using Game;
using Game.Wire;

namespace Client.Tests.Helpers;

/// <summary>
/// A player's own connection to a dev server of its own, as the game server's other end: it logs in, enters the
/// game, keeps every frame it was sent, and asks requests with their check strings. What it is sent is read back
/// through the client's records (<see cref="Whole{T}"/>).
/// </summary>
internal sealed class ServerRecords : IAsyncDisposable
{
    private readonly DevServerHost _server;
    private readonly RawGameClient _client;
    private readonly List<Frame> _seen = [];
    private int _order = 10;

    private ServerRecords(DevServerHost server, RawGameClient client)
    {
        _server = server;
        _client = client;
    }

    public DevServerHost Server => _server;

    /// <summary>The login's accepting push (227), as the server sent it.</summary>
    public byte[] LoginPush { get; private set; } = [];

    /// <summary>
    /// Logs <paramref name="passport"/> in on a new dev server (started with <paramref name="options"/> when given: a
    /// clock the test moves) and, unless told not to, enters the game in skin 2.
    /// </summary>
    public static async Task<ServerRecords> EnterAsync(string passport = "player1", bool enter = true, DevServerOptions? options = null)
    {
        var server = DevServerHost.Start(options);
        var client = await RawGameClient.ConnectAsync(server.Game.Port);
        var s = new ServerRecords(server, client);
        await client.SendAsync(ProcDef.SYSTEM_PROC_LOGIN, 1, RawGameClient.LoginBody(1, passport, "dev-token-" + passport));
        s.LoginPush = await s.PushAsync(ProcDef.SYSTEM_NOTIFY_LOGIN);
        if (!enter) return s;
        await s.SendAsync(ProcDef.SYSTEM_PROC_ENTER_GAME, new EnterGameRequest { skin = 2 }, packType: 4);
        await s.PushAsync(ProcDef.USER_NOTIFY_ENTER_GAME);
        return s;
    }

    /// <summary>
    /// Runs the dev server's clock once for the logged-in connections, at the time its clock tells now: on a clock the
    /// test holds the server's own timer never fires, and what a moved clock brings (a match made, a stage ended)
    /// comes by this, pushed behind what the connection was sent before.
    /// </summary>
    public void RunClock()
    {
        foreach (var connection in _server.Game.Connections)
            if (connection.IsLoggedIn) connection.RunClock();
    }

    /// <summary>Every push of that id the connection has been sent so far, in order.</summary>
    public IEnumerable<byte[]> Pushes(int proc) => _seen.Where(f => f.Proc == proc && f.PackType != 2).Select(f => f.Body);

    /// <summary>The first push of that id not yet taken, waiting for it when it has not come.</summary>
    public async Task<byte[]> PushAsync(int proc)
    {
        var kept = _seen.FindIndex(f => f.Proc == proc && f.PackType != 2);
        if (kept >= 0)
        {
            var f = _seen[kept];
            _seen.RemoveAt(kept);
            return f.Body;
        }
        for (var i = 0; i < 200; i++)
        {
            var frame = await _client.ReadFrameAsync();
            if (frame.Proc == proc && frame.PackType != 2) return frame.Body;
            _seen.Add(frame);
        }
        throw new InvalidOperationException("no push " + proc.ToString(CultureInfo.InvariantCulture));
    }

    private Task SendAsync(int proc, IWireFields? body, byte packType, int order = 0)
    {
        var w = new WireWriter();
        if (_server.World.Settings.CheckStrings.TryGetValue(proc.ToString(CultureInfo.InvariantCulture), out var sign)) w.WriteString(sign);
        if (body != null) w.Write(body);
        return _client.SendAsync(proc, order, w.ToArray(), packType);
    }

    /// <summary>Sends a request that gets no reply (what it makes the server push is read with <see cref="PushAsync"/>).</summary>
    public Task TellAsync(int proc, IWireFields? body = null) => SendAsync(proc, body, packType: 4);

    /// <summary>Asks a request and gives its reply's result byte and the body after it; the pushes before it are kept.</summary>
    public async Task<(byte Result, byte[] Body)> AskAsync(int proc, IWireFields? body = null)
    {
        var order = ++_order;
        await SendAsync(proc, body, packType: 1, order);
        for (var i = 0; i < 200; i++)
        {
            var frame = await _client.ReadFrameAsync();
            if (frame.PackType == 2 && frame.Proc == proc && frame.ClientOrder == order) return (frame.Body[0], frame.Body[1..]);
            _seen.Add(frame);
        }
        throw new InvalidOperationException("no reply to " + proc.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The bag's free armor places as its equipment tab counts them: its slots less the pieces and mounts it holds.</summary>
    public async Task<int> FreeArmorPlacesAsync()
    {
        var page = WireFields.Read<BagArmorPageReply>(HeroBytes.Net(await GrantedAsync(ProcDef.USER_GET_ARMOR_AND_MOUNT_BY_PAGE, new BagArmorPageRequest())));
        return page.package_slot_count - page.total_count;
    }

    /// <summary>The bag's free soul places as its soul tab shows them: the slots less the free souls held.</summary>
    public async Task<int> FreeSoulPlacesAsync()
    {
        var page = Whole<SoulPageReply>(await GrantedAsync(ProcDef.USER_PROC_GET_SOUL_BY_PAGE, new SoulPageRequest { per_page = 21 }));
        return page.reserved - page.total;
    }

    /// <summary>The bag's free god-weapon places as its god-weapon tab shows them.</summary>
    public async Task<int> FreeGodWeaponPlacesAsync()
    {
        var page = WireFields.Read<BagArmorPageReply>(HeroBytes.Net(await GrantedAsync(ProcDef.USER_GET_ARMOR_AND_MOUNT_BY_PAGE, new BagArmorPageRequest { armor_type = 23 })));
        return page.package_slot_count - page.total_count;
    }

    /// <summary>Asks a request the server grants and gives the body of its reply.</summary>
    public async Task<byte[]> GrantedAsync(int proc, IWireFields? body = null)
    {
        var (result, reply) = await AskAsync(proc, body);
        Assert.Equal(1, result);
        return reply;
    }

    /// <summary>
    /// Reads a body through the client's record for it, and checks that the record takes every byte: written back,
    /// the record gives the very bytes it was read from, so each field came in whole and in its place.
    /// </summary>
    public static T Whole<T>(byte[] body) where T : IWireFields, new()
    {
        var record = WireFields.Read<T>(HeroBytes.Net(body));
        Same.Bytes(body, new WireWriter().Write(record).ToArray());
        return record;
    }

    /// <summary>As <see cref="Whole{T}"/>, for a body of a lead record and the record after it.</summary>
    public static (THead Head, T Body) Whole<THead, T>(byte[] body) where THead : IWireFields, new() where T : IWireFields, new()
    {
        var data = HeroBytes.Net(body);
        var head = WireFields.Read<THead>(data);
        var record = WireFields.Read<T>(data);
        Same.Bytes(body, new WireWriter().Write(head).Write(record).ToArray());
        return (head, record);
    }

    public async ValueTask DisposeAsync()
    {
        await _client.DisposeAsync();
        await _server.DisposeAsync();
    }
}
