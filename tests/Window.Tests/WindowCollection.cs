// One window per process at a time: every window test shares one collection and runs one after another.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]

namespace Window.Tests;

[CollectionDefinition("window")]
public sealed class WindowCollection
{
}

/// <summary>The window tests draw; they do not need the sound device (the sound backend has a test of its own).</summary>
internal static class SilentWindows
{
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void Install() => Engine.Raylib.RaylibWindow.AudioFactory = () => new Engine.Hosting.SilentAudioBackend();
}
