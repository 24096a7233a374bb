using System.Runtime.CompilerServices;
using Game;

namespace Client.Tests;

/// <summary>
/// The test assembly starts as the client does: the feature modules handed to the game core first. Test threads step
/// their hosts in loops while bundles load, sockets answer and dev servers reply on the thread pool; with as many
/// tests side by side as the machine has cores, the pool would otherwise add its threads one at a time and a test
/// could wait out its patience for work that only waited for a thread.
/// </summary>
internal static class ClientModulesSetup
{
    [ModuleInitializer]
    internal static void Register()
    {
        ThreadPool.GetMinThreads(out var workers, out var io);
        ThreadPool.SetMinThreads(Math.Max(workers, 4 * Environment.ProcessorCount), Math.Max(io, 4 * Environment.ProcessorCount));
        ClientModules.Register();
    }
}
