namespace Client.Tests.Startup;

/// <summary>Start-up, module, atlas and audio tests change process-wide state (skin, asset caches, folders): one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StartupCollection
{
    public const string Name = "Startup";
}
