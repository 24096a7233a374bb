using Client.Tests.Login;
using DevServer.Data;
using DevServer.Game.Handlers;
using Engine;
using Game;
using Game.TowerDefense;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.TD;

/// <summary>
/// The strip of level dots in both skins: where it stands after each move (a step slides, a farther move redraws),
/// the slider and the side bars at rest, the snow's white labels, and the start of the next level, one sync for two
/// quick presses.
/// </summary>
public sealed class TDLevelStripRoadTests
{
    private static TDLevelProgressBar Strip => TDGlobal.UIOperator!.LevelStrip!;

    private static void Rest(LoginScreenHost h) => h.Frames(() => !Strip.isMoving, "the strip at rest");

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task A_won_level_slides_the_strip_one_level_on(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await TDBattleRoadTests.EnterBattleAsync(h);
        Assert.Equal([0, 0, 0, 1, 2, 3, 0], Strip.Shown);
        Assert.Equal((0f, 0f, false, false, false), (Strip.SliderAnchorX, Strip.SliderValue, Strip.BarLeftShown, Strip.BarRightShown, Strip.StartShown));
        var first = TDGlobal.CurrentLevel!;
        h.Frames(() =>
        {
            foreach (var e in TDEnemyManager.Instance.Enemies.Where(e => e.IsCandidate)) e.reduceHP(e.Hp, 1);
            return first.LevelRunState == LevelRunState.FINISHED;
        }, "the level won");
        h.Frames(() => Strip.isMoving, "the strip sliding");
        Rest(h);
        Assert.Equal([0, 0, 1, 2, 3, 4, 0], Strip.Shown);
        Assert.Equal((2, -105f, 0.25f), (Strip.curLevel, Strip.SliderAnchorX, Strip.SliderValue));
        var labels = Strip.SceneObject.GetComponentsInChildren<TDLevelDot>().OrderBy(d => d.Transform.Position.X).Select(d => d.text!.text);
        Assert.Equal(["1", "2", "3", "4"], labels);
        eye.See("4");
    }

    /// <summary>
    /// With levels either side of the five shown, the dots are drawn whole inside the strip, and the marks for the
    /// levels beyond carry the slider's track on to the strip's ends (a mark drawn at the dots' height read as a dot
    /// cut at the strip's edge).
    /// </summary>
    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task The_dots_are_whole_and_the_levels_beyond_carry_the_slider_s_track_on(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await TDTopBarRoadTests.EnterAtAsync(h, 12);
        Strip.MoveToLevel(7);
        Rest(h);
        Assert.Equal([0, 5, 6, 7, 8, 9, 0], Strip.Shown);
        Assert.Equal((true, true), (Strip.BarLeftShown, Strip.BarRightShown));
        var panel = PlayerEye.ScreenBox((Engine.RectTransform)Strip.Transform);
        var discs = eye.Pictures(g => g.GetComponentInParent<TDLevelProgressBar>() != null && g.SceneObject.GetComponent<TDLevelDot>() != null);
        Assert.Equal(5, discs.Count);
        var cut = discs.Where(d => !d.Seen || !d.Box.Inside(panel, 0)).Select(d => d + " in the strip " + panel).ToList();
        Assert.True(cut.Count == 0, "dots not drawn whole: " + string.Join("; ", cut));

        var track = PlayerEye.ScreenBox(Strip.slider!);
        var (left, right) = (PlayerEye.ScreenBox(Strip.barLeft!), PlayerEye.ScreenBox(Strip.barRight!));
        foreach (var (bar, end, edge) in new[] { (left, left.Right - track.X, left.X - panel.X), (right, right.X - track.Right, panel.Right - right.Right) })
        {
            Assert.True(Math.Abs(bar.Y - track.Y) < 1 && Math.Abs(bar.Height - track.Height) < 1, $"a bar {bar} off the track {track}");
            Assert.True(Math.Abs(end) < 1 && edge > 0 && edge < track.Height * 2, $"a bar {bar} not running from the track {track} to the strip's end {panel}");
            Assert.DoesNotContain(discs, d => d.Box.Overlaps(bar));
        }
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task Each_move_steps_jumps_or_is_ignored_and_snow_turns_the_labels_white(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await TDTopBarRoadTests.EnterAtAsync(h, 12);
        Rest(h);
        Assert.Equal([0, 11, 12, 13, 14, 15, 0], Strip.Shown);
        Assert.Equal((-210f, 0.5f, true, false), (Strip.SliderAnchorX, Strip.SliderValue, Strip.BarLeftShown, Strip.StartShown));
        int max = TDLevelProgressBar.maxLevel;

        // Each move from where the strip rests: what it shows at rest after it.
        var moves = new (int To, int[] Shown)[]
        {
            (7, [0, 5, 6, 7, 8, 9, 0]),
            (0, [0, 5, 6, 7, 8, 9, 0]),
            (7, [0, 5, 6, 7, 8, 9, 0]),
            (1, [0, 0, 0, 1, 2, 3, 0]),
            (3, [0, 1, 2, 3, 4, 5, 0]),
            (5, [0, 3, 4, 5, 6, 7, 0]),
            (6, [0, 4, 5, 6, 7, 8, 0]),
            (5, [0, 3, 4, 5, 6, 7, 0]),
            (max, [0, max - 2, max - 1, max, 0, 0, 0]),
            (max - 1, [0, max - 3, max - 2, max - 1, max, 0, 0]),
        };
        foreach (var (to, shown) in moves)
        {
            Strip.MoveToLevel(to);
            Rest(h);
            Assert.True(shown.SequenceEqual(Strip.Shown), "to " + to + ": " + string.Join(",", Strip.Shown));
        }

        // While a step plays, the same step again is ignored; two on from the level it left kills it and jumps.
        Strip.MoveToLevel(5);
        Rest(h);
        Strip.MoveToLevel(6);
        Assert.True(Strip.isMoving);
        Strip.MoveToLevel(6);
        Assert.True(Strip.isMoving);
        Strip.MoveToLevel(7);
        Assert.False(Strip.isMoving);
        Assert.Equal([0, 5, 6, 7, 8, 9, 0], Strip.Shown);
        h.Step(1);
        Assert.Equal([0, 5, 6, 7, 8, 9, 0], Strip.Shown);

        // Snow: every label white with an outline; another weather grey-blue again.
        foreach (var (weather, color, outline) in new[] { (TDConst.AREA_WEATHER__SNOW, TDLevelProgressBar.levelTextColor1, true), (TDConst.AREA_WEATHER__RAIN, TDLevelProgressBar.levelTextColor0, false) })
        {
            EventManager.Trigger(EventType.TD_AREA_WEATHER_CHANGE_TO, (1, weather));
            var labels = Strip.SceneObject.GetComponentsInChildren<TDLevelDot>().Select(d => (d.text!.Color, d.outline!.Enabled)).ToList();
            Assert.Equal(5, labels.Count);
            Assert.All(labels, l => Assert.Equal((color, outline), l));
        }
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task On_a_level_passed_already_the_start_goes_on_to_the_next_and_two_quick_presses_sync_once(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var world = h.Server.World;
        long uid = world.Player(world.Account("player1")!, 1)!.Uid;
        TowerDefenseHandlers.SetProgress(world, uid, 12);
        var state = world.States.Get(GameWorld.PlayerScope(uid), TowerDefenseHandlers.StateName, static () => new TowerDefenseHandlers.State(), static o => o);
        lock (state) state.CurrentLevel = 5;
        h.Frames(() => Orvane.PopUpManager.Instance.GetPopUpCount() > 0, "the protection dialog");
        Orvane.PopUpManager.Instance.RemoveAllPopUp();
        Contracts.Of(h.Skin).Get<ITowerDefenseScreens>().showTowerDefense();
        h.Frames(() => TDGlobal.CurrentLevel is { LevelID: 5, LevelRunState: LevelRunState.PLAYING }, "level 5 playing");
        var eye = new PlayerEye(h.Headless);
        Rest(h);
        Assert.Equal((true, true), (Strip.StartShown, Strip.BarRightShown));

        int syncs = Sent(h).Count(p => p == ProcDef.TD_PROC_RECOVER_LEVEL_INFO);
        int commits = Sent(h).Count(p => p == ProcDef.TD_PROC_COMMIT_LEVEL_SETTLEMENT);
        // The sync's answer is held until the second press is in, however fast the server answers: the second press
        // comes while the first one's sync is on its way, and asks nothing more.
        var syncHeld = new TaskCompletionSource();
        h.Server.Script.OnRequest(ProcDef.TD_PROC_RECOVER_LEVEL_INFO, DevServer.Testing.Act.WaitFor(syncHeld.Task), DevServer.Testing.Act.Handle());
        eye.Press("Next level");
        // A hand's second press, not watched: the level plays on meanwhile, and what it shows is no answer of it.
        eye.PressAt(eye.Button("Next level").Centre);
        syncHeld.SetResult();
        h.Frames(() => TDGlobal.CurrentLevel is { LevelID: 13, LevelRunState: LevelRunState.PLAYING }, "level 13 playing");
        var asked = h.Server.Traffic.Frames.Where(f => f.Proc == ProcDef.TD_PROC_RECOVER_LEVEL_INFO).Skip(syncs).ToList();
        Same.Bytes([1], Assert.Single(asked).Body);
        // Level 5 is settled once, before the sync; the server has let it go after, and nothing more of it is sent.
        Assert.Equal(commits + 1, Sent(h).Count(p => p == ProcDef.TD_PROC_COMMIT_LEVEL_SETTLEMENT));
        Rest(h);
        eye.DoNotSee("That level is not being played.");
        Assert.Equal([0, 11, 12, 13, 14, 15, 0], Strip.Shown);
        Assert.False(Strip.StartShown);
    }

    [Fact]
    public void The_slider_at_rest_follows_the_level_and_the_passed_level()
    {
        var cases = new (int C, int P, int M, float X, float Value)[]
        {
            (1, 0, 40, 0, 0), (1, 1, 40, 0, 0.25f), (1, 5, 40, 0, 0.5f),
            (2, 1, 40, -105, 0.25f), (2, 2, 40, -105, 0.5f), (2, 3, 40, -105, 0.75f),
            (7, 6, 40, -210, 0.5f), (7, 7, 40, -210, 0.75f), (7, 8, 40, -210, 1),
            (39, 38, 40, -210, 0.5f), (39, 39, 40, -210, 0.75f), (40, 40, 40, -210, 0.5f),
        };
        foreach (var (c, p, m, x, value) in cases) Assert.Equal((x, value), TDLevelProgressBar.RestSlider(c, p, m));
    }
}
