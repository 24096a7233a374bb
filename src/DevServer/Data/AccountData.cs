namespace DevServer.Data;

/// <summary>
/// A platform account: its name, type, token, and its player on each server (server id as text to player uid). A
/// sample account holds its token as the sample data gives it; an account registered while running holds only a
/// salted hash of it (<see cref="TokenHash"/>), and the world file never holds a token in the clear.
/// </summary>
public sealed record AccountData
{
    public string Passport { get; init; } = "";
    public string Passtype { get; init; } = "";
    public string Token { get; init; } = "";

    /// <summary>The token's salted slow hash (see <see cref="Data.TokenHash"/>); empty for a sample account.</summary>
    public string TokenHash { get; init; } = "";
    public Dictionary<string, long> Players { get; init; } = new(StringComparer.Ordinal);
}
