using Client.Tests.MainUI;
using DevServer.Game.Handlers;
using Game;
using Game.World;
using Orvane;

namespace Client.Tests.World;

/// <summary>The overview map of both skins over loopback: it fills from the dev server, paints alliances, searches and hands back a cell.</summary>
public sealed class WorldMapDialogTests
{
    private static TemplateBase? Dialog(GameSkin.Skin skin) =>
        ((TemplateBase?)Skinned.World.WorldMapDialog.Instance(skin))
        is { SceneObject.ActiveInHierarchy: true } d ? d : null;

    private static WorldMapLogic Logic(GameSkin.Skin skin) => ((IWorldMapDialog)Dialog(skin)!).MapLogic;

    private static UIText Text(TemplateBase d, string key) => Login.LoginScreenHost.Widget<UIText>(d, key);

    private static int Sent(Login.LoginScreenHost h, int proc) => h.Server.Traffic.Frames.Count(f => f.Proc == proc);

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_map_fills_paints_searches_and_hands_back_the_chosen_cell(GameSkin.Skin skin)
    {
        await using var h = MainScreenRoad.Host(skin);
        await MainScreenRoad.EnterAsync(h);
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, "the protection dialog");
        PopUpManager.Instance.RemoveAllPopUp();
        int Home() => Skinned.CityDataManager.Instance(skin).city_info.world_pos;
        h.Frames(() => Home() != 0, "the current city");
        int home = Home();
        (int x, int y)? handed = null;
        void Back(int x, int y) => handed = (x, y);
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.WorldRouter.Instance.ShowWorldMapDialog(120, 0, Back);
        else Game.skin_1.WorldRouter.Instance.ShowWorldMapDialog(120, 0, Back);

        // a showing asks for the named cities, the barbarian regions and the alliances (the player's own, Shu Han,
        // and the sample ones), and the commanderies once those arrive
        h.Frames(() => Dialog(skin) != null && Sent(h, ProcDef.WORLD_MAP_GET_JUN_CITY_DATA) > 0 && MapCityDataManager.Instance.GetJunCityMap().Count > 0
            && Logic(skin).Relations._all_union_base_arr.Count == CellHandlers.SampleAlliances.Length + 1, "the overview map's lists");
        foreach (var proc in new[] { ProcDef.WORLD_MAP_GET_BIG_CITY_DATA, ProcDef.WORLD_MAP_GET_SELF_CITY_DATA, ProcDef.WORLD_MAP_GET_MARK_CITY_DATA, ProcDef.WORLD_MAP_GET_MANYI_AREA_OPEN, ProcDef.WORLD_PROC_GET_ALL_UNION_INFO })
            Assert.True(Sent(h, proc) >= 1, "sent " + proc);
        var dialog = Dialog(skin)!;
        var logic = Logic(skin);
        // x = 120 with y = 0 stands for the current city
        Assert.Equal((WorldUtils.Pos2XX(home), WorldUtils.Pos2YY(home)), (int.Parse(Text(dialog, "c_pos_x").getText()), int.Parse(Text(dialog, "c_pos_y").getText())));
        var store = MapCityDataManager.Instance;
        Assert.True(store.isMyCity(home));
        Assert.Contains(store.GetZhouCityMap().Values, c => c.type == 13);

        // the friendly tab paints exactly the areas its alliances hold
        logic.onFriendUnion();
        var friendly = CellHandlers.SampleAlliances.Where(a => a.Relation == 2).Select(a => a.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var expected = friendly.SelectMany(id => WorldMapAreas.AreasOf(id, store)).Distinct().Order().ToList();
        Assert.NotEmpty(expected);
        Assert.Equal(expected, logic.PaintedAreas.Order());
        logic.onFriendUnion();
        Assert.Empty(logic.PaintedAreas);
        logic.onFindUnion("No such alliance");
        Assert.Empty(logic.PaintedAreas);

        // a search lists the matching cities, unselected
        logic.FindCity("luoyang");
        h.Frames(() => logic._city_vec.Count == 1, "the search result");
        Assert.Equal("Luoyang", logic._city_vec[0].city_name);
        Assert.False(logic._city_vec[0].mark);
        int searches = Sent(h, ProcDef.WORLD_PROC_SEARCH_CITY_INFO);
        logic.FindCity("123456789");
        for (int i = 0; i < 5; i++) h.Step();
        Assert.Equal(searches, Sent(h, ProcDef.WORLD_PROC_SEARCH_CITY_INFO));

        // a province with a known seat lists the seat first, chosen, then its commanderies of the table with what the store knows of them
        logic.ListProvince(1, null, true);
        Assert.Equal(["Luoyang", "Wuwei", "Henan", "Hongnong"], logic._city_vec.Select(c => c.city_name));
        Assert.Equal([true, false, false, false], logic._city_vec.Select(c => c.mark));
        Assert.Equal((11, "9102"), (logic._city_vec[1].type, logic._city_vec[1].owner_union_id));
        Assert.Equal((0, ""), (logic._city_vec[2].type, logic._city_vec[2].owner_union_id));
        // a province whose seat is unknown lists nothing
        logic.ListProvince(2, null, true);
        Assert.Empty(logic._city_vec);

        // a coordinate off the map is refused; one on it goes back to the caller
        Text(dialog, "c_pos_x").setText("501");
        Assert.False(logic.TryGoto(Text(dialog, "c_pos_x").getText(), Text(dialog, "c_pos_y").getText(), out _, out _));
        Assert.Null(handed);
        Text(dialog, "c_pos_x").setText("77");
        Text(dialog, "c_pos_y").setText("88");
        var go = Login.LoginScreenHost.Widget<UIButton>(dialog, "c_btn_goto");
        h.Press(go);
        h.Frames(() => handed != null, "the chosen cell");
        Assert.Equal((77, 88), handed);
    }

    [Fact]
    public async Task Skin_1_draws_each_seat_and_own_city_once_and_a_click_marks_the_cell_under_it()
    {
        await using var h = MainScreenRoad.Host(GameSkin.Skin.SKIN_1);
        await MainScreenRoad.EnterAsync(h);
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, "the protection dialog");
        PopUpManager.Instance.RemoveAllPopUp();
        Game.skin_1.WorldRouter.Instance.ShowWorldMapDialog(0, 0, null);
        var store = MapCityDataManager.Instance;
        h.Frames(() => Game.skin_1.World.WorldMapDialog.Instance is { SceneObject.ActiveInHierarchy: true } d && d.Logic.Relations._all_union_base_arr.Count > 0
            && store.GetZhouCityMap().Count > 0 && store.GetMyCityMap().Count > 0, "the overview map");
        var dialog = Game.skin_1.World.WorldMapDialog.Instance!;
        var logic = dialog.Logic;
        h.Frames(() => logic.Layer(2)!.Transform.Children.Count > 0 && logic.Layer(3)!.Transform.Children.Count > 0, "the seats and own cities");
        string[] Drawn(int layer) => logic.Layer(layer)!.Transform.Children.Select(c => c.SceneObject.Name).Order().ToArray();
        string Num(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // every seat with its holder's name, every own city; drawn again, each is reused, not added twice
        var seats = store.GetZhouCityMap().Values.SelectMany(c => new[] { "world_bigcity_img_" + Num(c.world_pos), "world_bigcity_text_" + Num(c.world_pos) }).Order().ToArray();
        var mine = store.GetMyCityMap().Values.Select(c => "world_my_" + Num(c.world_pos)).Order().ToArray();
        for (int round = 0; round < 2; round++)
        {
            Assert.Equal(seats, Drawn(2));
            Assert.Equal(mine, Drawn(3));
            dialog.RefreshBigCity();
            dialog.RefreshMyCity();
        }
        var seat = store.GetZhouCityMap().Values.First();
        var picture = dialog._jun_city_img_map["world_bigcity_img_" + Num(seat.world_pos)];
        Assert.Equal(new System.Numerics.Vector2(WorldUtils.Pos2XX(seat.world_pos), 500 - WorldUtils.Pos2YY(seat.world_pos)), picture.getPosition());

        // the city page hides the layers and lays the commandery picture over the map: every commandery the page can
        // list stands drawn on its cell (column x, row y of the picture), the land between them left clear
        dialog.onCityMode();
        h.Step();
        Assert.All(Enumerable.Range(1, 5), layer => Assert.False(logic.Layer(layer)!.SceneObject.ActiveInHierarchy));
        var jun = Login.LoginScreenHost.Widget<UIImage>(dialog, "c_jun_bg");
        var junImage = jun.getImage()!;
        Assert.True(jun.SceneObject.ActiveInHierarchy);
        Assert.Equal("world_jun_bg", junImage.Sprite?.Name);
        Assert.False(Engine.Art.PlaceholderArt.IsPlaceholder(junImage.Sprite) || Engine.Art.PlaceholderArt.IsMissing(junImage.Sprite));
        Assert.Equal(1f, junImage.Color.A);
        var commanderies = Enumerable.Range(1, 13).SelectMany(JunConfig.OfProvince).ToList();
        Assert.NotEmpty(commanderies);
        foreach (var c in commanderies)
            Assert.True(junImage.Sprite!.AlphaAt(WorldUtils.Pos2XX(c.world_pos) / 500f, WorldUtils.Pos2YY(c.world_pos) / 500f) > 0.9f, c.name + " drawn on its cell");
        Assert.Equal(0f, junImage.Sprite!.AlphaAt(450 / 500f, 450 / 500f));
        dialog.onMapMode();
        h.Step();
        Assert.False(jun.SceneObject.ActiveInHierarchy);

        // a click shows the cell under it and puts the pointer there
        var map = Login.LoginScreenHost.Widget<UIImage>(dialog, "c_bg_map");
        var pointer = Login.LoginScreenHost.Widget<UIImage>(dialog, "c_pointer_img");
        foreach (var local in new[] { new System.Numerics.Vector2(12.6f, -40.2f), new System.Numerics.Vector2(-map.getSize().X / 2 + 3, map.getSize().Y / 2 - 3) })
        {
            dialog.PickAt(local);
            var (x, y) = WorldMapGeometry.Skin1CellAt(local.X, local.Y, map.getSize().X, map.getSize().Y);
            Assert.Equal((Num(x), Num(y)), (Text(dialog, "c_pos_x").getText(), Text(dialog, "c_pos_y").getText()));
            Assert.True(pointer.isVisible());
            Assert.InRange(pointer.getPosition().X - (local.X - 144), -1, 1);
            Assert.InRange(pointer.getPosition().Y - (local.Y + 35), -1, 1);
        }
    }

    [Fact]
    public async Task The_wheel_zooms_within_its_range_and_the_name_markers_follow_the_zoom()
    {
        await using var h = MainScreenRoad.Host(GameSkin.Skin.SKIN_2);
        await MainScreenRoad.EnterAsync(h);
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, "the protection dialog");
        PopUpManager.Instance.RemoveAllPopUp();
        Game.skin_2.WorldRouter.Instance.ShowWorldMapDialog(0, 0, null);
        h.Frames(() => Game.skin_2.World.WorldMapDialog.Instance is { SceneObject.ActiveInHierarchy: true } d && d.Logic.Relations._all_union_base_arr.Count > 0
            && MapCityDataManager.Instance.GetJunCityMap().Count > 0, "the overview map");
        var dialog = Game.skin_2.World.WorldMapDialog.Instance!;
        var view = Login.LoginScreenHost.Widget<UIImage>(dialog, "c_map_view");
        var store = MapCityDataManager.Instance;
        Assert.Equal(1, dialog._slider!.Value);
        Assert.Equal(2.5f, dialog.getMapScale(), 3);

        // every named city has its marker at full zoom, and a marker keeps its size on screen
        h.Frames(() => dialog._city_pos_map.Count > 0, "the markers");
        var named = store.GetZhouCityMap().Values.Concat(store.GetJunCityMap().Values).Concat(store.GetMyCityMap().Values).Select(c => c.world_pos).Distinct().Order();
        Assert.Equal(named, dialog._city_pos_map.Keys.Order());
        var jun = store.GetJunCityMap().Values.First(c => !store.isMyCity(c.world_pos) && store.GetZhouCityMap().Values.All(z => z.world_pos != c.world_pos));
        var marker = dialog._city_pos_map[jun.world_pos];
        h.Step();
        Assert.Equal(1 / 2.5f, marker.Transform.LocalScale.X, 3);

        // wheel notches over the map move the slider a tenth each, clamped to its range
        h.Headless.Input.MoveTo(Login.LoginScreenHost.ScreenCentre(view).X, Login.LoginScreenHost.ScreenCentre(view).Y);
        h.Headless.Input.Scroll(-3);
        h.Step();
        h.Step();
        Assert.Equal(0.7f, dialog._slider.Value, 3);
        Assert.Equal(2.05f, dialog.getMapScale(), 3);
        dialog.OnWheel(-2);
        // below 0.6 the commandery markers hide; the own cities stay
        Assert.False(marker.isVisible());
        Assert.All(store.GetMyCityMap().Keys, pos => Assert.True(dialog._city_pos_map[pos].isVisible()));
        dialog.OnWheel(-50);
        Assert.Equal(0f, dialog._slider.Value);
        Assert.Equal(1f, dialog.getMapScale(), 3);
        dialog.OnWheel(50);
        Assert.Equal(1f, dialog._slider.Value);
        Assert.True(marker.isVisible());
        Assert.Equal(2.5f, dialog.getMapScale(), 3);
    }
}
