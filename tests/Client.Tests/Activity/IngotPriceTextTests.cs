using Game;
using Game.Activity;
using Game.Shop;
using System.Text.RegularExpressions;
using Orvane;

namespace Client.Tests.Activity;

/// <summary>
/// A price in ingots reads as the shop's head and the bag write it ("100 ingots"), with its space, whether the
/// language table's word for ingots begins with its own space or not: the celebration shop's prices and the shop's
/// detail totals go through the one formatter. One ingot is "1 ingot", in the game's own language table, wherever
/// a price is written, and no text of the table writes its own word after a price's place.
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

    private static void InstallGameTexts() => Lang.Init(CSVService.getInstance().parseTable(
        File.ReadAllText(Path.Combine(Client.Tests.Helpers.ContentTablesTests.RepoRoot, "content", "Assets", "GameRes", "Config", "cfg_lang_client.csv")),
        "cfg_lang_client"));

    public static TheoryData<string, Func<string>, string> Counts => new()
    {
        { "no ingots", () => Utils.Ingots(0), "0 ingots" },
        { "one ingot", () => Utils.Ingots(1), "1 ingot" },
        { "two ingots", () => Utils.Ingots(2), "2 ingots" },
        { "a shop row of one", () => ShopDialogLogic.PriceText(new ShopItemData { price = 1, price_type = 1 }), "1 ingot" },
        { "a shop row of 45", () => ShopDialogLogic.PriceText(new ShopItemData { price = 45, price_type = 1 }), "45 ingots" },
        { "one of a one-ingot shop ware", () => ShopItemDetailLogic.TotalText(new ShopItemData { price = 1 }, true, 1), "1 ingot" },
        { "one celebration ware of one", () => new CeleShopItemData { yuanbao = 1 }.PriceText(1), "1 ingot" },
        { "an army expansion of one", () => Game.Battlefield.BattlefieldService.ExpansionText(Lang.Get("BATTLEFIELD_HERO_LEVEL_BUY_KUOJUN"), 1, 1),
            "Expanding the army by 1 costs 1 ingot. Expand?" },
        { "an army expansion of three", () => Game.Battlefield.BattlefieldService.ExpansionText(Lang.Get("BATTLEFIELD_HERO_LEVEL_BUY_KUOJUN"), 3, 400),
            "Expanding the army by 3 costs 1200 ingots. Expand?" },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void A_count_of_ingots_reads_in_the_game_texts_words(string what, Func<string> price, string expected)
    {
        InstallGameTexts();
        Assert.True(expected == price(), $"{what} reads \"{price()}\"");
    }

    [Fact]
    public void No_game_text_writes_ingots_after_a_prices_place()
    {
        var lines = File.ReadAllLines(Path.Combine(Client.Tests.Helpers.ContentTablesTests.RepoRoot, "content", "Assets", "GameRes", "Config", "cfg_lang_client.csv"));
        var own_word = lines.Where(l => Regex.IsMatch(l, @"\{\w+\} ingots")).ToList();
        Assert.True(own_word.Count == 0, "texts that would read \"1 ingots\": " + string.Join(" | ", own_word));
    }
}
