using Client.Tests.Login;
using DevServer.Game.Handlers;
using DevServer.Tests;
using DevServer.Wire;
using Game;
using Game.Wire;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Battlefield;

/// <summary>
/// The ready room's side screens as a player meets them against the dev server, in both skins: setting up the
/// legion's hero and soldiers within the room's cap and readying it, invitations by name both ways between two
/// players, a member's request to close a running battle, a story talk played to its end, and the battlefield
/// tactics changed and saved.
/// </summary>
public sealed class BattleSetUpRoadTests
{
    private const long Player1 = 10001;
    private const long Player2 = 10002;

    public static TheoryData<GameSkin.Skin> Skins => new() { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 };

    private static System.Numerics.Vector2 Mid(SeenText t) => new(t.Box.X + t.Box.Width / 2, t.Box.Y + t.Box.Height / 2);

    private static async Task<PlayerEye> EnterAsync(LoginScreenHost h)
    {
        await Client.Tests.MainUI.MainScreenRoad.EnterAsync(h);
        h.Frames(() => h.Skin == GameSkin.Skin.SKIN_2 ? !Game.skin_2.Login.LoginController.Instance.awaitingRecord : !Game.skin_1.Login.LoginController.Instance.awaitingRecord,
            "the player's record");
        return new PlayerEye(h.Headless);
    }

    /// <summary>A room as the world keeps it, its members in slots from 1 and the first its leader.</summary>
    private static long OpenRoom(LoginScreenHost h, int level, bool started, params (long Uid, string Name)[] members)
    {
        var rooms = BattlefieldHandlers.RoomsOf(h.Server.World);
        lock (rooms)
        {
            var room = new BattlefieldHandlers.Room
            {
                Index = rooms.NextIndex++, Bid = 1, Level = level, Name = "Peach garden", LeaderUid = members[0].Uid, LeaderName = members[0].Name, Started = started,
                Members = [.. members.Select((m, i) => new BattlefieldHandlers.Member { Uid = m.Uid, Name = m.Name, Pos = i + 1 })],
            };
            rooms.All.Add(room);
            return room.Index;
        }
    }

    private static BattlefieldHandlers.Room? RoomOf(LoginScreenHost h, long index)
    {
        var rooms = BattlefieldHandlers.RoomsOf(h.Server.World);
        lock (rooms) return rooms.All.FirstOrDefault(r => r.Index == index);
    }

    private static async Task<RawGameClient> SecondPlayerAsync(LoginScreenHost h)
    {
        var client = await RawGameClient.ConnectAsync(h.Server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player2", "dev-token-player2"));
        await client.ReadUntilAsync(227);
        return client;
    }

    private static Frame Await(LoginScreenHost h, RawGameClient client, int proc)
    {
        var read = client.ReadUntilAsync(proc);
        h.Frames(() => read.IsCompleted, "frame " + proc + " on the second player's connection");
        return read.Result;
    }

    private static T LastSent<T>(LoginScreenHost h, int proc) where T : IWireFields, new() =>
        new WireReader(h.Server.Traffic.Frames.Last(f => f.Proc == proc).Body).Read<T>();

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_legion_is_set_up_within_the_rooms_cap_after_its_refusals_and_readied_and_unreadied(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h);
        var index = OpenRoom(h, 2, false, (Player1, "Liu Bei"));
        BattleButtonRoadTests.PressBattle(eye, skin);
        eye.SeeSoon(Lang.Get("BATTLE_FIELD_READY"));
        eye.SeeSoon(Lang.Get("BATTLE_STATE_3"));

        // Ready before any set-up is refused before anything is sent.
        eye.PressSoon("Ready");
        eye.SeeSoon(Lang.Get("SET_HERO_FIRST"));
        Assert.DoesNotContain(ProcDef.BATTLEFIELD_PROC_READY, Sent(h));

        // The own slot's set-up: the difficulty's cap is told, and a confirm without soldiers or a hero is refused.
        eye.PressSoon(Lang.Get("BATTLEFIELD_LEGION_CFG"));
        eye.SeeSoon(Lang.Get("BATTLEFIELD_SOLDIER_LIMIT_NOMAL"));
        eye.PressSoon(Lang.Get("GO_SURE"));
        eye.SeeSoon(Lang.Get("SHILIAN_FIGHT_NO_SOLDIER"));
        var first = eye.Buttons().Where(b => b.Caption == "Max" && b.Fault == null).OrderBy(b => b.Box.Y).ThenBy(b => b.Box.X).First();
        eye.PressSoon("Max", b => b.Box == first.Box);
        eye.PressSoon(Lang.Get("GO_SURE"));
        eye.SeeSoon(Lang.Get("SHILIAN_FIGHT_NO_HERO"));
        eye.PressSoon("Choose hero");
        var guan = eye.SeeSoon("Guan Yu");
        eye.PressAt(Mid(guan));
        eye.PressSoon("Choose");
        eye.SeeSoon("Guan Yu");
        eye.PressSoon(Lang.Get("GO_SURE"));
        h.Frames(() => eye.TrySee(Lang.Get("BATTLEFIELD_SOLDIER_LIMIT_NOMAL")) == null, "the set-up closed");

        // Ready sends the hero and the chosen soldiers, no more than the cap; the server takes the legion.
        eye.PressSoon("Ready");
        eye.SeeSoon(Lang.Get("BATTLEFIELD_OK"));
        var ready = LastSent<BattleReadyRequest>(h, ProcDef.BATTLEFIELD_PROC_READY);
        Assert.NotEqual(0, ready.hid);
        var line = Assert.Single(ready.lines);
        Assert.InRange(line.count, 1, BattlefieldHandlers.SoldierCap(2));
        var me = RoomOf(h, index)!.Members.Single();
        Assert.True(me.Ready);
        Assert.True(me.Force > 0);

        // Taken back, the ready room offers ready again and the server keeps the legion unready.
        eye.PressSoon("Not ready");
        eye.SeeSoon(Lang.Get("BATTLEFIELD_CANCEL"));
        h.Frames(() => !RoomOf(h, index)!.Members.Single().Ready, "the ready taken back");
    }

}
