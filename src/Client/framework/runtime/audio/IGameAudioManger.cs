using Engine.Audio;

namespace Orvane;

/// <summary>
/// The game's side of the audio: it knows the sounds by name, by configuration record and by scenario. The
/// framework's <see cref="AudioManager"/> forwards these requests to the one registered with it.
/// </summary>
public interface IGameAudioManger
{
    void PlayAudioByName(string audioName);

    void PlayAudioByCfg<T>(T audioCfg);

    /// <summary>A scenario value of the game's enumeration, its name as a text, or a value of another enumeration.</summary>
    void PlayAudioByScenario(object scenario);

    void PlayAudio(AudioClip? audioClip, bool loop, float volume, float delay, AudioPlayDelegate? endDel, object? userData, float timeLimit);
}
