using Client.Tests.Heroes;
using Game;
using Game.KFArena;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.KFArena;

/// <summary>The arena shop as the dev server pushes it: read to its end through the client's articles, each with its item.</summary>
public sealed class KFArenaServerRecordTests
{
    [Fact]
    public async Task The_shop_push_reads_whole_with_every_article_and_its_item()
    {
        await using var s = await EnterAsync();
        await s.TellAsync(ProcDef.KFARENA_PROC_GET_SHOP_INFO);
        var data = HeroBytes.Net(await s.PushAsync(ProcDef.KFARENA_PROC_GET_SHOP_INFO), ProcDef.KFARENA_PROC_GET_SHOP_INFO);
        var shop = KFArenaShopItemData.ReadShop(data);
        Assert.Equal(data.getDataSize(), data.getReadOffset());
        Assert.Equal(
            DevServer.Game.Handlers.ArenaHandlers.Articles.Select(a => (a.Id, a.Cost, a.Description, (int)a.Kind, a.Count)),
            shop.articles.Select(a => (a.arena_shop_id, a.arena_point_cost, a.description, (int)a.thing!.type, a.thing.count)));
    }
}
