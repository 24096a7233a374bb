namespace Client.Tests.Login;

/// <summary>
/// A view that asks its template for a widget the template lacks draws without it, and the player meets a screen
/// with a hole; the lookup only logs. A test host that heard such a line fails its test when it closes, naming each
/// widget asked for and the template that lacks it.
/// </summary>
internal static class MissingWidgets
{
    private const string Line = "Can not find UIBase";

    public static void Check(IEnumerable<string> logLines)
    {
        var missing = logLines.Where(l => l.Contains(Line, StringComparison.Ordinal)).Select(Shown)
            .Distinct(StringComparer.Ordinal).ToList();
        if (missing.Count > 0)
            throw new InvalidOperationException("a view asked for widgets its template lacks:\n  " + string.Join("\n  ", missing));
    }

    private static string Shown(string line) => line[line.IndexOf(Line, StringComparison.Ordinal)..].Replace("(Clone)", "", StringComparison.Ordinal);
}
