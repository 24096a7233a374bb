using Orvane;

namespace Game.Guide;

/// <summary>
/// One guide as it plays, as both skins have it: its record, the steps still to play and all its steps, in table
/// order, over the skin's step class; the skin's engine is found by contract. How a guide ends differs per skin.
/// </summary>
public abstract class GuideDataBase<TStep>
    where TStep : GuideStep, IGuideStep, new()
{
    /// <summary>The step shown last, by any guide of the skin.</summary>
    public static TStep? _runningGuideStep { get => Running.Value[0]; set => Running.Value[0] = value; }
    private static readonly Engine.Hosting.HostLocal<TStep?[]> Running = new(static () => new TStep?[1]);

    public int gid;
    public string name = "";
    public int force;
    public int next;
    public readonly List<TStep> step_list = new();
    public readonly List<TStep> origin_step_list = new();
    public int first_gsid;
    private readonly int _ownNext;
    private readonly List<GuideDataBase<TStep>> _announcedWith = new();

    protected GuideDataBase(GuideConfig config)
    {
        gid = config.gid;
        name = config.name;
        force = config.force;
        next = _ownNext = config.next;
    }

    /// <summary>
    /// What a guide of one plain talk says after its own name ("The barracks: a new part of your realm opens." says
    /// "a new part of your realm opens."); null for a guide that shows the player anything more.
    /// </summary>
    public string? AnnouncementTail
    {
        get
        {
            if (origin_step_list.Count != 1 || origin_step_list[0] is not { guide_target.Length: 0, guide_step_cfg: { } cfg }) return null;
            var prefix = name + ": ";
            return cfg.talk.Length > prefix.Length && cfg.talk.StartsWith(prefix, StringComparison.Ordinal) ? cfg.talk[prefix.Length..] : null;
        }
    }

    /// <summary>
    /// Makes this guide's talk announce <paramref name="others"/> too, which then end with it and whose successor
    /// follows it; none gives the guide back its own talk and successor.
    /// </summary>
    public void AnnounceWith(IReadOnlyList<GuideDataBase<TStep>> others)
    {
        _announcedWith.Clear();
        _announcedWith.AddRange(others);
        next = others.Count > 0 ? others[^1].next : _ownNext;
        if (origin_step_list is not [{ guide_step_cfg: { } cfg } step]) return;
        step.talk = others.Count == 0 ? cfg.talk
            : Lang.Format("GUIDE_PARTS_OPEN", string.Join(", ", others.Prepend(this).Select(static g => InList(g.name))));
    }

    /// <summary>
    /// A guide's name as it reads inside a list: a name that stands as a heading ("The barracks") begins in lower case
    /// there; one whose first two letters are capitals (an abbreviation) keeps them.
    /// </summary>
    private static string InList(string name) =>
        name.Length > 1 && char.IsUpper(name[0]) && !char.IsUpper(name[1]) ? char.ToLowerInvariant(name[0]) + name[1..] : name;

    /// <summary>The skin's guide engine.</summary>
    protected static IGuideEngine<TStep> Manager => GuideEngines.Of<TStep>();

    /// <summary>The step of this guide made from its record.</summary>
    protected abstract TStep MakeStep(GuideStepConfig config, int force);

    /// <summary>Takes the guide's steps from the step map in its order; the smallest step id is the guide's first.</summary>
    public void initGuide(IEnumerable<GuideStepConfig> steps)
    {
        step_list.Clear();
        origin_step_list.Clear();
        first_gsid = 0;
        foreach (var s in steps)
        {
            if (s.gid != gid) continue;
            var step = MakeStep(s, force);
            step_list.Add(step);
            origin_step_list.Add(step);
            if (first_gsid == 0 || s.gsid < first_gsid) first_gsid = s.gsid;
        }
    }

    /// <summary>Whether the guide was taken up where the player had left it before a login (<see cref="ResumeAt"/>).</summary>
    public bool taken_up { get; private set; }

    /// <summary>Whether the guide was started forced (past a skipped tutorial), at its last start.</summary>
    public bool run_forced { get; set; }

    public void recoverStepList()
    {
        taken_up = false;
        step_list.Clear();
        step_list.AddRange(origin_step_list);
    }

    /// <summary>
    /// Sets a guide that stands at its beginning on where a player who left at step <paramref name="reached"/> takes it
    /// up again: that step, or where its target lies in a view the steps before it open (a dialog's button), the
    /// nearest step before it that stands on the screen the player enters by itself. False, with the guide left at its
    /// beginning, for a step not of this guide or one that leads back to its first.
    /// </summary>
    public bool ResumeAt(int reached)
    {
        var at = origin_step_list.FindIndex(s => s.gsid == reached);
        while (at > 0 && !StandsAlone(origin_step_list[at])) at--;
        if (at <= 0 || !checkIsCanRun()) return false;
        step_list.Clear();
        step_list.AddRange(origin_step_list.Skip(at));
        taken_up = true;
        return true;
    }

    /// <summary>
    /// A step shown with no step before it: a talk or a choice, a thing of the city's scenes (a ground, a building,
    /// named without a widget's "c_"), or a button of the main screen.
    /// </summary>
    private static bool StandsAlone(TStep step) =>
        step.guide_target.Length == 0 || !step.guide_target.StartsWith("c_", StringComparison.Ordinal) || GuideStepRoute.IsMainScreen(step.gsid);

    /// <summary>A guide starts only while it stands at its first step.</summary>
    public bool checkIsCanRun() => step_list.Count > 0 && step_list[0].gsid == first_gsid;

    /// <summary>
    /// Shows the next step, or ends the guide when none is left. With <paramref name="next_gsids"/> (a module
    /// continuing only at those steps) it goes on only when the step due is one of them and the step last started is
    /// not. Steps 144 and 232 are dropped unseen.
    /// </summary>
    public void playNext(IReadOnlyCollection<int>? next_gsids)
    {
        var manager = Manager;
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

    /// <summary>The guide is complete: reported, then what follows it (<see cref="AfterEnd"/>).</summary>
    public void onEndGuide()
    {
        var manager = Manager;
        manager.setComplete(gid, false);
        foreach (var g in _announcedWith) manager.setComplete(g.gid, false);
        AfterEnd(manager);
    }

    /// <summary>What follows a guide reported complete, as the skin has it.</summary>
    protected abstract void AfterEnd(IGuideEngine<TStep> manager);
}
