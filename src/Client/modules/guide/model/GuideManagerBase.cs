using Engine;
using Engine.UI;
using Orvane;

namespace Game.Guide;

/// <summary>
/// The tutorial engine as both skins have it: the guides and their steps from the tables, the player's progress
/// (231, 232, 233), the guide that runs and the clear mask over the screen that holds the player's taps while it
/// runs. Entering the inner city starts the next guide of the new-player series. A skin names its guide module's
/// router, views and step routing through the hooks.
/// </summary>
public abstract class GuideManagerBase<TSelf, TStep> : IGuideEventProcessor, IGuideEngine<TStep>
    where TSelf : GuideManagerBase<TSelf, TStep>, new()
    where TStep : GuideStep, IGuideStep, new()
{
    private readonly OrderedDictionary<int, GuideDataBase<TStep>> _guide_list = new();
    private readonly Dictionary<int, TStep> _guide_steps_dict = new();
    private readonly GuideProgress _progress = new();
    private readonly Action<object?> _onEnterInnerCity, _onReLogin;
    private readonly CallFuncNetData _onProgressForRun, _onProgressForCheck;
    private UIImage? _maskScreenImg;
    private GuideDataBase<TStep>? _running_guide;
    private readonly CallFuncVoid _playNext = PlayNextOfRunning;
    // A followed tap's chained step is on its way (the follow-up is scheduled and has not run yet).
    private bool _nextStepDue;
    private bool _nextGuideRunFromStart, _nextGuideRunForeceJump, _guideDepencyModulesHasLoaded;

    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    protected GuideManagerBase()
    {
        _onEnterInnerCity = _ => EnsureModuleLoaded(triggerGuideRunning);
        // Back to the login, the guide's talk and lit frame leave with the game they stood over.
        _onReLogin = _ =>
        {
            TStep.HideViews();
            resetGuideInfo();
        };
        _onProgressForRun = data => { _progress.Apply(data); checkStartRunGuide(); };
        _onProgressForCheck = data => { _progress.Apply(data); checkStartNotRunGuide(false); };
        EventManager.AddListener(EventType.ENTER_SCENE_INNER_CITY, _onEnterInnerCity);
        EventManager.AddListener(EventType.RELOGIN, _onReLogin);
    }

    // ---- what the skin names ----

    /// <summary>The skin whose step table the guides read.</summary>
    protected abstract GameSkin.Skin StepSkin { get; }

    /// <summary>The skin's player, by contract.</summary>
    protected UserBase Player => Contracts.For(GetType()).Get<UserBase>();

    /// <summary>Whether the screen mask takes the taps it covers.</summary>
    protected abstract bool MaskTakesTouches { get; }

    /// <summary>The guide from its record.</summary>
    protected abstract GuideDataBase<TStep> MakeGuide(GuideConfig config);

    /// <summary>The skin's guide router: it loads the guide module and enters the game once the opening is over.</summary>
    protected abstract IGuideEntry Router { get; }

    /// <summary>Runs <paramref name="then"/> once the skin's guide module is loaded.</summary>
    private void EnsureModuleLoaded(Action then) => Router.ensureModuleLoaded(then);

    /// <summary>Loads the modules the guides point into (done once).</summary>
    protected abstract void LoadDependencyModules();

    /// <summary>Hides the optional-guide hint, where the skin has one up.</summary>
    protected abstract void HideOptionalMask();

    /// <summary>Enters the game unless the player is in it already.</summary>
    private void EnterGameIfNotYet() => Router.EnterGameIfNotYet();

    /// <summary>Asks the player to confirm <paramref name="text"/> with the skin's prompt.</summary>
    protected abstract void Confirm(string text, Action yes, Action no);

    /// <summary>
    /// Before the series is looked at: no daily activity notice before the third guide, nor while a guide step is
    /// still to come, so no pop-up at entry stands over the tutorial's talk.
    /// </summary>
    private void BeforeSeriesCheck()
    {
        var notice = Contracts.For(GetType()).Find<IActivityNotice>();
        if (notice == null) return;
        var finished = _progress.finished_gid;
        if (finished < GuideID.GUIDE_3) notice.changeNeedShowActivityNotice(false, true);
        else notice.changeNeedShowActivityNotice(!GuideID.HasNextGuide(finished) || _progress.is_skip_guide, false);
    }

    public GuideProgress Progress => _progress;

    public GuideDataBase<TStep>? RunningGuide => _running_guide;

    /// <summary>The input blocker "GuideScreenMask": a clear image over the whole guide layer, hidden until a guide runs.</summary>
    public UIImage MaskScreenImg
    {
        get
        {
            if (_maskScreenImg != null && _maskScreenImg.IsAlive) return _maskScreenImg;
            var node = new SceneObject("GuideScreenMask", rect: true);
            node.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
            var img = node.AddComponent<UIImage>();
            if (MaskTakesTouches) img.setTouchEnabled(true);
            LayerManager.Instance.addToLayer(img, LayerType.GUIDE);
            GuideStandsAside.Watch();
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

    /// <summary>
    /// Rebuilds every guide from the tables (as the guide mode adjusts them); nothing runs afterwards and progress is
    /// read again. Entered again while a guide after the opening runs (a login again after the connection was lost and
    /// found), the guides are kept and the server's progress says whether the guide on screen goes on.
    /// </summary>
    public void initGuideData()
    {
        if (_progress.step_loaded && _running_guide is { gid: > GuideID.GUIDE_2 } running)
        {
            GameService.Instance.callProc(NetData.pop(ProcDef.SYSTEM_GET_FINISHED_GUIDE), data => AfterEnteredAgain(running, data), null, false);
            return;
        }
        _progress.Unload();
        _guide_list.Clear();
        _guide_steps_dict.Clear();
        GuideConfig.Load(true);
        GuideMode.OnGuideDatasLoaded(GuideConfig.cfg_map.Values);
        foreach (var g in GuideConfig.cfg_map.Values) _guide_list[g.gid] = MakeGuide(g);
        GuideStepConfig.Load(true);
        var steps = GuideStepConfig.GetCfgMap(StepSkin)!;
        GuideMode.OnGuideStepsLoaded(steps);
        setRunning(null);
        foreach (var g in _guide_list.Values)
        {
            g.initGuide(steps.Values);
            foreach (var s in g.origin_step_list) _guide_steps_dict[s.gsid] = s;
        }
    }

    /// <summary>
    /// The server's progress after the game was entered again over <paramref name="running"/>: a guide the server
    /// holds unfinished goes on where it is; one it holds finished (or a tutorial guide of a tutorial it holds
    /// skipped) leaves the screen, views and all, and the guide the server says is due starts instead. A guide that
    /// was started forced past the skipped tutorial (the office guide) is not the tutorial's: only its own end takes it off.
    /// </summary>
    private void AfterEnteredAgain(GuideDataBase<TStep> running, NetData data)
    {
        _progress.Apply(data);
        var skippedAway = _progress.is_skip_guide && !running.run_forced;
        if (_running_guide != running || !skippedAway && !_progress.isGuideComplete(running.gid)) return;
        EngineLog.Info("guide: the server holds guide " + running.gid.ToString(System.Globalization.CultureInfo.InvariantCulture) + " finished; it leaves the screen");
        TStep.HideViews();
        setRunning(null);
        checkStartRunGuide();
    }

    public GuideDataBase<TStep>? findGuideData(int guide_id) => _guide_list.GetValueOrDefault(guide_id);

    public TStep? findGuideStep(int stepId) => _guide_steps_dict.GetValueOrDefault(stepId);

    bool IGuideEngine.HasRunningGuide => _running_guide != null;

    GuideStepDataBase? IGuideEngine.FindStep(int stepId) => findGuideStep(stepId);

    void IGuideEngine.StopRunning() => setRunning(null);

    bool IGuideEngine.RunningTakenUp => _running_guide?.taken_up == true;

    public bool isGuideComplete(int guide_id) => _progress.isGuideComplete(guide_id);

    public bool isNewUserGuideSeriesComplete() => _progress.is_skip_guide || _progress.isGuideComplete(GuideID.GUIDE_17);

    public bool isTutorialSkipped() => _progress.is_skip_guide;

    public bool isRunning() => _running_guide != null || (_maskScreenImg != null && _maskScreenImg.IsAlive && _maskScreenImg.isVisible());

    /// <summary>Forgets the running guide and the progress (read again when next needed) and hides the blocker and the hint.</summary>
    public void resetGuideInfo()
    {
        _running_guide = null;
        _nextStepDue = false;
        _progress.Reset();
        _maskScreenImg?.setVisible(false);
        HideOptionalMask();
    }

    /// <summary>Records the guide that runs; the blocker shows exactly while one does.</summary>
    public void setRunning(GuideDataBase<TStep>? guide)
    {
        _running_guide = guide;
        if (guide == null) _nextStepDue = false;
        MaskScreenImg.setVisible(guide != null);
    }

    public void setComplete(int guide_id, bool is_skip) => _progress.Complete(guide_id, is_skip, Player.uid);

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

    /// <summary>Runs <paramref name="then"/> once the player's progress is read: at once when it is, else when the server's answer comes.</summary>
    public void WhenProgressRead(Action then)
    {
        if (_progress.step_loaded)
        {
            then();
            return;
        }
        GameService.Instance.callProc(NetData.pop(ProcDef.SYSTEM_GET_FINISHED_GUIDE), data =>
        {
            _progress.Apply(data);
            then();
        }, null, false);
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
        BeforeSeriesCheck();
        var finished = _progress.finished_gid;
        if (finished < GuideID.GUIDE_3) return false;
        var g = findGuideData(finished);
        if (!_progress.is_skip_guide && GuideID.HasNextGuide(finished) && (g == null || g.next != 0 || force_jump)) return false;
        if (Player.is_need_pop_sign_dlg)
        {
            Player.is_need_pop_sign_dlg = false;
            Contracts.For(GetType()).Get<IEverydayActiveScreens>().ShowUserFirstSignDialog();
        }
        return true;
    }

    public void checkStartRunGuide()
    {
        var force_jump = _nextGuideRunForeceJump;
        _nextGuideRunForeceJump = false;
        if (!_progress.step_loaded || checkStartNotRunGuide(force_jump)) return;
        BeforeSeriesCheck();
        var gid = _progress.finished_gid < GuideID.GUIDE_3 ? GuideID.GUIDE_3 : GuideID.NextGuideID(_progress.finished_gid);
        if (gid > GuideID.GUIDE_ID_MAX) return;
        runGuide(gid, false);
    }

    /// <summary>
    /// Starts a guide from its first step; a skipped tutorial starts only a forced guide whose end the server keeps
    /// (never the opening nor guide 14, forced or not), a finished guide none. Every guide is started once the
    /// player's progress is read (after a login again it is read anew): before, whether the tutorial was skipped or
    /// the guide finished is not known, and the end of a kept guide could not be reported.
    /// </summary>
    public void runGuide(int gid, bool force_run)
    {
        if (!_progress.step_loaded)
        {
            WhenProgressRead(() => runGuide(gid, force_run));
            return;
        }
        if (_progress.is_skip_guide && (!force_run || !GuideID.IsReported(gid))) return;
        LoadDependencyModulesOnce();
        var guide = findGuideData(gid);
        if (guide == null || isGuideComplete(gid)) return;
        // The series speaks of the city within the walls: a guide of it due elsewhere waits for the player's return.
        if (!force_run && gid > GuideID.GUIDE_2 && gid != GuideID.GUIDE_14 && Player.current_scene != GameSceneType.INNER_CITY) return;
        if (_nextGuideRunFromStart)
        {
            guide.recoverStepList();
            _nextGuideRunFromStart = false;
        }
        if (!guide.checkIsCanRun()) return;
        // A player who left in the middle of this guide takes it up where he was, not from its first talk again.
        if (_progress.reached_gsid > 0 && guide.ResumeAt(_progress.reached_gsid)) _progress.ForgetReached();
        guide.run_forced = force_run;
        guide.AnnounceWith(AnnouncedAfter(guide));
        guide.playNext(null);
    }

    /// <summary>
    /// The guides due after <paramref name="guide"/> that would only say what it says of another name: one talk names
    /// them all, so the player does not read the same line again and again.
    /// </summary>
    private List<GuideDataBase<TStep>> AnnouncedAfter(GuideDataBase<TStep> guide)
    {
        var run = new List<GuideDataBase<TStep>>();
        if (guide.AnnouncementTail is not { } tail) return run;
        for (var g = findGuideData(guide.next); g != null && g != guide && !run.Contains(g) && !isGuideComplete(g.gid)
             && g.checkIsCanRun() && g.AnnouncementTail == tail; g = findGuideData(g.next))
            run.Add(g);
        return run;
    }

    private void LoadDependencyModulesOnce()
    {
        if (_guideDepencyModulesHasLoaded) return;
        _guideDepencyModulesHasLoaded = true;
        LoadDependencyModules();
    }

    public void playNext(IReadOnlyCollection<int>? next_gsids) => _running_guide?.playNext(next_gsids);

    /// <summary>Plays a scripted action as a step of its own, outside every guide and its progress.</summary>
    public void runSpecifiedGuideStep(Action<GuideStepDataBase> configed_data)
    {
        LoadDependencyModulesOnce();
        setRunning(null);
        TStep.HideViews();
        var step = new TStep { gid = GuideID.GUIDE_14, gsid = -1, force = 1 };
        configed_data(step);
        step.run();
    }

    /// <summary>Ends the run once the guide module is loaded.</summary>
    public void cancelGuideRunning() => EnsureModuleLoaded(() => setRunning(null));

    /// <summary>Goes on with the guide that runs (a scheduled step's follow-up).</summary>
    public static void PlayNextOfRunning()
    {
        var engine = Instance;
        engine._nextStepDue = false;
        engine.playNext(null);
    }

    bool IGuideEngine.NextStepDue => _nextStepDue && _running_guide != null;

    CallFuncVoid IGuideEngine.PlayNextPoint => _playNext;

    public void RunChosenGuide(int gid, GuideStepDataBase? choice)
    {
        var before = _running_guide;
        if (gid > 0) runGuide(gid, false);
        if (_running_guide == before && GuideDataBase<TStep>._runningGuideStep == choice) setRunning(null);
    }

    /// <summary>
    /// The skip confirmation of the mask and the talk bubble. Skipped: the step's guide is reported finished with the
    /// skip flag and the run ends (the opening, never reported, then enters the game). Declined: <paramref name="back"/>.
    /// </summary>
    public void ConfirmSkip(GuideStepDataBase? step, Action back) =>
        Confirm(Lang.Get("SURE_SKIP_GUIDE"), () =>
        {
            if (step == null) return;
            setComplete(step.gid, true);
            setRunning(null);
            if (step.gid <= GuideID.GUIDE_2) EnterGameIfNotYet();
        }, back);

    /// <summary>
    /// A skip button: <paramref name="view"/> and the blocker go while the player is asked; declined, the blocker comes
    /// back and <paramref name="back"/> runs.
    /// </summary>
    public void ConfirmSkipOf(UIBase view, GuideStepDataBase? step, Action back)
    {
        view.setVisible(false);
        MaskScreenImg.setVisible(false);
        ConfirmSkip(step, () =>
        {
            MaskScreenImg.setVisible(true);
            back();
        });
    }

    /// <summary>
    /// A tap on a click step's lit target: a chained step follows (1 s after step 115, else 0.2 s), else the blocker
    /// goes; then the widget's action runs.
    /// </summary>
    public void FollowTargetTap(GuideStepDataBase step, GuideStepEvent? e)
    {
        _nextStepDue = step.is_play_next;
        if (step.is_play_next) Scheduler.Instance.RegisterPoint(step.gsid == 115 ? 1.0f : 0.2f, _playNext);
        else MaskScreenImg.setVisible(false);
        int before = NetData.LastClientOrder;
        e?.invokeArrowFunc();
        _tapOrders = (before, NetData.LastClientOrder);
    }

    // The client orders handed out while the widget's action of the last followed tap ran: (after, up to].
    private (int After, int UpTo) _tapOrders;

    public bool AwaitsReplyToLastTap
    {
        get
        {
            for (int order = _tapOrders.After + 1; order <= _tapOrders.UpTo; order++)
                if (GameService.Instance.HasReplyCallbacks(order)) return true;
            return false;
        }
    }

    // ---- step events ----

    /// <summary>Names the router that answers for the event's step; false for a step no router is listed for.</summary>
    protected abstract bool Route(GuideStepEvent e);

    /// <summary>
    /// Whether the routers answer a step themselves, through the event's reply (at once after naming the target,
    /// unless the router holds it back with ReplyAsync); otherwise the step is answered once the router has named it.
    /// </summary>
    protected virtual bool RoutersReply => false;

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
        var e = new GuideStepEvent { AssocStepData = cfg, ReplyHandler = RoutersReply ? on_event_reply : null };
        e.AddEventProcessor(this);
        if (!Route(e)) EngineLog.Error("Guide step id mismatch");
        if (e.ModuleReceiver is not { } router) return e;
        if (router.isModuleLoaded()) Deliver(router, e, on_event_reply);
        else
        {
            e.ReplyAsync = true;
            router.ensureModuleLoaded(() =>
            {
                e.ReplyAsync = false;
                Deliver(router, e, on_event_reply);
            });
        }
        return e;
    }

    private void Deliver(ModuleRouter router, GuideStepEvent e, Action<GuideStepEvent>? on_event_reply)
    {
        router.onReceiveGuideEvent(e);
        if (!RoutersReply) on_event_reply?.Invoke(e);
        else if (!e.IgnoreAutoReply && !e.ReplyAsync) e.DoReply();
    }

    public bool IsGuideEventInterested(GuideEvent e) => true;

    /// <summary>What a module asks of the guide through a step's event: a scripted step, entering the game, ending or resuming the run.</summary>
    public void ProcessGuideEvent(GuideEvent e, GuideStepEvent guide_step, object? context)
    {
        switch (e)
        {
            case GuideEvent.RunSpecificGuideStep when context is Action<GuideStepDataBase> fill:
                EnsureModuleLoaded(() => runSpecifiedGuideStep(fill));
                break;
            case GuideEvent.RunSpecificGuideStep when context is GuideAction action:
                EnsureModuleLoaded(() => runSpecifiedGuideStep(action.ApplyToGuideStep));
                break;
            case GuideEvent.EnterGameIfNotYet:
                EnterGameIfNotYet();
                break;
            case GuideEvent.CancelGuideRunning:
                cancelGuideRunning();
                break;
            case GuideEvent.ResumeGuideRunning:
                ResumeGuideRunning(context);
                break;
        }
    }

    /// <summary>Asks for the guide to go on from the start of its steps (forced past a finished series when asked), unless one runs.</summary>
    private void ResumeGuideRunning(object? context)
    {
        if (_running_guide != null) return;
        _nextGuideRunFromStart = true;
        _nextGuideRunForeceJump = context is true;
        triggerGuideRunning();
    }
}
