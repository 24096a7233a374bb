using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// A free piece goes only on a slot its part type takes (the second ring, ornament and weapon slots take the first's
/// type) and only on a hero of its required level; a god weapon only on a hero of its level. Any other is refused in
/// words and leaves the hero and the bag as they were.
/// </summary>
public sealed class ArmorSlotTests
{
    private const long GuanYu = 100010002, ZhangFei = 100010003;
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
        // Guan Yu (level 100) raised to the Long Spear's level 120.
        Hero(server, GuanYu).Level = 120;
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

    private static DevServer.Data.HeroData Hero(DevServerHost server, long hid) => server.World.PlayerById(10001)!.Heroes.Single(h => h.Hid == hid);

    private static async Task<HeroFields> FiguresAsync(RawGameClient client, long hid) =>
        (await RawAsks.AskAsync(client, ProcDef.HERO_PROC_FETCH_HERO_PLUS, new HeroPlusRequest { hid = hid })).Body.Read<HeroPlusReply<HeroFields>>().hero;

    public static TheoryData<string, long, int, long, int, string> Levels => new()
    {
        // what, hero, his level, piece (armor on its slot, or god weapon), slot (0 for a god weapon), refusal
        { "the Long Spear (level 120) on Guan Yu at 100", GuanYu, 100, LongSpear, 13, HeroHandlers.BelowArmorLevel },
        { "the Long Spear on Guan Yu at 119", GuanYu, 119, LongSpear, 13, HeroHandlers.BelowArmorLevel },
        { "the Long Spear on Guan Yu at 120", GuanYu, 120, LongSpear, 13, "" },
        { "the Iron Halberd (level 10) on Zhang Fei at 9", ZhangFei, 9, 870002, 0, "Your hero is not strong enough to wield that god weapon." },
        { "the Iron Halberd on Zhang Fei at 10", ZhangFei, 10, 870002, 0, "" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public async Task A_piece_above_the_heros_level_is_refused_in_words_and_one_of_his_level_goes_on(string what, long hid, int level, long piece, int slot, string refusal)
    {
        await using var server = DevServerHost.Start();
        Hero(server, hid).Level = level;
        await using var client = await RawAsks.SignedInAsync(server);
        var before = await FiguresAsync(client, hid);
        var (result, reply) = slot > 0
            ? await RawAsks.AskAsync(client, ProcDef.HERO_PROC_DRESS_ARMOR, new HeroDressArmorRequest { hid = hid, uaid = piece, part = slot })
            : await RawAsks.AskAsync(client, ProcDef.USER_DRESS_GOD_WEAPON, new DressOnHeroRequest { hid = hid, item_id = piece });
        if (refusal == "")
        {
            Assert.True(result == 1, what);
            Assert.True(reply.Read<HeroPlusReply<HeroFields>>().hero.attack > before.attack, what + ": his attack");
            return;
        }
        Assert.NotEqual(1, result);
        Assert.Equal(refusal, reply.Read<RefusalTextReply>().text);
        var after = await FiguresAsync(client, hid);
        Assert.Equal((before.attack, before.defense, before.fight_power), (after.attack, after.defense, after.fight_power));
    }
}
