using System.Globalization;

namespace DevServer.Data;

/// <summary>
/// The names of the office ranks, by number, as the client's language table gives them (OFFICEPOS_0, OFFICEPOS_1,
/// …): the lord's panel, his card and the political post name a rank by this, so every screen reads the same.
/// </summary>
public static class Office
{
    /// <summary>The rank's name; "Office N" for a number the table does not name.</summary>
    public static string Name(int officepos) =>
        ClientTexts.Numbered("OFFICEPOS_", officepos, "Office " + officepos.ToString(CultureInfo.InvariantCulture));
}
