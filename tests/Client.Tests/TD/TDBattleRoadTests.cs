using System.Numerics;
using System.Text;
using Engine;
using Game;
using Game.TowerDefense;
using Client.Tests.Login;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.TD;

/// <summary>
/// The tower-defense battle as a player meets it in both skins, against the dev server: the entry on the main
/// screen, the level started with the server, the board read and worked by presses and drags as the window delivers
/// them, and the way back to the client.
/// </summary>
public sealed class TDBattleRoadTests
{
    /// <summary>Enters the game as a player does and presses the skin's tower-defense button.</summary>
    internal static async Task<PlayerEye> EnterBattleAsync(LoginScreenHost h)
    {
        await EnterAsync(h);
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, "the protection dialog");
        UITemplate bar;
        string key;
        if (h.Skin == GameSkin.Skin.SKIN_1)
        {
            var bottom = Game.skin_1.MainUI.MainBottomBar.Instance!;
            h.Frames(() => bottom._tower_defense_is_open, "the tower-defense state");
            (bar, key) = (bottom, "c_btn_tower_defense");
        }
        else (bar, key) = (Game.skin_2.MainUI.MainUINew.Instance!, "c_td_btn");
        EventManager.Trigger(EventType.ENTER_SCENE_OUTER_CITY);
        PopUpManager.Instance.RemoveAllPopUp();
        h.Tap(W<UIButton>(bar, key));
        h.Frames(() => TDGlobal.CurrentLevel is { LevelRunState: LevelRunState.PLAYING }, "the level playing");
        return new PlayerEye(h.Headless);
    }

    internal static Vector2 ScreenOf(Vector3 world)
    {
        var cam = TDShowManager.Instance.AreaCamera!;
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    internal static TDRecruitManager Recruits => TDGlobal.RecruitManager!;

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task The_entry_starts_the_level_with_the_server_and_shows_the_battle_over_the_hidden_client(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var before = 0;
        await EnterAsync(h);
        before = Sent(h).Length;
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, "the protection dialog");
        PopUpManager.Instance.RemoveAllPopUp();
        Contracts.Of(skin).Get<ITowerDefenseScreens>().showTowerDefense();
        h.Frames(() => TDGlobal.CurrentLevel is { LevelRunState: LevelRunState.PLAYING }, "the level playing");

        // State, start, the unlocks taken after the show, the tutorial's steps: in that order, each once.
        var td = Sent(h).Skip(before).Where(p => p is >= ProcDef.TD_PROC_RECOVER_LEVEL_INFO and <= 10000007).ToArray();
        Assert.Equal([ProcDef.TD_PROC_RECOVER_LEVEL_INFO, ProcDef.TD_PROC_START_PLAY_LEVEL, ProcDef.TD_PROC_UNLOCK_LEVEL, ProcDef.TD_PROC_GUIDE_STEPS_COMPLETE], td);
        var frames = h.Server.Traffic.Frames;
        Assert.Equal([0], frames.Last(f => f.Proc == ProcDef.TD_PROC_RECOVER_LEVEL_INFO).Body);
        Assert.Equal([1, 0, 0, 0], frames.Last(f => f.Proc == ProcDef.TD_PROC_START_PLAY_LEVEL).Body);
        Assert.Equal([1, 0, 0, 0], frames.Last(f => f.Proc == ProcDef.TD_PROC_UNLOCK_LEVEL).Body);
        Assert.Equal([0], frames.Last(f => f.Proc == ProcDef.TD_PROC_GUIDE_STEPS_COMPLETE).Body);

        // The battle is on screen; the client's layers and its UI camera are off meanwhile.
        Assert.True(TDGlobal.IsInTDScene);
        Assert.False(LayerManager.Instance.getLayer(LayerType.MAIN_UI)!.SceneObject.ActiveSelf);
        Assert.False(LayerManager.Instance.uiCamera!.SceneObject.ActiveSelf);
        var eye = new PlayerEye(h.Headless);
        eye.See("Level 1");
        eye.See("Gold 200");
        eye.See("10 gold");
        // The level's unlocks were taken: two recruit pads and two towers are open.
        Assert.Equal([true, true, false, false, false], Recruits.RecruitSlots.Select(s => s.Active));
        Assert.Equal(2, Recruits.FightSlots.Count(s => s.Active));
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task A_recruited_soldier_dragged_onto_a_tower_shoots_the_enemies_and_kills_raise_the_gold(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterBattleAsync(h);
        var s = TDGlobal.LevelSettlementor!;
        long start = s.AvailableGold;

        eye.Press("Recruit");
        var soldier = Assert.Single(Recruits.Units);
        Assert.Equal(Recruits.RecruitSlots[0], soldier.Slot);
        Assert.Equal(start - s.RecruitCostGold, s.AvailableGold);
        eye.SeeSoon("Gold " + (start - s.RecruitCostGold));

        // Dragged from its pad onto the first tower, as the pointer moves it; the ring shows on the way.
        var tower = Recruits.FightSlots[0];
        eye.Screen.Down(ScreenOf(soldier.Slot!.Pad!.Position));
        h.Step();
        Assert.Same(soldier, TDDragDetector.Instance.Dragging);
        eye.Screen.MoveHeld(ScreenOf(tower.Pad!.Position));
        h.Step();
        Assert.True(TDDragDetector.Instance.Ring.Shown);
        Assert.Equal(soldier.Config.damage_radius, TDDragDetector.Instance.Ring.Radius);
        eye.Screen.Up();
        h.Step();
        Assert.Same(tower, soldier.Slot);
        Assert.True(soldier.IsFighting);
        Assert.False(TDDragDetector.Instance.Ring.Shown);

        // Enemies walk in; the soldier shoots arrows that hit; a kill pays the enemy's gold.
        var enemies = TDEnemyManager.Instance;
        h.Frames(() => TDArrowManager.Instance.Flying.Count > 0, "an arrow in flight");
        h.Frames(() => enemies.Enemies.Any(e => e.Hp < e.MaxHp), "a hit");
        long afterRecruit = s.AvailableGold;
        h.Frames(() => enemies.Enemies.Any(e => e.Hp == 0), "a kill");
        Assert.Equal(afterRecruit + enemies.Enemies.First(e => e.Hp == 0).dropGold, s.AvailableGold);
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task Leaving_commits_the_placement_gives_the_client_back_and_the_level_runs_on_until_it_is_resumed(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterBattleAsync(h);
        eye.Press("Recruit");
        var soldier = Assert.Single(Recruits.Units);
        eye.Drag(ScreenOf(soldier.Slot!.Pad!.Position), ScreenOf(Recruits.FightSlots[1].Pad!.Position));
        h.Step();
        Assert.Equal(2, soldier.Slot!.SlotID);
        var level = TDGlobal.CurrentLevel!;

        eye.Press("Back");
        var commit = await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.TD_PROC_COMMIT_LEVEL_SETTLEMENT);
        var text = Encoding.UTF8.GetString(commit.Body);
        Assert.Contains($"{{\"PlaceInfos\":[{{\"SlotType\":1,\"SlotId\":2,\"SoldierId\":{soldier.SoldierId},\"SoldierLevel\":1}}]}}", text, StringComparison.Ordinal);
        h.Frames(() => LayerManager.Instance.getLayer(LayerType.MAIN_UI)!.SceneObject.ActiveSelf, "the client's layers back");
        Assert.True(LayerManager.Instance.uiCamera!.SceneObject.ActiveSelf);
        Assert.False(TDGlobal.IsInTDScene);
        Assert.Equal(LevelRunState.HANGING, level.LevelRunState);
        Assert.True(TDShowManager.Instance.IsLoopRegistered);
        Assert.NotNull(Overlay(skin));

        // Off screen the enemies walk on; the entry takes the same level up again with its soldier.
        var walked = TDEnemyManager.Instance.Enemies.Where(e => e.Appeared).Select(e => e.getPosition()).ToList();
        h.Step(0.5f);
        Contracts.Of(skin).Get<ITowerDefenseScreens>().showTowerDefense();
        h.Frames(() => TDGlobal.IsInTDScene, "the battle again");
        Assert.Same(level, TDGlobal.CurrentLevel);
        Assert.Equal(LevelRunState.PLAYING, level.LevelRunState);
        Assert.Same(soldier, Assert.Single(Recruits.Units));
        Assert.NotEqual(walked, TDEnemyManager.Instance.Enemies.Where(e => e.Appeared).Take(walked.Count).Select(e => e.getPosition()).ToList());
    }
}
