using DevServer.Data;
using DevServer.Game;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// Long random runs of the requests that pay, give and take, for several players at once. After every step: no
/// holding is below zero, what moved is what the rule says (a price paid, a reward given, nothing at all for a
/// refusal), and the bar, the bag and the shop all show what the ledger holds.
/// </summary>
public partial class LedgerConservationTests
{
    /// <summary>A signed-in player: his connection, his id and the last money push he was sent.</summary>
    private sealed class Lord(RawGameClient client, long uid, string name)
    {
        public RawGameClient Client { get; } = client;
        public long Uid { get; } = uid;
        public string Name { get; } = name;
        public MoneyDataFields? Money { get; set; }
        public int Order { get; set; } = 10;

        /// <summary>Sends a request and reads frames up to its reply, noting each money push on the way.</summary>
        public async Task<(byte Result, WireReader Body)> AskAsync(int proc, IWireFields body)
        {
            await Client.SendAsync(proc, ++Order, new WireWriter().Write(body).ToArray());
            while (true)
            {
                var f = await Client.ReadFrameAsync();
                if (f.Proc == ProcDef.USER_NOTIFY_MONEY_INFO_CHANGE) Money = new WireReader(f.Body).Read<MoneyDataFields>();
                else if (f.Proc == proc && f.PackType == PackType.ProcReply) return (f.Body[0], new WireReader(f.Body[1..]));
            }
        }

        /// <summary>Reads frames up to a push of that id, noting each money push on the way.</summary>
        public async Task<WireReader> ReadPushAsync(int proc)
        {
            while (true)
            {
                var f = await Client.ReadFrameAsync();
                if (f.Proc == ProcDef.USER_NOTIFY_MONEY_INFO_CHANGE) Money = new WireReader(f.Body).Read<MoneyDataFields>();
                else if (f.Proc == proc && f.PackType != PackType.ProcReply) return new WireReader(f.Body);
            }
        }
    }

    /// <summary>What a step should have moved: holding (as the journal names it) and amount; none when it was refused.</summary>
    private delegate Task<Dictionary<string, long>?> Move(Lord lord, DevServerHost server, Random random);

    private static string Goods(int gid) => "goods:" + gid.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Buys a ware of the shop: its price × count in ingots, its goods × pack × count in.</summary>
    private static async Task<Dictionary<string, long>?> BuyAsync(Lord lord, DevServerHost server, Random random)
    {
        var ware = ShopHandlers.Wares[random.Next(ShopHandlers.Wares.Length)];
        var count = ware.Gid == ShopHandlers.OneAtATimeGid ? 1 : random.Next(1, 4);
        var (result, _) = await lord.AskAsync(ProcDef.USER_PROC_BUY_SHOP_ITEM, new ShopItemBuyRequest { shop_id = ware.ShopId, gid = ware.Gid, count = count });
        if (result != 1) return null;
        var price = ware.Sale > 0 ? ware.Sale : ware.Price;
        return new() { ["ingots"] = -(long)price * count, [Goods(ware.Gid)] = (long)ware.Count * count };
    }

    /// <summary>The goods the bag recycles, with their values: its own stacks, and the speed-ups and production goods it lists.</summary>
    private static readonly (int Gid, int Value)[] Recyclable =
    [
        .. BagHandlers.Stacks.Select(s => (s.Gid, s.Value)),
        .. DevServer.Data.SpeedUpGoodsCatalogue.All.Where(g => !DevServer.Data.SpeedUpGoodsCatalogue.IsCompletion(g.Gid)).Select(g => (g.Gid, SpeedUpHandlers.Worth(g))),
        .. CityResourceHandlers.Goods.Select(g => (g.Gid, BagHandlers.StoreGoodsValue)),
    ];

    /// <summary>Recycles goods the bag lists: the goods out, value × 500 gold each into the city.</summary>
    private static async Task<Dictionary<string, long>?> RecycleAsync(Lord lord, DevServerHost server, Random random)
    {
        var stack = Recyclable[random.Next(Recyclable.Length)];
        var count = random.Next(1, 3);
        var (result, _) = await lord.AskAsync(ProcDef.USER_PROC_RECYCLE_GOODS, new UseGoodsRequest { gid = stack.Gid, count = count, mode = 1 });
        if (result != 1) return null;
        var moves = new Dictionary<string, long> { [Goods(stack.Gid)] = -count };
        if (stack.Value > 0) moves["gold"] = (long)stack.Value * 500 * count;
        return moves;
    }

    /// <summary>Exchanges a gift code, good once a player, or a code that is none.</summary>
    private static async Task<Dictionary<string, long>?> GiftCodeAsync(Lord lord, DevServerHost server, Random random)
    {
        var codes = ShopHandlers.GiftCodes.Keys.Append("NO-SUCH-CODE").ToArray();
        var code = codes[random.Next(codes.Length)];
        var before = server.World.Journal.Entries().Count(e => e.Uid == lord.Uid && e.Why == "gift code " + code);
        // A code refused is answered in the reply's words; one exchanged is answered, then told in a push.
        var (result, reply) = await lord.AskAsync(ProcDef.USER_PROC_DUIHUANLIQUAN, new GiftCodeRequest { code = code });
        if (!ShopHandlers.GiftCodes.TryGetValue(code, out var ingots) || before > 0)
        {
            Assert.Equal(0, result);
            Assert.DoesNotContain("are yours", reply.ReadString());
            return null;
        }
        Assert.Equal(1, result);
        Assert.Contains("are yours", (await lord.ReadPushAsync(ProcDef.USER_PROC_DUIHUANLIQUAN)).ReadString());
        return new() { ["ingots"] = ingots };
    }

    /// <summary>
    /// Packs one of the ten packs (601001 and 601002 gold, then food, wood, rock and iron, small and large): its ingots
    /// and units of the resource (gold included; 100,000 a small pack, 1,000,000 a large one) out, the packs into the bag.
    /// </summary>
    private static async Task<Dictionary<string, long>?> PackAsync(Lord lord, DevServerHost server, Random random)
    {
        var gid = 601001 + random.Next(10);
        var count = random.Next(1, 3);
        var (result, _) = await lord.AskAsync(ProcDef.USER_PROC_PACKAGE_RESOURCE, new ResPackageRequest { res_id = gid, count = count });
        if (result != 1) return null;
        var (small, res) = (gid % 2 != 0, (gid - 601001) / 2 - 1);
        var price = gid switch { 601001 => EconomyHandlers.GoldPrice1, 601002 => EconomyHandlers.GoldPrice2, _ => small ? EconomyHandlers.ResPrice1 : EconomyHandlers.ResPrice2 };
        var cid = server.World.PlayerById(lord.Uid)!.Cities[0].Cid;
        return new()
        {
            ["ingots"] = -(long)price * count, [Goods(gid)] = count,
            [res < 0 ? "gold" : ResourceHoldings[res] + ":" + cid.ToString(System.Globalization.CultureInfo.InvariantCulture)] = -(small ? 100_000L : 1_000_000L) * count,
        };
    }

    private static readonly (string Name, Move Move)[] PurseMoves =
    [
        ("buy", BuyAsync), ("recycle", RecycleAsync), ("gift code", GiftCodeAsync), ("pack", PackAsync),
    ];

    /// <summary>Every module's moves: each static array of moves this class declares, in any of its files, whose name ends in "Moves".</summary>
    private static (string Name, Move Move)[] Moves => s_all ??= [.. typeof(LedgerConservationTests)
        .GetFields(System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)
        .Where(f => f.Name.EndsWith("Moves", StringComparison.Ordinal) && f.FieldType == typeof((string, Move)[]))
        .OrderBy(f => f.Name, StringComparer.Ordinal)
        .SelectMany(f => ((string, Move)[])f.GetValue(null)!)];

    private static (string, Move)[]? s_all;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<DevServerHost, ManualTime> Clocks = [];

    /// <summary>The clock of the run's world, which a move may move on.</summary>
    private static ManualTime ClockOf(DevServerHost server) => Clocks.TryGetValue(server, out var clock) ? clock : throw new InvalidOperationException("a world of no run");

    private static async Task<Lord> SignInAsync(DevServerHost server, string account, int sid)
    {
        var client = await RawGameClient.ConnectAsync(server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(sid, account, "dev-token-" + account));
        await client.ReadUntilAsync(227);
        var uid = server.World.Player(server.World.Account(account)!, sid)!.Uid;
        return new Lord(client, uid, account + "@" + sid);
    }

    /// <summary>The bar's, the bag's and the shop's ingots and the ledger's agree, and no holding went below zero.</summary>
    private static async Task CheckAgreeAsync(DevServerHost server, Lord lord, string step)
    {
        var (bagResult, bagBody) = await lord.AskAsync(ProcDef.USER_PROC_GET_PACKAGE_GOODS_LIST, new BagGoodsListRequest { goods_type = 1 });
        Assert.Equal(1, bagResult);
        var bag = bagBody.Read<BagGoodsListReply>();
        var (shopResult, shopBody) = await lord.AskAsync(ProcDef.USER_PROC_GET_SHOP_ITEM_LIST, new ShopItemListRequest { item_type = 1 });
        Assert.Equal(1, shopResult);
        var shop = shopBody.Read<ShopItemListReply>();
        var held = server.World.States.Find<Ledger.Purse>(GameWorld.PlayerScope(lord.Uid), "ledger")!.Ingots;
        Assert.True(held >= 0, $"{lord.Name} after {step}: {held} ingots");
        Assert.True(bag.yuanbao == held && shop.yuanbao == held, $"{lord.Name} after {step}: ledger {held}, bag {bag.yuanbao}, shop {shop.yuanbao}");
        if (lord.Money is { } bar) Assert.True(bar.money == held, $"{lord.Name} after {step}: ledger {held}, bar {bar.money}");
        var own = server.World.Journal.Entries().Where(e => e.Uid == lord.Uid).ToList();
        Assert.All(own, e => Assert.True(e.After >= 0, $"{lord.Name}: {e.Holding} went to {e.After} ({e.Why})"));
        foreach (var s in bag.goods) Assert.True(s.binding_count >= 0 && s.free_count >= 0, $"{lord.Name}: goods {s.gid} at {s.binding_count}/{s.free_count}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public Task Random_purchases_recycles_gifts_and_packs_move_exactly_what_the_rules_say_and_every_screen_agrees(int seed) =>
        RunAsync(seed, Moves, openChests: true);

    /// <summary>
    /// Plays some ten draws of each move for three players on a fresh world whose clock stands still unless a move
    /// moves it, checking after every step that what moved is what the move's rule says and every screen agrees.
    /// </summary>
    private static async Task RunAsync(int seed, (string Name, Move Move)[] moves, bool openChests = false)
    {
        var clock = new ManualTime(DateTimeOffset.FromUnixTimeSeconds(DateTimeOffset.UtcNow.ToUnixTimeSeconds()));
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = clock });
        Clocks.Add(server, clock);
        var lords = new[]
        {
            await SignInAsync(server, "player1", 1), await SignInAsync(server, "player2", 1), await SignInAsync(server, "newcomer", 1),
        };
        try
        {
            var random = new Random(seed);
            // With the chests open, each lord looks at his city, which sets his online chest going, and the clock runs
            // until it is ready before any move is played; a second look settles what ended on the way (a sample's
            // building work). From then on the clock stands unless a move moves it.
            if (openChests)
            {
                foreach (var lord in lords) await EnterHomeAsync(server, lord);
                clock.Advance(TimeSpan.FromSeconds(MainUIHandlers.DailyBoxIn));
                foreach (var lord in lords) await EnterHomeAsync(server, lord);
            }
            foreach (var lord in lords) await CheckAgreeAsync(server, lord, "signing in");
            // Each move is drawn some ten times a run.
            for (var step = 0; step < 10 * moves.Length; step++)
            {
                var lord = lords[random.Next(lords.Length)];
                var (name, move) = moves[random.Next(moves.Length)];
                var seen = server.World.Journal.Entries().Count;
                var expected = await move(lord, server, random);
                var moved = server.World.Journal.Entries().Skip(seen).ToList();
                // Only the player who asked had anything move.
                Assert.All(moved, e => Assert.Equal(lord.Uid, e.Uid));
                var byHolding = moved.GroupBy(e => e.Holding.StartsWith("gold:", StringComparison.Ordinal) ? "gold" : e.Holding)
                    .ToDictionary(g => g.Key, g => g.Sum(e => e.Delta));
                var label = $"step {step}, {lord.Name} {name}";
                if (expected == null) Assert.True(byHolding.Count == 0, $"{label} was refused, yet moved {string.Join(", ", byHolding)}");
                else Assert.True(expected.OrderBy(x => x.Key).SequenceEqual(byHolding.OrderBy(x => x.Key)),
                    $"{label}: the rule says {string.Join(", ", expected)}, the ledger moved {string.Join(", ", byHolding)}");
                await CheckAgreeAsync(server, lord, label);
            }
        }
        finally
        {
            foreach (var lord in lords) await lord.Client.DisposeAsync();
        }
    }
}
