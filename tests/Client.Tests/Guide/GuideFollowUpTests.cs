using DevServer.Game.Handlers;
using Game;
using Game.Guide;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.Guide.GuideTraffic;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>The follow-up of a chained step over the dev server, on either skin.</summary>
public sealed class GuideFollowUpTests
{
    /// <summary>
    /// A chained step has one follow-up at a time: a follow-up already due (as a tap on a lit target leaves it) and
    /// the talk bubble's own are the engine's one, so the tap on the bubble puts the due one off instead of adding a
    /// second, and the guide goes on by one step only.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_tap_on_the_talk_of_a_chained_step_replaces_the_follow_up_already_due(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        GuideHandlers.SetProgress(h.Server.World, "player1", false);
        await EnterAsync(h);
        PopUpManager.Instance.RemoveAllPopUp();
        var engine = Contracts.Of(skin).Get<IGuideEngine>();

        h.Frames(() => LiveViews.Of<IGuideTalk>() is UIBase t && t.isVisible() && LiveViews.Of<IGuideTalk>()!.step?.gsid == 102, "the talk of step 102");
        var talk = LiveViews.Of<IGuideTalk>()!;
        var step = talk.step!;
        Assert.True(step.is_play_next);
        engine.FollowTargetTap(step, null);
        ClearTap.Tap(h, W<UIBase>((UITemplate)talk, "c_bg"));

        h.Frames(() => LiveViews.Of<IGuideMask>() is { } m && m.step?.gsid == 179, "the mask of step 179");
        // The step's save reaches the server on its own time: on a busy machine, frames after the client sent it.
        h.Frames(() => Steps(h).Contains(179), "step 179's save at the server");
        // Well past the follow-up that was due: a second one would have moved the guide on to step 1024.
        for (var i = 0; i < 60; i++) h.Step();
        Wait.Settled(h.Headless, "what the frames sent, answered");
        Assert.Equal(179, LiveViews.Of<IGuideMask>()!.step!.gsid);
        Assert.Equal([102, 179], Steps(h));
    }
}
