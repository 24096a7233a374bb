namespace Orvane;

/// <summary>The sound scenario every tap on a widget plays, through the audio manager.</summary>
internal static class UISound
{
    public const string ANY_CLICK = "AnyClick";

    public static void PlayAnyClick() => AudioManager.Instance.PlayAudioByScenario(ANY_CLICK);
}
