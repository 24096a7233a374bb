/*
 * Checks how a view and its separate behaviour object work together: the view makes the behaviour
 * after its own awaking, then passes on the steps that PassesOn names. BehavedDialog and
 * LoggingBehaviour write into one log, so the order between them can be compared as a single list,
 * while RunThrough drives a view through its whole life in a fixed order. Further tests cover
 * copies, views under an inactive parent, and which instance a live view's class finds.
 */
using Engine;
using Orvane;

namespace Client.Tests.UI.Core;

/// <summary>A behaviour that writes each hook it hears into its view's log.</summary>
public sealed class LoggingBehaviour(BehavedDialog view) : IViewBehaviour
{
    /// <summary>
    /// Lets the tests check that a behaviour belongs to the very view that made it, above all after
    /// copying.
    /// </summary>
    public BehavedDialog View { get; } = view;

    public void onAwake() => View.Log.Add("behaviour awake");
    public void onStart() => View.Log.Add("behaviour start");
    public void onEnable() => View.Log.Add("behaviour enable");
    public void onShow(object? param) => View.Log.Add("behaviour show " + param);
    public void onHide() => View.Log.Add("behaviour hide");
    public void onDestroy() => View.Log.Add("behaviour destroy");
}

/// <summary>A live view with a behaviour, each step of its own logged; it passes on the steps <see cref="Passes"/> names.</summary>
public class BehavedDialog : TemplateBase, ILiveView, IViewWith<LoggingBehaviour>
{
    /// <summary>
    /// Kept on the view object, so it can still be read after the scene object has been destroyed.
    /// </summary>
    public readonly List<string> Log = new();

    /// <summary>
    /// Subclasses narrow this, and the explicit PassesOn below hands it to the interface.
    /// </summary>
    protected virtual ViewSteps Passes => ViewSteps.All;

    public override void OnAwake()
    {
        base.OnAwake();
        // Reads "live True" when the view is already registered at this point. The question is put
        // to BehavedDialog's own slot, so the expected logs of the subclasses say "live False".
        Log.Add("own awake, live " + ReferenceEquals(LiveView<BehavedDialog>.Current, this));
    }

    LoggingBehaviour IViewWith<LoggingBehaviour>.MakeBehaviour()
    {
        // Logged to show when the behaviour is made and that it happens once per view.
        Log.Add("make");
        return new LoggingBehaviour(this);
    }

    ViewSteps IViewWith<LoggingBehaviour>.PassesOn => Passes;

    public override void OnStart()
    {
        // The base call comes before the entry, yet "behaviour start" is logged after "own start",
        // so the behaviour is told once this whole override has returned.
        base.OnStart();
        Log.Add("own start");
    }

    public override void onShow(object? param)
    {
        Log.Add("own show");
        base.onShow(param);
    }

    public override void onHide()
    {
        // Must come before the base call: the behaviour hears the hiding within base.onHide, so
        // swapping the lines would turn the logged order round.
        Log.Add("own hide");
        base.onHide();
    }
}

/// <summary>A view passing on only its showing and hiding.</summary>
public sealed class ShowHideDialog : BehavedDialog
{
    protected override ViewSteps Passes => ViewSteps.Show | ViewSteps.Hide;
}

/// <summary>A view passing on only its awaking and destruction.</summary>
public sealed class AwakeDestroyDialog : BehavedDialog
{
    protected override ViewSteps Passes => ViewSteps.Awake | ViewSteps.Destroy;
}

/// <summary>A view passing on nothing.</summary>
public sealed class DeafDialog : BehavedDialog
{
    /// <summary>
    /// The behaviour is still made, as the "make" entry shows; it just hears no step.
    /// </summary>
    protected override ViewSteps Passes => ViewSteps.None;
}

/// <summary>A view whose shared part does work at its showing and destruction, keeping a list as its state.</summary>
public sealed class WorkedDialog : TemplateBase, IViewWith<ViewWork<List<string>>>
{
    ViewWork<List<string>> IViewWith<ViewWork<List<string>>>.MakeBehaviour()
    {
        // The one list is both the kept state and the target of the two actions, so State shows
        // what they did. Steps without an action do nothing.
        var log = new List<string> { "made" };
        return new(log) { Show = param => log.Add("show " + param), Destroy = () => log.Add("destroy") };
    }
}

/// <summary>A live view of which the first one alive stays the live one.</summary>
public sealed class FirstKeptDialog : TemplateBase, ILiveView
{
    bool ILiveView.KeepsFirst => true;
}

/// <summary>A live view of which the last one that woke is the live one.</summary>
public sealed class LastKeptDialog : TemplateBase, ILiveView
{
}

public class ViewBehaviourTests
{
    /// <summary>Runs a view through every step: awake, enable, start, show, hide, disable, enable, destroy.</summary>
    private static T RunThrough<T>(CoreScene s, Action<T>? beforeDestroy = null) where T : TemplateBase, new()
    {
        // Awaking and enabling happen while the widget is created; starting needs the step that
        // follows.
        var view = s.Widget<T>("d", 0, 0, 100, 100);
        s.Step();
        view.onShowNotify("p");
        view.onHide();
        // Switching off and on again gives the second "behaviour enable" in the log; switching off
        // leaves no entry.
        view.SceneObject.SetActive(false);
        view.SceneObject.SetActive(true);
        // Runs while the view is still alive, for checks that need its behaviour.
        beforeDestroy?.Invoke(view);
        SceneObject.DestroyImmediate(view.SceneObject);
        return view;
    }

    [Fact]
    public void The_behaviour_is_made_after_the_views_awaking_and_hears_each_step_right_after_the_view()
    {
        using var s = new CoreScene();
        var view = RunThrough<BehavedDialog>(s, v =>
        {
            Assert.Same(v, v.Logic.View);
            Assert.Same(v.Logic, v.viewBehaviour);
        });

        Assert.Equal(new[]
            {
                "own awake, live True", "make", "behaviour awake",
                "behaviour enable",
                "own start", "behaviour start",
                "own show", "behaviour show p",
                "own hide", "behaviour hide",
                "behaviour enable",
                "behaviour destroy",
            },
            view.Log);
    }

    public static TheoryData<string, string[]> Passed => new()
    {
        { nameof(ShowHideDialog), ["own awake, live False", "make", "own start", "own show", "behaviour show p", "own hide", "behaviour hide"] },
        { nameof(AwakeDestroyDialog), ["own awake, live False", "make", "behaviour awake", "own start", "own show", "own hide", "behaviour destroy"] },
        { nameof(DeafDialog), ["own awake, live False", "make", "own start", "own show", "own hide"] },
    };

    [Theory]
    [MemberData(nameof(Passed))]
    public void A_view_that_names_the_steps_it_passes_on_lets_its_behaviour_hear_only_those(string kind, string[] expected)
    {
        using var s = new CoreScene();
        // The data carries class names, while RunThrough needs a type argument, so the name is
        // turned into a type here.
        BehavedDialog view = kind switch
        {
            nameof(ShowHideDialog) => RunThrough<ShowHideDialog>(s),
            nameof(AwakeDestroyDialog) => RunThrough<AwakeDestroyDialog>(s),
            _ => RunThrough<DeafDialog>(s),
        };
        Assert.Equal(expected, view.Log);
    }

    [Fact]
    public void A_shared_part_without_a_behaviour_class_runs_the_work_it_gave_for_each_step_and_keeps_its_state()
    {
        using var s = new CoreScene();
        List<string>? log = null;
        // The list is picked up before the destruction, and "destroy" still appears because it is
        // the same list object.
        RunThrough<WorkedDialog>(s, v => log = v.Logic.State);
        Assert.Equal(new[] { "made", "show p", "destroy" }, log);
    }

    [Fact]
    public void A_copy_of_a_woken_view_makes_its_own_behaviour()
    {
        using var s = new CoreScene();
        var view = s.Widget<BehavedDialog>("d", 0, 0, 100, 100);
        var copy = SceneObject.Instantiate(view.SceneObject, s.Root).GetComponent<BehavedDialog>()!;

        Assert.NotSame(view.Logic, copy.Logic);
        Assert.Same(copy, copy.Logic.View);
        // The copy woke later and BehavedDialog does not set KeepsFirst, so the copy has taken
        // over as the live one.
        Assert.Same(copy, BehavedDialog.Instance);
    }

    [Fact]
    public void Asking_for_the_behaviour_of_a_copy_that_has_not_woken_under_an_inactive_parent_wakes_it()
    {
        using var s = new CoreScene();
        var hidden = s.Object("hidden", 0, 0, 10, 10);
        // Done before the template is added, so that neither it nor its copy wakes when created.
        hidden.SetActive(false);
        var template = s.Widget<BehavedDialog>("d", 0, 0, 100, 100, hidden.Transform);
        var copy = SceneObject.Instantiate(template, hidden.Transform);
        // Reading viewBehaviour does not wake the view; it stays null until something else does.
        Assert.Null(copy.viewBehaviour);

        // Reading Logic wakes the copy on demand and makes its behaviour. The template is not
        // touched, as the next check shows.
        Assert.Same(copy, copy.Logic.View);
        Assert.Null(template.viewBehaviour);
        // No enable or start entry follows, since the parent is still inactive.
        Assert.Equal(new[] { "own awake, live True", "make", "behaviour awake" }, copy.Log);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_live_view_is_found_by_its_class_from_its_awaking_and_the_first_or_the_last_one_stays_found(bool keepsFirst, int found)
    {
        using var s = new CoreScene();
        TemplateBase Make(string name) => keepsFirst ? s.Widget<FirstKeptDialog>(name, 0, 0, 10, 10) : s.Widget<LastKeptDialog>(name, 0, 0, 10, 10);
        TemplateBase? Live() => keepsFirst ? FirstKeptDialog.Instance : LastKeptDialog.Instance;
        Assert.Null(Live());
        var views = new[] { Make("a"), Make("b") };

        Assert.Same(views[found], Live());
        SceneObject.DestroyImmediate(views[found].SceneObject);
        // The other view is still alive but does not move up; the place stays empty until another
        // view wakes.
        Assert.Null(Live());

        // Once the live one is gone, the next one that wakes is found, whichever it keeps.
        var next = Make("c");
        Assert.Same(next, Live());
    }
}
