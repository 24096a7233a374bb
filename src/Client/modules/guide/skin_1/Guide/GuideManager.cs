using Engine;
using Engine.UI;
using Orvane;

namespace Game.skin_1.Guide;

/// <summary>
/// The tutorial engine of skin 1: the guides and their steps from the tables, the player's progress (231, 232, 233),
/// the guide that runs and the clear mask over the screen that holds the player's taps while it runs. Entering the
/// inner city starts the next guide of the new-player series; each step asks the router that owns its widget for the
/// target (<see cref="sendGuideEvent"/>) and is shown by the mask, the talk bubble or the choice.
/// </summary>
public sealed class GuideManager : IGuideEventProcessor
{
    private readonly OrderedDictionary<int, GuideData> _guide_list = new();
    private readonly OrderedDictionary<int, GuideStepData> _guide_steps_dict = new();
    private readonly GuideProgress _progress = new();
    private readonly Action<object?> _onEnterInnerCity, _onReLogin;
    private readonly CallFuncNetData _onProgressForRun, _onProgressForCheck;
    private UIImage? _maskScreenImg;
    private GuideData? _running_guide;
    private bool _nextGuideRunFromStart, _nextGuideRunForeceJump, _guideDepencyModulesHasLoaded;

    public static GuideManager Instance => HostSingleton<GuideManager>.Instance;

    public GuideManager()
    {
        _onEnterInnerCity = _ => GuideRouter.Instance.ensureModuleLoaded(triggerGuideRunning);
        _onReLogin = _ => resetGuideInfo();
        _onProgressForRun = data => { _progress.Apply(data); checkStartRunGuide(); };
        _onProgressForCheck = data => { _progress.Apply(data); checkStartNotRunGuide(false); };
        EventManager.AddListener(EventType.ENTER_SCENE_INNER_CITY, _onEnterInnerCity);
        EventManager.AddListener(EventType.RELOGIN, _onReLogin);
    }

    public GuideProgress Progress => _progress;

    public GuideData? RunningGuide => _running_guide;

    /// <summary>The input blocker "GuideScreenMask": a clear, touchable image over the whole guide layer, hidden until a guide runs.</summary>
    public UIImage MaskScreenImg
    {
        get
        {
            if (_maskScreenImg != null && _maskScreenImg.IsAlive) return _maskScreenImg;
            var node = new SceneObject("GuideScreenMask", rect: true);
            node.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
            var img = node.AddComponent<UIImage>();
            img.setTouchEnabled(true);
            LayerManager.Instance.addToLayer(img, LayerType.GUIDE);
            GuideViews.Stretch((RectTransform)node.Transform);
            node.Transform.SetAsFirstSibling();
            img.setVisible(false);
            return _maskScreenImg = img;
        }
    }

    // ---- data ----

    /// <summary>Rebuilds every guide from the tables (as the guide mode adjusts them); nothing runs afterwards and progress is read again.</summary>
    public void initGuideData()
    {
        _progress.Unload();
        _guide_list.Clear();
        _guide_steps_dict.Clear();
        GuideConfig.Load(true);
        GuideMode.OnGuideDatasLoaded(GuideConfig.cfg_map.Values);
        foreach (var g in GuideConfig.cfg_map.Values) _guide_list[g.gid] = new GuideData(g);
        GuideStepConfig.Load(true);
        var steps = GuideStepConfig.GetCfgMap(GameSkin.Skin.SKIN_1)!;
        GuideMode.OnGuideStepsLoaded(steps);
        setRunning(null);
        foreach (var g in _guide_list.Values)
        {
            g.initGuide(steps.Values);
            foreach (var s in g.origin_step_list) _guide_steps_dict[s.gsid] = s;
        }
    }

    public GuideData? findGuideData(int guide_id) => _guide_list.GetValueOrDefault(guide_id);

    public GuideStepData? findGuideStep(int stepId) => _guide_steps_dict.GetValueOrDefault(stepId);

    public bool isGuideComplete(int guide_id) => _progress.isGuideComplete(guide_id);

    public bool isNewUserGuideSeriesComplete() => _progress.is_skip_guide || _progress.isGuideComplete(GuideID.GUIDE_17);

    public bool isRunning() => _running_guide != null || (_maskScreenImg != null && _maskScreenImg.IsAlive && _maskScreenImg.isVisible());

    public void resetGuideInfo()
    {
        _running_guide = null;
        _progress.Reset();
        _maskScreenImg?.setVisible(false);
        GuideOptionalMask.Instance?.hideShow();
    }

    /// <summary>Records the guide that runs; the blocker shows exactly while one does.</summary>
    public void setRunning(GuideData? guide)
    {
        _running_guide = guide;
        MaskScreenImg.setVisible(guide != null);
    }

    public void setComplete(int guide_id, bool is_skip) => _progress.Complete(guide_id, is_skip, User.Instance.uid);

    // ---- looking for a guide ----

    public void triggerGuideRunning()
    {
        if (_progress.step_loaded) checkStartRunGuide();
        else LoadProgress(_onProgressForRun);
    }

    public void triggerGuideChecking()
    {
        if (_progress.step_loaded) checkStartNotRunGuide(false);
        else LoadProgress(_onProgressForCheck);
    }

    private void LoadProgress(CallFuncNetData then)
    {
        resetGuideInfo();
        GameService.Instance.callProc(NetData.pop(ProcDef.SYSTEM_GET_FINISHED_GUIDE), then, null, false);
    }

    /// <summary>True when no guide of the series is due now; a skipped or finished series opens the pending sign-in.</summary>
    public bool checkStartNotRunGuide(bool force_jump)
    {
        if (!_progress.step_loaded) return false;
        setActivityDlgNeedShow();
        var finished = _progress.finished_gid;
        if (finished <= GuideID.GUIDE_2) return false;
        var g = findGuideData(finished);
        if (!_progress.is_skip_guide && GuideID.HasNextGuide(finished) && (g == null || g.next != 0 || force_jump)) return false;
        if (User.Instance.is_need_pop_sign_dlg)
        {
            User.Instance.is_need_pop_sign_dlg = false;
            EngineLog.Info("guide: the daily sign-in would open now (EverydayActiveRouter.showSignDialog)");
        }
        return true;
    }

    public void checkStartRunGuide()
    {
        var force_jump = _nextGuideRunForeceJump;
        _nextGuideRunForeceJump = false;
        if (!_progress.step_loaded || checkStartNotRunGuide(force_jump)) return;
        setActivityDlgNeedShow();
        var gid = _progress.finished_gid < GuideID.GUIDE_3 ? GuideID.GUIDE_3 : GuideID.NextGuideID(_progress.finished_gid);
        if (gid > GuideID.GUIDE_ID_MAX) return;
        runGuide(gid, false);
    }

    /// <summary>Whether the activity notice is kept away: while the new-player series is under way.</summary>
    public bool ActivityNoticeHeld { get; private set; }

    private void setActivityDlgNeedShow()
    {
        var finished = _progress.finished_gid;
        if (finished < GuideID.GUIDE_3 || (GuideID.HasNextGuide(finished) && !_progress.is_skip_guide)) ActivityNoticeHeld = true;
    }

    /// <summary>Starts a guide from its first step; a skipped tutorial starts only a forced one, a finished guide none.</summary>
    public void runGuide(int gid, bool force_run)
    {
        if (_progress.is_skip_guide && !force_run) return;
        triggerLoadDepencyModules();
        var guide = findGuideData(gid);
        if (guide == null || isGuideComplete(gid)) return;
        if (_nextGuideRunFromStart)
        {
            guide.recoverStepList();
            _nextGuideRunFromStart = false;
        }
        if (guide.checkIsCanRun()) guide.playNext(null);
    }

    private void triggerLoadDepencyModules()
    {
        if (_guideDepencyModulesHasLoaded) return;
        _guideDepencyModulesHasLoaded = true;
        LegionRouter.Instance.ensureModuleLoaded(null);
        TroopFightRouter.Instance.ensureModuleLoaded(null);
    }

    public void playNext(IReadOnlyCollection<int>? next_gsids) => _running_guide?.playNext(next_gsids);

    /// <summary>Plays a scripted action as a step of its own, outside every guide and its progress.</summary>
    public void runSpecifiedGuideStep(Action<GuideStepDataBase> configed_data)
    {
        triggerLoadDepencyModules();
        setRunning(null);
        GuideTalk.Instance?.hide();
        GuideResBranchSelect.Instance?.hide();
        GuideMask.Instance?.hide();
        var step = new GuideStepData { gid = GuideID.GUIDE_14, gsid = -1, force = 1 };
        configed_data(step);
        step.run();
    }

    // ---- step events ----

    /// <summary>
    /// The step's event, its target asked of the router that owns it (made anew at every call, so a router names its
    /// widget once its dialog is up). A router whose module is still loading leaves the event waiting (ReplyAsync).
    /// </summary>
    public GuideStepEvent? sendGuideEvent(GuideStepDataBase? guide_step, Action<GuideStepEvent>? on_event_reply)
    {
        if (guide_step == null) return null;
        if (guide_step.overrided_event is { } own)
        {
            on_event_reply?.Invoke(own);
            return own;
        }
        if (guide_step.guide_step_cfg is not { } cfg) return null;
        var e = new GuideStepEvent { AssocStepData = cfg };
        e.AddEventProcessor(this);
        if (!GuideRouting.Fill(e)) EngineLog.Error("Guide step id mismatch!");
        if (e.ModuleReceiver is { } router)
        {
            if (router.isModuleLoaded())
            {
                router.onReceiveGuideEvent(e);
                on_event_reply?.Invoke(e);
            }
            else
            {
                e.ReplyAsync = true;
                router.ensureModuleLoaded(() =>
                {
                    e.ReplyAsync = false;
                    router.onReceiveGuideEvent(e);
                    on_event_reply?.Invoke(e);
                });
            }
        }
        return e;
    }

    public bool IsGuideEventInterested(GuideEvent e) => e is >= GuideEvent.RunSpecificGuideStep and <= GuideEvent.ResumeGuideRunning;

    public void ProcessGuideEvent(GuideEvent e, GuideStepEvent guide_step, object? context)
    {
        switch (e)
        {
            case GuideEvent.RunSpecificGuideStep when context is Action<GuideStepDataBase> action:
                GuideRouter.Instance.runSpecifiedGuideStep(action);
                break;
            case GuideEvent.RunSpecificGuideStep when context is GuideAction action:
                GuideRouter.Instance.runSpecifiedGuideStep(action.ApplyToGuideStep);
                break;
            case GuideEvent.EnterGameIfNotYet:
                GuideRouter.Instance.EnterGameIfNotYet();
                break;
            case GuideEvent.CancelGuideRunning:
                GuideRouter.Instance.cancelGuideRunning();
                break;
            case GuideEvent.ResumeGuideRunning when _running_guide == null:
                _nextGuideRunFromStart = true;
                _nextGuideRunForeceJump = context is true;
                triggerGuideRunning();
                break;
        }
    }
}
