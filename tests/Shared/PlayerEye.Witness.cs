using System.Runtime.CompilerServices;
using System.Text;
using Engine.Hosting;
using Engine.Hosting.Headless;

namespace Kingdoms.Testing;

/// <summary>
/// A wait that runs out while an eye looks at the screen says what the screen showed: every time-out of
/// <see cref="Wait"/> under an eye writes the frame's picture and the eye's listing into its message. The eye is
/// the one looking at the screen the wait steps (its method, or the host it steps), else the one looking at the
/// current host, else the last one made on this flow.
/// </summary>
internal sealed partial class PlayerEye
{
    private static readonly ConditionalWeakTable<GameHost, IPlayerScreen> ByHost = new();
    private static readonly AsyncLocal<WeakReference<IPlayerScreen>?> Latest = new();

    // Set while an eye's own waits run on this thread (they fail with a picture of their own when they run out).
    [ThreadStatic] private static int _quiet;

    private readonly bool _witnessing = Witness(screen);

    /// <summary>Makes an eye's screen the one whose time-outs are witnessed, on its host and on this flow.</summary>
    private static bool Witness(IPlayerScreen screen)
    {
        ByHost.AddOrUpdate(screen.Game, screen);
        FailedChecks.Screen ??= ShownToFailedCheck;
        Latest.Value = new WeakReference<IPlayerScreen>(screen);
        return true;
    }

    /// <summary>
    /// The message of a time-out with the picture of the frame and what the screen shows, when an eye looks at the
    /// screen the wait stepped (<paramref name="stepped"/>: the frame's method or the host); else the message as it is.
    /// </summary>
    internal static string Witnessed(object? stepped, string message) =>
        _quiet > 0 || ScreenOf(stepped) is not { } screen ? message : Shown(screen, message) ?? message;

    // What a screen shows after a message: the picture of its frame, its panels and the eye's listing; null when the
    // screen's host is already torn down.
    private static string? Shown(IPlayerScreen screen, string message)
    {
        try
        {
            var eye = new PlayerEye(screen) { WatchPresses = false };
            var texts = eye.Texts();
            var picture = eye.Screen.WriteFailure(null);
            var sb = new StringBuilder(message);
            if (picture != null) sb.Append("\nthe frame: ").Append(picture);
            // What was logged says why a wait ran out where the screen does not (a connection the server closed).
            sb.Append(LoggedTrouble.Describe(screen.Game));
            if (PanelsOnScreen(texts) is { } panels) sb.Append("\nthe panels, top first: ").Append(panels);
            sb.Append("\non screen:");
            foreach (var line in eye.Listing(texts)) sb.Append("\n  ").Append(line);
            return sb.ToString();
        }
        catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException or NullReferenceException)
        {
            // A host already torn down has no screen to show; the failure still says what it looked for.
            return null;
        }
    }

    // A bare check that fails (FailedChecks) lists the screen the test looks at: the current host's, else the last
    // made on the test's flow. Not while the eye runs its own waits or tries a choice that may fail on a frame.
    private static string? ShownToFailedCheck() =>
        _quiet > 0 || ScreenOf(null) is not { } screen ? null : Shown(screen, "")?.TrimStart('\n');

    private static IPlayerScreen? ScreenOf(object? stepped)
    {
        switch (stepped)
        {
            case Delegate d when d.Target is IPlayerScreen screen:
                return screen;
            case Delegate d when d.Target is HeadlessHost headless:
                return Of(headless.Host);
            case Delegate d when d.Target is GameHost game:
                return Of(game);
            case HeadlessHost headless:
                return Of(headless.Host);
            case GameHost game:
                return Of(game);
        }
        if (GameHost.Current is { } current && Of(current) is { } looking) return looking;
        return Latest.Value is { } weak && weak.TryGetTarget(out var latest) ? latest : null;
    }

    private static IPlayerScreen? Of(GameHost game) => ByHost.TryGetValue(game, out var screen) ? screen : null;

    /// <summary>Runs one of the eye's own waits, whose running out the eye reports itself.</summary>
    private static void Quietly(Action wait)
    {
        _quiet++;
        try { wait(); }
        finally { _quiet--; }
    }
}
