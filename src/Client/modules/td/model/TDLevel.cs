using Engine;
using Game.Wire;
using Orvane;

namespace Game.TowerDefense;

/// <summary>
/// One attempt at one level: started with the server (9999991), its unlocks shown and taken (9999999), the
/// tutorial's steps downloaded (10000002), then played; its gold and items are committed in increments (9999992).
/// </summary>
public sealed class TDLevel
{
    /// <summary>The bits of the actions that hold the start back.</summary>
    public enum LevelBeforeStartAsyncAction
    {
        UpdateUnlockInfo = 1,
        UpdateGuideInfo = 2,
    }

    /// <summary>How often a start that failed on the client is sent again, and how long apart.</summary>
    public const int START_RETRY_LIMIT = 3;
    public const float START_RETRY_DELAY = 1f;

    private TDLevelInfo? _LevelInfoWrap;
    private TDLevelRuntimeInfo? _LevelRuntimeInfo;
    private bool _hasInitialized;
    private TDSettlementor _LevelSettlementor;
    private readonly List<TDLevelUnlockConfig?> _need_unlock_config_list = [];
    private bool _levelCurrentPassed;
    private int _AsyncActionRunningBitFlags;
    private readonly Stack<int> _WaitGuidesBlockPlay = new();
    private int _start_retries;

    public LevelRunState LevelRunState { get; set; } = LevelRunState.UNKNOWN;
    public bool RunWithGuideMode { get; set; }
    public TDLevelUnlockConfig? SkillUnlockConfig { get; private set; }
    public TDRecruitManager? RecruitManager { get; set; }

    public TDLevel(TDLevelInfo level_info)
    {
        _LevelInfoWrap = level_info;
        _LevelSettlementor = new TDSettlementor(this);
    }

    /// <summary>The manager's latest state while it is this level's; the level's own otherwise.</summary>
    public TDLevelInfo? LevelInfo
    {
        get
        {
            var latest = TDLevelManager.Instance.LevelInfo;
            if (latest == null) return _LevelInfoWrap;
            if (ReferenceEquals(latest, _LevelInfoWrap)) return latest;
            if (_LevelInfoWrap != null && _LevelInfoWrap.CurrentLevel != latest.CurrentLevel) return _LevelInfoWrap;
            _LevelInfoWrap = latest;
            return latest;
        }
    }

    public int LevelID => LevelInfo?.CurrentLevel ?? 0;
    public int RecruitLevel => LevelInfo?.RecruitLevel ?? 0;
    public LevelConfig? LevelCfg => LevelConfig.Get(LevelID);
    public TDLevelRuntimeInfo? LevelRuntimeInfo => _LevelRuntimeInfo;
    public TDSettlementor LevelSettlementor => _LevelSettlementor;
    public IReadOnlyList<TDLevelUnlockConfig?> PendingUnlocks => _need_unlock_config_list;

    public bool LevelNowPassed
    {
        get => LevelRunState == LevelRunState.FINISHED && _levelCurrentPassed;
        set => _levelCurrentPassed = value;
    }

    public void SetAsyncActionState(int bit_index, bool is_running)
    {
        if (bit_index is < 1 or >= 8) return;
        if (is_running) _AsyncActionRunningBitFlags |= 1 << bit_index;
        else _AsyncActionRunningBitFlags &= ~(1 << bit_index);
    }

    public bool IsAsyncActionAllCompleted => _AsyncActionRunningBitFlags == 0;

    public void AddWaitGuide(int id) => _WaitGuidesBlockPlay.Push(id);

    public void RemoveWaitGuide(int id)
    {
        if (_WaitGuidesBlockPlay.Count > 0 && _WaitGuidesBlockPlay.Peek() == id) _WaitGuidesBlockPlay.Pop();
    }

    public bool IsWaitGuidesEmpty() => _WaitGuidesBlockPlay.Count == 0;

    /// <summary>(Re)starts the level with the server.</summary>
    public void ReconstructIntoPlayable()
    {
        _hasInitialized = false;
        _AsyncActionRunningBitFlags = 0;
        _WaitGuidesBlockPlay.Clear();
        RunWithGuideMode = false;
        _ = TDShowManager.Instance;
        _LevelSettlementor = new TDSettlementor(this);
        GameService.Instance.callProc(ProcDef.TD_PROC_START_PLAY_LEVEL, new TDLevelRequest { LevelID = LevelInfo?.CurrentLevel ?? 0 }, OnStartReply, TDDialogManager.RefusedUnderLoading, false);
    }

    private void OnStartReply(NetData reply)
    {
        try
        {
            ReadLevelRuntimeInfo(reply);
            if (ReferenceEquals(TDLevelManager.Instance.NextCandicateLevel, this)) TDLevelManager.Instance.CurrentLevel = this;
            TDShowManager.Instance.showGate(true);
            Scheduler.Instance.RegisterPoint(0.02f, AfterStart);
        }
        catch (Exception e)
        {
            StartFailed(e);
        }
    }

    private void AfterStart()
    {
        try
        {
            LevelRunState = LevelRunState.INITING;
            EventManager.Trigger(EventType.TD_NEW_LEVEL_CREATED, this);
            EventManager.Trigger(EventType.ASSIST_HIDE_LOADING_SCENE);
            StartPlayLevel();
        }
        catch (Exception e)
        {
            StartFailed(e);
        }
    }

    /// <summary>How often a level readied under the loading overlay looks whether the overlay is off the screen.</summary>
    private const float UNCOVER_POLL_SECONDS = 0.05f;

    private bool _awaiting_uncover;

    private void ResumeUncovered()
    {
        _awaiting_uncover = false;
        StartPlayLevel();
    }

    /// <summary>
    /// A start that failed on the client is sent again, at most <see cref="START_RETRY_LIMIT"/> times a second
    /// apart; then the loading overlay closes, the player is told, and the next sync starts afresh.
    /// </summary>
    private void StartFailed(Exception e)
    {
        EngineLog.Error("TDLevel: the level's start failed: " + e.Message);
        if (_start_retries < START_RETRY_LIMIT)
        {
            _start_retries++;
            Scheduler.Instance.RegisterPoint(START_RETRY_DELAY, ReconstructIntoPlayable);
            return;
        }
        EngineLog.Error("TDLevel: the level could not be started; giving up until the next sync");
        LevelRunState = LevelRunState.BROKEN;
        EventManager.Trigger(EventType.ASSIST_HIDE_LOADING_SCENE);
        TDDialogManager.Alert(Lang.Get("TD_LEVEL_START_FAILED"));
    }

    public int StartRetries => _start_retries;

    public void ReadLevelRuntimeInfo(NetData reply)
    {
        _need_unlock_config_list.Clear();
        var info = new TDLevelRuntimeInfo();
        info.unpackFromNetData(reply);
        var unlocks = new TDLevelUnlocks();
        unlocks.ReadWire(new NetDataWire(reply));
        _LevelRuntimeInfo = info;
        foreach (var u in unlocks.Unlocks) _need_unlock_config_list.Add(TDLevelUnlockConfig.From(u));
    }

    public void StartPlayLevel()
    {
        // No enemy walks while the player cannot see the board: the level waits for the loading overlay to go.
        if (LoadingScene.getInstance().isCovering())
        {
            if (!_awaiting_uncover) Scheduler.Instance.RegisterPoint(UNCOVER_POLL_SECONDS, ResumeUncovered);
            _awaiting_uncover = true;
            return;
        }
        try
        {
            if (!IsAsyncActionAllCompleted) return;
            if (!_hasInitialized)
            {
                _hasInitialized = true;
                Initialize();
            }
            if (!IsAsyncActionAllCompleted || !IsWaitGuidesEmpty()) return;
            LevelRunState = LevelRunState.PLAYING;
            // A step of the playing stage scripts the level: the enemies wait for its commands.
            var playing = TDGuideManager.Instance.LevelPlayingGuideRunner;
            RunWithGuideMode = !TDGuideCompletor.Instance.LastUpdateRefused && playing.WillGuideStepToRun();
            if (RunWithGuideMode) TDEnemyManager.Instance.StartLevelWithGuide();
            else TDEnemyManager.Instance.StartLevel();
            TDHeroManager.Instance.StartLevel();
            EventManager.Trigger(EventType.TD_LEVEL_START_PLAY);
            if (RunWithGuideMode) playing.CheckGuideStepToRun(null);
        }
        catch (Exception e)
        {
            StartFailed(e);
        }
    }

    public void Initialize()
    {
        if (RecruitManager != null) RecruitManager.EnableAutoMerge = TDGlobal.GetEnableAutoMergeWithoutUpdate();
        InitRegisterDropThing();
        InitUnlock();
    }

    public void InitRegisterDropThing()
    {
        if (_LevelRuntimeInfo?.DropableThing is { } drop)
            TDEnemyManager.Instance.SetLevelRandomEnemyDieCallback(() => _LevelSettlementor.AddDropThing = drop);
    }

    public void InitUnlock()
    {
        EventManager.Trigger(EventType.TD_LEVEL_UNLOCK_INFO_CHANGE);
        if (_need_unlock_config_list.Count == 0)
        {
            InitGuide();
            return;
        }
        SetAsyncActionState((int)LevelBeforeStartAsyncAction.UpdateUnlockInfo, true);
        _playLevelUnlock();
    }

    /// <summary>Shows the pending unlocks one at a time; after the last, takes the unlock state (9999999).</summary>
    public void _playLevelUnlock()
    {
        while (true)
        {
            if (_need_unlock_config_list.Count == 0)
            {
                GameService.Instance.callProc(ProcDef.TD_PROC_UNLOCK_LEVEL, new TDLevelRequest { LevelID = LevelInfo?.CurrentLevel ?? 0 }, data =>
                {
                    var state = new TDUnlockStateFields();
                    state.ReadWire(new NetDataWire(data));
                    _need_unlock_config_list.Clear();
                    TDLevelManager.Instance.SetLevelUnlockInfo(state);
                    EventManager.Trigger(EventType.TD_LEVEL_UNLOCK_INFO_CHANGE);
                    SetAsyncActionState((int)LevelBeforeStartAsyncAction.UpdateUnlockInfo, false);
                    InitGuide();
                }, null, false);
                return;
            }
            var unlock = _need_unlock_config_list[0];
            _need_unlock_config_list.RemoveAt(0);
            if (unlock == null) continue;
            if (unlock.type == 5 && !TDGuideCompletor.Instance.IsGuideStepCompleted(TDGuideCompletor.ZhangBaoAgain))
            {
                SkillUnlockConfig = unlock;
                continue;
            }
            TDShowManager.Instance.showJieSuo(unlock, _playLevelUnlock);
            return;
        }
    }

    public void InitGuide()
    {
        SetAsyncActionState((int)LevelBeforeStartAsyncAction.UpdateGuideInfo, true);
        TDGuideCompletor.Instance.UpdateGuideInfoWithServer(false, () =>
        {
            SetAsyncActionState((int)LevelBeforeStartAsyncAction.UpdateGuideInfo, false);
            // Without the server's list the tutorial is not judged on the one held: the level starts, and the next download decides.
            if (TDGuideCompletor.Instance.LastUpdateRefused)
            {
                EngineLog.Warning("TDLevel: the tutorial's steps were not downloaded; the level starts without its steps");
                if (IsWaitGuidesEmpty()) StartPlayLevel();
                return;
            }
            TDGuideManager.Instance.PreLevelStartGuideRunner.CheckGuideStepToRun(() =>
            {
                if (IsWaitGuidesEmpty()) StartPlayLevel();
            });
        });
    }

    /// <summary>Commits the account when the level runs and takes input; otherwise says at once that nothing was sent.</summary>
    public void ProcessSettlement()
    {
        if (LevelRunState is LevelRunState.PLAYING or LevelRunState.HANGING && _LevelSettlementor.EnableAcceptInputment) _LevelSettlementor.CommitSettlement();
        else EventManager.Trigger(EventType.TD_LEVEL_SETTLEMENT_COMPLETE, false);
    }

    /// <summary>The level's economy: gold in and out, the dropped item, and its commits.</summary>
    public sealed class TDSettlementor
    {
        private readonly TDLevel _ServLevel;

        public bool EnableAcceptInputment { get; private set; } = true;

        public TDSettlementor(TDLevel level) => _ServLevel = level;

        public TDLevelInfo? LevelInfo => _ServLevel.LevelInfo;
        public TDLevelRuntimeInfo? RuntimeInfo => _ServLevel._LevelRuntimeInfo;

        public long RecruitCostGold => _ServLevel.LevelCfg?.recruit_cost_gold ?? 0;

        public long DissmissGold => DissmissGoldOf(RecruitCostGold);

        /// <summary>What a dismissed soldier returns of a recruit cost: half, in single precision, truncated.</summary>
        public static long DissmissGoldOf(long recruit_cost) => (long)(recruit_cost * 0.5f);

        public long AvailableGold => RuntimeInfo?.AvailableGold ?? 0;

        public long AddGold
        {
            set
            {
                if (value > 0 && EnableAcceptInputment && RuntimeInfo != null) RuntimeInfo.GainedGold += value;
            }
        }

        public long ReduceGold
        {
            set
            {
                if (value > 0 && EnableAcceptInputment && RuntimeInfo != null) RuntimeInfo.ConsumedGold += value;
            }
        }

        public Thing? AddDropThing
        {
            set
            {
                var drop = RuntimeInfo?.DropableThing;
                if (!EnableAcceptInputment || value == null || drop == null || value.type != drop.type || value.id != drop.id || value.count <= 0 || value.count != drop.count) return;
                RuntimeInfo!.GainedThings.Add(value);
                TDGlobal.UIOperator?.RewardBox?.OnBoxSizeChanged();
            }
        }

        public int GainedThingsSize => RuntimeInfo?.GainedThings.Count ?? 0;

        /// <summary>The reward box's items: the pool the server holds, then those picked up in this level.</summary>
        public List<Thing> AccmulatedRewardBox => [.. LevelInfo?.RewardTingsPool ?? [], .. RuntimeInfo?.GainedThings ?? []];

        /// <summary>How full the reward box is: the sum of its items' counts.</summary>
        public int AccmulatedRewardBoxThingsSize => AccmulatedRewardBox.Sum(static t => t.count);

        /// <summary>The box was opened: the pool and the items picked up are gone, and the box shows so.</summary>
        public void ClearRewardBox()
        {
            LevelInfo?.RewardTingsPool.Clear();
            RuntimeInfo?.GainedThings.Clear();
            TDGlobal.UIOperator?.RewardBox?.OnBoxSizeChanged();
        }

        /// <summary>
        /// Sends the account since the last commit with the placement text (9999992). Until its reply gains are not
        /// counted; a refused or lost commit gives input back at the next sync, keeping what was gained meanwhile out.
        /// </summary>
        public void CommitSettlement()
        {
            var info = LevelInfo;
            var account = RuntimeInfo;
            if (info == null || account == null || GameGlobalData.user_uid > 0 && GameGlobalData.user_uid != info.Uid)
            {
                EventManager.Trigger(EventType.TD_LEVEL_SETTLEMENT_COMPLETE, false);
                return;
            }
            EnableAcceptInputment = false;
            try
            {
                var placement = _ServLevel.RecruitManager?.PlaceInfosJson() ?? Gmae.TowerDefense.TDRecruitPlaceInfoUtil.PlaceInfosToJson([]);
                GameService.Instance.callProc(ProcDef.TD_PROC_COMMIT_LEVEL_SETTLEMENT, account.ToRequest(placement), data =>
                {
                    var fresh = new TDLevelRuntimeInfo();
                    fresh.unpackFromNetData(data);
                    _ServLevel._LevelRuntimeInfo = fresh;
                    EnableAcceptInputment = true;
                    EventManager.Trigger(EventType.TD_LEVEL_SETTLEMENT_COMPLETE, true);
                }, Refused, false);
            }
            catch (Exception e)
            {
                EngineLog.Error("TDSettlementor: the commit could not be sent: " + e.Message);
                EnableAcceptInputment = true;
                EventManager.Trigger(EventType.TD_LEVEL_SETTLEMENT_COMPLETE, false);
            }
        }

        // A refused commit: the player reads the server's text, the gains stay uncommitted on the client, input is
        // taken again and the waiter is told.
        private void Refused(NetData data)
        {
            TDDialogManager.ServerRefusal(data);
            EnableAcceptInputment = true;
            EventManager.Trigger(EventType.TD_LEVEL_SETTLEMENT_COMPLETE, false);
        }
    }
}
