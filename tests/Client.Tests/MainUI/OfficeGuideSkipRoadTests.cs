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
/// it, in the same skin or in the other one (the skin switched on the login screen), after the tutorial was finished
/// or skipped.
/// </summary>
public sealed class OfficeGuideSkipRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, GameSkin.Skin.SKIN_2, true, false)]
    [InlineData(GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_1, true, false)]
    [InlineData(GameSkin.Skin.SKIN_2, GameSkin.Skin.SKIN_2, false, false)]
    [InlineData(GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_1, false, false)]
    [InlineData(GameSkin.Skin.SKIN_2, GameSkin.Skin.SKIN_1, true, true)]
    [InlineData(GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2, true, true)]
    public async Task The_office_guide_skipped_or_read_does_not_come_back_at_the_next_login(GameSkin.Skin skin, GameSkin.Skin next, bool skip, bool tutorialSkipped)
    {
        using var world = new TempFolder("office-guide-skip");
        var file = Path.Combine(world.Path, "world.db");
        await using (var h = Host(skin, worldFile: file))
        {
            if (tutorialSkipped) GuideHandlers.SetProgress(h.Server.World, "player1", true, 3);
            else GuideHandlers.SetProgress(h.Server.World, "player1", false, GuideHandlers.FinishedSeries);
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

    // A lord who skipped the tutorial at its first talk in the city logs in again after a lost connection. Either he
    // met the office guide before it (its talk on screen as the connection went: it stays, the tutorial skipped does
    // not take it off), or the office red point of that session called for nothing. The login, with the tutorial off,
    // opens the protection warning unless a guide runs; when it comes first (while the guide's progress is read anew)
    // the guide's talk waits for it to close. Never both at once; skipped, the office guide stays skipped.
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, true)]
    [InlineData(GameSkin.Skin.SKIN_1, true)]
    [InlineData(GameSkin.Skin.SKIN_2, false)]
    [InlineData(GameSkin.Skin.SKIN_1, false)]
    public async Task The_office_guide_met_after_a_reconnect_and_skipped_is_kept_skipped(GameSkin.Skin skin, bool metBefore)
    {
        await using var h = Host(skin);
        GuideHandlers.SetProgress(h.Server.World, "player1", false);
        if (!metBefore) h.Server.Script.OnEveryRequest(ProcDef.USER_PROC_FETCH_POLITICAL_REDPOINT, Act.Reply(ReplyResult.Succ, new WireWriter()
            .Write(new PoliticalPosRedPointDataFields { political_type = PoliticalPosType.OFFICE, pos_start = 1 })
            .Write(new PoliticalPosRedPointDataFields { political_type = PoliticalPosType.NOBILITY, pos_start = 1, pos_finish = 1 })));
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
        if (metBefore)
        {
            EventManager.Trigger(EventType.REFRESH_REDPOINT, "PoliticalPos");
            MeetTalk(h, eye);
        }
        else
        {
            for (var i = 0; i < 60; i++) h.Step();
            eye.DoNotSee(Talk);
            h.Server.Script.ClearEveryRequest(ProcDef.USER_PROC_FETCH_POLITICAL_REDPOINT);
        }

        await ReconnectAsync(h, 2);
        MeetTalk(h, eye);
        Skip();
        h.Frames(() => { lock (progress) return progress.Finished.Contains(MainUIRulesOffice); }, "the office guide kept as skipped");
    }

    private const int MainUIRulesOffice = Game.MainUI.MainUIRules.OFFICE_GUIDE_ID;
}
