using System.Runtime.CompilerServices;
using Game;

namespace Client.Tests;

/// <summary>The test assembly starts as the client does: the feature modules handed to the game core first.</summary>
internal static class ClientModulesSetup
{
    [ModuleInitializer]
    internal static void Register() => ClientModules.Register();
}
