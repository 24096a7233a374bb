using Client.Tests.Dialogs;
using Client.Tests.Guide;
using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>The office guide, skipped or played to its end, stays so: a client started again on the same world does not show it.</summary>
public sealed class OfficeGuideSkipRoadTests
{
    private const string Talk = "Political posts: a new part of your realm opens.";

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, true)]
    [InlineData(GameSkin.Skin.SKIN_1, true)]
    [InlineData(GameSkin.Skin.SKIN_2, false)]
    [InlineData(GameSkin.Skin.SKIN_1, false)]
    public async Task The_office_guide_skipped_or_read_does_not_come_back_at_the_next_login(GameSkin.Skin skin, bool skip)
    {
        using var world = new TempFolder("office-guide-skip");
        var file = Path.Combine(world.Path, "world.db");
        await using (var h = Host(skin, worldFile: file))
        {
            GuideHandlers.SetProgress(h.Server.World, "player1", false, GuideHandlers.FinishedSeries);
            await EnterAsync(h);
            var eye = new PlayerEye(h.Headless);
            eye.SeeSoon(Talk);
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
        await using (var h = Host(skin, worldFile: file))
        {
            await EnterAsync(h);
            for (var i = 0; i < 90; i++) h.Step();
            new PlayerEye(h.Headless).DoNotSee(Talk);
        }
    }

    // A lord who skipped the tutorial at its first talk in the city never met the office guide in that session (the
    // tutorial ran as the red point came). Logged in again after a lost connection, the office guide shows once the
    // progress the login reads anew has come, and skipped it stays skipped: it does not come back at the next login.
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_office_guide_met_after_a_reconnect_and_skipped_is_kept_skipped(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        GuideHandlers.SetProgress(h.Server.World, "player1", false);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        var alerts = SkinAlerts.For(skin);
        void Skip()
        {
            eye.PressSoon("Skip");
            h.Frames(() => alerts.OkCancel() is { } d && d.isPopUp(), "the skip confirmation");
            ClearTap.Tap(h, SkinAlerts.Button(alerts.OkCancel()!, "c_btn_ok"));
        }
        Skip();
        var progress = GuideHandlers.Of(h.Server.World, "player1");
        h.Frames(() => { lock (progress) return progress.Skipped; }, "the tutorial kept as skipped");
        eye.DoNotSee(Talk);

        await ReconnectAsync(h, 2);
        eye.SeeSoon(Talk);
        Skip();
        h.Frames(() => { lock (progress) return progress.Finished.Contains(MainUIRulesOffice); }, "the office guide kept as skipped");
    }

    private const int MainUIRulesOffice = Game.MainUI.MainUIRules.OFFICE_GUIDE_ID;
}
