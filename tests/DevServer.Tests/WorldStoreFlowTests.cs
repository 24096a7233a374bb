using DevServer.Store;

namespace DevServer.Tests;

/// <summary>What a world file's opening leaves in the process: nothing of the flow that opened it, once it is closed.</summary>
public class WorldStoreFlowTests
{
    private static readonly AsyncLocal<object?> HostOfFlow = new();

    [Fact]
    public async Task A_world_file_opened_and_closed_keeps_nothing_of_the_flow_that_opened_it()
    {
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        // Opened from a flow of its own holding a host, as a test's server is; the first opening in the process makes
        // the SQLite library's connection factory, which lasts as long as the process.
        var host = await Task.Run(() => OpenAndClose(file));

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(host.IsAlive, "the world file's opening keeps the host of the flow that opened it");
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference OpenAndClose(string file)
    {
        var host = new object();
        HostOfFlow.Value = host;
        using (WorldStore.Open(file, fresh: true)) { }
        HostOfFlow.Value = null;
        return new WeakReference(host);
    }
}
