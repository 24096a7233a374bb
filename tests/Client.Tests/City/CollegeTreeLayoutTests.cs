/*
 * Loads the shipped tree panel of skin 2 into a bare widget scene, steps it once and compares the
 * box of every technology node and connecting line with that of the scrolled Content.
 */
using Client.Tests.Helpers;
using Client.Tests.UI.Widgets;
using Engine;
using Engine.Assets;
using Engine.Templates;
using Engine.UI;
using static Client.Tests.Helpers.ShippedTemplates;

namespace Client.Tests.CityScenes;

/// <summary>Skin 2's college tree as it ships: every technology and every edge between two lies inside the scrolled area.</summary>
public sealed class CollegeTreeLayoutTests
{
    [Fact]
    public void No_node_of_the_tree_reaches_out_of_the_scrolled_area()
    {
        using var s = new WidgetScene();
        var panel = (Content.Load<TemplateAsset>("Assets/GameRes/skin_2/UIPrefabs/New/City/CollegeTreePanel.prefab") ?? throw new InvalidOperationException()).Instantiate(s.Root);
        s.Step();
        var area = Find(panel.Transform, "Content")!;
        var (left, bottom, right, top) = Box(area);
        // Half a unit of tolerance on each side: with the area's left edge at 0, a node at -0.4
        // passes and one at -0.6 is listed.
        var outside = area.Children.Where(c => c.SceneObject.Name.StartsWith("c_tech_", StringComparison.Ordinal) || c.SceneObject.Name.StartsWith("c_line_tech_", StringComparison.Ordinal))
            .Select(c => (c.SceneObject.Name, Box: Box(c)))
            .Where(n => n.Box.Left < left - 0.5f || n.Box.Right > right + 0.5f || n.Box.Bottom < bottom - 0.5f || n.Box.Top > top + 0.5f)
            .Select(n => $"{n.Name} {n.Box}").ToList();
        // Keeps the next check from passing on an empty selection, as it would if the names no
        // longer began with c_tech_.
        Assert.True(area.Children.Count(c => c.SceneObject.Name.StartsWith("c_tech_", StringComparison.Ordinal)) > 20);
        Assert.True(outside.Count == 0, $"outside {(left, bottom, right, top)}: " + string.Join(", ", outside));
    }
}
