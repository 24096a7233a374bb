using DevServer.Game;
using DevServer.Game.Handlers;
using Game;
using Orvane;
using static Client.Tests.Guide.GuideTraffic;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>
/// The opening's guides and guide 14 keep no progress of their own on the server, yet a player who skipped the
/// tutorial must never meet them: a start asked while his progress is still being read waits for it, and the skip it
/// then shows stops the start, however late the reply comes.
/// </summary>
public sealed class GuideStartsOnProgressTests
{
    public enum Start { Skin1Opening, Skin1Guide14, Skin2Opening, Skin2Guide14 }

    [Theory]
    [InlineData(Start.Skin1Opening)]
    [InlineData(Start.Skin1Guide14)]
    [InlineData(Start.Skin2Opening)]
    [InlineData(Start.Skin2Guide14)]
    public async Task A_guide_asked_while_the_progress_is_read_stays_off_for_a_player_who_skipped(Start start)
    {
        var skin = start <= Start.Skin1Guide14 ? GameSkin.Skin.SKIN_1 : GameSkin.Skin.SKIN_2;
        await using var h = Host(skin);
        GuideHandlers.SetProgress(h.Server.World, "player1", true, 3, Game.MainUI.MainUIRules.OFFICE_GUIDE_ID);
        await EnterAsync(h);
        Replied(h, "entering the city");
        Assert.Equal(0, Running(skin));

        // The next progress read is held at the server until the guide has been asked for.
        using var gate = new ManualResetEventSlim(false);
        Assert.True(h.Server.Handlers.TryGet(ProcDef.SYSTEM_GET_FINISHED_GUIDE, out var read, out var needsLogin));
        h.Server.Handlers.Replace(ProcDef.SYSTEM_GET_FINISHED_GUIDE, c =>
        {
            // A safety bound only: the test opens the gate as soon as its frames have run.
            gate.Wait(TimeSpan.FromMinutes(2));
            read(c);
        }, needsLogin);
        var reads = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.SYSTEM_GET_FINISHED_GUIDE);
        Ask(start);
        try
        {
            h.Frames(() => Running(skin) != 0 || h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.SYSTEM_GET_FINISHED_GUIDE) > reads,
                "the progress read the start asks for");
            for (var i = 0; i < 10; i++) h.Step(0.1f);
            Assert.True(Running(skin) == 0, $"guide {Running(skin)} started ({start}) before the player's progress was read");
        }
        finally
        {
            gate.Set();
        }
        Replied(h, "the progress read");
        for (var i = 0; i < 10; i++) h.Step(0.1f);
        Assert.True(Running(skin) == 0, $"guide {Running(skin)} started ({start}) though the progress read shows the tutorial skipped");
    }

    private static void Ask(Start start)
    {
        switch (start)
        {
            case Start.Skin1Opening:
                // As the opening's world map does once drawn: the guide data anew, then guide 1.
                Fresh(Game.skin_1.Guide.GuideManager.Instance);
                Game.skin_1.Guide.GuideManager.Instance.runGuide(GuideID.GUIDE_1, false);
                break;
            case Start.Skin1Guide14:
                Fresh(Game.skin_1.Guide.GuideManager.Instance);
                Game.skin_1.Guide.GuideManager.Instance.runGuide(GuideID.GUIDE_14, false);
                break;
            case Start.Skin2Opening:
                // The opening of skin 2 forces guide 1 after the clean-up and the guide data.
                Contracts.Of(GameSkin.Skin.SKIN_2).Get<IGuideWorld>().startNewUserGudie(NewUserGuideStartPreparation.Cleanup);
                break;
            case Start.Skin2Guide14:
                Fresh(Game.skin_2.Guide.GuideManager.Instance);
                Game.skin_2.Guide.GuideManager.Instance.runGuide(GuideID.GUIDE_14, false);
                break;
        }
    }

    /// <summary>The progress forgotten, as a login again leaves it, and the guide data built anew.</summary>
    private static void Fresh(Game.Guide.IGuideEngine engine)
    {
        engine.resetGuideInfo();
        engine.initGuideData();
    }

    private static int Running(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_1
        ? Game.skin_1.Guide.GuideManager.Instance.RunningGuide?.gid ?? 0
        : Game.skin_2.Guide.GuideManager.Instance.RunningGuide?.gid ?? 0;
}
