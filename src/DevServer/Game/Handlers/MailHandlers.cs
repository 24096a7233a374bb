using System.Text.Json;
using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The mail of each player, kept in the world file: three boxes filled from "mail.json" when the player first asks
/// (a new lord's with the system's welcome letter alone, <see cref="SampleHistory"/>), listed seven a page
/// (negative page numbers count as the first page), read, deleted and their attachments taken. After a change the
/// unread counts of the inbox and the system box are pushed, as they are when the player enters the game.
/// </summary>
public static class MailHandlers
{
    public const int PageSize = 7;

    private const byte ThingResource = 5;
    private const byte ThingGold = 6;

    public sealed record Attachment
    {
        public string Kind { get; init; } = "gold";
        public int Id { get; init; }
        public int Count { get; init; }
    }

    public sealed record SampleMail
    {
        public string Title { get; init; } = "";
        public string Name { get; init; } = "";
        public string NameUid { get; init; } = "0";
        public int Level { get; init; }
        public int Type { get; init; }
        public int MinutesAgo { get; init; }
        public int Read { get; init; }
        public int Gain { get; init; }
        /// <summary>The system's welcome letter, which a new lord's system box begins with (sent as his boxes begin).</summary>
        public bool Welcome { get; init; }
        public string Body { get; init; } = "";
        public List<Attachment> Attachments { get; init; } = [];
    }

    public sealed record MailFile
    {
        public List<SampleMail> Inbox { get; init; } = [];
        public List<SampleMail> System { get; init; } = [];
        public List<SampleMail> Outbox { get; init; } = [];
    }

    private sealed class Mail
    {
        public required string Id;
        public required SampleMail Sample;
        public required int Time;
        public int Read;
        public int Gain;
    }

    /// <summary>A player's three boxes, kept in the world file; locked (the object itself) while read or changed.</summary>
    private sealed class Boxes
    {
        public Dictionary<int, List<Mail>> ByBox = [];

        /// <summary>How many mails were written into these boxes: the number of the next one's id.</summary>
        public long Written;
    }

    private const string StateName = "mail";

    private static readonly Lazy<MailFile> Samples = new(() => Load(SampleData.DefaultFolder));

    public static MailFile Load(string folder)
    {
        var path = Path.Combine(folder, "mail.json");
        if (!File.Exists(path)) return new MailFile();
        try
        {
            return JsonSerializer.Deserialize<MailFile>(File.ReadAllText(path), SampleData.Json) ?? new MailFile();
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"mail.json: {e.Message}", e);
        }
    }

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_MAIL_GET_RECV2, c => List(c, 1));
        registry.Register(ProcDef.USER_PROC_MAIL_GET_SYSTEM2, c => List(c, 2));
        registry.Register(ProcDef.USER_PROC_MAIL_GET_SEND2, c => List(c, 3));
        registry.Register(ProcDef.USER_PROC_MAIL_DELETE_SELETE, Delete);
        registry.Register(ProcDef.USER_PROC_MAIL_READ, Read);
        registry.Register(ProcDef.USER_PROC_MAIL_ALLREAD, AllRead);
        registry.Register(ProcDef.USER_PROC_MAIL_BATCH_GET_APPEND, BatchGetAppend);
        registry.Register(ProcDef.USER_PROC_MAIL_GET_CONTENT, Content);
        registry.Register(ProcDef.USER_PROC_MAIL_GET_APPEND, GetAppend);
    }

    private static Boxes Of(RequestContext c) => Of(c, c.Session.Player!.Uid);

    private static Boxes Of(RequestContext c, long uid) => c.World.States.Get(GameWorld.PlayerScope(uid), StateName, () =>
    {
        var boxes = new Boxes();
        var file = Samples.Value;
        var now = c.ServerTime;
        var n = 0;
        var past = SampleHistory.Carries(uid);
        foreach (var (box, list) in new[] { (1, file.Inbox), (2, file.System), (3, file.Outbox) })
            boxes.ByBox[box] = past
                ? [.. list.Select(m => new Mail { Id = $"{uid}-{++n}", Sample = m, Time = now - m.MinutesAgo * 60, Read = m.Read, Gain = m.Gain })]
                : [.. list.Where(static m => m.Welcome).Select(m => new Mail { Id = $"{uid}-{++n}", Sample = m, Time = now })];
        return boxes;
    }, static b => b);

    private static List<Mail> Box(Boxes boxes, int box) => boxes.ByBox.TryGetValue(box, out var list) ? list : [];

    private static Mail? Find(Boxes boxes, string id) => boxes.ByBox.Values.SelectMany(l => l).FirstOrDefault(m => m.Id == id);

    // A lord's mail names him as his record does now; a sample sender, with no record, as the sample has him.
    private static string SenderName(GameWorld world, SampleMail m) =>
        long.TryParse(m.NameUid, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var uid) && uid != 0
            ? world.NameOfLord(uid, m.Name) : m.Name;

    private static MailBoxItemDataFields Record(GameWorld world, Mail m) => new()
    {
        mail_id = m.Id, content_id = m.Id, mail_type = m.Sample.Type, title = m.Sample.Title, name = SenderName(world, m.Sample),
        name_uid = m.Sample.NameUid, level = m.Sample.Level, time = m.Time, read = m.Read, gain = m.Gain,
    };

    /// <summary>The mails of the pages from the window's start to its end, in order, with the window echoed.</summary>
    private static void List(RequestContext c, int box)
    {
        var asked = c.Body.Read<MailListRequest>();
        var (start, current, end) = (Math.Max(0, asked.start), Math.Max(0, asked.current), Math.Max(0, asked.end));
        var boxes = Of(c);
        var reply = new MailListReplyFields<MailBoxItemDataFields> { question_type = asked.question, own_name = c.Session.Player!.Name };
        lock (boxes)
        {
            var list = Box(boxes, box);
            reply.max_page = (list.Count + PageSize - 1) / PageSize;
            reply.start_page = Math.Min(start, end);
            reply.current_page = current;
            reply.end_page = Math.Max(start, end);
            reply.mails = [.. list.Skip(reply.start_page * PageSize).Take((reply.end_page - reply.start_page + 1) * PageSize).Select(m => Record(c.World, m))];
        }
        c.Reply(1, new WireWriter().Write(reply));
    }

    private static void Delete(RequestContext c)
    {
        var asked = c.Body.Read<MailDeleteRequest>();
        var ids = new HashSet<string>(asked.ids, StringComparer.Ordinal);
        var boxes = Of(c);
        lock (boxes) Box(boxes, asked.box).RemoveAll(m => ids.Contains(m.Id));
        c.Reply(1);
        PushCount(c, boxes);
    }

    private static void Read(RequestContext c)
    {
        var id = c.Body.Read<MailReadRequest>().mail_id;
        var boxes = Of(c);
        lock (boxes)
            if (Find(boxes, id) is { } m) m.Read = 1;
        c.Reply(1);
        PushCount(c, boxes);
    }

    /// <summary>Marks the page read; the page number counts from 1.</summary>
    private static void AllRead(RequestContext c)
    {
        var asked = c.Body.Read<MailReadAllRequest>();
        var (page, box) = (Math.Max(1, asked.page) - 1, asked.box);
        var boxes = Of(c);
        lock (boxes)
            foreach (var m in Box(boxes, box).Skip(page * PageSize).Take(PageSize)) m.Read = 1;
        c.Reply(1);
        PushCount(c, boxes);
    }

    /// <summary>Takes the attachments of the named mails that still hold them; the reply counts the mails taken.</summary>
    private static void BatchGetAppend(RequestContext c)
    {
        var ids = c.Body.Read<MailBatchGetAppendRequest>().mails.Select(m => m.mail_id);
        var boxes = Of(c);
        var taken = new List<Mail>();
        lock (boxes)
            foreach (var id in ids)
                if (Find(boxes, id) is { Sample.Type: 1, Gain: 0 } m)
                {
                    m.Gain = 1;
                    taken.Add(m);
                }
        Give(c, taken);
        c.Reply(1, new WireWriter().Write(new MailTakenReply { count = taken.Count }));
    }

    /// <summary>
    /// What the mails held goes through the ledger into the city the player is in (his first city before he entered
    /// one): resources and gold, pushed as the city's resource and gold changes.
    /// </summary>
    private static void Give(RequestContext c, List<Mail> mails)
    {
        foreach (var m in mails) Rewards.Give(c, Things(m.Sample), "mail attachment " + m.Id);
    }

    /// <summary>A mail's attachments as the items the reader is shown and given.</summary>
    private static List<ThingFields> Things(SampleMail mail) =>
    [
        .. mail.Attachments.Select(a => a.Kind == "resource"
            ? new ThingFields { kind = ThingResource, by_byte_id = new() { id = (byte)a.Id, count = a.Count } }
            : new ThingFields { kind = ThingGold, amount = new() { count = a.Count } }),
    ];

    private static void Content(RequestContext c)
    {
        var id = c.Body.Read<MailOfBoxRequest>().mail_id;
        var boxes = Of(c);
        Mail? m;
        lock (boxes) m = Find(boxes, id);
        if (m == null)
        {
            c.Reply(0, new WireWriter().Write(new RefusalTextReply { text = "This mail is gone." }));
            return;
        }
        var w = new WireWriter();
        if (m.Sample.Type == 1)
            w.Write(new MailAttachmentContentReply
            {
                things = Things(m.Sample),
                content = m.Sample.Body,
                is_gain = m.Gain,
            });
        else w.Write(new MailContentFields { content = m.Sample.Body });
        c.Reply(1, w);
    }

    private static void GetAppend(RequestContext c)
    {
        var id = c.Body.Read<MailOfBoxRequest>().mail_id;
        var boxes = Of(c);
        Mail? taken = null;
        lock (boxes)
            if (Find(boxes, id) is { Sample.Type: 1, Gain: 0 } m)
            {
                m.Gain = 1;
                taken = m;
            }
        if (taken != null) Give(c, [taken]);
        c.Reply(1, new WireWriter().Write(new MailTakenReply { count = taken != null ? 1 : 0 }));
    }

    /// <summary>
    /// A mail a player wrote: into the recipient's inbox, newest first, with the unread counts pushed to them, and
    /// into the sender's outbox.
    /// </summary>
    public static void Deliver(RequestContext c, long to, string title, string body)
    {
        var me = c.Session.Player!;
        var boxes = Of(c, to);
        var mail = new SampleMail { Title = title, Name = me.Name, NameUid = me.Uid.ToString(System.Globalization.CultureInfo.InvariantCulture), Body = body };
        lock (boxes) Box(boxes, 1).Insert(0, new Mail { Id = $"{to}-w{++boxes.Written}", Sample = mail, Time = c.ServerTime });
        // The recipient's boxes are written now; the sender's go with the rest of his request.
        c.World.States.FlushObject(GameWorld.PlayerScope(to), StateName);
        PushCount(c, boxes, to);
    }

    /// <summary>The sender's copy of a mail, into the outbox under the recipient's name.</summary>
    public static void KeepSent(RequestContext c, string to, string title, string body)
    {
        var boxes = Of(c);
        var mail = new SampleMail { Title = title, Name = to, Body = body, Read = 1 };
        lock (boxes) Box(boxes, 3).Insert(0, new Mail { Id = $"{c.Session.Player!.Uid}-w{++boxes.Written}", Sample = mail, Time = c.ServerTime, Read = 1 });
    }

    /// <summary>What a player's inbox holds, newest first, as "sender: title"; empty for a player who never had mail.</summary>
    public static List<string> Inbox(GameWorld world, long uid)
    {
        if (world.States.Find<Boxes>(GameWorld.PlayerScope(uid), StateName, static b => b) is not { } boxes) return [];
        lock (boxes) return [.. Box(boxes, 1).Select(m => SenderName(world, m.Sample) + ": " + m.Sample.Title)];
    }

    /// <summary>When the mail of a player's boxes titled <paramref name="title"/> came (server seconds); none when he holds no such mail.</summary>
    public static int? TimeOf(GameWorld world, long uid, string title)
    {
        if (world.States.Find<Boxes>(GameWorld.PlayerScope(uid), StateName, static b => b) is not { } boxes) return null;
        lock (boxes) return boxes.ByBox.Values.SelectMany(l => l).FirstOrDefault(m => string.Equals(m.Sample.Title, title, StringComparison.Ordinal))?.Time;
    }

    /// <summary>How many mails a player's box holds (1 inbox, 2 system, 3 sent); none for a player who never had mail.</summary>
    public static int Count(GameWorld world, long uid, int box)
    {
        if (world.States.Find<Boxes>(GameWorld.PlayerScope(uid), StateName, static b => b) is not { } boxes) return 0;
        lock (boxes) return Box(boxes, box).Count;
    }

    /// <summary>The unread mails of a player's inbox and system box, as the count pushed to him gives them.</summary>
    public static (int Inbox, int System) Unread(GameWorld world, long uid)
    {
        if (world.States.Find<Boxes>(GameWorld.PlayerScope(uid), StateName, static b => b) is not { } boxes) return (0, 0);
        lock (boxes) return (Box(boxes, 1).Count(m => m.Read == 0), Box(boxes, 2).Count(m => m.Read == 0));
    }

    private static void PushCount(RequestContext c, Boxes boxes) => PushCount(c, boxes, c.Session.Player!.Uid);

    /// <summary>What the mail pushes after the player entered: the unread counts, which the mailbox's tab badges begin from.</summary>
    public static void OnEntered(RequestContext c) => PushCount(c, Of(c));

    /// <summary>The unread mails of the inbox and of the system box, to the player whose boxes they are.</summary>
    private static void PushCount(RequestContext c, Boxes boxes, long uid)
    {
        int inbox, system;
        lock (boxes)
        {
            inbox = Box(boxes, 1).Count(m => m.Read == 0);
            system = Box(boxes, 2).Count(m => m.Read == 0);
        }
        var count = new WireWriter().Write(new MailCountPush { inbox = inbox, system = system });
        if (c.Session.Player?.Uid == uid) c.Push(ProcDef.MAIL_NOTIFY_COUNT, count);
        else
        {
            var sid = c.Session.ServerId;
            c.PushToSessions(x => x.Player!.Uid == uid && x.ServerId == sid, ProcDef.MAIL_NOTIFY_COUNT, count);
        }
    }
}
