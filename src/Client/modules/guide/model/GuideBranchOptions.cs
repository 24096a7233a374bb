using System.Globalization;
using Engine;

namespace Game.Guide;

/// <summary>The two options of a choice step: "guide id:title" entries joined by "|"; the first fills button 1, every later one button 2.</summary>
public static class GuideBranchOptions
{
    /// <summary>
    /// The options' guides and titles (0 and "" where none). An entry without ":" gives nothing; an id that is no
    /// number leaves its button without a guide and is logged.
    /// </summary>
    public static ((int Gid, string Title) First, (int Gid, string Title) Second) Parse(string branch_select, int gsid)
    {
        (int, string) first = (0, ""), second = (0, "");
        var entries = branch_select.Split('|', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < entries.Length; i++)
        {
            var parts = entries[i].Split(':', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2) continue;
            if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var gid))
            {
                EngineLog.Error("guide step " + gsid.ToString(CultureInfo.InvariantCulture) + ": option '" + entries[i] + "' names no guide");
                gid = 0;
            }
            if (i == 0) first = (gid, parts[1]);
            else second = (gid, parts[1]);
        }
        return (first, second);
    }
}
