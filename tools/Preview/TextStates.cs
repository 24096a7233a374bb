using Engine;
using Engine.Hosting;
using Engine.UI;
using TextComponent = Engine.UI.Text;

namespace Tools.Preview;

/// <summary>
/// The states a template's texts are seen in by the rules that judge them by their pixels: as the template is
/// prepared; with every button in its selected look (the brightened face, the caption's highlight colour); with
/// every control disabled (greyed, its disabled tint); and in each state the notes say a view colours objects in
/// (<see cref="TemplateNotes.TintsOf"/>: the colours of a camp chosen, and of one not chosen). Each state is drawn once and seen
/// through a <see cref="TemplateSight"/>, for the texts it can change (those inside a control, or over a tinted
/// object); the template is put back as it was after each.
/// </summary>
internal static class TextStates
{
    public const string Selected = "selected", Disabled = "disabled";

    /// <summary>The look of every state, by its name (none for the template as prepared).</summary>
    public static void Each(SceneObject root, GameHost host, IReadOnlyList<TemplateNotes.Tint> tints, Action<string?, TemplateSight> look)
    {
        void Draw(string? state, Func<TextComponent, bool> which)
        {
            // A second is long enough for every tint's fade to end.
            host.Step(1f);
            if (TemplateSight.Of(root, host, which) is { } sight) look(state, sight);
        }

        Draw(null, _ => true);
        var buttons = root.GetComponentsInChildren<Orvane.UIButton>().Where(b => b.Enabled && b.SceneObject.ActiveInHierarchy).ToList();
        if (buttons.Count > 0)
        {
            var was = buttons.Select(b => b.isSelected()).ToList();
            foreach (var b in buttons) b.setSelected(true);
            Draw(Selected, t => t.GetComponentInParent<Orvane.UIButton>() != null);
            for (int i = 0; i < buttons.Count; i++) buttons[i].setSelected(was[i]);
        }
        var controls = root.GetComponentsInChildren<Selectable>().Where(s => s.Enabled && s.Interactable && s.SceneObject.ActiveInHierarchy).ToList();
        if (controls.Count > 0)
        {
            foreach (var c in controls)
            {
                if (c.SceneObject.GetComponent<Orvane.UIButton>() is { } b) b.setTouchEnabled(false);
                else c.Interactable = false;
            }
            Draw(Disabled, t => t.GetComponentInParent<Selectable>() != null);
            foreach (var c in controls)
            {
                if (c.SceneObject.GetComponent<Orvane.UIButton>() is { } b) b.setTouchEnabled(true);
                else c.Interactable = true;
            }
        }
        var canvas = root.GetComponentInParent<Canvas>()?.RootCanvas;
        float scale = canvas?.ScaleFactor is > 0 and var f ? f : 1f;
        foreach (var state in tints.GroupBy(t => t.State))
        {
            var tinted = new List<(Graphic Graphic, Color Was)>();
            foreach (var tint in state)
                foreach (var g in tint.Objects(root).Select(o => o.GetComponent<Graphic>()).OfType<Graphic>())
                {
                    tinted.Add((g, g.Color));
                    g.Color = tint.Colour;
                }
            var boxes = tinted.Select(t => TemplateCheck.Box.Of(t.Graphic.RectTransform, scale)).ToList();
            Draw(state.Key, t => TemplateCheck.GlyphBox(t, scale) is { } g && boxes.Any(b => b.Intersect(g) is { Width: > 0, Height: > 0 }));
            foreach (var (g, was) in tinted) g.Color = was;
        }
        host.Step(1f);
    }
}
