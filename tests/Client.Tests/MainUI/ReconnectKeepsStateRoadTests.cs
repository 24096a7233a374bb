using Client.Tests.Dialogs;
using Client.Tests.Guide;
using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>
/// What the screen shows of the player's state is the same after the connection is lost and the client logs in again by
/// itself, and after the client and the dev server are started again on the same world.
/// </summary>
public sealed class ReconnectKeepsStateRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_daily_box_ready_before_a_reconnect_is_ready_after_it(GameSkin.Skin skin)
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time);
        var eye = await NoticeClosed.EnterAsync(h);
        DailyBoxRoad.AwaitReady(h, time, eye);

        await ReconnectAsync(h, 2);
        // The box the city sends on the new connection is the one that was ready, not a new countdown.
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.ConnectionId == 2 && f.Proc == ProcDef.USER_PROC_ENTER_CITY), "the city entered again");
        for (var i = 0; i < 60; i++) h.Step();
        Assert.NotNull(DailyBoxRoad.BoxReady(eye));
    }

    private const int Skipped = 3;

    private static string Progress(Login.LoginScreenHost h) =>
        GuideHandlers.Of(h.Server.World, "player1") is var p ? $"skipped {p.Skipped}, finished {string.Join('|', p.Finished)}" : "";

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_guide_skipped_does_not_come_back_at_the_next_login(GameSkin.Skin skin)
    {
        using var world = new TempFolder("guide-skip-world");
        var file = Path.Combine(world.Path, "world.db");
        await using (var first = Host(skin, worldFile: file))
        {
            GuideHandlers.SetProgress(first.Server.World, "player1", false);
            await EnterAsync(first);
            GuideSpeedUpRoadTests.TalkTo(first, 102);
            GuideSpeedUpRoadTests.MaskOf(first, 179);
            new PlayerEye(first.Headless).PressSoon("Skip");
            var alerts = SkinAlerts.For(skin);
            first.Frames(() => alerts.OkCancel() is { } d && d.isPopUp(), "the skip confirmation");
            ClearTap.Tap(first, SkinAlerts.Button(alerts.OkCancel()!, "c_btn_ok"));
            first.Frames(() => first.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.SYSTEM_SAVE_FINISHED_GUIDE), "the skip sent");
            GuideTraffic.Replied(first, "the skip");
        }

        // The client and the dev server started again on the same world: the login reads the progress.
        await using var h = Host(skin, worldFile: file);
        // What the world kept is the skip, not a sample account's finished series.
        Assert.Equal($"skipped True, finished {Skipped}", Progress(h));
        await EnterAsync(h);
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.SYSTEM_GET_FINISHED_GUIDE), "the tutorial's progress asked");
        GuideTraffic.Replied(h, "the progress");
        // The guides of what his city has opened since may follow; guide 3's talks and masks do not come back.
        for (var i = 0; i < 120; i++)
        {
            h.Step();
            var talk = Skinned.Guide.GuideTalk.View(skin) is { } t && ((UIBase)t).isVisible() ? t.step : null;
            var mask = Skinned.Guide.GuideMask.View(skin) is { } m && ((UIBase)m).isVisible() ? m.step : null;
            Assert.False(talk?.gid == Skipped || mask?.gid == Skipped, $"step {talk?.gsid ?? mask?.gsid} of the skipped guide is back; the progress: {Progress(h)}");
        }
    }
}
