using DevServer.Tests;
using DevServer.Wire;
using Game;
using Game.Wire;
using Orvane;

namespace Client.Tests.XSL;

/// <summary>
/// A real lord beside the player in a boss room, on a connection of his own: Cao Cao (player2's lord) or Ma Dai, a
/// lord another account makes on the world as it logs in. He takes a seat through his own requests, as any player
/// does: he applies to the player's room, the room agrees, and he readies when he is asked to.
/// </summary>
internal sealed class XSLRoomMate : IAsyncDisposable
{
    /// <summary>The lords who can join the player's room: the account, his name, and whether he is made as he logs in.</summary>
    public static readonly (string Account, string Name, bool Made)[] Lords = [("player2", "Cao Cao", false), ("xslmate", "Ma Dai", true)];

    /// <summary>The portrait a lord made as he logs in chooses.</summary>
    public const int MadeFace = 5;

    private readonly Action<Func<bool>, string> _frames;

    private XSLRoomMate(RawGameClient client, string name, Action<Func<bool>, string> frames) => (Client, Name, _frames) = (client, name, frames);

    public RawGameClient Client { get; }

    public string Name { get; }

    /// <summary>Logs the lord <paramref name="lord"/> (of <see cref="Lords"/>) in on the game port; the frames step the player's client meanwhile.</summary>
    public static async Task<XSLRoomMate> LogInAsync(int gamePort, Action<Func<bool>, string> frames, int lord = 0)
    {
        var (account, name, made) = Lords[lord];
        var client = await RawGameClient.ConnectAsync(gamePort);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, account, "dev-token-" + account));
        await client.ReadUntilAsync(227);
        if (made)
        {
            // A portrait no sample lord wears (player1 wears 2, player2 3, player3 4): every member's card tells him apart.
            await client.SendAsync(ProcDef.SYSTEM_PROC_CREATE_USER, 2, RawGameClient.Body(name, 1, MadeFace, 0, -1));
            await client.ReadUntilAsync(ProcDef.SYSTEM_PROC_CREATE_USER);
        }
        return new XSLRoomMate(client, name, frames);
    }

    /// <summary>
    /// Seats the lords <paramref name="lords"/> in the room the player leads, one after the other, each ready unless
    /// <paramref name="ready"/> says otherwise; returns once the player's room shows them so.
    /// </summary>
    public static async Task<XSLRoomMate[]> SeatAsync(DevServer.DevServerHost server, Action<Func<bool>, string> frames, bool ready = true, params int[] lords)
    {
        var seated = new List<XSLRoomMate>();
        foreach (var lord in lords.Length == 0 ? [0] : lords)
        {
            var mate = await LogInAsync(server.Game.Port, frames, lord);
            await mate.JoinAsync(server, ready);
            seated.Add(mate);
        }
        return [.. seated];
    }

    /// <summary>Sends one of his requests.</summary>
    public Task Ask(int proc, IWireFields? body = null) =>
        Client.SendAsync(proc, 0, body == null ? [] : new WireWriter().Write(body).ToArray(), packType: 4);

    /// <summary>Steps the player's frames until this lord's connection brings the frame of <paramref name="proc"/>.</summary>
    public Frame Await(int proc)
    {
        var read = Client.ReadUntilAsync(proc);
        _frames(() => read.IsCompleted, "frame " + proc + " on " + Name + "'s connection");
        return read.Result;
    }

    /// <summary>
    /// He applies to the player's room and the room agrees (the request its application list sends, for the
    /// application the server lists); once seated he readies when <paramref name="ready"/>. The player's room shows it.
    /// </summary>
    public async Task JoinAsync(DevServer.DevServerHost server, bool ready = true)
    {
        _frames(() => Room()?.my_user is { is_creator: 1 }, "the player's room open, led by him");
        var room = Room()?.xsl_battle_data ?? throw new InvalidOperationException("the player's room is not open");
        await Ask(ProcDef.KFXSL_PROC_USER_APPLY_JOIN_ROOM, new XSLApplyJoinRequest { xsl_level = room.item?.level ?? 1, server_merge_cnt = 1, room_id = room.room_id });
        Await(ProcDef.KFXSL_PROC_USER_APPLY_JOIN_ROOM);
        var application = DevServer.Game.Handlers.XSLHandlers.RoomOf(server.World, room.room_id)!.Applicants.Single(a => a.Name == Name);
        Game.XSLModule.XSLService.Instance.onUserReceiveApply(application.Upos);
        Await(ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO);
        if (ready)
        {
            // A member readies with a legion of his own: the room refuses the ready of one who set none.
            await Ask(ProcDef.KFXSL_PROC_ROOM_UPDATE_SOLDIER_CONFIG, new XSLSoldierUpdateRequest { lines = [new() { sid = 1, count = 300 }] });
            Await(ProcDef.KFXSL_PROC_ROOM_UPDATE_SOLDIER_CONFIG);
            await Ask(ProcDef.KFXSL_PROC_ROOM_USER_READY);
        }
        _frames(() => Room()?.user_list.Any(m => m?.user_name == Name && (!ready || m.state == Game.XSLModule.XSLRules.USER_STATE_READY)) == true,
            Name + (ready ? " ready" : " seated") + " in the player's room");
    }

    /// <summary>Once the room's fight has begun, he readies for its next round.</summary>
    public async Task RoundReadyAsync()
    {
        Await(ProcDef.KFXSL_NOTIFY_TROOP_FIGHT);
        await Ask(ProcDef.KFXSL_PROC_USER_ROUND_READY);
    }

    private static Game.XSLModule.XSLRoomLogic? Room() =>
        (LiveViews.WithBehaviour<Game.XSLModule.XSLRoomLogic>() as TemplateBase)?.viewBehaviour as Game.XSLModule.XSLRoomLogic;

    public ValueTask DisposeAsync() => Client.DisposeAsync();
}
