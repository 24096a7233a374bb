using System.Text.Json;
using DevServer.Data;
using DevServer.Game.Handlers;
using DevServer.Store;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// A world file of before the soldier upgrade and the renown counted their goods by id: each kind's souls and high
/// souls, the soldier books and the renown's study books are what the player holds after, kinds the file never
/// began start as a new player's, and the old fields are not written again.
/// </summary>
public class SoldierSoulAndRenownWorldFileTests : OldWorldFileTests
{
    private static async Task<SoldierSoulInfoReply> SoulsAsync(RawGameClient client, int sid) =>
        (await OkAsync(client, ProcDef.USER_GET_SOLDIER_UPGRADE_INFO, new SoldierKindRequest { sid = sid }))
            .Read<SoldierUpgradeInfoReply<SoldierTalentDataFields, SoldierSkillTalentDataFields>>().souls;

    [Fact]
    public async Task Old_soul_and_soldier_book_counts_stay_and_a_kind_never_begun_starts_new()
    {
        var state = Kept<SoldierHandlers.State>("soldier_upgrade",
            "{\"Kinds\":{\"5\":{\"Talents\":[],\"Skills\":[],\"Souls\":37,\"HighSouls\":4}},\"BookLevel\":2,\"BookExp\":10,\"BookCounts\":{\"401061\":3,\"401062\":0}}");
        await using var client = await LoggedInAsync();
        var kept = await SoulsAsync(client, 5);
        Assert.Equal((37, 4), (kept.soul_count, kept.soul_high_count));
        var fresh = await SoulsAsync(client, 7);
        Assert.Equal((SoldierHandlers.StartSouls, SoldierHandlers.StartHighSouls), (fresh.soul_count, fresh.soul_high_count));
        var books = (await OkAsync(client, ProcDef.USER_PROC_FETCH_GOODS_LIST, new GoodsListRequest { type = SoldierHandlers.SoldierBookKind })).Read<GoodsListReply>();
        Assert.Equal([(401061, 3), (401062, 0)], books.goods.Select(g => (g.gid, g.binding_count)));

        var written = JsonSerializer.Serialize(state, LiveStates.Json);
        Assert.DoesNotContain("Souls\":", written);
        Assert.DoesNotContain("\"BookCounts\":", written);
        var again = JsonSerializer.Deserialize<SoldierHandlers.State>(written, LiveStates.Json)!;
        Assert.Equal((37, 4, 3), (again.Goods[SoldierHandlers.SoulGid(5)], again.Goods[SoldierHandlers.HighSoulGid(5)], again.Goods[401061]));
    }

    [Fact]
    public async Task Old_renown_books_stay()
    {
        var renown = Kept<HeroHandlers.Renown>("renown", "{\"Level\":3,\"Goods\":2}");
        await using var client = await LoggedInAsync();
        var info = (await OkAsync(client, ProcDef.USER_KING_STUDY_TISHENG_INFO)).Read<HeroRenownInfoReply<HeroRenownFields>>();
        Assert.Equal((3, HeroHandlers.RenownBook, 2), (info.renown, info.goods.gid, info.goods.binding_count));
        // Three books are more than the two held: refused in words, nothing taken.
        var study = (await OkAsync(client, ProcDef.USER_KING_UP_RENOWN_LEVEL, new RenownStudyRequest { count = 3 })).Read<HeroRenownStudyReply<HeroRenownFields>>();
        Assert.Equal((2, "Not enough books to study."), (study.status, study.text));

        var written = JsonSerializer.Serialize(renown, LiveStates.Json);
        Assert.DoesNotContain("\"Goods\":", written);
        Assert.Equal(2, JsonSerializer.Deserialize<HeroHandlers.Renown>(written, LiveStates.Json)!.Books[HeroHandlers.RenownBook]);
    }
}
