using Game;
using Game.Activity;
using Game.Shop;
using Orvane;

namespace Client.Tests.Activity;

/// <summary>
/// A price in ingots reads as the shop's head and the bag write it ("100 ingots"), with its space, whether the
/// language table's word for ingots begins with its own space or not: the celebration shop's prices and the shop's
/// detail totals go through the one formatter.
/// </summary>
public sealed class IngotPriceTextTests
{
    public static TheoryData<string, string, Func<string>, string> Prices => new()
    {
        { "a celebration ware of four", " ingots", () => new CeleShopItemData { yuanbao = 25, score = 5 }.PriceText(4), "100 ingots" },
        { "a celebration ware of four", "ingots", () => new CeleShopItemData { yuanbao = 25, score = 5 }.PriceText(4), "100 ingots" },
        { "a celebration ware paid in score", "ingots", () => new CeleShopItemData { score = 5 }.PriceText(), "5 Score" },
        { "three of a shop ware", "ingots", () => ShopItemDetailLogic.TotalText(new ShopItemData { price = 45 }, true, 3), "135 ingots" },
        { "three of a shop ware", " ingots", () => ShopItemDetailLogic.TotalText(new ShopItemData { price = 45 }, true, 3), "135 ingots" },
        { "two of an honour ware", "ingots", () => ShopItemDetailLogic.TotalText(new ShopItemData { honor_price = 50 }, false, 2), "100 Honour" },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void A_price_reads_its_figure_a_space_and_its_money(string what, string word, Func<string> price, string expected)
    {
        Lang.Init(CSVService.getInstance().parseTable($"name,value\nMONEY_YUANBAO,{word}\nACT_SCORE,Score\nREWARD_HONOR,Honour\n", "cfg_lang_client"));
        Assert.True(expected == price(), $"{what} with \"{word}\" reads \"{price()}\"");
    }
}
