using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>The main screen's construction count and the list it opens, read as the player reads them.</summary>
public sealed class ConstructionSeenTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_construction_count_reads_the_tasks_building_over_the_queues_and_its_list_shows_each_task(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterBareAsync(h);
        var eye = new PlayerEye(h.Headless);
        // The sample lord builds one house, from level 2 to 3, in one of his two queues; the list names the building
        // (skin 1's rows once stood wider than the list, their names cut off by its left edge).
        eye.SeeFigureBeside("Construction", "1/2");
        eye.PressSoon("Construction");
        h.Frames(() => eye.TrySee("House") != null, "the house in the construction list");
        eye.Row("House").SeeWhole("2→3");
        eye.SeeSoon(Lang.Get("BUILDING_LIST") + "1/2");
    }
}
