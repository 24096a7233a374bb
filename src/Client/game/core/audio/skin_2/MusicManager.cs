namespace Game.skin_2;

/// <summary>The background music of skin 2, on the start scene's "AudioPlayer".</summary>
public sealed class MusicManager : MusicManagerBase<MusicManager>
{
    protected override GameSceneType currentScene => User.Instance.current_scene;
}
