namespace Orvane;

/// <summary>Where an audio entry stands: waiting for its delay, playing, paused or ended.</summary>
public enum AudioPlayState
{
    NotStart = 0,
    Normal = 1,
    Pause = 2,
    End = 3,
}
