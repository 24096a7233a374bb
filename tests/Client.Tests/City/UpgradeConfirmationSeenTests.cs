using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;
using static Client.Tests.Market.MarketScreens;

namespace Client.Tests.CityScenes;

/// <summary>
/// A building's upgrade confirmation, as the player reads it before he pays: each condition row down to the building
/// time, and the level's description under them, whole and inside the list that shows them.
/// </summary>
public sealed class UpgradeConfirmationSeenTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Every_condition_row_of_the_markets_upgrade_reads_whole_down_to_its_building_time(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        OpenMarket(h);
        eye.PressSoon("Upgrade");
        // The market's next level asks a hall, people and all four resources: the longest list a first-hour building shows.
        eye.SeeSoon("Building time");
        foreach (var row in new[] { "Building", "People", "Food", "Wood", "Stone", "Iron", "Building time", "05m00s", "Level 3: trades up to 300,000 gold at a time" })
            eye.See(row);
        eye.Press("OK");
    }
}
