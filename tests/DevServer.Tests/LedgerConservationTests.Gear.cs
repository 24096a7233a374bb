using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// The gem work, the stable, the collections' pieces and items, and recycling souls and scheme books as moves of the
/// random run: a gem set takes the gem, a hole opened takes its drill, a gem taken out takes the solvent and gives the
/// gem back; a mount temper takes its stone and five material mounts, a strengthening its grass and what was added;
/// a collection piece put on leaves the bag, an item broken up gives its clues; a soul or a scheme book recycled
/// gives its gold and pieces, a legend soul box takes five six-star souls.
/// </summary>
public partial class LedgerConservationTests
{
    private static readonly (string Name, Move Move)[] GearMoves =
    [
        ("set a gem", SetGemAsync), ("open a gem hole", OpenHoleAsync), ("take a gem out", TakeGemOutAsync),
        ("temper a mount", TemperMountAsync), ("strengthen a mount", StrengthenMountAsync),
        ("put a collection piece on", PutOnPieceAsync), ("break a collection item up", DecomposeItemAsync), ("break items up by quality", BatchDecomposeAsync),
        ("recycle souls", RecycleSoulsAsync), ("make a legend soul box", LegendBoxAsync), ("recycle scheme books", RecycleSchemeBooksAsync),
    ];

    /// <summary>A piece of the forge's samples, most often the one whose holes show every state.</summary>
    private static long GemPiece(Random random) => random.Next(3) == 0 ? SamplePiece(random) : ArmorWorkHandlers.SampleGemPiece;

    private static readonly int[] SampleGems = [511001, 511105, 511312, 513004, 513005, 513016];

    /// <summary>Sends a request of a body written by hand and reads frames up to its reply, noting each money push on the way.</summary>
    private static async Task<(byte Result, WireReader Body)> AskRawAsync(Lord lord, int proc, WireWriter body)
    {
        await lord.Client.SendAsync(proc, ++lord.Order, body.ToArray());
        while (true)
        {
            var f = await lord.Client.ReadFrameAsync();
            if (f.Proc == ProcDef.USER_NOTIFY_MONEY_INFO_CHANGE) lord.Money = new WireReader(f.Body).Read<MoneyDataFields>();
            else if (f.Proc == proc && f.PackType == PackType.ProcReply) return (f.Body[0], new WireReader(f.Body[1..]));
        }
    }

    /// <summary>What a reply's refusal says, checked to be words.</summary>
    private static void RefusedInText(WireReader body, string what) =>
        Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text), what + " was refused without a text");

    private static async Task<Dictionary<string, long>?> SetGemAsync(Lord lord, DevServerHost server, Random random)
    {
        var (uaid, pos, gid) = (GemPiece(random), random.Next(-1, 5), SampleGems[random.Next(SampleGems.Length)]);
        var (result, body) = await lord.AskAsync(ProcDef.ARMOR_PROC_GEM_IN_DO, new GemInRequest { uaid = uaid, pos = pos, gid = gid });
        if (result != 1)
        {
            RefusedInText(body, $"setting gem {gid} in hole {pos} of {uaid}");
            return null;
        }
        // The piece follows the reply, its hole holding the gem.
        Assert.Equal(gid, (await PushAsync(lord, ProcDef.ARMOR_PROC_GEM_IN_ARMOR_INFO)).Body.Read<ArmorGemFields>().gems[pos].gem.gid);
        return new() { [Goods(gid)] = -1 };
    }

    private static async Task<Dictionary<string, long>?> OpenHoleAsync(Lord lord, DevServerHost server, Random random)
    {
        int[] goods = [ArmorWorkHandlers.Drill, ArmorWorkHandlers.FineDrill, ArmorWorkHandlers.Solvent];
        var asked = new HoleUnlockRequest { uaid = GemPiece(random), gid = goods[random.Next(goods.Length)], pos = random.Next(0, 5) };
        var (result, body) = await lord.AskAsync(ProcDef.ARMOR_PROC_GEM_IN_UNLOCK, asked);
        if (result != 1)
        {
            RefusedInText(body, $"opening hole {asked.pos} of {asked.uaid} with {asked.gid}");
            return null;
        }
        Assert.NotEqual(ArmorWorkHandlers.Solvent, asked.gid);
        return new() { [Goods(asked.gid)] = -1 };
    }

    private static async Task<Dictionary<string, long>?> TakeGemOutAsync(Lord lord, DevServerHost server, Random random)
    {
        var asked = new HoleUnlockRequest
        {
            uaid = GemPiece(random), gid = random.Next(3) switch { 0 => ArmorWorkHandlers.Solvent, 1 => ArmorWorkHandlers.FineSolvent, _ => ArmorWorkHandlers.Drill },
            pos = random.Next(0, 5),
        };
        await AskBareAsync(lord, ProcDef.USER_PROC_GET_GEM_OUT_INFO);
        var inHole = State<ArmorWorkHandlers.Stock>(server, lord, "armor_work")?.Holes.GetValueOrDefault(asked.uaid)?[asked.pos] ?? 0;
        var (result, body) = await AskRawAsync(lord, ProcDef.ARMOR_PROC_GEM_IN_UNLOCK, new WireWriter().Write(asked).WriteInt(1));
        if (result != 1)
        {
            RefusedInText(body, $"taking the gem out of hole {asked.pos} of {asked.uaid} with {asked.gid}");
            return null;
        }
        Assert.NotEqual(0, inHole);
        Assert.Equal(0, State<ArmorWorkHandlers.Stock>(server, lord, "armor_work")!.Holes[asked.uaid][asked.pos]);
        return new() { [Goods(asked.gid)] = -1, [Goods(inHole)] = 1 };
    }

    private static BlacksmithHandlers.Forge? ForgeState(DevServerHost server, Lord lord) => State<BlacksmithHandlers.Forge>(server, lord, "forge");

    /// <summary>
    /// Tempers a mount with five others of its quality (or four, or one a hero rides) and a stone or none: the stone
    /// out and the five mounts gone from the stable; a refusal keeps every mount.
    /// </summary>
    private static async Task<Dictionary<string, long>?> TemperMountAsync(Lord lord, DevServerHost server, Random random)
    {
        await AskBareAsync(lord, ProcDef.ARMOR_PROC_MOUNT_GET_UN_ACTIVE_MOUNT);
        var stable = ForgeState(server, lord)!.Mounts.ToList();
        var main = stable.Count > 0 ? stable[random.Next(stable.Count)] : new StableMount { Umid = 1 };
        var others = stable.Where(m => m.Umid != main.Umid && m.Quality == main.Quality && (random.Next(6) == 0 || m.State == 1)).Select(m => m.Umid).ToList();
        var materials = others.Take(random.Next(4) == 0 ? 4 : StableRules.Materials).ToList();
        int[] stones = [0, StableRules.MountStone, StableRules.FineMountStone];
        var stone = stones[random.Next(stones.Length)];
        var asked = new MountTemperRequest { umid = main.Umid, stone_gid = stone };
        asked.materials.AddRange(materials);
        var (result, body) = await lord.AskAsync(ProcDef.MOUNT_PROC_TEMPER_MOUNT_NEW, asked);
        var after = ForgeState(server, lord)!.Mounts;
        if (result != 1)
        {
            RefusedInText(body, $"tempering mount {main.Umid}");
            Assert.Equal(stable.Count, after.Count);
            return null;
        }
        Assert.Equal(StableRules.Materials, materials.Count);
        Assert.Equal(stable.Count - StableRules.Materials, after.Count);
        Assert.DoesNotContain(after, m => materials.Contains(m.Umid));
        return stone == 0 ? [] : new() { [Goods(stone)] = -1 };
    }

    private static async Task<Dictionary<string, long>?> StrengthenMountAsync(Lord lord, DevServerHost server, Random random)
    {
        await AskBareAsync(lord, ProcDef.ARMOR_PROC_MOUNT_GET_UN_ACTIVE_MOUNT);
        var stable = ForgeState(server, lord)!.Mounts;
        var umid = stable.Count > 0 && random.Next(5) > 0 ? stable[random.Next(stable.Count)].Umid : 1;
        var asked = new MountStrengthRequest { umid = umid, use_second = random.Next(2), use_third = random.Next(2) };
        var (result, body) = await lord.AskAsync(ProcDef.ARMOR_PROC_MOUNT_STRENGTHEN_DO, asked);
        if (result != 1)
        {
            RefusedInText(body, $"strengthening mount {umid}");
            return null;
        }
        var goods = body.Read<MountStrengthReply>().goods;
        Assert.Equal(HeldNow(server, lord, StableRules.SpiritGrass, 30), goods.first.binding_count);
        var moves = new Dictionary<string, long> { [Goods(StableRules.SpiritGrass)] = -2 };
        if (asked.use_second == 1) moves[Goods(StableRules.BoleCharm)] = -1;
        if (asked.use_third == 1) moves[Goods(StableRules.AgesNeedle)] = -1;
        return moves;
    }

    private static CollectionHandlers.Book? Collection(DevServerHost server, Lord lord) => State<CollectionHandlers.Book>(server, lord, "collection");

    /// <summary>Puts a held piece in the next slot of its collection (or a wrong slot): the piece out of the bag.</summary>
    private static async Task<Dictionary<string, long>?> PutOnPieceAsync(Lord lord, DevServerHost server, Random random)
    {
        var (id, _) = PieceKinds[random.Next(PieceKinds.Length)];
        var put = Collection(server, lord)?.Kinds.FirstOrDefault(k => k.Id == id)?.MergePiece ?? (DevServer.Data.SampleHistory.Carries(lord.Uid) && id == 11 ? 2 : 0);
        var slot = random.Next(4) == 0 ? put + 2 : put + 1;
        var held = HeldNow(server, lord, CollectionHandlers.PieceGoods(id), id == 11 ? 1 : 0);
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_COLL_PUT_ON_PIECE, new CollPutOnPieceRequest { collection_id = id, piece = slot });
        if (result != 1)
        {
            RefusedInText(body, $"putting a piece of collection {id} in slot {slot}");
            return null;
        }
        var kind = Array.Find(CollectionHandlers.Kinds, k => k.Id == id)!;
        Assert.True(held >= 1 && slot == put + 1 && put < kind.MergePiece, $"{lord.Name}: slot {slot} of collection {id} taken, {put} put on, {held} pieces held");
        var reply = body.Read<CollPutOnPieceReply>();
        Assert.Equal((held - 1, slot), (reply.held, reply.put_on));
        return new() { [Goods(CollectionHandlers.PieceGoods(id))] = -1 };
    }

    /// <summary>Breaks one item up (or one not the player's): the item gone, its quality's clues of its collection in.</summary>
    private static async Task<Dictionary<string, long>?> DecomposeItemAsync(Lord lord, DevServerHost server, Random random)
    {
        await lord.AskAsync(ProcDef.USER_PROC_GET_COLL_PILIANG_FENJIE_INFO, new CollIdRequest { collection_id = 11 });
        var items = Collection(server, lord)!.Items.ToList();
        var item = items.Count > 0 && random.Next(5) > 0 ? items[random.Next(items.Count)] : new CollectionHandlers.Item { CollId = 1, CollectionId = 11, Quality = 1 };
        var clues = HeldNow(server, lord, CollectionHandlers.ClueGoods(item.CollectionId), item.CollectionId switch { 11 => 9, 13 => 12, _ => 0 });
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_COLL_FENJIE, new CollDecomposeRequest { coll_id = item.CollId });
        if (result != 1)
        {
            RefusedInText(body, $"breaking item {item.CollId} up");
            Assert.DoesNotContain(items, x => x.CollId == item.CollId);
            return null;
        }
        var gained = CollectionHandlers.CluesOf(item.Quality);
        var reply = body.Read<CollCluesGainedReply>();
        Assert.Equal((gained, clues + gained), (reply.gained, reply.held));
        Assert.DoesNotContain(Collection(server, lord)!.Items, x => x.CollId == item.CollId);
        return new() { [Goods(CollectionHandlers.ClueGoods(item.CollectionId))] = gained };
    }

    /// <summary>Breaks up every item of a collection of the qualities ticked: the sum of their clues in.</summary>
    private static async Task<Dictionary<string, long>?> BatchDecomposeAsync(Lord lord, DevServerHost server, Random random)
    {
        var id = random.Next(2) == 0 ? 11 : 13;
        var ticks = Enumerable.Range(0, 4).Select(_ => random.Next(3) == 0 ? 1 : 0).ToArray();
        await lord.AskAsync(ProcDef.USER_PROC_GET_COLL_PILIANG_FENJIE_INFO, new CollIdRequest { collection_id = id });
        var gone = Collection(server, lord)!.Items.Where(x => x.CollectionId == id && ticks[x.Quality - 1] == 1).ToList();
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_COLL_FENJIE_PILIANG,
            new CollBatchDecomposeRequest { collection_id = id, quality_1 = ticks[0], quality_2 = ticks[1], quality_3 = ticks[2], quality_4 = ticks[3] });
        if (result != 1)
        {
            RefusedInText(body, $"breaking up items of collection {id}");
            Assert.Empty(gone);
            return null;
        }
        var gained = gone.Sum(x => CollectionHandlers.CluesOf(x.Quality));
        Assert.Equal(gained, body.Read<CollCluesGainedReply>().gained);
        Assert.DoesNotContain(Collection(server, lord)!.Items, x => x.CollectionId == id && ticks[x.Quality - 1] == 1);
        return new() { [Goods(CollectionHandlers.ClueGoods(id))] = gained };
    }

    /// <summary>
    /// Recycles one to three souls, now and then one a hero wears or the same soul twice: 100 gold a star each and the
    /// pieces and essence of their stars; a soul named twice is paid once.
    /// </summary>
    private static async Task<Dictionary<string, long>?> RecycleSoulsAsync(Lord lord, DevServerHost server, Random random)
    {
        var souls = HeroHandlers.SoulsOf(server.World, server.World.PlayerById(lord.Uid)!).ToList();
        var free = souls.Where(s => s.Hid == 0 || random.Next(8) == 0).ToList();
        var chosen = free.OrderBy(_ => random.Next()).Take(random.Next(1, 4)).ToList();
        var asked = new SoulRecycleRequest();
        asked.sids.AddRange(chosen.Select(s => s.Sid));
        if (chosen.Count > 0 && random.Next(4) == 0) asked.sids.Add(chosen[0].Sid);
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_RECYCLE_SOUL, asked);
        if (result != 1)
        {
            RefusedInText(body, $"recycling souls {string.Join(", ", asked.sids)}");
            Assert.True(chosen.Count == 0 || chosen.Any(s => s.Hid != 0));
            return null;
        }
        Assert.All(chosen, s => Assert.Equal(0, s.Hid));
        var (pieces, essence) = SoulBoxHandlers.RecycledOf(chosen.Select(s => s.Star));
        var gold = chosen.Sum(s => 100L * s.Star);
        Assert.Contains($"for {gold} gold", body.Read<HeroTextReply>().text);
        var left = HeroHandlers.SoulsOf(server.World, server.World.PlayerById(lord.Uid)!);
        Assert.DoesNotContain(left, s => chosen.Any(c => c.Sid == s.Sid));
        var moves = new Dictionary<string, long> { ["gold"] = gold };
        Add(moves, Goods(SoulBoxHandlers.SoulPieces), pieces);
        Add(moves, Goods(SoulBoxHandlers.SoulEssence), essence);
        return moves;
    }

    /// <summary>Makes a legend soul box of five free six-star souls (or of souls that are not): the box in, the souls gone.</summary>
    private static async Task<Dictionary<string, long>?> LegendBoxAsync(Lord lord, DevServerHost server, Random random)
    {
        var souls = HeroHandlers.SoulsOf(server.World, server.World.PlayerById(lord.Uid)!).ToList();
        var pick = souls.Where(s => random.Next(4) == 0 || (s.Star == SoulBoxHandlers.LegendSoulStar && s.Hid == 0)).OrderBy(_ => random.Next()).Take(SoulBoxHandlers.LegendSouls).ToList();
        var asked = new SoulBoxMakeRequest();
        asked.sids.AddRange(pick.Select(s => s.Sid));
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_GET_FIVE_SOUL, asked);
        if (result != 1)
        {
            RefusedInText(body, "a legend soul box");
            Assert.True(pick.Count < SoulBoxHandlers.LegendSouls || pick.Any(s => s.Star != SoulBoxHandlers.LegendSoulStar || s.Hid != 0));
            return null;
        }
        var left = HeroHandlers.SoulsOf(server.World, server.World.PlayerById(lord.Uid)!);
        Assert.Equal(souls.Count - SoulBoxHandlers.LegendSouls, left.Count);
        return new() { [Goods(SoulBoxHandlers.LegendBox)] = 1 };
    }

    /// <summary>
    /// Recycles scheme books, chosen one by one (now and then more than held) or by ticked levels and types: the books
    /// out, 1,000 gold and 2 scheme-book pieces a level each in.
    /// </summary>
    private static async Task<Dictionary<string, long>?> RecycleSchemeBooksAsync(Lord lord, DevServerHost server, Random random)
    {
        await AskBareAsync(lord, ProcDef.USER_PROC_GET_SBOOK_BATCH_RECY_INFO);
        var held = State<SchemeBookLevelUpHandlers.BookState>(server, lord, "scheme_books")!.Counts.Where(p => p.Value > 0).ToDictionary();
        var take = new Dictionary<int, int>();
        var w = new WireWriter();
        if (random.Next(2) == 0)
        {
            w.WriteInt(SchemeBookRecycleHandlers.TypeChoose);
            foreach (var (gid, n) in held.OrderBy(_ => random.Next()).Take(random.Next(0, 3)))
            {
                var count = random.Next(5) == 0 ? n + 1 : random.Next(1, n + 1);
                take[gid] = count;
                w.WriteByte(1).WriteInt(gid).WriteInt(count);
            }
        }
        else
        {
            var levels = Enumerable.Range(1, 10).Where(_ => random.Next(3) == 0).ToList();
            var types = held.Keys.Select(g => (g - 400000) / 100).Distinct().Where(_ => random.Next(2) == 0).ToList();
            w.WriteInt(SchemeBookRecycleHandlers.TypeDialog).WriteInt(levels.Count);
            foreach (var l in levels) w.WriteInt(l);
            w.WriteInt(types.Count);
            foreach (var t in types) w.WriteInt(t);
            foreach (var (gid, n) in held) if (levels.Contains(gid % 100) && types.Contains((gid - 400000) / 100)) take[gid] = n;
        }
        var (result, body) = await AskRawAsync(lord, ProcDef.USER_PROC_BATCH_RECYCLE_SCHEME_BOOK, w);
        var ok = take.Count > 0 && take.All(p => p.Value <= held.GetValueOrDefault(p.Key));
        if (result != 1)
        {
            RefusedInText(body, "recycling scheme books");
            Assert.False(ok, $"{lord.Name}: recycling {string.Join(", ", take)} of {string.Join(", ", held)} was refused");
            return null;
        }
        Assert.True(ok, $"{lord.Name}: recycling {string.Join(", ", take)} of {string.Join(", ", held)} was accepted");
        var moves = new Dictionary<string, long>();
        foreach (var (gid, n) in take)
        {
            Add(moves, SchemeBookRecycleHandlers.Holding(gid), -n);
            Add(moves, "gold", n * SchemeBookRecycleHandlers.GoldOf(gid % 100));
            Add(moves, Goods(SchemeBookRecycleHandlers.PieceGid), n * SchemeBookRecycleHandlers.PiecesOf(gid % 100));
        }
        Assert.Contains($"for {moves["gold"]} gold and {moves[Goods(SchemeBookRecycleHandlers.PieceGid)]} pieces", body.Read<BagOkMessageReply>().message);
        return moves;
    }
}
