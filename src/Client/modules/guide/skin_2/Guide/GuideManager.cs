using Engine;
using Engine.UI;
using Orvane;

namespace Game.skin_2.Guide;

/// <summary>
/// The step engine of skin 2: the guides and steps built from the tables, the player's progress, the running guide
/// and the input blocker over everything below the guide layer. It starts the new-player series when the player
/// enters the inner city, plays steps through the mask, the talk bubble and the choice, reports finished guides
/// (232) and started steps (233), and asks the module routers for the widgets its steps point at.
/// </summary>
public sealed class GuideManager : IGuideEventProcessor
{
    private readonly OrderedDictionary<int, GuideData> _guide_list = new();
    private readonly Dictionary<int, GuideStepData> _guide_steps_dict = new();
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
        _onReLogin = _ => cleanup();
        _onProgressForRun = data => { _progress.Apply(data); checkStartRunGuide(); };
        _onProgressForCheck = data => { _progress.Apply(data); checkStartNotRunGuide(false); };
        EventManager.AddListener(EventType.ENTER_SCENE_INNER_CITY, _onEnterInnerCity);
        EventManager.AddListener(EventType.RELOGIN, _onReLogin);
    }

    public GuideProgress Progress => _progress;

    public GuideData? RunningGuide => _running_guide;

    /// <summary>The input blocker: a clear, touchable image over the screen on the guide layer, made on first use.</summary>
    public UIImage MaskScreenImg
    {
        get
        {
            if (_maskScreenImg != null && _maskScreenImg.IsAlive) return _maskScreenImg;
            var node = new SceneObject("GuideScreenMask", rect: true);
            node.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
            var img = node.AddComponent<UIImage>();
            LayerManager.Instance.addToLayer(img, LayerType.GUIDE);
            var rt = (RectTransform)node.Transform;
            rt.AnchorMin = System.Numerics.Vector2.Zero;
            rt.AnchorMax = System.Numerics.Vector2.One;
            rt.OffsetMin = rt.OffsetMax = System.Numerics.Vector2.Zero;
            rt.SetAsFirstSibling();
            img.setVisible(false);
            return _maskScreenImg = img;
        }
    }

    // ---- data ----

    public void initGuideData()
    {
        _progress.Unload();
        _guide_list.Clear();
        _guide_steps_dict.Clear();
        GuideConfig.Load(true);
        GuideMode.OnGuideDatasLoaded(GuideConfig.cfg_map.Values);
        foreach (var g in GuideConfig.cfg_map.Values) _guide_list[g.gid] = new GuideData(g);
        GuideStepConfig.Load(true);
        var steps = GuideStepConfig.GetCfgMap(GameSkin.Skin.SKIN_2)!;
        GuideMode.OnGuideStepsLoaded(steps);
        setRunning(null);
        foreach (var g in _guide_list.Values)
        {
            g.initGuide(steps.Values);
            foreach (var s in g.origin_step_list) _guide_steps_dict[s.gsid] = s;
        }
    }

    public GuideData? findGuideData(int gid) => _guide_list.GetValueOrDefault(gid);

    public GuideStepData? findGuideStep(int stepId) => _guide_steps_dict.GetValueOrDefault(stepId);

    public bool isGuideComplete(int guide_id) => _progress.isGuideComplete(guide_id);

    public bool isNewUserGuideSeriesComplete() => _progress.is_skip_guide || _progress.isGuideComplete(GuideID.GUIDE_17);

    public bool isRunning() => _running_guide != null || (_maskScreenImg != null && _maskScreenImg.IsAlive && _maskScreenImg.isVisible());

    public void cleanup()
    {
        _running_guide = null;
        _progress.Reset();
        _maskScreenImg?.setVisible(false);
        LiveView<GuideOptionalMask>.Current?.hideShow();
    }

    public void setRunning(GuideData? guide)
    {
        _running_guide = guide;
        MaskScreenImg.setVisible(guide != null);
    }

    public void setComplete(int guide_id, bool is_skip) => _progress.Complete(guide_id, is_skip, User.Instance.uid);

    // ---- looking for a guide ----

    public void triggerGuideChecking()
    {
        if (_progress.step_loaded) checkStartNotRunGuide(false);
        else LoadProgress(_onProgressForCheck);
    }

    public void triggerGuideRunning()
    {
        if (_progress.step_loaded) checkStartRunGuide();
        else LoadProgress(_onProgressForRun);
    }

    private void LoadProgress(CallFuncNetData then)
    {
        cleanup();
        GameService.Instance.callProc(NetData.pop(ProcDef.SYSTEM_GET_FINISHED_GUIDE), then, null, false);
    }

    /// <summary>True when no guide of the series is due now; a skipped or finished series pops the pending sign-in.</summary>
    public bool checkStartNotRunGuide(bool force_jump)
    {
        if (!_progress.step_loaded) return false;
        var finished = _progress.finished_gid;
        if (finished < GuideID.GUIDE_3) return false;
        var g = findGuideData(finished);
        var h = GuideID.HasNextGuide(finished);
        if (!_progress.is_skip_guide && h && (g == null || g.next != 0 || force_jump)) return false;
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
        var gid = _progress.finished_gid < GuideID.GUIDE_3 ? GuideID.GUIDE_3 : GuideID.NextGuideID(_progress.finished_gid);
        if (gid > GuideID.GUIDE_ID_MAX) return;
        runGuide(gid, false);
    }

    public void runGuide(int gid, bool force_run)
    {
        if (_progress.is_skip_guide && !force_run) return;
        LoadDependencyModules();
        var guide = findGuideData(gid);
        if (guide == null || isGuideComplete(gid)) return;
        if (_nextGuideRunFromStart)
        {
            guide.recoverStepList();
            _nextGuideRunFromStart = false;
        }
        if (guide.checkIsCanRun()) guide.playNext(null);
    }

    private void LoadDependencyModules()
    {
        if (_guideDepencyModulesHasLoaded) return;
        _guideDepencyModulesHasLoaded = true;
        TroopFightRouter.Instance.ensureModuleLoaded(null);
    }

    public void playNext(IReadOnlyCollection<int>? next_gsids) => _running_guide?.playNext(next_gsids);

    /// <summary>Plays one step that another module filled, outside every guide.</summary>
    public void runSpecifiedGuideStep(Action<GuideStepDataBase> fill)
    {
        LoadDependencyModules();
        setRunning(null);
        GuideTalk.Instance?.hide();
        GuideResBranchSelect.Instance?.hide();
        GuideMask.Instance?.hide();
        var step = new GuideStepData { gid = GuideID.GUIDE_14, gsid = -1, force = 1 };
        fill(step);
        step.run();
    }

    // ---- step events ----

    /// <summary>Asks the module that answers for the step for its target (the step's event is made anew each time).</summary>
    public GuideStepEvent? sendGuideEvent(GuideStepDataBase? step, Action<GuideStepEvent>? on_event_reply)
    {
        if (step == null) return null;
        if (step.overrided_event is { } own)
        {
            on_event_reply?.Invoke(own);
            return own;
        }
        if (step.guide_step_cfg is not { } cfg) return null;
        var e = new GuideStepEvent { ReplyHandler = on_event_reply, AssocStepData = cfg };
        e.AddEventProcessor(this);
        if (!GuideRouting.IsRouted(cfg.gsid)) EngineLog.Error("Guide step id mismatch");
        e.ModuleReceiver = GuideRouting.ReceiverOf(cfg.gsid);
        if (e.ModuleReceiver is { } router)
        {
            if (router.isModuleLoaded()) Deliver(router, e);
            else
            {
                e.ReplyAsync = true;
                router.ensureModuleLoaded(() =>
                {
                    e.ReplyAsync = false;
                    Deliver(router, e);
                });
            }
        }
        return e;
    }

    // The hook answers now, or sets ReplyAsync and answers itself later.
    private static void Deliver(ModuleRouter router, GuideStepEvent e)
    {
        router.onReceiveGuideEvent(e);
        if (!e.IgnoreAutoReply && !e.ReplyAsync) e.DoReply();
    }

    public bool IsGuideEventInterested(GuideEvent e) => true;

    public void ProcessGuideEvent(GuideEvent e, GuideStepEvent evt, object? context)
    {
        switch (e)
        {
            case GuideEvent.RunSpecificGuideStep when context is Action<GuideStepDataBase> fill:
                GuideRouter.Instance.ensureModuleLoaded(() => runSpecifiedGuideStep(fill));
                break;
            case GuideEvent.RunSpecificGuideStep when context is GuideAction action:
                GuideRouter.Instance.ensureModuleLoaded(() => runSpecifiedGuideStep(action.ApplyToGuideStep));
                break;
            case GuideEvent.EnterGameIfNotYet:
                GuideRouter.Instance.EnterGameIfNotYet();
                break;
            case GuideEvent.CancelGuideRunning:
                GuideRouter.Instance.ensureModuleLoaded(() => setRunning(null));
                break;
            case GuideEvent.ResumeGuideRunning when _running_guide == null:
                _nextGuideRunFromStart = true;
                _nextGuideRunForeceJump = context is true;
                triggerGuideRunning();
                break;
        }
    }
}
