using DevServer;
using DevServer.Testing;
using DevServer.Game.Handlers;
using Game;
using Game.skin_2.Guide;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>
/// A connection lost and found while the tutorial runs (skin 2, over the dev server): the client logs in again by
/// itself and the player stays where the server says he is, with one set of the tutorial's views.
/// </summary>
public sealed class GuideReconnectTests
{
    private static Game.skin_2.Login.LoginController Controller => Game.skin_2.Login.LoginController.Instance;

    /// <summary>
    /// The server closes the client's connection; frames are stepped until the client has logged in again on a new
    /// one and read what the login brought and what its reading asked (a request is answered after those sent before it).
    /// </summary>
    private static async Task DropAndReconnectAsync(Login.LoginScreenHost h, Action? whileDown = null)
    {
        var first = await h.Server.Game.WaitForConnectionAsync(1);
        await first.RunAsync(Act.Close());
        h.Frames(() => Controller.isReconnecting, "the reconnection");
        whileDown?.Invoke();
        h.Step(1.1f);
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.ConnectionId == 2 && f.Proc == ProcDef.SYSTEM_PROC_LOGIN), "the login again on the second connection");
        // The first answer comes after the login's pushes, the second after whatever their reading asked.
        for (var round = 0; round < 2; round++)
        {
            var answered = false;
            GameService.Instance.callProc(NetData.pop(ProcDef.SYSTEM_GET_FINISHED_GUIDE), _ => answered = true, null, false);
            h.Frames(() => answered, "the answer behind the login");
        }
        for (var i = 0; i < 10; i++) h.Step();
    }

    [Fact]
    public async Task A_connection_lost_and_found_in_the_opening_leaves_it_at_its_step_and_the_opening_plays_on_to_the_game()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2, "dropopening");
        RoleHandlers.SetGuideSkippable(h.Server.World, "dropopening", false);
        RoleCreationRoad.LogInFresh(h, "dropopening");
        Skin2GuideWorldRoad.WaitWorld(h);
        GuideRoadTests.TalkTo(h, 100);
        GuideRoadTests.TalkTo(h, 101);
        Skin2GuideWorldRoad.Tap(h, 104);
        GuideRoadTests.MaskOf(h, 105);
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        var line = eye.See("Their lord is weak").Shown;
        var popUps = PopUpManager.Instance.GetPopUpCount();

        await DropAndReconnectAsync(h);

        // The server still says the player has no lord: the opening stays at its step, with its one detail dialog
        // and one talk line, and does not start over on top of them.
        Assert.Equal(105, GuideMask.Instance!.step?.gsid);
        Assert.True(GuideMask.Instance!.isVisible());
        Assert.False(GuideTalk.Instance is { } talk && talk.isVisible() && talk.step?.gsid == 100, "the opening's first talk came again");
        eye.DoNotSee("realm is in turmoil");
        Assert.Single(eye.Texts(), t => t.Readable && t.Shown == line);
        Assert.Equal(popUps, PopUpManager.Instance.GetPopUpCount());
        Assert.True(GuideWorldViewDetailDialog.Instance?.isPopUp());

        // It plays on: the expedition, the recorded fight, the city taken, role creation and the game.
        foreach (var gsid in (int[])[105, 106, 107, 108, 109, 110, 111]) Skin2GuideWorldRoad.Tap(h, gsid);
        RoleCreationRoad.Start(h, "Lord Zhao");
        h.Frames(() => Overlay(GameSkin.Skin.SKIN_2) is { } o && o.isVisible(), "the main overlay");
        GuideRoadTests.TalkTo(h, 102);
        Assert.False(GuideWorldViewDetailDialog.Instance?.isPopUp() == true, "the tutorial city's detail stayed open in the game");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_connection_lost_and_found_in_the_city_keeps_the_guide_the_server_holds_unfinished_and_ends_one_it_holds_finished(bool finishedMeanwhile)
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        GuideHandlers.SetProgress(h.Server.World, "player1", false);
        await EnterAsync(h);
        GuideRoadTests.TalkTo(h, 102);
        GuideRoadTests.MaskOf(h, 179);
        Assert.Equal(GuideID.GUIDE_3, GuideManager.Instance.RunningGuide?.gid);

        // Meanwhile the guide may have been reported finished, from another device say.
        await DropAndReconnectAsync(h, finishedMeanwhile ? () => GuideHandlers.SetProgress(h.Server.World, "player1", false, GuideID.GUIDE_3) : null);

        if (!finishedMeanwhile)
        {
            // The guide goes on from its step: the lit quest button opens the quests.
            Assert.Equal(GuideID.GUIDE_3, GuideManager.Instance.RunningGuide?.gid);
            var mask = GuideRoadTests.MaskOf(h, 179);
            ClearTap.Tap(h, W<UIBase>(mask, "c_light"));
            h.Frames(() => Game.skin_2.Task.TaskDialog.Instance?.isPopUp() == true, "the quest dialog");
        }
        else
        {
            // Its views leave, and the guide the server says is due runs instead, from its first step.
            h.Frames(() => GuideManager.Instance.RunningGuide?.gid == GuideID.NextGuideID(GuideID.GUIDE_3), "the next guide");
            Assert.False(GuideMask.Instance is { } m && m.isVisible() && m.step?.gsid == 179, "the finished guide's mask stayed");
        }
    }
}
