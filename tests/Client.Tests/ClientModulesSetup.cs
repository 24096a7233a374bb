using System.Runtime.CompilerServices;
using Game;

namespace Client.Tests;

/// <summary>The test assembly starts as the client does: the feature modules handed to the game core first.</summary>
internal static class ClientModulesSetup
{
    /// <summary>The threads the pool makes at once when work waits: far more than tests ever hold at a time.</summary>
    internal const int PoolFloor = 256;

    [ModuleInitializer]
    internal static void Register()
    {
        // The test bodies themselves run on the thread pool, and a road test holds its thread for its whole length,
        // stepping frames or blocked in a synchronous request to its port server. The dev servers, the bundle loads
        // and the sockets' replies need pool threads beside them; a pool that had to add those one at a time once
        // the tests held all it had (four per core: eight on a two-core machine) left the servers unanswered for
        // the minute a test waits. The floor is therefore a count of threads, not of cores: threads are only made
        // when work waits for one.
        ThreadPool.GetMinThreads(out var workers, out var io);
        ThreadPool.SetMinThreads(Math.Max(workers, PoolFloor), Math.Max(io, PoolFloor));
        ClientModules.Register();
    }
}
