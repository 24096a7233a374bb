namespace Client.Tests.RuntimeResources;

/// <summary>Tests that set the process-wide folders, table source or update seams run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PatchFolderCollection
{
    public const string Name = "Process-wide runtime folders";
}
