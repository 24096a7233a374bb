using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// Chat: a world, alliance or private message comes back as its push to the sender and to every session it
/// reaches (world: all; alliance: the members; private: the named player), and the blacklist is the player's, kept
/// in the world file (push 101772 on entering, 101773 to 101775). On entering, the player also gets sample lines of other players:
/// world chat with smileys, alliance chat, a GM line, a system line and a fight report (said once, before he first
/// entered, and told at those times at every entry), then the lines players sent
/// that he may read (the server's last fifty, kept in the world file).
/// </summary>
public static class ChatHandlers
{
    /// <summary>The sample players whose lines the chat shows on entering.</summary>
    public static readonly (long Uid, string Name, string Union)[] SampleSenders =
    [
        (20001, "Zhou Yu", "Wu"),
        (SampleWorld.SeatHolder.Uid, SampleWorld.SeatHolder.Name, ""),
        (20003, "Sima Yi", "Wei"),
    ];

    /// <summary>The players whose lines the player does not see: at first one of the sample senders.</summary>
    private sealed class Blacklist
    {
        public List<(long Uid, string Name)> Entries = [(SampleSenders[2].Uid, SampleSenders[2].Name)];
    }

    private static Blacklist Of(RequestContext c) => c.Session.PlayerState("chat_blacklist", static () => new Blacklist());

    /// <summary>A line a player sent, as the channel's history keeps it.</summary>
    public sealed class KeptChatLine
    {
        public int Channel, Time, Face, Sex, Beauty, ToFace, ToSex;
        public long Uid, UnionId, ToUid;
        public string Union = "", Name = "", Content = "", ToName = "";
    }

    /// <summary>The lines players sent, oldest first, the last <see cref="HistoryKept"/> of the server; kept in the world file.</summary>
    private sealed class ChatHistory
    {
        public List<KeptChatLine> Lines = [];
    }

    public const int HistoryKept = 50;
    private const int WorldChannel = 1, UnionChannel = 2, PrivateChannel = 3;

    private static ChatHistory HistoryOf(RequestContext c) => c.World.States.Get(GameWorld.WorldScope, "chat", static () => new ChatHistory(), guard: static h => h);

    private static void Keep(RequestContext c, KeptChatLine line)
    {
        var history = HistoryOf(c);
        lock (history)
        {
            history.Lines.Add(line);
            if (history.Lines.Count > HistoryKept) history.Lines.RemoveRange(0, history.Lines.Count - HistoryKept);
        }
    }

    private static WireWriter PrivateLine(KeptChatLine l) => new WireWriter().Write(new ChatPrivateLinePush
    {
        send_time = l.Time, uid = l.Uid, face = l.Face, sex = l.Sex, union_name = l.Union, name = l.Name, beauty = l.Beauty,
        to_uid = l.ToUid, to_face = l.ToFace, to_sex = l.ToSex, to_name = l.ToName, content = l.Content, smileys = "[]",
    });

    /// <summary>A kept line with its sender and addressee as their records name and portray them now (a rename reads in the history too).</summary>
    private static KeptChatLine AsNow(GameWorld world, KeptChatLine l)
    {
        var (from, to) = (world.PlayerById(l.Uid), l.ToUid == 0 ? null : world.PlayerById(l.ToUid));
        return new KeptChatLine
        {
            Channel = l.Channel, Time = l.Time, Face = from?.Face ?? l.Face, Sex = from?.Sex ?? l.Sex, Beauty = l.Beauty, ToFace = to?.Face ?? l.ToFace,
            ToSex = to?.Sex ?? l.ToSex, Uid = l.Uid, UnionId = l.UnionId, ToUid = l.ToUid, Union = l.Union, Name = from?.Name ?? l.Name,
            Content = l.Content, ToName = to?.Name ?? l.ToName,
        };
    }

    /// <summary>The kept lines the player may read, in the order they were sent: the world's, his alliance's and his own private ones.</summary>
    private static void PushHistory(RequestContext c)
    {
        var p = c.Session.Player!;
        var history = HistoryOf(c);
        List<KeptChatLine> lines;
        lock (history) lines = [.. history.Lines.Select(l => AsNow(c.World, l))];
        foreach (var l in lines)
        {
            if (l.Channel == WorldChannel)
                c.Push(ProcDef.CHAT_NOTIFY_WORLD_CHAT, WorldLine(l.Time, l.Uid, l.Face, l.Union, l.Name, l.Content, l.Beauty));
            else if (l.Channel == UnionChannel && p.UnionId != 0 && l.UnionId == p.UnionId)
                c.Push(ProcDef.CHAT_NOTIFY_UNION_CHAT, UnionLine(l.Time, l.Uid, l.Face, l.Union, l.Name, l.Content));
            else if (l.Channel == PrivateChannel && (l.Uid == p.Uid || l.ToUid == p.Uid))
                c.Push(ProcDef.CHAT_NOTIFY_PRIVATE_CHAT, PrivateLine(l));
        }
    }

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.CHAT_PROC_SEND_WORLD, SendWorld);
        registry.Register(ProcDef.CHAT_PROC_SEND_UNION_CHAT, SendUnion);
        registry.Register(ProcDef.CHAT_PROC_SEND_PRIVATE_CHAT, SendPrivate);
        registry.Register(ProcDef.USER_PROC_GET_BLACK_LIST_INFO, GetBlackList);
        registry.Register(ProcDef.USER_PROC_ADD_BLACK_USER, AddBlackUser);
        registry.Register(ProcDef.USER_PROC_REMOVE_BLACK_USER, RemoveBlackUser);
        RegisterShows(registry);
    }

    private static List<(long Uid, string Name)> BlacklistOf(RequestContext c)
    {
        var list = Of(c);
        lock (list) return [.. list.Entries.Select(e => (e.Uid, c.World.NameOfLord(e.Uid, e.Name)))];
    }

    private static WireWriter Entries(IEnumerable<(long Uid, string Name)> list) =>
        new WireWriter().Write(new ChatBlackListReply { entries = [.. list.Select(e => new ChatBlackEntryFields { uid = e.Uid, name = e.Name })] });

    /// <summary>When the sample lines were said: two minutes before the player first entered, kept in his state.</summary>
    private sealed class SampleStamp
    {
        public int Time;
    }

    private static int SampleTime(RequestContext c)
    {
        var stamp = c.Session.PlayerState("chat_samples", static () => new SampleStamp());
        lock (stamp)
        {
            if (stamp.Time == 0) stamp.Time = c.ServerTime - 120;
            return stamp.Time;
        }
    }

    /// <summary>What the chat pushes after the player entered: the blacklist and the sample lines, at the times they were said.</summary>
    public static void OnEntered(RequestContext c)
    {
        c.Push(ProcDef.USER_PROC_NOTIFY_BLACK_LIST, Entries(BlacklistOf(c)));
        var t = SampleTime(c);
        var (zhou, zhuge, sima) = (SampleSenders[0], SampleSenders[1], SampleSenders[2]);
        c.Push(ProcDef.CHAT_NOTIFY_WORLD_CHAT, WorldLine(t, zhou.Uid, HeroFaces.FaceOf(zhou.Name, 3), zhou.Union, zhou.Name, "Good morning, lords {%3%} ^5^", 0));
        c.Push(ProcDef.CHAT_NOTIFY_WORLD_CHAT, WorldLine(t + 10, zhuge.Uid, 2, zhuge.Union, zhuge.Name, "The east wind will blow tonight.", 1));
        // A blacklisted sender: the client drops this one.
        c.Push(ProcDef.CHAT_NOTIFY_WORLD_CHAT, WorldLine(t + 15, sima.Uid, 4, sima.Union, sima.Name, "You will not see this.", 0));
        c.Push(ProcDef.CHAT_NOTIFY_UNION_CHAT, UnionLine(t + 20, zhou.Uid, HeroFaces.FaceOf(zhou.Name, 3), "Wu", zhou.Name, "Alliance, gather at the river gate."));
        c.Push(ProcDef.CHAT_NOTIFY_GM_SAY, new WireWriter().Write(new ChatSysLinePush { send_time = t + 30, text = "The server restarts at midnight for an update.", smileys = "[]" }));
        c.Push(ProcDef.CHAT_NOTIFY_SYS_NORMAL_MSG, new WireWriter().Write(new ChatSysLinePush { send_time = t + 40, text = "The market has new goods.", smileys = "[]" }));
        // A broadcast of another player's deed: the famous city he holds on the map changed hands to him.
        if (SampleWorld.NpcCities().FirstOrDefault(n => n.Name == SampleWorld.HeldSeat) is { } seat
            && WorldHandlers.MapOf(c.World).CityAt(seat.Pos) is { OwnerUid: > 0 } held)
            c.Push(ProcDef.CHAT_NOTIFY_FAMOUS_CITY_OWN_CHANGE, new WireWriter().Write(new ChatFamousCityPush
            {
                send_time = t + 45, uid = held.OwnerUid, name = held.OwnerName, quality = 5, city_id = held.Cid, city_name = held.Name,
            }));
        c.Push(ProcDef.CHAT_NOTIFY_SHOW_WORLD_FIGHT_REPORT, new WireWriter().Write(new ChatFightReportPush
        {
            send_time = t + 50, uid = zhou.Uid, face = HeroFaces.FaceOf(zhou.Name, 3), sex = 1, union_name = zhou.Union, name = zhou.Name, quality = 5, rid = 900001,
            rst_name = "Yuan Shao", rst_quality = 4, fight_type = 1,
        }));
        PushHistory(c);
    }

    public static WireWriter WorldLine(int time, long uid, int face, string union, string name, string content, int beauty) =>
        new WireWriter().Write(new ChatWorldLinePush
        {
            send_time = time, uid = uid, face = face, sex = 1, union_name = union, name = name, beauty = beauty, content = content, smileys = "[]",
        });

    public static WireWriter UnionLine(int time, long uid, int face, string union, string name, string content) =>
        new WireWriter().Write(new ChatUnionLinePush
        {
            send_time = time, union_name = union, uid = uid, face = face, sex = 1, name = name, content = content, smileys = "[]",
        });

    private static void SendWorld(RequestContext c)
    {
        var content = c.Body.Read<ChatLineRequest>().content;
        var p = c.Session.Player!;
        var line = WorldLine(c.ServerTime, p.Uid, p.Face, p.UnionName, p.Name, content, p.Beauty);
        Keep(c, new KeptChatLine { Channel = WorldChannel, Time = c.ServerTime, Uid = p.Uid, Face = p.Face, Union = p.UnionName, Name = p.Name, Content = content, Beauty = p.Beauty });
        c.Push(ProcDef.CHAT_NOTIFY_WORLD_CHAT, line);
        c.PushToSessions(_ => true, ProcDef.CHAT_NOTIFY_WORLD_CHAT, line);
    }

    private static void SendUnion(RequestContext c)
    {
        var content = c.Body.Read<ChatLineRequest>().content;
        var p = c.Session.Player!;
        if (p.UnionId == 0)
        {
            c.Push(ProcDef.CHAT_NOTIFY_CHAT_ERR_MSG, new WireWriter().Write(new ChatErrLinePush { text = "You are not in an alliance.", send_time = c.ServerTime }));
            return;
        }
        var line = UnionLine(c.ServerTime, p.Uid, p.Face, p.UnionName, p.Name, content);
        Keep(c, new KeptChatLine { Channel = UnionChannel, Time = c.ServerTime, Uid = p.Uid, Face = p.Face, Union = p.UnionName, UnionId = p.UnionId, Name = p.Name, Content = content });
        c.Push(ProcDef.CHAT_NOTIFY_UNION_CHAT, line);
        c.PushToSessions(s => s.Player!.UnionId == p.UnionId, ProcDef.CHAT_NOTIFY_UNION_CHAT, line);
    }

    private static void SendPrivate(RequestContext c)
    {
        var asked = c.Body.Read<ChatPrivateLineRequest>();
        var (to, content) = (asked.to, asked.content);
        var p = c.Session.Player!;
        var target = c.World.LordNamed(to);
        if (target == null && string.Equals(p.Name, to, StringComparison.Ordinal)) target = p;
        if (target == null)
        {
            c.Push(ProcDef.CHAT_NOTIFY_CHAT_ERR_MSG, new WireWriter().Write(new ChatErrLinePush { text = "No player is called " + to + ".", send_time = c.ServerTime }));
            return;
        }
        var kept = new KeptChatLine
        {
            Channel = PrivateChannel, Time = c.ServerTime, Uid = p.Uid, Face = p.Face, Sex = p.Sex, Union = p.UnionName, Name = p.Name, Beauty = p.Beauty,
            ToUid = target.Uid, ToFace = target.Face, ToSex = target.Sex, ToName = target.Name, Content = content,
        };
        Keep(c, kept);
        var line = PrivateLine(kept);
        c.Push(ProcDef.CHAT_NOTIFY_PRIVATE_CHAT, line);
        if (target.Uid != p.Uid) c.PushToSessions(s => s.Player!.Uid == target.Uid, ProcDef.CHAT_NOTIFY_PRIVATE_CHAT, line);
    }

    private static void GetBlackList(RequestContext c) => c.Reply(1, Entries(BlacklistOf(c)));

    private static void AddBlackUser(RequestContext c)
    {
        var asked = c.Body.Read<ChatAddBlackUserRequest>();
        (long Uid, string Name)? who = asked.kind == 0
            ? Known(c).Where(x => x.Uid == asked.uid).Select(x => ((long, string)?)x).FirstOrDefault()
            : Known(c).Where(x => string.Equals(x.Name, asked.name, StringComparison.Ordinal)).Select(x => ((long, string)?)x).FirstOrDefault();
        if (who is not { } found || found.Uid == c.Session.Player!.Uid)
        {
            c.Reply(0, new WireWriter().Write(new RefusalTextReply { text = "No such player." }));
            return;
        }
        var list = Of(c);
        lock (list)
            if (!list.Entries.Exists(x => x.Uid == found.Uid)) list.Entries.Add(found);
        c.Reply(1, new WireWriter().Write(new ChatBlackEntryFields { uid = found.Uid, name = found.Name }));
    }

    private static void RemoveBlackUser(RequestContext c)
    {
        var uid = c.Body.Read<ChatBlackUserRequest>().uid;
        var list = Of(c);
        lock (list) list.Entries.RemoveAll(x => x.Uid == uid);
        c.Reply(1, new WireWriter().Write(new ChatBlackRemovedReply { uid = uid }));
    }

    // The players a name or uid may name: the sample players and the sample senders.
    private static IEnumerable<(long Uid, string Name)> Known(RequestContext c) =>
        c.World.AllPlayers().Select(p => (p.Uid, p.Name)).Concat(SampleSenders.Select(s => (s.Uid, s.Name)));

    // ---- item shows: the prepare answers from the player's items, the show as its push to the channel ----

    private static readonly Lazy<ShownThingsFile> Things = new(() => ShownThingsFile.Load(SampleData.DefaultFolder));

    /// <summary>An item a player can show: its id, name and quality (a soul's star level).</summary>
    private sealed record Showable(long Id, string Name, int Quality);

    // The player's own seals (the seal workshop's) are shown as well as the sample ones.
    private static readonly (int Prepare, int Show, int Push, Func<RequestContext, IEnumerable<Showable>> Items)[] Shows =
    [
        (ProcDef.CHAT_PROC_PREPARE_SHOW_ARMOR, ProcDef.CHAT_PROC_SHOW_ARMOR, ProcDef.CHAT_NOTIFY_SHOW_ARMOR, OwnArmor),
        (ProcDef.CHAT_PROC_PREPARE_SHOW_MOUNT, ProcDef.CHAT_PROC_SHOW_MOUNT, ProcDef.CHAT_NOTIFY_SHOW_MOUNT, OwnMounts),
        (ProcDef.CHAT_PROC_PREPARE_SHOW_GOD_WEAPON, ProcDef.CHAT_PROC_SHOW_GOD_WEAPOM, ProcDef.CHAT_NOTIFY_SHOW_GOD_WEAPON, OwnAndSampleGodWeapons),
        (ProcDef.CHAT_PROC_PREPARE_SHOW_SEAL, ProcDef.CHAT_PROC_SHOW_SEAL, ProcDef.CHAT_NOTIFY_SHOW_SEAL, OwnAndSampleSeals),
        (ProcDef.CHAT_PROC_PREPARE_SHOW_SOUL, ProcDef.CHAT_PROC_SHOW_SOUL, ProcDef.CHAT_NOTIFY_SHOW_SOUL, OwnAndSampleSouls),
        (ProcDef.CHAT_PROC_PREPARE_SHOW_COLL, ProcDef.CHAT_PROC_SHOW_COLL, ProcDef.CHAT_NOTIFY_SHOW_COLL, OwnAndSampleCollections),
    ];

    // The player's own pieces, worn or in the bag, and his own mounts: the only ones a link to which opens (a piece's
    // or a mount's tip is his own). They are read as the forge holds them, its sample pieces in the bag.
    private static IEnumerable<Showable> OwnArmor(RequestContext c) => Forged(c, static (player, _) =>
        BlacksmithHandlers.Pieces(player).Select(p => new Showable(p.Armor.Uaid, p.Armor.Name, p.Armor.Quality)));

    private static IEnumerable<Showable> OwnMounts(RequestContext c) => Forged(c, static (_, forge) =>
        forge.Mounts.Select(m => new Showable(m.Umid, m.Name, m.Quality)));

    private static List<Showable> Forged(RequestContext c, Func<PlayerData, BlacksmithHandlers.Forge, IEnumerable<Showable>> pick)
    {
        List<Showable> found = [];
        BlacksmithHandlers.Work(c, (c, forge) => found = [.. pick(c.Session.Player!, forge)]);
        return found;
    }

    // The player's own god weapons (the workshop's, free or worn, and the bag's) are shown as well as the sample ones.
    private static IEnumerable<Showable> OwnAndSampleGodWeapons(RequestContext c) =>
        LinkHandlers.OwnGodWeapons(c).Select(w => new Showable(w.Waid, w.Name, w.Quality))
            .Concat(Things.Value.GodWeapons.Select(w => new Showable(w.Waid, w.Name, w.Quality)));

    // The player's own collection items (the bag's collection) are shown as well as the sample ones.
    private static IEnumerable<Showable> OwnAndSampleCollections(RequestContext c) =>
        CollectionHandlers.Owned(c).Select(x => new Showable(x.Id, x.Name, x.Quality)).Concat(Things.Value.Collections.Select(x => new Showable(x.CollId, x.Name, x.Quality)));

    // The player's own souls (the bag's souls) are shown as well as the sample ones.
    private static IEnumerable<Showable> OwnAndSampleSouls(RequestContext c)
    {
        var player = c.Session.Player!;
        List<Showable> own;
        lock (player.Heroes) own = HeroHandlers.SoulsOf(c.World, player).Select(x => new Showable(x.Sid, x.Name, x.Star)).ToList();
        return own.Concat(Things.Value.Souls.Select(x => new Showable(x.Sid, x.Name, x.StarLevel)));
    }

    private static IEnumerable<Showable> OwnAndSampleSeals(RequestContext c)
    {
        var state = SealHandlers.Of(c);
        List<Showable> own;
        lock (state) own = state.Seals.Select(x => new Showable(x.Guid, x.Name, x.Quality)).ToList();
        return own.Concat(Things.Value.Seals.Select(x => new Showable(x.Guid, x.Name, x.Quality)));
    }

    private static void RegisterShows(HandlerRegistry registry)
    {
        foreach (var (prepare, show, push, items) in Shows)
        {
            registry.Register(prepare, c => Prepare(c, prepare, items));
            registry.Register(show, c => Show(c, push, items));
        }
        registry.Register(ProcDef.CHAT_PROC_PREPARE_SHOW_GOODS, PrepareGoods);
        registry.Register(ProcDef.CHAT_PROC_SHOW_GOODS, ShowGoods);
    }

    private static void Prepare(RequestContext c, int proc, Func<RequestContext, IEnumerable<Showable>> items)
    {
        var asked = c.Body.Read<ChatPrepareShowRequest>();
        var (id, channel) = (asked.id, asked.channel);
        var item = items(c).FirstOrDefault(x => x.Id == id);
        if (item == null)
        {
            c.Reply(0, new WireWriter().Write(new RefusalTextReply { text = "You have no such item." }));
            return;
        }
        c.Reply(1, new WireWriter().Write(new ChatPreparedItemReply { owner = c.Session.Player!.Uid, id = item.Id, name = item.Name, quality = item.Quality, channel = channel }));
    }

    private static void PrepareGoods(RequestContext c)
    {
        var asked = c.Body.Read<ChatPrepareShowGoodsRequest>();
        var (gid, channel) = (asked.gid, asked.channel);
        if (ShowableGoods(c, gid) is not { } shown)
        {
            c.Reply(0, new WireWriter().Write(new RefusalTextReply { text = "You have no such goods." }));
            return;
        }
        c.Reply(1, new WireWriter().Write(new ChatPreparedGoodsReply
        {
            owner = c.Session.Player!.Uid, gid = gid, name = shown.Name, quality = shown.Quality, count = 1, channel = channel,
        }));
    }

    private static T Sender<T>(RequestContext c) where T : ChatShowSenderFields, new()
    {
        var p = c.Session.Player!;
        return new T { send_time = c.ServerTime, uid = p.Uid, face = p.Face, sex = p.Sex, union_name = p.UnionName, name = p.Name };
    }

    private static void Show(RequestContext c, int push, Func<RequestContext, IEnumerable<Showable>> items)
    {
        var asked = c.Body.Read<ChatShowRequest>();
        var (id, channel, to) = (asked.id, asked.channel, asked.to);
        var item = items(c).FirstOrDefault(x => x.Id == id);
        if (item == null) return;
        if (push == ProcDef.CHAT_NOTIFY_SHOW_GOD_WEAPON) LinkHandlers.ShownInChat(c, item.Id);
        var line = Sender<ChatShowItemPush>(c);
        (line.id, line.item_name, line.quality, line.channel) = (item.Id, item.Name, item.Quality, channel);
        Reach(c, channel, to, push, new WireWriter().Write(line));
    }

    /// <summary>The sample goods of that id, or a scheme book the player holds (the bag's scheme books are shown by goods id).</summary>
    private static (string Name, int Quality)? ShowableGoods(RequestContext c, int gid) =>
        Things.Value.Goods.FirstOrDefault(g => g.Gid == gid) is { } sample ? (sample.Name, sample.Quality)
        : SchemeBookLevelUpHandlers.Held(c).FirstOrDefault(b => b.Gid == gid) is { } book ? (book.Name, book.Quality) : null;

    private static void ShowGoods(RequestContext c)
    {
        var asked = c.Body.Read<ChatShowGoodsRequest>();
        var (gid, channel, to) = (asked.gid, asked.channel, asked.to);
        if (ShowableGoods(c, gid) is not { } goods) return;
        var line = Sender<ChatShowGoodsPush>(c);
        (line.gid, line.goods_name, line.quality, line.count, line.channel) = (gid, goods.Name, goods.Quality, 1, channel);
        Reach(c, channel, to, ProcDef.CHAT_NOTIFY_SHOW_GOODS, new WireWriter().Write(line));
    }

    // A show reaches who the channel's message would: everyone, the alliance or the named player, and the sender.
    private static void Reach(RequestContext c, int channel, string to, int push, WireWriter line)
    {
        var p = c.Session.Player!;
        c.Push(push, line);
        switch (channel)
        {
            case 1: c.PushToSessions(_ => true, push, line); break;
            case 2 when p.UnionId != 0: c.PushToSessions(s => s.Player!.UnionId == p.UnionId, push, line); break;
            case 3: c.PushToSessions(s => string.Equals(s.Player!.Name, to, StringComparison.Ordinal) && s.Player.Uid != p.Uid, push, line); break;
        }
    }
}
