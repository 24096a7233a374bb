/*
 * Keeps the port server's requests in memory and lets a test wait for one by path. Add stores a
 * record and wakes the waiters, which search the list again. Both sides work under one lock, so a
 * record added between a search and its wait is not missed.
 */
using System.Diagnostics;

namespace DevServer.Testing;

/// <summary>Every request the port server read, in order. Thread-safe.</summary>
public sealed class PortRequestLog
{
    /// <summary>Query and form keys whose values are never kept.</summary>
    public static readonly IReadOnlySet<string> SecretKeys = new HashSet<string>(StringComparer.Ordinal) { "passtoken", "check_key", "password" };

    private readonly Lock _lock = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<PortRecord> _records = [];
    /// <summary>
    /// Completed once, then replaced. Continuations run asynchronously so that no waiter's code
    /// runs inside Add while it holds the lock.
    /// </summary>
    private TaskCompletionSource _changed = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public IReadOnlyList<PortRecord> Records
    {
        get { lock (_lock) return [.. _records]; }
    }

    /// <summary>The first request to this path, waiting for it when needed.</summary>
    public async Task<PortRecord> WaitForAsync(string path, TimeSpan? timeout = null)
    {
        // Fixed once, so requests to other paths do not extend the wait: with 5 seconds given, one
        // arriving at 2 leaves 3.
        var deadline = _clock.Elapsed + (timeout ?? TrafficLog.DefaultWait);
        while (true)
        {
            Task changed;
            lock (_lock)
            {
                if (_records.FirstOrDefault(r => r.Path == path) is { } found) return found;
                changed = _changed.Task;
            }
            // Checked after the search, so even a zero timeout returns a request already logged.
            var left = deadline - _clock.Elapsed;
            if (left <= TimeSpan.Zero) throw new TimeoutException($"no request to {path}");
            await Task.WhenAny(changed, Task.Delay(left)).ConfigureAwait(false);
        }
    }

    internal void Add(string method, string path, IReadOnlyList<KeyValuePair<string, string>> query,
        IReadOnlyList<KeyValuePair<string, string>> form, int status, bool accepted)
    {
        lock (_lock)
        {
            // Numbered from 1 under the lock, so sequence and list order agree.
            _records.Add(new PortRecord(_records.Count + 1, _clock.Elapsed, method, path, Redact(query), Redact(form), status, accepted));
            _changed.TrySetResult();
            _changed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        }
    }

    private static List<KeyValuePair<string, string>> Redact(IReadOnlyList<KeyValuePair<string, string>> pairs) =>
        [.. pairs.Select(p => SecretKeys.Contains(p.Key) ? new KeyValuePair<string, string>(p.Key, "***") : p)];
}
