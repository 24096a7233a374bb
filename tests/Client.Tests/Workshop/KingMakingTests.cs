using Client.Tests.Data;
using Game;
using Game.Wire;
using Game.Workshop;
using Bytes = DevServer.Wire.WireWriter;

namespace Client.Tests.Workshop;

/// <summary>
/// God-weapon making off the screen: its replies as the game server lays them out, read back whole, and the rules
/// the making dialog keeps itself (the goods offered less the slots holding goods, the question before a starred
/// weapon is used up).
/// </summary>
public sealed class KingMakingTests
{
    public KingMakingTests() => DataTables.Install();

    private static Wire Stack(int gid, int bound, int free = 0) =>
        new Wire().Bool(true).Bytes(Records.GoodsConfig("Meteor Iron", quality: 4, type: 7)).I32(gid, bound, free, 0);

    private static GoodsStackFields StackFields(int gid, int bound, int free = 0) => new()
    {
        has_config = true, gid = gid, binding_count = bound, free_count = free,
        config = new GoodsConfigFields { type = 7, name = "Meteor Iron", pic = "speedup_1h", quality = 4, description = "Cuts one hour off a task.", level = 1, ext2 = 60, value = 7, goods_abstract = "1 hour" },
    };

    [Fact]
    public void The_making_replies_written_from_their_records_are_the_servers_layout_and_read_back_whole()
    {
        var goods = new Wire().I32(1).I8(1).Bytes(Stack(733370, 2)).I8(1).Bytes(Stack(733371, 1)).I8(0);
        Assert.Equal(goods.ToArray(), new Bytes().Write(new MakeGoodsListReply { type = 1, goods = [StackFields(733370, 2), StackFields(733371, 1)] }).ToArray());
        Assert.Equal(2, WireFields.Read<MakeGoodsListReply>(goods.Net()).goods.Count);

        var materials = new Wire().I32(3, 2).I8(1).Bytes(Stack(733376, 5)).I8(0).I8(1).Bytes(Records.GodWeapon()).I8(0);
        var read = WireFields.Read<MakeMaterialListReply>(materials.Net());
        Assert.Equal((2, 1, 1, "Green Dragon Blade"), (read.slot, read.goods.Count, read.weapons.Count, read.weapons[0].dingzhi_name));
        Assert.Equal(materials.ToArray(), new Bytes().Write(read).ToArray());

        Assert.Equal(new Wire().I32(3, 2).ToArray(), new Bytes().Write(new KingTokenInfoReply { need = 3, held = 2 }).ToArray());
        Assert.Equal(new Wire().Bool(true).ToArray(), new Bytes().Write(new RenameCheckReply { named = true }).ToArray());
    }

    public static TheoryData<int, int, int, int?> Offers => new()
    {
        // goods slots, bound, free → the count offered (none: not listed)
        { 2, 5, 0, 3 },
        { 0, 5, 0, 5 },
        { 2, 2, 0, 2 }, // no more than the slots: offered as it is
        { 1, 0, 0, null },
        { 1, 0, 3, 2 }, // taken off the bound count, which goes below nothing
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void A_goods_offered_to_a_slot_is_reduced_by_the_slots_holding_goods(int slots, int bound, int free, int? offered)
    {
        var reply = new MakeMaterialListReply { slot = 0, goods = [StackFields(733376, bound, free)], weapons = [new GodWeaponFields { waid = 1, quality = 5 }] };
        var list = KingGWMakeLogic.OfferedMaterials(reply, slots);
        Assert.Equal(offered, list.OfType<Goods>().SingleOrDefault()?.getRealCnt());
        Assert.IsType<GodWeapon>(list[^1]);
    }

    public static TheoryData<int, int, bool> StarChecks => new()
    {
        { 4, 1, true }, // blue with a star
        { 3, 1, false }, // green
        { 4, 0, false }, // blue without a star
        { 8, 3, true },
    };

    [Theory]
    [MemberData(nameof(StarChecks))]
    public void A_king_making_asks_first_when_a_blue_or_better_god_weapon_with_stars_is_among_the_materials(int quality, int star, bool asks)
    {
        var slots = Enumerable.Range(0, 5).Select(_ => new KingGWMakeMaterialData()).ToList();
        slots[0].SetData(new Goods { gid = 733376 });
        slots[3].SetData(GodWeapon.From(new GodWeaponFields { waid = 9, quality = quality, star_level = star }));
        Assert.Equal(asks, KingGWMakeLogic.NeedsStarCheck(slots));
    }
}
