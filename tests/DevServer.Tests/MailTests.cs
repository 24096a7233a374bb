/*
 * Asks a dev server for mail lists, contents, deletes and attachments and decodes the replies
 * field by field. AskAsync sends a request and accepts only a successful reply; ListAsync builds
 * on it and decodes a whole list into a Listed record. Requests that should be refused, or whose
 * push is wanted as well, are sent directly on the client. Each test has its own server, so mail
 * deleted or emptied in one is untouched in the next.
 */
using DevServer.Testing;
using DevServer.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>The sample mail of each player: pages of seven with the window echoed, reads, deletes and attachments.</summary>
public class MailTests : IAsyncLifetime
{
    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// The token is built from the account name, so this serves only accounts whose token follows
    /// that pattern, such as player1 and player2.
    /// </summary>
    private async Task<RawGameClient> LoggedInAsync(string passport)
    {
        var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, passport, "dev-token-" + passport));
        await client.ReadUntilAsync(227);
        return client;
    }

    /// <summary>
    /// Returns a reader standing just after the result byte, which must be 1; a request expected to
    /// fail cannot go through here.
    /// </summary>
    private static async Task<WireReader> AskAsync(RawGameClient client, int proc, params object[] body)
    {
        await client.SendAsync(proc, 7, RawGameClient.Body(body));
        var reply = new WireReader((await client.ReadUntilAsync(proc)).Body);
        Assert.Equal(1, reply.ReadByte());
        return reply;
    }

    /// <summary>
    /// Start, Current, End and Question are the values the server echoes, not those sent; Own is
    /// the name that closes the reply.
    /// </summary>
    private sealed record Listed(int Pages, int Start, int Current, int End, int Question, List<(string Id, int Type, string Title, int Read, int Gain)> Mails, string Own);

    private static async Task<Listed> ListAsync(RawGameClient client, int proc, int start, int current, int end, int question = 3)
    {
        var r = await AskAsync(client, proc, start, current, end, question);
        // Tuple elements are evaluated from left to right, so the six ints are taken in wire
        // order; the last is the number of mails that follow.
        var (pages, s, c, e, q, n) = (r.ReadInt(), r.ReadInt(), r.ReadInt(), r.ReadInt(), r.ReadInt(), r.ReadInt());
        var mails = new List<(string, int, string, int, int)>();
        for (var i = 0; i < n; i++)
        {
            var id = r.ReadString();
            // Fields the tests do not look at are still read, since skipping one would shift
            // everything after it.
            r.ReadString();
            var type = r.ReadInt();
            var title = r.ReadString();
            r.ReadString();
            r.ReadString();
            r.ReadInt();
            r.ReadInt();
            r.ReadInt();
            mails.Add((id, type, title, r.ReadInt(), r.ReadInt()));
        }
        var own = r.ReadString();
        // Bytes left over would mean that the layout read above no longer matches what the server
        // writes.
        Assert.Equal(0, r.Remaining);
        return new Listed(pages, s, c, e, q, mails, own);
    }

    /// <summary>
    /// The box holds 16 mails on three pages of 7, 7 and 2. Pages 0 to 1 therefore give 14 mails
    /// and page 2 alone gives 2. A negative page counts as 0, so -2 to 0 gives the 7 of the first
    /// page, while a current page outside the window is echoed as sent.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 3, 0, 0, 1, 14)]
    [InlineData(2, 1, 2, 1, 2, 1, 2, 2)]
    [InlineData(-2, -1, 0, 4, 0, 0, 0, 7)]
    [InlineData(-1, 0, 1, 4, 0, 0, 1, 14)]
    public async Task The_inbox_lists_the_window_s_pages_and_echoes_it_with_negative_pages_as_the_first(
        int start, int current, int end, int question, int echoedStart, int echoedCurrent, int echoedEnd, int count)
    {
        await using var liu = await LoggedInAsync("player1");
        var list = await ListAsync(liu, MailHandlersIds.Recv, start, current, end, question);
        Assert.Equal((3, echoedStart, echoedCurrent, echoedEnd, question, count, "Liu Bei"), (list.Pages, list.Start, list.Current, list.End, list.Question, list.Mails.Count, list.Own));
    }

    [Fact]
    public async Task Each_player_has_his_own_boxes_and_changes_push_the_unread_counts()
    {
        await using var liu = await LoggedInAsync("player1");
        await using var cao = await LoggedInAsync("player2");
        var system = await ListAsync(liu, MailHandlersIds.System, 0, 0, 1);
        Assert.Contains(system.Mails, m => m.Title == "Fortresses open");
        Assert.Equal(2, (await ListAsync(liu, MailHandlersIds.Send, 0, 0, 1)).Mails.Count);

        var first = system.Mails[0].Id;
        await liu.SendAsync(MailHandlersIds.Delete, 8, RawGameClient.Body(1, 4, 1, 2, 1, first));
        // ReadUntilAsync passes over other frames on its way, so the reply is awaited first and
        // the count push after it.
        await liu.ReadUntilAsync(MailHandlersIds.Delete);
        var count = new WireReader((await liu.ReadUntilAsync(MailHandlersIds.Count)).Body);
        // The inbox stays at 11 unread while the system box falls from 3 to 2.
        Assert.Equal((11, 2), (count.ReadInt(), count.ReadInt()));
        Assert.DoesNotContain((await ListAsync(liu, MailHandlersIds.System, 0, 0, 1)).Mails, m => m.Id == first);
        // The other player's system box keeps its four mails.
        Assert.Equal(4, (await ListAsync(cao, MailHandlersIds.System, 0, 0, 1)).Mails.Count);
    }

    /// <summary>Entering the game pushes the unread counts the mailbox's badges begin from: the sample's, a new lord's welcome.</summary>
    [Theory]
    [InlineData("player1", null, 11, 3)]
    [InlineData("maillord", "Qiao Xu", 0, 1)]
    public async Task Entering_the_game_pushes_the_unread_counts_of_the_inbox_and_the_system_box(string passport, string? lord, int inbox, int system)
    {
        // A row without a lord name uses a sample account; with one, a new lord is made first, who
        // has only his welcome mail.
        await using var client = lord == null ? await LoggedInAsync(passport) : await RawAsks.NewLordAsync(_server, passport, lord);
        await client.SendAsync(ProcDef.SYSTEM_PROC_ENTER_GAME, 2, RawGameClient.Body("ck228a", 2));
        await client.ReadUntilAsync(ProcDef.USER_NOTIFY_ENTER_GAME);
        var count = new WireReader((await client.ReadUntilAsync(MailHandlersIds.Count)).Body);
        Assert.Equal((inbox, system), (count.ReadInt(), count.ReadInt()));
    }

    [Fact]
    public async Task Attachments_are_taken_once_whether_one_by_one_or_in_a_batch()
    {
        await using var liu = await LoggedInAsync("player1");
        var supplies = (await ListAsync(liu, MailHandlersIds.System, 0, 0, 1)).Mails.Single(m => m.Title == "Daily supplies");
        // Attachment entries differ in width: kind 6 is a byte and an int, kind 5 has one more
        // byte between them. The text follows the last entry.
        var content = await AskAsync(liu, MailHandlersIds.Content, supplies.Id, 2);
        Assert.Equal(3, content.ReadInt());
        Assert.Equal((6, 2000), (content.ReadByte(), content.ReadInt()));
        Assert.Equal((5, 1, 10000), (content.ReadByte(), content.ReadByte(), content.ReadInt()));
        Assert.Equal((5, 2, 8000), (content.ReadByte(), content.ReadByte(), content.ReadInt()));
        Assert.Contains("supplies", content.ReadString(), StringComparison.Ordinal);
        Assert.Equal(0, content.ReadInt());

        Assert.Equal(1, (await AskAsync(liu, MailHandlersIds.GetAppend, supplies.Id, 2)).ReadInt());
        // Taking again is no error: the result byte, checked in AskAsync, is still 1, and only the
        // int behind it drops to 0.
        Assert.Equal(0, (await AskAsync(liu, MailHandlersIds.GetAppend, supplies.Id, 2)).ReadInt());
        // The batch form begins with the number of mails. It must see what was taken singly, or
        // the same attachments would be given twice.
        Assert.Equal(0, (await AskAsync(liu, MailHandlersIds.BatchGetAppend, 1, supplies.Id, 2)).ReadInt());

        // Sent directly because an unknown mail is answered with result 0, which AskAsync would
        // reject.
        await liu.SendAsync(MailHandlersIds.Content, 9, RawGameClient.Body("no-such-mail", 2));
        Assert.Equal(0, (await liu.ReadUntilAsync(MailHandlersIds.Content)).Body[0]);
    }

    private static class MailHandlersIds
    {
        public const int Recv = 100685, Send = 100686, System = 100687, Delete = 100392, Content = 100396, GetAppend = 100399, BatchGetAppend = 100531, Count = 100370;
    }
}
