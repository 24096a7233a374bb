using System.Globalization;
using System.Text.Json;
using DevServer.Data;
using DevServer.Game.Handlers;
using DevServer.Store;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// The figures the sample data shows (the senders of the sample letters, the other servers' kings, the chat's lords)
/// are nobody a lord made for an account can be: a new lord's id is none of theirs, so he neither takes a king's
/// reward nor finds his own name on another's letter; and a lord a world file kept from before keeps his id.
/// </summary>
public class SampleFiguresTests
{
    /// <summary>Every id the sample data gives a lord who is not a sample player.</summary>
    private static HashSet<long> FigureIds(GameWorld world)
    {
        var mail = MailHandlers.Load(SampleData.DefaultFolder);
        var ids = mail.Inbox.Concat(mail.System).Concat(mail.Outbox).Select(m => long.Parse(m.NameUid, CultureInfo.InvariantCulture))
            .Concat(KFGZHonourHandlers.Kings(world).Select(k => long.Parse(k.uid, CultureInfo.InvariantCulture)))
            .Concat(ChatHandlers.SampleSenders.Select(s => s.Uid))
            .Where(uid => uid != 0 && world.Data.Players.All(p => p.Uid != uid))
            .ToHashSet();
        Assert.Contains(20001L, ids);
        return ids;
    }

    [Fact]
    public async Task A_new_lord_is_no_figure_of_the_sample_data_and_is_refused_a_kings_reward()
    {
        await using var server = DevServerHost.Start();
        var figures = FigureIds(server.World);
        foreach (var account in new[] { "newcomer", "freshlord", "another" })
        {
            await using var client = await RawAsks.SignedInAsync(server, account);
            var uid = server.World.Player(server.World.Account(account)!, 1)!.Uid;
            Assert.DoesNotContain(uid, figures);
            Assert.True(GameWorld.IsNewPlayer(uid), $"{account} ({uid}) is taken for a sample player");

            await client.SendAsync(ProcDef.KFGZ_PROC_KING_GET_WORSHIP_REWARD, 5, []);
            var refusal = await client.ReadUntilAsync(ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER);
            Assert.Contains("Only a king", System.Text.Encoding.UTF8.GetString(refusal.Body));
        }
    }

    [Fact]
    public void A_lord_a_world_file_kept_from_before_keeps_his_id_and_the_next_lord_takes_none_a_figure_has()
    {
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        var sample = SampleData.Load();
        const long elder = GameWorld.FirstNewUid;
        using (var store = WorldStore.Open(file))
        {
            var record = sample.PlayerTemplate with
            {
                Uid = elder,
                Name = "elder",
                Cities = [.. sample.PlayerTemplate.Cities.Select((c, i) => c with { Cid = elder * 100 + i + 1 })],
            };
            var account = new AccountData { Passport = "elder", Passtype = "local", TokenHash = TokenHash.Make("t"), Players = new() { ["1"] = elder } };
            store.Write([
                new StoredText(GameWorld.AccountsScope, "elder", JsonSerializer.Serialize(account, LiveStates.Json)),
                new StoredText(GameWorld.PlayerScope(elder), "record", JsonSerializer.Serialize(record, LiveStates.Json)),
            ]);
        }

        using var reopened = WorldStore.Open(file);
        var world = new GameWorld(sample, new LiveStates(reopened));
        var kept = world.Player(world.Account("elder")!, 1)!;
        Assert.Equal((elder, "elder"), (kept.Uid, kept.Name));
        Assert.True(GameWorld.IsNewPlayer(kept.Uid));

        var figures = FigureIds(world);
        var made = Enumerable.Range(1, 20).Select(i => world.PlayerOrNew(world.Register("lord" + i, "local", "t"), 1).Uid).ToList();
        Assert.Equal(made.Count, made.Distinct().Count());
        Assert.All(made, uid => Assert.True(GameWorld.IsNewPlayer(uid) && uid != elder && !figures.Contains(uid), $"a new lord got {uid}"));
    }
}
