using Engine;
using Game;
using Game.City;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.CityScenes;

/// <summary>
/// The views of the city and of the main screen over it find every widget they ask their templates for: a lookup
/// that misses draws a screen with a hole and only writes a line to the log, so each line of that kind written
/// while the city's and the main screen's dialogs open fails here, named with the dialog that wrote it.
/// </summary>
public sealed class CityWidgetLookupTests
{
    /// <summary>What the test needs of the skin's city and main-screen routers.</summary>
    private sealed record Screens(
        Func<CitySceneType, IEnumerable<BuildingData>> Buildings,
        Action<BuildingData> Tap,
        Action<BuildingData> General,
        Action<int> Help,
        Action BuildingList,
        Action<CityResType> Resource);

    private static Screens Of(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2
        ? new(s => Game.skin_2.CityRouter.Instance.building_list(s).Values, Game.skin_2.CityRouter.Instance.TapBuilding,
            Game.skin_2.CityRouter.Instance.openBuildingUpgradeDialog, Game.skin_2.CityRouter.Instance.ShowBuildingHelp,
            Game.skin_2.MainUIRouter.Instance.ShowBuildingListDialog, Game.skin_2.MainUIRouter.Instance.ShowCityResourceDialog)
        : new(s => Game.skin_1.CityRouter.Instance.building_list(s).Values, Game.skin_1.CityRouter.Instance.TapBuilding,
            Game.skin_1.CityRouter.Instance.openBuildingUpgradeDialog, Game.skin_1.CityRouter.Instance.ShowBuildingHelp,
            Game.skin_1.MainUIRouter.Instance.ShowBuildingListDialog, Game.skin_1.MainUIRouter.Instance.ShowCityResourceDialog);

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Every_building_dialog_of_both_parts_of_the_city_and_every_main_screen_dialog_finds_each_widget_it_asks_for(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var opened = new List<string>();
        using (var lookups = new Client.Tests.Roads.WidgetLookups("entering the city"))
        {
            await EnterAsync(h);
            PopUpManager.Instance.RemoveAllPopUp();
            var screens = Of(skin);
            void Open(string what, Action open)
            {
                lookups.Where = what;
                open();
                h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, what);
                // The answers the dialog asked for, and what they fill in.
                Wait.Settled(h.Headless, "the answers to " + what);
                opened.Add(what);
                PopUpManager.Instance.RemoveAllPopUp();
                h.Step();
            }

            var scenes = new[] { CitySceneType.INNER, CitySceneType.OUTER };
            h.Frames(() => scenes.All(s => screens.Buildings(s).Any(b => b != null)), "the buildings of both parts of the city");
            foreach (var scene in scenes)
            foreach (var building in screens.Buildings(scene).Where(b => b != null).OrderBy(b => b.block_pos).ToList())
            {
                var name = $"{(CityBuildingBid)building.bid} at slot {building.block_pos}";
                Open("the dialog of the " + name, () => screens.Tap(building));
                Open("the general building dialog of the " + name, () => screens.General(building));
                Open("the help of the " + name, () => screens.Help(building.bid));
            }
            Open("the construction list", screens.BuildingList);
            foreach (var res in Enum.GetValues<CityResType>()) Open($"the {res} resource dialog", () => screens.Resource(res));
            // The walk reached the kinds that have dialogs of their own, in both parts of the city.
            Assert.Contains(opened, o => o.Contains("GOVERNMENT", StringComparison.Ordinal));
            Assert.Contains(opened, o => o.Contains("BARRACK", StringComparison.Ordinal));
            Assert.Contains(opened, o => o.Contains("FOOD", StringComparison.Ordinal));
            lookups.NoneMissed();
        }
    }
}
