namespace Engine.Hosting;

public readonly record struct AudioClipHandle(int Id);

public readonly record struct VoiceHandle(int Id);

/// <summary>What the engine needs from a sound device. A backend without a device plays nothing and reports nothing playing.</summary>
public interface IAudioBackend
{
    /// <summary>False when no sound device could be opened; calls are then accepted and do nothing.</summary>
    bool Available { get; }

    /// <summary>
    /// Takes a clip; <paramref name="format"/> is its format without a dot ("wav", "ogg", "mp3"), as the clip's header
    /// tells it (<see cref="Engine.Audio.AudioClip.FormatOf"/>). A clip to <paramref name="stream"/> (music) is kept as
    /// its file and decoded a little at a time as it plays; any other is decoded whole once.
    /// </summary>
    AudioClipHandle LoadClip(string name, byte[] data, string format, bool stream);

    void UnloadClip(AudioClipHandle clip);

    VoiceHandle Play(AudioClipHandle clip, float volume, bool loop);

    void Stop(VoiceHandle voice);

    void Pause(VoiceHandle voice);

    void Resume(VoiceHandle voice);

    void SetVolume(VoiceHandle voice, float volume);

    bool IsPlaying(VoiceHandle voice);

    /// <summary>Called once per frame: restarts looping voices, releases finished ones.</summary>
    void Update();
}
