/*
 * Runs the start-up hooks of GameRunner for each skin and checks that only that skin's link
 * manager, music manager and notch adapter come into being. The hooks get plain scene objects in
 * place of the real runner, audio player and camera, and the results are read from those objects
 * and from the static Instance properties.
 */
using Client.Tests.Helpers;
using Engine;
using Engine.Audio;
using Game;

namespace Client.Tests.GameServices;

public sealed class SkinServicesTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, false)]
    [InlineData(GameSkin.Skin.SKIN_2, false)]
    [InlineData(GameSkin.Skin.SKIN_2, true)]
    public void StartUpAddsTheActiveSkinsServices(GameSkin.Skin skin, bool playerHasSource)
    {
        GameSkin.SetSkinForTests(skin);
        var runner = new SceneObject("GameRunner");
        var player = new SceneObject(GameRunner.AUDIO_PLAYER);
        var own = playerHasSource ? player.AddComponent<AudioSource>() : null;
        var camera = new SceneObject("UI Camera");
        camera.AddComponent<Camera>();

        // Unless a test replaced them, these are what start-up runs.
        Assert.Equal<Action<SceneObject, SceneObject?>>(GameRunner.AddSkinServices, GameRunner.AddSkinComponents!);
        Assert.Equal<Action<SceneObject>>(GameRunner.AddSkinNotchAdapter, GameRunner.AddNotchAdapter!);
        GameRunner.AddSkinComponents!(runner, player);
        GameRunner.AddNotchAdapter!(camera);
        // A second run without a player: the Assert.Single on the runner below shows that it adds
        // no second link manager.
        GameRunner.AddSkinServices(runner, null);

        bool one = skin == GameSkin.Skin.SKIN_1;
        Assert.Equal(one, Game.skin_1.LinkManager.Instance != null);
        Assert.Equal(!one, Game.skin_2.LinkManager.Instance != null);
        Assert.Equal(one, Game.skin_1.MusicManager.Instance != null);
        Assert.Equal(!one, Game.skin_2.MusicManager.Instance != null);
        Assert.Single(runner.GetComponents<LinkManagerBase>());
        Assert.Same(runner.GetComponent<LinkManagerBase>(), LinkManagerBase.Active);
        Assert.Same(player.GetComponent<MusicManagerBase>(), MusicManagerBase.Of(skin));
        // Exactly one source in either case: one is added if the player has none, and an existing
        // one is reused.
        var source = Assert.Single(player.GetComponents<AudioSource>());
        if (own != null) Assert.Same(own, source);
        Assert.True(source.Loop);
        // Checked only on a source made by start-up; for one that was there before, the test
        // leaves PlayOnAwake open.
        if (own == null) Assert.False(source.PlayOnAwake);
        Assert.Equal(one, camera.GetComponent<Game.skin_1.NotchAdapter>() != null);
        Assert.Equal(!one, camera.GetComponent<Game.skin_2.NotchAdapter>() != null);
    }
}
