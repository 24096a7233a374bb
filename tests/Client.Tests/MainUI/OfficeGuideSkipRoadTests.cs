using Client.Tests.Dialogs;
using Client.Tests.Guide;
using DevServer.Game.Handlers;
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.Wire;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;
using static Client.Tests.MainUI.OfficeGuideStartTests;

namespace Client.Tests.MainUI;

/// <summary>
/// The office guide, skipped or played to its end, stays so: a client started again on the same world does not show
/// it, in the same skin or in the other one (the skin switched on the login screen). A lord who skipped the tutorial
/// is not asked again: the office guide does not come to him.
/// </summary>
public sealed class OfficeGuideSkipRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, GameSkin.Skin.SKIN_2, true)]
    [InlineData(GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_1, true)]
    [InlineData(GameSkin.Skin.SKIN_2, GameSkin.Skin.SKIN_2, false)]
    [InlineData(GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_1, false)]
    [InlineData(GameSkin.Skin.SKIN_2, GameSkin.Skin.SKIN_1, true)]
    [InlineData(GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2, false)]
    public async Task The_office_guide_skipped_or_read_does_not_come_back_at_the_next_login(GameSkin.Skin skin, GameSkin.Skin next, bool skip)
    {
        using var world = new TempFolder("office-guide-skip");
        var file = Path.Combine(world.Path, "world.db");
        await using (var h = Host(skin, worldFile: file))
        {
            GuideHandlers.SetProgress(h.Server.World, "player1", false, GuideHandlers.FinishedSeries);
            await EnterAsync(h);
            var eye = new PlayerEye(h.Headless);
            MeetTalk(h, eye);
            if (skip)
            {
                eye.PressSoon("Skip");
                var alerts = SkinAlerts.For(skin);
                h.Frames(() => alerts.OkCancel() is { } d && d.isPopUp(), "the skip confirmation");
                ClearTap.Tap(h, SkinAlerts.Button(alerts.OkCancel()!, "c_btn_ok"));
            }
            else eye.PressSoon(Talk);
            var progress = GuideHandlers.Of(h.Server.World, "player1");
            h.Frames(() => { lock (progress) return progress.Finished.Contains(MainUIRulesOffice); }, "the office guide kept as done");
        }
        await using (var h = Host(next, worldFile: file))
        {
            await EnterAsync(h);
            for (var i = 0; i < 90; i++) h.Step();
            new PlayerEye(h.Headless).DoNotSee(Talk);
        }
    }

    // A lord who skipped the tutorial at its first talk in the city: the office red point, read in that session and
    // again at the login after a lost connection, brings no office guide, and nobody asks him again whether to skip.
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_tutorial_skipped_stays_skipped_after_a_reconnect_and_no_office_guide_asks_again(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        GuideHandlers.SetProgress(h.Server.World, "player1", false);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        var alerts = SkinAlerts.For(skin);
        eye.PressSoon("Skip");
        h.Frames(() => alerts.OkCancel() is { } d && d.isPopUp(), "the skip confirmation");
        ClearTap.Tap(h, SkinAlerts.Button(alerts.OkCancel()!, "c_btn_ok"));
        var progress = GuideHandlers.Of(h.Server.World, "player1");
        h.Frames(() => { lock (progress) return progress.Skipped; }, "the tutorial kept as skipped");
        void NoneAsks(string when)
        {
            // The protection warning closed whenever it shows, past the seconds after which a guide held back by a
            // pop-up looks again.
            for (var i = 0; i < 240; i++)
            {
                h.Step();
                if (i % 10 == 0) Client.Tests.Quests.FirstHourJourneyTests.NoticeClosed(eye);
            }
            eye.DoNotSee(Talk);
            Assert.False(alerts.OkCancel() is { } d && d.isPopUp(), "a question stands " + when);
        }
        EventManager.Trigger(EventType.REFRESH_REDPOINT, "PoliticalPos");
        NoneAsks("after the office red point");
        await ReconnectAsync(h, 2);
        NoneAsks("after the login again");
        lock (progress) Assert.DoesNotContain(MainUIRulesOffice, progress.Finished);
    }

    private const int MainUIRulesOffice = Game.MainUI.MainUIRules.OFFICE_GUIDE_ID;
}
