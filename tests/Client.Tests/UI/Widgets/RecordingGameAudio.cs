using Engine.Audio;
using Orvane;

namespace Client.Tests.UI.Widgets;

/// <summary>A game-side audio manager that writes down the scenarios asked for, into a shared log when given one.</summary>
internal sealed class RecordingGameAudio(List<string>? log = null) : IGameAudioManger
{
    public List<string> Log { get; } = log ?? new();

    public static RecordingGameAudio Install(List<string>? log = null)
    {
        var r = new RecordingGameAudio(log);
        AudioManager.Instance.RegisterGameAudioManger(r);
        return r;
    }

    public void PlayAudioByName(string audioName) => Log.Add("name:" + audioName);
    public void PlayAudioByCfg<T>(T audioCfg) => Log.Add("cfg");
    public void PlayAudioByScenario(object scenario) => Log.Add("sound:" + scenario);
    public void PlayAudio(AudioClip? audioClip, bool loop, float volume, float delay, AudioPlayDelegate? endDel, object? userData, float timeLimit) => Log.Add("clip");
}
