using DevServer.Data;
using DevServer.Game;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// Buying five more slots of the bag (armor and mounts, god weapons, seals, souls) costs the ingots the question asks
/// for, through the ledger; short of them, or at the most, nothing moves and the answer says why.
/// </summary>
public class SlotPurchaseTests
{
    public static TheoryData<int, string, int> Purchases => new()
    {
        { ProcDef.USE_ADD_PACKAGE_SLOT_CNT, "PACKAGE_CNT_LIMIT", 0 },
        { ProcDef.USE_ADD_PACKAGE_GOD_WEAPON_SLOT_CNT, "PACKAGE_GOD_WEAPON_CNT_LIMIT", 23 },
        { ProcDef.USE_ADD_SOUL_SLOT_CNT, "SOUL_CNT_LIMIT", -1 },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public async Task Five_slots_cost_the_ingots_the_question_names_and_without_them_nothing_moves(int proc, string question, int kind)
    {
        Assert.Contains($"for {EquipmentHandlers.SlotPrice} ingots", ClientTexts.Get(question));
        await using var server = DevServerHost.Start();
        await using var client = await RawAsks.SignedInAsync(server, "player1");
        var uid = server.World.Player(server.World.Account("player1")!, 1)!.Uid;
        await RawAsks.OkAsync<BagGoodsListReply>(client, ProcDef.USER_PROC_GET_PACKAGE_GOODS_LIST, new BagGoodsListRequest { goods_type = 1 }); // the purse begun
        var purse = server.World.States.Find<Ledger.Purse>(GameWorld.PlayerScope(uid), "ledger", static p => p)!;
        var slots = await SlotsAsync(client, kind);
        Assert.True(slots < EquipmentHandlers.MaxSlots, $"{slots} slots leave room for a purchase");

        // Short of the price: no slot, no ingot, and the reason names the price.
        lock (purse) purse.Ingots = EquipmentHandlers.SlotPrice - 1;
        var refused = await BuyAsync(client, proc);
        Assert.Equal(0, refused.count);
        Assert.Contains($"cost {EquipmentHandlers.SlotPrice} ingots", refused.text);
        Assert.Equal((slots, EquipmentHandlers.SlotPrice - 1L), (await SlotsAsync(client, kind), purse.Ingots));

        lock (purse) purse.Ingots = EquipmentHandlers.SlotPrice;
        Assert.Equal(slots + 5, (await BuyAsync(client, proc)).count);
        Assert.Equal((slots + 5, 0L), (await SlotsAsync(client, kind), purse.Ingots));
        var paid = server.World.Journal.Entries().Last(e => e.Uid == uid);
        Assert.Equal(("ingots", -(long)EquipmentHandlers.SlotPrice, 0L), (paid.Holding, paid.Delta, paid.After));

        // A purchase at the most takes nothing.
        if (slots + 5 < EquipmentHandlers.MaxSlots) return;
        lock (purse) purse.Ingots = 1000;
        Assert.Contains("at their most", (await BuyAsync(client, proc)).text);
        Assert.Equal((slots + 5, 1000L), (await SlotsAsync(client, kind), purse.Ingots));
    }

    [Fact]
    public async Task The_seal_slots_at_their_most_are_not_paid_for()
    {
        Assert.Contains($"for {EquipmentHandlers.SlotPrice} ingots", ClientTexts.Get("PACKAGE_SEAL_CNT_LIMIT"));
        await using var server = DevServerHost.Start();
        await using var client = await RawAsks.SignedInAsync(server, "player1");
        var uid = server.World.Player(server.World.Account("player1")!, 1)!.Uid;
        var before = server.World.Journal.Entries().Count(e => e.Uid == uid);
        var full = await BuyAsync(client, ProcDef.USER_ADD_PACKAGE_SEAL_SLOT_CNT);
        Assert.Equal((0, EquipmentHandlers.SealSlotsFull), (full.count, full.text));
        Assert.Equal(before, server.World.Journal.Entries().Count(e => e.Uid == uid));
    }

    private static async Task<BagSlotReply> BuyAsync(RawGameClient client, int proc)
    {
        var (result, body) = await RawAsks.AskAsync(client, proc);
        Assert.Equal(1, result);
        return body.Read<BagSlotReply>();
    }

    /// <summary>The slots the bag shows: an equipment tab's (kind 0 armor and mounts, 23 god weapons) or the soul tab's (-1).</summary>
    private static async Task<int> SlotsAsync(RawGameClient client, int kind)
    {
        if (kind < 0)
        {
            var (_, souls) = await RawAsks.AskAsync(client, ProcDef.USER_PROC_GET_SOUL_BY_PAGE, new SoulPageRequest { per_page = 21 });
            return souls.Read<SoulPageReply>().reserved;
        }
        var (_, page) = await RawAsks.AskAsync(client, ProcDef.USER_GET_ARMOR_AND_MOUNT_BY_PAGE, new BagArmorPageRequest { armor_type = kind });
        return page.Read<BagArmorPageReply>().package_slot_count;
    }
}
