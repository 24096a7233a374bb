using DevServer.Wire;

namespace DevServer.Tests;

/// <summary>
/// Two players whose requests write what they share (the alliances, another player's mail, the epic stage, the world
/// file) at the same time, against a real world file: every request is answered within a bound, whatever the pair,
/// and a new login is answered after them.
/// </summary>
public class SharedStateStressTests
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    /// <summary>How often each side sends its request, all at once, not waiting for the answers.</summary>
    private const int Rounds = 14;

    private static WireWriter W() => new();

    // Each writer as player1 (Liu Bei, leader of Shu Han) and player2 (Cao Cao) send it.
    private static readonly Dictionary<string, Func<string, byte[]>> Writers = new()
    {
        // Delivered into every other member's inbox under the alliances' lock.
        ["alliance mail"] = _ => W().WriteInt(1).WriteString("").WriteString("Muster").WriteString("At dawn.").ToArray(),
        // Delivered into the other player's inbox.
        ["letter"] = me => W().WriteInt(0).WriteString(me == "player1" ? "Cao Cao" : "Liu Bei").WriteString("Dawn").WriteString("By the river.").ToArray(),
        ["alliance intro"] = _ => W().WriteString("We hold Xinye.").WriteString("Muster at dawn.").ToArray(),
        ["epic reward"] = _ => W().WriteInt(1).ToArray(),
        // Writes only its own player, but its flush writes the world's scope too.
        ["money"] = _ => [],
    };

    private static readonly Dictionary<string, int> Procs = new()
    {
        ["alliance mail"] = ProcDef.USER_PROC_MAIL_SEND,
        ["letter"] = ProcDef.USER_PROC_MAIL_SEND,
        ["alliance intro"] = ProcDef.UNION_PROC_CHANGE_INTRO,
        ["epic reward"] = ProcDef.USER_PROC_GET_EPIC_STAGE_REWARD,
        ["money"] = ProcDef.USER_PROC_GET_USER_MONEY_INFO,
    };

    public static TheoryData<string, string> Pairs()
    {
        var names = Writers.Keys.ToArray();
        var pairs = new TheoryData<string, string>();
        for (var i = 0; i < names.Length; i++)
            for (var j = i; j < names.Length; j++) pairs.Add(names[i], names[j]);
        return pairs;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public async Task Two_players_writing_shared_state_at_once_are_all_answered(string first, string second)
    {
        using var folder = new TempFolder();
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { WorldFile = folder.File("world.db") });
        await using var liu = await LoggedInAsync(server, "player1");
        await using var cao = await LoggedInAsync(server, "player2");

        await Task.WhenAll(HammerAsync(liu, "player1", first), HammerAsync(cao, "player2", second)).WaitAsync(Bound);

        await using var late = await RawGameClient.ConnectAsync(server.Game.Port);
        await late.SendAsync(200, 1, RawGameClient.LoginBody(1, "newcomer", "newcomer-token"));
        await late.ReadUntilAsync(227).WaitAsync(Bound);
        Assert.DoesNotContain(server.Log.Lines, l => l.Contains("world file:", StringComparison.Ordinal));
    }

    // Sends the writer's request again and again, then waits for the answer to the last, which comes after the
    // others' (a connection answers in order).
    private static async Task HammerAsync(RawGameClient client, string me, string writer)
    {
        var (proc, body) = (Procs[writer], Writers[writer](me));
        for (var i = 0; i < Rounds; i++) await client.SendAsync(proc, 100 + i, body);
        await client.SendAsync(ProcDef.USER_PROC_MAIL_SEND, 999, Writers["letter"](me));
        while (true)
        {
            var frame = await client.ReadFrameAsync();
            if (frame.Proc == ProcDef.USER_PROC_MAIL_SEND && frame.ClientOrder == 999) return;
        }
    }

    private static async Task<RawGameClient> LoggedInAsync(DevServerHost server, string passport)
    {
        var client = await RawGameClient.ConnectAsync(server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, passport, "dev-token-" + passport));
        await client.ReadUntilAsync(227);
        await client.SendAsync(228, 2, RawGameClient.Body("ck228a", 2));
        await client.ReadUntilAsync(100373);
        return client;
    }
}
