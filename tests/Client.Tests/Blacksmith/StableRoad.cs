using Game;
using Kingdoms.Testing;

namespace Client.Tests.Blacksmith;

/// <summary>What the stable's roads do alike: tapping a text and choosing a mount in the picker.</summary>
internal static class StableRoad
{
    /// <summary>Presses the middle of a text once it shows and the screen rests, failing when the press does nothing.</summary>
    public static void Tap(PlayerEye eye, string text)
    {
        var seen = eye.SeeSoon(text);
        eye.PressWords(seen, seen.Shown);
    }

    /// <summary>In the open mount picker, taps the mount by its name, confirms it and waits for the picker to close.</summary>
    public static void ChooseMount(PlayerEye eye, string mount)
    {
        Tap(eye, mount);
        eye.PressSoon("Choose");
        Wait.Frames(eye.Screen.Step, () => !eye.Texts().Any(t => t.Readable && t.Shown == Lang.Get("MOUNT_CHOOSE_TITLE")), "the picker closed", 600);
    }
}
