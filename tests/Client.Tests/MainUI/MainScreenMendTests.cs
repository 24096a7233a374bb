using Engine.UI;
using Game;
using Game.MainUI;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>
/// Skin 1's main screen over the world map changes its city list and its goods' figures while the map pans: each is
/// drawn again alone, so such a frame does not build the whole draw list again.
/// </summary>
public sealed class MainScreenMendTests
{
    [Fact]
    public async Task The_city_list_filling_in_and_a_food_figure_of_another_length_build_no_whole_draw_list()
    {
        await using var h = HeldHost(GameSkin.Skin.SKIN_1, out _);
        await EnterBareAsync(h);
        var city = Game.skin_1.CityDataManager.Instance;
        h.Frames(() => city.city_info.world_pos != 0, "the current city");
        Game.skin_1.WorldRouter.Instance.ShowWorld();
        var list = Game.skin_1.MainUI.MainUINewCityListPanel.Instance!;
        h.Frames(() => Game.skin_1.WorldRouter.Instance.IsInWorldScene() && list.panel.onoff && !list.panel.moving_x && list.panel.city_list.Count > 0,
            "the world with its city list open");
        var ui = UIRuntime.For(h.Headless.Host);
        // The world's first cells and pictures settled: ten frames in a row build nothing.
        int quiet = 0;
        long last = ui.ListsBuilt;
        h.Frames(() =>
        {
            quiet = ui.ListsBuilt == last ? quiet + 1 : 0;
            last = ui.ListsBuilt;
            return quiet >= 10;
        }, "the world map to stand still");

        long built = ui.ListsBuilt;
        // Each change is drawn: a layer drawn again alone.
        void Drawn(Action change, string what)
        {
            long alone = ui.KeptLayersRedrawn;
            change();
            h.Frames(() => ui.KeptLayersRedrawn > alone, what + " drawn");
        }
        // The list emptied and filled in again, as it is when the world opens.
        Drawn(() => ((IMainUINewCityListPanel)list).c_city_list!.setDataProvider(new List<Game.City.CityInfoForList>()), "the list emptied");
        Drawn(list.panel.updateView, "the list filled in");
        // The food figure a digit longer.
        var food = city.getCityRes(CityResType.FOOD)!;
        var label = W<UITemplate>(Game.skin_1.MainUI.MainTopBar.Instance!, "c_res_pad").getUIText("c_label_food")!;
        string before = label.getText();
        Drawn(() =>
        {
            food.setValue(city.getResValue(CityResType.FOOD) * 10 + 7);
            Game.skin_1.MainUI.MainTopBar.Instance!.updateData();
        }, "the food figure");
        for (int i = 0; i < 3; i++) h.Step();

        Assert.NotEqual(before.Length, label.getText().Length);
        Assert.Equal(built, ui.ListsBuilt);
    }
}
