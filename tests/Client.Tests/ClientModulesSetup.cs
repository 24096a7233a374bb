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
    internal static void Register() => ClientModules.Register();
}
