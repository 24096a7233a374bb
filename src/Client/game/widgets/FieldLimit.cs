using System.Globalization;
using Orvane;

namespace Game;

/// <summary>
/// A text entry whose limit a player is told: the most characters it takes, counted as he sees them (an emoji is
/// one), is said in its hint while it is empty, and said again whenever a character typed or pasted is left out.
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

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
