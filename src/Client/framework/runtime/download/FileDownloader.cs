using Engine;
using System.Collections;
using System.Text;
using Engine.Hosting;
using Orvane;

/// <summary>
/// Downloads one file into memory. Each way of downloading is a routine that its caller advances once per frame;
/// it reports progress, then success (the bytes in <see cref="FileData"/>) or an error.
/// </summary>
public sealed class FileDownloader
{
    private const double ProgressInterval = 0.1;

    private byte[]? _file_data;
    private string _error_code = "";
    private volatile bool _is_stop;
    private CancellationTokenSource? _running;

    /// <summary>The reply as text, when text was asked for.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Progress from 0 to 1 (0 while the length is unknown), bytes so far, the total.</summary>
    public Action<float, int, int>? OnProgress { get; set; }

    public Action? OnSucc;
    public Action<string>? OnError;

    public byte[]? FileData => _file_data;

    /// <summary>The bounds of the downloads started from now on; none: the bounds of a body kept in memory.</summary>
    public DownloadLimits? Limits { get; set; }

    /// <summary>How the body is kept: in memory (<see cref="FileData"/>) by default, or only as its digest.</summary>
    public HttpTransport.Keep Keep { get; set; } = HttpTransport.Keep.Bytes;

    /// <summary>The last successful body's length and MD5 digest (32 upper-case hexadecimal digits).</summary>
    public long Length { get; private set; }

    public string Md5 { get; private set; } = "";

    /// <summary>Whether the last download ended with a body.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>Whether the last download failed by its time bounds (then it was not tried again).</summary>
    public bool TimedOut { get; private set; }

    private Task<DownloadResult> Start(string url, DownloadProgress progress, CancellationToken ct) =>
        HttpTransport.DownloadAsync(url, progress, ct, Limits ?? DownloadLimits.ForMemory(), Keep == HttpTransport.Keep.File ? HttpTransport.Keep.Bytes : Keep);

    public string error_code => _error_code;

    /// <summary>Asks a running download to stop: its request is cancelled and it ends with the error "break".</summary>
    public void StopDownload()
    {
        _is_stop = true;
        _running?.Cancel();
    }

    /// <summary>
    /// Up to two attempts at the address, the second only when the first did not fail by its time bounds; no bytes
    /// after them is the error "file data error".
    /// </summary>
    public IEnumerator DownloadByWWW(string url, bool get_len, bool get_text)
    {
        _error_code = "";
        Text = "";
        _file_data = null;
        Succeeded = false;
        TimedOut = false;
        _is_stop = false;
        int total = get_len ? ClampInt(GetLength(url)) : 1;
        DownloadResult? received = null;
        for (int attempt = 0; attempt < 2 && received == null; attempt++)
        {
            var progress = new DownloadProgress();
            using var cts = new CancellationTokenSource();
            _running = cts;
            var task = Start(url, progress, cts.Token);
            foreach (var step in WaitFor(task, progress, total)) yield return step;
            _running = null;
            if (_is_stop) break;
            var result = task.Result;
            if (result.IsError)
            {
                _error_code = result.Error;
                EngineLog.Error("FileDownloader: " + result.Error + ", " + HttpTransport.StripQuery(url));
                if (result.TimedOut)
                {
                    TimedOut = true;
                    break;
                }
                continue;
            }
            received = result;
        }
        if (_is_stop)
        {
            Fail("break");
            yield break;
        }
        if (received is { Length: > 0 })
        {
            if (get_text && received.Data != null) Text = Encoding.UTF8.GetString(received.Data);
            Done(received);
        }
        else
        {
            Fail("file data error");
        }
    }

    /// <summary>One attempt; a failure is "file data error" followed directly by the request's error.</summary>
    public IEnumerator DownloadByVestrel(string url, bool get_len, bool get_txt)
    {
        _is_stop = false;
        _file_data = null;
        Succeeded = false;
        TimedOut = false;
        _error_code = "";
        Text = "";
        int total = get_len ? ClampInt(GetLength(url)) : 1;
        var progress = new DownloadProgress();
        using var cts = new CancellationTokenSource();
        _running = cts;
        var task = Start(url, progress, cts.Token);
        foreach (var step in WaitFor(task, progress, total)) yield return step;
        _running = null;
        if (_is_stop)
        {
            Fail("break");
            yield break;
        }
        var result = task.Result;
        if (result.IsError)
        {
            TimedOut = result.TimedOut;
            Fail("file data error" + result.Error);
            yield break;
        }
        if (get_txt && result.Data != null) Text = Encoding.UTF8.GetString(result.Data);
        Done(result);
    }

    private void Done(DownloadResult result)
    {
        _file_data = result.Data;
        Length = result.Length;
        Md5 = result.Md5;
        Succeeded = true;
        OnSucc?.Invoke();
    }

    /// <summary>
    /// Reads the body on the calling thread in blocks of 1024 bytes, giving the frame back after every 102 400
    /// bytes; fewer bytes than announced is "file data error", and so is a body beyond the size bound, a transfer
    /// that takes too long or brings too little in a window of time (<see cref="Limits"/>). A failed request raises.
    /// </summary>
    public IEnumerator DownloadByRequest(string url)
    {
        var limits = Limits ?? DownloadLimits.ForMemory();
        var progress = new DownloadProgress();
        using var cancel = new CancellationTokenSource();
        using var watch = new DownloadWatch(limits, progress, cancel);
        var request = new HttpRequestMessage(HttpMethod.Get, url);
        var response = HttpTransport.Client.Send(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token);
        Stream? body = null;
        var buffer = new MemoryStream();
        try
        {
            if ((int)response.StatusCode >= 400) throw new HttpRequestException(HttpTransport.StatusError(response));
            if (HttpTransport.IsRedirect(response)) throw new HttpRequestException(HttpTransport.RedirectError(response));
            body = response.Content.ReadAsStream();
            long total = response.Content.Headers.ContentLength ?? -1;
            _file_data = null;
            _is_stop = false;
            TimedOut = false;
            _error_code = "";
            long read = 0;
            bool ended = false;
            bool refused = total > limits.MaxBytes;
            var block = new byte[1024];
            while (!refused && (total < 0 || read < total))
            {
                if (_is_stop)
                {
                    _error_code = "break";
                    break;
                }
                int n;
                try
                {
                    n = body.ReadAsync(block, cancel.Token).AsTask().GetAwaiter().GetResult();
                }
                catch (Exception e) when (e is IOException or OperationCanceledException)
                {
                    // The connection ended before the announced length, or the transfer broke its time bounds.
                    break;
                }
                if (n <= 0)
                {
                    ended = true;
                    break;
                }
                if (read + n > limits.MaxBytes)
                {
                    refused = true;
                    break;
                }
                buffer.Write(block, 0, n);
                read += n;
                progress.Add(n);
                float fraction = total > 0 ? (float)Math.Clamp((double)read / total, 0.0, 1.0) : 0f;
                OnProgress?.Invoke(fraction, ClampInt(read), ClampInt(total));
                if (read % 102400 == 0) yield return null;
            }
            // A body without an announced length is whole when it ended normally.
            if (!_is_stop && !refused && watch.Reason == null && (read == total || (total < 0 && ended)))
            {
                _file_data = buffer.ToArray();
                OnSucc?.Invoke();
            }
            else
            {
                if (refused) EngineLog.Error("FileDownloader: " + limits.TooLong(Math.Max(total, read)) + ", " + HttpTransport.StripQuery(url));
                if (watch.Reason != null) EngineLog.Error("FileDownloader: " + watch.Reason + ", " + HttpTransport.StripQuery(url));
                TimedOut = watch.Reason != null;
                Fail("file data error");
            }
        }
        finally
        {
            body?.Dispose();
            response.Dispose();
            request.Dispose();
            buffer.Dispose();
        }
    }

    /// <summary>
    /// The length the server announces for the address (HEAD), or −1 when it gives none. A server that does not
    /// answer within one rate window of the download bounds fails it like any request.
    /// </summary>
    public static long GetLength(string url)
    {
        using var request = new HttpRequestMessage(HttpMethod.Head, url);
        using var limit = new CancellationTokenSource(DownloadLimits.Times.Window);
        using var response = HttpTransport.Client.Send(request, limit.Token);
        if ((int)response.StatusCode >= 400) throw new HttpRequestException(HttpTransport.StatusError(response));
        if (HttpTransport.IsRedirect(response)) throw new HttpRequestException(HttpTransport.RedirectError(response));
        return response.Content.Headers.ContentLength ?? -1;
    }

    private IEnumerable<object?> WaitFor(Task<DownloadResult> task, DownloadProgress progress, int total)
    {
        double next = 0;
        while (!task.IsCompleted)
        {
            if (_is_stop) yield break;
            var now = GameHost.Current?.Clock.UnscaledTime ?? 0;
            if (now >= next)
            {
                OnProgress?.Invoke(progress.Fraction, ClampInt(progress.Received), total);
                next = now + ProgressInterval;
            }
            yield return null;
        }
        OnProgress?.Invoke(progress.Fraction, ClampInt(progress.Received), total);
    }

    private void Fail(string error)
    {
        _error_code = error;
        OnError?.Invoke(error);
    }

    private static int ClampInt(long v) => (int)Math.Clamp(v, int.MinValue, int.MaxValue);
}
