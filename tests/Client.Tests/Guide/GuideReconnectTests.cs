using DevServer;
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
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_connection_lost_and_found_in_the_opening_leaves_it_at_its_step_and_the_opening_plays_on_to_the_game(GameSkin.Skin skin)
    {
        var one = skin == GameSkin.Skin.SKIN_1;
        await using var h = Host(skin, "dropopening");
        RoleHandlers.SetGuideSkippable(h.Server.World, "dropopening", false);
        RoleCreationRoad.LogInFresh(h, "dropopening");
        h.Frames(() => Skinned.Guide.GuideWorldScene.Instance(skin) is { } s && s.isVisible(), "the tutorial world");
        if (one) Skin1GuideRoadTests.TalkTo(h, 100);
        else
        {
            GuideRoadTests.TalkTo(h, 100);
            GuideRoadTests.TalkTo(h, 101);
        }
        Tap(h, 104);
        var mask = MaskOf(h, 105);
        var popUps = PopUpManager.Instance.GetPopUpCount();
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        var shown = eye.Texts().Where(t => t.Readable).Select(t => t.Shown).ToList();

        await ReconnectAsync(h, 2);

        // The server still says the player has no lord: the opening stays at its step, with its views as they were,
        // and does not start over on top of them.
        Assert.Same(mask, MaskOf(h, 105));
        Assert.False(TalkShows(skin, 100), "the opening's first talk came again");
        Assert.Equal(popUps, PopUpManager.Instance.GetPopUpCount());
        Assert.Equal(shown, eye.Texts().Where(t => t.Readable).Select(t => t.Shown).ToList());

        // It plays on: the expedition, the recorded fight, the city taken, role creation and the game.
        if (one)
        {
            Tap(h, 105);
            Skin1GuideRoadTests.TalkTo(h, 106);
            foreach (var gsid in (int[])[107, 108, 109, 110, 111]) Tap(h, gsid);
        }
        else foreach (var gsid in (int[])[105, 106, 107, 108, 109, 110, 111]) Tap(h, gsid);
        RoleCreationRoad.Start(h, "Lord Zhao");
        h.Frames(() => Overlay(skin) is { } o && o.isVisible(), "the main overlay");
    }

    private static void Tap(Login.LoginScreenHost h, int gsid)
    {
        if (h.Skin == GameSkin.Skin.SKIN_1) Skin1GuideWorldRoad.Tap(h, gsid);
        else Skin2GuideWorldRoad.Tap(h, gsid);
    }

    private static UIBase MaskOf(Login.LoginScreenHost h, int gsid) =>
        h.Skin == GameSkin.Skin.SKIN_1 ? Skin1GuideRoadTests.MaskOf(h, gsid) : GuideRoadTests.MaskOf(h, gsid);

    private static bool TalkShows(GameSkin.Skin skin, int gsid) =>
        skin == GameSkin.Skin.SKIN_1
            ? Game.skin_1.Guide.GuideTalk.Instance is { } one && one.isVisible() && one.step?.gsid == gsid
            : GuideTalk.Instance is { } two && two.isVisible() && two.step?.gsid == gsid;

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
        await ReconnectAsync(h, 2, finishedMeanwhile ? () => GuideHandlers.SetProgress(h.Server.World, "player1", false, GuideID.GUIDE_3) : null);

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
