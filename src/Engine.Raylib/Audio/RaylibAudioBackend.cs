using System.Runtime.InteropServices;
using Engine;
using Engine.Hosting;
using static Raylib_cs.Raylib;
using RlMusic = Raylib_cs.Music;
using RlSound = Raylib_cs.Sound;

namespace Engine.Raylib.Audio;

/// <summary>
/// Plays clips through the sound device: a short clip is decoded once into a sound, each play gets its own alias of
/// it so one clip can sound several times at once; looping voices are restarted when they run out. A clip to stream
/// (music) is kept as its file in native memory, and each play opens a stream of its own on it that the sound
/// library decodes a few buffers at a time as it plays (fed each frame), so a track never stands decoded whole.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<int, Clip> _clips = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private int _nextClip = 1, _nextVoice = 1;
    private bool _disposed;

    // A clip: a decoded sound, or the file's bytes (its streams read them for as long as they play) and its format.
    private sealed class Clip
    {
        public RlSound Sound;
        public unsafe byte* File;
        public int FileLength;
        public string Format = "";
        public bool Streamed;
    }

    private sealed class Voice(int clip, RlSound sound, RlMusic music, bool streamed, bool loop)
    {
        public int Clip { get; } = clip;
        public RlSound Sound { get; } = sound;
        public RlMusic Music { get; } = music;
        public bool Streamed { get; } = streamed;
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

    public AudioClipHandle LoadClip(string name, byte[] data, string format, bool stream)
    {
        // The data's header decides the decoder; the given format only where the header tells nothing.
        var ext = "." + (Engine.Audio.AudioClip.FormatOf(data) ?? format.TrimStart('.').ToLowerInvariant());
        if (stream && data.Length > 0) return LoadStreamed(name, data, ext);
        var wave = LoadWaveFromMemory(ext, data);
        if (!IsWaveValid(wave))
        {
            EngineLog.Error($"sound clip {name} ({format}) could not be decoded");
            return new AudioClipHandle(0);
        }
        var sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        var id = _nextClip++;
        _clips[id] = new Clip { Sound = sound };
        return new AudioClipHandle(id);
    }

    // The file copied to native memory (a stream reads it where it lies as it plays), once tried as a stream.
    private unsafe AudioClipHandle LoadStreamed(string name, byte[] data, string ext)
    {
        var file = (byte*)NativeMemory.Alloc((nuint)data.Length);
        data.CopyTo(new Span<byte>(file, data.Length));
        var clip = new Clip { File = file, FileLength = data.Length, Format = ext, Streamed = true };
        var trial = OpenStream(clip);
        if (!IsMusicValid(trial))
        {
            NativeMemory.Free(file);
            EngineLog.Error($"sound clip {name} ({ext.TrimStart('.')}) could not be decoded");
            return new AudioClipHandle(0);
        }
        UnloadMusicStream(trial);
        var id = _nextClip++;
        _clips[id] = clip;
        return new AudioClipHandle(id);
    }

    private static unsafe RlMusic OpenStream(Clip clip)
    {
        Span<byte> type = stackalloc byte[8];
        int n = System.Text.Encoding.ASCII.GetBytes(clip.Format.AsSpan(0, Math.Min(clip.Format.Length, 7)), type);
        type[n] = 0;
        fixed (byte* t = type) return LoadMusicStreamFromMemory((sbyte*)t, clip.File, clip.FileLength);
    }

    public void UnloadClip(AudioClipHandle clip)
    {
        if (!_clips.Remove(clip.Id, out var c)) return;
        foreach (var (id, v) in _voices.ToArray())
        {
            if (v.Clip != clip.Id) continue;
            Release(v);
            _voices.Remove(id);
        }
        Free(c);
    }

    private static unsafe void Free(Clip c)
    {
        if (c.Streamed) NativeMemory.Free(c.File);
        else UnloadSound(c.Sound);
    }

    // Stops a voice and lets go of its alias or its stream.
    private static void Release(Voice v)
    {
        if (v.Streamed)
        {
            StopMusicStream(v.Music);
            UnloadMusicStream(v.Music);
        }
        else
        {
            StopSound(v.Sound);
            UnloadSoundAlias(v.Sound);
        }
    }

    public VoiceHandle Play(AudioClipHandle clip, float volume, bool loop)
    {
        if (!_clips.TryGetValue(clip.Id, out var c)) return new VoiceHandle(0);
        Voice voice;
        if (c.Streamed)
        {
            var music = OpenStream(c);
            if (!IsMusicValid(music)) return new VoiceHandle(0);
            music.Looping = loop;
            SetMusicVolume(music, Math.Clamp(volume, 0, 1));
            PlayMusicStream(music);
            voice = new Voice(clip.Id, default, music, true, loop);
        }
        else
        {
            var alias = LoadSoundAlias(c.Sound);
            SetSoundVolume(alias, Math.Clamp(volume, 0, 1));
            PlaySound(alias);
            voice = new Voice(clip.Id, alias, default, false, loop);
        }
        var id = _nextVoice++;
        _voices[id] = voice;
        return new VoiceHandle(id);
    }

    public void Stop(VoiceHandle voice)
    {
        if (_voices.Remove(voice.Id, out var v)) Release(v);
    }

    public void Pause(VoiceHandle voice)
    {
        if (!_voices.TryGetValue(voice.Id, out var v)) return;
        if (v.Streamed) PauseMusicStream(v.Music);
        else PauseSound(v.Sound);
        v.Paused = true;
    }

    public void Resume(VoiceHandle voice)
    {
        if (!_voices.TryGetValue(voice.Id, out var v)) return;
        if (v.Streamed) ResumeMusicStream(v.Music);
        else ResumeSound(v.Sound);
        v.Paused = false;
    }

    public void SetVolume(VoiceHandle voice, float volume)
    {
        if (!_voices.TryGetValue(voice.Id, out var v)) return;
        if (v.Streamed) SetMusicVolume(v.Music, Math.Clamp(volume, 0, 1));
        else SetSoundVolume(v.Sound, Math.Clamp(volume, 0, 1));
    }

    public bool IsPlaying(VoiceHandle voice) => _voices.TryGetValue(voice.Id, out var v) && !v.Paused && Sounding(v);

    private static bool Sounding(Voice v) => v.Streamed ? IsMusicStreamPlaying(v.Music) : IsSoundPlaying(v.Sound);

    public void Update()
    {
        foreach (var (id, v) in _voices.ToArray())
        {
            // A stream is fed its next buffers (a looping one starts over by itself at its end).
            if (v.Streamed && !v.Paused) UpdateMusicStream(v.Music);
            if (v.Paused || Sounding(v)) continue;
            if (v.Loop && !v.Streamed) PlaySound(v.Sound);
            else
            {
                Release(v);
                _voices.Remove(id);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var c in _clips.Values) Free(c);
        _clips.Clear();
        CloseAudioDevice();
    }
}
