using DevServer.Testing;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.World;

/// <summary>
/// A player who presses World while the server is still answering his entry into the city: the late answer fills
/// the city but leaves him on the map, which draws his home city.
/// </summary>
public sealed class WorldBeforeCityRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task World_pressed_before_the_city_is_entered_stays_on_the_map_once_the_city_answers(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var answer = new TaskCompletionSource();
        h.Server.Script.OnRequest(ProcDef.USER_PROC_ENTER_CITY, Act.WaitFor(answer.Task), Act.Handle());
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        // The protection notice may come over the button at any frame: it is closed, and World pressed, until the
        // map is open. The press is direct and made again at each frame: a press the notice took as it came does
        // nothing, and a single watched press waiting for the screen to rest was seen to leave the map unopened.
        Wait.Frames(eye.Screen.Step, () =>
        {
            if (Skinned.User.Instance(skin).current_scene == GameSceneType.WORLD) return true;
            if (Quests.FirstHourJourneyTests.NoticeClosed(eye) && eye.TryButton("World") is { } world) eye.PressAt(world.Centre);
            return false;
        }, "the map opened");

        answer.SetResult();
        var city = Skinned.CityDataManager.Instance(skin);
        Wait.Frames(eye.Screen.Step, () => city.building_list_known && GameService.Instance.ReplyCallbackCount == 0, "the city's late answer");
        int home = city.city_info.world_pos;
        Wait.Frames(eye.Screen.Step, () => WorldRoad.Walk(skin) is { } w && w.cities.isGridShow(home), "the home city on the map");
        // A while later (the protection notice the entry brings closed) the player is still on the map.
        Wait.Frames(eye.Screen.Step, () => Quests.FirstHourJourneyTests.NoticeClosed(eye) && GameService.Instance.ReplyCallbackCount == 0, "the entry's answers");
        for (var i = 0; i < 30; i++) eye.Screen.Step();
        Assert.Equal(GameSceneType.WORLD, Skinned.User.Instance(skin).current_scene);
        eye.SeeSoon("Inner City");
        Assert.True(WorldRoad.Walk(skin)!.cities.isGridShow(home), "the home city left the map");
        if (skin == GameSkin.Skin.SKIN_2) WorldCloudsRoadTests.NoCloudsLeft(h, eye);
    }
}

/// <summary>Skin 2's clouds between the city and the world map, as a player sees them: gone once the map is shown.</summary>
public sealed class WorldCloudsRoadTests
{
    [Fact]
    public async Task The_clouds_leave_nothing_on_the_map_once_they_rolled_out()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        WorldRoad.OpenWorld(eye, GameSkin.Skin.SKIN_2);
        NoCloudsLeft(h, eye);
    }

    /// <summary>
    /// Once the clouds rolled out, none of their pictures (of the textures no picture elsewhere on screen uses) is
    /// drawn over the map.
    /// </summary>
    internal static void NoCloudsLeft(Login.LoginScreenHost h, PlayerEye eye)
    {
        var clouds = Game.skin_2.CloudSwitch.Instance!;
        Wait.Frames(eye.Screen.Step, () => !clouds.switching, "the clouds rolled out");
        for (var i = 0; i < 10; i++) eye.Screen.Step();
        // The map's own clouds, which drift over it on their own and share the transition's picture, are put away.
        foreach (var record in Game.skin_2.World.WorldGridCloudRenderManager.Instance._showCloudMap.Values) record._cloud?.hideCloud();
        h.Headless.StepUntilDrawn();
        var own = clouds.SceneObject.GetComponentsInChildren<Engine.UI.Image>(true);
        var elsewhere = clouds.SceneObject.World.FindObjectsOfType<Engine.UI.Image>().Where(i => i.IsActiveAndEnabled && !own.Contains(i)).Select(i => i.MainTexture.Id).ToHashSet();
        var pictures = own.Select(i => i.MainTexture.Id).Where(id => !elsewhere.Contains(id)).ToHashSet();
        Assert.NotEmpty(pictures);
        var drawn = h.Headless.Renderer.LastFrame.OfType<Engine.Hosting.Headless.TrianglesCommand>().Count(t => pictures.Contains(t.Texture.Id));
        Assert.True(drawn == 0, $"{drawn} draws of the clouds' pictures after they rolled out");
    }
}
