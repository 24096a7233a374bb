using System.Runtime.CompilerServices;
using Game;

// Road tests enter the game and build whole screens on loopback: as many side by side as the machine has cores left
// each so little time that a test could wait out its patience for its own screens; eight at once keep each moving.
[assembly: CollectionBehavior(MaxParallelThreads = 8)]

namespace Client.Tests;

/// <summary>The test assembly starts as the client does: the feature modules handed to the game core first.</summary>
internal static class ClientModulesSetup
{
    [ModuleInitializer]
    internal static void Register()
    {
        // Bundles load and loopback replies arrive on the thread pool while test threads step their hosts: the pool
        // starts with threads enough for that instead of adding them one at a time.
        ThreadPool.GetMinThreads(out var workers, out var io);
        ThreadPool.SetMinThreads(Math.Max(workers, 4 * Environment.ProcessorCount), Math.Max(io, 4 * Environment.ProcessorCount));
        ClientModules.Register();
    }
}
