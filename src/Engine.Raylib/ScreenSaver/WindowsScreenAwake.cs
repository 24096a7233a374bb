using System.Runtime.InteropServices;

namespace Engine.Raylib.ScreenSaver;

/// <summary>Keeps a Windows desktop's screen on: the window's thread tells the system that the display is needed.</summary>
internal sealed partial class WindowsScreenAwake : IScreenAwakeControl
{
    private const uint ES_CONTINUOUS = 0x80000000;
    private const uint ES_SYSTEM_REQUIRED = 0x00000001;
    private const uint ES_DISPLAY_REQUIRED = 0x00000002;

    public bool Begin()
    {
        try
        {
            return SetThreadExecutionState(ES_CONTINUOUS | ES_DISPLAY_REQUIRED | ES_SYSTEM_REQUIRED) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // The state holds until it is changed; nothing to renew.
    public void Poke()
    {
    }

    public void End() => SetThreadExecutionState(ES_CONTINUOUS);

    [LibraryImport("kernel32.dll")]
    private static partial uint SetThreadExecutionState(uint flags);
}
