using System.Text.Json.Nodes;
using Game;
using Game.TowerDefense;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.TD;

/// <summary>The story debug panel in both skins: there only with its setting, each press a command of its own that logs its end, the weather buttons and the end of a guided level.</summary>
public sealed class TDTestPanelRoadTests
{
    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task With_its_setting_the_panel_plays_the_story_commands_each_press_logging_its_end(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        ClientSettings.Current = ClientSettings.FromJson(new JsonObject { ["td_story_debug_panel"] = true });
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, "the protection dialog");
        PopUpManager.Instance.RemoveAllPopUp();
        var world = h.Server.World;
        DevServer.Game.Handlers.TowerDefenseHandlers.SetProgress(world, world.Player(world.Account("player1")!, 1)!.Uid, 9);
        Contracts.Of(h.Skin).Get<ITowerDefenseScreens>().showTowerDefense();
        TDBattleRoadTests.Opening(h, () => TDGlobal.CurrentLevel is { LevelRunState: LevelRunState.PLAYING }, "the level playing");
        h.Frames(TDEntryRoadTests.LoadingGone, "the loading overlay gone");
        var eye = new PlayerEye(h.Headless);
        // A developer's buttons: their effect is a log line or a scene that takes its time, so they are pressed where they are seen.
        void Press(string caption) => eye.PressAt(eye.Button(caption).Centre);
        var panel = TDTestPanel.Instance!;
        var m = TDEnemyManager.Instance;
        m.InitLevel(LevelConfig.Get(10)!);
        m.StartLevelWithGuide();

        using var log = new RuntimeResources.LogCapture();
        int Lines(string text) => log.Lines.Count(l => l.EndsWith("[TDTestPanel] " + text, StringComparison.Ordinal));
        // Two presses, two commands: the one the boss is already coming for ends at once, the other with its scene.
        Press("Boss appear");
        Press("Boss appear");
        h.Frames(() => panel.Running == 0, "both commands over");
        Assert.Equal(2, Lines("Boss appear end"));
        Assert.NotNull(m.CurBoss);

        Press("Area 1 snow");
        Assert.Equal(TDConst.AREA_WEATHER__SNOW, TDShowManager.Instance.fight_area!.area!.Weather);
        Press("Area 1 normal");
        Assert.Equal(TDConst.AREA_WEATHER__NORMAL, TDShowManager.Instance.fight_area!.area!.Weather);

        var level = TDGlobal.CurrentLevel!;
        Press("End level");
        h.Frames(() => level.LevelRunState == LevelRunState.FINISHED, "the guided level ended");
        Same.Bytes([10, 0, 0, 0, 1], TDBattleRoadTests.SentFrame(h, ProcDef.TD_PROC_LEVEL_RESULT).Body);
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task Without_its_setting_there_is_no_panel(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await TDTopBarRoadTests.EnterAtAsync(h, 9);
        Assert.Null(TDTestPanel.Instance);
        eye.DoNotSee("Boss appear");
    }
}
