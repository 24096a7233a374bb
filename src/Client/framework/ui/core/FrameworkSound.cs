namespace Orvane;

/// <summary>The sound scenarios the widget base and the dialog classes ask for.</summary>
internal static class FrameworkSound
{
    public const string DIALOG_OPEN = "DialogOpen";
    public const string DIALOG_CLOSE = "DialogClose";
    public const string ANY_CLICK = "AnyClick";

    public static void PlayScenario(string scenario) => AudioManager.Instance.PlayAudioByScenario(scenario);
}
