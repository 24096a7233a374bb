namespace Game;

/// <summary>How the help dialogs turn a text of the help table into what they show.</summary>
public static class CommonHelpText
{
    public const string LINE_BREAK = "<br>";

    /// <summary>The single dialog's text: "&lt;br&gt;" and backslash-n break lines, spaces do not break (no-break spaces).</summary>
    public static string Prepare(string content) =>
        content.Replace(LINE_BREAK, "\r\n", StringComparison.Ordinal)
            .Replace("\\n", "\n", StringComparison.Ordinal)
            .Replace(' ', '\u00A0');

    /// <summary>The paged dialog's labels: one per piece between "&lt;br&gt;".</summary>
    public static string[] Pieces(string content) => content.Split(LINE_BREAK, StringSplitOptions.None);

    /// <summary>A help id given as an int or an enumeration value; anything else is none.</summary>
    public static int? Id(object? param) => param switch
    {
        int id => id,
        Enum e => Convert.ToInt32(e, System.Globalization.CultureInfo.InvariantCulture),
        _ => null,
    };

    public static CommonHelpConfig? Entry(int help_id) => CommonHelpConfig.cfg_map.GetValueOrDefault(help_id);
}
