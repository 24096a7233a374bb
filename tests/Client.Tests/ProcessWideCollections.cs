namespace Client.Tests;

/// <summary>
/// The client's log file (<c>Orvane.Logger</c>) is the process's: one path and one copy of the engine's log for
/// every host. Tests that start it or point it elsewhere, and read it back, run one after another.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ClientLogFileCollection
{
    public const string Name = "client log file";
}

/// <summary>
/// The installed package's version (<c>Orvane.PackageInfo.version</c>) is a fact of the program, the same for every
/// host of the process. Tests that pretend another version is installed run one after another.
/// </summary>
[CollectionDefinition(Name)]
public sealed class PackageVersionCollection
{
    public const string Name = "installed package version";
}

/// <summary>
/// The thread pool is the process's: a test that holds every one of its threads (to show that some work needs none
/// of them) runs alone, with no other test's work waiting behind it.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeThreadPoolCollection
{
    public const string Name = "the whole thread pool";
}
