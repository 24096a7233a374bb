namespace Game.skin_1;

/// <summary>The background music of skin 1, on the start scene's "AudioPlayer".</summary>
public sealed class MusicManager : MusicManagerBase<MusicManager>
{
    protected override GameSceneType currentScene => User.Instance.current_scene;
}
