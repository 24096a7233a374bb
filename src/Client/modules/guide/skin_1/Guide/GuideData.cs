namespace Game.skin_1.Guide;

/// <summary>One guide of skin 1 as it plays: its record, the steps still to play and all its steps, in table order.</summary>
public sealed class GuideData
{
    /// <summary>The step shown last, by any guide.</summary>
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

    public void initGuide(IEnumerable<GuideStepConfig> steps)
    {
        step_list.Clear();
        origin_step_list.Clear();
        first_gsid = 0;
        foreach (var s in steps)
        {
            if (s.gid != gid) continue;
            var step = new GuideStepData(s, force);
            step_list.Add(step);
            origin_step_list.Add(step);
            if (first_gsid == 0 || s.gsid < first_gsid) first_gsid = s.gsid;
        }
    }

    public void recoverStepList()
    {
        step_list.Clear();
        step_list.AddRange(origin_step_list);
    }

    /// <summary>A guide starts only while it stands at its first step.</summary>
    public bool checkIsCanRun() => step_list.Count > 0 && step_list[0].gsid == first_gsid;

    /// <summary>
    /// Shows the next step, or ends the guide when none is left. With <paramref name="next_gsids"/> it goes on only
    /// when the step due is one of them and the step on screen is not. Steps 144 and 232 are dropped unseen.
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
    /// Reported, then the next guide starts. The opening (guides 1 and 2) goes on only to an opening guide and then
    /// enters the game, where the city starts the series. A successor that does not start leaves nothing running.
    /// </summary>
    public void onEndGuide()
    {
        var manager = GuideManager.Instance;
        manager.setComplete(gid, false);
        var opening = gid <= GuideID.GUIDE_2 && !GuideRouter.Instance.GameEntered;
        if (manager.findGuideData(next) != null && (!opening || next <= GuideID.GUIDE_2)) manager.runGuide(next, false);
        if (manager.RunningGuide != this) return;
        manager.setRunning(null);
        if (opening) GuideRouter.Instance.EnterGameIfNotYet();
    }

    /// <summary>Shows step <paramref name="gsid"/> of this guide again (or for the first time) without taking it off the list.</summary>
    public void playGuideStep(int gsid)
    {
        GuideManager.Instance.setRunning(this);
        if (_runningGuideStep?.gsid == gsid)
        {
            _runningGuideStep.run();
            return;
        }
        if (gsid is 144 or 232) return;
        var step = step_list.Find(s => s.gsid == gsid);
        if (step == null) return;
        _runningGuideStep = step;
        step.run();
    }
}

/// <summary>A step of skin 1's guide: a click step goes to the mask, a choice to the branch view, any other to the talk bubble.</summary>
public sealed class GuideStepData : GuideStepDataBase
{
    public GuideStepData() { }

    public GuideStepData(GuideStepConfig config, int force) : base(config, force) { }

    /// <summary>The talker's face: the empty icon without a talker, the player's own ("guide_{sex}_{face}") for "self".</summary>
    public Engine.UI.Sprite? getTalkerImg()
    {
        if (talker.Length == 0) return CommonAssetManager.Instance.getEmptyIcon();
        var key = talker == "self"
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "guide_{0}_{1}", User.Instance.sex, User.Instance.face)
            : talker;
        return GuideAssetManager.Instance.getTalkFaceSprite(key);
    }

    /// <summary>Reports the step (233), then shows it.</summary>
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
