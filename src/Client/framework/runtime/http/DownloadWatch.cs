using System.Globalization;

namespace Orvane;

/// <summary>
/// Ends a transfer that breaks its time bounds: it cancels the transfer's token when the whole transfer takes too
/// long, or when a window of time brought fewer bytes than the minimum, and says which happened.
/// </summary>
internal sealed class DownloadWatch : IDisposable
{
    private readonly DownloadLimits _limits;
    private readonly DownloadProgress _progress;
    private readonly CancellationTokenSource _cancel;
    private readonly Timer _total;
    private readonly Timer _rate;
    private long _window_start;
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
            Break("too slow: " + brought.ToString(CultureInfo.InvariantCulture) + " bytes in " + Seconds(_limits.RateWindow) + " s, fewer than the "
                  + _limits.MinBytesPerWindow.ToString(CultureInfo.InvariantCulture) + " required");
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
