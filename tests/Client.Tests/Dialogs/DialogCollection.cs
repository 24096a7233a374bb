namespace Client.Tests.Dialogs;

/// <summary>The dialog tests share the process-wide scheduler, asset roots and skin: they run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DialogCollection
{
    public const string Name = "Dialogs";
}
