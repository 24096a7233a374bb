using System.Numerics;
using Engine;
using Game;
using Game.TowerDefense;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;
using static Client.Tests.TD.TDBattleRoadTests;

namespace Client.Tests.TD;

/// <summary>
/// The first level played through as a player plays it in both skins, against the dev server and on the simulated
/// clock: soldiers recruited and dragged onto the towers, the enemies walking in over the ground, the soldiers'
/// shots hurting them, the skill released, the level won, and the reward box opened and read; and a lost level told
/// in words.
/// </summary>
public sealed class TDLevelOneRoadTests
{
    /// <summary>The ground's extent on the board (x and z), read from the ground piece's mesh as drawn.</summary>
    private static (Vector2 Min, Vector2 Max) Ground()
    {
        var ground = TDShowManager.Instance.fight_area!.area!.Transform.Find("Ground")!;
        var mesh = ground.SceneObject.GetComponent<MeshFilter>()!.SharedMesh!;
        var world = mesh.Vertices.Select(v => Vector3.Transform(v, ground.LocalToWorldMatrix)).ToArray();
        return (new Vector2(world.Min(v => v.X), world.Min(v => v.Z)), new Vector2(world.Max(v => v.X), world.Max(v => v.Z)));
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task Level_one_is_won_with_two_archers_and_the_skill_and_its_reward_box_opens_with_the_drop(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterBattleAsync(h);
        var level = TDGlobal.CurrentLevel!;
        Assert.Equal(1, level.LevelID);
        var (min, max) = Ground();

        // Two archers recruited and dragged onto the two open towers.
        for (int i = 0; i < 2; i++)
        {
            h.Frames(() => eye.TryButton("Recruit") != null, "the recruit button");
            eye.Press("Recruit");
        }
        Assert.Equal(2, Recruits.Units.Count);
        var towers = Recruits.FightSlots.Where(s => s.Active).ToList();
        foreach (var (soldier, tower) in Recruits.Units.ToList().Zip(towers))
        {
            eye.Drag(ScreenOf(soldier.Slot!.Pad!.Position), ScreenOf(tower.Pad!.Position));
            h.Step();
            Assert.Same(tower, soldier.Slot);
        }

        // Every enemy comes in on the ground, and the soldiers' own shots hurt them before any skill is used.
        var seen = new HashSet<TDEnemyBase>();
        var enemies = TDEnemyManager.Instance;
        bool OnGround(TDEnemyBase e)
        {
            var p = e.getPosition();
            return p.X >= min.X && p.X <= max.X && p.Z >= min.Y && p.Z <= max.Y;
        }
        void Watch()
        {
            foreach (var e in enemies.Enemies.Where(e => e.IsCandidate && seen.Add(e)))
                Assert.True(OnGround(e), $"an enemy came in at {e.getPosition()}, off the ground {min}–{max}");
        }
        Wait.Frames(() => { h.Step(0.05f); Watch(); }, () => enemies.Enemies.Any(e => e.Hp < e.MaxHp), "a soldier's hit");
        Assert.Equal(0, Sent(h).Count(p => p == ProcDef.TD_PROC_RELEASE_ACTIVE_SKILL));

        // The skill, open from the first level, tapped on an enemy in the field.
        eye.Press("Arrow Rain");
        Same.Bytes(BitConverter.GetBytes(1), SentFrame(h, ProcDef.TD_PROC_RELEASE_ACTIVE_SKILL).Body);

        // Won: the banner, then the next level.
        Wait.Frames(() => { h.Step(0.05f); Watch(); }, () => level.LevelRunState == LevelRunState.FINISHED, "the level's end");
        eye.SeeSoon("Level passed!");
        Assert.True(level.LevelNowPassed);
        Assert.Equal(3, seen.Count);
        TDBattleRoadTests.Opening(h, () => TDGlobal.CurrentLevel is { LevelID: 2, LevelRunState: LevelRunState.PLAYING }, "level 2 playing");

        // The box holds the drop the enemies left; opened on the server, its dialog names it.
        var box = TDGlobal.UIOperator!.RewardBox!;
        Assert.NotEqual(0, TDGlobal.LevelSettlementor!.AccmulatedRewardBoxThingsSize);
        // The box is drawn as a chest of the skin's pictures, not a blank shape.
        var rewards = eye.Button("Rewards");
        var chest = eye.SeePicture("item_" + TDRewardBoxWidget.CLOSED_CHEST_GOODS, rewards.Centre);
        Assert.True(chest.Centre.X >= rewards.Box.X && chest.Centre.X <= rewards.Box.X + rewards.Box.Width && chest.Centre.Y >= rewards.Box.Y && chest.Centre.Y <= rewards.Box.Y + rewards.Box.Height, chest.ToString());
        // The box is opened as the server holds it, the pick-ups committed: what it drops is read from the server
        // while the opening waits for it.
        var holding = new TaskCompletionSource();
        h.Server.Script.OnRequest(ProcDef.TD_PROC_OPEN_REWARD_BOX, DevServer.Testing.Act.WaitFor(holding.Task), DevServer.Testing.Act.Handle());
        eye.Press("Rewards");
        SentFrame(h, ProcDef.TD_PROC_OPEN_REWARD_BOX);
        var state = h.Server.World.States.Get(DevServer.Data.GameWorld.PlayerScope(TDGuidePlayRoadTests.Uid(h)), DevServer.Game.Handlers.TowerDefenseHandlers.StateName,
            static () => new DevServer.Game.Handlers.TowerDefenseHandlers.State());
        (int Kind, int Count) dropped;
        lock (state)
        {
            var item = Assert.Single(state.RewardBox);
            dropped = (item.Kind, item.Count);
        }
        holding.SetResult();
        h.Frames(() => TDRewardDialog.Instance is { } d && d.Things.Count > 0, "the reward dialog");
        // The dialog names the thing dropped and its count, read whole.
        var got = Assert.Single(TDRewardDialog.Instance!.Things);
        Assert.Equal(dropped.Kind, (int)got.type);
        eye.SeeSoon(got.getName());
        eye.SeeFigureSoon(Utils.viewWanYi(dropped.Count));
        lock (state) Assert.Empty(state.RewardBox);
        Assert.Equal("Empty", box.Look);
        eye.Press("OK");
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task A_lost_level_says_so_and_which_level_starts_again_and_the_soldiers_keep_their_places(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterBattleAsync(h);
        var first = TDGlobal.CurrentLevel!;
        eye.Press("Recruit");
        var pad = Assert.Single(Recruits.Units).Slot!.SlotID;
        Wait.Frames(() => h.Step(0.25f), () => first.LevelRunState == LevelRunState.FINISHED, "an enemy at the gate");
        eye.SeeSoon("The enemy broke through.");
        var words = eye.SeeSoon("Level 1 starts again; your soldiers keep their places.");
        Assert.True(words.Readable);
        // The words stay while the old board is still there, for a while longer than the banner takes to grow.
        h.Step(TDLevelResultWidget.APPEAR_SECONDS + 0.5f);
        eye.See("Level 1 starts again");
        Assert.Same(first, TDGlobal.CurrentLevel);
        h.Frames(() => TDGlobal.CurrentLevel is { LevelRunState: LevelRunState.PLAYING } l && !ReferenceEquals(l, first), "the level again");
        eye.DoNotSee("starts again");
        // The archer paid for is still his, on the pad he stood on.
        Assert.Equal((1, pad), (Recruits.Units.Count, Recruits.Units[0].Slot?.SlotID));
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task Four_quick_recruits_on_the_two_pads_make_two_archers_and_the_rest_are_refused_in_words_for_nothing(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterBattleAsync(h);
        h.Frames(() => eye.TryButton("Recruit") != null && TDGlobal.EnableUIInput, "the recruit button");
        var account = TDGlobal.LevelSettlementor!;
        long gold = account.AvailableGold, cost = account.RecruitCostGold;
        // Pressed one after another a frame apart, as fast as a player taps.
        var recruit = eye.Button("Recruit").Centre;
        for (int i = 0; i < 4; i++)
        {
            eye.PressAt(recruit);
            h.Step();
        }
        Assert.Equal([1, 2], Recruits.Units.Select(u => u.Slot!.SlotID).Order());
        Assert.Equal(gold - 2 * cost, account.AvailableGold);
        // The two refused presses say why and what to do; the board still takes a drag.
        Assert.True(eye.SeeSoon(Lang.Get(TDRecruitManager.HINT_MERGE)).Readable);
        var tower = Recruits.FightSlots.First(s => s.Active);
        var soldier = Recruits.RecruitSlots[0].Unit!;
        eye.Drag(ScreenOf(soldier.Slot!.Pad!.Position), ScreenOf(tower.Pad!.Position));
        h.Step();
        Assert.Same(tower, soldier.Slot);
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task A_press_on_the_bar_while_the_tutorial_holds_it_says_why_nothing_happens(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterBattleAsync(h);
        h.Frames(() => TDGlobal.EnableUIInput, "the unlocks shown");
        // As a tutorial step that wants a move on the board holds the bar.
        TDGuideUtility.SetGuideOnOff(TDGuideOnOff.UIInput, false);
        eye.Press("Recruit");
        eye.SeeSoon("Finish the step the tutorial shows on the board first.");
        // Still there two seconds on, for a player looking at the board to find and read it.
        for (int i = 0; i < 60; i++) h.Step(1f / 30);
        eye.See("Finish the step the tutorial shows on the board first.");
        Assert.Empty(Recruits.Units);
        TDGuideUtility.SetGuideOnOff(TDGuideOnOff.UIInput, true);
        h.Frames(() => eye.TrySee("Finish the step") == null, "the word gone");
        eye.Press("Recruit");
        Assert.Single(Recruits.Units);
    }
}
