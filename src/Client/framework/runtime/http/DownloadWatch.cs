using System.Diagnostics;
using System.Globalization;

namespace Orvane;

/// <summary>
/// Ends a transfer that breaks its time bounds: it cancels the transfer's token when the whole transfer takes too
/// long, when a window of time brought fewer bytes than the minimum, or when, the body's length being known, the
/// rest cannot arrive within the whole bound at the pace so far, and says which happened.
/// </summary>
internal sealed class DownloadWatch : IDisposable
{
    private readonly DownloadLimits _limits;
    private readonly DownloadProgress _progress;
    private readonly CancellationTokenSource _cancel;
    private readonly Timer _total;
    private readonly Timer _rate;
    private long _window_start;
    private readonly long _started = Stopwatch.GetTimestamp();
    private volatile string? _reason;

    public DownloadWatch(DownloadLimits limits, DownloadProgress progress, CancellationTokenSource cancel)
    {
        _limits = limits;
        _progress = progress;
        _cancel = cancel;
        _window_start = progress.Received;
        _total = new Timer(_ => Break("time out: the transfer took longer than " + Seconds(limits.TotalTimeOut) + " s"), null, limits.TotalTimeOut, Timeout.InfiniteTimeSpan);
        _rate = new Timer(_ => CheckRate(), null, limits.RateWindow, limits.RateWindow);
    }

    /// <summary>Why the transfer was ended, or none while it keeps within its bounds.</summary>
    public string? Reason => _reason;

    private void CheckRate()
    {
        var now = _progress.Received;
        var brought = now - Interlocked.Exchange(ref _window_start, now);
        if (brought < _limits.MinBytesPerWindow)
        {
            Break("too slow: " + brought.ToString(CultureInfo.InvariantCulture) + " bytes in " + Seconds(_limits.RateWindow) + " s, fewer than the "
                  + _limits.MinBytesPerWindow.ToString(CultureInfo.InvariantCulture) + " required");
            return;
        }
        // A trickle that keeps the minimum still cannot bring a long body in time: the pace tells it early. The
        // kinder of two paces counts, the last window's and the whole transfer's, so one slow spell ends nothing.
        var total = _progress.Total > 0 ? _progress.Total : _limits.DeclaredBytes;
        var rest = total - now;
        if (total <= 0 || rest <= 0) return;
        var elapsed = Stopwatch.GetElapsedTime(_started);
        var pace = Math.Max(brought / _limits.RateWindow.TotalSeconds, now / Math.Max(elapsed.TotalSeconds, 1e-3));
        var left = (_limits.TotalTimeOut - elapsed).TotalSeconds;
        if (pace <= 0 || rest / pace > left)
            Break("too slow: at " + pace.ToString("0", CultureInfo.InvariantCulture) + " bytes/s the remaining " + rest.ToString(CultureInfo.InvariantCulture)
                  + " bytes cannot arrive within the " + Seconds(_limits.TotalTimeOut) + " s the transfer may take");
    }

    private void Break(string reason)
    {
        if (_reason != null) return;
        _reason = reason;
        try
        {
            _cancel.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // The transfer ended meanwhile.
        }
    }

    private static string Seconds(TimeSpan t) => t.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture);

    public void Dispose()
    {
        _total.Dispose();
        _rate.Dispose();
    }
}
