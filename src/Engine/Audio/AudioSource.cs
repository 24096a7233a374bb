/*
 * Tracks playback in two layers: flags and a clock held here, and voices on the host's backend
 * that make the sound. Play, Stop, Pause and UnPause change both, while Update advances the clock
 * by real time, ends a clip that has run out, retires finished one-shots and passes volume changes
 * on. The backend is looked up at each use and may be missing; the flags and clock then still work
 * without a voice.
 */
using Engine.Hosting;

namespace Engine.Audio;

/// <summary>
/// Plays a clip on the host's audio backend: play, stop, pause, volume, loop, mute, one-shots over the main clip.
/// The source keeps its own play time (real time), so "is playing" ends when a non-looping clip's length has
/// passed, on every backend, the silent one included; a clip of unknown length asks the backend.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>
    /// Left is the seconds still to run, infinite for a clip of unknown length; Scale is kept so
    /// the volume can be worked out again when the source or listener volume changes.
    /// </summary>
    private readonly List<(VoiceHandle Voice, float Left, float Scale)> _oneShots = new();
    private AudioClip? _clip;
    private VoiceHandle _voice;
    private bool _hasVoice;
    private bool _playing;
    private bool _paused;
    private float _time;
    private float _volume = 1f;
    private bool _mute;
    /// <summary>
    /// Starts at -1, outside the 0 to 1 range of real volumes, so the first comparison in Update
    /// finds a difference.
    /// </summary>
    private float _appliedVolume = -1;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            // Stops before the swap, so the old clip's voice and play time do not carry over to
            // the new clip.
            Stop();
            _clip = value;
        }
    }

    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); RefreshVolume(); }
    }

    public bool Mute
    {
        get => _mute;
        set { _mute = value; RefreshVolume(); }
    }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds into the clip (within the current loop).</summary>
    public float Time => _clip != null && _clip.Length > 0 && Loop ? _time % _clip.Length : _time;

    public bool IsPlaying
    {
        get
        {
            if (!_playing || _paused) return false;
            if (Loop) return true;
            if (_clip != null && _clip.Length > 0) return _time < _clip.Length;
            return _hasVoice && Backend is { } b && b.IsPlaying(_voice);
        }
    }

    public bool IsPaused => _playing && _paused;

    private IAudioBackend? Backend => IsAlive ? SceneObject.World.Host?.Audio : null;

    /// <summary>Plays the clip from its start (a playing clip starts again).</summary>
    public void Play()
    {
        StopVoice();
        if (_clip == null) return;
        _playing = true;
        _paused = false;
        _time = 0;
        if (Backend is { } b)
        {
            _voice = b.Play(_clip.GetHandle(b), EffectiveVolume(1), Loop);
            _hasVoice = true;
            _appliedVolume = EffectiveVolume(1);
        }
    }

    public void Stop()
    {
        StopVoice();
        _playing = false;
        _paused = false;
        _time = 0;
    }

    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        if (_hasVoice) Backend?.Pause(_voice);
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        if (_hasVoice) Backend?.Resume(_voice);
    }

    /// <summary>Plays a clip once over whatever the source plays, at the source's volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        // Without a backend the one-shot is dropped, not queued for later.
        if (clip == null || Backend is not { } b) return;
        var v = b.Play(clip.GetHandle(b), EffectiveVolume(volumeScale), false);
        _oneShots.Add((v, clip.Length > 0 ? clip.Length : float.PositiveInfinity, volumeScale));
    }

    protected override void Start()
    {
        if (PlayOnAwake && _clip != null && !_playing) Play();
    }

    protected override void OnDisable()
    {
        if (IsPlaying) Pause();
    }

    protected override void OnEnable()
    {
        if (_paused) UnPause();
    }

    protected override void OnDestroy()
    {
        Stop();
        if (Backend is { } b) foreach (var o in _oneShots) b.Stop(o.Voice);
        _oneShots.Clear();
    }

    protected override void Update()
    {
        float dt = SceneObject.World.Host?.Clock.UnscaledDeltaTime ?? 0;
        var b = Backend;
        // The backend is told just on the frame the listener's pause changes, and a voice the
        // source itself has paused is left alone.
        if (AudioListener.Pause != (_listenerPaused))
        {
            _listenerPaused = AudioListener.Pause;
            if (_hasVoice && b != null && _playing && !_paused) { if (_listenerPaused) b.Pause(_voice); else b.Resume(_voice); }
        }
        // Play time and one-shot countdowns stand still while the listener is paused, so no clip
        // runs out unheard.
        if (_listenerPaused) return;
        if (_playing && !_paused)
        {
            _time += dt;
            if (!Loop && _clip != null && _clip.Length > 0 && _time >= _clip.Length)
            {
                StopVoice();
                _playing = false;
            }
        }
        for (int i = 0; i < _oneShots.Count; i++)
        {
            // The tuple is a copy, so the lowered Left has to be written back to the list.
            var o = _oneShots[i];
            o.Left -= dt;
            // With steps of 0.2 s, a 0.5 s clip goes 0.3, 0.1, -0.1 and is removed on the third.
            // Infinity minus a step stays infinite, so there the backend decides.
            if (o.Left <= 0 || (float.IsInfinity(o.Left) && b != null && !b.IsPlaying(o.Voice)))
            {
                b?.Stop(o.Voice);
                _oneShots.RemoveAt(i--);
            }
            else _oneShots[i] = o;
        }
        // Catches a changed AudioListener.Volume, which does not pass through this source's
        // setters.
        if (_appliedVolume != EffectiveVolume(1)) RefreshVolume();
    }

    private bool _listenerPaused;

    /// <summary>
    /// Volume 0.5, scale 1.5 and listener volume 0.8 give 0.6.
    /// </summary>
    private float EffectiveVolume(float scale) => _mute ? 0 : Math.Clamp(_volume * scale * AudioListener.Volume, 0, 1);

    private void RefreshVolume()
    {
        var b = Backend;
        if (b == null) return;
        _appliedVolume = EffectiveVolume(1);
        if (_hasVoice) b.SetVolume(_voice, _appliedVolume);
        foreach (var o in _oneShots) b.SetVolume(o.Voice, EffectiveVolume(o.Scale));
    }

    /// <summary>
    /// Leaves _playing and _time as they are; callers set those themselves.
    /// </summary>
    private void StopVoice()
    {
        if (_hasVoice) Backend?.Stop(_voice);
        _hasVoice = false;
    }
}
