using DevServer.Game;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// Mail as moves of the random run: a letter sent costs the sender one message talisman (the figure the mail view is
/// pushed is the ledger's), a letter to nobody costs nothing; what a system mail holds reaches the reader's first
/// city once, taken alone or in a batch, and taking it again moves nothing.
/// </summary>
public partial class LedgerConservationTests
{
    private static readonly (string Name, Move Move)[] MailMoves =
    [
        ("send a letter", SendLetterAsync), ("take a mail's goods", TakeMailAsync), ("take mails' goods in a batch", TakeMailsAsync),
    ];

    /// <summary>The message talismans a lord begins with: a sample player's twelve, a new lord's none.</summary>
    private static long TalismansAtStart(Lord lord) => DevServer.Data.SampleHistory.Count(lord.Uid, 12);

    private static async Task<Dictionary<string, long>?> SendLetterAsync(Lord lord, DevServerHost server, Random random)
    {
        var others = new[] { 10001L, 10002L }.Append(server.World.Account("newcomer") is { } a ? server.World.Player(a, 1)?.Uid ?? 0 : 0)
            .Where(uid => uid != 0 && uid != lord.Uid).Select(uid => server.World.PlayerById(uid)!.Name).Append("Nobody Of This Name").ToArray();
        var to = others[random.Next(others.Length)];
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_MAIL_SEND, new UnionMailRequest { to = to, title = "Grain", body = "The grain is on its way." });
        if (result != 1)
        {
            Assert.Contains("talisman", body.Read<RefusalTextReply>().text);
            Assert.Equal(0, CurrencyOf(server, lord, UnionHandlers.TalismanCurrency, TalismansAtStart(lord)));
            return null;
        }
        if (body.Read<UnionCodeReply>().code != 1) return null;
        var shown = (await PushAsync(lord, ProcDef.NOTIFY_NUMBER_OF_CHUANYINFU)).Body.Read<UnionNumberPush>().count;
        Assert.Equal(CurrencyOf(server, lord, UnionHandlers.TalismanCurrency, TalismansAtStart(lord)), shown);
        return new() { [UnionHandlers.TalismanCurrency] = -1 };
    }

    /// <summary>The system mails still holding goods, with what each holds as the ledger moves it into the first city.</summary>
    private static async Task<List<(string Id, Dictionary<string, long> Goods)>> MailsHoldingAsync(Lord lord, DevServerHost server)
    {
        var (listed, list) = await lord.AskAsync(ProcDef.USER_PROC_MAIL_GET_SYSTEM2, new MailListRequest { end = 9 });
        Assert.Equal(1, listed);
        var cid = HomeOf(server, lord);
        var holding = new List<(string, Dictionary<string, long>)>();
        foreach (var mail in list.Read<MailListReplyFields<MailBoxItemDataFields>>().mails.Where(m => m.mail_type == 1 && m.gain == 0))
        {
            var (read, content) = await lord.AskAsync(ProcDef.USER_PROC_MAIL_GET_CONTENT, new MailOfBoxRequest { mail_id = mail.mail_id, box = 2 });
            Assert.Equal(1, read);
            var goods = new Dictionary<string, long>();
            foreach (var t in content.Read<MailAttachmentContentReply>().things)
                if (t.kind == 6) Add(goods, "gold", t.amount.count);
                else Add(goods, Resource(t.by_byte_id.id - 1, cid), t.by_byte_id.count);
            holding.Add((mail.mail_id, goods));
        }
        return holding;
    }

    private static async Task<Dictionary<string, long>?> TakeMailAsync(Lord lord, DevServerHost server, Random random)
    {
        var holding = await MailsHoldingAsync(lord, server);
        if (holding.Count == 0) return null;
        var (id, goods) = holding[random.Next(holding.Count)];
        var asked = new MailOfBoxRequest { mail_id = id, box = 2 };
        Assert.Equal(1, (await lord.AskAsync(ProcDef.USER_PROC_MAIL_GET_APPEND, asked)).Body.Read<MailTakenReply>().count);
        var seen = server.World.Journal.Entries().Count;
        Assert.Equal(0, (await lord.AskAsync(ProcDef.USER_PROC_MAIL_GET_APPEND, asked)).Body.Read<MailTakenReply>().count);
        Assert.Equal(seen, server.World.Journal.Entries().Count);
        return goods;
    }

    private static async Task<Dictionary<string, long>?> TakeMailsAsync(Lord lord, DevServerHost server, Random random)
    {
        var holding = await MailsHoldingAsync(lord, server);
        if (holding.Count == 0) return null;
        var asked = new MailBatchGetAppendRequest();
        // Each mail named twice: it gives once.
        foreach (var (id, _) in holding.Concat(holding)) asked.mails.Add(new MailOfBoxRequest { mail_id = id, box = 2 });
        Assert.Equal(holding.Count, (await lord.AskAsync(ProcDef.USER_PROC_MAIL_BATCH_GET_APPEND, asked)).Body.Read<MailTakenReply>().count);
        var moves = new Dictionary<string, long>();
        foreach (var (_, goods) in holding)
            foreach (var (key, n) in goods) Add(moves, key, n);
        return moves;
    }
}
