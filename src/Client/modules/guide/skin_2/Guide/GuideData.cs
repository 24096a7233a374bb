namespace Game.skin_2.Guide;

/// <summary>One guide as it plays: its record, its steps still to play and all its steps, in order.</summary>
public sealed class GuideData
{
    /// <summary>The step most recently started by any guide.</summary>
    public static GuideStepData? _runningGuideStep { get => Running.Value[0]; set => Running.Value[0] = value; }
    private static readonly Engine.Hosting.HostLocal<GuideStepData?[]> Running = new(static () => new GuideStepData?[1]);

    public int gid;
    public string name = "";
    public int force;
    public int next;
    public readonly List<GuideStepData> step_list = new();
    public readonly List<GuideStepData> origin_step_list = new();
    public int first_gsid;

    public GuideData(GuideConfig config)
    {
        gid = config.gid;
        name = config.name;
        force = config.force;
        next = config.next;
    }

    /// <summary>Takes the guide's steps from the step map in its order; the smallest step id is the guide's first.</summary>
    public void initGuide(IEnumerable<GuideStepConfig> steps)
    {
        step_list.Clear();
        origin_step_list.Clear();
        foreach (var s in steps)
        {
            if (s.gid != gid) continue;
            var step = new GuideStepData(s, force);
            step_list.Add(step);
            origin_step_list.Add(step);
            if (first_gsid == 0 || first_gsid > s.gsid) first_gsid = s.gsid;
        }
    }

    public void recoverStepList()
    {
        step_list.Clear();
        step_list.AddRange(origin_step_list);
    }

    /// <summary>A guide starts only from its smallest step.</summary>
    public bool checkIsCanRun() => step_list.Count > 0 && step_list[0].gsid == first_gsid;

    /// <summary>
    /// Plays the next step. With <paramref name="next_gsids"/> (a module continuing only at those steps) nothing
    /// happens while the step last started is one of them or the step due is not. Steps 144 and 232 are dropped.
    /// </summary>
    public void playNext(IReadOnlyCollection<int>? next_gsids)
    {
        var manager = GuideManager.Instance;
        if (step_list.Count == 0)
        {
            onEndGuide();
            return;
        }
        manager.setRunning(this);
        if (next_gsids != null)
        {
            if (_runningGuideStep != null && next_gsids.Contains(_runningGuideStep.gsid)) return;
            if (!next_gsids.Contains(step_list[0].gsid)) return;
        }
        while (step_list.Count > 0)
        {
            var step = step_list[0];
            step_list.RemoveAt(0);
            if (step.gsid is 144 or 232) continue;
            _runningGuideStep = step;
            step.run();
            return;
        }
        onEndGuide();
    }

    /// <summary>
    /// The guide is complete: reported, then its next guide starts; when none starts, the blocker goes. An opening guide that ends
    /// before the player entered the game enters it; the city then starts the series.
    /// </summary>
    public void onEndGuide()
    {
        var manager = GuideManager.Instance;
        manager.setComplete(gid, false);
        if (gid <= GuideID.GUIDE_2 && !GuideRouter.Instance.GameEntered)
        {
            manager.setRunning(null);
            GuideRouter.Instance.EnterGameIfNotYet();
            return;
        }
        if (next > 0 && manager.findGuideData(next) != null) manager.runGuide(next, false);
        // A successor that did not start (done already, or the tutorial skipped) leaves nothing running.
        if (manager.RunningGuide == this) manager.setRunning(null);
    }
}

/// <summary>A step of skin 2's guide with the presenter it goes to.</summary>
public sealed class GuideStepData : GuideStepDataBase
{
    public GuideStepData() { }

    public GuideStepData(GuideStepConfig config, int force) : base(config, force) { }

    /// <summary>The talker's portrait: none without a talker, the player's own for "self".</summary>
    public Engine.UI.Sprite? getTalkerImg()
    {
        if (talker.Length == 0) return null;
        var key = talker == "self"
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "guide_{0}_{1}", User.Instance.sex, User.Instance.face)
            : talker;
        return GuideAssetManager.Instance.getTalkFaceSprite(key);
    }

    /// <summary>Reports the step (233), then shows it: a target by the mask, a choice by the branch view, else the talk bubble.</summary>
    public void run()
    {
        _saveCurStep();
        if (guide_target.Length > 0)
        {
            GuideTalk.Instance?.hide();
            GuideResBranchSelect.Instance?.hide();
            GuideMask.Instance?.run(this);
        }
        else if (branch_select.Length > 0) GuideResBranchSelect.Instance?.run(this);
        else GuideTalk.Instance?.run(this);
    }

    public void _saveCurStep() => GuideProgress.SaveStep(gid, gsid, User.Instance.uid);
}
