using DevServer.Data;
using DevServer.Game.Handlers;

namespace DevServer.Tests;

/// <summary>
/// The server's tables that name goods (the bag's stacks, the resource edicts, the speed-ups, the soldier books, the
/// seal's materials, the shop and the goods a player shows in chat) call one goods by one name.
/// </summary>
public class GoodsNamesTests
{
    [Fact]
    public void Every_goods_has_one_name_in_every_table()
    {
        var named = new List<(string Table, int Gid, string Name)>();
        named.AddRange(BagHandlers.Stacks.Select(s => ("bag", s.Gid, s.Name)));
        named.AddRange(CityResourceHandlers.Goods.Select(g => ("edicts", g.Gid, g.Name)));
        named.AddRange(SpeedUpGoodsCatalogue.All.Select(g => ("speed-ups", g.Gid, g.Name)));
        named.AddRange(SoldierHandlers.Books.Select(b => ("soldier books", b.Gid, b.Name)));
        named.AddRange(SealHandlers.Materials.Select(m => ("seal materials", m.Gid, m.Name)));
        named.AddRange(ShopHandlers.Wares.Select(w => ("shop", w.Gid, w.Name)));
        named.AddRange(ArmorWorkHandlers.GoodsNames.Select(g => ("armor work", g.Gid, g.Name)));
        named.AddRange(BlacksmithHandlers.LevelUpMaterialNames.Select(g => ("forge", g.Gid, g.Name)));
        named.AddRange(ShownThingsFile.Load(SampleData.DefaultFolder).Goods.Select(g => ("shown in chat", g.Gid, g.Name)));
        var differing = named.GroupBy(n => n.Gid).Where(g => g.Select(n => n.Name).Distinct().Count() > 1)
            .Select(g => g.Key + ": " + string.Join(", ", g.Select(n => $"{n.Table} \"{n.Name}\"")));
        Assert.Empty(differing);
    }
}
