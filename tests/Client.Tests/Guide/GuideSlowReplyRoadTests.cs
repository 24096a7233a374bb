using DevServer.Testing;
using DevServer.Game.Handlers;
using Game;
using Game.Guide;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>
/// A step that follows a tap the server is slow to answer waits for the answer: the hotel's build confirmation stays
/// up until the server has built, and the office's step does not light the office under it meanwhile (its lit frame
/// would hold only the confirmation's dark face); once the answer has come the confirmation is gone and the office is
/// lit, whole, and opens on a tap.
/// </summary>
public sealed class GuideSlowReplyRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_step_after_a_build_the_server_is_slow_to_answer_lights_the_office_once_the_confirmation_is_gone(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "slowbuild");
        var eye = await AtTheHotelsBuildAsync(h, "slowbuild");

        var held = new TaskCompletionSource();
        h.Server.Script.OnRequest(ProcDef.USER_PROC_BUILD_BUILDING, Act.WaitFor(held.Task), Act.Handle());
        var mask = LiveViews.Of<IGuideMask>()!;
        ClearTap.Tap(h, W<UIBase>((UITemplate)mask, "c_light"));
        // Three seconds of an unanswered build: the office's step (due a second after the tap) is not shown.
        for (var i = 0; i < 180; i++)
        {
            h.Step();
            Assert.False(mask.Logic is { Placed: true, Step.gsid: 116 }, $"the office lit {i} frames after the tap, under the build confirmation awaiting its answer");
        }

        held.SetResult();
        h.Frames(() => mask.Logic is { Placed: true, Step.gsid: 116 }, "the office's step once the build was answered");
        TheLitOfficeOpens(h, mask);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_build_lost_with_the_connection_leaves_no_dialog_over_the_office_the_next_step_lights(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "lostbuild");
        var eye = await AtTheHotelsBuildAsync(h, "lostbuild");
        h.Server.Script.OnRequest(ProcDef.USER_PROC_BUILD_BUILDING, Act.Close());
        var mask = LiveViews.Of<IGuideMask>()!;
        ClearTap.Tap(h, W<UIBase>((UITemplate)mask, "c_light"));
        eye.SeeSoon("The connection was lost before an action you took was answered");
        eye.PressSoon("OK");
        h.Frames(() => eye.TrySee("The connection was lost") == null && mask.Logic is { Placed: true, Step.gsid: 116 }, "the office lit once the message is closed");
        // Nothing of the build stands over the city: the lit office is the office, and a tap on it opens it.
        Assert.Null(eye.TrySee("Build Hotel (Level 1)"));
        TheLitOfficeOpens(h, mask);
    }

    /// <summary>A new lord in the tutorial, at the step that confirms the hotel's build.</summary>
    private static async Task<PlayerEye> AtTheHotelsBuildAsync(Login.LoginScreenHost h, string passport)
    {
        h.Server.World.PlayerOrNew(h.Server.World.Register(passport, "dev", "dev-token-" + passport), 1);
        GuideHandlers.SetProgress(h.Server.World, passport, false);
        await EnterAsync(h, passport);
        var eye = new PlayerEye(h.Headless);
        GuideResumeRoadTests.PlayTo(h, eye, 115);
        return eye;
    }

    /// <summary>No pop-up stands over the city, and a tap on the lit office leads on to its Upgrade.</summary>
    private static void TheLitOfficeOpens(Login.LoginScreenHost h, IGuideMask mask)
    {
        Assert.True(PopUpKeys.Top(PopUpManager.Instance) is not { } top, "still up: " + PopUpKeys.Top(PopUpManager.Instance)?.tpl.Name);
        ClearTap.Tap(h, W<UIBase>((UITemplate)mask, "c_light"));
        h.Frames(() => mask.Logic is { Placed: true, Step.gsid: 117 }, "the office's Upgrade lit");
    }
}
