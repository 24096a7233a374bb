using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// A free piece goes only on a slot its part type takes: the second ring, ornament and weapon slots take the first's
/// type; any other slot is refused in words and leaves the hero and the bag as they were.
/// </summary>
public sealed class ArmorSlotTests
{
    private const long GuanYu = 100010002;
    private const long IronHelm = 500003, LeatherArmor = 500004, JadeRing = 500005, LongSpear = 500006;

    public static TheoryData<long, int, int> Slots => new()
    {
        // piece, slot asked, the slot its part type takes (the same when it is taken)
        { IronHelm, 1, 1 },
        { IronHelm, 8, 1 },
        { LeatherArmor, 1, 2 },
        { JadeRing, 10, 10 },
        { JadeRing, 11, 9 },
        { LongSpear, 15, 15 },
        { LongSpear, 12, 13 },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public async Task A_piece_goes_on_a_slot_of_its_part_and_on_no_other(long uaid, int slot, int fits)
    {
        await using var server = DevServerHost.Start();
        await using var client = await RawAsks.SignedInAsync(server);
        var before = (await RawAsks.AskAsync(client, ProcDef.HERO_PROC_FETCH_HERO_PLUS, new HeroPlusRequest { hid = GuanYu })).Body.Read<HeroPlusReply<HeroFields>>().hero;

        var (result, reply) = await RawAsks.AskAsync(client, ProcDef.HERO_PROC_DRESS_ARMOR, new HeroDressArmorRequest { hid = GuanYu, uaid = uaid, part = slot });
        if (slot == fits)
        {
            Assert.Equal(1, result);
            return;
        }
        Assert.NotEqual(1, result);
        Assert.Equal(HeroHandlers.WrongSlot, reply.Read<RefusalTextReply>().text);
        var after = (await RawAsks.AskAsync(client, ProcDef.HERO_PROC_FETCH_HERO_PLUS, new HeroPlusRequest { hid = GuanYu })).Body.Read<HeroPlusReply<HeroFields>>().hero;
        Assert.Equal((before.attack, before.defense, before.leadership), (after.attack, after.defense, after.leadership));
        // The piece is still free: it goes on the slot its part takes.
        var (fitted, _) = await RawAsks.AskAsync(client, ProcDef.HERO_PROC_DRESS_ARMOR, new HeroDressArmorRequest { hid = GuanYu, uaid = uaid, part = fits });
        Assert.Equal(1, fitted);
    }
}
