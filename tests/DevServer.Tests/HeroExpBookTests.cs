using DevServer.Game.Handlers;
using DevServer.Testing;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// Experience books used on a hero: the books offered are the bag's, a use takes them from the bag and gives the hero
/// their experience (his level stays until the player raises it), and a book not held is refused in words. The
/// sample heroes hold less than their level needs; a level-up takes the level's need.
/// </summary>
public class HeroExpBookTests
{
    private const int ExpAttribute = 22;

    private static async Task<List<(int Gid, int Count)>> OfferedAsync(RawGameClient client, long hid) =>
        [.. (await RawAsks.OkAsync<GoodsListReply>(client, ProcDef.HERO_PROC_FETCH_GOODS_LIST, new HeroGoodsListRequest { attribute = ExpAttribute, hid = hid }))
            .goods.Select(g => (g.gid, g.binding_count))];

    private static async Task<HeroFields> HeroAsync(RawGameClient client, long hid) =>
        (await RawAsks.OkAsync<HeroPlusReply<HeroFields>>(client, ProcDef.HERO_PROC_FETCH_HERO_PLUS, new HeroPlusRequest { hid = hid })).hero;

    private static async Task<int> InBagAsync(RawGameClient client, int gid) =>
        (await RawAsks.OkAsync<BagGoodsListReply>(client, ProcDef.USER_PROC_GET_PACKAGE_GOODS_LIST, new BagGoodsListRequest { goods_type = 1 }))
            .goods.Where(g => g.gid == gid).Sum(g => g.binding_count + g.free_count);

    private static Task<(byte Result, WireReader Body)> UseAsync(RawGameClient client, long hid, int gid, int count) =>
        RawAsks.AskAsync(client, ProcDef.HERO_PROC_USE_GOODS, new HeroUseGoodsRequest { hid = hid, gid = gid, count = count });

    [Theory]
    // Two of the five small books held.
    [InlineData("sample lord", 30001, 2, 3, null)]
    // The last two large books: the dialog no longer offers them, and one more is refused.
    [InlineData("sample lord", 30002, 2, 0, null)]
    [InlineData("sample lord", 30002, 3, 2, "You hold too few of Large experience book.")]
    // A new lord's bag holds no books.
    [InlineData("new lord", 30001, 1, 0, "You hold no Small experience book.")]
    public async Task A_book_used_on_a_hero_leaves_the_bag_and_becomes_his_experience(string who, int gid, int count, int left, string? refusal)
    {
        await using var server = DevServerHost.Start();
        await using var client = who == "new lord" ? await RawAsks.NewLordAsync(server, "booklord", "Reader") : await RawAsks.SignedInAsync(server);
        var hid = (await RawAsks.OkAsync<HeroListReply<HeroFields>>(client, ProcDef.HERO_PROC_GET_HERO_LIST, new HeroListRequest { cur_city = false })).heroes[0].hid;
        var before = await HeroAsync(client, hid);
        var offered = await OfferedAsync(client, hid);
        var held = offered.Where(o => o.Gid == gid).Sum(o => o.Count);
        Assert.Equal(held, await InBagAsync(client, gid));

        var (result, body) = await UseAsync(client, hid, gid, count);
        var gained = HeroHandlers.ExpBooks.Single(b => b.Gid == gid).Exp * (refusal == null ? count : 0);
        if (refusal == null)
        {
            Assert.Equal(1, result);
            var told = body.Read<HeroPlusReply<HeroFields>>().hero;
            Assert.Equal((hid, before.level, before.exp + gained), (told.hid, told.level, told.exp));
        }
        else Assert.Equal((0, refusal), (result, body.Read<RefusalTextReply>().text));

        var after = await HeroAsync(client, hid);
        Assert.Equal((before.level, before.exp + gained), (after.level, after.exp));
        Assert.Equal(left, await InBagAsync(client, gid));
        Assert.Equal(left > 0 ? [(gid, left)] : [], (await OfferedAsync(client, hid)).Where(o => o.Gid == gid));
        Assert.Equal(offered.Where(o => o.Gid != gid), (await OfferedAsync(client, hid)).Where(o => o.Gid != gid));
        if (left == 0 && held > 0)
        {
            var (again, text) = await UseAsync(client, hid, gid, 1);
            Assert.Equal((0, $"You hold no {BagHandlers.NameOf(gid)}."), (again, text.Read<RefusalTextReply>().text));
            Assert.Equal(after.exp, (await HeroAsync(client, hid)).exp);
        }
    }

    [Fact]
    public async Task Sample_heroes_hold_less_than_their_level_needs_and_a_level_up_takes_the_need()
    {
        await using var server = DevServerHost.Start();
        await using var client = await RawAsks.SignedInAsync(server);
        var heroes = (await RawAsks.OkAsync<HeroListReply<HeroFields>>(client, ProcDef.HERO_PROC_GET_HERO_LIST, new HeroListRequest { cur_city = false })).heroes;
        foreach (var listed in heroes)
        {
            var hero = await HeroAsync(client, listed.hid);
            Assert.True(hero.exp - hero.level_exp_base < hero.level_exp_need, $"{hero.name} shows {hero.exp} of {hero.level_exp_need}");
        }

        // A small book brings the lord's own hero to his level's need; the level-up keeps what was over it.
        var lord = await HeroAsync(client, heroes[0].hid);
        Assert.Equal((2, 109), (lord.type, lord.level));
        var lacking = lord.level_exp_need - lord.exp;
        Assert.True(lacking > 0 && lacking <= 500, $"{lord.name} lacks {lacking}");
        var (early, refusal) = await RawAsks.AskAsync(client, ProcDef.USER_PROC_DO_HERO_UPGRADE_LEVEL, new HeroIdRequest { hid = lord.hid });
        Assert.Equal((0, "The hero cannot level up now."), (early, refusal.Read<RefusalTextReply>().text));
        Assert.Equal(1, (await UseAsync(client, lord.hid, 30001, 1)).Result);
        var up = (await RawAsks.AskAsync(client, ProcDef.USER_PROC_DO_HERO_UPGRADE_LEVEL, new HeroIdRequest { hid = lord.hid })).Result;
        var after = await HeroAsync(client, lord.hid);
        Assert.Equal((1, 110, 500 - lacking), (up, after.level, after.exp));
    }
}
