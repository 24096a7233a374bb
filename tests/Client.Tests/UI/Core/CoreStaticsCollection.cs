namespace Client.Tests.UI.Core;

/// <summary>Tests that change process-wide state of the UI framework (the scene manager, its template loader).</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CoreStaticsCollection
{
    public const string Name = "UI core statics";
}
