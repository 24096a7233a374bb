using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// The brawl's log says what happened at the table: a trick's gain names the seat whose trick it was and the cards it
/// gave, a steal takes a buff its target held, and a robot plays a buff on his own hero.
/// </summary>
public class BrawlLogTests
{
    private const byte Async = 4;

    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));

    [Fact]
    public async Task Each_trick_line_and_each_steal_tells_what_the_table_held()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await RawGameClient.ConnectAsync(server.Game.Port);
        await BrawlOutcomeTests.QueuedAsync(server, client);

        // The seats' cards as the last battle information gave them, kept up by the use lines read since.
        var held = new Dictionary<string, List<KFWSLDPowerFields>>();
        var names = new Dictionary<int, string>();
        var tricksNamed = new List<(long Battle, string Name)>();
        var ownGiven = new List<(int Id, int Quality)>();
        var ownLogged = new List<(int Id, int Quality)>();
        var steals = 0;
        var robotBuffs = 0;
        var own = "";
        var over = false;
        for (var step = 0; step < 200 && !over; step++)
        {
            _time.Advance(TimeSpan.FromSeconds(31));
            await client.SendAsync(ProcDef.KFWSLD_PROC_USER_GET_BATTLE_INFO, 3, [], Async);
            await client.SendAsync(ProcDef.KFWSLD_PROC_USER_GET_INFO, 4, [], Async);
            KFWSLDInfoPush? info = null;
            while (info == null)
            {
                var frame = await client.ReadUntilAnyAsync(ProcDef.KFWSLD_PROC_USER_GET_BATTLE_INFO, ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE,
                    ProcDef.KFWSLD_PROC_USER_GET_INFO);
                var r = new WireReader(frame.Body);
                if (frame.Proc == ProcDef.KFWSLD_PROC_USER_GET_INFO) info = r.Read<KFWSLDInfoPush>();
                else if (frame.Proc == ProcDef.KFWSLD_PROC_USER_GET_BATTLE_INFO)
                {
                    var table = r.Read<KFWSLDBattleInfoPush<KFWSLDPowerFields>>();
                    if (table.players.Count == 0) continue;
                    held = table.players.ToDictionary(p => p.name, p => p.power_list.ToList());
                    names = table.players.ToDictionary(p => p.index, p => p.name);
                    own = table.players.Single(p => p.upos == BrawlHandlers.OwnUpos).name;
                    // A seat the log said a trick served holds that trick.
                    foreach (var (_, name) in tricksNamed.Where(n => n.Battle == table.battle.battle_id && n.Name != own))
                        Assert.True(held[name].Exists(p => p.id == KFWSLDPowerFields.COUNTED_POWER_ID), $"the log gave {name} a trick he does not hold");
                }
                else
                {
                    var line = r.Read<KFWSLDBattleMessagePush<KFWSLDPowerFields>>();
                    switch (line.type)
                    {
                        case 6:
                            tricksNamed.Add((line.battle_id, line.name1));
                            if (line.name1 == own) ownLogged.AddRange(Enumerable.Repeat((line.power_id, line.power_quality), line.power_count));
                            break;
                        case 7:
                            ownGiven.AddRange(line.power_list!.Select(p => (p.id, p.quality)));
                            break;
                        case 3 when line.power!.id is 30001 or 30005 or 30006:
                            r.Read<KFWSLDUseEffectFields>();
                            var target = held[names[line.target_index]];
                            if (line.power.id == 30006) target.RemoveAll(p => BrawlHandlers.TypeOf(p.id) == 2);
                            if (line.power.id != 30005) break;
                            var buff = r.Read<KFWSLDPowerFields>();
                            steals++;
                            Assert.True(target.RemoveAll(p => p.unique_id == buff.unique_id) == 1,
                                $"{line.name1} took buff {buff.id} from {line.name2}, who held none of it");
                            held[names[line.user_index]].Add(buff);
                            break;
                        case 3:
                            // A robot's buff strengthens his own hero: he plays it on his own seat.
                            if (BrawlHandlers.TypeOf(line.power!.id) == 2 && line.name1 != own)
                            {
                                Assert.True(line.user_index == line.target_index, $"{line.name1} played the buff {line.power.id} on {line.name2}");
                                robotBuffs++;
                            }
                            held[names[line.target_index]].Add(line.power!);
                            break;
                    }
                }
            }
            over = step > 0 && info.user_state == 0;
        }

        Assert.True(over, "the game ended");
        Assert.True(steals > 0, "a steal was played");
        Assert.True(robotBuffs > 0, "a robot played a buff");
        // The player's own tricks are logged under his name, card for card as his trick panel showed them.
        Assert.NotEmpty(ownGiven);
        Assert.Equal(ownGiven.Order(), ownLogged.Order());
        Assert.Contains(tricksNamed, n => n.Name != own);
    }
}
