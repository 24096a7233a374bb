using Engine.Art;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Treasure;

/// <summary>
/// Every tab of the bag, in both skins, on the dev server's sample player, draws each of its goods from its atlas: no
/// cell (nor the money line under the list) shows a letter disc or a stand-in made from a picture's name.
/// </summary>
public sealed class BagPicturesRoadTests
{
    private static readonly string[] Tabs =
        ["Treasures", "Speed-ups", "Materials", "Chests", "Task goods", "Equipment", "God weapons", "Seals", "Souls", "Collection", "Scheme books"];

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Each_tab_of_the_bag_draws_its_goods_from_their_atlases(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var draws = FallbackDraws.For(h.Headless.Host);
        var eye = await BagRoadTests.OpenAsync(h);
        draws.Watch();
        var drawn = new List<string>();
        foreach (var tab in Tabs)
        {
            if (!eye.Texts().Any(t => t.Readable && t.Shown == tab)) continue;
            eye.PressSoon(tab);
            MainUI.FallbackPicturesRoadTests.Settle(h);
            drawn.AddRange(draws.Take().Select(p => tab + ": " + p));
        }
        draws.Stop();
        Assert.True(drawn.Count == 0, "the bag draws from a fallback:\n  " + string.Join("\n  ", drawn.Distinct()));
    }
}
