using Engine;
using Engine.Hosting;
using Game.Wire;
using Orvane;

namespace Game.TowerDefense;

/// <summary>
/// Which level is played, kept in step with the server: the player's state downloaded (9999990), the next level
/// made and started, a level left running resumed, left, finished and its result reported (9999995) after its
/// last commit. One per host.
/// </summary>
public sealed class TDLevelManager
{
    private static readonly HostLocal<TDLevelManager> Holder = new(static () => new TDLevelManager());

    public static TDLevelManager Instance => Holder.Value;

    private TDLevelInfo? _levelInfo = new();
    private TDLevel? _NextCandicateLevel;
    private TDLevel? _CurrentLevel;
    private readonly Dictionary<int, int> _active_skill_release_time_map = [];

    // The one-shot settlement listeners: one delegate each, so a second wait while one is pending adds nothing.
    private readonly Action<object?> _resumeAfterSettlement;
    private readonly Action<object?> _reportAfterSettlement;
    private int _remembered_level_id;
    private LevelRunState _remembered_state;
    private bool _prefer_next_level;
    private bool _pending_has_passed;
    private LevelRunState _pending_last_state;
    /// <summary>The level whose result was last sent; a second finish of the same level object reports nothing.</summary>
    private TDLevel? _reported_level;

    public int unlock_recruit_count { get; private set; }
    public int unlock_tower_count { get; private set; }
    public int unlock_soldier_id { get; private set; }
    public int unlock_atcive_skill_id { get; private set; }
    public bool is_auto_merge_unlock { get; private set; }
    public bool is_speed_acc_unlock { get; private set; }
    public bool is_talent_unlock { get; private set; }

    private TDLevelManager()
    {
        _resumeAfterSettlement = _ => ResumeDownload();
        _reportAfterSettlement = _ => FinishLevelToServer(_pending_has_passed, _pending_last_state);
    }

    public TDLevelInfo? LevelInfo
    {
        get => _levelInfo;
        set
        {
            if (ReferenceEquals(_levelInfo, value)) return;
            _levelInfo?.Dispose();
            _levelInfo = value;
        }
    }

    public TDLevel? NextCandicateLevel => _NextCandicateLevel;

    public TDLevel? CurrentLevel
    {
        get => _CurrentLevel;
        set
        {
            if (value == null) ClearCurrentLevel();
            else if (ReferenceEquals(value, _NextCandicateLevel))
            {
                _CurrentLevel = value;
                _NextCandicateLevel = null;
            }
        }
    }

    public TDLevel.TDSettlementor? LevelSettlementor => _CurrentLevel?.LevelSettlementor;

    public int GetPassedLevel() => LevelInfo?.PassedLevel ?? 0;

    public bool IsCurrentLevelRunning => _CurrentLevel is { LevelRunState: LevelRunState.PLAYING or LevelRunState.HANGING };

    /// <summary>Brings the client's level in line with the server: a running level settles, then is resumed or switched.</summary>
    public void SyncLevelWithServer(bool prefer_next_level)
    {
        LevelInfo ??= new TDLevelInfo();
        LevelInfo.PreferNextLevel = prefer_next_level;
        if (!IsCurrentLevelRunning)
        {
            RestartLevel();
            return;
        }
        // A sync already waiting for its commit takes this one in: one commit, one wait, one download.
        if (_resume_pending)
        {
            _prefer_next_level |= prefer_next_level;
            return;
        }
        _remembered_level_id = LevelInfo.CurrentLevel;
        _remembered_state = _CurrentLevel!.LevelRunState;
        _prefer_next_level = prefer_next_level;
        _CurrentLevel.ProcessSettlement();
        // Added after the settlement was started: an event raised at once inside it is not seen.
        _resume_pending = true;
        EventManager.AddListener(EventType.TD_LEVEL_SETTLEMENT_COMPLETE, _resumeAfterSettlement, once: true);
    }

    private bool _resume_pending;

    private void ResumeDownload()
    {
        _resume_pending = false;
        var info = LevelInfo ??= new TDLevelInfo();
        info.SyncDownload().OnDownloadReady = ResumeCheck;
    }

    private void ResumeCheck()
    {
        var level = _CurrentLevel;
        if (level == null || LevelInfo == null || LevelInfo.CurrentLevel != _remembered_level_id || _prefer_next_level || level.LevelRunState is not (LevelRunState.PLAYING or LevelRunState.HANGING))
        {
            // The sync's commit settled the level already, and the server has let it go when another is played:
            // a second commit of it would only be refused.
            SwitchLevel(settled: true);
            return;
        }
        level.LevelRunState = LevelRunState.PLAYING;
        TDShowManager.Instance.showGate(false);
        if (_remembered_state == LevelRunState.HANGING) EventManager.Trigger(EventType.TD_CONTINUE_PLAY_LEVEL, level);
    }

    public void RestartLevel()
    {
        var info = LevelInfo ??= new TDLevelInfo();
        info.SyncDownload().OnDownloadReady = SwitchLevel;
    }

    public void SwitchLevel() => SwitchLevel(settled: false);

    private void SwitchLevel(bool settled)
    {
        if (!settled) _CurrentLevel?.ProcessSettlement();
        _CurrentLevel = null;
        CleanupLevelContext();
        var level = new TDLevel(LevelInfo ??= new TDLevelInfo());
        _NextCandicateLevel = level;
        level.ReconstructIntoPlayable();
    }

    /// <summary>Leaves the battle while the level goes on off screen.</summary>
    public void AwayLevel(bool triggered_from_guide)
    {
        // A tutorial step is not left half done by the back button.
        if (!triggered_from_guide && TDGuideManager.AnyGuideRunning)
        {
            EngineLog.Info("TDLevelManager: the way back waits while a tutorial step runs");
            return;
        }
        if (_CurrentLevel is { LevelRunState: LevelRunState.PLAYING or LevelRunState.HANGING } level)
        {
            level.ProcessSettlement();
            level.LevelRunState = LevelRunState.HANGING;
        }
        TDHintGuider.Instance?.CancelCurrentHintGuide();
        TDAudioPlayer.StopAreaBGAudio();
        TDShowManager.Instance.leave();
        TDAudioPlayer.SwitchOuterSceneMusicPlaying(true);
        // The main game's guide goes on where it was (from the start of its next guide) and the game is entered if it is not yet.
        TDGuideUtility.FireGuideEvent(GuideEvent.ResumeGuideRunning, triggered_from_guide);
        TDGuideUtility.FireGuideEvent(GuideEvent.EnterGameIfNotYet, null);
    }

    /// <summary>The level ended on the board; its result is reported once its last gains are committed.</summary>
    public void FinishLevel(bool has_passed)
    {
        TDShowManager.Instance.onFightEnd();
        var level = _CurrentLevel;
        if (level is not { LevelRunState: LevelRunState.PLAYING or LevelRunState.HANGING }) return;
        _pending_has_passed = has_passed;
        _pending_last_state = level.LevelRunState;
        level.ProcessSettlement();
        level.LevelRunState = LevelRunState.FINISHED;
        EventManager.AddListener(EventType.TD_LEVEL_SETTLEMENT_COMPLETE, _reportAfterSettlement, once: true);
    }

    public void FinishLevelToServer(bool has_passed, LevelRunState last_level_state)
    {
        var level = _CurrentLevel;
        if (level != null && ReferenceEquals(_reported_level, level)) return;
        _reported_level = level;
        var id = LevelInfo?.CurrentLevel ?? 0;
        GameService.Instance.callProc(ProcDef.TD_PROC_LEVEL_RESULT, new TDLevelResultRequest { LevelID = id, Passed = has_passed }, data =>
        {
            var reply = new TDLevelResultReply();
            reply.ReadWire(new NetDataWire(data));
            var rewards = reply.HasFirstPassReward && reply.HasRewardList ? Thing.UnpackList(data) : [];
            if (LevelInfo != null) LevelInfo.PassedLevel = reply.PassedLevel;
            if (_CurrentLevel != null)
            {
                _CurrentLevel.LevelNowPassed = reply.Counted;
                EventManager.Trigger(EventType.TD_LEVEL_PASSED_RESULT, _CurrentLevel);
            }
            AfterResult(reply.Counted, last_level_state, rewards);
        }, null, false);
    }

    private void AfterResult(bool real_passed, LevelRunState last_level_state, List<Thing> rewards)
    {
        if (!TDGlobal.IsInTDScene)
        {
            ClearCurrentLevel();
            return;
        }
        var chain = new TaskForwarder();
        if (rewards.Count > 0) chain.NextTask = next => TDFirstpassedRewardLayer.Show(rewards, next);
        chain.NextTask = next => PlayLevelFinishEffect(real_passed, next);
        chain.NextTask = _ =>
        {
            ClearCurrentLevel();
            if (TDGlobal.IsInTDScene && (!real_passed || last_level_state == LevelRunState.PLAYING)) SyncLevelWithServer(false);
        };
        chain.ForwardNextTask();
    }

    /// <summary>The win or loss banner over the board, then the callback; without the battle's UI the callback at once.</summary>
    public void PlayLevelFinishEffect(bool is_passed, Action on_finished)
    {
        if (TDShowManager.Existing?.fight_ui?.LevelResult is { } result) result.ShowResult(is_passed, on_finished, LevelInfo?.CurrentLevel ?? 0);
        else on_finished();
    }

    public void CleanupLevelContext()
    {
        TDGlobal.SpeedNormal();
        TDShowManager.Existing?.fight_ui?.LevelResult?.HideResult();
        TDEffectManager.Instance.HideEffects();
    }

    public void ClearCurrentLevel()
    {
        _NextCandicateLevel = null;
        _CurrentLevel = null;
        LevelInfo = new TDLevelInfo();
    }

    /// <summary>Takes the active skills' release times of a reply.</summary>
    public void SetActiveSkillInfo(IEnumerable<TDActiveSkillReleaseFields> skills)
    {
        _active_skill_release_time_map.Clear();
        foreach (var s in skills) _active_skill_release_time_map[s.SkillId] = s.ReleaseTime;
        EventManager.Trigger(EventType.TD_ACTIVE_SKILL_INFO_CHANGE);
    }

    /// <summary>Takes an unlock-state block.</summary>
    public void SetLevelUnlockInfo(TDUnlockStateFields u) =>
        (unlock_recruit_count, unlock_tower_count, unlock_soldier_id, unlock_atcive_skill_id, is_auto_merge_unlock, is_speed_acc_unlock, is_talent_unlock) =
        (u.unlock_recruit_count, u.unlock_tower_count, u.unlock_soldier_id, u.unlock_atcive_skill_id, u.is_auto_merge_unlock, u.is_speed_acc_unlock, u.is_talent_unlock);

    public bool HasActiveSkillRelease(int skill_id) => _active_skill_release_time_map.ContainsKey(skill_id);

    /// <summary>A skill's last release by the server's table (server seconds), or none.</summary>
    public int? ActiveSkillReleaseTime(int skill_id) => _active_skill_release_time_map.TryGetValue(skill_id, out var t) ? t : null;

    /// <summary>The cooldown a skill has left by the server's table: its last release plus its cooldown less the server time, at least 0; 0 without a release.</summary>
    public int getActiveSkillLeftTime(int skill_id)
    {
        if (!_active_skill_release_time_map.TryGetValue(skill_id, out var released) || TDActiveSkillConfig.Get(skill_id) is not { } config) return 0;
        return Math.Max(0, released + config.cd - Utils.getServerTime());
    }
}

/// <summary>Runs tasks one after another, each given the call that starts the next.</summary>
public sealed class TaskForwarder
{
    private readonly List<Action<Action>> _tasks = [];
    private Action<Action>? _curTask;

    public Action<Action> NextTask { set => _tasks.Add(value); }

    public void ForwardNextTask()
    {
        if (_tasks.Count == 0) return;
        Action<Action> next;
        if (_curTask == null) next = _tasks[0];
        else
        {
            int i = _tasks.IndexOf(_curTask);
            if (i < 0 || i == _tasks.Count - 1) return;
            next = _tasks[i + 1];
        }
        _curTask = next;
        next(ForwardNextTask);
    }
}
