/*
 * Checks how the game's audio manager picks, starts and ends sounds, against a small audio table
 * packed into a headless host. A request by scenario, name or clip goes to the manager, and the
 * tests read the outcome from the host's play history and the one-shot channel's counts. Time
 * moves only when a test steps or runs the host, so calls with no step between them fall in one
 * frame. That matters because a clip starts just once per frame, however often it is asked for.
 */
using Client.Tests.Bootstrap;
using Game;
using Orvane;

namespace Client.Tests.Startup;

public enum TestBuilding
{
    FARM = 1,
    BARRACK = 2,
}

public sealed class GameAudioTests : IDisposable
{
    /// <summary>
    /// The volumes differ so that the play history shows which row was played. click_low has a clip
    /// of its own, because AnyClick must start two rows in the same frame. A dash separates the
    /// scenarios of a row, so click_high answers both AnyClick and TabSwitch.
    /// </summary>
    private const string Table =
        "audio_name,clip_path,volume,is_loop,priority,scenario\n"
        + "click_low," + ModuleContent.Tap + ",0.5,0,1,AnyClick\n"
        + "click_high," + ModuleContent.Click + ",0.75,0,5,AnyClick-TabSwitch\n"
        + "music_loop," + ModuleContent.Click + ",1,1,0,\n"
        + "barracks," + ModuleContent.Click + ",0.25,0,0,TestBuilding:BARRACK\n";

    private readonly ModuleContent _content = new(Table);
    private readonly GameAudioManager _audio;

    /// <summary>
    /// Field initializers run before this body, so the host and its audio table are in place when
    /// the manager is asked for.
    /// </summary>
    public GameAudioTests() => _audio = GameAudioManager.getInstance();

    public void Dispose() => _content.Dispose();

    private List<float> Played => _content.Host.Audio.History.Select(p => p.Volume).ToList();

    private GameAudioChannel Channel => _audio.OneShotChannel!;

    [Fact]
    public void ScenariosPlayEveryConfiguredSoundTogetherHighestPriorityFirst()
    {
        _audio.PlayAudioByScenario(EAudioScenario.AnyClick);
        Assert.Equal([0.75f, 0.5f], Played);
        Assert.Single(_content.Host.Audio.History.Select(p => p.Frame).Distinct());

        // Without a new frame, click_high would be swallowed here as a repeat of the clip just
        // started; the step before BARRACK is needed for the same reason.
        _content.Host.Step();
        _audio.PlayAudioByScenario("TabSwitch");
        _content.Host.Step();
        _audio.PlayAudioByScenario(TestBuilding.BARRACK);
        // From here on nothing may play: no row names FARM, and an unknown text, a number as text,
        // a plain number and null match no scenario.
        _audio.PlayAudioByScenario(TestBuilding.FARM);
        _audio.PlayAudioByScenario("NoSuchScenario");
        _audio.PlayAudioByScenario("3");
        _audio.PlayAudioByScenario(7);
        _audio.PlayAudioByScenario(null!);
        Assert.Equal([0.75f, 0.5f, 0.75f, 0.25f], Played);
        Assert.Empty(AudioAssetConfig.GetByName("music_loop")!.AudioScenarios);
        Assert.Equal(["click_high", "click_low"], AudioAssetConfig.GetByScenarioMatched("AnyClick").Select(r => r.audio_name));
    }

    /// <summary>
    /// A member of EAudioScenario gives its bare name, and another enum's member gets its type name
    /// in front. Text must match in case, and a value of another kind gives null.
    /// </summary>
    [Theory]
    [InlineData(EAudioScenario.DialogOpen, "DialogOpen")]
    [InlineData("ListExpand", "ListExpand")]
    [InlineData("listexpand", null)]
    [InlineData(TestBuilding.BARRACK, "TestBuilding:BARRACK")]
    [InlineData(2.5, null)]
    public void ScenarioKeys(object scenario, string? key) => Assert.Equal(key, GameAudioManager.ScenarioKey(scenario));

    [Fact]
    public void TheFrameworksAudioManagerForwardsToItWhileSoundIsOn()
    {
        Assert.Same(_audio, AudioManager.Instance.GameAudioManger);
        AudioManager.Instance.PlayAudioByName("barracks");
        AudioManager.Instance.setAudioOnOff(false);
        // click_low's clip has not started in this frame, so with sound on a 0.5 would join the
        // 0.25 in the history.
        AudioManager.Instance.PlayAudioByScenario(EAudioScenario.AnyClick);
        Assert.Equal([0.25f], Played);
    }

    [Fact]
    public void TheOneShotChannelGrowsToTenSourcesDropsTheEleventhAndReusesReturnedOnes()
    {
        var sizes = new List<int>();
        for (int i = 0; i < 11; i++)
        {
            _audio.PlayAudioByName("click_low");
            sizes.Add(Channel.SourceCount);
            _content.Host.Step();
        }
        // The source count doubles when no source is free (1, 2, 4, 8) and is capped at 10 instead
        // of reaching 16. The eleventh request finds ten clips still running and is dropped, so
        // the history stays at 10.
        Assert.Equal([1, 2, 4, 4, 8, 8, 8, 8, 10, 10, 10], sizes);
        Assert.Equal(10, Played.Count);
        Assert.Equal(10, Channel.ActiveCount);

        _content.Host.RunFor(ModuleContent.ClickSeconds + 0.05f);
        Assert.Equal(0, Channel.ActiveCount);
        _audio.PlayAudioByName("click_low");
        Assert.Equal(11, Played.Count);
        Assert.Equal(10, Channel.SourceCount);
    }

    [Fact]
    public void DelaysTimeLimitsLoopsAndUnknownNames()
    {
        var clip = AudioAssetConfig.GetByName("click_low")!.AudioClipAsset;
        var ended = new List<object?>();
        // Delayed by 0.2 s, the 0.5 s clip runs from 0.2 to 0.7. The checks fall at 0.15 (not
        // started), 0.25 (playing), 0.65 (not ended) and 0.75 (ended).
        _audio.PlayAudio(clip, false, 1f, 0.2f, ended.Add, "first", 0f);
        _content.Host.RunFor(0.15f);
        Assert.Empty(Played);
        _content.Host.RunFor(0.1f);
        Assert.Single(Played);
        Assert.Equal(1, Channel.ActiveCount);
        _content.Host.RunFor(ModuleContent.ClickSeconds - 0.1f);
        Assert.Empty(ended);
        _content.Host.RunFor(0.1f);
        Assert.Equal(["first"], ended);
        Assert.Equal(0, Channel.ActiveCount);

        // A positive time limit shorter than the clip gives the source back sooner.
        _audio.PlayAudio(clip, false, 1f, 0f, ended.Add, "short", 0.1f);
        _content.Host.RunFor(0.15f);
        Assert.Equal(["first", "short"], ended);

        // A looping sound keeps its source.
        _audio.PlayAudioByName("music_loop");
        _content.Host.RunFor(3f);
        Assert.Equal(1, Channel.ActiveCount);
        Assert.True(_content.Host.Audio.History[^1].Loop);

        using var log = new LogLines();
        _audio.PlayAudioByName("no_such_sound");
        _audio.PlayAudioByCfg("not a record");
        // A null clip is ignored without an error line, unlike the unknown name and the wrong
        // record above.
        _audio.PlayAudio(null, false, 1f, 0f, null, null, 0f);
        Assert.Equal(["audio name:no_such_sound not match!", "invalid audio config to play :not a record"], log.Errors);
        Assert.Equal(3, Played.Count);
    }

    [Fact]
    public void AClipAskedForTwiceInOneFrameStartsOnceAndBothCallbacksCome()
    {
        var ended = new List<object?>();
        var clip = AudioAssetConfig.GetByName("click_high")!.AudioClipAsset;
        // A button's click and the row's under it, in one frame: one voice; another clip still plays beside it.
        _audio.PlayAudio(clip, false, 0.75f, 0f, ended.Add, "button", 0f);
        _audio.PlayAudio(clip, false, 0.75f, 0f, ended.Add, "row", 0f);
        _audio.PlayAudioByName("click_low");
        Assert.Equal(["click", "tap"], _content.Host.Audio.History.Select(p => p.Clip));
        Assert.Equal(2, Channel.ActiveCount);

        // The next frame the clip starts again; the callbacks of both requests come when the clip's time is over.
        _content.Host.Step();
        _audio.PlayAudio(clip, false, 0.75f, 0f, null, null, 0f);
        Assert.Equal(3, Played.Count);
        _content.Host.RunFor(ModuleContent.ClickSeconds + 0.05f);
        Assert.Equal(["button", "row"], ended);
    }
}
