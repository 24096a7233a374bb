/*
 * Hands out integer ids for clips and voices and answers queries from two dictionaries keyed by
 * them. Play appends to a history stamped with the frame count that Update advances. Stop, Pause,
 * Resume and SetVolume touch only the live voice table, so a history entry keeps the values its
 * voice started with.
 */
namespace Engine.Hosting.Headless;

/// <summary>Plays nothing and records what would have been played. Voices play until stopped.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public sealed record Played(string Clip, float Volume, bool Loop, long Frame);

    private readonly Dictionary<int, string> _clips = new();
    private readonly Dictionary<int, (int Clip, float Volume, bool Loop, bool Paused)> _voices = new();
    /// <summary>
    /// Ids start at 1 and only count up, so a default handle (Id 0) matches nothing and a stopped
    /// voice's handle does not reach a later voice.
    /// </summary>
    private int _nextClip = 1, _nextVoice = 1;
    private long _frame;

    public bool Available => true;

    public List<Played> History { get; } = new();

    /// <summary>Each clip loaded, with the bytes of its file it was handed.</summary>
    public List<(string Clip, int Bytes)> Loads { get; } = new();

    /// <summary>The clips loaded to be streamed as they play.</summary>
    public List<string> Streamed { get; } = new();

    public AudioClipHandle LoadClip(string name, byte[] data, string format, bool stream)
    {
        Loads.Add((name, data.Length));
        if (stream) Streamed.Add(name);
        var id = _nextClip++;
        _clips[id] = name;
        return new AudioClipHandle(id);
    }

    /// <summary>
    /// Voices already started from the clip stay in the table and keep playing.
    /// </summary>
    public void UnloadClip(AudioClipHandle clip) => _clips.Remove(clip.Id);

    public VoiceHandle Play(AudioClipHandle clip, float volume, bool loop)
    {
        var id = _nextVoice++;
        _voices[id] = (clip.Id, volume, loop, false);
        // The name is copied now, so a later unload leaves the entry intact; an unknown clip is
        // recorded as "?" and still gets a voice.
        History.Add(new Played(_clips.GetValueOrDefault(clip.Id, "?"), volume, loop, _frame));
        return new VoiceHandle(id);
    }

    public void Stop(VoiceHandle voice) => _voices.Remove(voice.Id);

    public void Pause(VoiceHandle voice)
    {
        // The tuple read out is a copy, so it must be stored back; the lookup keeps a stopped
        // voice from being revived.
        if (_voices.TryGetValue(voice.Id, out var v)) _voices[voice.Id] = v with { Paused = true };
    }

    public void Resume(VoiceHandle voice)
    {
        if (_voices.TryGetValue(voice.Id, out var v)) _voices[voice.Id] = v with { Paused = false };
    }

    public void SetVolume(VoiceHandle voice, float volume)
    {
        if (_voices.TryGetValue(voice.Id, out var v)) _voices[voice.Id] = v with { Volume = volume };
    }

    public float VolumeOf(VoiceHandle voice) => _voices.TryGetValue(voice.Id, out var v) ? v.Volume : 0f;

    public bool IsPlaying(VoiceHandle voice) => _voices.TryGetValue(voice.Id, out var v) && !v.Paused;

    /// <summary>
    /// Two updates before a Play stamp it with frame 2.
    /// </summary>
    public void Update() => _frame++;
}
