using Engine;
using Engine.Audio;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.GameServices;

/// <summary>
/// The music a player hears on his way, with the shipped tracks and the recording sound backend: the city's on the
/// login and in the city, a fight's when he watches one, back to the city's when it closes, the world's on the world
/// map; the music switch stops it and starts the scene's again.
/// </summary>
public sealed class MusicRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_music_follows_the_scene_and_the_switch(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        // The start scene's audio player, as the client's start gives it.
        var player = new SceneObject(GameRunner.AUDIO_PLAYER);
        player.AddComponent<AudioSource>().PlayOnAwake = false;
        var music = skin == GameSkin.Skin.SKIN_2 ? (MusicManagerBase)player.AddComponent<Game.skin_2.MusicManager>() : player.AddComponent<Game.skin_1.MusicManager>();
        var source = player.GetComponent<AudioSource>()!;
        string? Playing() => source.IsPlaying ? source.Clip?.Name : null;
        var started = () => h.Headless.Audio.History.Where(p => p.Clip.StartsWith("bgm_", StringComparison.Ordinal)).Select(p => p.Clip).ToList();

        await EnterAsync(h);
        Assert.Equal("bgm_in_city", Playing());
        Assert.True(source.Clip!.Length > 60, "the city's track is the shipped one");
        Assert.All(h.Headless.Audio.History.Where(p => p.Clip.StartsWith("bgm_", StringComparison.Ordinal)), p => Assert.True(p.Loop));

        // A legion's fight: its track cuts in; closing the fight fades back to the city's.
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon("Legions");
        eye.PressSoon("Command");
        h.Frames(() => Playing() == "bgm_fight", "the fight's track");
        eye.Press("✕");
        h.Frames(() => Playing() == "bgm_in_city" && !music.isSwitching, "the city's track again");

        // The world map: the city's track fades into the world's.
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.WorldRouter.Instance.ShowWorld();
        else Game.skin_1.WorldRouter.Instance.ShowWorld();
        h.Frames(() => Playing() == "bgm_world" && !music.isSwitching, "the world's track");
        Assert.Equal(["bgm_in_city", "bgm_fight", "bgm_in_city", "bgm_world"], started());

        // The music switch, as the settings dialog turns it: off stops the track, on starts the scene's at once.
        music.switchGameMusicOnOff(false);
        Assert.Null(Playing());
        h.Headless.RunFor(1f);
        Assert.Null(Playing());
        music.switchGameMusicOnOff(true);
        Assert.Equal("bgm_world", Playing());
        Assert.Equal(1f, source.Volume);
    }
}
