using Engine;
using Engine.Assets;
using Engine.Templates;
using Engine.UI;
using TextComponent = Engine.UI.Text;

namespace Tools.Preview;

/// <summary>
/// A dialog the player can read and leave: it shows its own title on the kit's title (KitDialogTitle, with words in
/// it) and a way to close it, the kit's close button or a button that reads as leaving ("Cancel", "Close", "OK",
/// "Back", a "✕"). Both are looked for among the objects that nest those kit templates, in the dialog or in a template it
/// nests (a building's bar), as they stand after the notes put the dialog in its first state. What Escape and Enter
/// press is looked up as the pop-up keys look it up: a shown close must be one Escape presses, a shown OK, Confirm or Yes
/// one Enter presses.
/// </summary>
public static class DialogFrameCheck
{
    public const string Rule = "no-title-or-close";

    public const string Meaning = "a dialog without its title on the kit's title, or without a way to close it";

    /// <summary>Where a finding of a missing title or close stands (no object is there to name).</summary>
    public const string TitleAt = "title", CloseAt = "close";

    private const string KitTitle = "/Kit/KitDialogTitle.prefab", KitClose = "/Kit/KitCloseButton.prefab";

    public const string KeysRule = "keys-unbound";

    public const string KeysMeaning = "a dialog whose close button Escape does not press, or whose OK or Confirm Enter does not press";

    /// <summary>Captions of a button that answers a dialog yes, which Enter presses.</summary>
    private static readonly HashSet<string> ConfirmCaptions = new(StringComparer.OrdinalIgnoreCase) { "OK", "Confirm", "Yes" };

    /// <summary>Captions of a button that closes the dialog it is in.</summary>
    private static readonly HashSet<string> LeavingCaptions = new(StringComparer.OrdinalIgnoreCase) { "Cancel", "Close", "OK", "Back", "Return", "✕" };

    /// <summary>The findings on a built dialog (none for another kind of template).</summary>
    public static List<CheckFinding> Check(SceneObject root, TemplateAsset template)
    {
        var findings = new List<CheckFinding>();
        if (template.Kind != TemplateKind.Dialog) return findings;
        var titles = new HashSet<string>(StringComparer.Ordinal);
        var closes = new HashSet<string>(StringComparer.Ordinal);
        Gather(template, titles, closes, 0);
        var objects = root.GetComponentsInChildren<Transform>(true).Select(t => t.SceneObject).Where(o => o != root).ToList();

        bool titled = objects.Any(o => titles.Contains(o.Name) && Shown(o) &&
            o.GetComponentsInChildren<TextComponent>().Any(t => Shown(t.SceneObject) && t.Enabled && t.Color.A > 0.05f && TemplateCheck.Shown(t).Trim().Length > 0));
        if (!titled)
            findings.Add(new(Rule, TitleAt, "shows no title on the kit's title (KitDialogTitle)"));

        bool closable = objects.Any(o => Shown(o) && Pressable(o) &&
            (closes.Contains(o.Name) || LeavingCaptions.Contains(Caption(o))));
        if (!closable)
            findings.Add(new(Rule, CloseAt, "has no way to close it (the kit's close button, or a Cancel, Close, OK, Back or ✕ button)"));

        // What the keys press is looked up through the dialog's own binder, as the pop-up keys look it up.
        if (root.GetComponent<Orvane.UIBinder>() is not { } binder) return findings;
        if (objects.FirstOrDefault(o => closes.Contains(o.Name) && Shown(o) && Pressable(o)) is { } close && Orvane.PopUpKeys.CloseButton(binder) == null)
            findings.Add(new(KeysRule, close.Name, $"Escape presses no close: \"{close.Name}\" is bound under none of the keys Escape reads ({string.Join(", ", Orvane.PopUpKeys.CloseButtonKeys)})"));
        if (objects.FirstOrDefault(o => Shown(o) && Pressable(o) && o.GetComponent<Orvane.UIButton>() != null && ConfirmCaptions.Contains(Caption(o))) is { } confirm
            && Orvane.PopUpKeys.DefaultButton(binder) == null)
            findings.Add(new(KeysRule, confirm.Name, $"Enter presses no button: its \"{Caption(confirm)}\" ({confirm.Name}) is bound under none of the keys Enter reads ({string.Join(", ", Orvane.PopUpKeys.OkButtonKeys)})"));
        return findings;
    }

    /// <summary>The names of the objects that nest the kit's title or close button, in the template and those it nests.</summary>
    private static void Gather(TemplateAsset template, HashSet<string> titles, HashSet<string> closes, int depth)
    {
        if (depth > 16) return;
        foreach (var node in Nodes(template.Root))
        {
            if (node.TemplateReference is not { } reference) continue;
            if (reference.EndsWith(KitTitle, StringComparison.Ordinal)) titles.Add(node.Name);
            else if (reference.EndsWith(KitClose, StringComparison.Ordinal)) closes.Add(node.Name);
            else if (template.Resolver.Resolve<TemplateAsset>(reference) is { } nested) Gather(nested, titles, closes, depth + 1);
        }
    }

    private static IEnumerable<TemplateNode> Nodes(TemplateNode node)
    {
        foreach (var child in node.Children)
        {
            yield return child;
            foreach (var n in Nodes(child)) yield return n;
        }
    }

    private static bool Shown(SceneObject o) => o.ActiveInHierarchy && CanvasGroup.AlphaOf(o) > 0.01f;

    private static bool Pressable(SceneObject o) =>
        o.GetComponents<Component>().Any(c => c is Selectable { Enabled: true, Interactable: true } or Orvane.UIButton { Enabled: true });

    /// <summary>The words a button shows: its texts, one after another.</summary>
    private static string Caption(SceneObject o) =>
        string.Join(" ", o.GetComponentsInChildren<TextComponent>().Where(t => Shown(t.SceneObject)).Select(t => TemplateCheck.Shown(t).Trim()).Where(s => s.Length > 0));
}
