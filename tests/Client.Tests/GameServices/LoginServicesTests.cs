/*
 * Opens the login screen on a new LoginScreenHost for each case and then reads the static
 * instances of the music manager, the click effect and the side bars. The music case must prepare
 * the saved switch, the audio player and the user's scene before ShowLogin, because the login acts
 * on them.
 */
using Client.Tests.Login;
using Engine;
using Engine.Audio;
using Game;
using Orvane;
using Bgm = Game.MusicManagerBase.BgmType;

namespace Client.Tests.GameServices;

/// <summary>What the login module starts of the game services: the scene music, and in skin 2 the click effect and the side bars.</summary>
public sealed class LoginServicesTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, true)]
    [InlineData(GameSkin.Skin.SKIN_2, false)]
    [InlineData(GameSkin.Skin.SKIN_1, true)]
    public async Task TheLoginSceneStartsTheMusicOfTheLastScene(GameSkin.Skin skin, bool musicOn)
    {
        await using var h = new LoginScreenHost(skin);
        UserLocalSave.SaveMusicState(musicOn);
        var player = new SceneObject(GameRunner.AUDIO_PLAYER);
        player.AddComponent<AudioSource>();
        GameRunner.AddSkinServices(new SceneObject("GameRunner"), player);
        UserBase user = Skinned.User.Instance(skin);
        user.current_scene = GameSceneType.WORLD;

        h.ShowLogin();
        // With music on, the user's WORLD scene decides the track. With it off no track is taken
        // up, and curBgm stays at InCity.
        Assert.Equal(musicOn ? Bgm.World : Bgm.InCity, MusicManagerBase.Of(skin)!.curBgm);
    }

    [Fact]
    public async Task SkinTwosLoginStartsTheClickEffectAndLeavesTheBarsOfAWideScreenParked()
    {
        await using var h = new LoginScreenHost(GameSkin.Skin.SKIN_2);
        h.ShowLogin();
        var overlay = Game.skin_2.UIGlobalEvent.Instance;
        Assert.NotNull(overlay);
        // The effect has to sit directly under the global event layer.
        Assert.Same(LayerManager.Instance.getLayer(LayerType.UI_GLOBAL_EVENT)!.Transform, overlay!.Transform.Parent);
        Assert.True(overlay.SceneObject.ActiveInHierarchy);
        var bars = Game.skin_2.ScreenSideH.Instance;
        Assert.NotNull(bars);
        Assert.False(bars!.SceneObject.ActiveInHierarchy);
    }
}
