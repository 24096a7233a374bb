using Engine;
using Engine.Audio;
using Engine.Hosting;

namespace Game.TowerDefense;

/// <summary>
/// Plays the battle's one-shot sounds on pooled audio sources: each sound takes a source of its own (a free one
/// when there is one), and each frame the sources whose clip is over go back to the pool, parked under the
/// inactive template object.
/// </summary>
public sealed class TDAudioManager : Behaviour
{
    public const string POOL_TEMPLATE = "TDAudioSourcePoolTpl";

    private static readonly HostLocal<TDAudioManager?> Holder = new();

    /// <summary>The manager of this host, made on first use.</summary>
    public static TDAudioManager Instance
    {
        get
        {
            if (Holder.Value is { IsAlive: true } m) return m;
            var made = new SceneObject("TDAudioManager").AddComponent<TDAudioManager>();
            Holder.Value = made;
            return made;
        }
    }

    private readonly record struct TDAudioPlayInfo(TDAudioConfig AudioConfig, AudioSource PlayingAudioSource, float PlayedTime);

    private SceneObject? _poolTpl;
    private readonly List<AudioSource> _audioSourcesPool = new();
    private readonly Dictionary<AudioSource, TDAudioPlayInfo> _playingAudios = new();
    private readonly List<AudioSource> _playFinishedAudios = new();

    /// <summary>Sources playing a one-shot now.</summary>
    public int PlayingCount => _playingAudios.Count;

    /// <summary>Sources made so far (in use, playing or parked).</summary>
    public int SourceCount { get; private set; }

    protected override void Awake()
    {
        _poolTpl = new SceneObject(POOL_TEMPLATE);
        _poolTpl.Transform.SetParent(Transform, false);
        _poolTpl.SetActive(false);
    }

    /// <summary>Plays the configuration's clip once, at its volume, on a source of its own.</summary>
    public void PlayAudio(TDAudioConfig config)
    {
        if (config.AudioClip == null) return;
        var source = SpawnAudioSource();
        _playingAudios[source] = new TDAudioPlayInfo(config, source, (float)(SceneObject.World.Host?.Clock.Time ?? 0));
        source.Loop = false;
        source.Clip = config.AudioClip;
        source.Volume = config.AudioVolume;
        source.Play();
    }

    /// <summary>A source under the manager, active, not recorded as playing: the caller gives it back.</summary>
    public AudioSource SpawnAudioSource()
    {
        AudioSource source;
        if (_audioSourcesPool.Count > 0)
        {
            source = _audioSourcesPool[^1];
            _audioSourcesPool.RemoveAt(_audioSourcesPool.Count - 1);
        }
        else
        {
            source = new SceneObject("TDAudioSource").AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            SourceCount++;
        }
        source.SceneObject.Transform.SetParent(Transform, false);
        source.SceneObject.SetActive(true);
        return source;
    }

    public void DespawnAudioSource(AudioSource source)
    {
        if (!source.IsAlive) return;
        _playingAudios.Remove(source);
        source.Stop();
        source.Clip = null;
        source.Loop = false;
        source.SceneObject.Transform.SetParent(_poolTpl?.Transform, false);
        if (!_audioSourcesPool.Contains(source)) _audioSourcesPool.Add(source);
    }

    protected override void Update()
    {
        _playFinishedAudios.Clear();
        foreach (var source in _playingAudios.Keys)
            if (!source.IsAlive || !source.IsPlaying) _playFinishedAudios.Add(source);
        foreach (var source in _playFinishedAudios)
        {
            _playingAudios.Remove(source);
            DespawnAudioSource(source);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var source in _playingAudios.Keys.ToList()) DespawnAudioSource(source);
        _playingAudios.Clear();
        _audioSourcesPool.Clear();
        if (ReferenceEquals(Holder.ValueOrDefault, this)) Holder.Value = null;
    }
}
