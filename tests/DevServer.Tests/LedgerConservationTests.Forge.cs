using DevServer.Game;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// The forge's and the workshop's requests as moves of the random run: a temper takes one tempering material and the
/// stone added, a level-up the material it names, a strengthening its pearls and additives, a god weapon's forging its
/// four materials and the oil. The goods are the ledger's wherever the module shows them: the forge's material count
/// and the level-up's count are what the ledger holds.
/// </summary>
public partial class LedgerConservationTests
{
    private static readonly (string Name, Move Move)[] ForgeMoves =
    [
        ("temper", TemperAsync), ("armor level-up", ArmorLevelUpAsync), ("strengthen", StrengthenAsync), ("forge a god weapon", ForgeGodWeaponAsync),
    ];

    /// <summary>One of the forge's sample pieces (the forge adds them to a sample player's bag when first used; a new lord has none).</summary>
    private static long SamplePiece(Random random) => 510001 + random.Next(26);

    /// <summary>
    /// What the ledger holds of a goods: the journal's last count of it, or, when nothing has moved it, the module's
    /// start (<paramref name="sampleStart"/> for a sample player, none for a new lord).
    /// </summary>
    private static long HeldNow(DevServerHost server, Lord lord, int gid, long sampleStart) =>
        server.World.Journal.Entries().LastOrDefault(e => e.Uid == lord.Uid && e.Holding == Goods(gid)) is { } last ? last.After
        : DevServer.Data.SampleHistory.Carries(lord.Uid) ? sampleStart : 0;

    private static async Task<Dictionary<string, long>?> TemperAsync(Lord lord, DevServerHost server, Random random)
    {
        var (counted, count) = await AskBareAsync(lord, ProcDef.USER_PROC_CUILIANSHI_NUM);
        Assert.Equal(1, counted);
        Assert.Equal(HeldNow(server, lord, ForgeRules.TemperMaterial, 12), count.Read<CountReply>().count);
        int[] stones = [0, ForgeRules.FineStone, ForgeRules.FlawlessStone, ForgeRules.Ore];
        var stone = stones[random.Next(stones.Length)];
        var (result, body) = await lord.AskAsync(ProcDef.ARMOR_PROC_TEMPER_ARMOR_NEW, new ArmorTemperRequest { uaid = SamplePiece(random), stone_gid = stone });
        if (result != 1)
        {
            Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text));
            return null;
        }
        Assert.NotEqual(ForgeRules.Ore, stone);
        var moves = new Dictionary<string, long> { [Goods(ForgeRules.TemperMaterial)] = -1 };
        if (stone != 0) moves[Goods(stone)] = -1;
        return moves;
    }

    private static async Task<Dictionary<string, long>?> ArmorLevelUpAsync(Lord lord, DevServerHost server, Random random)
    {
        var material = random.Next(2) == 0 ? ForgeRules.Ore : ForgeRules.Ingot;
        var count = random.Next(0, 12);
        var held = HeldNow(server, lord, material, material == ForgeRules.Ore ? 50 : 20);
        var (result, body) = await lord.AskAsync(ProcDef.ARMOR_LEVEL_UP_INFO, new ArmorLevelUpRequest { uaid = SamplePiece(random), count = count, material_id = material });
        if (result != 1)
        {
            Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text));
            return null;
        }
        Assert.InRange(count, 1, held);
        var (counted, left) = await lord.AskAsync(ProcDef.USER_PROC_GET_ARMOR_LEVEL, new LevelUpMaterialCountRequest { kind = 1, material_id = material });
        Assert.Equal(1, counted);
        Assert.Equal(held - count, left.Read<CountReply>().count);
        return new() { [Goods(material)] = -count };
    }

    private static async Task<Dictionary<string, long>?> StrengthenAsync(Lord lord, DevServerHost server, Random random)
    {
        var asked = new StrengthenRequest { uaid = SamplePiece(random), attempts = random.Next(0, 4), first_additive = random.Next(2), second_additive = random.Next(2) };
        var (result, body) = await lord.AskAsync(ProcDef.ARMOR_PROC_STRENGTHEN_ARMOR, asked);
        if (result != 1)
        {
            Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text));
            return null;
        }
        // Each attempt made takes a pearl and each additive added; several attempts stop early at the top or on a break.
        var reply = body.Read<StrengthenResultReply>();
        var done = asked.attempts == 1 ? 1 : reply.attempts;
        Assert.InRange(done, 1, asked.attempts);
        Assert.Equal(HeldNow(server, lord, ArmorWorkHandlers.Material, 50), reply.rest.goods.material.binding_count);
        Assert.Equal(HeldNow(server, lord, ArmorWorkHandlers.FirstAdditive, 20), reply.rest.goods.first_additive.binding_count);
        var moves = new Dictionary<string, long> { [Goods(ArmorWorkHandlers.Material)] = -done };
        if (asked.first_additive == 1) moves[Goods(ArmorWorkHandlers.FirstAdditive)] = -done;
        if (asked.second_additive == 1) moves[Goods(ArmorWorkHandlers.SecondAdditive)] = -done;
        return moves;
    }

    private static async Task<Dictionary<string, long>?> ForgeGodWeaponAsync(Lord lord, DevServerHost server, Random random)
    {
        int Amount() => random.Next(4) switch { 0 => 0, 1 => 30, _ => random.Next(WorkshopHandlers.MinAmount, 300) };
        int[] amounts = [Amount(), Amount(), Amount(), Amount()];
        var oil = random.Next(2) == 0;
        var (result, body) = await lord.AskAsync(ProcDef.GOD_WEAPON_LIANHUA_DINGZHI, new ForgeStartRequest
        {
            jingtie = amounts[0], ruishi = amounts[1], shimu = amounts[2], qingtong = amounts[3], use_cuihuo = oil,
        });
        if (result != 1)
        {
            Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text));
            return null;
        }
        var moves = new Dictionary<string, long>();
        for (var i = 0; i < amounts.Length; i++) Add(moves, Goods(WorkshopHandlers.Materials[i]), -amounts[i]);
        if (oil) moves[Goods(WorkshopHandlers.Cuihuo)] = -1;
        return moves;
    }
}
