/*
 * Takes the place of the game-side audio manager: a test calls Install, runs the code under test,
 * then reads Scenarios to see which sounds were asked for by name or by scenario.
 */
using Engine.Audio;
using Orvane;

namespace Client.Tests.UI.Core;

/// <summary>A game-side audio manager that records the scenarios asked for, in order.</summary>
internal sealed class RecordingGameAudio : IGameAudioManger
{
    public readonly List<string> Scenarios = new();

    public static RecordingGameAudio Install()
    {
        var rec = new RecordingGameAudio();
        AudioManager.Instance.RegisterGameAudioManger(rec);
        return rec;
    }

    /// <summary>
    /// The "name:" prefix keeps a request by name apart from a request by scenario in the one list.
    /// </summary>
    public void PlayAudioByName(string audioName) => Scenarios.Add("name:" + audioName);

    public void PlayAudioByCfg<T>(T audioCfg) { }

    public void PlayAudioByScenario(object scenario) => Scenarios.Add(scenario.ToString()!);

    public void PlayAudio(AudioClip? audioClip, bool loop, float volume, float delay, AudioPlayDelegate? endDel, object? userData, float timeLimit) { }
}
