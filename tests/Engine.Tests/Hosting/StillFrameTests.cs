using System.Numerics;
using Engine.Hosting;
using Engine.Tests.UI;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Hosting;

public sealed class StillFrameTests : IDisposable
{
    private const int Frames = 12;
    private readonly UiScene _scene = new();
    private readonly Engine.UI.Text _label;
    private readonly Image _panel;
    private readonly RectTransform _hidden;

    public StillFrameTests()
    {
        _panel = _scene.Image("panel", 0, 0, 300, 120);
        // A hidden holder with a picture in it, as pools park what they keep.
        _hidden = _scene.Rect("hidden", 0, 200, 300, 120);
        _scene.Image("parked", 0, 0, 100, 40, _hidden);
        _hidden.SceneObject.SetActive(false);
        _label = _scene.Rect("label", 0, 0, 280, 40, _panel.Transform).SceneObject.AddComponent<Engine.UI.Text>();
        _label.FontSize = 20;
        _label.text = "Ready";
    }

    public void Dispose() => _scene.Dispose();

    private GameHost Host => _scene.Headless.Host;

    // Runs the frames, doing the change before the frame it names (in a frame the player moved the pointer, when
    // answering); returns the frames that were drawn.
    private List<long> DrawnFrames(int changeAt, Action change, bool answering = false)
    {
        var drawn = new List<long>();
        for (int f = 1; f <= Frames; f++)
        {
            if (f == changeAt)
            {
                change();
                if (answering) _scene.MoveTo(5, 1075);
            }
            _scene.Step();
            if (Host.FrameDrawn) drawn.Add(Host.Clock.FrameCount);
        }
        Assert.Equal(drawn.Count, _scene.Headless.Renderer.FramesDrawn);
        return drawn;
    }

    // The frames drawn when the change answers the player's input; when it comes on its own, a change in a beat that
    // has had a drawn frame waits for the next one, with every change made up to it (Beats.OnItsOwn), unless the
    // window's own changes draw at once (then as answering).
    public static TheoryData<string, int, long[], bool> Changes => new()
    {
        { "nothing", 0, [1], true },
        { "text", 2, [1, 2], true },
        { "same text", 5, [1], true },
        { "colour", 4, [1, 4], true },
        { "move", 6, [1, 6], true },
        { "hide", 3, [1, 3], true },
        // The window's own changes are drawn at once.
        { "resize", 7, [1, 7], false },
        { "clear colour", 8, [1, 8], false },
        { "redraw asked", 10, [1, 10], false },
        // Four steps of a sixtieth each, from the frame it starts in; the fourth lands on the end, then all is still.
        { "tween", 3, [1, 3, 4, 5, 6], true },
        { "drawing system without a check", 10, [1, 10, 11, 12], false },
        { "parked under a hidden object", 4, [1, 4], true },
        { "moved under a hidden object", 4, [1], true },
        { "made under a hidden object", 4, [1], true },
        { "shown again", 7, [1, 7], true },
        // A burst of sparks: drawn as the effect shows, as the sparks come (its first update), while they live and as
        // they go; the frame after, which marks the emptied mesh once more, shows nothing new.
        { "particle burst", 2, [1, 2, 3, 4, 5], true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_is_drawn_only_when_what_it_shows_changed(string change, int at, long[] answering, bool waitsForTheBeat)
    {
        Assert.Equal(answering, DrawnFrames(at, Change(change), answering: true));
        using var again = new StillFrameTests();
        Assert.Equal(waitsForTheBeat ? Beats.OnItsOwn(answering) : answering, again.DrawnFrames(at, again.Change(change)));
    }

    private Action Change(string change) => change switch
    {
        "nothing" => () => { },
        "text" => () => _label.text = "Ready in 9 s",
        "same text" => () => _label.text = "Ready",
        "colour" => () => _panel.Color = new Color(1, 0, 0, 1),
        "move" => () => ((RectTransform)_panel.Transform).AnchoredPosition = new Vector2(40, 0),
        "hide" => () => _label.SceneObject.SetActive(false),
        "resize" => () => _scene.Headless.Renderer.ScreenWidth = 1280,
        "clear colour" => () => Host.ClearColor = new Color32(1, 2, 3, 255),
        "tween" => () => ((RectTransform)_panel.Transform).AnchorMoveTo(new Vector2(100, 0), 4f / 60),
        "redraw asked" => Host.RequestRedraw,
        "drawing system without a check" => () => Host.AddSystem(FramePhase.Draw, 5, _ => { }),
        // Taking a shown label away is a change; the hidden holder it goes to is not.
        "parked under a hidden object" => () => _label.Transform.SetParent(_hidden, false),
        "moved under a hidden object" => () => ((RectTransform)_hidden.GetChild(0)).AnchoredPosition = new Vector2(50, 10),
        "made under a hidden object" => () => _scene.Image("new", 0, 0, 10, 10, _hidden.GetChild(0)),
        "shown again" => () => _hidden.SceneObject.SetActive(true),
        "particle burst" => () => Burst(),
        _ => throw new ArgumentOutOfRangeException(nameof(change)),
    };

    // Sparks that live two and a half frames of a sixtieth, and no more come.
    private void Burst()
    {
        var fx = _scene.Rect("fx", 500, 500, 10, 10);
        fx.SceneObject.SetActive(false);
        var system = fx.SceneObject.AddComponent<Engine.Particles.ParticleSystem>();
        (system.Loop, system.Duration, system.Burst, system.EmissionRate) = (false, 0.01f, 5, 0);
        system.StartLifetime = new Vector2(2.5f / 60, 2.5f / 60);
        fx.SceneObject.AddComponent<Engine.Particles.ParticleRenderer>();
        fx.SceneObject.SetActive(true);
    }

    [Theory]
    // Led by the player's hand, every other frame; walking on its own, at most once a beat: as each beat begins, as it
    // has moved a pixel or more in a beat.
    [InlineData(true)]
    [InlineData(false)]
    public void A_slow_walker_is_drawn_each_time_it_has_moved_a_whole_pixel(bool answering)
    {
        long[] expected = answering ? [1, 3, 5, 7, 9, 11] : Beats.Starts(12);
        var walker = (RectTransform)_scene.Image("walker", -600, 0, 20, 20).Transform;
        var drawn = new List<long>();
        bool compared = false;
        if (answering) _scene.MoveTo(5, 1075);
        for (int f = 1; f <= 12; f++)
        {
            if (f > 1) walker.AnchoredPosition += new Vector2(0.6f, 0);
            _scene.Step();
            if (Host.FrameDrawn) drawn.Add(f);
            // The list keeps it where it was last written until it has moved a whole pixel (a frame that waits for
            // the beat does not look).
            var shown = _scene.Runtime.LastDrawList.Vertices.Select(v => v.Position.X).Min();
            if (answering || Host.FrameDrawn) Assert.InRange(walker.AnchoredPosition.X + 960 - 10 - shown, -0.001f, 0.999f);
            if (f >= 9 && Host.FrameDrawn && !compared)
            {
                // Drawn where it stands when it is drawn: what a full build gives.
                compared = true;
                var list = _scene.Runtime.LastDrawList.Vertices.ToArray();
                _scene.Runtime.ForgetDrawList();
                Assert.Equal(list, _scene.Runtime.BuildDrawList().Vertices.ToArray());
            }
        }
        Assert.Equal(expected, drawn);
        Assert.True(compared);
    }

    [Fact]
    public void The_players_input_is_answered_at_once_for_a_second_then_changes_wait_for_the_beat()
    {
        // After the second of answering (frames 3 to 63), two changes in the frames after a beat's first: the first
        // drawn at once, the second waiting for the next beat.
        int late = (63 / Beats.Frames + 1) * Beats.Frames + 1, nextBeat = late - 1 + Beats.Frames;
        var drawn = new List<long>();
        for (int f = 1; f <= nextBeat + Beats.Frames; f++)
        {
            // A press and a release, then the pointer held still; the label changes on its own now and then.
            if (f == 2) { _scene.MoveTo(5, 1075); _scene.Headless.Input.SetButton(PointerButton.Left, true); }
            if (f == 3) _scene.Headless.Input.SetButton(PointerButton.Left, false);
            if (f == 40 || f == 41 || f == 62 || f == late || f == late + 1) _label.text = "Ready in " + f;
            _scene.Step();
            if (Host.FrameDrawn) drawn.Add(f);
        }
        // Within a second of the release, at once; after it, once a beat.
        Assert.Equal([1, 40, 41, 62, late, nextBeat], drawn);
    }

    [Fact]
    public void While_a_moving_screen_is_shown_every_change_is_drawn_in_its_frame()
    {
        // A walker moving a pixel a frame on its own: at the beat on a still screen, every frame on a battle's
        // screen, and at the beat again once that screen is hidden; frames that change nothing stay undrawn.
        var walker = (RectTransform)_scene.Image("walker", -600, 0, 20, 20).Transform;
        var battle = _scene.Rect("battle", 0, 0, 10, 10).SceneObject;
        battle.AddComponent<MovingScreen>();
        battle.SetActive(false);
        int shownFrom = 4 * Beats.Frames, hiddenFrom = 6 * Beats.Frames, last = 9 * Beats.Frames;
        var drawn = new List<long>();
        for (int f = 1; f <= last; f++)
        {
            if (f == shownFrom) battle.SetActive(true);
            if (f == hiddenFrom) battle.SetActive(false);
            bool still = f >= shownFrom + Beats.Frames / 2 && f < shownFrom + Beats.Frames;
            if (f > 1 && !still) walker.AnchoredPosition += new Vector2(1, 0);
            _scene.Step();
            if (Host.FrameDrawn) drawn.Add(f);
        }
        long[] expected =
        [
            .. Beats.Starts(shownFrom - 1),
            .. Enumerable.Range(shownFrom, hiddenFrom - shownFrom).Where(f => f < shownFrom + Beats.Frames / 2 || f >= shownFrom + Beats.Frames).Select(f => (long)f),
            .. Enumerable.Range(hiddenFrom, last - hiddenFrom + 1).Where(f => f % Beats.Frames == 0).Select(f => (long)f),
        ];
        Assert.Equal(expected, drawn);
        Assert.False(Host.ShowsMovingScreen);
    }

    [Fact]
    public void What_changed_under_a_hidden_object_shows_when_it_shows()
    {
        _scene.Step();
        var parked = (RectTransform)_hidden.GetChild(0);
        parked.AnchoredPosition = new Vector2(120, 0);
        _scene.Image("new", 0, 0, 20, 20, parked);
        // Into the next beat, whose first frame looks: nothing shown changed.
        for (int f = 2; f <= Beats.Frames; f++)
        {
            _scene.Step();
            Assert.False(Host.FrameDrawn);
        }

        int before = Vertices().Count;
        _hidden.SceneObject.SetActive(true);
        _scene.Step();
        Assert.True(Host.FrameDrawn);
        var shown = Vertices();
        // The two images of the holder appear, where a frame drawn from scratch puts them.
        Assert.Equal(before + 8, shown.Count);
        _scene.CanvasObject.SetActive(false);
        _scene.CanvasObject.SetActive(true);
        _scene.Step();
        Assert.Equal(Vertices(), shown);
    }

    private List<Vector2> Vertices() => _scene.Triangles.SelectMany(t => t.Vertices).Select(v => v.Position).ToList();

    [Fact]
    public void A_still_frame_keeps_the_last_picture_and_a_change_draws_the_new_one()
    {
        _scene.Step();
        var first = _scene.Headless.Renderer.LastTriangles.Sum(t => t.Vertices.Length);
        for (int f = 2; f < Beats.Frames; f++)
        {
            _scene.Step();
            Assert.False(Host.FrameDrawn);
            Assert.Equal(first, _scene.Headless.Renderer.LastTriangles.Sum(t => t.Vertices.Length));
        }

        _label.text = "Ready, set";
        _scene.Step();
        Assert.True(Host.FrameDrawn);
        Assert.True(_scene.Headless.Renderer.LastTriangles.Sum(t => t.Vertices.Length) > first);
    }

    [Fact]
    public void Turned_off_every_frame_is_drawn()
    {
        Host.DrawOnlyWhenChanged = false;
        Assert.Equal(Enumerable.Range(1, Frames).Select(i => (long)i), DrawnFrames(0, () => { }));
    }

    private sealed class Counter : Behaviour
    {
        public int Updates, LateUpdates;
        protected override void Update() => Updates++;
        protected override void LateUpdate() => LateUpdates++;
    }

    [Fact]
    public void Every_phase_but_the_drawing_runs_on_a_still_frame()
    {
        var counter = new SceneObject("counter").AddComponent<Counter>();
        var phases = new Dictionary<FramePhase, int>();
        foreach (var phase in new[] { FramePhase.Input, FramePhase.Update, FramePhase.LateUpdate, FramePhase.Layout, FramePhase.EndOfFrame })
            Host.AddSystem(phase, 0, _ => phases[phase] = phases.GetValueOrDefault(phase) + 1);

        Assert.Equal([1], DrawnFrames(0, () => { }));
        Assert.Equal((Frames, Frames), (counter.Updates, counter.LateUpdates));
        Assert.All(phases.Values, n => Assert.Equal(Frames, n));
    }
}
