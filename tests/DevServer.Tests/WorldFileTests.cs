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

    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));

    private DevServerOptions On(string file) => DevServerOptions.ForTests with { WorldFile = file, Time = _time };

    private static byte[] CityId(long cid = Cid) => RawGameClient.Body(cid.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static async Task<RawGameClient> LoggedInAsync(DevServerHost server, string passport, string token)
    {
        var client = await RawGameClient.ConnectAsync(server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, passport, token));
        await client.ReadUntilAsync(227);
        return client;
    }

    /// <summary>The uid of the player record that entering the game pushes.</summary>
    private static async Task<long> EnterGameAsync(RawGameClient client)
    {
        await client.SendAsync(228, 2, RawGameClient.Body("ck228a", 2));
        var r = new WireReader((await client.ReadUntilAsync(100373)).Body);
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
                fresh = await EnterCityAsync(client);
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
            Assert.DoesNotContain(server.Log.Lines, l => l.Contains("world file:", StringComparison.Ordinal));
        }
        Assert.NotEqual(fresh.Buildings, city.Buildings);
        Assert.NotEqual(fresh.Resources, city.Resources);

        await using (var server = DevServerHost.Start(On(file)))
        {
            await using (var client = await LoggedInAsync(server, "player1", "dev-token-player1"))
            {
                var back = await EnterCityAsync(client);
                Assert.Equal(Convert.ToHexString(city.Buildings), Convert.ToHexString(back.Buildings));
                Assert.Equal(Convert.ToHexString(city.Resources), Convert.ToHexString(back.Resources));
                Assert.Equal(technics, await TechnicsAsync(client));
                // The city's gold goes on from what the first purchase left.
                Assert.True(await BuyFoodAsync(client) < goldAfterFirstPurchase);
            }
            // The account registered in the first run keeps its token and its player.
            await using (var wrong = await LoggedInAsyncRefused(server, "newcomer", "another-token"))
            {
            }
            await using (var client = await LoggedInAsync(server, "newcomer", "her-own-token"))
                Assert.Equal(newcomer, await EnterGameAsync(client));
        }
    }

    // Buys 1000 food from the merchant; the city's gold after it, as the people push carries it.
    private static async Task<double> BuyFoodAsync(RawGameClient client)
    {
        await client.SendAsync(100119, 8, RawGameClient.Body(Cid.ToString(System.Globalization.CultureInfo.InvariantCulture), (byte)0, 1, 1, 1000, 1));
        await client.ReadUntilAsync(100119);
        return BitConverter.ToDouble((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_PEOPLE_CHANGE)).Body, 56);
    }

    private static async Task<RawGameClient> LoggedInAsyncRefused(DevServerHost server, string passport, string token)
    {
        var client = await RawGameClient.ConnectAsync(server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, passport, token));
        var error = await client.ReadFrameAsync();
        Assert.Equal(ProcDef.SYSTEM_ERROR_MESSAGE, error.Proc);
        return client;
    }

    [Fact]
    public async Task A_research_running_when_the_server_stops_ends_on_its_own_time_in_the_next_run()
    {
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        (int Tid, int Level, int State, long Cid, int End) running;
        await using (var server = DevServerHost.Start(On(file)))
        await using (var client = await LoggedInAsync(server, "player1", "dev-token-player1"))
            running = Parse(await TechnicsAsync(client)).Single(t => t.State == 1);

        // Begun again, the research would end its whole time after the new start.
        _time.Advance(TimeSpan.FromSeconds(100));
        await using (var server = DevServerHost.Start(On(file)))
        await using (var client = await LoggedInAsync(server, "player1", "dev-token-player1"))
        {
            Assert.Equal(running, Parse(await TechnicsAsync(client)).Single(t => t.Tid == running.Tid));
            _time.Advance(TimeSpan.FromSeconds(running.End - _time.GetUtcNow().ToUnixTimeSeconds()));
            var done = Parse((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_TECHNIC_LIST)).Body).Single(t => t.Tid == running.Tid);
            Assert.Equal((running.Level + 1, 0), (done.Level, done.State));
        }
    }

    private static List<(int Tid, int Level, int State, long Cid, int End)> Parse(byte[] push)
    {
        var r = new WireReader(push);
        var list = new List<(int, int, int, long, int)>();
        for (var n = r.ReadInt(); n > 0; n--)
        {
            var (tid, level, state, cid) = (r.ReadInt(), r.ReadInt(), r.ReadInt(), r.ReadInt64());
            r.ReadInt();
            var end = r.ReadInt();
            r.ReadInt();
            r.ReadString();
            list.Add((tid, level, state, cid, end));
        }
        return list;
    }

    [Fact]
    public void A_write_cut_off_before_its_commit_leaves_the_file_whole_as_it_was()
    {
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        using (var store = WorldStore.Open(file))
        {
            store.Write([new StoredText("player:1", "record", "{\"level\":3}"), new StoredText("world", "guide", "{}")]);

            // A write as big as a day of play, stopped before its commit: its pages reach the log on disk, and the
            // files are taken as they are at that moment, as a killed process leaves them.
            using var writer = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
            writer.Open();
            using (var small = writer.CreateCommand())
            {
                small.CommandText = "PRAGMA cache_size=2;";
                small.ExecuteNonQuery();
            }
            using var t = writer.BeginTransaction();
            using (var put = writer.CreateCommand())
            {
                put.Transaction = t;
                put.CommandText = "INSERT OR REPLACE INTO state (scope, name, body) VALUES ($s, $n, $b);";
                var (s, n, b) = (put.Parameters.Add("$s", SqliteType.Text), put.Parameters.Add("$n", SqliteType.Text), put.Parameters.Add("$b", SqliteType.Text));
                for (var i = 0; i < 2000; i++)
                {
                    (s.Value, n.Value, b.Value) = (i % 2 == 0 ? "player:1" : "world", i < 2 ? (i == 0 ? "record" : "guide") : "n" + i, new string('x', 2000));
                    put.ExecuteNonQuery();
                }
            }
            Assert.True(new FileInfo(file + "-wal").Length > 1_000_000, "the cut-off write never reached the disk");
            Directory.CreateDirectory(folder.File("killed"));
            foreach (var name in new[] { "world.db", "world.db-wal" }) File.Copy(folder.File(name), folder.File("killed/" + name));
            t.Rollback();
        }

        using var reopened = WorldStore.Open(folder.File("killed/world.db"));
        Assert.Equal(new Dictionary<string, string> { ["record"] = "{\"level\":3}" }, reopened.ReadScope("player:1"));
        Assert.Equal(new Dictionary<string, string> { ["guide"] = "{}" }, reopened.ReadScope("world"));
    }

    public static TheoryData<string, string> UnusableFiles => new()
    {
        { "a text file", "it is not a database" },
        { "a database of another program", "a database of something else" },
        { "a world of a later version", "version 2" },
        { "a world whose pages are overwritten", "cannot be used" },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public async Task A_file_that_is_not_a_whole_world_is_refused_and_kept_and_set_aside_only_for_a_fresh_world(string kind, string why)
    {
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        Make(kind, file);
        var bytes = File.ReadAllBytes(file);

        var refused = Assert.Throws<WorldStoreException>(() => DevServerHost.Start(On(file)));
        Assert.Contains(file, refused.Message);
        Assert.Contains(why, refused.Message);
        Assert.Contains("--fresh-world", refused.Message);
        Assert.Equal(SHA256.HashData(bytes), SHA256.HashData(File.ReadAllBytes(file)));

        await using (var server = DevServerHost.Start(On(file) with { FreshWorld = true }))
        {
            var aside = server.WorldStore!.SetAside!;
            Assert.StartsWith(file + ".set-aside-", aside);
            Assert.Equal(SHA256.HashData(bytes), SHA256.HashData(File.ReadAllBytes(aside)));
            await using var client = await LoggedInAsync(server, "player1", "dev-token-player1");
            await EnterCityAsync(client);
        }
        // The new world is a world file like any other.
        await using (DevServerHost.Start(On(file)))
        {
        }
    }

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
                using (WorldStore.Open(file))
                {
                }
                Exec(file, "UPDATE world_file SET value = '2' WHERE key = 'version';");
                return;
            case "a world whose pages are overwritten":
                using (var store = WorldStore.Open(file))
                    store.Write([.. Enumerable.Range(0, 300).Select(i => new StoredText("player:" + i, "record", new string('y', 500)))]);
                SqliteConnection.ClearAllPools();
                using (var f = new FileStream(file, FileMode.Open, FileAccess.Write))
                {
                    f.Position = 4096;
                    f.Write(Enumerable.Repeat((byte)0x5A, 8192).ToArray());
                }
                return;
        }
        throw new ArgumentException(kind);
    }

    private static void Exec(string file, string sql)
    {
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        db.Open();
        using (var wal = db.CreateCommand())
        {
            // Back into one file, so that what the test writes is in the file it copies and damages.
            wal.CommandText = "PRAGMA journal_mode=DELETE;";
            wal.ExecuteNonQuery();
        }
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
