using Engine;
using Orvane;

namespace Client.Tests.UI.Core;

/// <summary>A behaviour that writes each hook it hears into its view's log.</summary>
public sealed class LoggingBehaviour(BehavedDialog view) : IViewBehaviour
{
    public BehavedDialog View { get; } = view;

    public void onAwake() => View.Log.Add("behaviour awake");
    public void onStart() => View.Log.Add("behaviour start");
    public void onEnable() => View.Log.Add("behaviour enable");
    public void onShow(object? param) => View.Log.Add("behaviour show " + param);
    public void onHide() => View.Log.Add("behaviour hide");
    public void onDestroy() => View.Log.Add("behaviour destroy");
}

/// <summary>A live view with a behaviour and a shared part, each step of its own logged.</summary>
public class BehavedDialog : TemplateBase, ILiveView, IViewWith<LoggingBehaviour>, IViewPart
{
    public readonly List<string> Log = new();

    public override void OnAwake()
    {
        base.OnAwake();
        Log.Add("own awake, live " + ReferenceEquals(LiveView<BehavedDialog>.Current, this));
    }

    LoggingBehaviour IViewWith<LoggingBehaviour>.MakeBehaviour()
    {
        Log.Add("make");
        return new LoggingBehaviour(this);
    }

    public override void OnStart()
    {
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
        Log.Add("own hide");
        base.onHide();
    }

    void IViewPart.OnViewAwake() => Log.Add("part awake");
    void IViewPart.OnViewStart() => Log.Add("part start");
    void IViewPart.OnViewEnable() => Log.Add("part enable");
    void IViewPart.OnViewShow(object? param) => Log.Add("part show " + param);
    void IViewPart.OnViewHide() => Log.Add("part hide");
    void IViewPart.OnViewDestroy() => Log.Add("part destroy");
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
    [Fact]
    public void The_behaviour_is_made_after_the_views_awaking_and_hears_each_step_after_the_view_and_before_its_shared_part()
    {
        using var s = new CoreScene();
        var view = s.Widget<BehavedDialog>("d", 0, 0, 100, 100);
        s.Step();
        Assert.Same(view, view.Logic.View);
        Assert.Same(view.Logic, view.viewBehaviour);

        view.onShowNotify("p");
        view.onHide();
        view.SceneObject.SetActive(false);
        view.SceneObject.SetActive(true);
        SceneObject.DestroyImmediate(view.SceneObject);

        Assert.Equal(new[]
            {
                "own awake, live True", "make", "behaviour awake", "part awake",
                "behaviour enable", "part enable",
                "own start", "behaviour start", "part start",
                "own show", "behaviour show p", "part show p",
                "own hide", "behaviour hide", "part hide",
                "behaviour enable", "part enable",
                "behaviour destroy", "part destroy",
            },
            view.Log);
    }

    [Fact]
    public void A_copy_of_a_woken_view_makes_its_own_behaviour()
    {
        using var s = new CoreScene();
        var view = s.Widget<BehavedDialog>("d", 0, 0, 100, 100);
        var copy = SceneObject.Instantiate(view.SceneObject, s.Root).GetComponent<BehavedDialog>()!;

        Assert.NotSame(view.Logic, copy.Logic);
        Assert.Same(copy, copy.Logic.View);
        Assert.Same(copy, BehavedDialog.Instance);
    }

    [Fact]
    public void Asking_for_the_behaviour_of_a_copy_that_has_not_woken_under_an_inactive_parent_wakes_it()
    {
        using var s = new CoreScene();
        var hidden = s.Object("hidden", 0, 0, 10, 10);
        hidden.SetActive(false);
        var template = s.Widget<BehavedDialog>("d", 0, 0, 100, 100, hidden.Transform);
        var copy = SceneObject.Instantiate(template, hidden.Transform);
        Assert.Null(copy.viewBehaviour);

        Assert.Same(copy, copy.Logic.View);
        Assert.Null(template.viewBehaviour);
        Assert.Equal(new[] { "own awake, live True", "make", "behaviour awake", "part awake" }, copy.Log);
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
        Assert.Null(Live());

        // Once the live one is gone, the next one that wakes is found, whichever it keeps.
        var next = Make("c");
        Assert.Same(next, Live());
    }
}
