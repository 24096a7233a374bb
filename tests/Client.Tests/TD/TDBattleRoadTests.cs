/*
 * Plays tower-defense battles through a hosted client and a dev server, pressing and dragging as a
 * player would and checking both the client's state and the requests that reached the server. A
 * test builds a host, enters the battle, usually through EnterBattleAsync, and then steps frames
 * until a condition holds, because network replies and animations only advance with frames. The
 * battle state is reached through static managers such as TDGlobal and TDEnemyManager, so a level
 * or unit to be compared later is kept in a local first. ScreenOf, Recruits, SentFrame and Opening
 * serve the neighbouring battle tests too.
 */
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
        // The dialog is waited for, not just cleared: RemoveAllPopUp below only takes away what is
        // already up, and a dialog arriving later could stand over the button.
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, "the protection dialog");
        UITemplate bar;
        string key;
        if (h.Skin == GameSkin.Skin.SKIN_1)
        {
            var bottom = Game.skin_1.MainUI.MainBottomBar.Instance!;
            // In this skin the button counts on a state that arrives after the bar itself, so the
            // press has to wait for the flag; the other skin's button is pressed without such a
            // wait.
            h.Frames(() => bottom._tower_defense_is_open, "the tower-defense state");
            (bar, key) = (bottom, "c_btn_tower_defense");
        }
        else (bar, key) = (Game.skin_2.MainUI.MainUINew.Instance!, "c_td_btn");
        EventManager.Trigger(EventType.ENTER_SCENE_OUTER_CITY);
        PopUpManager.Instance.RemoveAllPopUp();
        h.Press(W<UIButton>(bar, key));
        Opening(h, () => TDGlobal.CurrentLevel is { LevelRunState: LevelRunState.PLAYING }, "the level playing", Wait.PlayFrames);
        // The level can play before the loading overlay goes (it hides a moment after its last user lets it go).
        h.Frames(TDEntryRoadTests.LoadingGone, "the loading overlay gone");
        return new PlayerEye(h.Headless);
    }

    /// <summary>
    /// Steps a level's opening until <paramref name="done"/> holds. The level opens on its unlocks, each banner
    /// standing its seconds before it flies to its place: while one shows, the frames are stepped a tenth of a second
    /// each, every other frame of the opening a sixtieth.
    /// </summary>
    internal static void Opening(LoginScreenHost h, Func<bool> done, string what, int frames = Wait.ScreenFrames)
    {
        // False as long as the show manager, its fight UI or the banner is missing, so it can be
        // asked from the first frame of the opening.
        static bool Banner() => TDShowManager.Existing?.fight_ui?.Transform.Find("Safe/TDNewJNjiesuoUI") is { SceneObject.ActiveInHierarchy: true };
        // The banner is looked for again before each frame, so the pace changes as soon as one
        // appears or goes. A banner standing 3 seconds takes 30 frames this way instead of 180.
        Wait.Frames(() => h.Headless.Step(Banner() ? 0.1f : Wait.Frame), done, what, frames, Wait.Frame, h.Headless, Wait.Patience, Wait.Stalled);
    }

    /// <summary>
    /// Projects a world point through the battle's area camera to the pixel where the pointer must
    /// go. It needs a battle that has been shown, and the result holds only while the camera and
    /// the object stay where they are, so callers ask just before they press.
    /// </summary>
    internal static Vector2 ScreenOf(Vector3 world)
    {
        var cam = TDShowManager.Instance.AreaCamera!;
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Looked up on each use, so after a level change it gives the manager that is current then,
    /// not the one a test started with.
    /// </summary>
    internal static TDRecruitManager Recruits => TDGlobal.RecruitManager!;

    /// <summary>The first request of an id the client sent, frames stepped until it has gone.</summary>
    internal static DevServer.Testing.ReceivedFrame SentFrame(LoginScreenHost h, int proc)
    {
        // The search starts at the beginning of the recorded traffic. For an id sent more than
        // once this gives the earliest request, even one from before the call; a test that wants a
        // later one has to filter the frames itself.
        DevServer.Testing.ReceivedFrame? found = null;
        h.Frames(() => (found = h.Server.Traffic.Frames.FirstOrDefault(f => f.Proc == proc)) != null, "request " + proc);
        return found!;
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task The_entry_starts_the_level_with_the_server_and_shows_the_battle_over_the_hidden_client(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var before = 0;
        await EnterAsync(h);
        // Counted once the login is over, so that Skip(before) leaves only what the entry into the
        // battle sent.
        before = Sent(h).Length;
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, "the protection dialog");
        PopUpManager.Instance.RemoveAllPopUp();
        // Goes in through the skin's screen contract rather than the button, which the tests using
        // EnterBattleAsync press.
        Contracts.Of(skin).Get<ITowerDefenseScreens>().showTowerDefense();
        Opening(h, () => TDGlobal.CurrentLevel is { LevelRunState: LevelRunState.PLAYING }, "the level playing", Wait.PlayFrames);

        // State, start, the unlocks taken after the show, the tutorial's steps: in that order, each once.
        var td = Sent(h).Skip(before).Where(p => p is >= ProcDef.TD_PROC_RECOVER_LEVEL_INFO and <= 10000007).ToArray();
        // Requests outside this id range may come in between without harm, while a repeated or
        // misplaced one inside it breaks the comparison.
        Assert.Equal([ProcDef.TD_PROC_RECOVER_LEVEL_INFO, ProcDef.TD_PROC_START_PLAY_LEVEL, ProcDef.TD_PROC_UNLOCK_LEVEL, ProcDef.TD_PROC_GUIDE_STEPS_COMPLETE], td);
        var frames = h.Server.Traffic.Frames;
        Same.Bytes([0], frames.Last(f => f.Proc == ProcDef.TD_PROC_RECOVER_LEVEL_INFO).Body);
        // The level id goes out as a four-byte integer, lowest byte first: level 1 is 1, 0, 0, 0.
        Same.Bytes([1, 0, 0, 0], frames.Last(f => f.Proc == ProcDef.TD_PROC_START_PLAY_LEVEL).Body);
        Same.Bytes([1, 0, 0, 0], frames.Last(f => f.Proc == ProcDef.TD_PROC_UNLOCK_LEVEL).Body);
        Same.Bytes([0], frames.Last(f => f.Proc == ProcDef.TD_PROC_GUIDE_STEPS_COMPLETE).Body);

        // The battle is on screen; the client's layers and its UI camera are off meanwhile.
        Assert.True(TDGlobal.IsInTDScene);
        // ActiveSelf is the object's own switch, so this shows that the layer itself was turned
        // off and not merely hidden by a parent.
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
        // Read before the recruit, so the price can be checked as a difference whatever gold the
        // level starts with.
        long start = s.AvailableGold;

        eye.Press("Recruit");
        var soldier = Assert.Single(Recruits.Units);
        Assert.Equal(Recruits.RecruitSlots[0], soldier.Slot);
        // The gold is taken within the press itself; the label on the screen may follow some
        // frames later, hence SeeSoon below.
        Assert.Equal(start - s.RecruitCostGold, s.AvailableGold);
        eye.SeeSoon("Gold " + (start - s.RecruitCostGold));

        // Each open tower glows for a soldier while it has none; a locked one does not.
        h.Step();
        Assert.All(Recruits.FightSlots, t => Assert.Equal(t.Active, t.WantsPlace));
        // Without a locked tower on the board the check above would say nothing about locked ones.
        Assert.Contains(Recruits.FightSlots, t => !t.Active);

        // Dragged from its pad onto the first tower, as the pointer moves it; the ring shows on the way.
        var tower = Recruits.FightSlots[0];
        // Press, move and release each get a frame of their own, because the detector's state is
        // checked between them: the soldier is held after the first, the ring shows after the
        // second and the drop is done after the third.
        eye.Screen.Down(ScreenOf(soldier.Slot!.Pad!.Position));
        h.Step();
        Assert.Same(soldier, TDDragDetector.Instance.Dragging);
        eye.Screen.MoveHeld(ScreenOf(tower.Pad!.Position));
        h.Step();
        Assert.True(TDDragDetector.Instance.Ring.Shown);
        // The ring stands for the soldier's reach, so its radius must be the configured damage
        // radius.
        Assert.Equal(soldier.Config.damage_radius, TDDragDetector.Instance.Ring.Radius);
        eye.Screen.Up();
        h.Step();
        Assert.Same(tower, soldier.Slot);
        Assert.True(soldier.IsFighting);
        Assert.False(TDDragDetector.Instance.Ring.Shown);
        // The manned tower's glow goes out; the other open towers still call.
        Assert.False(tower.WantsPlace);
        Assert.All(Recruits.FightSlots.Skip(1), t => Assert.Equal(t.Active, t.WantsPlace));

        // Enemies walk in; the soldier shoots arrows that hit; a kill pays the enemy's gold.
        var enemies = TDEnemyManager.Instance;
        h.Frames(() => TDArrowManager.Instance.Flying.Count > 0, "an arrow in flight");
        h.Frames(() => enemies.Enemies.Any(e => e.Hp < e.MaxHp), "a hit");
        // Taken after the first hit and before the first kill, so that the only change left to
        // come is the dead enemy's dropGold. This relies on the first hit leaving its enemy alive.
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
        // Slot ids run one ahead of the list index here: FightSlots[1] is slot 2, the SlotId
        // expected in the commit below.
        Assert.Equal(2, soldier.Slot!.SlotID);
        var level = TDGlobal.CurrentLevel!;

        eye.Press("Back");
        var commit = SentFrame(h, ProcDef.TD_PROC_COMMIT_LEVEL_SETTLEMENT);
        var text = Encoding.UTF8.GetString(commit.Body);
        // The placement is JSON inside a larger body, so it is searched for rather than compared
        // whole. The doubled braces are single ones in the text; a soldier on a tower is written
        // with SlotType 1.
        Assert.Contains($"{{\"PlaceInfos\":[{{\"SlotType\":1,\"SlotId\":2,\"SoldierId\":{soldier.SoldierId},\"SoldierLevel\":1}}]}}", text, StringComparison.Ordinal);
        h.Frames(() => LayerManager.Instance.getLayer(LayerType.MAIN_UI)!.SceneObject.ActiveSelf, "the client's layers back");
        Assert.True(LayerManager.Instance.uiCamera!.SceneObject.ActiveSelf);
        Assert.False(TDGlobal.IsInTDScene);
        // Leaving only hangs the level: the object stays alive and its loop stays registered,
        // which is what lets the enemies walk on below.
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
        // Enemies may have appeared in the meantime, so only as many positions are taken as were
        // noted before.
        Assert.NotEqual(walked, TDEnemyManager.Instance.Enemies.Where(e => e.Appeared).Take(walked.Count).Select(e => e.getPosition()).ToList());
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task A_won_level_is_reported_after_its_last_commit_and_the_next_level_starts(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterBattleAsync(h);
        var first = TDGlobal.CurrentLevel!;
        // The enemies fall as they come (the hits are the soldiers' in the other road; here only the end counts).
        h.Frames(() =>
        {
            // Runs on every frame because the enemies come in one after another: each is given its
            // whole remaining HP as damage as soon as it can be a target.
            foreach (var e in TDEnemyManager.Instance.Enemies.Where(e => e.IsCandidate)) e.reduceHP(e.Hp, 1);
            return first.LevelRunState == LevelRunState.FINISHED;
        }, "the level won");
        var result = SentFrame(h, ProcDef.TD_PROC_LEVEL_RESULT);
        // Last throws when no commit came before the result, so finding one already proves the
        // order.
        var commit = h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.TD_PROC_COMMIT_LEVEL_SETTLEMENT && f.Sequence < result.Sequence);
        Assert.True(commit.Sequence < result.Sequence);
        // Level 1 as a four-byte integer, then one byte for the outcome: 1 for a win here, 0 in
        // the test of the lost level.
        Same.Bytes([1, 0, 0, 0, 1], result.Body);
        // The next level has an opening of its own, so it is stepped with Opening and its banners
        // do not use up the frames.
        Opening(h, () => TDGlobal.CurrentLevel is { LevelID: 2, LevelRunState: LevelRunState.PLAYING }, "level 2 playing");
        Assert.NotSame(first, TDGlobal.CurrentLevel);
        eye.SeeSoon("Level 2");
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task An_enemy_at_the_gate_loses_the_level_and_the_same_level_is_fetched_again(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterBattleAsync(h);
        var first = TDGlobal.CurrentLevel!;
        // The entry has already fetched the level state, so the new fetch is counted from here.
        int syncs = Sent(h).Count(p => p == ProcDef.TD_PROC_RECOVER_LEVEL_INFO);
        // Nobody is recruited, so nothing stops the enemies; quarter-second steps keep the long
        // walk to the gate short in frames.
        Wait.Frames(() => h.Step(0.25f), () => first.LevelRunState == LevelRunState.FINISHED, "an enemy at the gate");
        var result = SentFrame(h, ProcDef.TD_PROC_LEVEL_RESULT);
        Same.Bytes([1, 0, 0, 0, 0], result.Body);
        // The same level id comes back as a new object, so the old reference has to be ruled out
        // as well as the state checked.
        h.Frames(() => TDGlobal.CurrentLevel is { LevelRunState: LevelRunState.PLAYING } l && !ReferenceEquals(l, first), "the level again");
        Assert.Equal(1, TDGlobal.CurrentLevel!.LevelID);
        Assert.Equal(syncs + 1, Sent(h).Count(p => p == ProcDef.TD_PROC_RECOVER_LEVEL_INFO));
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task The_servers_message_shows_in_the_battles_strip(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterBattleAsync(h);
        // Both messages are pushed in answer to one request, the Kind 2 line first and the Kind 0
        // line second; only the latter belongs in the strip.
        h.Server.Script.OnRequest(ProcDef.TD_PROC_GUIDE_STEPS_COMPLETE, DevServer.Testing.Act.Push(ProcDef.TD_PROC_SEND_MESSAGE,
            new DevServer.Wire.WireWriter().Write(new Game.Wire.TDServerMessage { Kind = 2, Text = "a log line" })),
            DevServer.Testing.Act.Push(ProcDef.TD_PROC_SEND_MESSAGE, new DevServer.Wire.WireWriter().Write(new Game.Wire.TDServerMessage { Kind = 0, Text = "The rebels regroup." })),
            new DevServer.Testing.HandleAction());
        // Sends the scripted request again, since the one from the entry went out before the
        // script was set.
        TDGuideCompletor.Instance.UpdateGuideInfoWithServer(false, null);
        // The message pushed last is awaited first. Once it shows, the earlier one has had its
        // chance to appear, which gives the check below its meaning.
        eye.SeeSoon("The rebels regroup.");
        eye.DoNotSee("a log line");
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task A_refused_commit_is_told_keeps_its_gains_and_the_next_entry_still_goes_through(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterBattleAsync(h);
        eye.Press("Recruit");
        var level = TDGlobal.CurrentLevel!;
        // The recruit's price is the gain not yet accepted by the server; a refusal must leave it
        // standing so that it is not lost.
        long consumed = level.LevelRuntimeInfo!.ConsumedGold;
        // A reply with result 0 is the refusal, and its text is what the player has to be shown.
        h.Server.Script.OnRequest(ProcDef.TD_PROC_COMMIT_LEVEL_SETTLEMENT, DevServer.Testing.Act.Reply(0, new DevServer.Wire.WireWriter().WriteString("The ledger is closed.")));
        eye.Press("Back");
        // Input is accepted again only once the commit is answered, and the scene is left
        // separately, so both are waited for.
        h.Frames(() => level.LevelSettlementor.EnableAcceptInputment && !TDGlobal.IsInTDScene, "the commit answered");
        Assert.Equal(consumed, level.LevelRuntimeInfo!.ConsumedGold);
        eye.SeeSoon("The ledger is closed.");
        Contracts.Of(skin).Get<ITowerDefenseScreens>().showTowerDefense();
        h.Frames(() => TDGlobal.IsInTDScene && TDGlobal.CurrentLevel is { LevelRunState: LevelRunState.PLAYING }, "the battle again");
        // The refused commit must not cost the player the level: the entry resumes the very same
        // object.
        Assert.Same(level, TDGlobal.CurrentLevel);
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task A_start_reply_that_cannot_be_read_is_tried_three_more_times_then_the_player_is_told(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterBareAsync(h);
        // The result says success, but two bytes are too few even for the four-byte level id that
        // opens the body. The answer is set for every request, because each retry has to fail in
        // the same way.
        h.Server.Script.OnEveryRequest(ProcDef.TD_PROC_START_PLAY_LEVEL, DevServer.Testing.Act.Reply(1, [1, 0]));
        Contracts.Of(skin).Get<ITowerDefenseScreens>().showTowerDefense();
        var level = (TDLevel?)null;
        // The last candidate seen is kept when the manager no longer offers one, so the BROKEN
        // state is still noticed after the level has been dropped.
        Wait.Frames(() => h.Step(0.25f), () => (level = TDLevelManager.Instance.NextCandicateLevel ?? level) is { LevelRunState: LevelRunState.BROKEN }, "the start given up");
        // The first try and its retries are counted together, hence the added 1.
        Assert.Equal(1 + TDLevel.START_RETRY_LIMIT, Sent(h).Count(p => p == ProcDef.TD_PROC_START_PLAY_LEVEL));
        new PlayerEye(h.Headless).SeeSoon(Lang.Get("TD_LEVEL_START_FAILED"));
        // Three more seconds, 12 steps of 0.25, would bring out any retry sent after the start was
        // given up.
        for (int i = 0; i < 12; i++) h.Step(0.25f);
        Assert.Equal(1 + TDLevel.START_RETRY_LIMIT, Sent(h).Count(p => p == ProcDef.TD_PROC_START_PLAY_LEVEL));
        Assert.False(TDGlobal.IsInTDScene);
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task A_relogin_breaks_the_level_left_running_and_the_next_entry_starts_a_fresh_one(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterBattleAsync(h);
        var level = TDGlobal.CurrentLevel!;
        eye.Press("Back");
        // The commit sent on leaving is let through first, so that the relogin meets a level at
        // rest and not one still waiting for its answer.
        h.Frames(() => !TDGlobal.IsInTDScene && level.LevelSettlementor.EnableAcceptInputment, "the battle left");
        EventManager.Trigger(EventType.RELOGIN);
        // No frame is stepped in between: the level must be broken within the event itself.
        Assert.Equal(LevelRunState.BROKEN, level.LevelRunState);
        Contracts.Of(skin).Get<ITowerDefenseScreens>().showTowerDefense();
        // A hanging level would be resumed as the same object, as in the leaving test; a broken
        // one has to be replaced.
        h.Frames(() => TDGlobal.CurrentLevel is { LevelRunState: LevelRunState.PLAYING } l && !ReferenceEquals(l, level), "a fresh level");
        Assert.Equal(LevelRunState.BROKEN, level.LevelRunState);
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task Syncs_asked_for_while_a_commit_is_on_its_way_wait_for_it_with_one_listener(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterBattleAsync(h);
        var level = TDGlobal.CurrentLevel!;
        int downloads = Sent(h).Count(p => p == ProcDef.TD_PROC_RECOVER_LEVEL_INFO);
        // No frames run between the three calls, so the second and third find the first one's
        // commit still unanswered.
        for (int i = 0; i < 3; i++) TDLevelManager.Instance.SyncLevelWithServer(false);
        // One listener for three calls: with one for each, the answer to the commit would set off
        // three downloads.
        Assert.Equal(1, EventManager.ListenerCount(EventType.TD_LEVEL_SETTLEMENT_COMPLETE));
        h.Frames(() => level.LevelSettlementor.EnableAcceptInputment && EventManager.ListenerCount(EventType.TD_LEVEL_SETTLEMENT_COMPLETE) == 0, "the commit answered");
        h.Frames(() => Sent(h).Count(p => p == ProcDef.TD_PROC_RECOVER_LEVEL_INFO) > downloads, "the download after it");
        h.Frames(() => TDGlobal.CurrentLevel is { LevelRunState: LevelRunState.PLAYING } && TDGlobal.IsInTDScene, "the level resumed");
        // Thirty further frames let a surplus commit or download show itself before the exact
        // counts are checked.
        for (int i = 0; i < 30; i++) h.Step();
        Assert.Equal(1, Sent(h).Count(p => p == ProcDef.TD_PROC_COMMIT_LEVEL_SETTLEMENT));
        Assert.Equal(downloads + 1, Sent(h).Count(p => p == ProcDef.TD_PROC_RECOVER_LEVEL_INFO));
        Assert.Same(level, TDGlobal.CurrentLevel);
        Assert.Equal(LevelRunState.PLAYING, level.LevelRunState);
    }

    [Fact]
    public async Task A_quick_drag_made_between_two_frames_puts_the_soldier_on_the_tower_it_ended_on()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        var eye = await EnterBattleAsync(h);
        eye.Press("Recruit");
        eye.Press("Recruit");
        var (moved, other) = (Recruits.RecruitSlots[0].Unit!, Recruits.RecruitSlots[1].Unit!);
        var tower = Recruits.FightSlots[0];
        // Down on the first pad, over the second and up on the tower before the next frame: the window hands the
        // press and the release to two frames, each where it happened, not both where the pointer ended.
        var input = h.Headless.Input;
        // No frame is stepped inside the loop, so the press, the pass over the second pad and the
        // release are all queued before the game sees any of them.
        foreach (var (at, down) in new[] { (moved.Slot!.Pad!.Position, true), (other.Slot!.Pad!.Position, true), (tower.Pad!.Position, false) })
        {
            var p = ScreenOf(at);
            input.MoveTo(p.X, p.Y);
            input.SetButton(Engine.Hosting.PointerButton.Left, down);
        }
        h.Step();
        // The first frame takes only the press, at the place where it happened, so the soldier of
        // the first pad is the one held; the second frame brings the release.
        Assert.Same(moved, TDDragDetector.Instance.Dragging);
        h.Step();
        Assert.Null(TDDragDetector.Instance.Dragging);
        // The other soldier stays on its pad and both keep level 1: passing over an equal soldier
        // is not a drop and must not merge them.
        Assert.Equal((tower, Recruits.RecruitSlots[1], 1, 1), (moved.Slot, other.Slot, moved.Level, other.Level));
        Assert.Empty(Recruits.Merging);
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task Two_equal_soldiers_dragged_together_fly_into_one_of_the_next_level(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterBattleAsync(h);
        eye.Press("Recruit");
        eye.Press("Recruit");
        var (kept, consumed) = (Recruits.RecruitSlots[0].Unit!, Recruits.RecruitSlots[1].Unit!);
        // Kept before the drag, since the consumed soldier loses its slot in the merge and its
        // height is measured from this point.
        var pad = consumed.Slot!.StandPosition;
        eye.Drag(ScreenOf(pad), ScreenOf(kept.Slot!.StandPosition));
        h.Step();
        Assert.Single(Recruits.Merging);
        // The soldier rises on its arc on the way over, then the two are one of the next level.
        float highest = 0;
        h.Frames(() =>
        {
            // The height is sampled on each frame of the wait, because the arc is over once the
            // merge has landed; the figure may already be gone by then, hence the null check.
            if (consumed.Entity is { } e) highest = MathF.Max(highest, e.Transform.Position.Y - pad.Y);
            return Recruits.Merging.Count == 0;
        }, "the merge landed");
        Assert.True(highest > 1, "the soldier flew " + highest + " above its pad");
        // The soldier dropped onto survives as the same object, raised from level 1 to 2, and the
        // pad of the dragged one is free again.
        Assert.Equal((2, kept), (Assert.Single(Recruits.Units).Level, Recruits.Units[0]));
        Assert.Null(Recruits.RecruitSlots[1].Unit);
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task With_automatic_merging_on_equal_recruits_merge_by_themselves(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await TDTopBarRoadTests.EnterAtAsync(h, 4);
        eye.SeeSoon(Lang.Get("TD_AUTO_MERGE_OFF"));
        // The button's caption names the present state, so pressing the "off" caption turns
        // merging on.
        eye.Press(Lang.Get("TD_AUTO_MERGE_OFF"));
        eye.SeeSoon(Lang.Get("TD_AUTO_MERGE_ON"));
        eye.Press("Recruit");
        eye.Press("Recruit");
        // Only archers are open yet: the two are equal, and the second flies into the first by itself.
        var first = Recruits.RecruitSlots[0].Unit!;
        h.Frames(() => Recruits.Units.Count == 1 && Recruits.Merging.Count == 0, "the automatic merge");
        Assert.Equal((first, 2), (Recruits.Units[0], first.Level));
        for (int i = 0; i < 3; i++) eye.Press("Recruit");
        // Merges can chain: with levels 2, 1, 1 and 1 on the board, joining two of the 1s makes a
        // second 2 and so a new pair. Hence the wait lasts until no pair is left as well as no
        // flight.
        h.Frames(() => Recruits.Merging.Count == 0 && Recruits.FindPair() == null, "every pair merged");
    }

    /// <summary>The ground distance from a point to a road's line of points.</summary>
    private static float OffRoad(RoadPath road, Vector3 at)
    {
        var p = TDAxis.V3to2(at);
        var best = float.MaxValue;
        // Takes the nearest of all the segments between neighbouring points. A road with fewer
        // than two points has none and gives float.MaxValue, which fails any limit.
        for (int i = 0; i + 1 < road.Points.Count; i++)
        {
            var (a, b) = (road.Points[i].pos2, road.Points[i + 1].pos2);
            var ab = b - a;
            // The share of the segment at which the point's foot falls, held between its ends. For
            // a = (0, 0), b = (4, 0) and p = (5, 1) it is 20 / 16 = 1.25, clamped to 1, so the
            // distance is measured to b and is about 1.41. A segment of no length uses its start
            // instead of dividing by zero.
            var t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1) : 0;
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task Every_enemy_comes_on_on_its_own_road_out_of_reach_until_it_stands_on_it(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterBattleAsync(h);
        var enemies = TDEnemyManager.Instance;
        // Each figure, from the frame it is shown, stays on its road's strip (1.6 wide); on that first frame it is
        // no target yet: it comes on a step before the road's first point.
        var farthest = new Dictionary<TDEnemyBase, float>();
        var targetAtFirstSight = new List<TDEnemyBase>();
        // The measuring sits inside the wait's condition so that it runs on each frame; looking
        // only at the end would miss the first sight and any stray in between.
        Wait.Frames(h.Headless, () =>
        {
            foreach (var e in enemies.Enemies)
            {
                if (e.Entity is not { } figure || !figure.SceneObject.ActiveInHierarchy || e.Hp <= 0) continue;
                var off = OffRoad(e.Road, figure.Transform.Position);
                // For an enemy not met before, TryGetValue fails and leaves was at 0, so this
                // branch marks the first sight and the Max below starts from that frame's own
                // distance.
                if (!farthest.TryGetValue(e, out var was) && e.IsCandidate) targetAtFirstSight.Add(e);
                farthest[e] = MathF.Max(was, off);
            }
            return enemies.Enemies.All(e => e.RoadStage >= 1);
        }, "every enemy past its road's second point", step: 0.05f);
        // Each enemy must have been measured at least once; one that was never shown would
        // otherwise slip past the checks below.
        Assert.Equal(enemies.Enemies.Count, farthest.Count);
        // 0.8 is half the strip's width of 1.6, measured from its middle line.
        Assert.All(farthest, kv => Assert.True(kv.Value <= 0.8f, $"an enemy of road {(int)kv.Key.Road.type} was {kv.Value:0.00} off its road"));
        Assert.Empty(targetAtFirstSight);
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task Each_weather_gives_the_weather_pieces_their_look_and_leaves_the_pads_theirs(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await TDTopBarRoadTests.EnterAtAsync(h, 0);
        var area = TDShowManager.Instance.fight_area!.area!;
        // Reads the path of the material a piece wears now, which tells the looks apart without
        // drawing anything. A wrong piece name ends in a null reference here.
        string Look(string piece) => area.Transform.Find(piece)!.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!.AssetPath!;
        using var log = new RuntimeResources.LogCapture();
        // The normal weather comes last, so it also proves that the pieces return from another
        // look. The night's materials carry the name "glow".
        foreach (var (weather, name) in new[] { (TDConst.AREA_WEATHER__RAIN, "rain"), (TDConst.AREA_WEATHER__SNOW, "snow"), (TDConst.AREA_WEATHER__NIGHT, "glow"), (TDConst.AREA_WEATHER__NORMAL, "normal") })
        {
            area.SetWeather(weather);
            Assert.EndsWith("/ground_" + name + ".mat", Look("Ground"));
            Assert.EndsWith("/tower_pad_" + name + ".mat", Look("Tower/Tower_1"));
            Assert.EndsWith("/gate_closed_" + name + ".mat", Look("Chengmen/Closed"));
            Assert.EndsWith("/fence_" + name + ".mat", Look("Weilan/weilan0"));
            // The recruit and dismiss pads keep their normal material in each weather, unlike the
            // tower pads above.
            Assert.EndsWith("/recruit_pad_normal.mat", Look("Recruit/Recruit_1"));
            Assert.EndsWith("/dismiss_pad_normal.mat", Look("Recruit/Dismiss"));
        }
        // The log is captured over all the changes, so a weather material that could not be found
        // shows up here.
        Assert.DoesNotContain(log.Lines, l => l.Contains("is not shipped", StringComparison.Ordinal));
    }
}
