namespace Client.Tests.Bootstrap;

/// <summary>The bootstrap tests change process-wide state (skin, global data, settings, bridge): one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BootstrapCollection
{
    public const string Name = "Bootstrap";
}
