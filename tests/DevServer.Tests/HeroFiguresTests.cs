/*
 * Checks that a hero's figures agree wherever the server tells them, and that worn things change
 * them by the right amount. A test signs a raw client in to a host of its own, takes a record as
 * the baseline, puts something on a hero and compares the reply with the hero list, the single
 * record, or the push of the city's offices. Dressing, undressing and fetching share one helper,
 * since each answers with the hero's whole record. The table of worn things feeds the main theory,
 * while the other tests cover the duel figures, an office holder and the arena team.
 */
using DevServer.Game;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// A hero's figures as every record carries them: what each thing he wears adds, taken off again, the records of
/// the hero list, the hero-plus record and the offices alike, and the arena team's figures and power.
/// </summary>
public class HeroFiguresTests
{
    /// <summary>
    /// The pack type the arena requests are sent with, in place of the helper's default.
    /// </summary>
    private const byte Async = 4;

    /// <summary>Guan Yu: level 100, quality 5, nothing worn; his base attribute 40 + 200 + 25 = 265, attack 530.</summary>
    private const long GuanYu = 100010002;

    /// <summary>Zhang Fei, the counsellor of the first city.</summary>
    private const long ZhangFei = 100010003;

    /// <summary>
    /// The city entered to have its offices pushed; Zhang Fei is its counsellor.
    /// </summary>
    private const long FirstCity = 1000101;

    /// <summary>A thing worn: how it is put on and taken off, the figure it raises and by how much.</summary>
    public sealed record Wear(int Dress, IWireFields DressBody, int Undress, IWireFields UndressBody, int Attribute, double Rise, bool DoneFirst = false);

    /// <summary>
    /// Keyed by the name the theory shows for its case. Each entry must fit Guan Yu as the sample
    /// data has him and name a single figure; a thing that raises two has two entries, as the god
    /// weapon with its attack and its effect. DoneFirst marks replies with a done byte ahead of the
    /// hero's record, for putting on and taking off alike.
    /// </summary>
    private static readonly Dictionary<string, Wear> Worn = new()
    {
        // The leather armor's record: defence 12.
        ["armor"] = new(ProcDef.HERO_PROC_DRESS_ARMOR, new HeroDressArmorRequest { hid = GuanYu, uaid = 500004, part = 2 },
            ProcDef.HERO_PROC_UNDRESS_ARMOR, new HeroSlotRequest { hid = GuanYu, pos = 2 }, HeroFigures.Defence, 12),
        // The first mount of the stable: speed 15 and a temper line of speed 3.
        ["mount"] = new(ProcDef.HERO_PROC_DRESS_MOUNT, new HeroDressMountRequest { hid = GuanYu, umid = 610001 },
            ProcDef.HERO_PROC_UNDRESS_MOUNT, new HeroIdRequest { hid = GuanYu }, HeroFigures.Speed, 18),
        // The Jade Sabre: attack 120.
        ["god weapon"] = new(ProcDef.USER_DRESS_GOD_WEAPON, new DressOnHeroRequest { item_id = 870003, hid = GuanYu },
            ProcDef.USER_UNDRESS_GOD_WEAPON, new HeroIdRequest { hid = GuanYu }, HeroFigures.Attack, 120),
        // Its special effect 1005 (wisdom) at green, quality 3, is 4 in "cfg_god_weapon_effect".
        ["god weapon's effect"] = new(ProcDef.USER_DRESS_GOD_WEAPON, new DressOnHeroRequest { item_id = 870003, hid = GuanYu },
            ProcDef.USER_UNDRESS_GOD_WEAPON, new HeroIdRequest { hid = GuanYu }, HeroFigures.Wisdom, 4),
        // The green seal of one star: attack 3 × 10 + 6 and a hero entry of attack 120.
        ["seal"] = new(ProcDef.USER_PROC_SEAL_DRESS, new DressOnHeroRequest { item_id = 5_100_001, hid = GuanYu },
            ProcDef.USER_PROC_SEAL_UNDRESS, new HeroIdRequest { hid = GuanYu }, HeroFigures.Attack, 156),
        // Zhang Liao's soul: bravery 22.
        ["soul"] = new(ProcDef.HERO_PROC_DRESS_SOUL, new DressAtRequest { item_id = 700006, wearer_id = GuanYu, pos = 0 },
            ProcDef.HERO_PROC_UNDRESS_SOUL, new HeroSlotRequest { hid = GuanYu, pos = 0 }, HeroFigures.Bravery, 22),
        // The bronze tripod, taken from the lord: attack 12.5 % of 530.
        ["collection item"] = new(ProcDef.USER_PROC_HERO_DRESS_COLL, new DressAtRequest { item_id = 6001, wearer_id = GuanYu, pos = 0 },
            ProcDef.USER_PROC_HERO_UNDRESS_COLL, new HeroSlotRequest { hid = GuanYu, pos = 0 }, HeroFigures.Attack, 66.25),
        // The Art of War of level 1: attack 10.
        ["scheme book"] = new(ProcDef.USER_PROC_DRESS_SCHEME_BOOK, new SchemeBookDressRequest { hid = GuanYu, gid = 400101 },
            ProcDef.USER_PROC_UNDRESS_SCHEME_BOOK, new HeroIdRequest { hid = GuanYu }, HeroFigures.Attack, 10, DoneFirst: true),
    };

    /// <summary>
    /// Only the keys are handed to xUnit, plain strings that name each case; the test looks the
    /// entry up itself.
    /// </summary>
    public static TheoryData<string> Kinds => [.. Worn.Keys];

    /// <summary>
    /// Picks the record's field for an attribute number, life being the limit hp_limit. An
    /// attribute without a field here throws, so a new entry in the table can't be compared against
    /// the wrong figure.
    /// </summary>
    private static double Figure(HeroFields h, int attribute) => attribute switch
    {
        HeroFigures.Attack => h.attack,
        HeroFigures.Defence => h.defense,
        HeroFigures.Leadership => h.leadership,
        HeroFigures.Affairs => h.affairs,
        HeroFigures.Bravery => h.bravery,
        HeroFigures.Wisdom => h.wisdom,
        HeroFigures.Life => h.hp_limit,
        HeroFigures.Speed => h.speed,
        _ => throw new ArgumentOutOfRangeException(nameof(attribute)),
    };

    /// <summary>Every figure a hero record carries, for comparing two records of one hero.</summary>
    private static object Figures(HeroFields h) => (h.attack, h.defense, h.leadership, h.affairs, h.bravery, h.wisdom, h.hp_limit, h.speed, h.fight_power,
        h.herofight_life, h.herofight_attack, h.herofight_defence, h.herofight_speed, h.herofight_fightpower);

    /// <summary>
    /// Sends any request that is answered with a hero-plus record, insists on result 1 and returns
    /// the hero in it.
    /// </summary>
    private static async Task<HeroFields> PlusAsync(RawGameClient client, int proc, IWireFields body, bool doneFirst = false)
    {
        var (result, r) = await RawAsks.AskAsync(client, proc, body);
        Assert.Equal(1, result);
        // The done byte has to be read off first, or the hero's fields would be read one byte out
        // of place.
        if (doneFirst) Assert.Equal(1, r.Read<DoneByteReply>().done);
        return r.Read<HeroPlusReply<HeroFields>>().hero;
    }

    private static Task<HeroFields> FetchAsync(RawGameClient client, long hid) => PlusAsync(client, ProcDef.HERO_PROC_FETCH_HERO_PLUS, new HeroPlusRequest { hid = hid });

    /// <summary>
    /// Not limited to the current city, so heroes posted elsewhere are listed too.
    /// </summary>
    private static async Task<List<HeroFields>> ListAsync(RawGameClient client) =>
        (await RawAsks.OkAsync<HeroListReply<HeroFields>>(client, ProcDef.HERO_PROC_GET_HERO_LIST, new HeroListRequest { cur_city = false })).heroes;

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task What_a_hero_wears_raises_its_figure_by_the_amount_its_record_gives_and_taking_it_off_restores_him(string kind)
    {
        var wear = Worn[kind];
        await using var server = DevServerHost.Start();
        await using var client = await RawAsks.SignedInAsync(server);
        var bare = await FetchAsync(client, GuanYu);
        // Guards the baseline the rises are reckoned from: with a base attribute of 265, attack is
        // 2 × 265 = 530 and defence 1.5 × 265 = 397.5. If the sample hero changes, this fails
        // first and not the rises.
        Assert.Equal((530.0, 397.5), (bare.attack, bare.defense));

        var dressed = await PlusAsync(client, wear.Dress, wear.DressBody, wear.DoneFirst);
        // Compared to six decimals, as the figures are doubles. The tripod takes attack from 530
        // to 596.25, a rise of 66.25.
        Assert.Equal(wear.Rise, Figure(dressed, wear.Attribute) - Figure(bare, wear.Attribute), 6);
        // The hero list and the hero's record say the same.
        Assert.Equal(Figures(dressed), Figures((await ListAsync(client)).Single(h => h.hid == GuanYu)));
        Assert.Equal(Figures(dressed), Figures(await FetchAsync(client, GuanYu)));

        var undressed = await PlusAsync(client, wear.Undress, wear.UndressBody, wear.DoneFirst);
        // All figures are compared here and without a tolerance, so a bonus left behind on another
        // figure, or a remainder from adding and subtracting, would fail.
        Assert.Equal(Figures(bare), Figures(undressed));
        Assert.Equal(Figures(bare), Figures((await ListAsync(client)).Single(h => h.hid == GuanYu)));
    }

    [Fact]
    public async Task The_duel_figures_and_the_power_are_those_of_the_hero_and_the_short_record_agrees()
    {
        await using var server = DevServerHost.Start();
        await using var client = await RawAsks.SignedInAsync(server);
        // The short records come from a request of their own and are matched to the full ones by
        // hero id below.
        var minis = (await RawAsks.OkAsync<HeroMiniListReply<HeroMiniFields>>(client, ProcDef.HERO_PROC_FETCH_LIST, new HeroFetchListRequest())).heroes;
        foreach (var hero in await ListAsync(client))
        {
            // The duel figures are the hero's own with the fraction cut off: Guan Yu's defence of
            // 397.5 fights as 397.
            Assert.Equal((int)Math.Floor(hero.attack), hero.herofight_attack);
            Assert.Equal((int)Math.Floor(hero.defense), hero.herofight_defence);
            Assert.Equal((int)Math.Floor(hero.hp_limit), hero.herofight_life);
            Assert.Equal((int)Math.Floor(hero.speed), hero.herofight_speed);
            // Attack + defence + three tenths of life + ten times speed, from the floored figures.
            // Guan Yu's attack and defence alone give 530 + 397 = 927. In whole numbers the
            // multiplication by 3 must come before the division, as 3 / 10 on its own would be 0.
            Assert.Equal(hero.herofight_attack + hero.herofight_defence + hero.herofight_life * 3 / 10 + 10 * hero.herofight_speed, hero.herofight_fightpower);
            Assert.True(hero.herofight_life > 0 && hero.herofight_attack > 0, hero.name);
            // Single also fails when a listed hero has no short record or has two.
            var mini = minis.Single(m => m.hid == hero.hid);
            Assert.Equal((hero.fight_power, hero.leadership, hero.bravery), (mini.fight_power, mini.leader_ship, mini.bravery));
            // The general power and the duel power are one number, so a change to the formula
            // shows in both.
            Assert.Equal(hero.herofight_fightpower, hero.fight_power);
        }
    }

    [Fact]
    public async Task Dressing_an_office_holder_pushes_the_offices_with_his_new_figures()
    {
        await using var server = DevServerHost.Start();
        // Zhang Fei (level 9) raised to the Jade Sabre's level 20.
        server.World.PlayerById(10001)!.Heroes.Single(h => h.Hid == ZhangFei).Level = 20;
        // The level is raised in the running world before the sign-in, so every record this client
        // reads already counts it and the weapon is the only change between the two pushes.
        await using var client = await RawAsks.SignedInAsync(server);
        // Entering the city brings a first push of the offices, which serves as the figures before
        // dressing.
        await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 2, new WireWriter().Write(new CityIdRequest { cid = FirstCity }).ToArray());
        var entered = new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_OFFCIAL_HERO)).Body).Read<CityOfficialsPush<HeroFields>>();
        // Makes sure that the hero about to be dressed does hold an office; otherwise no new push
        // could be expected.
        Assert.Equal(ZhangFei, entered.counsellor.hero.hid);

        var dressed = await PlusAsync(client, ProcDef.USER_DRESS_GOD_WEAPON, new DressOnHeroRequest { item_id = 870003, hid = ZhangFei });
        var pushed = new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_OFFCIAL_HERO)).Body).Read<CityOfficialsPush<HeroFields>>();
        // The sabre's 120 on top of the attack told on entering.
        Assert.Equal(entered.counsellor.hero.attack + 120, pushed.counsellor.hero.attack);
        // The push must carry the same figures as the reply to the dressing, not those from before
        // it.
        Assert.Equal(Figures(dressed), Figures(pushed.counsellor.hero));
    }

    [Fact]
    public async Task The_arena_team_has_its_heroes_figures_and_its_power_is_their_sum()
    {
        await using var server = DevServerHost.Start();
        await using var client = await RawAsks.SignedInAsync(server);
        // The order counts: a hero's place in this array becomes his slot, and the saved team is
        // compared in the same order.
        long[] team = [100010001, GuanYu, ZhangFei, 100010005, 100010008];
        // The opponent's rank, 60, is the same one the fight below names as its target.
        await client.SendAsync(ProcDef.KFARENA_PROC_CONFIG_HERO, 4, new WireWriter().WriteInt(60).ToArray(), Async);
        await client.ReadUntilAsync(ProcDef.KFARENA_PROC_CONFIG_HERO);
        // Slots count from 1, so the lord's own hero stands at 1 and Guan Yu at 2; slot_count must
        // match the five given.
        await client.SendAsync(ProcDef.KFARENA_PROC_FIGHT, 5, new WireWriter().Write(new KFArenaFightRequest
        {
            formation = 1, target_rank = 60, slot_count = 5, slots = [.. team.Select((hid, i) => new KFArenaTeamSlot { pos = i + 1, hid = hid })],
        }).ToArray(), Async);
        // The answer is awaited before the arena is entered again, so that the team read there is
        // the one this fight saved.
        await client.ReadUntilAsync(ProcDef.KFARENA_PROC_FIGHT);

        await client.SendAsync(ProcDef.KFARENA_PROC_ENTER, 6, [], Async);
        var enter = new WireReader((await client.ReadUntilAsync(ProcDef.KFARENA_PROC_ENTER)).Body);
        // The head comes before the data and is read only to move the reader past it.
        enter.Read<KFArenaAnswerHead>();
        var saved = enter.Read<KFArenaEnterData<KFArenaChallengeDataFields>>().team_json;
        // The team is JSON text within the reply, its hero ids written as strings; GetString would
        // throw on a plain number.
        var hids = System.Text.Json.JsonDocument.Parse(saved).RootElement.EnumerateArray().Select(e => long.Parse(e.GetProperty("hid").GetString()!, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(team, hids);

        var heroes = await ListAsync(client);
        // Looked up in the team's order, so that the pairing with the ids below lines up.
        var members = hids.Select(hid => heroes.Single(h => h.hid == hid)).ToList();
        foreach (var (member, hid) in members.Zip(hids))
        {
            // Each member is fetched singly as well, to hold the list's record against the hero's
            // own.
            var own = await FetchAsync(client, hid);
            Assert.Equal((own.herofight_life, own.herofight_attack, own.herofight_fightpower), (member.herofight_life, member.herofight_attack, member.herofight_fightpower));
            Assert.True(member.herofight_life > 0 && member.herofight_attack > 0 && member.herofight_fightpower > 0, member.name);
        }
        // Added up from the heroes' records, as the baseline for the change below.
        var total = members.Sum(h => h.herofight_fightpower);

        // A god weapon on a member raises the team's power by what it raises his.
        var before = members.Single(h => h.hid == GuanYu).herofight_fightpower;
        // Guan Yu is dressed only after the total is taken, and his own power before it is kept
        // apart.
        var dressed = await PlusAsync(client, ProcDef.USER_DRESS_GOD_WEAPON, new DressOnHeroRequest { item_id = 870003, hid = GuanYu });
        Assert.True(dressed.herofight_fightpower > before);
        var after = (await ListAsync(client)).Where(h => team.Contains(h.hid)).Sum(h => h.herofight_fightpower);
        // Total + (new − old) for Guan Yu alone, so the powers of the other four must not have
        // moved.
        Assert.Equal(total + dressed.herofight_fightpower - before, after);
    }
}
