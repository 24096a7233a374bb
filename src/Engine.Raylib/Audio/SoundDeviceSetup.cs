using System.Runtime.CompilerServices;

namespace Engine.Raylib.Audio;

/// <summary>Makes windows open the sound device (or fall back to silence with one log line) as soon as the backends are loaded.</summary>
internal static class SoundDeviceSetup
{
    // Runs before any type of this assembly is used, so a window's first read of the factory sees it; a program that
    // sets its own factory still wins, as its assignment comes after.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void UseSoundDevice() => RaylibWindow.AudioFactory = RaylibAudioBackend.TryCreate;
}
