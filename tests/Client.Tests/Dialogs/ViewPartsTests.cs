/*
 * Checks that ViewParts keeps objects per view: Find answers null for a missing one, while Of
 * throws and names the view.
 */
using Client.Tests.UI.Core;
using Game;
using Orvane;

namespace Client.Tests.Dialogs;

/// <summary>The behaviour objects the older shared parts keep per view.</summary>
public class ViewPartsTests
{
    public sealed class Panel : TemplateBase
    {
    }

    [Fact]
    public void A_view_behaviour_is_found_by_its_view_and_asking_before_it_was_attached_names_the_view()
    {
        using var s = new CoreScene();
        var view = s.Widget<Panel>("panel", 0, 0, 10, 10);
        Assert.Null(ViewParts.Find<List<string>>(view));
        var e = Assert.Throws<InvalidOperationException>(() => ViewParts.Of<List<string>>(view));
        Assert.Contains("panel", e.Message, StringComparison.Ordinal);

        var part = ViewParts.Attach(view, new List<string>());
        Assert.Same(part, ViewParts.Of<List<string>>(view));
        // The lookup also goes by type, so the attached list is not returned when a dictionary is
        // asked for.
        Assert.Null(ViewParts.Find<Dictionary<int, int>>(view));
    }
}
