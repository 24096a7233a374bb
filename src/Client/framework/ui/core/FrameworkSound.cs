namespace Orvane;

/// <summary>The sound scenarios the dialog and scene classes ask for.</summary>
internal static class FrameworkSound
{
    public const string DIALOG_OPEN = "DialogOpen";
    public const string DIALOG_CLOSE = "DialogClose";

    public static void PlayScenario(string scenario)
    {
        // Routed through the audio manager once it is present in the framework.
    }
}
