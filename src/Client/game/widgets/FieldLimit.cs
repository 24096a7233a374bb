using System.Globalization;
using Engine;
using Engine.UI;
using Orvane;

namespace Game;

/// <summary>
/// A text entry whose limit a player is told: the most characters it takes, counted as he sees them (an emoji is
/// one), is said in its hint while it is empty, and said again whenever a character typed or pasted is left out. A
/// counted field also shows, while it holds text, how many of them it holds ("3/8").
/// </summary>
public static class FieldLimit
{
    /// <summary>The hint of an empty field that says nothing else: "At most 8 characters".</summary>
    public static string Hint(int max) => Lang.Get("INPUT_LIMIT_HINT").Replace("{n}", N(max), StringComparison.Ordinal);

    /// <summary>A field's own hint with its limit after it: "Your account name (at most 32 characters)".</summary>
    public static string Hint(string own, int max) => own.Length == 0 ? Hint(max)
        : Lang.Get("INPUT_LIMIT_HINT_AFTER").Replace("{hint}", own, StringComparison.Ordinal).Replace("{n}", N(max), StringComparison.Ordinal);

    /// <summary>What the player is told when a character is left out: "A name here has at most 8 characters."</summary>
    public static string Reached(int max) => Lang.Get("INPUT_LIMIT_REACHED").Replace("{n}", N(max), StringComparison.Ordinal);

    /// <summary>The count a counted field shows: "3/8".</summary>
    public static string Count(int n, int max) =>
        Lang.Get("INPUT_LIMIT_COUNT").Replace("{n}", N(n), StringComparison.Ordinal).Replace("{max}", N(max), StringComparison.Ordinal);

    /// <summary>The width the count takes at the field's right end, kept clear of the typed text.</summary>
    public const float COUNT_WIDTH = 64;

    /// <summary>
    /// Limits <paramref name="input"/> to <paramref name="max"/> characters as a player counts them, names the limit in
    /// its hint (unless <paramref name="inHint"/> is false, for a field whose hint has no room for it) and tells
    /// <see cref="Reached"/> through <paramref name="tell"/> whenever typing runs into it.
    /// </summary>
    public static void Tell(UIInputField? input, int max, Action<string> tell, bool inHint = true)
    {
        if (input == null) return;
        input.setSeenCharacterLimit(max, _ => tell(Reached(max)));
        if (inHint && input.placeholder is { } hint) hint.setString(Hint(hint.getText(), max));
    }

    /// <summary>
    /// <see cref="Tell"/>, and the count of what the field holds against <paramref name="max"/> at its right end,
    /// in its hint's colour, following every edit and gone while it is empty (the hint says the limit then).
    /// </summary>
    public static void TellCounted(UIInputField? input, int max, Action<string> tell)
    {
        Tell(input, max, tell);
        if (input == null) return;
        var node = new SceneObject("LimitCount", rect: true);
        GameObjectEx.SetParentAndResetLocalTrans(node.Transform, input.Transform);
        node.AddComponent<CanvasGroup>();
        node.AddComponent<Text>();
        var count = node.AddComponent<UIText>();
        var rt = count.getRectTransform()!;
        rt.AnchorMin = new System.Numerics.Vector2(1, 0);
        rt.AnchorMax = System.Numerics.Vector2.One;
        rt.Pivot = new System.Numerics.Vector2(1, 0.5f);
        rt.SizeDelta = new System.Numerics.Vector2(COUNT_WIDTH, 0);
        rt.AnchoredPosition = new System.Numerics.Vector2(-6, 0);
        count.setAlignment(TextAnchor.MiddleRight);
        var size = input.label?.getFontSize() ?? 24;
        count.setFontSize(Math.Max(14, size * 2 / 3));
        if (input.placeholder?.getColor() is { } dim) count.setColor(dim);
        // The typed text keeps clear of the count.
        if (input.label?.getRectTransform() is { } text) text.OffsetMax = text.OffsetMax with { X = text.OffsetMax.X - COUNT_WIDTH };
        void Show(string typed)
        {
            var n = input.getInputCount();
            count.setVisible(n > 0);
            count.setString(Count(n, max));
        }
        Show(input.getString());
        input.onValueChanged?.AddListener(Show);
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
