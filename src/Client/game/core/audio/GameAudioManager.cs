using System.Collections;
using Engine;
using Engine.Audio;
using Orvane;

namespace Game;

/// <summary>
/// The game's sound player: named, configured and scenario sounds are looked up in "cfg_audio_assets" and played
/// on the one-shot channel (at most ten at once) by a routine that waits for the delay, plays, waits until the clip
/// is over and gives the source back. It registers itself with the framework's audio manager, which forwards the
/// views' sounds to it while sound effects are on. A one-shot clip asked for again in the frame it started in (a
/// click caught by a button and by the list row under it) joins the first start: two voices of one clip in phase
/// would only sound as one louder click. The later request takes no source and its callback comes when the clip's
/// time is over, as it would have.
/// </summary>
public sealed class GameAudioManager : SingletonBehaviour<GameAudioManager>, IGameAudioManger
{
    public const string ONE_SHOT_CHANNEL_NAME = "[Channel]OneShotSound";
    public const int ONE_SHOT_CHANNEL_LIMIT = 10;

    private GameAudioChannel? _oneShotSoundChannel;
    private readonly HashSet<AudioClip> _startedInFrame = new();
    private long _startFrame = -1;

    internal GameAudioChannel? OneShotChannel => _oneShotSoundChannel;

    public override void Initialize()
    {
        base.Initialize();
        AudioAssetConfig.Load(true);
        AudioManager.getInstance().RegisterGameAudioManger(this);
        var channelObject = new SceneObject(ONE_SHOT_CHANNEL_NAME);
        _oneShotSoundChannel = channelObject.AddComponent<GameAudioChannel>();
        _oneShotSoundChannel.InitChannel(SceneObject.Transform, ONE_SHOT_CHANNEL_LIMIT);
    }

    public void PlayAudioByName(string audioName)
    {
        var record = AudioAssetConfig.GetByName(audioName);
        if (record == null)
        {
            EngineLog.Error("audio name:" + audioName + " not match!");
            return;
        }
        PlayAudioByCfg(record);
    }

    public void PlayAudioByCfg<T>(T audioCfg)
    {
        if (audioCfg is not AudioAssetConfig record)
        {
            EngineLog.Error("invalid audio config to play :" + audioCfg);
            return;
        }
        PlayAudio(record.AudioClipAsset, record.is_loop > 0, record.volume, 0f, null, null, 0f);
    }

    /// <summary>Plays every sound configured for the scenario, highest priority first, all in this frame.</summary>
    public void PlayAudioByScenario(object scenario)
    {
        var key = ScenarioKey(scenario);
        if (key == null) return;
        foreach (var record in AudioAssetConfig.GetByScenarioMatched(key)) PlayAudioByCfg(record);
    }

    /// <summary>
    /// The table key of a scenario: the name of an <see cref="EAudioScenario"/> value or of the value a text names;
    /// for another enumeration its type name, ":" and the value's name; none for anything else.
    /// </summary>
    public static string? ScenarioKey(object? scenario) => scenario switch
    {
        null => null,
        EAudioScenario e => e.ToString(),
        string text => Array.IndexOf(Enum.GetNames<EAudioScenario>(), text) >= 0 ? text : null,
        Enum other => other.GetType().Name + ":" + other,
        _ => null,
    };

    public void PlayAudio(AudioClip? audioClip, bool loop, float volume, float delay, AudioPlayDelegate? endDel, object? userData, float timeLimit)
    {
        if (audioClip == null) return;
        CoroutineHelper.Start(PlayAudioImpl(audioClip, loop, volume, delay, endDel, userData, timeLimit));
    }

    private IEnumerator PlayAudioImpl(AudioClip clip, bool loop, float volume, float delay, AudioPlayDelegate? endDel, object? userData, float timeLimit)
    {
        if (delay > 0) yield return new WaitGameSeconds(delay);
        var wait = clip.Length;
        if (timeLimit > 0 && timeLimit < wait) wait = timeLimit;
        if (!loop && !FirstStartInFrame(clip))
        {
            yield return new WaitGameSeconds(wait);
            endDel?.Invoke(userData);
            yield break;
        }
        var channel = _oneShotSoundChannel;
        var source = channel?.PopAudioSource();
        if (channel == null || source == null) yield break;
        source.Clip = clip;
        source.Loop = loop;
        if (loop) source.Play();
        else source.PlayOneShot(clip, volume);
        if (loop && timeLimit <= 0) yield break;
        yield return new WaitGameSeconds(wait);
        channel.PushAudioSource(source);
        endDel?.Invoke(userData);
    }

    /// <summary>Whether no one-shot of this clip has started yet in this frame (and marks it started).</summary>
    private bool FirstStartInFrame(AudioClip clip)
    {
        long frame = SceneObject.World.Host?.Clock.FrameCount ?? -1;
        if (frame != _startFrame)
        {
            _startFrame = frame;
            _startedInFrame.Clear();
        }
        return _startedInFrame.Add(clip);
    }
}
