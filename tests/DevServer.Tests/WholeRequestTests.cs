using System.Buffers.Binary;
using System.Diagnostics;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace DevServer.Tests;

/// <summary>
/// A request that writes two players (a letter: into the recipient's inbox, the sender's outbox and purse) is one
/// transaction of the world file: wherever a kill cuts the file's log, and whenever a server is killed or stopped
/// while letters are on their way, the file holds each letter in both boxes with its talisman spent, or not at all.
/// </summary>
public partial class WholeRequestTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(30);
    private const string Sender = "player:10001", Recipient = "player:10002";
    private const string Title = "kill-letter-";
    private const int Talismans = 12;

    private static byte[] Letter(int n) => RawGameClient.Body(0, "Cao Cao", Title + n.ToString(System.Globalization.CultureInfo.InvariantCulture), "By the river.");

    [Fact]
    public async Task Every_commit_of_the_log_holds_whole_letters()
    {
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        await using (var server = DevServerHost.Start(DevServerOptions.ForTests with { WorldFile = file }))
        {
            await using var client = await LoggedInAsync(server.Game.Port, "player1");
            for (var n = 1; n <= 4; n++)
            {
                await client.SendAsync(ProcDef.USER_PROC_MAIL_SEND, 10 + n, Letter(n));
                await client.ReadUntilAsync(ProcDef.USER_PROC_MAIL_SEND);
            }
            // The files as they are now, before the server's stop folds the log into the file.
            foreach (var name in new[] { "world.db", "world.db-wal" }) File.Copy(folder.File(name), folder.File("copy-" + name));
        }

        var commits = CommitEnds(File.ReadAllBytes(folder.File("copy-world.db-wal")));
        Assert.NotEmpty(commits);
        var seen = new List<int>();
        foreach (var end in commits)
        {
            // What a server killed right after this commit leaves: the file and its log up to the commit.
            var cut = folder.File($"cut-{end}");
            Directory.CreateDirectory(cut);
            File.Copy(folder.File("copy-world.db"), Path.Combine(cut, "world.db"));
            File.WriteAllBytes(Path.Combine(cut, "world.db-wal"), File.ReadAllBytes(folder.File("copy-world.db-wal"))[..end]);
            seen.Add(WholeLetters(Path.Combine(cut, "world.db")));
        }
        Assert.Equal(4, seen[^1]);
    }

    public static TheoryData<string> Signals => new() { "KILL", "TERM" };

    [Theory]
    [MemberData(nameof(Signals))]
    public async Task A_server_ended_while_letters_are_on_their_way_leaves_each_letter_whole(string signal)
    {
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        using var process = StartServer(file);
        int answered;
        try
        {
            var match = ListenLine().Match(await process.StandardOutput.ReadLineAsync().WaitAsync(Wait) ?? "");
            if (!match.Success) Assert.Fail(await ErrorsAsync(process));
            await using var client = await LoggedInAsync(int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), "player1");
            for (var n = 1; n <= 10; n++) await client.SendAsync(ProcDef.USER_PROC_MAIL_SEND, 10 + n, Letter(n));
            // Signalled as the third answer comes, while the other letters are being answered.
            for (answered = 0; answered < 3;)
                if ((await client.ReadFrameAsync()).Proc == ProcDef.USER_PROC_MAIL_SEND) answered++;
            var signalled = Stopwatch.StartNew();
            using (var kill = Process.Start("kill", ["-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                await kill.WaitForExitAsync().WaitAsync(Wait);
            await process.WaitForExitAsync().WaitAsync(Wait);
            if (signal == "TERM")
            {
                Assert.Equal(0, process.ExitCode);
                // The stop waits a little for what runs, never for a client; a loaded machine is given some slack.
                Assert.True(signalled.Elapsed < TimeSpan.FromSeconds(3), $"stopped {signalled.Elapsed.TotalSeconds:0.00} s after the signal");
            }
        }
        finally
        {
            if (!process.HasExited) process.Kill();
        }
        var kept = WholeLetters(file);
        Assert.InRange(kept, answered, 10);
    }

    // How many letters the file holds, failing unless each is in both boxes with its talisman spent.
    private static int WholeLetters(string file)
    {
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        db.Open();
        string? Body(string scope, string name)
        {
            using var command = db.CreateCommand();
            command.CommandText = "SELECT body FROM state WHERE scope = $s AND name = $n;";
            command.Parameters.AddWithValue("$s", scope);
            command.Parameters.AddWithValue("$n", name);
            return command.ExecuteScalar() as string;
        }
        static int Count(string? text) => text == null ? 0 : Regex.Count(text, Title);
        var (inbox, outbox) = (Count(Body(Recipient, "mail")), Count(Body(Sender, "mail")));
        var purse = Body(Sender, "ledger");
        var held = purse == null ? null : Regex.Match(purse, "\"" + DevServer.Game.Handlers.UnionHandlers.TalismanCurrency + "\":(\\d+)");
        var spent = held is not { Success: true } ? 0 : Talismans - int.Parse(held.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(inbox == outbox && outbox == spent, $"{inbox} letter(s) received, {outbox} kept as sent, {spent} talisman(s) spent");
        return inbox;
    }

    // The byte offsets in a write-ahead log just after each of its commit frames (those that say the database's size).
    private static List<int> CommitEnds(byte[] wal)
    {
        var ends = new List<int>();
        if (wal.Length < 32) return ends;
        var pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(8));
        var (salt1, salt2) = (BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(16)), BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(20)));
        for (var at = 32; at + 24 + pageSize <= wal.Length; at += 24 + pageSize)
        {
            // Frames of an earlier round of the log (before a checkpoint began it again) carry other salts.
            if (BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(at + 8)) != salt1 || BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(at + 12)) != salt2) break;
            if (BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(at + 4)) != 0) ends.Add(at + 24 + pageSize);
        }
        return ends;
    }

    private static async Task<RawGameClient> LoggedInAsync(int port, string passport)
    {
        var client = await RawGameClient.ConnectAsync(port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, passport, "dev-token-" + passport));
        await client.ReadUntilAsync(227);
        return client;
    }

    private static Process StartServer(string world)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.Environment["XDG_DATA_HOME"] = Path.GetDirectoryName(world);
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "DevServer.dll"), "--http-port", "0", "--game-port", "0", "--quiet", "--world", world })
            info.ArgumentList.Add(arg);
        return Process.Start(info)!;
    }

    private static async Task<string> ErrorsAsync(Process process)
    {
        if (!process.HasExited) process.Kill();
        return await process.StandardError.ReadToEndAsync();
    }

    [GeneratedRegex(@"game server 127\.0\.0\.1:(\d+)$")]
    private static partial Regex ListenLine();
}
