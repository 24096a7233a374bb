using Engine;
using Engine.Hosting;
using Orvane;

namespace Game.TowerDefense;

public enum TDHintGuideSetpID
{
    SoldierJoinFight = 0,
    RecruitSoldier = 1,
    MergeSolider = 2,
    DismissSoldier = 3,
    LookHelp = 4,
}

/// <summary>One hint of the idle guide: whether the idle check may offer it, showing it, and taking it away.</summary>
public abstract class TDHintGuideStep
{
    public abstract TDHintGuideSetpID GuideID { get; }

    public abstract bool CanTrigger();

    public abstract bool OnTriggered();

    public abstract void CancelHint();

    protected static TDRecruitManager? Recruits => TDGlobal.RecruitManager;

    protected static IEnumerable<TDSlot> OpenRecruitSlots => Recruits?.RecruitSlots.Where(static s => s.Active) ?? [];

    protected static IEnumerable<TDSlot> OpenFightSlots => Recruits?.FightSlots.Where(static s => s.Active) ?? [];

    protected static IEnumerable<TDRecruitUnit> WaitingUnits => OpenRecruitSlots.Where(static s => s.Unit != null).Select(static s => s.Unit!);

    protected static bool HasFreeFightSlot => OpenFightSlots.Any(static s => s.IsEmpty);

    protected static bool HasFreeRecruitSlot => OpenRecruitSlots.Any(static s => s.IsEmpty);

    protected static void Arrow(System.Numerics.Vector3 from, System.Numerics.Vector3 to) => TDEffectManager.Instance.PlayLineArrowPath(from, to);

    protected static void ArrowOff() => TDEffectManager.Instance.SetArrowPathVisibility(false);

    /// <summary>The non-blocking mark over one of the bar's buttons, with the main guide's arrow pointing at it.</summary>
    public static void SetTDHintGuideVisibility(UIButton? button, bool shown)
    {
        button?.Transform.Find("HintMark")?.SceneObject.SetActive(shown);
        TDGuideUtility.SetTDHintGuideVisibility(shown, button);
    }
}

public sealed class TDJoinFightHintGuideStep : TDHintGuideStep
{
    public override TDHintGuideSetpID GuideID => TDHintGuideSetpID.SoldierJoinFight;

    public override bool CanTrigger() => HasFreeFightSlot && WaitingUnits.Any();

    public override bool OnTriggered()
    {
        var free = OpenFightSlots.FirstOrDefault(static s => s.IsEmpty);
        var unit = WaitingUnits.OrderByDescending(static u => u.Level).FirstOrDefault();
        if (free == null || unit?.Slot == null) return false;
        Arrow(unit.Slot.StandPosition, free.StandPosition);
        return true;
    }

    public override void CancelHint() => ArrowOff();
}

public sealed class TDRecruitSoldierHintGuideStep : TDHintGuideStep
{
    public override TDHintGuideSetpID GuideID => TDHintGuideSetpID.RecruitSoldier;

    public override bool CanTrigger() => HasFreeRecruitSlot;

    public override bool OnTriggered()
    {
        if (TDGlobal.LevelSettlementor is not { } s || s.AvailableGold < s.RecruitCostGold) return false;
        SetTDHintGuideVisibility(TDGlobal.UIOperator?.BtnRecruit, true);
        return true;
    }

    public override void CancelHint() => SetTDHintGuideVisibility(TDShowManager.Existing?.fight_ui?.BtnRecruit, false);
}

public sealed class TDMergeSoldierHintGuideStep : TDHintGuideStep
{
    public override TDHintGuideSetpID GuideID => TDHintGuideSetpID.MergeSolider;

    public override bool CanTrigger() => !HasFreeFightSlot && !HasFreeRecruitSlot && Recruits?.FindPair() != null;

    public override bool OnTriggered()
    {
        if (Recruits?.FindPair() is not { } pair) return false;
        Arrow(pair.From.StandPosition, pair.Into.StandPosition);
        return true;
    }

    public override void CancelHint() => ArrowOff();
}

public sealed class TDDismissSoldierHintGuideStep : TDHintGuideStep
{
    public override TDHintGuideSetpID GuideID => TDHintGuideSetpID.DismissSoldier;

    public override bool CanTrigger() => !HasFreeFightSlot && !HasFreeRecruitSlot && Recruits?.FindPair() == null;

    public override bool OnTriggered()
    {
        var unit = WaitingUnits.OrderBy(static u => u.Level).FirstOrDefault();
        if (unit?.Slot == null || Recruits?.DismissSlot is not { } dismiss) return false;
        Arrow(unit.Slot.StandPosition, dismiss.StandPosition);
        return true;
    }

    public override void CancelHint() => ArrowOff();
}

public sealed class TDLookHelpHintGuideStep : TDHintGuideStep
{
    public override TDHintGuideSetpID GuideID => TDHintGuideSetpID.LookHelp;

    public override bool CanTrigger() => false;

    // It comes as the level starts again, with the next wave on its way: the help button's own mark only, never the
    // main guide's arrow and mask, which would dim the board while the enemies walk in.
    public override bool OnTriggered()
    {
        if (TDGlobal.UIOperator?.BtnHelp.Transform.Find("HintMark") is not { } mark) return false;
        mark.SceneObject.SetActive(true);
        return true;
    }

    public override void CancelHint() => TDShowManager.Existing?.fight_ui?.BtnHelp.Transform.Find("HintMark")?.SceneObject.SetActive(false);
}

/// <summary>
/// Hints at a useful move when the player has been idle for two minutes in a running level: place a waiting
/// soldier, recruit, merge a pair or dismiss the weakest; after more than two failures of a level its next start
/// points at the help. A hint never blocks play, the player's next input ends it, and a hint acted on is not
/// offered again by the idle check. One per host, from the battle's first set-up on.
/// </summary>
public sealed class TDHintGuider
{
    public const int HintCheckIntervalSeconds = 120;
    public const int FailuresBeforeHelp = 2;

    private static readonly HostLocal<TDHintGuider?> Holder = new();

    public static TDHintGuider? Instance => Holder.ValueOrDefault;

    /// <summary>The host's hint guide, made on first use.</summary>
    public static TDHintGuider Ensure() => Holder.ValueOrDefault ?? (Holder.Value = new TDHintGuider());

    private readonly List<TDHintGuideStep> _guidesToTrigger =
    [
        new TDJoinFightHintGuideStep(), new TDRecruitSoldierHintGuideStep(), new TDMergeSoldierHintGuideStep(),
        new TDDismissSoldierHintGuideStep(), new TDLookHelpHintGuideStep(),
    ];

    private readonly HashSet<TDHintGuideSetpID> _completedHintGudies = [];
    private readonly Dictionary<int, int> _levelFailedCounts = [];
    private readonly CallFuncVoid _onSecond;
    private readonly Action<object?> _onNewLevel, _onStart, _onResult, _onInput;
    private TDHintGuideStep? _currentHintGuide;
    private bool _delayCompleted;

    public int LeftSecondsToTrigger { get; private set; } = HintCheckIntervalSeconds;
    public bool IsTriggerTimerCounting { get; private set; } = true;
    public TDHintGuideSetpID? Current => _currentHintGuide?.GuideID;
    public IReadOnlyCollection<TDHintGuideSetpID> Completed => _completedHintGudies;

    /// <summary>The failures counted for a level since its last pass.</summary>
    public int FailuresOf(int level) => _levelFailedCounts.GetValueOrDefault(level);

    private TDHintGuider()
    {
        _onSecond = UpdateSecond;
        _onNewLevel = _ => CancelCurrentHintGuide();
        _onStart = _ => OnLevelStartPlay();
        _onResult = _ => OnLevelPassedResult();
        _onInput = _ => OnPlayerInputHappened();
        Scheduler.Instance.RegisterSecond(_onSecond);
        EventManager.AddListener(EventType.TD_NEW_LEVEL_CREATED, _onNewLevel);
        EventManager.AddListener(EventType.TD_LEVEL_START_PLAY, _onStart);
        EventManager.AddListener(EventType.TD_LEVEL_PASSED_RESULT, _onResult);
        EventManager.AddListener(EventType.TD_PLAYER_INPUT_HAPPENED, _onInput);
    }

    public void Dispose()
    {
        Scheduler.Instance.UnregisterSecond(_onSecond);
        EventManager.RemoveListener(EventType.TD_NEW_LEVEL_CREATED, _onNewLevel);
        EventManager.RemoveListener(EventType.TD_LEVEL_START_PLAY, _onStart);
        EventManager.RemoveListener(EventType.TD_LEVEL_PASSED_RESULT, _onResult);
        EventManager.RemoveListener(EventType.TD_PLAYER_INPUT_HAPPENED, _onInput);
    }

    public void ResetTriggerTimer(bool counting)
    {
        LeftSecondsToTrigger = HintCheckIntervalSeconds;
        if (counting) IsTriggerTimerCounting = true;
    }

    /// <summary>
    /// Whether a hint may show now: in a running level of the battle on screen, no tutorial step running nor its
    /// overlay shown, with the idle time used up when the timer counts.
    /// </summary>
    public bool CanTriggerHintGuide(bool considerTimer)
    {
        if (!TDGlobal.IsInTDScene || considerTimer && LeftSecondsToTrigger > 0 || TDGlobal.CurrentLevel == null || TDGuideManager.AnyGuideRunning) return false;
        // The tutorial's overlay shown for anything but a hint of this guide holds the hints back.
        if (TDGuideUtility.IsGuideVisible && !TDGuideUtility.IsHintGuideShown) return false;
        return TDLevelManager.Instance.CurrentLevel is { LevelRunState: LevelRunState.PLAYING or LevelRunState.HANGING };
    }

    public void CancelCurrentHintGuide()
    {
        _currentHintGuide?.CancelHint();
        _currentHintGuide = null;
    }

    private void UpdateSecond()
    {
        if (!TDGlobal.IsInTDScene || !IsTriggerTimerCounting) return;
        if (--LeftSecondsToTrigger > 0) return;
        IsTriggerTimerCounting = false;
        OnTriggerHintGuideScheduled();
    }

    private static void Log(string line) => EngineLog.Info("[HintGuide] " + line);

    private void OnTriggerHintGuideScheduled()
    {
        Log("trigger schedule arrive");
        if (!CanTriggerHintGuide(true))
        {
            ResetTriggerTimer(true);
            Log("CanTriggerHintGuide");
            return;
        }
        if (_currentHintGuide != null)
        {
            ResetTriggerTimer(true);
            Log("continue current hint:" + _currentHintGuide.GetType().Name);
            return;
        }
        var next = _guidesToTrigger.FirstOrDefault(g => !_completedHintGudies.Contains(g.GuideID) && g.CanTrigger());
        if (next != null)
        {
            if (next.OnTriggered()) _currentHintGuide = next;
            Log("OnTriggered:" + next.GetType().Name);
        }
        if (_completedHintGudies.Count < _guidesToTrigger.Count) ResetTriggerTimer(true);
        if (next == null) Log("nothing is triggered");
    }

    /// <summary>Shows one hint on request; it survives the input that asked for it.</summary>
    public void TriggerHintGuide(TDHintGuideSetpID id)
    {
        if (!CanTriggerHintGuide(false)) return;
        var step = _guidesToTrigger.First(g => g.GuideID == id);
        if (!ReferenceEquals(step, _currentHintGuide)) CancelCurrentHintGuide();
        if (!step.OnTriggered()) return;
        _currentHintGuide = step;
        _delayCompleted = true;
    }

    private void OnPlayerInputHappened()
    {
        LeftSecondsToTrigger = HintCheckIntervalSeconds;
        if (_delayCompleted)
        {
            _delayCompleted = false;
            return;
        }
        if (_currentHintGuide is not { } hint) return;
        _completedHintGudies.Add(hint.GuideID);
        Log("hint guide completed:" + hint.GetType().Name);
        CancelCurrentHintGuide();
    }

    // The level info's current level is the key both ways: failures are counted and read under the same level.
    private static int LevelKey => TDLevelManager.Instance.LevelInfo?.CurrentLevel ?? 0;

    private void OnLevelPassedResult()
    {
        var level = TDLevelManager.Instance.CurrentLevel;
        if (level == null) return;
        if (level.LevelRunState == LevelRunState.FINISHED && level.LevelNowPassed) _levelFailedCounts.Remove(LevelKey);
        else _levelFailedCounts[LevelKey] = _levelFailedCounts.GetValueOrDefault(LevelKey) + 1;
    }

    private void OnLevelStartPlay()
    {
        var level = TDLevelManager.Instance.CurrentLevel;
        if (level == null || TDEnemyManager.Instance.InGuideMode()) return;
        if (_levelFailedCounts.GetValueOrDefault(LevelKey) <= FailuresBeforeHelp) return;
        _levelFailedCounts.Remove(LevelKey);
        TriggerHintGuide(TDHintGuideSetpID.LookHelp);
        _delayCompleted = false;
    }
}
