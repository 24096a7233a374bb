namespace DevServer.Data;

/// <summary>One game server of the server list; every entry is served by this process's one game port.</summary>
public sealed record ServerData
{
    public int Sid { get; init; }
    public string Name { get; init; } = "";
    public int SerialId { get; init; }
    public string DbIp { get; init; } = "";
    public int DbPort { get; init; }
    public int ModPort { get; init; }
    public int Hunfu { get; init; }
    /// <summary>Listed only for testers (the test server list).</summary>
    public bool Test { get; init; }
    public MaintenanceData? Maintenance { get; init; }
}

/// <summary>A maintenance window of a server, Unix seconds, both ends included.</summary>
public sealed record MaintenanceData
{
    public long Begin { get; init; }
    public long End { get; init; }
    public string Content { get; init; } = "";
}
