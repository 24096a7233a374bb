using Engine;
using Engine.Hosting;
using static Raylib_cs.Raylib;
using RlSound = Raylib_cs.Sound;

namespace Engine.Raylib.Audio;

/// <summary>
/// Plays clips through the sound device: each clip is decoded once into a sound, each play gets its own alias of
/// it so one clip can sound several times at once; looping voices are restarted when they run out.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<int, RlSound> _clips = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private int _nextClip = 1, _nextVoice = 1;
    private bool _disposed;

    private sealed class Voice(int clip, RlSound sound, bool loop)
    {
        public int Clip { get; } = clip;
        public RlSound Sound { get; } = sound;
        public bool Loop { get; } = loop;
        public bool Paused { get; set; }
    }

    private RaylibAudioBackend() { }

    private static bool _deviceFailed;

    /// <summary>
    /// Opens the sound device; without one, a silent backend and one log line. A process that found no device once
    /// does not try again: reopening a device that failed is a fragile path of the sound library.
    /// </summary>
    public static IAudioBackend TryCreate()
    {
        if (_deviceFailed) return new SilentAudioBackend();
        try
        {
            // The device's own warnings would add lines of their own: keep them quiet while trying.
            SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
            InitAudioDevice();
            SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
            if (IsAudioDeviceReady()) return new RaylibAudioBackend();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            _deviceFailed = true;
            EngineLog.Warning($"no sound device ({e.Message}); sound is off");
            return new SilentAudioBackend();
        }
        _deviceFailed = true;
        EngineLog.Warning("no sound device could be opened; sound is off");
        return new SilentAudioBackend();
    }

    public bool Available => !_disposed;

    public AudioClipHandle LoadClip(string name, byte[] data, string format)
    {
        // The data's header decides the decoder; the given format only where the header tells nothing.
        var wave = LoadWaveFromMemory("." + (Engine.Audio.AudioClip.FormatOf(data) ?? format.TrimStart('.').ToLowerInvariant()), data);
        if (!IsWaveValid(wave))
        {
            EngineLog.Error($"sound clip {name} ({format}) could not be decoded");
            return new AudioClipHandle(0);
        }
        var sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        var id = _nextClip++;
        _clips[id] = sound;
        return new AudioClipHandle(id);
    }

    public void UnloadClip(AudioClipHandle clip)
    {
        if (!_clips.Remove(clip.Id, out var sound)) return;
        foreach (var (id, v) in _voices.ToArray())
        {
            if (v.Clip != clip.Id) continue;
            StopSound(v.Sound);
            UnloadSoundAlias(v.Sound);
            _voices.Remove(id);
        }
        UnloadSound(sound);
    }

    public VoiceHandle Play(AudioClipHandle clip, float volume, bool loop)
    {
        if (!_clips.TryGetValue(clip.Id, out var sound)) return new VoiceHandle(0);
        var alias = LoadSoundAlias(sound);
        SetSoundVolume(alias, Math.Clamp(volume, 0, 1));
        PlaySound(alias);
        var id = _nextVoice++;
        _voices[id] = new Voice(clip.Id, alias, loop);
        return new VoiceHandle(id);
    }

    public void Stop(VoiceHandle voice)
    {
        if (!_voices.Remove(voice.Id, out var v)) return;
        StopSound(v.Sound);
        UnloadSoundAlias(v.Sound);
    }

    public void Pause(VoiceHandle voice)
    {
        if (!_voices.TryGetValue(voice.Id, out var v)) return;
        PauseSound(v.Sound);
        v.Paused = true;
    }

    public void Resume(VoiceHandle voice)
    {
        if (!_voices.TryGetValue(voice.Id, out var v)) return;
        ResumeSound(v.Sound);
        v.Paused = false;
    }

    public void SetVolume(VoiceHandle voice, float volume)
    {
        if (_voices.TryGetValue(voice.Id, out var v)) SetSoundVolume(v.Sound, Math.Clamp(volume, 0, 1));
    }

    public bool IsPlaying(VoiceHandle voice) => _voices.TryGetValue(voice.Id, out var v) && !v.Paused && IsSoundPlaying(v.Sound);

    public void Update()
    {
        foreach (var (id, v) in _voices.ToArray())
        {
            if (v.Paused || IsSoundPlaying(v.Sound)) continue;
            if (v.Loop) PlaySound(v.Sound);
            else
            {
                UnloadSoundAlias(v.Sound);
                _voices.Remove(id);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var v in _voices.Values) { StopSound(v.Sound); UnloadSoundAlias(v.Sound); }
        _voices.Clear();
        foreach (var s in _clips.Values) UnloadSound(s);
        _clips.Clear();
        CloseAudioDevice();
    }
}
