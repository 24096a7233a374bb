/*
 * Checks the timing and order of background music in skin 2 by stepping a headless host's game
 * clock. A test sets the user's scene, calls the music manager, lets game time pass and then reads
 * the source's clip and volume and the list of started clips. A scene change on a playing source
 * fades the old track out over 3 s, swaps clips at silence and fades the new one in over 2 s,
 * while a fight or an idle source starts its track at once.
 */
using Game;
using Kingdoms.Testing;
using Bgm = Game.MusicManagerBase.BgmType;

namespace Client.Tests.GameServices;

public sealed class MusicTests : IDisposable
{
    /// <summary>
    /// Not readonly, because some tests replace it with content prepared differently; Dispose then
    /// releases the latest one.
    /// </summary>
    private MusicContent _music = new();

    public void Dispose() => _music.Dispose();

    /// <summary>
    /// Changes only the user's state. The music follows when playBGMBaseOnScene is called.
    /// </summary>
    private static void Scene(GameSceneType scene) => Game.skin_2.User.Instance.current_scene = scene;

    private float Now => (float)_music.Host.Host.Clock.Time;

    /// <summary>Game seconds until the condition holds, stepping sixtieths of a second.</summary>
    private float SecondsUntil(Func<bool> done, string what)
    {
        // Gives up after 1800 frames, which is 30 game seconds. Time moves in whole frames, so
        // callers allow a tolerance; 0.05 s is three frames.
        var start = Now;
        Wait.Frames(_music.Host, done, what, frames: 60 * 30);
        return Now - start;
    }

    private void Run(float seconds) => _music.Host.RunFor(seconds);

    /// <summary>
    /// Common start for the fade tests: the source is still idle, so the city track is there at
    /// full volume without any frame being run.
    /// </summary>
    private void PlayInCity()
    {
        Scene(GameSceneType.INNER_CITY);
        _music.Manager.playBGMBaseOnScene();
        Assert.Equal("bgm_in_city", _music.Clip);
        Assert.Equal(1f, _music.Source.Volume);
    }

    [Theory]
    // From the city track: another track fades out over 3 s from full volume and the new one in over 2 s.
    [InlineData(GameSceneType.WORLD, "bgm_world", 3f, 2f)]
    // The inner and outer city share the track that already plays: nothing changes.
    [InlineData(GameSceneType.OUTER_CITY, "bgm_in_city", 0f, 0f)]
    [InlineData(GameSceneType.INNER_CITY, "bgm_in_city", 0f, 0f)]
    public void ScenesCrossFadeFromTheCityTrack(GameSceneType next, string clip, float fadeOut, float fadeIn)
    {
        PlayInCity();
        Scene(next);
        _music.Manager.playBGMBaseOnScene();

        var outSeconds = SecondsUntil(() => _music.Clip == clip, clip + " in the source");
        Assert.InRange(outSeconds, fadeOut - 0.05f, fadeOut + 0.05f);
        // The clip may change only once the old one is silent, or the cut would be heard.
        if (fadeOut > 0) Assert.Equal(0f, _music.Source.Volume);
        var inSeconds = SecondsUntil(() => _music.Source.Volume >= 1f && !_music.Manager.isSwitching, "full volume");
        Assert.InRange(inSeconds, fadeIn - 0.05f, fadeIn + 0.05f);
        Assert.True(_music.Source.IsPlaying);
        Assert.Equal(fadeOut > 0 ? ["bgm_in_city", clip] : ["bgm_in_city"], _music.Started);
    }

    [Fact]
    public void TurningBackHalfwayFadesTheSameTrackInFromWhereItWas()
    {
        PlayInCity();
        Scene(GameSceneType.WORLD);
        _music.Manager.playBGMBaseOnScene();
        // Half of the 3 s fade-out leaves the volume near 0.5.
        Run(1.5f);
        Assert.InRange(_music.Source.Volume, 0.45f, 0.55f);

        Scene(GameSceneType.INNER_CITY);
        _music.Manager.playBGMBaseOnScene();
        var seconds = SecondsUntil(() => !_music.Manager.isSwitching, "the fade back");
        // The fade-in needs 2 s for the whole range, so the missing half takes about 1 s.
        Assert.InRange(seconds, 0.9f, 1.1f);
        Assert.Equal(1f, _music.Source.Volume);
        // A single start shows that the city clip went on playing and was not begun again.
        Assert.Equal(["bgm_in_city"], _music.Started);
    }

    [Fact]
    public void AStoppedSourceStartsTheSceneTrackAtOnceAtFullVolume()
    {
        Scene(GameSceneType.WORLD);
        _music.Manager.playBGMBaseOnScene();
        Assert.Equal("bgm_world", _music.Clip);
        Assert.Equal(1f, _music.Source.Volume);
        Assert.Equal(Bgm.World, _music.Manager.curBgm);
    }

    /// <summary>
    /// The fade is broken off after 1 s. The 6 s that follow outlast the remaining 4 s of fade-out
    /// and fade-in, so a fade still alive would show up as a second started track.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StoppingTheMusicEndsARunningCrossFade(bool bySwitch)
    {
        PlayInCity();
        Scene(GameSceneType.WORLD);
        _music.Manager.playBGMBaseOnScene();
        Run(1f);
        if (bySwitch) _music.Manager.switchGameMusicOnOff(false);
        else _music.Manager.stopMusic();

        // Long after the fade-out would have ended, no track has started.
        Run(6f);
        Assert.False(_music.Source.IsPlaying);
        Assert.Equal(["bgm_in_city"], _music.Started);
        // The world track never reached the source, so the current track is still the city's.
        Assert.Equal(Bgm.InCity, _music.Manager.curBgm);

        // Music on again: the scene's track at once, at full volume.
        _music.Manager.switchGameMusicOnOff(true);
        // In the stopMusic case the switch was on all along, yet turning it on again still starts
        // the track.
        Assert.Equal("bgm_world", _music.Clip);
        Assert.Equal(1f, _music.Source.Volume);
        Assert.Equal(["bgm_in_city", "bgm_world"], _music.Started);
    }

    [Fact]
    public void TheFightTrackCutsInAndClosingTheFightFadesBack()
    {
        PlayInCity();
        _music.Manager.playFightMusic();
        Assert.Equal("bgm_fight", _music.Clip);
        Assert.Equal(Bgm.Fight, _music.Manager.curBgm);

        _music.Manager.playBGMBaseOnScene();
        Assert.InRange(SecondsUntil(() => _music.Clip == "bgm_in_city", "the city track"), 2.95f, 3.05f);
        Assert.Equal(["bgm_in_city", "bgm_fight", "bgm_in_city"], _music.Started);
    }

    /// <summary>
    /// The fight must cancel the pending fade; otherwise the world track would replace the fight's
    /// about 2 s later.
    /// </summary>
    [Fact]
    public void AFightDuringACrossFadeKeepsItsTrack()
    {
        PlayInCity();
        Scene(GameSceneType.WORLD);
        _music.Manager.playBGMBaseOnScene();
        Run(1f);
        _music.Manager.playFightMusic();
        Run(6f);
        Assert.Equal("bgm_fight", _music.Clip);
        Assert.Equal(["bgm_in_city", "bgm_fight"], _music.Started);
        Assert.False(_music.Manager.isSwitching);
    }

    /// <summary>
    /// A missing setting means on, and otherwise only the exact text "true" does. "True", which
    /// bool.ToString() gives, reads as off, so the setting has to be saved in lower case.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("true", true)]
    [InlineData("True", false)]
    [InlineData("false", false)]
    [InlineData("1", false)]
    public void TheMusicSwitchIsReadFromTheSettings(string? stored, bool on)
    {
        // The old content goes first, because its Dispose unloads all asset bundles and would take
        // the new content's with them.
        _music.Dispose();
        // The callback runs after the host exists and before the manager is added, so the manager
        // finds the stored value.
        _music = new MusicContent(_ =>
        {
            if (stored != null) UserLocalSave.Store.SetString(UserLocalSave.LOCAL_KEY_MUSIC_OPEN, stored);
        });
        Assert.Equal(on, _music.Manager.is_music_on);
        _music.Manager.playBGMBaseOnScene();
        Assert.Equal(on ? ["bgm_in_city"] : [], _music.Started);
    }

    [Fact]
    public void SwitchesAreSavedAndTheSoundSwitchReachesTheFramework()
    {
        _music.Manager.switchGameMusicOnOff(false);
        _music.Manager.switchGameSoundEffectOnOff(false);
        Assert.Equal("false", UserLocalSave.Store.GetString(UserLocalSave.LOCAL_KEY_MUSIC_OPEN, ""));
        Assert.Equal("false", UserLocalSave.Store.GetString(UserLocalSave.LOCAL_KEY_SOUND_EFFECT_OPEN, ""));
        var sounds = new RecordingSounds();
        Orvane.AudioManager.Instance.RegisterGameAudioManger(sounds);
        Orvane.AudioManager.Instance.PlayAudioByName("click");
        _music.Manager.playFightMusic();
        // With music off, even the fight track does not start.
        Assert.Empty(_music.Started);

        _music.Manager.switchGameSoundEffectOnOff(true);
        Orvane.AudioManager.Instance.PlayAudioByName("tap");
        // "click" was played while the effects were off and never reached the recorder.
        Assert.Equal(["tap"], sounds.Names);
    }

    /// <summary>
    /// Notes only sounds played by name; the other methods are there to satisfy the interface.
    /// </summary>
    private sealed class RecordingSounds : Orvane.IGameAudioManger
    {
        public List<string> Names { get; } = new();

        public void PlayAudioByName(string audioName) => Names.Add(audioName);

        public void PlayAudioByCfg<T>(T audioCfg) { }

        public void PlayAudioByScenario(object scenario) { }

        public void PlayAudio(Engine.Audio.AudioClip? audioClip, bool loop, float volume, float delay, Orvane.AudioPlayDelegate? endDel, object? userData, float timeLimit) { }
    }

    [Fact]
    public void AMissingTrackLeavesTheOldClipToFadeBackIn()
    {
        _music.Dispose();
        // With the world track left out of the content, the fade-out finds no clip to swap in.
        _music = new MusicContent(null, ["bgm_in_city"]);
        PlayInCity();
        Scene(GameSceneType.WORLD);
        _music.Manager.playBGMBaseOnScene();
        SecondsUntil(() => !_music.Manager.isSwitching, "the fade");
        Assert.Equal("bgm_in_city", _music.Clip);
        Assert.Equal(1f, _music.Source.Volume);
    }

    [Fact]
    public void ABuildWithoutMusicPlaysNothingAndLogsNothing()
    {
        _music.Dispose();
        // An empty array is not null, so the default three tracks are not packed.
        _music = new MusicContent(null, []);
        var errors = new List<string>();
        var listener = OwnHost.Only((level, line) => { if (level >= Engine.LogLevel.Warning) errors.Add(line); });
        Engine.EngineLog.AddListener(listener);
        try
        {
            _music.Manager.playBGMBaseOnScene();
            _music.Host.RunFor(1f);
        }
        finally { Engine.EngineLog.RemoveListener(listener); }
        Assert.Empty(_music.Started);
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData(Bgm.InCity, "bgm_in_city")]
    [InlineData(Bgm.World, "bgm_world")]
    [InlineData(Bgm.Fight, "bgm_fight")]
    [InlineData((Bgm)7, "")]
    public void TrackNames(Bgm type, string name)
    {
        Assert.Equal(name, Game.skin_2.MusicManager.getBgmNameByType(type));
        // An unknown name falls back to InCity, so type 7 does not survive the way to a name and
        // back.
        Assert.Equal(name.Length == 0 ? Bgm.InCity : type, Game.skin_2.MusicManager.getBgmTypeByName(name));
    }
}
