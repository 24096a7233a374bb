using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.Guide.GuideSpeedUpRoadTests;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>
/// The farms guide ends in the outer city; the guides after it only announce what opens within the walls. They wait
/// for the player's return, and then say it once, naming all that opens, instead of one line after another.
/// </summary>
public sealed class GuideAnnouncementRoadTests
{
    private const string Newbie = "farmsnewbie";

    private static bool Running(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.Guide.GuideManager.Instance.isRunning() : Game.skin_1.Guide.GuideManager.Instance.isRunning();

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task What_opens_after_the_farms_is_said_once_and_back_within_the_walls(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Newbie);
        var account = h.Server.World.Register(Newbie, "dev", "dev-token-" + Newbie);
        h.Server.World.PlayerOrNew(account, 1);
        GuideHandlers.SetProgress(h.Server.World, Newbie, false, 3, 4, 9);
        await EnterAsync(h, Newbie);
        PopUpManager.Instance.RemoveAllPopUp();
        var eye = new PlayerEye(h.Headless);

        TalkTo(h, 125);
        TapLit(h, 126);
        TapLit(h, 127);
        TapLit(h, 128);
        TapLit(h, 129);
        TalkTo(h, 500);
        // In the outer city nothing speaks of the barracks, nor of any other part within the walls.
        h.Frames(() => !Running(skin), "the farms guide over");
        for (int i = 0; i < 120; i++) h.Headless.Step(1 / 60f);
        Assert.Equal(GameSceneType.OUTER_CITY, skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.User.Instance.current_scene : Game.skin_1.User.Instance.current_scene);
        Assert.Null(eye.TrySee("The barracks"));
        Assert.Null(eye.TrySee("a new part of your realm opens"));

        eye.PressSoon("Inner City");
        var line = eye.SeeSoon("New parts of your realm open:");
        Assert.Equal("New parts of your realm open: the barracks, heroes of the age, the world map, alliances, the epic.", line.Shown.Trim());
        Assert.Single(eye.Texts(), t => t.Shown.Contains("realm open", StringComparison.Ordinal));
        ClearTap.Tap(h, W<UIBase>((UITemplate)Skinned.Guide.GuideTalk.View(skin)!, "c_bg"));
        // Said once, every guide it named is done: the series is over, and no second line follows.
        h.Frames(() => GuideHandlers.Of(h.Server.World, Newbie).Finished.Contains(17), "the series reported finished");
        Assert.Subset(GuideHandlers.Of(h.Server.World, Newbie).Finished.ToHashSet(), new HashSet<int> { 6, 7, 8, 15, 17 });
        for (int i = 0; i < 300; i++) h.Headless.Step(1 / 60f);
        Assert.Null(eye.TrySee("realm open"));
        Assert.False(Running(skin));
    }
}
