namespace DevServer.Data;

/// <summary>A platform account: its name, type, token, and its player on each server (server id as text to player uid).</summary>
public sealed record AccountData
{
    public string Passport { get; init; } = "";
    public string Passtype { get; init; } = "";
    public string Token { get; init; } = "";
    public Dictionary<string, long> Players { get; init; } = new(StringComparer.Ordinal);
}
