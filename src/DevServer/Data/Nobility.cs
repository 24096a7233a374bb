using System.Globalization;

namespace DevServer.Data;

/// <summary>
/// The names of the nobility ranks, by number, as the client's language table gives them (NOBILITY_0, NOBILITY_1,
/// …): every record the server sends names a rank by this, so a player's card and the lists that show only the
/// number read the same.
/// </summary>
public static class Nobility
{
    /// <summary>The rank's name; "Rank N" for a number the table does not name.</summary>
    public static string Name(int nobility) =>
        ClientTexts.Numbered("NOBILITY_", nobility, "Rank " + nobility.ToString(CultureInfo.InvariantCulture));
}
