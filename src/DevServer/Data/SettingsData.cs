namespace DevServer.Data;

/// <summary>The server-wide settings of data/settings.json.</summary>
public sealed record SettingsData
{
    /// <summary>Shared with the client: the key of the enter-game report's check value. Never written to a log.</summary>
    public string EnterGameKey { get; init; } = "";
    public string DefaultChannel { get; init; } = "";
    /// <summary>Package id to channel id.</summary>
    public Dictionary<string, string> Packages { get; init; } = new(StringComparer.Ordinal);
    public string LoginType { get; init; } = "";
    /// <summary>When set, the server list asks every client to install a new package first.</summary>
    public string? ForceUpgradeVersion { get; init; }
    /// <summary>Version of the sample asset bundles that the hot update offers.</summary>
    public string PatchVersion { get; init; } = "";
    public bool GuideSkippable { get; init; } = true;
    /// <summary>An unknown account logging in is registered with the token it brings and given a new player.</summary>
    public bool AutoRegister { get; init; } = true;
    /// <summary>Request id (decimal text) to the check string that must start that request's body.</summary>
    public Dictionary<string, string> CheckStrings { get; init; } = new(StringComparer.Ordinal);
    public List<string> TestUsers { get; init; } = [];
    public List<string> WhiteUsers { get; init; } = [];
    public List<string> InterceptWhiteUsers { get; init; } = [];
}
