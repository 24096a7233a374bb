using Engine;
using Engine.Audio;

namespace Orvane;

/// <summary>
/// The framework's one entry for sounds. Named, configured and scenario sounds go to the game-side manager
/// registered with it, while its play flag is on. Besides it owns a sound channel of pooled audio sources (at most
/// <see cref="AudioSourceClipLimit"/> playing at once, a clip asked twice in one frame played once, delayed starts,
/// minimum lifetimes, end callbacks) and one music channel that loads its music by name.
/// </summary>
public partial class AudioManager : SingletonBehaviour<AudioManager>, IAssetLoaderReceiver, IGameAudioManger
{
    public int AudioSourceClipLimit = 30;
    private AudioPlayInfo? _musicPlayInfo;
    public string baseMusicPath = "Assets/GameRes/Audios/Music@/";
    public AudioListener? audioListener;
    private IGameAudioManger? _gameAudioManger;
    private bool soundMuted;
    private float soundVolume = 1f;
    private bool musicMuted;
    private float musicVolume = 1f;
    private bool _need_play_audio = true;
    public readonly List<AudioPlayInfo> spawnedAudio = new();
    public readonly List<AudioPlayInfo> despawnedAudio = new();

    // The entries walked by one frame step: callbacks run during the walk may start or return entries.
    private readonly List<AudioPlayInfo> _stepEntries = new();

    public override void Initialize()
    {
        audioListener = SceneObject.GetOrAddComponent<AudioListener>();
        AudioListener.Volume = 1f;
    }

    // ---- forwarding to the game side ----

    public IGameAudioManger? GameAudioManger => _gameAudioManger;

    public void RegisterGameAudioManger(IGameAudioManger manager) => _gameAudioManger = manager;

    /// <summary>Switches the forwarded sounds on or off; the own channels play either way.</summary>
    public void setAudioOnOff(bool flag) => _need_play_audio = flag;

    public virtual void PlayAudioByName(string audioName)
    {
        if (_need_play_audio) _gameAudioManger?.PlayAudioByName(audioName);
    }

    public virtual void PlayAudioByCfg<T>(T audioCfg)
    {
        if (_need_play_audio) _gameAudioManger?.PlayAudioByCfg(audioCfg);
    }

    public virtual void PlayAudioByScenario(object scenario)
    {
        if (_need_play_audio) _gameAudioManger?.PlayAudioByScenario(scenario);
    }

    public virtual void PlayAudio(AudioClip? audioClip, bool loop, float volume, float delay, AudioPlayDelegate? endDel, object? userData, float timeLimit)
    {
        if (_need_play_audio) _gameAudioManger?.PlayAudio(audioClip, loop, volume, delay, endDel, userData, timeLimit);
    }

    // ---- settings ----

    public float CurrentSoundVolume => soundMuted ? 0f : soundVolume;

    public float CurrentMusicVolume => musicMuted ? 0f : musicVolume;

    public bool SoundMuted
    {
        get => soundMuted;
        set
        {
            if (soundMuted == value) return;
            soundMuted = value;
            UpdateAllAudioSourceVolume(false);
        }
    }

    public float SoundVolume
    {
        get => soundVolume;
        set
        {
            if (soundVolume == value) return;
            soundVolume = value;
            UpdateAllAudioSourceVolume(false);
        }
    }

    public bool MusicMuted
    {
        get => musicMuted;
        set
        {
            if (musicMuted == value) return;
            musicMuted = value;
            UpdateAllAudioSourceVolume(true);
        }
    }

    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            if (musicVolume == value) return;
            musicVolume = value;
            UpdateAllAudioSourceVolume(true);
        }
    }

    /// <summary>The music source takes the current music volume; every sound entry of the given kind its kind's volume.</summary>
    public void UpdateAllAudioSourceVolume(bool music)
    {
        if (_musicPlayInfo?.audioSource is { IsAlive: true } musicSource) musicSource.Volume = CurrentMusicVolume;
        foreach (var entry in spawnedAudio)
        {
            if (entry.isMusic != music || entry.audioSource is not { IsAlive: true } source) continue;
            source.Volume = music ? CurrentMusicVolume : CurrentSoundVolume;
        }
    }

    // ---- sound channel ----

    /// <summary>
    /// Plays a clip on the sound channel. The same clip asked again in the same frame with the same delay, loop flag
    /// and user data joins the first request (the larger volume, both callbacks). Beyond the limit of entries in use
    /// the request is dropped without its callback.
    /// </summary>
    public void PlaySound(AudioClip? audioClip, bool loop, float volume, float delay, AudioPlayDelegate? endDel, object? userData, float timeLimit)
    {
        if (audioClip == null) return;
        float frame = CurrentFrame;
        foreach (var entry in spawnedAudio)
        {
            if (entry.isMusic || entry.audioSource is not { IsAlive: true } source || !ReferenceEquals(source.Clip, audioClip)) continue;
            if (!Approximately(entry.delay, delay) || entry.createdFrameCount != frame || entry.loop != loop || !Equals(entry.userData, userData)) continue;
            entry.volume = Math.Max(entry.volume, volume);
            entry.endDel += endDel;
            source.Volume = CurrentSoundVolume;
            return;
        }
        if (spawnedAudio.Count >= AudioSourceClipLimit) return;

        var info = SpawnEntry();
        var audio = info.audioSource!;
        audio.Clip = audioClip;
        audio.Loop = loop;
        info.loop = loop;
        info.createdFrameCount = frame;
        info.createdTime = CurrentTime;
        info.volume = volume;
        info.delay = delay;
        info.endDel = endDel;
        info.userData = userData;
        info.timeLimit = timeLimit;
        audio.Volume = CurrentSoundVolume;
        if (delay == 0)
        {
            audio.Play();
            info.AudioPlayState = AudioPlayState.Normal;
        }
    }

    /// <summary>
    /// The by-name form the generated click handlers call; it plays nothing (the click sound is the game side's
    /// "AnyClick" scenario).
    /// </summary>
    public void PlaySound(string audioName, bool loop, float volume, float delay, AudioPlayDelegate? endDel, object? userData, float timeLimit)
    {
    }

    /// <summary>Stops every sound whose clip has exactly this name and returns the ended entries to the pool.</summary>
    public void StopSound(string soundName)
    {
        foreach (var entry in spawnedAudio.ToArray())
        {
            if (entry.isMusic || entry.AudioPlayState == AudioPlayState.End) continue;
            if (string.Equals(entry.audioSource?.Clip?.Name, soundName, StringComparison.Ordinal)) StopAudio(entry);
        }
        DespawnEnded();
    }

    public bool IsSoundPlaying(string soundName)
    {
        foreach (var entry in spawnedAudio)
        {
            if (string.Equals(entry.audioSource?.Clip?.Name, soundName, StringComparison.OrdinalIgnoreCase))
                return entry.AudioPlayState != AudioPlayState.End;
        }
        return false;
    }

    public AudioPlayInfo? GetPlayingSound(string soundName)
    {
        foreach (var entry in spawnedAudio)
        {
            if (entry.AudioPlayState != AudioPlayState.End
                && string.Equals(entry.audioSource?.Clip?.Name, soundName, StringComparison.OrdinalIgnoreCase))
                return entry;
        }
        return null;
    }

    // ---- music channel ----

    /// <summary>Loads the music of that name and plays it in place of the current music, unless it is the one playing.</summary>
    public void PlayMusic(string audioName, bool loop, float volume, float delay)
    {
        if (IsMusicPlaying(audioName)) return;
        var info = MusicEntry();
        StopMusic();
        info.volume = volume;
        info.isMusic = true;
        info.loop = loop;
        info.delay = delay;
        var request = new AssetLoadInfo(baseMusicPath + audioName, info, this, typeof(AudioClip));
        AssetManager.Instance.loadAsync(request, 2);
    }

    public void PlayMusic(AudioClip? audioClip, string asset_path, bool loop, float volume, float delay)
    {
        if (audioClip == null || IsMusicPlaying(audioClip.Name)) return;
        var info = MusicEntry();
        var audio = info.audioSource!;
        audio.Clip = audioClip;
        audio.Loop = loop;
        info.loop = loop;
        info.createdFrameCount = CurrentFrame;
        info.createdTime = CurrentTime;
        info.volume = volume;
        info.delay = delay;
        info.asset_path = asset_path;
        info.AudioPlayState = AudioPlayState.NotStart;
        audio.Volume = CurrentMusicVolume;
        if (delay == 0)
        {
            audio.Play();
            info.AudioPlayState = AudioPlayState.Normal;
        }
    }

    /// <summary>Whether the music playing has this name (an extension is cut off first; case is ignored).</summary>
    public bool IsMusicPlaying(string name)
    {
        var music = _GetPlayingMusic();
        if (music == null) return false;
        var dot = name.LastIndexOf('.');
        var bare = dot >= 0 ? name[..dot] : name;
        return string.Equals(bare, music.audioSource!.Clip!.Name, StringComparison.OrdinalIgnoreCase);
    }

    public AudioPlayInfo? _GetPlayingMusic()
    {
        var info = _musicPlayInfo;
        if (info == null || !info.isMusic || info.AudioPlayState == AudioPlayState.End) return null;
        return info.audioSource is { IsAlive: true, Clip: not null } ? info : null;
    }

    public void StopMusic()
    {
        var info = _musicPlayInfo;
        if (info?.audioSource is not { IsAlive: true, Clip: not null } source || info.AudioPlayState == AudioPlayState.End) return;
        StopAudio(info);
        source.Clip = null;
        if (!string.IsNullOrEmpty(info.asset_path)) AssetManager.Instance.UnloadAsset(info.asset_path);
    }

    public void PauseMusic()
    {
        if (_musicPlayInfo?.audioSource is not { IsAlive: true } source) return;
        source.Pause();
        _musicPlayInfo.AudioPlayState = AudioPlayState.Pause;
    }

    public void UnPauseMusic()
    {
        if (_musicPlayInfo?.audioSource is not { IsAlive: true } source) return;
        source.UnPause();
        _musicPlayInfo.AudioPlayState = AudioPlayState.Normal;
    }

    // ---- asset receiver ----

    public virtual void OnAssetLoadReceive(string assetPath, object? asset_data, object? info)
    {
        if (info is not AudioPlayInfo entry || asset_data is not AudioClip clip) return;
        if (entry.isMusic) PlayMusic(clip, assetPath, entry.loop, entry.volume, entry.delay);
        else PlaySound(clip, entry.loop, entry.volume, entry.delay, null, null, entry.timeLimit);
    }

    public virtual void OnAssetLoadError(string url, object? info)
    {
    }

    public virtual void OnAssetLoadProgress(string url, object? info, float progress, int bytesLoaded, int bytesTotal)
    {
    }

    // ---- frame step ----

    protected override void Update()
    {
        float dt = SceneObject.World.Host?.Clock.DeltaTime ?? 0f;
        float now = CurrentTime;
        _stepEntries.Clear();
        _stepEntries.AddRange(spawnedAudio);
        foreach (var entry in _stepEntries)
        {
            if (entry.audioSource is not { IsAlive: true } source || !spawnedAudio.Contains(entry)) continue;
            if (entry.AudioPlayState == AudioPlayState.NotStart)
            {
                if (!source.IsPlaying && now - entry.createdTime >= entry.delay) source.Play();
                if (source.IsPlaying) entry.AudioPlayState = AudioPlayState.Normal;
            }
            if (entry.AudioPlayState == AudioPlayState.Normal && !source.IsPlaying && entry.timeLimit <= 0) StopAudio(entry);
            if (entry.timeLimit > 0) entry.timeLimit -= dt;
        }
        _stepEntries.Clear();
        DespawnEnded();
        StartDelayedMusic(now);
    }

    // A music entry with a delay waits here for its time; the sound step above walks only the sound entries.
    private void StartDelayedMusic(float now)
    {
        var info = _musicPlayInfo;
        if (info is not { isMusic: true, AudioPlayState: AudioPlayState.NotStart }) return;
        if (info.audioSource is not { IsAlive: true, Clip: not null } source) return;
        if (now - info.createdTime < info.delay) return;
        source.Play();
        info.AudioPlayState = AudioPlayState.Normal;
    }

    /// <summary>Stops the entry's source, marks it ended and calls its callbacks with its user data.</summary>
    public void StopAudio(AudioPlayInfo info)
    {
        if (info.audioSource is { IsAlive: true } source) source.Stop();
        info.AudioPlayState = AudioPlayState.End;
        info.endDel?.Invoke(info.userData);
    }

    // ---- clean-up ----

    /// <summary>Stops the music and every sound, and returns every sound entry to the pool.</summary>
    public void CleanAllObject()
    {
        StopMusic();
        foreach (var entry in spawnedAudio.ToArray())
            if (!entry.isMusic && entry.AudioPlayState != AudioPlayState.End) StopAudio(entry);
        foreach (var entry in spawnedAudio.ToArray()) Despawn(entry);
    }

    /// <summary>Clears the music clip and destroys the pooled entries' objects.</summary>
    public void FreeMemory()
    {
        ClearMusicClip();
        foreach (var entry in despawnedAudio) DestroySource(entry);
        despawnedAudio.Clear();
    }

    public void Destory()
    {
        ClearMusicClip();
        if (audioListener != null) SceneObject.Destroy(audioListener);
        audioListener = null;
        foreach (var entry in spawnedAudio) DestroySource(entry);
        foreach (var entry in despawnedAudio) DestroySource(entry);
        spawnedAudio.Clear();
        despawnedAudio.Clear();
    }

    // ---- entries ----

    private AudioPlayInfo SpawnEntry()
    {
        AudioPlayInfo info;
        if (despawnedAudio.Count > 0)
        {
            info = despawnedAudio[^1];
            despawnedAudio.RemoveAt(despawnedAudio.Count - 1);
        }
        else
        {
            info = new AudioPlayInfo();
        }
        if (info.audioSource is not { IsAlive: true }) info.audioSource = MakeSource();
        spawnedAudio.Add(info);
        info.Reset();
        return info;
    }

    private AudioPlayInfo MusicEntry()
    {
        if (_musicPlayInfo == null)
        {
            _musicPlayInfo = new AudioPlayInfo { audioSource = MakeSource() };
            _musicPlayInfo.Reset();
            _musicPlayInfo.isMusic = true;
        }
        else if (_musicPlayInfo.audioSource is not { IsAlive: true })
        {
            _musicPlayInfo.audioSource = MakeSource();
        }
        return _musicPlayInfo;
    }

    private AudioSource MakeSource()
    {
        var obj = new SceneObject("AudioSource");
        obj.Transform.SetParent(Transform, false);
        var source = obj.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    private void DespawnEnded()
    {
        foreach (var entry in spawnedAudio.ToArray())
            if (entry.AudioPlayState == AudioPlayState.End) Despawn(entry);
    }

    private void Despawn(AudioPlayInfo info)
    {
        if (!spawnedAudio.Remove(info)) return;
        if (info.audioSource is { IsAlive: true } source)
        {
            source.Stop();
            source.Clip = null;
        }
        info.AudioPlayState = AudioPlayState.NotStart;
        info.endDel = null;
        info.userData = null;
        despawnedAudio.Add(info);
    }

    private void ClearMusicClip()
    {
        if (_musicPlayInfo?.audioSource is { IsAlive: true } source) source.Clip = null;
    }

    private static void DestroySource(AudioPlayInfo info)
    {
        if (info.audioSource is { IsAlive: true } source) SceneObject.Destroy(source.SceneObject);
        info.audioSource = null;
    }

    private float CurrentFrame => SceneObject.World.Host?.Clock.FrameCount ?? 0;

    private float CurrentTime => (float)(SceneObject.World.Host?.Clock.Time ?? 0);

    // Float equality within a small relative tolerance, as a clock's delays are compared.
    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);
}
