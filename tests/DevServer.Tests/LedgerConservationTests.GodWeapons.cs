using DevServer.Data;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// Making god weapons as moves of the random run: a make takes its design paper, the flowing gold when given, one
/// meteor iron a slot it fills and the tokens a king paper's quality asks, and the god weapons put in the slots are
/// gone from the player's; a make short of any of them is refused in words and takes nothing. A god weapon recycled
/// gives its gold and the forging materials its quality names.
/// </summary>
public partial class LedgerConservationTests
{
    private static readonly (string Name, Move Move)[] GodWeaponMoves = [("make a god weapon", MakeGodWeaponAsync), ("recycle a god weapon", RecycleGodWeaponAsync)];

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

    /// <summary>
    /// Recycles a god weapon of the player's, now and then one gone or one a hero wears: its gold and, of each of the
    /// four forging materials, what its quality gives back (30, 100, 750 or 1,200); a refusal is in words.
    /// </summary>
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
        var gold = body.Read<BagRecycleGoldReply>().gold;
        Assert.Equal(EquipmentHandlers.WeaponGold(weapon), gold);
        Assert.DoesNotContain(AllWeapons(server, lord), w => w.waid == id);
        var moves = new Dictionary<string, long> { ["gold"] = gold };
        var back = weapon.king_gw_config_id > 0 ? 0 : weapon.quality switch { 1 => 30, 2 => 100, 3 => 750, 4 => 1200, _ => 0 };
        if (back > 0)
            foreach (var gid in WorkshopHandlers.Materials) moves[Goods(gid)] = back;
        return moves;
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
