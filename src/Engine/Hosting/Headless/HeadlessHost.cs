namespace Engine.Hosting.Headless;

/// <summary>
/// A host for tests: manual clock, scripted input, recorded draw list, fixed font metrics (or the faces it is given) and
/// recorded audio.
/// The frame loop is the same <see cref="GameHost"/> the window runs. Its calendar is its own too: it starts at
/// <see cref="CalendarStart"/> (or the date given) and moves on only by the seconds of the frames stepped, so what a
/// test sees of the date and time never depends on the machine's clock or on how busy the machine is.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>The date and time a headless host's calendar starts at unless it is given another.</summary>
    public static readonly DateTimeOffset CalendarStart = new(2026, 12, 26, 9, 0, 0, TimeSpan.Zero);

    private readonly bool _ownsUserDataRoot;

    /// <param name="fonts">The faces texts are laid out and drawn with; none, the fixed metrics of <see cref="FixedFontSource"/>.</param>
    public HeadlessHost(int width = 1920, int height = 1080, string? userDataRoot = null, string? contentRoot = null, DateTimeOffset? calendarFrom = null,
        IFontSource? fonts = null)
    {
        Renderer = new HeadlessRenderBackend(width, height);
        Input = new ScriptedInput();
        Audio = new RecordingAudioBackend();
        Fonts = fonts ?? new FixedFontSource();
        // Without a folder of the caller's, the host's user data goes to a temporary folder of its own, deleted with it.
        _ownsUserDataRoot = userDataRoot == null;
        UserDataRoot = userDataRoot ?? Path.Combine(Path.GetTempPath(), "kingdoms-headless-" + Guid.NewGuid().ToString("N"));
        Host = new GameHost(new HostBackends(Renderer, Input, Audio, Fonts, new FileRoots(contentRoot ?? AppContext.BaseDirectory, UserDataRoot))
        {
            CalendarFrom = calendarFrom ?? CalendarStart,
        });
    }

    public GameHost Host { get; }
    public HeadlessRenderBackend Renderer { get; }
    public ScriptedInput Input { get; }
    public RecordingAudioBackend Audio { get; }
    public IFontSource Fonts { get; }
    public string UserDataRoot { get; }

    /// <summary>Runs one frame of <paramref name="seconds"/> (default one sixtieth of a second).</summary>
    public void Step(float seconds = 1f / 60f) => Host.Step(seconds);

    /// <summary>
    /// Runs frames of a sixtieth of a second until one is drawn: a change on its own made in a beat that already had
    /// a drawn frame waits for the next beat (see <see cref="GameHost.AmbientFrameRate"/>). Throws when a beat's
    /// frames and one more draw nothing.
    /// </summary>
    public void StepUntilDrawn()
    {
        int frames = (int)Math.Ceiling(60.0 / GameHost.AmbientFrameRate) + 1;
        for (int i = 0; i < frames; i++)
        {
            Host.Step(1f / 60f);
            if (Host.FrameDrawn) return;
        }
        throw new InvalidOperationException($"no frame drawn in {frames} frames");
    }

    /// <summary>Runs <paramref name="frames"/> frames of equal length.</summary>
    public void Run(int frames, float secondsPerFrame = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Host.Step(secondsPerFrame);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void RunFor(float seconds, float secondsPerFrame = 1f / 60f)
    {
        var end = Host.Clock.Time + seconds - 1e-6;
        while (Host.Clock.Time < end) Host.Step(secondsPerFrame);
    }

    public void Dispose()
    {
        try
        {
            Host.Dispose();
        }
        finally
        {
            if (_ownsUserDataRoot) DeleteUserDataRoot();
        }
    }

    private void DeleteUserDataRoot()
    {
        try
        {
            if (Directory.Exists(UserDataRoot)) Directory.Delete(UserDataRoot, recursive: true);
        }
        catch (IOException)
        {
            // A file still open (or written again) keeps its folder: a leftover in the temporary folder, not a failure.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
