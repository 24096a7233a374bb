/*
 * Starts a server on a world file in a temporary folder, changes the world through a real client
 * connection, then starts another server on the same file, or on a copy taken while the first
 * still ran, and compares what the client is sent. The restart tests share one hand-moved clock
 * between both runs, so differences come from the file and not from passing time. Two further
 * groups work on the file directly: one copies it in the middle of an uncommitted SQLite write,
 * the other damages it through Make and expects the start to be refused until a fresh world is
 * asked for.
 */
using System.Security.Cryptography;
using DevServer.Store;
using DevServer.Wire;
using Microsoft.Data.Sqlite;

namespace DevServer.Tests;

/// <summary>
/// The world file: what players did is there when a server starts again on it, a write cut off in the middle leaves
/// the file as it was before, and a file that is not a world of this server is refused, kept as it is, and set aside
/// only when a fresh world is asked for.
/// </summary>
public class WorldFileTests
{
    private const long Cid = 1000101;
    private const int Build = 100028, Upgrade = 100029;

    /// <summary>
    /// The clock stands still until a test advances it. xUnit makes a new instance of the class for
    /// each test case, so one test's advance doesn't reach another, while the servers started
    /// within one test share the same time.
    /// </summary>
    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));

    /// <summary>
    /// Each start within a test takes its options from here, so two runs on one path differ only in
    /// what the file holds and in how far the clock was moved.
    /// </summary>
    private DevServerOptions On(string file) => DevServerOptions.ForTests with { WorldFile = file, Time = _time };

    /// <summary>
    /// The city id goes out as invariant decimal text, not as eight raw bytes, because that is how
    /// a 64-bit number travels on this wire.
    /// </summary>
    private static byte[] CityId(long cid = Cid) => RawGameClient.Body(cid.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static async Task<RawGameClient> LoggedInAsync(DevServerHost server, string passport, string token)
    {
        var client = await RawGameClient.ConnectAsync(server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, passport, token));
        // Returning only after 227 has come means the login was accepted before the caller sends
        // its next request. The caller owns the client and must dispose it.
        await client.ReadUntilAsync(227);
        return client;
    }

    /// <summary>The uid of the player record that entering the game pushes.</summary>
    private static async Task<long> EnterGameAsync(RawGameClient client)
    {
        await client.SendAsync(228, 2, RawGameClient.Body("ck228a", 2));
        var r = new WireReader((await client.ReadUntilAsync(100373)).Body);
        // Three ints stand before the uid in this push; they are read only to bring the reader to
        // it.
        r.ReadInt();
        r.ReadInt();
        r.ReadInt();
        return r.ReadInt64();
    }

    /// <summary>What entering the city pushes of its buildings and resources, and the technologies.</summary>
    private static async Task<(byte[] Buildings, byte[] Resources)> EnterCityAsync(RawGameClient client, long cid = Cid)
    {
        await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 3, CityId(cid));
        var buildings = await client.ReadUntilAsync(ProcDef.USER_NOTIFY_BUILDING_LIST);
        var resources = await client.ReadUntilAsync(ProcDef.USER_NOTIFY_CITY_RESOURCE);
        // The 101879 frame isn't returned, but waiting for it means the pushes of this entry have
        // been read up to there before the next request goes out.
        await client.ReadUntilAsync(101879);
        return (buildings.Body, resources.Body);
    }

    private static async Task<byte[]> TechnicsAsync(RawGameClient client)
    {
        await client.SendAsync(ProcDef.USER_PROC_COLLEGE_FUNCTION_INFO, 9, []);
        return (await client.ReadUntilAsync(ProcDef.USER_NOTIFY_TECHNIC_LIST)).Body;
    }

    [Fact]
    public async Task What_players_did_is_there_when_a_server_starts_again_on_the_file()
    {
        // The first run changes the city, reads it back on a second connection and registers a new
        // account. The second run must send the same bytes for the city and know the account by
        // its token and its uid.
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        (byte[] Buildings, byte[] Resources) city, fresh;
        byte[] technics;
        long newcomer;
        double goldAfterFirstPurchase;
        await using (var server = DevServerHost.Start(On(file)))
        {
            await using (var client = await LoggedInAsync(server, "player1", "dev-token-player1"))
            {
                // Taken before any change, to show further down that the requests really altered
                // the city.
                fresh = await EnterCityAsync(client);
                // The reply to each request is awaited before the next is sent, so the changes
                // have been answered by the time this connection closes.
                await client.SendAsync(Build, 4, [.. CityId(), .. RawGameClient.Body(15, 5)]);
                await client.ReadUntilAsync(Build);
                await client.SendAsync(Upgrade, 5, [.. CityId(), .. RawGameClient.Body(8, 0)]);
                await client.ReadUntilAsync(Upgrade);
                goldAfterFirstPurchase = await BuyFoodAsync(client);
            }
            // Another connection of the player finds the city as the first left it.
            await using (var again = await LoggedInAsync(server, "player1", "dev-token-player1"))
            {
                city = await EnterCityAsync(again);
                technics = await TechnicsAsync(again);
            }
            await using (var client = await LoggedInAsync(server, "newcomer", "her-own-token"))
                newcomer = await EnterGameAsync(client);
            // A line with this prefix in the log would fail the test even if the data happened to
            // come back right.
            Assert.DoesNotContain(server.Log.Lines, l => l.Contains("world file:", StringComparison.Ordinal));
        }
        // Without these two checks the comparison after the restart could pass on a city that had
        // never changed.
        Assert.NotEqual(fresh.Buildings, city.Buildings);
        Assert.NotEqual(fresh.Resources, city.Resources);

        await using (var server = DevServerHost.Start(On(file)))
        {
            await using (var client = await LoggedInAsync(server, "player1", "dev-token-player1"))
            {
                // The city is read before the second purchase below, which would change the
                // resources. Byte equality is possible because the clock wasn't advanced between
                // the runs.
                var back = await EnterCityAsync(client);
                Same.Bytes(city.Buildings, back.Buildings);
                Same.Bytes(city.Resources, back.Resources);
                Assert.Equal(technics, await TechnicsAsync(client));
                // The city's gold goes on from what the first purchase left.
                Assert.True(await BuyFoodAsync(client) < goldAfterFirstPurchase);
            }
            // The account registered in the first run keeps its token and its player.
            await using (var wrong = await LoggedInAsyncRefused(server, "newcomer", "another-token"))
            {
            }
            // The same uid shows that the login found the kept player and did not make a new one
            // for the same passport.
            await using (var client = await LoggedInAsync(server, "newcomer", "her-own-token"))
                Assert.Equal(newcomer, await EnterGameAsync(client));
        }
    }

    // Buys 1000 food from the merchant; the city's gold after it, as the people push carries it.
    private static async Task<double> BuyFoodAsync(RawGameClient client)
    {
        // The body is the city, a zero byte, 1, the kind (1 is food), the 1000 units and a closing
        // 1.
        await client.SendAsync(100119, 8, RawGameClient.Body(Cid.ToString(System.Globalization.CultureInfo.InvariantCulture), (byte)0, 1, 1, 1000, 1));
        await client.ReadUntilAsync(100119);
        // The gold is the double at byte 56: six ints (24), a double (8), two ints (8) and two
        // doubles (16) come before it. A field added ahead of it in the push would move this
        // offset.
        return BitConverter.ToDouble((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_PEOPLE_CHANGE)).Body, 56);
    }

    private static async Task<RawGameClient> LoggedInAsyncRefused(DevServerHost server, string passport, string token)
    {
        var client = await RawGameClient.ConnectAsync(server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, passport, token));
        // The very next frame is read, with no skipping ahead, so the error has to be the first
        // thing the server answers to the wrong token.
        var error = await client.ReadFrameAsync();
        Assert.Equal(ProcDef.SYSTEM_ERROR_MESSAGE, error.Proc);
        return client;
    }

    [Fact]
    public async Task A_research_running_when_the_server_stops_ends_on_its_own_time_in_the_next_run()
    {
        // The end of a research is kept as a moment in Unix seconds, not as time left. The test
        // compares that moment across the restart and then moves the clock exactly to it.
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        (int Tid, int Level, int State, long Cid, int End) running;
        // Single also checks the sample world itself: player1 must have exactly one technology in
        // state 1, or the test stops here.
        await using (var server = DevServerHost.Start(On(file)))
        await using (var client = await LoggedInAsync(server, "player1", "dev-token-player1"))
            running = Parse(await TechnicsAsync(client)).Single(t => t.State == 1);

        // Begun again, the research would end its whole time after the new start.
        _time.Advance(TimeSpan.FromSeconds(100));
        await using (var server = DevServerHost.Start(On(file)))
        await using (var client = await LoggedInAsync(server, "player1", "dev-token-player1"))
        {
            // The whole tuple is compared, so an end shifted by the 100 seconds between the runs
            // would fail here.
            Assert.Equal(running, Parse(await TechnicsAsync(client)).Single(t => t.Tid == running.Tid));
            // Only the rest is waited out. If the end lay 600 seconds after the first start, 100
            // have passed already and the clock moves by 500.
            _time.Advance(TimeSpan.FromSeconds(running.End - _time.GetUtcNow().ToUnixTimeSeconds()));
            // No request is sent for this list: the server pushes it by itself once the clock
            // reaches the end.
            var done = Parse((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_TECHNIC_LIST)).Body).Single(t => t.Tid == running.Tid);
            Assert.Equal((running.Level + 1, 0), (done.Level, done.State));
        }
    }

    /// <summary>
    /// Reads the technology list push: a count, then for each entry four named numbers, an int, the
    /// end, an int and a string. The unnamed reads must stay, since the entries have no length of
    /// their own and a skipped field would shift all that follows.
    /// </summary>
    private static List<(int Tid, int Level, int State, long Cid, int End)> Parse(byte[] push)
    {
        var r = new WireReader(push);
        var list = new List<(int, int, int, long, int)>();
        for (var n = r.ReadInt(); n > 0; n--)
        {
            // C# evaluates the parts of a tuple from left to right, so these reads happen in the
            // order of the wire.
            var (tid, level, state, cid) = (r.ReadInt(), r.ReadInt(), r.ReadInt(), r.ReadInt64());
            r.ReadInt();
            var end = r.ReadInt();
            r.ReadInt();
            r.ReadString();
            list.Add((tid, level, state, cid, end));
        }
        return list;
    }

    private const int MailInbox = ProcDef.USER_PROC_MAIL_GET_RECV2, MailSystem = ProcDef.USER_PROC_MAIL_GET_SYSTEM2, MailSent = ProcDef.USER_PROC_MAIL_GET_SEND2;
    private const int MailContent = ProcDef.USER_PROC_MAIL_GET_CONTENT, MailTake = ProcDef.USER_PROC_MAIL_GET_APPEND, MailRead = ProcDef.USER_PROC_MAIL_READ;

    // What a player reads of his mail: the three boxes' first pages and each mail's content, as the server sends them.
    private static async Task<List<string>> MailSeenAsync(RawGameClient client)
    {
        // The result is a flat list: for each box the hex of its page, then one entry for each
        // mail on it. Two such lists are equal only if the pages, their order and the contents
        // match byte for byte.
        var seen = new List<string>();
        foreach (var box in new[] { MailInbox, MailSystem, MailSent })
        {
            await client.SendAsync(box, 20, RawGameClient.Body(0, 0, 3, 3));
            var page = (await client.ReadUntilAsync(box)).Body;
            seen.Add(Convert.ToHexString(page));
            var r = new WireReader(page);
            // A page opens with the result byte and five ints; the count of its mails comes next.
            r.ReadByte();
            for (var i = 0; i < 5; i++) r.ReadInt();
            for (var n = r.ReadInt(); n > 0; n--)
            {
                var id = r.ReadString();
                r.ReadString();
                r.ReadInt();
                r.ReadString();
                r.ReadString();
                r.ReadString();
                // These five ints end the mail's entry. They are read before the content is asked
                // for, so that the reader stands at the next id when the loop comes round.
                for (var k = 0; k < 5; k++) r.ReadInt();
                // The content request needs to know where the mail lies: 2 for the system box, 1
                // for both the inbox and the sent box.
                await client.SendAsync(MailContent, 21, RawGameClient.Body(id, box == MailSystem ? 2 : 1));
                // The space sets these entries apart from the pages, which are bare hex. The
                // restart test relies on it to pick out the ids.
                seen.Add(id + " " + Convert.ToHexString((await client.ReadUntilAsync(MailContent)).Body));
            }
        }
        return seen;
    }

    /// <summary>
    /// Walks the first page of a box in the same layout as MailSeenAsync and gives the id of the
    /// first mail, in the server's order, whose title passes the test. A change to the mail entry
    /// on the wire has to be made in both methods.
    /// </summary>
    private static async Task<string> FirstMailIdAsync(RawGameClient client, int box, Func<string, bool> title)
    {
        await client.SendAsync(box, 22, RawGameClient.Body(0, 0, 3, 3));
        var r = new WireReader((await client.ReadUntilAsync(box)).Body);
        r.ReadByte();
        for (var i = 0; i < 5; i++) r.ReadInt();
        for (var n = r.ReadInt(); n > 0; n--)
        {
            var id = r.ReadString();
            r.ReadString();
            r.ReadInt();
            var t = r.ReadString();
            r.ReadString();
            r.ReadString();
            // The entry is read to its end before the title is judged, so a mail that doesn't
            // match leaves the reader at the start of the next one.
            for (var k = 0; k < 5; k++) r.ReadInt();
            if (title(t)) return id;
        }
        // A missing mail stops the test here instead of letting it go on with an id that names
        // nothing.
        throw new InvalidOperationException("no such mail");
    }

    [Fact]
    public async Task Mail_read_taken_deleted_and_written_is_there_when_a_server_starts_again_on_the_file()
    {
        // Takes, reads, deletes and writes mail in the first run, copies the files while that
        // server still runs, and starts the second run on the copy. Whatever a server writes only
        // on stopping is therefore absent from what the second run sees.
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        List<string> liu, fresh;
        await using (var server = DevServerHost.Start(On(file)))
        {
            await using (var client = await LoggedInAsync(server, "player1", "dev-token-player1"))
            {
                fresh = await MailSeenAsync(client);
                var supplies = await FirstMailIdAsync(client, MailSystem, t => t == "Daily supplies");
                await client.SendAsync(MailTake, 23, RawGameClient.Body(supplies, 2));
                await client.ReadUntilAsync(MailTake);
                var first = await FirstMailIdAsync(client, MailInbox, _ => true);
                await client.SendAsync(MailRead, 24, RawGameClient.Body(0, 1, first));
                await client.ReadUntilAsync(MailRead);
                // A system mail other than the one just taken from is chosen for deletion;
                // deleting the same one would wipe out the trace of the taking.
                var other = await FirstMailIdAsync(client, MailSystem, t => t != "Daily supplies");
                await client.SendAsync(ProcDef.USER_PROC_MAIL_DELETE_SELETE, 25, RawGameClient.Body(1, 4, 1, 2, 1, other));
                await client.ReadUntilAsync(ProcDef.USER_PROC_MAIL_DELETE_SELETE);
                // A mail to another player: into his inbox and into the writer's sent box.
                await client.SendAsync(ProcDef.USER_PROC_MAIL_SEND, 26, RawGameClient.Body(0, "Cao Cao", "Supplies at dawn", "Meet me by the river."));
                await client.ReadUntilAsync(ProcDef.USER_PROC_MAIL_SEND);
                // Read after the last reply, this is the state the second run has to reproduce.
                liu = await MailSeenAsync(client);
            }
            Assert.DoesNotContain(server.Log.Lines, l => l.Contains("world file:", StringComparison.Ordinal));
            // The files as a server killed now leaves them: what was answered is in them, nothing written on stopping.
            Directory.CreateDirectory(folder.File("killed"));
            // Committed changes may still be only in the write-ahead log, so it is copied with the
            // database. It may also be absent, hence the check. SQLite's shared-memory file can be
            // left out because SQLite rebuilds it from the log.
            foreach (var name in new[] { "world.db", "world.db-wal" })
                if (File.Exists(folder.File(name))) File.Copy(folder.File(name), folder.File("killed/" + name));
        }
        file = folder.File("killed/world.db");
        // The boxes are compared as hex, so the letter is looked for as the hex of its UTF-8
        // bytes.
        var letter = Convert.ToHexString("Meet me by the river."u8);
        Assert.NotEqual(fresh, liu);
        // The writer's own sent box must show the letter first; otherwise its absence after the
        // restart would say nothing about the file.
        Assert.Contains(liu, m => m.Contains(letter, StringComparison.Ordinal));

        await using (var server = DevServerHost.Start(On(file)))
        {
            // The receiver never came in while the letter was written: his inbox was kept by the writer's request.
            await using (var client = await LoggedInAsync(server, "player2", "dev-token-player2"))
                Assert.Contains(await MailSeenAsync(client), m => m.Contains(letter, StringComparison.Ordinal));
            await using (var client = await LoggedInAsync(server, "player1", "dev-token-player1"))
            {
                // This comparison has to come before the second letter, which adds to the sent
                // box.
                Assert.Equal(liu, await MailSeenAsync(client));
                // The next mail written gets an id of its own beside the kept ones.
                await client.SendAsync(ProcDef.USER_PROC_MAIL_SEND, 27, RawGameClient.Body(0, "Cao Cao", "Again", "A second letter."));
                await client.ReadUntilAsync(ProcDef.USER_PROC_MAIL_SEND);
                var sent = await MailSeenAsync(client);
                // Keeps the entries with a space, which are the mails, and cuts each down to its
                // id. A number given out twice after the restart would make the distinct count
                // smaller than the full one.
                var ids = sent.Where(m => m.Contains(' ', StringComparison.Ordinal)).Select(m => m.Split(' ')[0]).ToList();
                Assert.Equal(ids.Count, ids.Distinct().Count());
            }
        }
    }

    // The reports' pages of the "all" tab with minor reports shown, as the list push carries them, and the unread count.
    private static async Task<List<string>> ReportsSeenAsync(RawGameClient client)
    {
        var seen = new List<string>();
        // Runs twice, asking for pages 0 to 2 and then 3 to 5.
        for (var page = 0; page < 6; page += 3)
        {
            await client.SendAsync(ProcDef.USER_PROC_GET_REPORTDATA_INFO, 30, [.. RawGameClient.Body(page, page, page + 2, 0, 5), 0]);
            seen.Add(Convert.ToHexString((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_REPORTDATA_INFO)).Body));
        }
        return seen;
    }

    // The ids of the reports on the first page of the list.
    private static List<long> ReportIds(string page)
    {
        var r = new WireReader(Convert.FromHexString(page));
        r.ReadInt();
        // With the int read above, six ints come before the count of reports.
        for (var i = 0; i < 5; i++) r.ReadInt();
        var ids = new List<long>();
        for (var n = r.ReadInt(); n > 0; n--)
        {
            ids.Add(r.ReadInt64());
            r.ReadInt64();
            // Only the first number of a report is its id; the rest is read past to reach the next
            // report.
            ReportHandlersBody(r);
        }
        return ids;
    }

    /// <summary>
    /// Moves the reader over the remainder of one report, after its two 64-bit numbers: three ints,
    /// two pairs of a name and a place, a string and two ints. Nothing is returned; the position of
    /// the reader is the result.
    /// </summary>
    private static void ReportHandlersBody(WireReader r)
    {
        r.ReadInt();
        r.ReadInt();
        r.ReadInt();
        r.ReadString();
        r.ReadInt();
        r.ReadString();
        r.ReadInt();
        r.ReadString();
        r.ReadInt();
        r.ReadInt();
    }

    [Fact]
    public async Task Reports_read_and_deleted_are_there_when_a_server_starts_again_on_the_file()
    {
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        List<string> fresh, kept;
        await using (var server = DevServerHost.Start(On(file)))
        await using (var client = await LoggedInAsync(server, "player1", "dev-token-player1"))
        {
            fresh = await ReportsSeenAsync(client);
            // Two different reports are used, the second for reading and the first for deleting,
            // so the deletion doesn't remove the one that was marked as read.
            var ids = ReportIds(fresh[0]);
            await client.SendAsync(ProcDef.USER_NOTIFY_REPORTDATA_READ, 31, RawGameClient.Body(0, 0, ids[1].ToString(System.Globalization.CultureInfo.InvariantCulture)));
            // Both changes are answered by the count push, which is awaited each time so that the
            // list below is asked for after the change was made.
            await client.ReadUntilAsync(ProcDef.REPORT_NOTIFY_COUNT);
            await client.SendAsync(ProcDef.USER_PROC_GET_CHANGE_REPORTDATA, 32, RawGameClient.Body(0, 0, 1, ids[0].ToString(System.Globalization.CultureInfo.InvariantCulture)));
            await client.ReadUntilAsync(ProcDef.REPORT_NOTIFY_COUNT);
            kept = await ReportsSeenAsync(client);
            Assert.DoesNotContain(ids[0], ReportIds(kept[0]));
        }
        // The two lists must differ, or finding the second one again would not show that the
        // changes were kept.
        Assert.NotEqual(fresh, kept);

        // Made again from the samples, the reports would be dated by the new start.
        _time.Advance(TimeSpan.FromHours(1));
        await using (var server = DevServerHost.Start(On(file)))
        await using (var client = await LoggedInAsync(server, "player1", "dev-token-player1"))
            Assert.Equal(kept, await ReportsSeenAsync(client));
    }

    [Fact]
    public async Task Soldiers_recruited_and_in_training_are_there_when_a_server_starts_again_on_the_file()
    {
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        byte[] fresh, recruited;
        await using (var server = DevServerHost.Start(On(file)))
        await using (var client = await LoggedInAsync(server, "player1", "dev-token-player1"))
        {
            // Sent directly and not through EnterCityAsync, because the frame wanted here is the
            // soldier list, which that method doesn't return.
            await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 3, CityId());
            fresh = (await client.ReadUntilAsync(ProcDef.USER_NOTIFY_SOLDIER_LIST)).Body;
            // 40 spearmen (kind 1) paid in resources, in the first barracks.
            await client.SendAsync(ProcDef.USER_PROC_RECRUIT_SOLDIER, 4, [.. CityId(), .. RawGameClient.Body(1, 40, 1, 0, 0)]);
            // A refused recruitment fails at this result byte, before the test waits for a list
            // push that might not come.
            Assert.Equal(1, (await client.ReadUntilAsync(ProcDef.USER_PROC_RECRUIT_SOLDIER)).Body[0]);
            recruited = (await client.ReadUntilAsync(ProcDef.USER_NOTIFY_SOLDIER_LIST)).Body;
        }
        Assert.NotEqual(fresh, recruited);

        await using (var server = DevServerHost.Start(On(file)))
        await using (var client = await LoggedInAsync(server, "player1", "dev-token-player1"))
        {
            await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 3, CityId());
            // The clock has not moved since the recruitment, so the training stands at the same
            // point and the bytes can be compared whole.
            Same.Bytes(recruited, (await client.ReadUntilAsync(ProcDef.USER_NOTIFY_SOLDIER_LIST)).Body);
        }
    }

    [Fact]
    public void A_write_cut_off_before_its_commit_leaves_the_file_whole_as_it_was()
    {
        // Commits two rows, starts a large second write on another connection, and copies the
        // files before that write commits. Opening the copy must give the two committed rows and
        // nothing of the second write.
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        using (var store = WorldStore.Open(file))
        {
            // These are the committed bodies that the reopened copy has to show again.
            store.Write([new StoredText("player:1", "record", "{\"level\":3}"), new StoredText("world", "guide", "{}")]);

            // A write as big as a day of play, stopped before its commit: its pages reach the log on disk, and the
            // files are taken as they are at that moment, as a killed process leaves them.
            using var writer = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
            writer.Open();
            using (var small = writer.CreateCommand())
            {
                // With a cache of two pages SQLite has to spill changed pages into the log during
                // the transaction. With a larger cache they could stay in memory, and the copy
                // would hold no trace of the cut-off write.
                small.CommandText = "PRAGMA cache_size=2;";
                small.ExecuteNonQuery();
            }
            using var t = writer.BeginTransaction();
            using (var put = writer.CreateCommand())
            {
                // Microsoft.Data.Sqlite refuses to run a command that doesn't carry the
                // transaction open on its connection.
                put.Transaction = t;
                put.CommandText = "INSERT OR REPLACE INTO state (scope, name, body) VALUES ($s, $n, $b);";
                var (s, n, b) = (put.Parameters.Add("$s", SqliteType.Text), put.Parameters.Add("$n", SqliteType.Text), put.Parameters.Add("$b", SqliteType.Text));
                // The first two rounds overwrite the committed rows, 0 the record of player:1 and
                // 1 the guide of world. The later ones add new rows, n2 to player:1, n3 to world
                // and so on, so both a replaced body and an extra row would be noticed.
                for (var i = 0; i < 2000; i++)
                {
                    (s.Value, n.Value, b.Value) = (i % 2 == 0 ? "player:1" : "world", i < 2 ? (i == 0 ? "record" : "guide") : "n" + i, new string('x', 2000));
                    put.ExecuteNonQuery();
                }
            }
            // 2000 bodies of 2000 characters make about 4 million bytes, so a log of over a
            // million shows that much of the write was on disk when copied.
            Assert.True(new FileInfo(file + "-wal").Length > 1_000_000, "the cut-off write never reached the disk");
            Directory.CreateDirectory(folder.File("killed"));
            // The copy has to be taken before the rollback. Here the log must exist, so unlike in
            // the mail test its absence is an error.
            foreach (var name in new[] { "world.db", "world.db-wal" }) File.Copy(folder.File(name), folder.File("killed/" + name));
            t.Rollback();
        }

        using var reopened = WorldStore.Open(folder.File("killed/world.db"));
        // The whole scope is compared, so neither a changed body nor an added row passes. SQLite
        // disregards the part of a log that has no commit after it.
        Assert.Equal(new Dictionary<string, string> { ["record"] = "{\"level\":3}" }, reopened.ReadScope("player:1"));
        Assert.Equal(new Dictionary<string, string> { ["guide"] = "{}" }, reopened.ReadScope("world"));
    }

    /// <summary>
    /// The first text picks the case in Make and must match it letter for letter; the second is a
    /// part of the message the refusal must contain. The row cases name the scope and row at fault,
    /// so a user can tell what is damaged.
    /// </summary>
    public static TheoryData<string, string> UnusableFiles => new()
    {
        { "a text file", "it is not a database" },
        { "a database of another program", "a database of something else" },
        { "a world of a later version", "version 2" },
        { "a world whose pages are overwritten", "cannot be used" },
        { "an account row that is not JSON", "row \"player1\" of scope \"accounts\"" },
        { "a player record cut short", "row \"record\" of scope \"player:10001\"" },
        { "a player record of another shape", "row \"record\" of scope \"player:10001\"" },
        { "a world object cut short", "row \"guide\" of scope \"world\"" },
        { "a world without its table of state", "table of state is missing" },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public async Task A_file_that_is_not_a_whole_world_is_refused_and_kept_and_set_aside_only_for_a_fresh_world(string kind, string why)
    {
        // Runs in three steps: a plain start is refused and changes nothing, a start with
        // FreshWorld moves the file aside and makes a new one, and a plain start then accepts that
        // new file.
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        Make(kind, file);
        var bytes = File.ReadAllBytes(file);
        // Listed after the damage is done and before the start, so whatever shows up later was
        // left by the refused start.
        var beside = Directory.GetFiles(folder.Path);

        var refused = Assert.Throws<WorldStoreException>(() => DevServerHost.Start(On(file)));
        Assert.Contains(file, refused.Message);
        Assert.Contains(why, refused.Message);
        Assert.Contains("--fresh-world", refused.Message);
        // The message alone isn't enough: the check must not have written to the file it refused,
        // not even a repair.
        Assert.Equal(SHA256.HashData(bytes), SHA256.HashData(File.ReadAllBytes(file)));
        // Nothing new is left beside it either: no log the check began, no lock.
        Assert.Equal(beside, Directory.GetFiles(folder.Path));

        await using (var server = DevServerHost.Start(On(file) with { FreshWorld = true }))
        {
            // The server reports where it put the old file; the name begins with the old path, so
            // it lies in the same folder.
            var aside = server.WorldStore!.SetAside!;
            Assert.StartsWith(file + ".set-aside-", aside);
            Assert.Equal(SHA256.HashData(bytes), SHA256.HashData(File.ReadAllBytes(aside)));
            // A login and a visit to the city show that the new world is filled and playable, not
            // just an empty file.
            await using var client = await LoggedInAsync(server, "player1", "dev-token-player1");
            await EnterCityAsync(client);
        }
        // The new world is a world file like any other.
        await using (DevServerHost.Start(On(file)))
        {
        }
    }

    /// <summary>
    /// Writes one of the unusable files to the path. Most cases begin from a real world file and
    /// spoil a single thing, so that the refusal comes from that one fault.
    /// </summary>
    private static void Make(string kind, string file)
    {
        switch (kind)
        {
            case "a text file":
                File.WriteAllText(file, "my notes, not a world\n");
                return;
            case "a database of another program":
                Exec(file, "CREATE TABLE songs (title TEXT); INSERT INTO songs VALUES ('Red Cliff');");
                return;
            case "a world of a later version":
                // Opening and closing the store is enough to create a complete world file; only
                // its version is then changed.
                using (WorldStore.Open(file))
                {
                }
                Exec(file, "UPDATE world_file SET value = '2' WHERE key = 'version';");
                return;
            case "an account row that is not JSON":
                Damage(file, new StoredText("accounts", "player1", "{not json"));
                return;
            case "a player record cut short":
                // This text breaks off inside the array and can't be parsed, while the next case
                // is valid JSON of the wrong kind, an array in place of an object. The two reach
                // the refusal in different ways.
                Damage(file, new StoredText("player:10001", "record", "[1,2"));
                return;
            case "a player record of another shape":
                Damage(file, new StoredText("player:10001", "record", "[1,2]"));
                return;
            case "a world object cut short":
                Damage(file, new StoredText("world", "guide", "{\"steps\": [1,"));
                return;
            case "a world without its table of state":
                Damage(file);
                Exec(file, "DROP TABLE state;");
                return;
            case "a world whose pages are overwritten":
                // 300 bodies of 500 characters make about 150,000 bytes, so the file reaches well
                // past the range overwritten below.
                using (var store = WorldStore.Open(file))
                    store.Write([.. Enumerable.Range(0, 300).Select(i => new StoredText("player:" + i, "record", new string('y', 500)))]);
                // A pooled connection may keep the file open after the store is disposed. Closing
                // the last one lets SQLite fold its log into the file, so that the log can't
                // supply good copies of the pages spoiled next.
                SqliteConnection.ClearAllPools();
                using (var f = new FileStream(file, FileMode.Open, FileAccess.Write))
                {
                    // Bytes 4096 to 12287 are overwritten. The SQLite header at the very start
                    // stays intact, so the file still looks like a database and the damage is
                    // found only further in.
                    f.Position = 4096;
                    f.Write(Enumerable.Repeat((byte)0x5A, 8192).ToArray());
                }
                return;
        }
        // A kind in UnusableFiles without a case here fails with its name, instead of testing a
        // file that was never made.
        throw new ArgumentException(kind);
    }

    // A world file holding the rows given beside a whole one, folded into one file.
    private static void Damage(string file, params StoredText[] rows)
    {
        // The sound record for player:10002 stands beside the given rows, so a refusal has to come
        // from the bad row among good ones. With no rows given, the file is a whole world.
        using (var store = WorldStore.Open(file))
            store.Write([new StoredText("player:10002", "record", "{}"), .. rows]);
        // The query itself does nothing; Exec is called for its change of journal mode, which
        // folds the log into the file.
        Exec(file, "SELECT 1;");
    }

    private static void Exec(string file, string sql)
    {
        // Without pooling the file is really closed when this method ends, so the caller can read
        // its bytes or list its folder without a connection still holding it.
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        db.Open();
        using (var wal = db.CreateCommand())
        {
            // Back into one file, so that what the test writes is in the file it copies and damages.
            wal.CommandText = "PRAGMA journal_mode=DELETE;";
            wal.ExecuteNonQuery();
        }
        using var command = db.CreateCommand();
        // The text may hold several statements, as the one that creates and fills the songs table
        // does; ExecuteNonQuery runs them all.
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
