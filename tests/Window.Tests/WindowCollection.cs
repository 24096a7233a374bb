// One window per process at a time: every window test shares one collection and runs one after another.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]

namespace Window.Tests;

[CollectionDefinition("window")]
public sealed class WindowCollection
{
}
