using DevServer.Data;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// Making god weapons as moves of the random run: a make takes its design paper, the flowing gold when given, one
/// meteor iron a slot it fills and the tokens a king paper's quality asks, and the god weapons put in the slots are
/// gone from the player's; a make short of any of them is refused in words and takes nothing. A god weapon recycled,
/// alone or marked with others, gives what its question names: its value in gold and the forging materials of its
/// quality, or a king's token for a king one.
/// </summary>
public partial class LedgerConservationTests
{
    private static readonly (string Name, Move Move)[] GodWeaponMoves = [("make a god weapon", MakeGodWeaponAsync), ("recycle a god weapon", RecycleGodWeaponAsync), ("recycle marked god weapons", RecycleMarkedGodWeaponsAsync)];

    private static int[] Papers => [GodWeaponMakingHandlers.KingPaper, GodWeaponMakingHandlers.KingRedPaper, GodWeaponMakingHandlers.NamedPaper, GodWeaponMakingHandlers.PlainPaper];

    /// <summary>The player's free god weapons as the workshop holds them (its samples before it is first used).</summary>
    private static List<long> FreeWeapons(DevServerHost server, Lord lord) =>
        [.. (server.World.States.Find<WorkshopHandlers.WorkshopState>(GameWorld.PlayerScope(lord.Uid), "workshop", static o => o)?.Weapons
            ?? WorkshopHandlers.SampleWeapons()).Where(w => w.hid == 0).Select(w => w.waid)];

    /// <summary>The player's god weapons, free and worn, as the workshop holds them (its samples before it is first used).</summary>
    private static List<GodWeaponFields> AllWeapons(DevServerHost server, Lord lord)
    {
        var state = server.World.States.Find<WorkshopHandlers.WorkshopState>(GameWorld.PlayerScope(lord.Uid), "workshop", static o => o);
        if (state == null) return DevServer.Data.SampleHistory.Carries(lord.Uid) ? WorkshopHandlers.SampleWeapons() : [];
        lock (state) return [.. state.Weapons];
    }

    /// <summary>The gold a god weapon's recycling question names by its quality, as the content's value table gives it (none above 5).</summary>
    private static long ValueShown(int quality) => quality switch { 1 => 100, 2 => 300, 3 => 800, 4 => 2000, 5 => 5000, _ => 0 };

    /// <summary>
    /// What recycled god weapons move as their questions name it: the value shown in gold; of each of the four forging
    /// materials 30, 100, 750 or 1,200 by quality 1 to 4 for a plain one; one king's token for a king one.
    /// </summary>
    private static Dictionary<string, long> RecycledMoves(IReadOnlyCollection<GodWeaponFields> weapons)
    {
        var moves = new Dictionary<string, long>();
        if (weapons.Sum(w => ValueShown(w.quality)) is var gold and > 0) moves["gold"] = gold;
        var back = weapons.Where(w => w.king_gw_config_id == 0).Sum(w => w.quality switch { 1 => 30, 2 => 100, 3 => 750, 4 => 1200, _ => 0 });
        if (back > 0)
            foreach (var gid in WorkshopHandlers.Materials) moves[Goods(gid)] = back;
        var kings = weapons.Count(w => w.king_gw_config_id > 0);
        if (kings > 0) moves[Goods(WorkshopHandlers.Lingpai)] = kings;
        return moves;
    }

    /// <summary>Recycles a god weapon of the player's, now and then one gone or one a hero wears; a refusal is in words.</summary>
    private static async Task<Dictionary<string, long>?> RecycleGodWeaponAsync(Lord lord, DevServerHost server, Random random)
    {
        var weapons = AllWeapons(server, lord);
        var id = weapons.Count == 0 || random.Next(6) == 0 ? 1 : weapons[random.Next(weapons.Count)].waid;
        var weapon = weapons.FirstOrDefault(w => w.waid == id);
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_RECYCLE_GOD_WEAPON, new BagEquipIdRequest { id = id });
        if (result != 1)
        {
            Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text));
            Assert.True(weapon is null || weapon.hid != 0 || !EquipmentHandlers.WeaponRecyclable(weapon), $"god weapon {id} of quality {weapon?.quality} refused");
            return null;
        }
        Assert.True(weapon is { hid: 0 }, $"god weapon {id} recycled, not being a free one of the player's");
        Assert.Equal(ValueShown(weapon.quality), body.Read<BagRecycleGoldReply>().gold);
        Assert.DoesNotContain(AllWeapons(server, lord), w => w.waid == id);
        return RecycledMoves([weapon]);
    }

    /// <summary>
    /// Recycles a few marked god weapons of the player's at once, among them now and then one a hero wears or one of
    /// a quality that may not be recycled: the free recyclable ones go, each moving what its own recycle would.
    /// </summary>
    private static async Task<Dictionary<string, long>?> RecycleMarkedGodWeaponsAsync(Lord lord, DevServerHost server, Random random)
    {
        var weapons = AllWeapons(server, lord);
        var marked = weapons.Where(_ => random.Next(3) == 0).ToList();
        var request = new BagModeBatchRequest { mode = BagModeBatchRequest.MARKED };
        request.entries.AddRange(marked.Select(w => new BagBatchEntry { kind = 2, id = w.waid }));
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_BATCH_RECYCLE_GOD_WEAPON, request);
        var recycled = marked.Where(w => w.hid == 0 && EquipmentHandlers.WeaponRecyclable(w)).ToList();
        if (result != 1)
        {
            Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text));
            Assert.Empty(recycled);
            return null;
        }
        Assert.NotEmpty(recycled);
        Assert.Contains($"Recycled {recycled.Count} god weapon{(recycled.Count == 1 ? "" : "s")} for {recycled.Sum(w => ValueShown(w.quality))} gold", body.Read<BagMessageReply>().message);
        var left = AllWeapons(server, lord).Select(w => w.waid).ToHashSet();
        Assert.DoesNotContain(recycled, w => left.Contains(w.waid));
        Assert.All(marked.Except(recycled), w => Assert.Contains(w.waid, left));
        return RecycledMoves(recycled);
    }

    private static async Task<Dictionary<string, long>?> MakeGodWeaponAsync(Lord lord, DevServerHost server, Random random)
    {
        var king = random.Next(2) == 0;
        var paper = Papers[random.Next(Papers.Length)];
        var free = FreeWeapons(server, lord);
        var slots = (king ? 5 : 3) + (random.Next(6) == 0 ? -1 : 0);
        var materials = Enumerable.Range(0, slots).Select(_ => random.Next(3) > 0 || free.Count == 0
            ? new GodWeaponMaterialFields { type = GodWeaponMaterialFields.Goods, gid = GodWeaponMakingHandlers.MeteorIron }
            : new GodWeaponMaterialFields { type = GodWeaponMaterialFields.KingGodWeapon, waid = free[random.Next(free.Count)] }).ToList();
        var liujin = random.Next(2) == 0 ? GodWeaponMakingHandlers.Liujin : 0;
        var make = king ? new GodWeaponMakeFields() : new GodWeaponMakeByPaperRequest { can_rename = random.Next(2) == 0, name = "Oath Keeper" };
        make.paper_gid = paper;
        make.liujin_gid = liujin;
        make.materials.materials.AddRange(materials);
        var (result, body) = await lord.AskAsync(king ? ProcDef.USER_PROC_MAKE_KING_GW : ProcDef.USER_PROC_MAKE_GOD_WEAPON_BY_PAPER, make);
        if (result != 1)
        {
            Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text));
            return null;
        }
        var made = body.Read<GodWeaponFields>();
        var used = materials.Where(m => m.type == GodWeaponMaterialFields.KingGodWeapon).Select(m => m.waid).ToList();
        Assert.Equal(used.Count, used.Distinct().Count());
        var left = FreeWeapons(server, lord);
        Assert.Contains(made.waid, left);
        Assert.All(used, waid => Assert.DoesNotContain(waid, left));
        var moves = new Dictionary<string, long> { [Goods(paper)] = -1 };
        Add(moves, Goods(GodWeaponMakingHandlers.MeteorIron), -materials.Count(m => m.type == GodWeaponMaterialFields.Goods));
        if (liujin != 0) moves[Goods(liujin)] = -1;
        if (king) Add(moves, Goods(WorkshopHandlers.Lingpai), -GodWeaponMakingHandlers.TokensFor(paper == GodWeaponMakingHandlers.KingRedPaper ? 7 : 6));
        return moves;
    }
}
