namespace Engine.Hosting;

/// <summary>
/// Owns the frame loop: clocks, then input, update, late update, layout, draw and end of frame. The window host and
/// the headless host both drive it through <see cref="Step"/>; only the backends differ.
/// </summary>
public sealed class GameHost : IDisposable
{
    private static readonly AsyncLocal<GameHost?> CurrentHost = new();
    private static GameHost? _processHost;

    private readonly SortedList<(FramePhase Phase, int Order, long Seq), Action<GameHost>> _systems = new();
    private readonly List<(FramePhase Phase, int Order, long Seq)> _phaseKeys = new();
    private readonly List<Func<bool>> _changeChecks = new();
    private long _seq;
    private int _uncheckedDraws;
    private bool _inFrame;
    private bool _redrawRequested = true;
    private (int W, int H) _drawnScreen;
    private Color32 _drawnClear;
    // What the change checks of the frame being decided found changed on the screen.
    private readonly ScreenDamage _damage = new();
    private readonly List<RectInt> _lastParts = new();
    private bool _deciding, _damageNamed;
    // Whether this frame waits for the next beat, its change checks not asked.
    private bool _waiting;
    private long _beat, _drawnBeat = -1;
    private double _lastInput = double.NegativeInfinity;

    public GameHost(HostBackends backends)
    {
        Backends = backends;
        Clock = new Clock(backends.CalendarFrom);
        World = new SceneWorld(this);
        MakeCurrent();
    }

    /// <summary>
    /// The host the calling code runs under: the one made current on this logical flow (each test makes its own),
    /// else the process's default host (the window host sets itself as the default). A flow that made no host
    /// never sees another flow's host, so hosts of parallel tests stay apart.
    /// </summary>
    public static GameHost? Current => CurrentHost.Value ?? _processHost;

    /// <summary>Makes this host the one every flow without a host of its own runs under (the desktop window).</summary>
    public void MakeProcessDefault()
    {
        _processHost = this;
        MakeCurrent();
    }

    public HostBackends Backends { get; }
    public IRenderBackend Renderer => Backends.Renderer;
    public IInputSource InputSource => Backends.Input;
    public IAudioBackend Audio => Backends.Audio;
    public IFontSource Fonts => Backends.Fonts;
    public FileRoots Files => Backends.Files;

    /// <summary>The values this host holds for itself (see <see cref="HostLocal{T}"/>).</summary>
    public HostServices Services { get; } = new();

    public Clock Clock { get; }
    public InputState Input { get; } = new();
    public SceneWorld World { get; }

    /// <summary>The colour the backend clears to at the start of each frame.</summary>
    public Color32 ClearColor { get; set; } = new(16, 18, 24, 255);

    /// <summary>Set to end the loop of a window host after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Frames per second the window host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// Whether the screen must stay on while this host runs: the window host keeps the desktop's screen saver and
    /// display power saving from starting; a headless host only holds the request.
    /// </summary>
    public bool KeepScreenAwake { get; set; }

    /// <summary>
    /// Whether a frame is drawn and shown only when something visible changed since the last drawn one (the
    /// default). Off, every frame is drawn, as for measuring or for a backend that loses its picture between frames.
    /// </summary>
    public bool DrawOnlyWhenChanged { get; set; } = true;

    /// <summary>
    /// How many times a second at most what changes on its own is shown. The host's clock is cut into beats of
    /// 1/<see cref="AmbientFrameRate"/> s of real time, and a change no input drove (something walking or flying, a
    /// march, a flag, an animation or a countdown playing by itself) is drawn at once only in a beat no frame was
    /// drawn in yet; else it waits for the next beat, with every change made up to it, so changes on their own come
    /// together on at most one frame a beat. Within <see cref="InputResponseSeconds"/> of the player's last input every
    /// change is drawn in the frame it is made, and so is every change while a <see cref="MovingScreen"/> is shown.
    /// </summary>
    public const int AmbientFrameRate = 15;

    /// <summary>
    /// How long after the player's last input (a press, a release, a held button or key, the wheel, typing, the
    /// pointer moving) every change is drawn at once: what answers the player, and the tweens it started.
    /// </summary>
    public const double InputResponseSeconds = 1.0;

    /// <summary>The <see cref="MovingScreen"/>s shown: while there is one, no change waits for the next beat.</summary>
    internal int MovingScreens;

    /// <summary>Whether a screen of figures moving on their own is shown, every change drawn in its frame.</summary>
    public bool ShowsMovingScreen => MovingScreens > 0;

    /// <summary>Whether the current frame falls within <see cref="InputResponseSeconds"/> of the player's last input.</summary>
    public bool AnsweringInput { get; private set; }

    /// <summary>Whether the current (or last) frame was drawn; a still frame runs everything but the drawing.</summary>
    public bool FrameDrawn { get; private set; }

    /// <summary>Frames drawn so far.</summary>
    public long DrawnFrameCount { get; private set; }

    /// <summary>Has the next frame drawn even when nothing visible changed (a picture read back, a lost window).</summary>
    public void RequestRedraw() => _redrawRequested = true;

    /// <summary>
    /// The parts of the screen the last drawn frame drew again (null: all of it; see <see cref="ScreenDamage"/>). A
    /// backend that keeps its picture between frames kept the rest as the frames before left it.
    /// </summary>
    public IReadOnlyList<RectInt>? LastRedrawParts => _lastWhole ? null : _lastParts;

    private bool _lastWhole = true;

    /// <summary>
    /// Names a part of the screen, in pixels, where the change check now running found the picture changed. A check
    /// that answers true without naming any has the whole screen drawn again. Outside a change check it does nothing.
    /// </summary>
    public void ReportChangedRegion(RectInt region)
    {
        if (!_deciding) return;
        _damageNamed = true;
        _damage.Add(region, Renderer.ScreenWidth, Renderer.ScreenHeight);
    }

    /// <summary>Says, from a change check, that the whole screen may have changed.</summary>
    public void ReportWholeScreenChanged()
    {
        if (_deciding) _damage.AddWhole();
    }

    /// <summary>
    /// Adds a question asked before each draw: a check that answers true has the frame drawn. Checks run after the
    /// layout phase, in the order they were added, each of them (so each can name what it found changed, see
    /// <see cref="ReportChangedRegion"/>) until one has the whole screen drawn again. Returns a token that removes it.
    /// </summary>
    public IDisposable AddChangeCheck(Func<bool> changed)
    {
        _changeChecks.Add(changed);
        RequestRedraw();
        return new CheckRemoval(this, changed);
    }

    /// <summary>Makes this host current on the calling logical flow (and the flows it starts).</summary>
    public void MakeCurrent() => CurrentHost.Value = this;

    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Registers a system that runs every frame in a phase. Lower order runs first; equal orders run in the order
    /// they were added. Returns a token that removes the system when disposed. A drawing system may say when its
    /// picture changed (<paramref name="changed"/>, asked before each draw); one that does not is taken to change
    /// it every frame, so every frame is drawn while it runs.
    /// </summary>
    public IDisposable AddSystem(FramePhase phase, int order, Action<GameHost> run, Func<bool>? changed = null)
    {
        var key = (phase, order, _seq++);
        _systems.Add(key, run);
        IDisposable? check = null;
        if (phase == FramePhase.Draw)
        {
            RequestRedraw();
            if (changed == null) _uncheckedDraws++;
            else check = AddChangeCheck(changed);
        }
        return new Removal(this, key, check);
    }

    /// <summary>Runs one whole frame that lasted <paramref name="realSeconds"/>.</summary>
    public void Step(float realSeconds)
    {
        if (_inFrame) throw new InvalidOperationException("A frame is already running.");
        _inFrame = true;
        try
        {
            MakeCurrent();
            Clock.Advance(realSeconds);
            ShaderGlobals.BeginFrame(Clock);
            Input.BeginFrame();
            InputSource.Poll(Input);
            RunPhase(FramePhase.Input);
            KeepPace();
            World.RunUpdate();
            RunPhase(FramePhase.Update);
            World.RunLateUpdate();
            RunPhase(FramePhase.LateUpdate);
            RunPhase(FramePhase.Layout);
            _deciding = true;
            _damage.Clear();
            try
            {
                FrameDrawn = MustDraw();
            }
            finally
            {
                _deciding = false;
            }
            RedrawTrace.EndDecision(FrameDrawn, _waiting, _damage, Renderer.ScreenWidth, Renderer.ScreenHeight);
            if (FrameDrawn)
            {
                _redrawRequested = false;
                _drawnBeat = _beat;
                _drawnScreen = (Renderer.ScreenWidth, Renderer.ScreenHeight);
                _drawnClear = ClearColor;
                DrawnFrameCount++;
                _lastWhole = _damage.Whole;
                _lastParts.Clear();
                _lastParts.AddRange(_damage.Parts);
                try
                {
                    DrawParts();
                }
                finally
                {
                    Renderer.EndFrame();
                }
            }
            Audio.Update();
            RunPhase(FramePhase.EndOfFrame);
            World.RunEndOfFrame();
            LoadLeftovers.ReleaseWhenSettled();
        }
        finally
        {
            _inFrame = false;
        }
    }

    /// <summary>
    /// Draws the screen again, whole, as it stands, and runs nothing else: no clock, input, update or layout, no
    /// change check, and the frame is not counted among the drawn ones (the pace of what changes on its own is kept).
    /// For one who reads the picture back and finds the last drawn frame no longer matches the draw list: a change
    /// no one can see (wholly under an opaque picture) is mended into the list without a frame.
    /// </summary>
    public void DrawAgain()
    {
        if (_inFrame) throw new InvalidOperationException("A frame is already running.");
        _inFrame = true;
        try
        {
            MakeCurrent();
            _lastWhole = true;
            _lastParts.Clear();
            Renderer.BeginFrame(ClearColor);
            try
            {
                RunPhase(FramePhase.Draw);
            }
            finally
            {
                Renderer.EndFrame();
            }
        }
        finally
        {
            _inFrame = false;
        }
    }

    // The frame's drawing, once for the whole screen or once for each part drawn again: a backend that keeps no
    // picture (or cannot keep it this frame) draws the whole frame at the first part and takes no more.
    private void DrawParts()
    {
        if (_damage.Whole)
        {
            Renderer.BeginFrame(ClearColor);
            RunPhase(FramePhase.Draw);
            return;
        }
        var parts = _damage.Parts;
        // Only changes off the screen: the frame draws nothing new.
        Renderer.BeginFrame(ClearColor, parts.Count > 0 ? parts[0] : default);
        RunPhase(FramePhase.Draw);
        for (int i = 1; i < parts.Count; i++)
        {
            if (!Renderer.BeginPart(parts[i])) break;
            RunPhase(FramePhase.Draw);
        }
    }

    // The beat this frame falls in, and whether the player's input of late is being answered.
    private void KeepPace()
    {
        _beat = (long)Math.Floor(Clock.UnscaledTime * AmbientFrameRate);
        if (Input.PlayerActive) _lastInput = Clock.UnscaledTime;
        AnsweringInput = Clock.UnscaledTime - _lastInput <= InputResponseSeconds;
    }

    // Whether this frame is drawn, and where (the damage the checks name). A redraw asked for, a drawing system
    // without a check and a new screen size or clear colour are drawn at once, whole. Else the change checks are
    // asked while the player's input is answered, or when no frame was drawn in this beat yet; in a beat that had a
    // drawn frame they wait, not asked, for the next beat, whose first frame finds every change since the last drawn
    // frame (what each check compares with is what was drawn, or what it last found), so none is lost.
    private bool MustDraw()
    {
        _waiting = false;
        if (!DrawOnlyWhenChanged || _redrawRequested || _uncheckedDraws > 0)
        {
            RedrawTrace.Note(_redrawRequested ? "requested" : "unchecked draw");
            _damage.AddWhole();
            return true;
        }
        if (_drawnScreen != (Renderer.ScreenWidth, Renderer.ScreenHeight) || _drawnClear != ClearColor)
        {
            _damage.AddWhole();
            return true;
        }
        _waiting = !AnsweringInput && MovingScreens == 0 && _beat == _drawnBeat;
        return !_waiting && ChecksFoundChanges();
    }

    // Asks each change check whether the picture changed, and where.
    private bool ChecksFoundChanges()
    {
        bool draw = false;
        foreach (var changed in _changeChecks)
        {
            _damageNamed = false;
            bool now;
            try
            {
                now = changed();
            }
            catch (Exception e)
            {
                EngineLog.Error($"frame change check failed: {e}");
                now = true;
                _damageNamed = false;
            }
            if (now && !_damageNamed) _damage.AddWhole();
            draw |= now;
            if (_damage.Whole) break;
        }
        return draw;
    }

    private void RunPhase(FramePhase phase)
    {
        // Copy the keys of the phase so a system may add or remove systems while running. Phases never nest, so
        // one list serves every phase and a frame allocates nothing here.
        var keys = _phaseKeys;
        keys.Clear();
        var all = _systems.Keys;
        for (int i = 0; i < all.Count; i++)
            if (all[i].Phase == phase) keys.Add(all[i]);
        foreach (var k in keys)
        {
            if (!_systems.TryGetValue(k, out var run)) continue;
            try
            {
                run(this);
            }
            catch (Exception e)
            {
                EngineLog.Error($"frame system in {phase} failed: {e}");
            }
        }
    }

    public void Dispose()
    {
        // The world's objects hear of their end under this host, whichever host the disposing flow runs under.
        var previous = CurrentHost.Value;
        CurrentHost.Value = this;
        try
        {
            World.DestroyAllImmediate();
        }
        finally
        {
            CurrentHost.Value = previous == this ? null : previous;
        }
        if (_processHost == this) _processHost = null;
        RedrawTrace.EndOfHost();
    }

    private sealed class Removal(GameHost host, (FramePhase, int, long) key, IDisposable? check) : IDisposable
    {
        public void Dispose()
        {
            if (!host._systems.Remove(key) || key.Item1 != FramePhase.Draw) return;
            host.RequestRedraw();
            if (check != null) check.Dispose();
            else host._uncheckedDraws--;
        }
    }

    private sealed class CheckRemoval(GameHost host, Func<bool> check) : IDisposable
    {
        public void Dispose()
        {
            if (host._changeChecks.Remove(check)) host.RequestRedraw();
        }
    }
}
