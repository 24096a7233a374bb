using DevServer.Game;
using DevServer.Game.Handlers;
using DevServer.Testing;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// Tonics, elixirs and pills given to a hero from the hero dialog: each is held on the bag's treasures tab, is taken from it and raises the figure its
/// description names by its amount a piece, in the record the reply and every later look carry; a good not held, fewer
/// held than asked, or a pill eaten its most is refused in words and nothing moves.
/// </summary>
public class HeroGoodsUseTests
{
    private const long GuanYu = 100010002;

    private static double Figure(HeroFields hero, int attribute) => attribute switch
    {
        HeroHandlers.Force => hero.mforce_max,
        HeroFigures.Mp => hero.mp_limit,
        HeroFigures.Speed => hero.speed,
        HeroFigures.Bravery => hero.bravery,
        HeroFigures.Wisdom => hero.wisdom,
        HeroFigures.Affairs => hero.affairs,
        _ => throw new ArgumentOutOfRangeException(nameof(attribute)),
    };

    private static async Task<HeroFields> HeroAsync(RawGameClient client, long hid) =>
        (await RawAsks.OkAsync<HeroPlusReply<HeroFields>>(client, ProcDef.HERO_PROC_FETCH_HERO_PLUS, new HeroPlusRequest { hid = hid })).hero;

    /// <summary>The stacks of the good on the bag's treasures tab, where the player reads what he holds.</summary>
    private static async Task<List<GoodsStackFields>> InTreasuresAsync(RawGameClient client, int gid) =>
        [.. (await RawAsks.OkAsync<BagGoodsListReply>(client, ProcDef.USER_PROC_GET_PACKAGE_GOODS_LIST, new BagGoodsListRequest { goods_type = 1 }))
            .goods.Where(g => g.gid == gid)];

    private static async Task<int> InBagAsync(RawGameClient client, int gid) => (await InTreasuresAsync(client, gid)).Sum(g => g.binding_count + g.free_count);

    /// <summary>What the hero dialog offers of a good: the count of its goods list, or of its pill row with the times eaten.</summary>
    private static async Task<(int Held, int Eaten)> OfferedAsync(RawGameClient client, long hid, HeroHandlers.HeroGood good)
    {
        if (good.List != 0)
            return ((await RawAsks.OkAsync<GoodsListReply>(client, ProcDef.HERO_PROC_FETCH_GOODS_LIST, new HeroGoodsListRequest { attribute = good.List, hid = hid }))
                .goods.Where(g => g.gid == good.Gid).Sum(g => g.binding_count), 0);
        var pills = await RawAsks.OkAsync<HeroPillReply>(client, ProcDef.USER_PROC_GET_HERO_PILL_INFO, new HeroIdRequest { hid = hid });
        var pill = pills.phases.SelectMany(p => p.pills).Single(p => p.goods.gid == good.Gid);
        Assert.Equal(good.EatMax, pill.eat_max);
        return (pill.goods.binding_count, pill.cur_eat);
    }

    public static TheoryData<int, int[], string?> Uses => new()
    {
        // the good, the counts used one after another, the words of the last when it is refused
        { 701006, [1, 2], null },
        // The batch of elixirs, then more than the bag holds.
        { 401040, [3, 10], "You hold too few of Elixir of life." },
        { 30108, [1, 1], "You hold no Tonic of mana." },
        { 30109, [1], null },
        { 30603, [1], null },
        // The pill's two pieces eaten; the bag holds none more.
        { 30601, [2, 1], "You hold no Pill of vigour." },
        { 30602, [1], "You hold no Pill of insight." },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public async Task A_good_given_to_a_hero_leaves_the_bag_and_raises_the_figure_it_names(int gid, int[] counts, string? lastRefusal)
    {
        var good = HeroHandlers.HeroGoodOf(gid)!;
        await using var server = DevServerHost.Start();
        await using var client = await RawAsks.SignedInAsync(server);
        var held = await InBagAsync(client, gid);
        Assert.Equal((held, 0), await OfferedAsync(client, GuanYu, good));
        // The bag says what the good raises, as the hero dialog does.
        Assert.All(await InTreasuresAsync(client, gid), g => Assert.Equal((good.Abstract, good.Abstract), (g.config.description, g.config.goods_abstract)));
        var figure = Figure(await HeroAsync(client, GuanYu), good.Attribute);
        var eaten = 0;
        for (var i = 0; i < counts.Length; i++)
        {
            var (result, body) = await RawAsks.AskAsync(client, ProcDef.HERO_PROC_USE_GOODS, new HeroUseGoodsRequest { hid = GuanYu, gid = gid, count = counts[i] });
            if (i == counts.Length - 1 && lastRefusal != null)
            {
                Assert.Equal((0, lastRefusal), (result, body.Read<RefusalTextReply>().text));
                break;
            }
            Assert.Equal(1, result);
            (held, eaten, figure) = (held - counts[i], eaten + counts[i], figure + good.Amount * counts[i]);
            Assert.Equal(figure, Figure(body.Read<HeroPlusReply<HeroFields>>().hero, good.Attribute), 2);
        }
        var hero = await HeroAsync(client, GuanYu);
        Assert.Equal(figure, Figure(hero, good.Attribute), 2);
        // The force row reads the force and its most: a good of force fills both.
        Assert.Equal(hero.mforce_max, hero.mforce);
        Assert.Equal(held, await InBagAsync(client, gid));
        Assert.Equal((held, good.List == 0 ? eaten : 0), await OfferedAsync(client, GuanYu, good));
    }

    [Fact]
    public async Task A_pill_eaten_its_most_by_one_hero_is_refused_to_him_and_not_to_another()
    {
        var pill = HeroHandlers.HeroGoodOf(30601)!;
        await using var server = DevServerHost.Start();
        // Guan Yu has eaten all the pills of vigour he may but one.
        var player = server.World.Player(server.World.Account("player1")!, 1)!;
        lock (player.Heroes) player.Heroes.First(h => h.Hid == GuanYu).GoodsEaten[pill.Gid] = pill.EatMax - 1;
        await using var client = await RawAsks.SignedInAsync(server);
        async Task<string?> EatAsync(long hid, int count)
        {
            var (result, body) = await RawAsks.AskAsync(client, ProcDef.HERO_PROC_USE_GOODS, new HeroUseGoodsRequest { hid = hid, gid = pill.Gid, count = count });
            return result == 1 ? null : body.Read<RefusalTextReply>().text;
        }
        Assert.Equal("Guan Yu may eat only 1 more of Pill of vigour.", await EatAsync(GuanYu, 2));
        Assert.Null(await EatAsync(GuanYu, 1));
        Assert.Equal("Guan Yu has eaten all the Pill of vigour he may.", await EatAsync(GuanYu, 1));
        Assert.Equal((1, pill.EatMax), await OfferedAsync(client, GuanYu, pill));
        // Zhang Fei eats the last one in the bag.
        Assert.Null(await EatAsync(100010003, 1));
        Assert.Equal((0, 1), await OfferedAsync(client, 100010003, pill));
        Assert.Equal(0, await InBagAsync(client, pill.Gid));
    }
}
