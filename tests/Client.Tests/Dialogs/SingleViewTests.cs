/*
 * Checks the registry that keeps one current view per class, and the objects that ViewParts ties
 * to a view. SingleView.Set lets the latest view win, while SetFirst keeps the one already there
 * for as long as it lives. Both are read back through the class's Instance, which turns null once
 * the view is destroyed.
 */
using Client.Tests.UI.Core;
using Game;
using Orvane;

namespace Client.Tests.Dialogs;

/// <summary>The one view of a class the client uses, as the shared parts of the single dialogs keep it.</summary>
public class SingleViewTests
{
    /// <summary>
    /// Each registration test has a panel class of its own, because the instance is kept per class
    /// and would otherwise carry over between tests.
    /// </summary>
    public sealed class LastPanel : TemplateBase, ISingleView
    {
    }

    public sealed class FirstPanel : TemplateBase, ISingleView
    {
    }

    [Fact]
    public void The_view_set_last_is_the_instance_until_it_is_destroyed()
    {
        using var s = new CoreScene();
        Assert.Null(LastPanel.Instance);
        var a = s.Widget<LastPanel>("a", 0, 0, 10, 10);
        var b = s.Widget<LastPanel>("b", 0, 0, 10, 10);
        SingleView.Set(a);
        Assert.Same(a, LastPanel.Instance);
        SingleView.Set(b);
        Assert.Same(b, LastPanel.Instance);
        Assert.Same(b, SingleView.Get<LastPanel>());

        Engine.SceneObject.Destroy(b.SceneObject);
        // Gives the scene a frame to carry out the destroy before Instance is read.
        s.Step();
        Assert.Null(LastPanel.Instance);
    }

    [Fact]
    public void Set_first_keeps_the_living_view_and_takes_a_new_one_once_it_is_gone()
    {
        using var s = new CoreScene();
        var a = s.Widget<FirstPanel>("a", 0, 0, 10, 10);
        var b = s.Widget<FirstPanel>("b", 0, 0, 10, 10);
        Assert.True(SingleView.SetFirst(a));
        // Offering the current view again still succeeds; only a different view is refused while
        // it lives.
        Assert.True(SingleView.SetFirst(a));
        Assert.False(SingleView.SetFirst(b));
        Assert.Same(a, FirstPanel.Instance);

        Engine.SceneObject.Destroy(a.SceneObject);
        s.Step();
        Assert.True(SingleView.SetFirst(b));
        Assert.Same(b, FirstPanel.Instance);
    }

    [Fact]
    public void A_view_behaviour_is_found_by_its_view_and_asking_before_it_was_attached_names_the_view()
    {
        using var s = new CoreScene();
        var view = s.Widget<LastPanel>("panel", 0, 0, 10, 10);
        Assert.Null(ViewParts.Find<List<string>>(view));
        var e = Assert.Throws<InvalidOperationException>(() => ViewParts.Of<List<string>>(view));
        Assert.Contains("panel", e.Message, StringComparison.Ordinal);

        var part = ViewParts.Attach(view, new List<string>());
        Assert.Same(part, ViewParts.Of<List<string>>(view));
        Assert.Null(ViewParts.Find<Dictionary<int, int>>(view));
    }
}
