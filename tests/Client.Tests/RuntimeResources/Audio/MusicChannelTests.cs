/*
 * Drives the music channel of the audio manager with short WAV files packed into bundles.
 * PlayMusic by name first loads a bundle over some frames, so tests wait until the music is heard
 * before they check it. The host's audio history records each start, which shows restarts and
 * replacements that the current state alone would hide.
 */
using Engine.Assets;
using Engine.Hosting.Headless;
using Orvane;

namespace Client.Tests.RuntimeResources.Audio;

public sealed class MusicChannelTests : IDisposable
{
    private const string Music = "Assets/GameRes/Audios/Music@/";
    private readonly TempFolder _content = new();
    private readonly TempFolder _shipped = new();
    private readonly TempFolder _user = new();
    private readonly HeadlessHost _host;
    private readonly AudioManager _audio;

    public MusicChannelTests()
    {
        // File.WriteAllBytes does not create folders, so the music folder has to exist first.
        Directory.CreateDirectory(_content.File(Music));
        File.WriteAllBytes(_content.File(Music + "Battle.wav"), WavClip.Bytes(2f));
        File.WriteAllBytes(_content.File(Music + "Login.wav"), WavClip.Bytes(2f));
        ContentPacker.Pack(_content.Path, _shipped.Path, FilePathHelper.AssetBundlePathToName);
        _host = new HeadlessHost(userDataRoot: _user.Path, contentRoot: _shipped.Path);
        FilePathHelper.SetRoots(_user.Path, _shipped.Path);
        _audio = AudioManager.Instance;
    }

    public void Dispose()
    {
        AssetLoader.UnloadAllBundles();
        _host.Dispose();
        _content.Dispose();
        _shipped.Dispose();
        _user.Dispose();
    }

    private List<string> Played => _host.Audio.History.Select(p => p.Clip).ToList();

    /// <summary>
    /// The request only begins the load; the clip starts in a later frame. Tests that call this can
    /// rely on the music playing when it returns.
    /// </summary>
    private void PlayAndWait(string name)
    {
        _audio.PlayMusic(name, true, 0.5f, 0f);
        Wait.Frames(_host, () => _audio.IsMusicPlaying(name), "the music to play");
    }

    [Fact]
    public void MusicLoadsByNameLoopsAndIsNotRestartedByItsOwnName()
    {
        _audio.MusicVolume = 0.8f;
        PlayAndWait("Battle.wav");
        // Clips from a bundle carry their asset name, which bundles keep in lower case.
        var played = Assert.Single(_host.Audio.History);
        // The volume is the channel's MusicVolume of 0.8, not the 0.5 that PlayAndWait passes.
        Assert.Equal(("battle", true, 0.8f), (played.Clip, played.Loop, played.Volume));
        Assert.True(AssetLoader.IsBundleLoaded("assets_gameres_audios_music@_battle.ab"));

        // Five seconds outlast the two-second clip, so only looping keeps it playing. Looping adds
        // no entry to the history.
        _host.RunFor(5f);
        // Names are compared without letter case or extension, so all three mean the piece already
        // playing and must not start it again.
        foreach (var same in new[] { "Battle.wav", "battle", "BATTLE.mp3" }) _audio.PlayMusic(same, true, 1f, 0f);
        _host.RunFor(0.5f);
        Assert.Equal(["battle"], Played);
        Assert.True(_audio.IsMusicPlaying("Battle"));
        // Music is kept apart from the list of spawned sounds.
        Assert.Empty(_audio.spawnedAudio);

        // Another piece stops this one (its bundle goes) and plays in its place.
        PlayAndWait("Login.wav");
        Assert.Equal(["battle", "login"], Played);
        Assert.False(_audio.IsMusicPlaying("Battle"));
        Assert.False(AssetLoader.IsBundleLoaded("assets_gameres_audios_music@_battle.ab"));
    }

    [Fact]
    public void MuteStopsHearingMusicButNotSoundsAndPauseKeepsThePlace()
    {
        PlayAndWait("Login.wav");
        var music = _audio._GetPlayingMusic()!;
        _audio.PlaySound(WavClip.Make("step", 5f), false, 1f, 0f, null, null, 0f);
        _audio.MusicMuted = true;
        Assert.Equal(0f, music.audioSource!.Volume);
        // The sound's source keeps its full volume while the music is muted.
        Assert.Equal(1f, _audio.spawnedAudio[0].audioSource!.Volume);
        _audio.MusicMuted = false;
        Assert.Equal(1f, music.audioSource.Volume);

        _audio.PauseMusic();
        Assert.Equal(AudioPlayState.Pause, music.AudioPlayState);
        Assert.True(music.audioSource.IsPaused);
        _audio.UnPauseMusic();
        Assert.Equal(AudioPlayState.Normal, music.AudioPlayState);
        Assert.True(music.audioSource.IsPlaying);

        _audio.StopMusic();
        Assert.Null(_audio._GetPlayingMusic());
        Assert.False(_audio.IsMusicPlaying("Login"));
    }

    [Fact]
    public void MissingMusicLeavesTheChannelSilent()
    {
        using var log = new LogCapture();
        _audio.PlayMusic("Nowhere.wav", true, 1f, 0f);
        Wait.Frames(_host, () => log.Contains("Asset Load Error:" + Music + "Nowhere.wav"), "the load error of the missing music");
        // Extra frames after the error give a late start the chance to show up in the history.
        _host.Run(5);
        Assert.Empty(_host.Audio.History);
        Assert.Null(_audio._GetPlayingMusic());
    }

    [Fact]
    public void DelayedMusicStartsOnceItsDelayHasPassed()
    {
        _audio.PlayMusic(WavClip.Make("Intro", 3f), Music + "Intro.wav", true, 1f, 0.5f);
        // Three frames of 0.125 s make 0.375 s, short of the 0.5 s delay; the fourth reaches
        // exactly 0.5 s.
        _host.Run(3, 0.125f);
        Assert.Empty(_host.Audio.History);
        _host.Step(0.125f);
        Assert.Equal(["Intro"], Played);
        // The name comes from the path passed with the clip, and again its extension does not
        // matter.
        Assert.True(_audio.IsMusicPlaying("Intro.wav"));
    }
}
