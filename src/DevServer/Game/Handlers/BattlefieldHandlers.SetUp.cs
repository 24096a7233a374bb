using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The story battlefield's set-up and social side: a legion's soldier caps and its ready (its soldiers checked
/// against the city's), reinforcements (only in a running battle), invitations by name (kept with the world's
/// rooms in "battlefield_invites"; a player may ignore an inviter, "battlefield_ignored", his own), close requests
/// in a running battle (every other member agreeing closes it), story talks (the talks ended are the player's,
/// "battlefield_talks").
/// </summary>
public static partial class BattlefieldHandlers
{
    /// <summary>A legion's soldier cap by difficulty: 20 000 at easy, 10 000 more a level, 50 000 on the hero levels.</summary>
    public static int SoldierCap(int level) => level switch
    {
        1 => 20_000,
        2 => 30_000,
        3 => 40_000,
        _ => 50_000,
    };

    /// <summary>The invitations out: per room, the players invited and not yet answered.</summary>
    public sealed class Invitations
    {
        public Dictionary<long, List<long>> ByRoom { get; set; } = [];
    }

    /// <summary>The inviters a player asked to hear no more from.</summary>
    public sealed class Ignored
    {
        public List<long> Uids { get; set; } = [];
    }

    /// <summary>The story talks a player ended, in order.</summary>
    public sealed class Talks
    {
        public List<int> Ended { get; set; } = [];
    }

    /// <summary>The talks the story battlefields hold, one per battlefield.</summary>
    public static readonly int[] StoryTalks = [1, 2, 3];

    /// <summary>Per room, the members who agreed to close its battle.</summary>
    public sealed class CloseVotes
    {
        public Dictionary<long, List<long>> ByRoom { get; set; } = [];
    }

    public static Invitations InvitationsOf(GameWorld world) =>
        world.States.Get(GameWorld.WorldScope, "battlefield_invites", static () => new Invitations(), static r => r);

    private static CloseVotes VotesOf(GameWorld world) =>
        world.States.Get(GameWorld.WorldScope, "battlefield_close_votes", static () => new CloseVotes(), static r => r);

    public static Talks TalksOf(RequestContext c) => TalksOf(c.World, c.Session.Player!.Uid);

    public static Talks TalksOf(GameWorld world, long uid) =>
        world.States.Get(GameWorld.PlayerScope(uid), "battlefield_talks", static () => new Talks(), static r => r);

    private static void RegisterSetUp(HandlerRegistry registry)
    {
        registry.Register(ProcDef.BATTLEFIELD_GET_SOLDIER_CNT, BattlefieldPlayHandlers.SoldierLimits);
        registry.Register(ProcDef.BATTLEFIELD_PROC_READY, Ready);
        registry.Register(ProcDef.BATTLEFEILD_USER_PROC_DISPATCH_REINFORCEMENTS, BattlefieldPlayHandlers.Reinforce);
        registry.Register(ProcDef.BATTLEFIELD_USER_PROC_INVITE_USER, Invite);
        registry.Register(ProcDef.USER_PROC_REFUSE_OTHER_INVITE, IgnoreInviter);
        registry.Register(ProcDef.BATTLEFIELD_APPLY_CLOSE, ApplyClose);
        registry.Register(ProcDef.BATTLEFIELD_AGREE_CLOSE, AgreeClose);
        registry.Register(ProcDef.BATTLEFIELD_REFUSE_CLOSE, RefuseClose);
        registry.Register(ProcDef.USER_PROC_BATTLE_STORY_TALK_START, TalkStart);
        registry.Register(ProcDef.USER_PROC_BATTLE_STORY_TALK_END, TalkEnd);
    }

    // ---- a legion's set-up ----

    /// <summary>
    /// Readies the player's legion: a hero and soldiers the city has, within the room's cap. The room's update tells
    /// every member; a refusal names what is wrong.
    /// </summary>
    private static void Ready(RequestContext c)
    {
        var asked = c.Body.Read<BattleReadyRequest>();
        var uid = c.Session.Player!.Uid;
        var city = ArmyHandlers.CityOf(c, asked.cid);
        if (city == null) { Refuse(c, "That city is not yours.", $"ready from city {asked.cid}"); return; }
        if (asked.hid == 0) { Refuse(c, "Choose a hero to lead the legion first.", "ready without a hero"); return; }
        var lines = asked.lines.Where(l => l.count > 0).ToList();
        if (lines.Count == 0) { Refuse(c, "Choose the soldiers to send first.", "ready without soldiers"); return; }
        if (LegionSoldiers.HeroRefusal(c.Session.Player!, asked.hid) is { } heroWhy) { Refuse(c, heroWhy, $"ready with hero {asked.hid}"); return; }
        var rooms = RoomsOf(c.World);
        Room? room;
        lock (rooms)
        {
            room = RoomOf(rooms, uid);
            if (room == null || room.Started) { Refuse(c, "You are in no room getting ready.", "ready without a room"); return; }
            if (lines.Sum(l => (long)l.count) > SoldierCap(room.Level)) { Refuse(c, "More soldiers are chosen than this legion takes.", "ready above the cap"); return; }
            var me = room.Members.First(m => m.Uid == uid);
            if (Commit(c, me, asked.cid, [.. lines.Select(l => (l.sid, l.count))]) is { } why) { Refuse(c, why, "ready above the city's soldiers"); return; }
            me.Ready = true;
            me.Force = lines.Sum(l => l.count * (ArmyTables.Soldiers.TryGetValue(l.sid, out var k) ? k.People : 1));
            me.Troop = BattlefieldPlayHandlers.TroopOf(c.Session.Player!, asked.hid, lines);
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new BattleReadyReply { ok = true }));
        Changed(c, room);
    }

    // ---- invitations ----

    /// <summary>The leader invites a player by name; the player hears of it unless he ignores the leader.</summary>
    private static void Invite(RequestContext c)
    {
        var name = c.Body.Read<BattleInviteUserRequest>().name;
        var me = c.Session.Player!;
        var who = c.World.LordNamed(name);
        if (who == null) { Refuse(c, "There is no player of that name.", $"invite unknown '{name}'"); return; }
        if (who.Uid == me.Uid) { Refuse(c, "You are in your room already.", "invite oneself"); return; }
        var rooms = RoomsOf(c.World);
        BattleBeInviteData note;
        lock (rooms)
        {
            var room = RoomOf(rooms, me.Uid);
            if (room == null || room.Started) { Refuse(c, "You are in no room getting ready.", "invite without a room"); return; }
            if (room.LeaderUid != me.Uid) { Refuse(c, "Only the room's leader invites players.", "invite by a member"); return; }
            if (room.Members.Count >= RoomSize) { Refuse(c, "Your room is full.", "invite into a full room"); return; }
            if (RoomOf(rooms, who.Uid) != null) { Refuse(c, "That player is in a room already.", $"invite {who.Uid} in a room"); return; }
            var invites = InvitationsOf(c.World);
            lock (invites)
            {
                var list = invites.ByRoom.TryGetValue(room.Index, out var l) ? l : invites.ByRoom[room.Index] = [];
                if (!list.Contains(who.Uid)) list.Add(who.Uid);
            }
            note = new() { invite_user_name = me.Name, invite_user_uid = me.Uid, index = room.Index, bid = room.Bid, level = room.Level };
        }
        c.Reply(ReplyResult.Succ);
        var ignored = c.World.States.Get(GameWorld.PlayerScope(who.Uid), "battlefield_ignored", static () => new Ignored(), static r => r);
        lock (ignored)
            if (ignored.Uids.Contains(me.Uid)) return;
        c.PushToSessions(s => s.ServerId == c.Session.ServerId && s.Player!.Uid == who.Uid, ProcDef.NOTIFY_BATTLEFIELD_INVITE_SOMEONE_JOIN, new WireWriter().Write(note));
    }

    /// <summary>
    /// The player hears no more invitations from that inviter (no answer). The request serves every kind of
    /// invitation with one layout: kind 2 is a boss room's (<see cref="XSLHandlers.RefusedInvite"/>).
    /// </summary>
    private static void IgnoreInviter(RequestContext c)
    {
        var asked = c.Body.Read<BattleIgnoreInviterRequest>();
        if (asked.kind == 2) { XSLHandlers.RefusedInvite(c); return; }
        if (!asked.is_ignore) return;
        var ignored = c.World.States.Get(GameWorld.PlayerScope(c.Session.Player!.Uid), "battlefield_ignored", static () => new Ignored(), static r => r);
        lock (ignored)
            if (!ignored.Uids.Contains(asked.uid)) ignored.Uids.Add(asked.uid);
    }

    /// <summary>An invited player accepts: he takes the first free slot. False when he was not invited (an application's answer then).</summary>
    private static bool JoinByInvitation(RequestContext c, long index)
    {
        var me = c.Session.Player!;
        var invites = InvitationsOf(c.World);
        lock (invites)
            if (!invites.ByRoom.TryGetValue(index, out var list) || !list.Remove(me.Uid)) return false;
        var rooms = RoomsOf(c.World);
        Room? room;
        lock (rooms)
        {
            room = rooms.All.FirstOrDefault(r => r.Index == index);
            if (room == null || room.Started) { Refuse(c, "That room has closed.", $"join room {index} by invitation"); return true; }
            if (room.Members.Count >= RoomSize) { Refuse(c, "That room is full.", $"join full room {index} by invitation"); return true; }
            if (RoomOf(rooms, me.Uid) != null) { Refuse(c, "You are in a room already: leave it first.", "join by invitation while in a room"); return true; }
            var pos = Enumerable.Range(1, RoomSize).First(n => room.Members.All(m => m.Pos != n));
            room.Members.Add(new() { Uid = me.Uid, Name = me.Name, Sex = me.Sex, Face = me.Face, Pos = pos });
        }
        c.Reply(ReplyResult.Succ);
        Changed(c, room);
        ListsChanged(c);
        return true;
    }

    // ---- closing a running battle ----

    /// <summary>A member asks to close the running battle: the others are asked (no answer).</summary>
    private static void ApplyClose(RequestContext c)
    {
        var index = c.Body.Read<BattleRoomIndex>().index;
        var me = c.Session.Player!;
        var rooms = RoomsOf(c.World);
        List<long> others;
        lock (rooms)
        {
            var room = rooms.All.FirstOrDefault(r => r.Index == index);
            if (room is not { Started: true } || room.Members.All(m => m.Uid != me.Uid)) return;
            others = [.. room.Members.Where(m => m.Uid != me.Uid).Select(m => m.Uid)];
        }
        var votes = VotesOf(c.World);
        lock (votes) votes.ByRoom[index] = [me.Uid];
        if (others.Count == 0) { Finish(c, index); return; }
        var ask = new WireWriter().Write(new BattleApplyClosePush { name = me.Name, index = index });
        c.PushToSessions(s => s.ServerId == c.Session.ServerId && others.Contains(s.Player!.Uid), ProcDef.NOTIFY_USER_APPLY_CLOSE_BATTLEFIELD, ask);
    }

    /// <summary>A member agrees; when every member has, the battle ends and each is told.</summary>
    private static void AgreeClose(RequestContext c)
    {
        var index = c.Body.Read<BattleRoomIndex>().index;
        var me = c.Session.Player!.Uid;
        var votes = VotesOf(c.World);
        var rooms = RoomsOf(c.World);
        bool all;
        lock (rooms)
        {
            var room = rooms.All.FirstOrDefault(r => r.Index == index);
            if (room is not { Started: true }) return;
            lock (votes)
            {
                if (!votes.ByRoom.TryGetValue(index, out var agreed)) return;
                if (!agreed.Contains(me)) agreed.Add(me);
                all = room.Members.All(m => agreed.Contains(m.Uid));
            }
        }
        if (all) Finish(c, index);
    }

    /// <summary>A member refuses: the request is dropped and the battle goes on.</summary>
    private static void RefuseClose(RequestContext c)
    {
        var index = c.Body.Read<BattleRoomIndex>().index;
        var votes = VotesOf(c.World);
        lock (votes) votes.ByRoom.Remove(index);
        c.Log.Info($"player {c.Session.Player!.Uid} refused to close battle {index}");
    }

    /// <summary>Ends a room's battle: the room goes and every member is told it finished.</summary>
    internal static void Finish(RequestContext c, long index)
    {
        var rooms = RoomsOf(c.World);
        List<long> members;
        lock (rooms)
        {
            var room = rooms.All.FirstOrDefault(r => r.Index == index);
            if (room == null) return;
            rooms.All.Remove(room);
            foreach (var m in room.Members) SendHome(c, m);
            members = [.. room.Members.Select(m => m.Uid)];
        }
        var votes = VotesOf(c.World);
        lock (votes) votes.ByRoom.Remove(index);
        var done = new WireWriter().Write(new BattleDeletedPush { finished = true });
        var me = c.Session.Player!.Uid;
        if (members.Contains(me)) c.Push(ProcDef.BATTLEFIELD_NOTIFY_DELETE, done);
        c.PushToSessions(s => s.ServerId == c.Session.ServerId && s.Player!.Uid != me && members.Contains(s.Player.Uid), ProcDef.BATTLEFIELD_NOTIFY_DELETE, done);
        ListsChanged(c);
    }

    // ---- story talks ----

    /// <summary>A legion's story talk starts while the player is in a room; the answer names the talk.</summary>
    private static void TalkStart(RequestContext c)
    {
        var asked = c.Body.Read<BattleStoryTalkStartRequest>();
        var rooms = RoomsOf(c.World);
        lock (rooms)
            if (RoomOf(rooms, c.Session.Player!.Uid) == null) { Refuse(c, "You are in no battle.", "story talk without a room"); return; }
        if (!StoryTalks.Contains(asked.talk_id)) { Refuse(c, "That legion has nothing to say.", $"story talk {asked.talk_id}"); return; }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new BattleStoryTalkStartReply { talk_id = asked.talk_id }));
    }

    private static void TalkEnd(RequestContext c)
    {
        var asked = c.Body.Read<BattleStoryTalkEndRequest>();
        var talks = TalksOf(c);
        lock (talks) talks.Ended.Add(asked.talk_id);
        c.Reply(ReplyResult.Succ);
    }
}
