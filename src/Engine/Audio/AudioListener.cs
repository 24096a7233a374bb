namespace Engine.Audio;

/// <summary>
/// The ear of the scene: its global volume and pause apply to every audio source. One listener is expected; the
/// settings are process-wide like the sound device.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static float _volume = 1f;

    /// <summary>Global volume from 0 to 1, multiplied into every source.</summary>
    public static float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>While set, every source is paused.</summary>
    public static bool Pause { get; set; }
}
