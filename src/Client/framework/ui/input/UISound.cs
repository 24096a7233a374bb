namespace Orvane;

/// <summary>The sound scenario every tap on a widget plays.</summary>
internal static class UISound
{
    public const string ANY_CLICK = "AnyClick";

    public static void PlayAnyClick()
    {
        // Routed through the audio manager once it is present in the framework.
    }
}
