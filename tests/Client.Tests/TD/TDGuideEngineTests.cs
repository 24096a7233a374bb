using Client.Tests.Helpers;
using Engine;
using Engine.Assets;
using Engine.Templates;
using Game;
using Game.TowerDefense;

namespace Client.Tests.TD;

/// <summary>
/// The tutorial's step asset as it ships, indexed and run headless, and the engine's rules on small trees: stages and
/// runners, the first template of a repeated id, repeats, and a stage with nothing to run calling back at once.
/// </summary>
public sealed class TDGuideEngineTests : IDisposable
{
    private static readonly ContentFolder Content = new(Path.Combine(ContentTablesTests.RepoRoot, "content"));

    private readonly Engine.Hosting.Headless.HeadlessHost _host = new(320, 180);

    public TDGuideEngineTests()
    {
        _host.Host.MakeCurrent();
        TDGuideStepDB.RegisterComponents();
    }

    public void Dispose() => _host.Dispose();

    private static TDGuideStepDB Shipped()
    {
        var template = Content.Load<TemplateAsset>(TDGuideStepDB.PATH_GUIDE_STEPS) ?? throw new InvalidOperationException("no step asset");
        var db = TDGuideStepDB.UseTree(template.Instantiate());
        TDGuideManager.Reset();
        return db;
    }

    private static int[] Ids(IEnumerable<TDGuideStep> steps) => [.. steps.Select(static s => (int)s.GuideStepID)];

    [Fact]
    public void The_shipped_steps_are_indexed_in_their_order_and_shared_out_to_the_stage_runners()
    {
        var db = Shipped();
        Assert.Equal([260, 259, 254, 255, 264, 268, 261, 262, 263, 266, 267, 265], Ids(db.GetAllGuideSteps()));
        // Every step id of the tutorial but the main guide's entrance and the three the primer carries has a step.
        var kinds = db.GetAllGuideSteps().SelectMany(static s => s.GuideActions).Select(static a => (int)a.customAction).Distinct().Order().ToArray();
        Assert.Equal([.. Enumerable.Range(0, 29).Where(static k => k != 16)], kinds);
        Assert.Equal(TDGuideCompleteMode.Local, db.FindGuideStep(TDGuideStepID.Utility)!.CompleteMode);

        var m = TDGuideManager.Instance;
        // The local utility step runs from no runner; the before-and-after steps are in both end runners, under two names.
        Assert.Equal([260, 254, 255, 264, 268], Ids(m.PreLevelStartGuideRunner.CheckGuideSteps));
        Assert.Equal([261, 262, 263, 266, 267, 265], Ids(m.LevelPlayingGuideRunner.CheckGuideSteps));
        Assert.Equal([255, 264], Ids(m.LevelFinishedGuideRunner.CheckGuideSteps));
        Assert.Equal(["AwayTD_PreLevelStart", "AwayTD_LevelFinished"],
            new[] { m.PreLevelStartGuideRunner, m.LevelFinishedGuideRunner }.Select(static r => r.CheckGuideSteps.Single(static s => s.GuideStepID == TDGuideStepID.AwayTD).SceneObject.Name));
        Assert.All(m.PreLevelStartGuideRunner.CheckGuideSteps, static s => Assert.Equal(TDGuideCompleteMode.Server, s.CompleteMode));
    }

    /// <summary>Runs a step as if each action were done as soon as it starts: the actions' custom kinds and repeat counts as they complete.</summary>
    private static List<(string Action, int Repeat)> RunThrough(TDGuideStep step)
    {
        var seen = new List<(string, int)>();
        bool done = false;
        step.CompleteMode = TDGuideCompleteMode.Local;
        step.GuideRunner = null;
        step.OnCompleteEvent = _ => done = true;
        foreach (var a in step.GuideActions)
        {
            var label = a.actionType == GuideAction.ActionType.Talk ? "talk" : a.customAction.ToString();
            a.onCompletedEvent = () => seen.Add((label, step.CurrentRepeatCount));
        }
        // A talk off the battle moves on by itself; anything else is done here.
        step.StartGuideStep();
        for (int guard = 0; !done && guard < 100; guard++) step.RunNextGuideAction();
        Assert.True(done, step.GuideStepID + " never completed");
        return seen;
    }

    [Fact]
    public void Every_shipped_step_runs_through_its_actions_headless_and_the_primer_repeats_its_second_recruit()
    {
        var db = Shipped();
        foreach (var template in db.GetAllGuideSteps())
        {
            var step = db.SpawnGuideSetp(template.GuideStepID)!;
            var run = RunThrough(step);
            Assert.Equal(step.GuideActions.Sum(static a => Math.Max(1, a.actionRepeateCount)), run.Count);
        }
        var primer = RunThrough(db.SpawnGuideSetp(TDGuideStepID.RecruitPrimer)!);
        Assert.Equal(
            [("talk", 0), ("RecruitSoldier", 0), ("talk", 0), ("PlaceSoldier", 0), ("talk", 0), ("RecruitSoldier", 0), ("RecruitSoldier", 1), ("talk", 0), ("MergeSoldier", 0), ("talk", 0)],
            primer);
    }

    private static T StepObject<T>(Transform parent, TDGuideTriggerStage stage, params (TDCustomGuideAction Kind, int Repeat)[] actions) where T : TDGuideStep, new()
    {
        var o = new SceneObject(typeof(T).Name);
        o.Transform.SetParent(parent, false);
        var step = o.AddComponent<T>();
        step.TriggerStage = stage;
        foreach (var (kind, repeat) in actions)
        {
            var child = new SceneObject("a");
            child.Transform.SetParent(o.Transform, false);
            var a = child.AddComponent<TDGuideAction>();
            (a.ActionKind, a.Custom, a.Repeat) = (GuideAction.ActionType.Custom, kind, repeat);
        }
        return step;
    }

    [Fact]
    public void A_repeated_id_keeps_its_first_template_and_repeats_and_empty_steps_run_as_the_asset_says()
    {
        var root = new SceneObject("root");
        var first = StepObject<TDTalentGuideStep>(root.Transform, TDGuideTriggerStage.PreLevelStart,
            (TDCustomGuideAction.TalentOpen, 3), (TDCustomGuideAction.None, 0), (TDCustomGuideAction.TalentUpgrade, 1));
        StepObject<TDTalentGuideStep>(root.Transform, TDGuideTriggerStage.LevelFinished, (TDCustomGuideAction.None, 1));
        StepObject<TDAutoMergeSoldierGuideStep>(root.Transform, TDGuideTriggerStage.PreLevelStart);
        var db = TDGuideStepDB.UseTree(root);

        Assert.Same(first, db.FindGuideStep(TDGuideStepID.Talent));
        Assert.Equal(3, db.GetAllGuideSteps().Count);
        Assert.Equal(
            [("TalentOpen", 0), ("TalentOpen", 1), ("TalentOpen", 2), ("None", 0), ("TalentUpgrade", 0)],
            RunThrough(db.SpawnGuideSetp(TDGuideStepID.Talent)!));

        // A step without actions completes as it starts.
        bool completed = false;
        var none = db.SpawnGuideSetp(TDGuideStepID.AutoMergeSoldier)!;
        none.CompleteMode = TDGuideCompleteMode.Local;
        none.OnCompleteEvent = _ => completed = true;
        none.StartGuideStep();
        Assert.True(completed);

        // A copy given back is handed out again; the template itself never is.
        var copy = db.SpawnGuideSetp(TDGuideStepID.Talent)!;
        db.DespawnGuideStep(copy);
        db.DespawnGuideStep(first);
        Assert.Same(copy, db.SpawnGuideSetp(TDGuideStepID.Talent));
        Assert.NotSame(first, db.SpawnGuideSetp(TDGuideStepID.Talent));
    }

    [Fact]
    public void A_stage_with_nothing_to_run_calls_back_at_once_and_only_once()
    {
        Shipped();
        int called = 0;
        // Off the battle no step needs to run.
        Assert.False(TDGuideManager.Instance.PreLevelStartGuideRunner.CheckGuideStepToRun(() => called++));
        Assert.Equal(1, called);
        TDGuideManager.Instance.PreLevelStartGuideRunner.OnGuideRunCompleted();
        Assert.Equal(1, called);
        Assert.False(TDGuideManager.AnyGuideRunning);
    }
}
