namespace Game.skin_N;

/// <summary>The background music of skin N, on the start scene's "AudioPlayer".</summary>
public sealed class MusicManager : MusicManagerBase<MusicManager>
{
    protected override GameSceneType currentScene => User.Instance.current_scene;
}
