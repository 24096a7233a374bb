namespace Engine.Hosting;

/// <summary>The backend used when no sound device can be opened: accepts every call, plays nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool Available => false;
    public AudioClipHandle LoadClip(string name, byte[] data, string format, bool stream) => new(0);
    public void UnloadClip(AudioClipHandle clip) { }
    public VoiceHandle Play(AudioClipHandle clip, float volume, bool loop) => new(0);
    public void Stop(VoiceHandle voice) { }
    public void Pause(VoiceHandle voice) { }
    public void Resume(VoiceHandle voice) { }
    public void SetVolume(VoiceHandle voice, float volume) { }
    public bool IsPlaying(VoiceHandle voice) => false;
    public void Update() { }
}
