using DevServer.Game.Handlers;
using Game;
using Orvane;
using static Client.Tests.Guide.GuideTraffic;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>
/// The tutorial's progress is the player's, kept in the world file: a skip in one skin holds at the next login in
/// either skin. The series never starts again; the office guide, which the rules start with force once the series is
/// over (finished or skipped) and an office can be taken up, is the only one that may.
/// </summary>
public sealed class GuideAcrossSkinsTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_tutorial_skipped_in_skin_one_stays_skipped_in_either_skin_the_next_time(GameSkin.Skin next)
    {
        using var world = new TempFolder("guide-skins-world");
        var file = Path.Combine(world.Path, "world.db");
        await using (var h = Host(GameSkin.Skin.SKIN_1, worldFile: file))
        {
            GuideHandlers.SetProgress(h.Server.World, "player1", false);
            await EnterAsync(h);
            PopUpManager.Instance.RemoveAllPopUp();
            Skin1GuideRoadTests.TalkTo(h, 102);
            var mask = Skin1GuideRoadTests.MaskOf(h, 179);
            ClearTap.Tap(h, W<UIBase>(mask, "c_btn_finish"));
            var alerts = Dialogs.SkinAlerts.For(GameSkin.Skin.SKIN_1);
            h.Frames(() => alerts.OkCancel() is { } d && d.isPopUp(), "the skip confirmation");
            ClearTap.Tap(h, Dialogs.SkinAlerts.Button(alerts.OkCancel()!, "c_btn_ok"));
            Body(h, ProcDef.SYSTEM_SAVE_FINISHED_GUIDE);
            Assert.Null(Game.skin_1.Guide.GuideManager.Instance.RunningGuide);
        }
        await using (var h = Host(next, worldFile: file))
        {
            await EnterAsync(h);
            Replied(h, "entering the city");
            for (var i = 0; i < 120; i++) h.Step(0.1f);
            Replied(h, "the city's screens");
            var g = next == GameSkin.Skin.SKIN_1 ? (IGuideEngineProbe)new P1() : new P2();
            Assert.True(g.SeriesOver, "the skip is not known to the " + next + " client");
            // Should another guide run, the failure names it and the steps this client reported as begun.
            Assert.True(g.Running is 0 or Game.MainUI.MainUIRules.OFFICE_GUIDE_ID,
                $"guide {g.Running} runs in the {next} client after the tutorial was skipped; steps reported begun: [{string.Join(", ", Steps(h))}]");
        }
    }

    private interface IGuideEngineProbe { int Running { get; } bool SeriesOver { get; } }
    private sealed class P1 : IGuideEngineProbe
    {
        public int Running => Game.skin_1.Guide.GuideManager.Instance.RunningGuide?.gid ?? 0;
        public bool SeriesOver => Game.skin_1.Guide.GuideManager.Instance.isNewUserGuideSeriesComplete();
    }
    private sealed class P2 : IGuideEngineProbe
    {
        public int Running => Game.skin_2.Guide.GuideManager.Instance.RunningGuide?.gid ?? 0;
        public bool SeriesOver => Game.skin_2.Guide.GuideManager.Instance.isNewUserGuideSeriesComplete();
    }
}
