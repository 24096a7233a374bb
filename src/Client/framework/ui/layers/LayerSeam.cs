using System.Runtime.CompilerServices;

namespace Orvane;

/// <summary>Builds the UI layers whenever the framework's update loop is created (at start-up).</summary>
internal static class LayerSeam
{
    // The client library is the application's own code: installing the hook when it loads keeps the runtime free
    // of any reference to the UI framework.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        Global.OnGlobalCreated ??= ResetLayers;
    }

    internal static void ResetLayers() => LayerManager.Instance.resetLayers();
}
