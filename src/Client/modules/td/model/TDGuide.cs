using Engine;
using Engine.Hosting;
using Engine.Templates;
using Game.Wire;
using Orvane;

namespace Game.TowerDefense;

/// <summary>The tutorial's steps; the ids are the ones the server keeps (10000002).</summary>
public enum TDGuideStepID
{
    None = 0,
    Entrance = 250,
    RecruitSoldier = 251,
    PlaceSoldier = 252,
    MergeSoldier = 253,
    AutoMergeSoldier = 254,
    AwayTD = 255,
    Utility = 259,
    RecruitPrimer = 260,
    ZhangJiao = 261,
    ZhangLiang = 262,
    ZhangLiangAgain = 263,
    AwayTDAgain = 264,
    ZhangJiaoFinal = 265,
    ZhangBao = 266,
    ZhangBaoAgain = 267,
    Talent = 268,
}

/// <summary>When in a level a step is looked for: before the start, while it plays, after the result, or before and after.</summary>
public enum TDGuideTriggerStage { PreLevelStart = 0, LevelPlaying = 1, LevelFinished = 2, LevelStartAndFinish = 3 }

/// <summary>Whether a step's completion is kept by the server (and the step holds the level's start while it runs).</summary>
public enum TDGuideCompleteMode { Local = 0, Server = 1 }

/// <summary>The tutorial's switches: its overlay and the player's recruit dismissing, dragging and UI input.</summary>
[Flags]
public enum TDGuideOnOff
{
    Nothing = 0,
    GuideViewVisible = 1,
    RecruitDismiss = 2,
    RecruitDrag = 4,
    UIInput = 8,
    /// <summary>Every switch but the overlay.</summary>
    AllButView = -2,
    /// <summary>Dismissing, dragging and UI input.</summary>
    PlayerInput = RecruitDismiss | RecruitDrag | UIInput,
    All = -1,
}

/// <summary>What an action of the tutorial means in the battle.</summary>
public enum TDCustomGuideAction
{
    None = 0,
    RecruitSoldier = 1,
    PlaceSoldier = 2,
    MergeSoldier = 3,
    AutoMergeSoldier = 4,
    AwayTD = 5,
    GuanYuAppear = 6,
    GuanYuAttack = 7,
    GuanYuChase = 8,
    BossAppear = 9,
    BossMove = 10,
    BossRunAway = 11,
    BossDieDown = 12,
    WaitBossPassTower1 = 13,
    WaitBossDefeated = 14,
    EndLevelPassed = 15,
    EndLevelNotPassed = 16,
    BossZhangJiaoAppear = 17,
    BossJoinBattle = 18,
    KingHeroAppear = 19,
    PlaySkillUnlock = 20,
    WaitSkillRelease = 21,
    TalentOpen = 22,
    TalentUpgrade = 23,
    AudioGuanYuAppear = 24,
    AudioZhangBaoAppear = 25,
    AudioZhangLiangAppear = 26,
    AudioZhangJiaoAppear = 27,
    AudioKingHeroAppear = 28,
}

/// <summary>
/// One action of a tutorial step, placed in the step asset: a talk or a tap the main guide shows, or a battle
/// action of its own (<see cref="customAction"/>). The asset sets it through the properties below.
/// </summary>
public class TDGuideAction : GuideAction
{
    public TDCustomGuideAction customAction;

    /// <summary>Called when the action completes; may be none.</summary>
    public Action? onCompletedEvent;

    public ActionType ActionKind { get => actionType; set => actionType = value; }
    public int Repeat { get => actionRepeateCount; set => actionRepeateCount = value; }
    public TalkerRole Talker { get => talkerRole; set => talkerRole = value; }
    public string TalkerName { get => _talkerName; set => talkerName = value; }
    public string Talk { get => talkContent; set => talkContent = value ?? ""; }
    public ArrowDirection Arrow { get => arrowDirection; set => arrowDirection = value; }
    public TDCustomGuideAction Custom { get => customAction; set => customAction = value; }
}

/// <summary>
/// One scripted unit of the tutorial: its actions run one after another (each as often as it repeats), then the
/// step completes. A step of mode <see cref="TDGuideCompleteMode.Server"/> holds the level's start while it runs
/// and has its completion kept by the server.
/// </summary>
public abstract class TDGuideStep : Behaviour
{
    public int TDGuideID { get; set; }

    public TDGuideTriggerStage TriggerStage { get; set; }

    private TDGuidesRunner? _guideRunner;

    public TDGuideCompleteMode CompleteMode { get; set; } = TDGuideCompleteMode.Server;

    public Action<TDGuideStep>? OnCompleteEvent;

    public List<TDGuideAction> GuideActions { get; private set; } = [];

    private TDGuideAction? _curAction;
    private int _curActionRepeatedCount;

    public abstract TDGuideStepID GuideStepID { get; }

    public TDGuideAction? CurrentAction => _curAction;
    public int CurrentRepeatCount => _curActionRepeatedCount;

    /// <summary>The runner that owns this copy; else the manager's runner of the step's stage (none for before-and-after).</summary>
    public TDGuidesRunner? GuideRunner
    {
        get => _guideRunner ?? TriggerStage switch
        {
            TDGuideTriggerStage.PreLevelStart => TDGuideManager.Instance.PreLevelStartGuideRunner,
            TDGuideTriggerStage.LevelPlaying => TDGuideManager.Instance.LevelPlayingGuideRunner,
            TDGuideTriggerStage.LevelFinished => TDGuideManager.Instance.LevelFinishedGuideRunner,
            _ => null,
        };
        set => _guideRunner = value;
    }

    /// <summary>Copies the asset's fields of a template onto this copy; the actions are the template's own objects.</summary>
    public virtual void CopyFrom(TDGuideStep template)
    {
        TDGuideID = template.TDGuideID;
        TriggerStage = template.TriggerStage;
        CompleteMode = template.CompleteMode;
        GuideActions = [];
        AddGuideActions(template.GuideActions);
    }

    public void AddGuideActions(IEnumerable<TDGuideAction>? actions)
    {
        if (actions == null) return;
        foreach (var a in actions)
            if (!GuideActions.Contains(a)) GuideActions.Add(a);
    }

    /// <summary>Replaces the actions (the utility step keeps only those of one kind).</summary>
    public void SetGuideActions(List<TDGuideAction> actions) => GuideActions = actions;

    public virtual void OnGuideActionStart(TDGuideAction action)
    {
        if (action.actionType != GuideAction.ActionType.Talk) return;
        TDGuideUtility.SetTDGuideVisibility(true);
        TDGuideUtility.SetGuideOnOff(TDGuideOnOff.PlayerInput, false);
        if (!TDGlobal.IsInTDScene)
        {
            RunNextGuideAction();
            return;
        }
        action.configTalkAfterAction(RunNextGuideAction);
        NotifyGuideSystemRun(action);
    }

    public virtual void OnGuideActionContinue(TDGuideAction action) { }

    public virtual void OnGuideActionComplete(TDGuideAction action)
    {
        TDGuideUtility.SetGuideOnOff(TDGuideOnOff.GuideViewVisible, false);
        TDGuideUtility.SetGuideOnOff(TDGuideOnOff.AllButView, true);
        action.onCompletedEvent?.Invoke();
    }

    /// <summary>Whether the step must run for this level: by default, while its id is not completed.</summary>
    public virtual bool NeedRun(TDLevel level, TDGuideCompletor completor) => !completor.IsGuideStepCompleted((int)GuideStepID);

    public void StartGuideStep()
    {
        // An idle hint on screen gives way: the step's talks and taps take the presses the hint lets through.
        TDHintGuider.Instance?.CancelCurrentHintGuide();
        if (GuideRunner is { } runner) runner.CurrentRunningGuideStep = this;
        if (CompleteMode == TDGuideCompleteMode.Server) TDGlobal.CurrentLevel?.AddWaitGuide((int)GuideStepID);
        _curAction = null;
        _curActionRepeatedCount = 0;
        RunNextGuideAction();
    }

    public void RunNextGuideAction()
    {
        if (GuideActions.Count == 0)
        {
            CompleteGuideStep();
            return;
        }
        TDGuideAction? next;
        if (_curAction == null) next = GuideActions[0];
        else
        {
            OnGuideActionComplete(_curAction);
            _curActionRepeatedCount++;
            if (_curActionRepeatedCount < _curAction.actionRepeateCount) next = _curAction;
            else
            {
                int i = GuideActions.IndexOf(_curAction);
                next = i >= 0 && i + 1 < GuideActions.Count ? GuideActions[i + 1] : null;
            }
        }
        if (next == null)
        {
            _curActionRepeatedCount = 0;
            CompleteGuideStep();
            return;
        }
        if (!ReferenceEquals(next, _curAction)) _curActionRepeatedCount = 0;
        _curAction = next;
        OnGuideActionStart(next);
    }

    public void CompleteGuideStep()
    {
        if (CompleteMode == TDGuideCompleteMode.Server)
        {
            TDGuideCompletor.Instance.SetGuideStepCompleteThenUpdate((int)GuideStepID);
            TDGlobal.CurrentLevel?.RemoveWaitGuide((int)GuideStepID);
        }
        OnCompleteEvent?.Invoke(this);
    }

    public void ContinueGuideStep()
    {
        if (_curAction != null) OnGuideActionContinue(_curAction);
        else RunNextGuideAction();
    }

    /// <summary>Hands the action to the main guide, which shows it.</summary>
    public void NotifyGuideSystemRun(TDGuideAction action) => TDGuideUtility.FireGuideEvent(GuideEvent.RunSpecificGuideStep, action);

    /// <summary>Runs the utility step's actions of one kind as a nested step of the owning runner.</summary>
    public void RunGuideActionUtility(TDCustomGuideAction kind, Action? onCompleted) => GuideRunner?.RunGuideStepUtility(kind, onCompleted);
}

/// <summary>The standard actions other steps ask the player for midway (recruit one soldier); run locally, never recorded.</summary>
public sealed class TDUtilityGuideStep : TDGuideStep
{
    public override TDGuideStepID GuideStepID => TDGuideStepID.Utility;

    public override void OnGuideActionStart(TDGuideAction action)
    {
        base.OnGuideActionStart(action);
        if (action.customAction != TDCustomGuideAction.RecruitSoldier) return;
        // Without the battle's recruiting the action only moves on.
        if (TDGlobal.RecruitManager == null || TDGuideUtility.BattleBar is not { } bar)
        {
            RunNextGuideAction();
            return;
        }
        TDGuideUtility.ClickOn(action, bar, bar.BtnRecruit, () =>
        {
            TDGlobal.RecruitManager?.Recruit();
            RunNextGuideAction();
        });
    }
}

/// <summary>
/// The first level's primer: recruit, place and merge. Placing and merging are drags on the board the player is
/// shown by the arrow path: from the first soldier waiting on a recruit pad to the first tower, and between the two
/// soldiers of a pair; the arrow follows a soldier dragged elsewhere.
/// </summary>
public sealed class TDRecruitPrimerGuideStep : TDGuideStep
{
    public override TDGuideStepID GuideStepID => TDGuideStepID.RecruitPrimer;

    private TDSlot? _ExpectDragFrom, _ExpectDragTo;
    private readonly Action<object?> _onPlaceDrag, _onMergeDrag, _onMergedThenNext, _onMergedThenPlace;

    public TDRecruitPrimerGuideStep()
    {
        _onPlaceDrag = ListenDragForPlaceSoldier;
        _onMergeDrag = ListenDragForMergeSoldier;
        _onMergedThenNext = _ => RunNextGuideAction();
        // Heard once, but kept as a lasting listener it takes off itself: the action started again may wait for the next merge.
        _onMergedThenPlace = _ =>
        {
            EventManager.RemoveListener(EventType.TD_MERGE_COMPLETED, _onMergedThenPlace!);
            if (CurrentAction is { customAction: TDCustomGuideAction.PlaceSoldier } a) OnGuideActionStart(a);
        };
    }

    /// <summary>The places the arrow path joins now: the soldier to drag, and where to.</summary>
    public (TDSlot? From, TDSlot? To) ExpectedDrag => (_ExpectDragFrom, _ExpectDragTo);

    public override void OnGuideActionStart(TDGuideAction action)
    {
        base.OnGuideActionStart(action);
        switch (action.customAction)
        {
            case TDCustomGuideAction.RecruitSoldier: RunGuideActionUtility(TDCustomGuideAction.RecruitSoldier, RunNextGuideAction); break;
            case TDCustomGuideAction.PlaceSoldier: StartPlaceSoldier(); break;
            case TDCustomGuideAction.MergeSoldier: StartMergeSoldier(); break;
        }
    }

    /// <summary>The board is the player's: no overlay, no buttons, no dismissing; dragging on.</summary>
    private static void BoardOnly()
    {
        TDGuideUtility.SetGuideOnOff(TDGuideOnOff.GuideViewVisible, false);
        TDGlobal.EnableRecruitDismiss = false;
        TDGlobal.EnableUIInput = false;
        TDGlobal.EnableRecruitDrag = true;
    }

    private void StartPlaceSoldier()
    {
        BoardOnly();
        if (TDGlobal.RecruitManager is not { } m)
        {
            RunNextGuideAction();
            return;
        }
        var waiting = m.RecruitSlots.Where(static s => s.Active && s.Unit != null).ToList();
        if (waiting.FirstOrDefault(static s => !s.Unit!.IsMerging) is { } source)
        {
            _ExpectDragFrom = source;
            _ExpectDragTo = m.FightSlots.FirstOrDefault(static s => s.SlotID == 1);
            TDGuideUtility.SetGuideArrowPathVisibility(_ExpectDragFrom, _ExpectDragTo, true);
            EventManager.AddListener(EventType.TD_RECRUIT_DRAGDROP_COMPLETE, _onPlaceDrag);
            return;
        }
        // A soldier still merging is waited for; with none at all there is nothing to place.
        if (waiting.Count > 0) EventManager.AddListener(EventType.TD_MERGE_COMPLETED, _onMergedThenPlace);
        else RunNextGuideAction();
    }

    private void StartMergeSoldier()
    {
        BoardOnly();
        if (TDGlobal.RecruitManager?.FindPair() is not { } pair)
        {
            RunNextGuideAction();
            return;
        }
        (_ExpectDragFrom, _ExpectDragTo) = (pair.Into, pair.From);
        TDGuideUtility.SetGuideArrowPathVisibility(_ExpectDragFrom, _ExpectDragTo, true);
        EventManager.AddListener(EventType.TD_RECRUIT_DRAGDROP_COMPLETE, _onMergeDrag);
    }

    /// <summary>A drop onto the first tower places the soldier; a drop elsewhere moves the arrow's start to where the soldier now stands.</summary>
    public void ListenDragForPlaceSoldier(object? payload)
    {
        if (payload is not TDDragPayload p) return;
        if (p.To != null && ReferenceEquals(p.To, _ExpectDragTo) && ReferenceEquals(p.Unit.Slot, p.To))
        {
            RunNextGuideAction();
            return;
        }
        if (p.Unit.Slot is { } now) _ExpectDragFrom = now;
        TDGuideUtility.SetGuideArrowPathVisibility(_ExpectDragFrom, _ExpectDragTo, true);
    }

    /// <summary>
    /// A drag between the pair's two places (either way) merges them and ends the action once the merge has landed;
    /// one of the pair moved elsewhere takes its end of the arrow along. Any merge the player makes ends it too.
    /// </summary>
    public void ListenDragForMergeSoldier(object? payload)
    {
        if (payload is not TDDragPayload p) return;
        var (src, drop) = (p.From, p.To);
        bool between = src != null && drop != null
            && (ReferenceEquals(src, _ExpectDragFrom) && ReferenceEquals(drop, _ExpectDragTo) || ReferenceEquals(src, _ExpectDragTo) && ReferenceEquals(drop, _ExpectDragFrom));
        if (p.Result == TDRecruitManager.DropResult.Merged)
        {
            EventManager.RemoveListener(EventType.TD_RECRUIT_DRAGDROP_COMPLETE, _onMergeDrag);
            TDGuideUtility.SetGuideArrowPathVisibility(null, null, false);
            EventManager.AddListener(EventType.TD_MERGE_COMPLETED, _onMergedThenNext, once: true);
            return;
        }
        // Between the two places without a merge (refused at the level's ceiling): the action is over all the same.
        if (between)
        {
            RunNextGuideAction();
            return;
        }
        if (ReferenceEquals(src, _ExpectDragFrom) && !ReferenceEquals(drop, _ExpectDragTo)) _ExpectDragFrom = p.Unit.Slot ?? _ExpectDragFrom;
        else if (!ReferenceEquals(drop, _ExpectDragFrom) && ReferenceEquals(src, _ExpectDragTo)) _ExpectDragTo = p.Unit.Slot ?? _ExpectDragTo;
        else return;
        TDGuideUtility.SetGuideArrowPathVisibility(_ExpectDragFrom, _ExpectDragTo, true);
    }

    public override void OnGuideActionComplete(TDGuideAction action)
    {
        base.OnGuideActionComplete(action);
        if (action.customAction is not (TDCustomGuideAction.PlaceSoldier or TDCustomGuideAction.MergeSoldier)) return;
        EventManager.RemoveListener(EventType.TD_RECRUIT_DRAGDROP_COMPLETE, action.customAction == TDCustomGuideAction.PlaceSoldier ? _onPlaceDrag : _onMergeDrag);
        EventManager.RemoveListener(EventType.TD_MERGE_COMPLETED, _onMergedThenPlace);
        EventManager.RemoveListener(EventType.TD_MERGE_COMPLETED, _onMergedThenNext);
        TDGuideUtility.SetGuideArrowPathVisibility(null, null, false);
        (_ExpectDragFrom, _ExpectDragTo) = (null, null);
    }

    public override bool NeedRun(TDLevel level, TDGuideCompletor completor) =>
        (level.LevelInfo?.PassedLevel ?? 0) == 0 && base.NeedRun(level, completor);
}

/// <summary>
/// Automatic merging, once it is unlocked: the player taps its switch, then recruits (guided tap by tap) until a
/// pair merges by itself or the pads are full.
/// </summary>
public sealed class TDAutoMergeSoldierGuideStep : TDGuideStep
{
    public override TDGuideStepID GuideStepID => TDGuideStepID.AutoMergeSoldier;

    private readonly Action _prompt;

    public TDAutoMergeSoldierGuideStep() => _prompt = PromptAutoMergeSoldiers;

    public override void OnGuideActionStart(TDGuideAction action)
    {
        base.OnGuideActionStart(action);
        if (action.customAction != TDCustomGuideAction.AutoMergeSoldier) return;
        if (TDGuideUtility.BattleBar is not { } bar)
        {
            RunNextGuideAction();
            return;
        }
        TDGuideUtility.ClickOn(action, bar, bar.BtnMerge, () =>
        {
            bar.TopBar.OnMerge();
            _prompt();
        });
    }

    /// <summary>Moves on once automatic merging has something to do (or cannot be helped); else one more recruit is asked for, and this again.</summary>
    public void PromptAutoMergeSoldiers()
    {
        var m = TDGlobal.RecruitManager;
        if (m == null || m.AutoMeringCmdCount > 0 || m.FindPair() != null || m.FreeRecruitSlot() == null)
        {
            RunNextGuideAction();
            return;
        }
        RunGuideActionUtility(TDCustomGuideAction.RecruitSoldier, _prompt);
    }

    public override bool NeedRun(TDLevel level, TDGuideCompletor completor) =>
        TDLevelManager.Instance.is_auto_merge_unlock && base.NeedRun(level, completor);
}

/// <summary>Leaving the game for the main game after level 10.</summary>
public class TDAwayGuideStep : TDGuideStep
{
    public override TDGuideStepID GuideStepID => TDGuideStepID.AwayTD;

    protected virtual int AwayLevel => 10;

    private readonly Action<object?> _onReturn;

    public TDAwayGuideStep() => _onReturn = OnReturnBackTDScene;

    public override bool NeedRun(TDLevel level, TDGuideCompletor completor) => NeedRunAwayTD(level, completor, AwayLevel);

    public override void OnGuideActionStart(TDGuideAction action)
    {
        base.OnGuideActionStart(action);
        if (action.customAction != TDCustomGuideAction.AwayTD) return;
        if (TDGuideUtility.BattleBar is not { } bar)
        {
            RunNextGuideAction();
            return;
        }
        bar.BtnBack.SceneObject.SetActive(true);
        TDGuideUtility.ClickOn(action, bar, bar.BtnBack, Leave);
    }

    /// <summary>
    /// The level's guide run ends here and the player goes back to the main game. The way out taken is the lesson:
    /// it is kept as done at once, so the level the player comes back to (a new one: the level left was not under
    /// way) does not ask for it again, and the step's last actions play before that level's own steps.
    /// </summary>
    private void Leave()
    {
        GuideRunner?.CancelGuideRunCompletedCallback();
        TDGuideCompletor.Instance.SetGuideStepCompleteThenUpdate((int)GuideStepID);
        TDGlobal.CurrentLevel?.RemoveWaitGuide((int)GuideStepID);
        EventManager.RemoveListener(EventType.TD_NEW_LEVEL_CREATED, _onReturn);
        EventManager.AddListener(EventType.TD_NEW_LEVEL_CREATED, _onReturn, once: true);
        TDLevelManager.Instance.AwayLevel(true);
    }

    /// <summary>Back in the game: the step goes on as the running step of the new level's first stage, holding its start until it completes.</summary>
    private void OnReturnBackTDScene(object? _)
    {
        var pre = TDGuideManager.Instance.PreLevelStartGuideRunner;
        GuideRunner = pre;
        OnCompleteEvent = pre.OnPlayerComplteGuide;
        pre.CurrentRunningGuideStep = this;
        TDGlobal.CurrentLevel?.AddWaitGuide((int)GuideStepID);
        RunNextGuideAction();
    }

    /// <summary>Not in the skippable guide mode, and the away level just passed or the one after it played, and not completed.</summary>
    public bool NeedRunAwayTD(TDLevel level, TDGuideCompletor completor, int away_level)
    {
        if (GuideModeSetting.ModeType == GuideModeType.AllowSkipable) return false;
        bool justPassed = level.LevelInfo?.PassedLevel == away_level && level.LevelNowPassed;
        bool after = level.LevelID == away_level + 1;
        return (justPassed || after) && base.NeedRun(level, completor);
    }
}

/// <summary>Leaving the game again after level 20.</summary>
public sealed class TDAwayAgainGuideStep : TDAwayGuideStep
{
    public override TDGuideStepID GuideStepID => TDGuideStepID.AwayTDAgain;

    protected override int AwayLevel => 20;
}

/// <summary>The talents, once they are unlocked.</summary>
public sealed class TDTalentGuideStep : TDGuideStep
{
    public override TDGuideStepID GuideStepID => TDGuideStepID.Talent;

    public override void OnGuideActionStart(TDGuideAction action)
    {
        base.OnGuideActionStart(action);
        switch (action.customAction)
        {
            case TDCustomGuideAction.TalentOpen when TDGuideUtility.BattleBar is { } bar:
                TDGuideUtility.ClickOn(action, bar, bar.BtnTalent, () =>
                {
                    TDDialogManager.showDialog(TDTalentDialog.Instance, null);
                    RunNextGuideAction();
                });
                break;
            case TDCustomGuideAction.TalentUpgrade when TDTalentDialog.Instance is { } dialog:
                var (owner, widget, upgrade) = dialog.GuideGetUpgradeStepParams();
                TDGuideUtility.ClickOn(action, owner, widget, () =>
                {
                    upgrade?.Invoke();
                    RunNextGuideAction();
                });
                break;
            case TDCustomGuideAction.TalentOpen or TDCustomGuideAction.TalentUpgrade:
                // Without the battle's bar or the dialog the action only moves on.
                RunNextGuideAction();
                break;
        }
    }

    public override bool NeedRun(TDLevel level, TDGuideCompletor completor) =>
        TDLevelManager.Instance.is_talent_unlock && base.NeedRun(level, completor);
}

/// <summary>A story scene of a level: heroes and bosses act, and the script may end the level.</summary>
public sealed class TDStoryGuideStep : TDGuideStep
{
    public TDGuideStepID StoryGuideType { get; set; }

    public override TDGuideStepID GuideStepID => StoryGuideType;

    public override void CopyFrom(TDGuideStep template)
    {
        base.CopyFrom(template);
        if (template is TDStoryGuideStep story) StoryGuideType = story.StoryGuideType;
    }

    /// <summary>The level a story step plays on; 0 for none.</summary>
    public static int StoryLevel(TDGuideStepID type) => type switch
    {
        TDGuideStepID.ZhangJiao or TDGuideStepID.ZhangLiang => 10,
        TDGuideStepID.ZhangLiangAgain => 20,
        TDGuideStepID.ZhangBao => 30,
        TDGuideStepID.ZhangBaoAgain => 40,
        TDGuideStepID.ZhangJiaoFinal => 50,
        _ => 0,
    };

    public override void OnGuideActionStart(TDGuideAction action)
    {
        base.OnGuideActionStart(action);
        TriggerCustomAction(action.customAction);
    }

    /// <summary>The hero or enemy command a story action issues, if it is one.</summary>
    private static (TDHeroCommand? hero, TDEnemyCommand? enemy, bool allOff) CommandOf(TDCustomGuideAction kind) => kind switch
    {
        TDCustomGuideAction.GuanYuAppear => (TDHeroCommand.GUANYU_APPEAR, null, true),
        TDCustomGuideAction.GuanYuAttack => (TDHeroCommand.GUANYU_ATTACK, null, true),
        TDCustomGuideAction.GuanYuChase => (TDHeroCommand.GUANYU_CHASE, null, true),
        TDCustomGuideAction.KingHeroAppear => (TDHeroCommand.USER_HERO_APPEAR, null, true),
        TDCustomGuideAction.BossAppear => (null, TDEnemyCommand.BOSS_APPEAR, true),
        TDCustomGuideAction.BossMove => (null, TDEnemyCommand.BOSS_MOVE, false),
        TDCustomGuideAction.BossRunAway => (null, TDEnemyCommand.BOSS_RUN_AWAY, true),
        TDCustomGuideAction.BossDieDown => (null, TDEnemyCommand.BOSS_DIE_DOWN, true),
        TDCustomGuideAction.WaitBossPassTower1 => (null, TDEnemyCommand.WAIT_BOSS_PASS_TOWER1, false),
        TDCustomGuideAction.WaitBossDefeated => (null, TDEnemyCommand.WAIT_BOSS_DEFEATED, false),
        TDCustomGuideAction.BossZhangJiaoAppear => (null, TDEnemyCommand.ZHANGJIAO_APPEAR, true),
        TDCustomGuideAction.BossJoinBattle => (null, TDEnemyCommand.BOSS_JOIN_BATTLE, true),
        _ => (null, null, false),
    };

    /// <summary>Performs a story action: a command the step waits on, the level's end, a sound, or the skill's unlock and release.</summary>
    public void TriggerCustomAction(TDCustomGuideAction kind)
    {
        var (hero, enemy, allOff) = CommandOf(kind);
        if (hero != null || enemy != null)
        {
            if (allOff) TDGuideUtility.SetGuideOnOff(TDGuideOnOff.All, false);
            else TDGuideUtility.SetGuideOnOff(TDGuideOnOff.GuideViewVisible, false);
            Global.Instance.startCoroutine(CommandRoutine(kind, hero, enemy));
            return;
        }
        switch (kind)
        {
            case TDCustomGuideAction.EndLevelPassed:
            case TDCustomGuideAction.EndLevelNotPassed:
                RunNextGuideAction();
                Global.Instance.startCoroutine(EndLevelRoutine(kind == TDCustomGuideAction.EndLevelPassed));
                return;
            case >= TDCustomGuideAction.AudioGuanYuAppear and <= TDCustomGuideAction.AudioKingHeroAppear:
                TDAudioPlayer.PlayAppear(kind.ToString()["Audio".Length..^"Appear".Length]);
                RunNextGuideAction();
                return;
            case TDCustomGuideAction.PlaySkillUnlock:
            case TDCustomGuideAction.WaitSkillRelease:
                TDGuideUtility.SetGuideOnOff(TDGuideOnOff.All, false);
                SkillRoutine(kind);
                return;
        }
    }

    private System.Collections.IEnumerator CommandRoutine(TDCustomGuideAction kind, TDHeroCommand? hero, TDEnemyCommand? enemy)
    {
        var routine = hero is { } h ? TDHeroManager.Instance.HeroCommand(h) : TDEnemyManager.Instance.EnemyCommand(enemy!.Value);
        while (routine is { IsDone: false }) yield return null;
        // The story holds at a boss that must fall until it has.
        if (kind == TDCustomGuideAction.WaitBossDefeated && !TDEnemyManager.Instance.GetCurBossStatus().defeated) yield break;
        RunNextGuideAction();
    }

    private static System.Collections.IEnumerator EndLevelRoutine(bool passed)
    {
        TDEnemyManager.Instance.EndLevelWithGuide(passed);
        yield break;
    }

    /// <summary>The skill's unlock shown, or its release asked for at the boss, with the game paused until then.</summary>
    private void SkillRoutine(TDCustomGuideAction kind)
    {
        if (TDGlobal.CurrentLevel is not { SkillUnlockConfig: { } unlock })
        {
            RunNextGuideAction();
            return;
        }
        float rate = TDGlobal.TimeRate;
        TDGlobal.GamePause();
        void End()
        {
            TDGlobal.TimeRate = rate;
            RunNextGuideAction();
        }
        var item = TDGlobal.UIOperator?.TopBar.SkillItems.FirstOrDefault();
        if (kind == TDCustomGuideAction.WaitSkillRelease && item != null)
        {
            var area = new TDActiveSkillItem.SkillReleaseArea { ExpectReleasePos = TDEnemyManager.Instance.GetCurBossPosition(), Radius = 2.0f };
            area.OnReleased = () =>
            {
                area.HideHint();
                End();
            };
            item.ExpectReleaseArea = area;
            return;
        }
        if (kind == TDCustomGuideAction.PlaySkillUnlock)
        {
            item?.SceneObject.SetActive(true);
            TDShowManager.Instance.showJieSuo(unlock, End);
            return;
        }
        End();
    }

    public override bool NeedRun(TDLevel level, TDGuideCompletor completor)
    {
        int at = StoryLevel(StoryGuideType);
        if (at == 0 || level.LevelID != at || completor.IsGuideStepCompleted((int)StoryGuideType)) return false;
        return StoryGuideType != TDGuideStepID.ZhangLiang || completor.IsGuideStepCompleted((int)TDGuideStepID.ZhangJiao);
    }
}

/// <summary>
/// The steps of one trigger stage: the first step that needs to run is started, a step started while another runs
/// lies above it and the lower one goes on when it completes, and the stage's callback runs once nothing is left.
/// </summary>
public sealed class TDGuidesRunner
{
    public TDGuideTriggerStage RunnerStage { get; }

    private readonly List<TDGuideStep> _checkGuideSteps = [];
    private readonly List<TDGuideStep> _runningGuideSteps = [];
    private Action? _onGudieRunCompletedCallback;

    public IReadOnlyList<TDGuideStep> CheckGuideSteps => _checkGuideSteps;

    public TDGuidesRunner(TDGuideTriggerStage stage)
    {
        RunnerStage = stage;
        foreach (var template in TDGuideStepDB.Instance.GetGuideStepsMatchStage(stage))
        {
            if (template.CompleteMode != TDGuideCompleteMode.Server) continue;
            var step = TDGuideStepDB.Instance.SpawnGuideSetp(template.GuideStepID);
            if (step == null) continue;
            step.SceneObject.Name += "_" + stage;
            step.GuideRunner = this;
            _checkGuideSteps.Add(step);
        }
        foreach (var step in _checkGuideSteps)
        {
            step.CompleteMode = TDGuideCompleteMode.Server;
            step.OnCompleteEvent = OnPlayerComplteGuide;
        }
    }

    public TDGuideStep? CurrentRunningGuideStep
    {
        get => _runningGuideSteps.Count > 0 ? _runningGuideSteps[^1] : null;
        set
        {
            if (value == null || value.GuideStepID == TDGuideStepID.Utility || ReferenceEquals(CurrentRunningGuideStep, value)) return;
            _runningGuideSteps.Add(value);
        }
    }

    public TDGuideStep? GetNextNeedRunGuideStep()
    {
        if (!TDGlobal.IsInTDScene || TDGlobal.CurrentLevel is not { } level) return null;
        foreach (var step in _checkGuideSteps)
            if (step.NeedRun(level, TDGuideCompletor.Instance)) return step;
        return null;
    }

    public bool WillGuideStepToRun() => GetNextNeedRunGuideStep() != null;

    /// <summary>Starts the step that needs to run (the callback then runs when the stage is done); with none, calls back at once; while a step runs, the callback waits for the stage to be done.</summary>
    public bool CheckGuideStepToRun(Action? callback)
    {
        _onGudieRunCompletedCallback = callback;
        // A step already running (one that went on after the player came back) runs first; the next follow it.
        if (CurrentRunningGuideStep != null) return true;
        if (GetNextNeedRunGuideStep() is { } step)
        {
            step.StartGuideStep();
            return true;
        }
        OnGuideRunCompleted();
        return false;
    }

    public void OnPlayerComplteGuide(TDGuideStep step)
    {
        if (step.GuideStepID == TDGuideStepID.Utility)
        {
            TDGuideStepDB.Instance.DespawnGuideStep(step);
            return;
        }
        if (_runningGuideSteps.Count > 0) _runningGuideSteps.RemoveAt(_runningGuideSteps.Count - 1);
        if (CurrentRunningGuideStep is { } lower)
        {
            lower.ContinueGuideStep();
            return;
        }
        if (GetNextNeedRunGuideStep() is { } next)
        {
            next.StartGuideStep();
            return;
        }
        OnGuideRunCompleted();
    }

    public void OnGuideRunCompleted()
    {
        var callback = _onGudieRunCompletedCallback;
        _onGudieRunCompletedCallback = null;
        callback?.Invoke();
    }

    public void CancelGuideRunCompletedCallback() => _onGudieRunCompletedCallback = null;

    public void ClearGudieRunning() => _runningGuideSteps.Clear();

    /// <summary>The utility step's actions of one kind, as a nested step that is never recorded and never becomes the current step.</summary>
    public void RunGuideStepUtility(TDCustomGuideAction kind, Action? callback)
    {
        var step = TDGuideStepDB.Instance.SpawnGuideSetp(TDGuideStepID.Utility);
        if (step == null)
        {
            callback?.Invoke();
            return;
        }
        var kept = step.GuideActions.Where(a => a.customAction == kind).ToList();
        foreach (var a in kept) a.onCompletedEvent = callback;
        step.SetGuideActions(kept);
        step.CompleteMode = TDGuideCompleteMode.Local;
        step.OnCompleteEvent = OnPlayerComplteGuide;
        step.GuideRunner = this;
        step.StartGuideStep();
    }
}

/// <summary>
/// The tutorial's steps as the step asset holds them, indexed once per host: templates by id (the first of an id
/// kept), all in depth-first order, and pooled copies to run.
/// </summary>
public sealed class TDGuideStepDB
{
    public const string PATH_GUIDE_STEPS = "Assets/GameRes/TowerDefense/Config/TDGuideStepsDB.prefab";

    private static readonly HostLocal<TDGuideStepDB?> Holder = new();

    public static TDGuideStepDB Instance => Holder.ValueOrDefault ?? (Holder.Value = Load(PATH_GUIDE_STEPS));

    /// <summary>Uses a given tree as the step asset (a test's set-up) for this host's manager and runners.</summary>
    public static TDGuideStepDB UseTree(SceneObject? tree)
    {
        var db = new TDGuideStepDB(tree);
        Holder.Value = db;
        return db;
    }

    private readonly Dictionary<TDGuideStepID, TDGuideStep> _guideStepConfigsMap = [];
    private readonly List<TDGuideStep> _dfsOrderedGuideSteps = [];
    private readonly Dictionary<TDGuideStepID, List<TDGuideStep>> _guideStepsPool = [];
    private readonly SceneObject _root = new("TDGuideStepDB");
    private SceneObject? _guideStepsPoolNode;

    /// <summary>The step components the asset may carry.</summary>
    public static void RegisterComponents()
    {
        foreach (var t in new[]
                 {
                     typeof(TDGuideAction), typeof(TDUtilityGuideStep), typeof(TDRecruitPrimerGuideStep), typeof(TDAutoMergeSoldierGuideStep),
                     typeof(TDAwayGuideStep), typeof(TDAwayAgainGuideStep), typeof(TDTalentGuideStep), typeof(TDStoryGuideStep),
                 })
            if (TemplateComponents.Find(t.Name) == null) TemplateComponents.Register(t);
    }

    private static TDGuideStepDB Load(string path)
    {
        RegisterComponents();
        SceneObject? tree = null;
        try
        {
            tree = AssetManager.Instance.GetAsset<TemplateAsset>(path)?.Instantiate();
        }
        catch (Exception e)
        {
            EngineLog.Error("TDGuideStepDB: the tutorial's steps at " + path + " could not be read: " + e.Message);
        }
        if (tree == null) EngineLog.Error("TDGuideStepDB: no tutorial steps at " + path);
        return new TDGuideStepDB(tree);
    }

    private TDGuideStepDB(SceneObject? tree)
    {
        _root.SetActive(false);
        if (tree == null) return;
        tree.Transform.SetParent(_root.Transform, false);
        DfsGuideStep(tree);
    }

    private void DfsGuideStep(SceneObject tree)
    {
        var stack = new Stack<SceneObject>();
        stack.Push(tree);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (o.GetComponent<TDGuideStep>() is { } step)
            {
                if (!_guideStepConfigsMap.TryAdd(step.GuideStepID, step))
                    EngineLog.Error("Duplicate td guide step config ,gsid=" + step.GuideStepID);
                _dfsOrderedGuideSteps.Add(step);
                step.AddGuideActions(DfsGuideActions(o));
                continue;
            }
            var children = o.Transform.Children;
            for (int i = children.Count - 1; i >= 0; i--) stack.Push(children[i].SceneObject);
        }
    }

    private static List<TDGuideAction> DfsGuideActions(SceneObject o)
    {
        var found = new List<TDGuideAction>();
        var stack = new Stack<SceneObject>();
        stack.Push(o);
        while (stack.Count > 0)
        {
            var at = stack.Pop();
            foreach (var a in at.GetComponents<TDGuideAction>())
                if (!found.Contains(a)) found.Add(a);
            var children = at.Transform.Children;
            for (int i = children.Count - 1; i >= 0; i--) stack.Push(children[i].SceneObject);
        }
        return found;
    }

    public TDGuideStep? FindGuideStep(TDGuideStepID id) => _guideStepConfigsMap.GetValueOrDefault(id);

    public IReadOnlyList<TDGuideStep> GetAllGuideSteps() => _dfsOrderedGuideSteps;

    public List<TDGuideStep> GetGuideStepsMatchStage(TDGuideTriggerStage stage)
    {
        bool both = stage is TDGuideTriggerStage.PreLevelStart or TDGuideTriggerStage.LevelFinished;
        return [.. _dfsOrderedGuideSteps.Where(s => s.TriggerStage == stage || (both && s.TriggerStage == TDGuideTriggerStage.LevelStartAndFinish))];
    }

    public TDGuideStep? SpawnGuideSetp(TDGuideStepID id)
    {
        if (_guideStepsPool.TryGetValue(id, out var pool) && pool.Count > 0)
        {
            var spare = pool[^1];
            pool.RemoveAt(pool.Count - 1);
            return spare;
        }
        if (FindGuideStep(id) is not { } template) return null;
        if (_guideStepsPoolNode == null)
        {
            _guideStepsPoolNode = new SceneObject("GuideStepsPool");
            _guideStepsPoolNode.SetActive(false);
            _guideStepsPoolNode.Transform.SetParent(_root.Transform, false);
        }
        var o = new SceneObject(template.SceneObject.Name);
        o.Transform.SetParent(_guideStepsPoolNode.Transform, false);
        var copy = (TDGuideStep)o.AddComponent(template.GetType());
        copy.CopyFrom(template);
        return copy;
    }

    public void DespawnGuideStep(TDGuideStep step)
    {
        if (ReferenceEquals(FindGuideStep(step.GuideStepID), step)) return;
        if (!_guideStepsPool.TryGetValue(step.GuideStepID, out var pool))
        {
            if (FindGuideStep(step.GuideStepID) == null) return;
            _guideStepsPool[step.GuideStepID] = pool = [];
        }
        if (!pool.Contains(step)) pool.Add(step);
    }
}

/// <summary>
/// The tutorial of the tower-defense game, one per host: the three stage runners, the completed steps, the link to
/// the main game's guide, and the idle hints made with the first level.
/// </summary>
public sealed class TDGuideManager
{
    private static readonly HostLocal<TDGuideManager?> Holder = new();

    public static TDGuideManager Instance => Holder.ValueOrDefault ?? (Holder.Value = new TDGuideManager());

    /// <summary>The manager made at its next use (a test that swaps the step asset).</summary>
    public static void Reset() => Holder.Value = null;

    public TDGuideCompletor GuideCompletor => TDGuideCompletor.Instance;
    public TDGuideCommunicator GuideCommunicator { get; } = new();
    public TDGuidesRunner PreLevelStartGuideRunner { get; }
    public TDGuidesRunner LevelPlayingGuideRunner { get; }
    public TDGuidesRunner LevelFinishedGuideRunner { get; }

    private bool _initialized;
    private readonly Action<object?> _onNewLevel;

    private TDGuideManager()
    {
        PreLevelStartGuideRunner = new TDGuidesRunner(TDGuideTriggerStage.PreLevelStart);
        LevelPlayingGuideRunner = new TDGuidesRunner(TDGuideTriggerStage.LevelPlaying);
        LevelFinishedGuideRunner = new TDGuidesRunner(TDGuideTriggerStage.LevelFinished);
        _onNewLevel = OnNewLevelCreated;
    }

    public void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        EventManager.AddListener(EventType.TD_NEW_LEVEL_CREATED, _onNewLevel);
    }

    public void OnNewLevelCreated(object? param)
    {
        PreLevelStartGuideRunner.ClearGudieRunning();
        LevelPlayingGuideRunner.ClearGudieRunning();
        LevelFinishedGuideRunner.ClearGudieRunning();
        TDGuideUtility.SetGuideOnOff(TDGuideOnOff.GuideViewVisible, false);
        TDGuideUtility.SetGuideOnOff(TDGuideOnOff.PlayerInput, true);
        TDHintGuider.Ensure();
    }

    public bool IsAnyGuideRunning =>
        PreLevelStartGuideRunner.CurrentRunningGuideStep != null || LevelPlayingGuideRunner.CurrentRunningGuideStep != null
        || LevelFinishedGuideRunner.CurrentRunningGuideStep != null;

    public TDHintGuider? HintGuider => TDHintGuider.Instance;

    /// <summary>Whether a tutorial step runs, without making the manager (and loading the steps) when there is none yet.</summary>
    public static bool AnyGuideRunning => Holder.ValueOrDefault?.IsAnyGuideRunning ?? false;
}

/// <summary>The tutorial's side towards the main game's guide: the events it sends it, and the entrance step it takes over.</summary>
public sealed class TDGuideCommunicator : IGuideEventProcessor
{
    public bool IsGuideEventInterested(GuideEvent e) => false;

    public void ProcessGuideEvent(GuideEvent e, GuideStepEvent evt, object? context) { }

    /// <summary>Sends the event to the main game's guide of the skin shown.</summary>
    public void FireGuideEvent(GuideEvent e, object? context) => Contracts.Find<IGuide>()?.fireGuideEvent(e, context);

    /// <summary>
    /// A main-guide step addressed to the game: the entrance (250) is a tap on the main screen's tower-defense button
    /// whose action is <see cref="EnterFromGuide"/>. The steps of the game's own lessons (251 recruit, 254 automatic
    /// merge, 255 the way back) point at their button of the battle's bar while the battle shows, each tap doing what
    /// the button does, and at the main screen's entry otherwise.
    /// </summary>
    public void onReceiveGuideEvent(GuideStepEvent e)
    {
        var id = (TDGuideStepID)e.guide_id;
        if (id is not (TDGuideStepID.Entrance or TDGuideStepID.RecruitSoldier or TDGuideStepID.AutoMergeSoldier or TDGuideStepID.AwayTD)) return;
        if (id != TDGuideStepID.Entrance && TDGlobal.IsInTDScene && TDGlobal.UIOperator is { } bar)
        {
            switch (id)
            {
                case TDGuideStepID.RecruitSoldier: e.configGuideClick(bar, bar.BtnRecruit, static () => TDGlobal.RecruitManager?.Recruit()); break;
                case TDGuideStepID.AutoMergeSoldier: e.configGuideClick(bar, bar.BtnMerge, () => bar.TopBar.OnMerge()); break;
                default: e.configGuideClick(bar, bar.BtnBack, static () => TDLevelManager.Instance.AwayLevel(true)); break;
            }
            return;
        }
        Contracts.Find<IMainScreen>()?.guideTowerDefenseButton(e, id == TDGuideStepID.Entrance ? EnterFromGuide : ShowTowerDefense);
    }

    private static readonly Action ShowTowerDefense = static () => Contracts.Find<ITowerDefenseScreens>()?.showTowerDefense();

    /// <summary>
    /// The entrance tapped: the main guide stops showing its step, the entrance is kept as done, and the server
    /// says whether the player is taken into the game (which opens unless it shows already).
    /// </summary>
    public static void EnterFromGuide()
    {
        FireCancel();
        TDGuideCompletor.Instance.SetGuideStepCompleteThenUpdate((int)TDGuideStepID.Entrance);
        Contracts.Find<UserBase>()?.Initialize();
        GameService.Instance.callProc(NetData.pop(ProcDef.TD_PROC_GUIDE_ENTRANCE), OnEntrance, null, false);
    }

    private static void FireCancel() => TDGuideUtility.FireGuideEvent(GuideEvent.CancelGuideRunning, null);

    private static readonly CallFuncNetData OnEntrance = static data =>
    {
        if (WireFields.Read<LoginFlagReply>(data).set && !TDGlobal.IsInTDScene) ShowTowerDefense();
    };
}

/// <summary>The tutorial's overlay and input switches.</summary>
public static class TDGuideUtility
{
    private static readonly HostLocal<bool> Visible = new();

    /// <summary>Whether the tutorial's overlay is shown.</summary>
    public static bool IsGuideVisible => Visible.Value;

    public static void FireGuideEvent(GuideEvent e, object? context) => TDGuideManager.Instance.GuideCommunicator.FireGuideEvent(e, context);

    public static bool Contains(TDGuideOnOff flags, TDGuideOnOff check) => (flags & check) != 0;

    /// <summary>The battle's bar while the battle shows; none off it, where a step's taps only move on.</summary>
    public static TowerDefenseUITpl? BattleBar => TDGlobal.IsInTDScene ? TDGlobal.UIOperator : null;

    /// <summary>A tap the main guide asks for on a widget of the battle's top bar: the overlay on, UI input on, dragging off.</summary>
    public static void ClickOn(TDGuideAction action, object dialog, object? widget, Action trigger)
    {
        SetTDGuideVisibility(true);
        TDGlobal.EnableUIInput = true;
        TDGlobal.EnableRecruitDrag = false;
        action.configClickAfterAction(dialog, widget, trigger);
        FireGuideEvent(GuideEvent.RunSpecificGuideStep, action);
    }

    private static readonly HostLocal<TDGuideAction?> HintAction = new();
    private static readonly HostLocal<(Engine.UI.CanvasGroup Group, bool Blocked)?> HintPassThrough = new();

    /// <summary>
    /// The idle hint's arrow on a widget of the battle's bar (pointing up at it from below, the bar lying along the
    /// screen's top edge): the overlay on and the main guide shown a tap on the
    /// widget that does nothing, the whole guide layer letting every press through (its views as they come too), so
    /// the player plays on under it; hidden, the layer takes presses again and the overlay goes.
    /// </summary>
    public static void SetTDHintGuideVisibility(bool visible, object? widget)
    {
        if (!TDGlobal.IsInTDScene) return;
        var layer = LayerManager.Instance.getLayer(LayerType.GUIDE)?.SceneObject;
        if (!visible)
        {
            if (HintPassThrough.ValueOrDefault is { } kept)
            {
                if (kept.Group.IsAlive) kept.Group.BlocksRaycasts = kept.Blocked;
                HintPassThrough.Value = null;
            }
            SetTDGuideVisibility(false);
            return;
        }
        SetTDGuideVisibility(true);
        if (HintAction.ValueOrDefault is not { IsAlive: true } action)
        {
            action = new SceneObject("TDHintGuideAction").AddComponent<TDGuideAction>();
            HintAction.Value = action;
        }
        (action.customAction, action.onCompletedEvent) = (TDCustomGuideAction.None, null);
        (action.actionType, action.actionRepeateCount, action.arrowDirection) = (GuideAction.ActionType.Click, 1, GuideAction.ArrowDirection.Up);
        action.configClickAfterAction(TDGlobal.UIOperator, widget, static () => { });
        FireGuideEvent(GuideEvent.RunSpecificGuideStep, action);
        if (layer != null && HintPassThrough.ValueOrDefault == null)
        {
            var group = layer.GetComponent<Engine.UI.CanvasGroup>() ?? layer.AddComponent<Engine.UI.CanvasGroup>();
            HintPassThrough.Value = (group, group.BlocksRaycasts);
            group.BlocksRaycasts = false;
        }
    }

    /// <summary>Whether the idle hint's arrow shows (the guide layer letting presses through).</summary>
    public static bool IsHintGuideShown => HintPassThrough.ValueOrDefault != null;

    /// <summary>
    /// The arrow path on the board from one place to another, facing the battle's camera, or off; nothing without
    /// the battle's recruiting (or a place to start or end at).
    /// </summary>
    public static void SetGuideArrowPathVisibility(TDSlot? from, TDSlot? to, bool show)
    {
        if (TDGlobal.RecruitManager == null) return;
        if (!show) TDEffectManager.Instance.SetArrowPathVisibility(false);
        else if (from != null && to != null) TDEffectManager.Instance.PlayLineArrowPath(from.StandPosition, to.StandPosition);
    }

    public static void SetGuideOnOff(TDGuideOnOff flags, bool on)
    {
        if (Contains(flags, TDGuideOnOff.GuideViewVisible)) SetTDGuideVisibility(on);
        if (Contains(flags, TDGuideOnOff.RecruitDismiss)) TDGlobal.EnableRecruitDismiss = on;
        if (Contains(flags, TDGuideOnOff.RecruitDrag)) TDGlobal.EnableRecruitDrag = on;
        if (Contains(flags, TDGuideOnOff.UIInput)) TDGlobal.EnableUIInput = on;
    }

    /// <summary>
    /// Shows or hides the overlay while the battle is on screen: shown, the client's UI camera draws its guide layer
    /// over the battle (depth only, at depth 25, over the battle's 1 and 5) and the layer sorts over the battle's own
    /// UI, for the eye and the pointer alike (the mask's lit frame takes the tap on the widget it lights, the rest of
    /// the mask every other one); hidden, camera and layer are off again. Hiding also ends what the main guide shows.
    /// </summary>
    public static void SetTDGuideVisibility(bool visible)
    {
        if (!TDGlobal.IsInTDScene) return;
        EnsureExitListener();
        var camera = LayerManager.Instance.uiCamera;
        var layer = LayerManager.Instance.getLayer(LayerType.GUIDE)?.SceneObject;
        if (layer != null && layer.ActiveSelf != visible)
        {
            if (visible)
            {
                if (camera != null) camera.ClearFlags = CameraClearFlags.Depth;
                SortGuideLayerOverBattle(layer, true);
                layer.SetActive(true);
                camera?.SceneObject.SetActive(true);
                if (camera != null) camera.Depth = 25;
            }
            else
            {
                if (camera != null) camera.ClearFlags = CameraClearFlags.SolidColor;
                camera?.SceneObject.SetActive(false);
                layer.SetActive(false);
                foreach (var child in layer.Transform.Children) child.SceneObject.SetActive(false);
                SortGuideLayerOverBattle(layer, false);
                if (camera != null) camera.Depth = 1;
            }
            Visible.Value = visible;
        }
        if (!visible) FireGuideEvent(GuideEvent.CancelGuideRunning, null);
    }

    private static readonly HostLocal<int?> GuideLayerOrder = new();

    /// <summary>
    /// The guide layer's canvas sorted over the battle's UI canvas (which sorts over every layer of the client), or
    /// back at its own order.
    /// </summary>
    private static void SortGuideLayerOverBattle(SceneObject layer, bool over)
    {
        if (layer.GetComponent<Engine.UI.Canvas>() is not { } canvas) return;
        if (over)
        {
            GuideLayerOrder.Value ??= canvas.SortingOrder;
            canvas.SortingOrder = TDShowManager.UI_SORTING_ORDER + 100;
        }
        else if (GuideLayerOrder.Value is { } own)
        {
            canvas.SortingOrder = own;
            GuideLayerOrder.Value = null;
        }
    }

    private static readonly HostLocal<bool> ExitListened = new();

    /// <summary>Leaving the battle gives the client its UI camera back as it was (depth only, depth 5, on) and the guide layer its order.</summary>
    private static void EnsureExitListener()
    {
        if (ExitListened.Value) return;
        ExitListened.Value = true;
        EventManager.AddListener(EventType.EXIT_SCENE_TOWERDEFENSE, static _ =>
        {
            if (LayerManager.Instance.getLayer(LayerType.GUIDE)?.SceneObject is { } layer) SortGuideLayerOverBattle(layer, false);
            if (LayerManager.Instance.uiCamera is not { } camera) return;
            camera.ClearFlags = CameraClearFlags.Depth;
            camera.Depth = 5;
            camera.SceneObject.SetActive(true);
        });
    }
}
