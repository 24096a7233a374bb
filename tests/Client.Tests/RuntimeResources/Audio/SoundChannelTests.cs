/*
 * Drives the sound channel of the audio manager with clips made in memory. A sound takes an entry
 * in spawnedAudio when it is requested and moves to the despawnedAudio pool when it ends or is
 * stopped, at which point its callback runs. The tests read both lists and the host's play
 * history, and step time in fixed frames so that ends and delays fall on known frames. The last
 * test covers the separate route that forwards game sounds to a registered receiver.
 */
using Engine.Audio;
using Engine.Hosting.Headless;
using Orvane;

namespace Client.Tests.RuntimeResources.Audio;

public sealed class SoundChannelTests : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, so frames add up without rounding: four make
    /// exactly 0.5 s.
    /// </summary>
    private const float Frame = 0.125f;
    private readonly HeadlessHost _host = new();
    private readonly AudioManager _audio;

    public SoundChannelTests()
    {
        _audio = AudioManager.Instance;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Counts starts, with the exact clip name. A merged, dropped or still delayed request adds
    /// nothing.
    /// </summary>
    private int PlaysOf(string clip) => _host.Audio.History.Count(p => p.Clip == clip);

    [Fact]
    public void SameClipTwiceInOneFrameMergesAtTheLargerVolumeAndCallsBothCallbacksOnce()
    {
        var click = WavClip.Make("click", 0.5f);
        var ended = new List<string>();
        _audio.SoundVolume = 0.6f;
        _audio.PlaySound(click, false, 0.3f, 0f, _ => ended.Add("first"), null, 0f);
        // Same clip, frame, delay, loop flag and user data as the request above, so it joins that
        // entry: the volume becomes the larger of 0.3 and 0.8, and both callbacks are kept.
        _audio.PlaySound(click, false, 0.8f, 0f, _ => ended.Add("second"), null, 0f);

        Assert.Equal(1, PlaysOf("click"));
        var entry = Assert.Single(_audio.spawnedAudio);
        Assert.Equal(0.8f, entry.volume);
        // The source plays at the channel's volume; the requested volume is only recorded.
        Assert.Equal(0.6f, _host.Audio.History[^1].Volume, 3);

        // Six frames, 0.75 s in all, outlast the 0.5 s clip.
        _host.RunFor(0.75f, Frame);
        Assert.Equal(["first", "second"], ended);
        Assert.Empty(_audio.spawnedAudio);
        Assert.Single(_audio.despawnedAudio);

        // The next frame's request is its own entry; a different delay, loop flag or user data is too.
        _audio.PlaySound(click, false, 1f, 0f, null, null, 0f);
        // Merging works only within a frame, so this step is what keeps the next request apart
        // from the one before.
        _host.Step(Frame);
        _audio.PlaySound(click, false, 1f, 0f, null, null, 0f);
        _audio.PlaySound(click, false, 1f, 0f, null, "other data", 0f);
        _audio.PlaySound(click, true, 1f, 0f, null, null, 0f);
        _audio.PlaySound(click, false, 1f, 0.5f, null, null, 0f);
        Assert.Equal(5, _audio.spawnedAudio.Count);
        // One start from the merged pair above and four from the new requests. The fifth new entry
        // is still waiting out its delay.
        Assert.Equal(5, PlaysOf("click"));
    }

    [Fact]
    public void ThirtyFirstSoundIsDroppedWithoutItsCallbackUntilAnEntryIsFree()
    {
        var shortClip = WavClip.Make("short", 0.25f);
        var longClip = WavClip.Make("long", 10f);
        _audio.PlaySound(shortClip, false, 1f, 0f, null, null, 0f);
        // The loop index goes in as user data, which keeps these identical requests from merging;
        // together with the short sound they fill all 30 places.
        for (int i = 1; i < 30; i++) _audio.PlaySound(longClip, false, 1f, 0f, null, i, 0f);
        var dropped = 0;
        _audio.PlaySound(WavClip.Make("extra", 1f), false, 1f, 0f, _ => dropped++, null, 0f);

        Assert.Equal(30, _audio.spawnedAudio.Count);
        Assert.Equal(0, PlaysOf("extra"));

        _host.RunFor(0.5f, Frame);
        Assert.Equal(29, _audio.spawnedAudio.Count);
        // Only the 0.25 s sound has ended after half a second, so the pool holds exactly its
        // entry.
        var reused = _audio.despawnedAudio.Single();
        _audio.PlaySound(WavClip.Make("next", 1f), false, 1f, 0f, null, null, 0f);
        Assert.Equal(1, PlaysOf("next"));
        Assert.Contains(reused, _audio.spawnedAudio);
        // The dropped request was not queued either: a place became free and its callback still
        // has not run.
        Assert.Equal(0, dropped);
    }

    [Fact]
    public void DelayedSoundStartsOnTheFirstFrameAtLeastItsDelayAfterTheRequest()
    {
        _audio.PlaySound(WavClip.Make("late", 1f), false, 1f, 0.5f, null, null, 0f);
        Assert.Equal(AudioPlayState.NotStart, _audio.spawnedAudio[0].AudioPlayState);
        // Three frames give 0.375 s, below the delay of 0.5 s. The fourth reaches it, and the
        // sound starts in that frame.
        _host.Run(3, Frame);
        Assert.Equal(0, PlaysOf("late"));
        _host.Step(Frame);
        Assert.Equal(1, PlaysOf("late"));
        Assert.Equal(AudioPlayState.Normal, _audio.spawnedAudio[0].AudioPlayState);
        Assert.True(_audio.IsSoundPlaying("LATE"));
    }

    /// <summary>
    /// The limit of 3 s outlasts the 1 s clip. The entry stays, silent, until the limit has passed,
    /// and only then is the callback made.
    /// </summary>
    [Fact]
    public void TimeLimitKeepsAFinishedSoundUntilItRunsOutThenCallsBack()
    {
        object? given = null;
        var calls = 0;
        _audio.PlaySound(WavClip.Make("horn", 1f), false, 1f, 0f, data => { calls++; given = data; }, "horn data", 3f);
        // Eleven frames of 0.25 s stop just short of the limit; the two further frames below carry
        // the time to 3.25 s.
        _host.RunFor(2.75f, 0.25f);
        Assert.Equal(0, calls);
        Assert.Single(_audio.spawnedAudio);
        Assert.False(_audio.spawnedAudio[0].audioSource!.IsPlaying);

        _host.RunFor(0.5f, 0.25f);
        Assert.Equal(1, calls);
        Assert.Equal("horn data", given);
        Assert.Empty(_audio.spawnedAudio);
    }

    [Fact]
    public void LoopingSoundPlaysOnUntilStoppedByItsExactName()
    {
        var calls = 0;
        _audio.PlaySound(WavClip.Make("Rain", 0.25f), true, 1f, 0f, _ => calls++, null, 0f);
        // Two seconds are eight times the clip's length, so a sound that did not loop would be
        // long gone.
        _host.RunFor(2f, Frame);
        Assert.True(_audio.IsSoundPlaying("rain"));
        Assert.NotNull(_audio.GetPlayingSound("RAIN"));

        // Stopping compares the name with its letter case, while the playing checks ignore case.
        // "rain" therefore finds the sound but does not stop it.
        _audio.StopSound("rain");
        Assert.True(_audio.IsSoundPlaying("Rain"));
        _audio.StopSound("Rain");
        // Stopping runs the end callback just as a natural end does.
        Assert.Equal(1, calls);
        Assert.False(_audio.IsSoundPlaying("Rain"));
        Assert.Null(_audio.GetPlayingSound("Rain"));
        Assert.Empty(_audio.spawnedAudio);
    }

    [Fact]
    public void MuteAndVolumeApplyToTheSoundSourcesOnly()
    {
        _audio.PlaySound(WavClip.Make("bell", 5f), false, 0.2f, 0f, null, null, 0f);
        var source = _audio.spawnedAudio[0].audioSource!;
        // The requested 0.2 is not applied; the source plays at the channel's volume.
        Assert.Equal(1f, source.Volume);

        _audio.SoundVolume = 0.4f;
        Assert.Equal(0.4f, source.Volume);
        _audio.SoundMuted = true;
        Assert.Equal(0f, _audio.CurrentSoundVolume);
        Assert.Equal(0f, source.Volume);
        _audio.MusicVolume = 0.7f;
        Assert.Equal(0f, source.Volume);
        _audio.SoundMuted = false;
        Assert.Equal(0.4f, source.Volume);
        _audio.PlaySound(WavClip.Make("gong", 5f), false, 1f, 0f, null, null, 0f);
        // A new source takes over the channel's current volume, not the 1 that was requested.
        Assert.Equal(0.4f, _host.Audio.History[^1].Volume, 3);
    }

    [Fact]
    public void CleanAllObjectStopsEverySoundAndPoolsTheEntries()
    {
        var calls = 0;
        _audio.PlaySound(WavClip.Make("a", 5f), false, 1f, 0f, _ => calls++, null, 0f);
        // Delayed by 2 s, so it has not started when the clean-up comes. Its callback runs all the
        // same, which makes two.
        _audio.PlaySound(WavClip.Make("b", 5f), true, 1f, 2f, _ => calls++, null, 0f);
        _audio.CleanAllObject();
        Assert.Equal(2, calls);
        Assert.Empty(_audio.spawnedAudio);
        Assert.Equal(2, _audio.despawnedAudio.Count);

        _audio.FreeMemory();
        Assert.Empty(_audio.despawnedAudio);
        // The audio sources are looked for only after a frame, by when those of the freed entries
        // must be gone.
        _host.Step(Frame);
        Assert.Empty(_audio.SceneObject.GetComponentsInChildren<AudioSource>(includeInactive: true));
    }

    /// <summary>
    /// Writes each forwarded call down as text, so a single list comparison checks the order and
    /// the arguments together.
    /// </summary>
    private sealed class GameSide : IGameAudioManger
    {
        public readonly List<string> Calls = new();
        public void PlayAudioByName(string audioName) => Calls.Add("name " + audioName);
        public void PlayAudioByCfg<T>(T audioCfg) => Calls.Add("cfg " + audioCfg);
        public void PlayAudioByScenario(object scenario) => Calls.Add("scenario " + scenario);

        /// <summary>
        /// The invariant culture keeps 0.5 from being written as "0,5" on some machines, which
        /// would break the comparison.
        /// </summary>
        public void PlayAudio(AudioClip? audioClip, bool loop, float volume, float delay, AudioPlayDelegate? endDel, object? userData, float timeLimit) =>
            Calls.Add(FormattableString.Invariant($"clip {audioClip?.Name} {loop} {volume} {delay} {userData} {timeLimit}"));
    }

    [Fact]
    public void GameSoundsAreForwardedOnlyWhileThePlayFlagIsOnAndTheOwnChannelAlwaysPlays()
    {
        // Before a game side is registered nothing happens.
        _audio.PlayAudioByScenario("AnyClick");
        var game = new GameSide();
        _audio.RegisterGameAudioManger(game);
        Assert.Same(game, _audio.GameAudioManger);

        var clip = WavClip.Make("tick", 1f);
        _audio.PlayAudioByName("building_ground");
        _audio.PlayAudioByCfg(7);
        _audio.PlayAudioByScenario("AnyClick");
        _audio.PlayAudio(clip, true, 0.5f, 0.25f, null, "u", 2f);
        Assert.Equal(["name building_ground", "cfg 7", "scenario AnyClick", "clip tick True 0.5 0.25 u 2"], game.Calls);

        _audio.setAudioOnOff(false);
        _audio.PlayAudioByName("everydayactive");
        _audio.PlayAudioByScenario("AnyClick");
        _audio.PlayAudio(clip, false, 1f, 0f, null, null, 0f);
        // The three calls made while the flag was off added nothing to the four recorded before.
        Assert.Equal(4, game.Calls.Count);
        // PlaySound goes to the channel itself and ignores the flag.
        _audio.PlaySound(clip, false, 1f, 0f, null, null, 0f);
        Assert.Equal(1, PlaysOf("tick"));

        // The by-name form that the generated click handlers call plays nothing.
        _audio.setAudioOnOff(true);
        _audio.PlaySound("btn_click", false, 1f, 0f, null, null, 0f);
        Assert.Single(_host.Audio.History);
        Assert.Equal(4, game.Calls.Count);
    }
}
