/*
 * Loads a shipped dialog template into a bare widget scene, gathers the widgets beneath it whose
 * names start with "c_", and compares each one's box with the dialog's own, naming those that
 * stick out in the failure text.
 */
using Client.Tests.Helpers;
using Client.Tests.UI.Widgets;
using Engine;
using Engine.Assets;
using Engine.Templates;
using Engine.UI;
using static Client.Tests.Helpers.ShippedTemplates;

namespace Client.Tests.MainUI;

/// <summary>Kit dialogs of skin 2 as they ship: no named widget of theirs, shown or not, reaches out over the dialog's edge.</summary>
public sealed class DialogBoundsTests
{
    /// <summary>
    /// Walks the children depth first without asking whether they are active, so hidden widgets
    /// count too. A child lacking the prefix is not returned but is still searched, and the
    /// starting transform itself is left out.
    /// </summary>
    private static IEnumerable<Transform> Named(Transform t)
    {
        foreach (var c in t.Children)
        {
            if (c.SceneObject.Name.StartsWith("c_", StringComparison.Ordinal)) yield return c;
            foreach (var d in Named(c)) yield return d;
        }
    }

    [Theory]
    [InlineData("Assets/GameRes/skin_2/UIPrefabs/New/MainUI/ExpeditionSetTacticsPlanDialog.prefab")]
    public void No_named_widget_reaches_over_the_dialogs_edge(string template)
    {
        using var s = new WidgetScene();
        var dialog = (Content.Load<TemplateAsset>(template) ?? throw new InvalidOperationException()).Instantiate(s.Root);
        s.Step();
        var (left, bottom, right, top) = Box(dialog.Transform);
        // Half a unit of slack on each side: with the left edge at 0, a widget starting at -0.4
        // passes and one at -0.6 is listed.
        var outside = Named(dialog.Transform).Select(c => (c.SceneObject.Name, Box: Box(c)))
            .Where(n => n.Box.Left < left - 0.5f || n.Box.Right > right + 0.5f || n.Box.Bottom < bottom - 0.5f || n.Box.Top > top + 0.5f)
            .Select(n => $"{n.Name} {n.Box}").ToList();
        Assert.True(outside.Count == 0, $"outside {(left, bottom, right, top)}: " + string.Join(", ", outside));
    }
}
