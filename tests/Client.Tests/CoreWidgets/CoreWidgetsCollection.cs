namespace Client.Tests.CoreWidgets;

/// <summary>Tests that set the active skin or the UI root of the geometry helpers, which the whole process shares.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CoreWidgetsCollection
{
    public const string Name = "core widgets statics";
}
