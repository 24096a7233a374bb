using System.Globalization;
using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>
/// The city the tutorial hands a new lord is the one he gets: on a world where another new lord took the tutorial's
/// usual place already, the tutorial's city detail, its expedition and the lord's city after role creation all name
/// the place the game server raised his first city, in both skins.
/// </summary>
public sealed class TutorialCityPlaceRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_second_new_lord_is_shown_the_place_of_the_city_he_gets(GameSkin.Skin skin)
    {
        const string second = "placelord";
        await using var h = Host(skin, second);
        var world = h.Server.World;
        // The first new lord of the world takes the tutorial's usual place.
        var first = world.PlayerOrNew(world.Register("firstlord", "dev", "dev-token-firstlord"), 1);
        Assert.Equal(165310, first.Cities[0].WorldPos);
        RoleHandlers.SetGuideSkippable(world, second, false);
        RoleCreationRoad.LogInFresh(h, second);
        h.Frames(() => world.Account(second) is { } a && world.Player(a, 1) != null, "the second lord's record");
        var pos = world.Player(world.Account(second)!, 1)!.Cities[0].WorldPos;
        var (x, y) = (pos % 1000, pos / 1000);
        Assert.NotEqual((310, 165), (x, y));
        string Place(string between) => string.Create(CultureInfo.InvariantCulture, $"{x}{between}{y}");

        var eye = new PlayerEye(h.Headless);
        // Under the tutorial's shade the detail is drawn dimmed: the text is on screen, though not lit.
        void Shows(string text) => h.Frames(() => eye.Texts().Any(t => t.Shown == text), "\"" + text + "\" on screen");
        if (skin == GameSkin.Skin.SKIN_2)
        {
            Skin2GuideWorldRoad.WaitWorld(h);
            GuideRoadTests.TalkTo(h, 100);
            GuideRoadTests.TalkTo(h, 101);
            Skin2GuideWorldRoad.Tap(h, 104);
            GuideRoadTests.MaskOf(h, 105);
            // The bandits' city, its detail and the expedition sent on it stand at his place.
            Shows(Place(", "));
            Skin2GuideWorldRoad.Tap(h, 105);
            GuideRoadTests.MaskOf(h, 106);
            string? Target(string key) => eye.Texts().FirstOrDefault(t => t.Component.SceneObject.Name == key)?.Shown;
            h.Frames(() => Target("c_pos_x_txt") == x.ToString(CultureInfo.InvariantCulture), "the expedition's target");
            Assert.Equal(y.ToString(CultureInfo.InvariantCulture), Target("c_pos_y_txt"));
            foreach (var gsid in (int[])[106, 107, 108, 109, 110]) Skin2GuideWorldRoad.Tap(h, gsid);
            GuideRoadTests.MaskOf(h, 111);
            Shows(Place(", "));
            Skin2GuideWorldRoad.Tap(h, 111);
        }
        else
        {
            Skin1GuideWorldRoad.WaitWorld(h);
            Skin1GuideRoadTests.TalkTo(h, 100);
            Skin1GuideWorldRoad.Tap(h, 104);
            Skin1GuideWorldRoad.Tap(h, 105);
            Skin1GuideRoadTests.TalkTo(h, 106);
            foreach (var gsid in (int[])[107, 108, 109, 110]) Skin1GuideWorldRoad.Tap(h, gsid);
            Skin1GuideRoadTests.MaskOf(h, 111);
            Shows(Lang.Get(GuideTexts.OWN_CITY_NAME_KEY) + "(" + Place(",") + ")");
            Skin1GuideWorldRoad.Tap(h, 111);
        }

        // The lord made, his city stands where the tutorial said.
        h.Frames(() => RoleCreationRoad.Dialog(skin) is { } d && d.isPopUp(), "role creation");
        RoleCreationRoad.Start(h, "Lord Wen");
        h.Frames(() => Skinned.CityDataManager.Instance(skin).city_info.cid != 0, "the lord's city");
        Assert.Equal(Place(","), Utils.formatWorldTargetWithPos(Skinned.CityDataManager.Instance(skin).city_info.world_pos));
    }

    [Fact]
    public async Task A_lord_who_has_his_city_is_named_no_place_and_the_tutorial_keeps_its_own()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        Game.NewLordPlace.Use("307,162");
        await EnterAsync(h);
        Assert.Equal((Game.Guide.GuideWorldMap.PLACE_X, Game.Guide.GuideWorldMap.PLACE_Y), Game.Guide.GuideWorldMap.Place);
    }
}
